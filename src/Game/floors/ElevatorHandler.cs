namespace Game.Floors;

/// <summary>
/// One elevator stop: its doors, its floor and the car's centre. Only the type exists so far, because the event hub
/// and the game manager's registry name it; its behaviour arrives with the elevator.
/// </summary>
public class ElevatorHandler : Behaviour
{
}
