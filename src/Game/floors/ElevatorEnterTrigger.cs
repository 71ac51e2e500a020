namespace Game.Floors;

/// <summary>
/// The trigger volume at an elevator car's door: walking through it arms the car's own trigger, unless the character
/// has just walked out of the car.
/// </summary>
public sealed class ElevatorEnterTrigger : Behaviour
{
    /// <summary>The car's trigger.</summary>
    public ElevatorTrigger? _elevatorTrigger;

    public bool _enter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !_elevatorTrigger) return;
        _enter = !_elevatorTrigger.elevatorExit;
        _elevatorTrigger._canTrigger = !_elevatorTrigger.elevatorExit;
    }
}
