using Game.Player;

namespace Game.Economy;

/// <summary>
/// The trigger volume of a station, on a child of the station. A character that stops inside (lets go of the
/// joystick) fires the station once: the first <see cref="IStation"/> on this node or its ancestors. It fires again
/// only after the character left the volume, so walking through without stopping never opens it. Leaving also tells
/// the first <see cref="IStationExit"/> above, so a shop opened here closes when the character walks off.
/// </summary>
public sealed class StationTrigger : Behaviour
{
    /// <summary>Set when the station fired for the current visit; cleared when the character leaves.</summary>
    [SerializeField] internal bool _triggered;

    public bool Triggered => _triggered;

    protected override void OnTriggerStay(Collider other)
    {
        if (_triggered || !other.CompareTag(Tags.Player)) return;
        var control = other.GetComponentInParent<PlayerJoystickController>();
        if (control && control.CanControl) return;
        _triggered = true;
        GetComponentInParent<IStation>()?.ProcessStation(other.transform, transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        _triggered = false;
        GetComponentInParent<IStationExit>()?.LeaveStation(other.transform, transform);
    }
}
