using Game.Core;

namespace Game.Floors;

/// <summary>
/// The trigger volume inside an elevator car. Walking in opens the floor panel when the door trigger armed the car
/// (<see cref="_canTrigger"/>) or the character walked out of this car before (<see cref="elevatorExit"/>), so arriving
/// by a ride opens nothing, and stepping back in after stepping out opens the panel again.
/// </summary>
public sealed class ElevatorTrigger : Behaviour
{
    /// <summary>Sent with the entry: where the character stands in the car.</summary>
    public Transform? _center;

    /// <summary>Authored; not used.</summary>
    public GameObject? elevatorCamera;

    /// <summary>The stop, on this object or an ancestor.</summary>
    public ElevatorHandler? _elevatorHandler;

    /// <summary>Armed by the door trigger.</summary>
    public bool _canTrigger;

    /// <summary>Set when the character leaves the car.</summary>
    public bool elevatorExit;

    protected override void Awake() => _elevatorHandler ??= GetComponentInParent<ElevatorHandler>();

    public void SetCanTrigger(bool canTrigger) => _canTrigger = canTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !(_canTrigger || elevatorExit)) return;
        elevatorExit = false;
        ElevatorManager.Instance?.OpenElevator();
        if (_elevatorHandler) EventManager.RaiseOnPlayerEnterElevator(_elevatorHandler, _center ? _center! : transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) elevatorExit = true;
    }
}
