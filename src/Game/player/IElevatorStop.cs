namespace Game.Player;

/// <summary>
/// What a ride needs of an elevator stop: where the character stands in its car, and closing its doors for the ride
/// (which marks the elevator as moving). Elevator stops implement it; a stop that does not stands in for itself: its
/// own transform is the car's centre, and closing its doors only marks the elevator as moving.
/// </summary>
public interface IElevatorStop
{
    Transform? ElevatorCenter { get; }

    void CloseElevatorDoor();
}
