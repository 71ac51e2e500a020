using Game.Autoplay;
using Game.Core;
using Game.Floors;

namespace Game.Views.Elevator;

/// <summary>
/// Runs <see cref="ElevatorScene"/>: steers the character through the movement axis into the car of the floor it is
/// on, waits for the floor panel to open, presses the row of the next floor of <see cref="_route"/> (its button is
/// clicked as the pointer would: in a window the host's own mouse owns the pointer), and after the ride steps out of
/// the car and back in for the next press.
/// </summary>
public sealed class ElevatorDirector : Behaviour
{
    /// <summary>Seconds the open panel is shown before a row is pressed.</summary>
    public const float PanelPause = 1.2f;

    /// <summary>Units out of the car the character steps before walking back in.</summary>
    public const float StepOut = 3f;

    [SerializeField] internal Transform? _player;

    /// <summary>The floors ridden to in turn, by identifier.</summary>
    [SerializeField] internal string[] _route = Array.Empty<string>();

    private int _next;
    private float _waited;
    private bool _outside = true;

    protected override void Update()
    {
        var elevator = ElevatorManager.Instance;
        var game = EX_GameManager.Instance;
        if (!_player || !elevator || _route.Length == 0 || game is not { state: STATE.Play } || game.elevatorMove)
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        var stop = StopHere(game);
        if (!stop || !stop.ElevatorCenter) return;
        var centre = stop.ElevatorCenter!.position;
        var door = centre + stop.transform.forward * StepOut;
        if (elevator.transform.localScale.X > 0.99f && !elevator._processing)
        {
            Steering.Steer(Vector2.Zero);
            _waited += Time.deltaTime;
            if (_waited < PanelPause) return;
            Press(elevator, _route[_next]);
            _next = (_next + 1) % _route.Length;
            _outside = false;
            _waited = 0f;
            return;
        }
        var target = _outside ? centre : door;
        var to = new Vector2(target.X - _player.position.X, target.Z - _player.position.Z);
        if (!_outside && to.Length() < 0.4f) _outside = true;
        Steering.Steer(to.Length() < 0.1f ? Vector2.Zero : to);
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);

    // The stop nearest the character on its floor.
    private ElevatorHandler? StopHere(EX_GameManager game)
    {
        ElevatorHandler? best = null;
        float bestDistance = float.MaxValue;
        foreach (var stop in game.ElevatorHandlers)
        {
            if (!stop || !stop._isElevatorOpen) continue;
            float d = Vector3.Distance(stop.transform.position, _player!.position);
            if (d < bestDistance)
            {
                best = stop;
                bestDistance = d;
            }
        }
        return best;
    }

    private static void Press(ElevatorManager elevator, string floorID)
    {
        foreach (var row in elevator.Rows)
            if (row.FloorSo?.FloorID == floorID && row._button is { } button && button.IsInteractable()) button.onClick.Invoke();
    }
}
