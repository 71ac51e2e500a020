namespace Game.Player;

/// <summary>
/// What a ride needs of an elevator stop: where the character stands in its car, and closing its doors for the ride
/// (which marks the elevator as moving). A stop without a centre stands in for itself: its own transform is the car's
/// centre.
/// </summary>
public interface IElevatorStop
{
    Transform? ElevatorCenter { get; }

    void CloseElevatorDoor();
}
