namespace Game.Floors;

/// <summary>
/// One elevator stop: its doors, its floor and the car's centre. So far it carries only its floor, which a quest giver
/// by the stop unlocks; its behaviour arrives with the elevator.
/// </summary>
public class ElevatorHandler : Behaviour
{
    /// <summary>The floor this stop serves.</summary>
    public FloorSO? _floorSo;

    public FloorSO? FloorSo => _floorSo;
}
