using Game.Core;
using Game.Economy;

namespace Game.Autoplay;

/// <summary>
/// The built-in player of attract mode and soak runs: it walks the character by the joystick's movement axis (never
/// moving it itself) down from the roof to floor 100, round the south hall while the character shoots by itself,
/// and, once the cargo is full, back up to the sell station and the refill zone, then down again. A waypoint the
/// character cannot get nearer for a while (a zombie or a wall in the way) is sidestepped, then given up.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private enum Leg { Descend, Roam, ToSell, Selling, ToRefill }

    /// <summary>Distance in units at which a waypoint counts as reached.</summary>
    public const float Reach = 0.4f;

    /// <summary>Seconds without getting nearer a waypoint before the bot sidesteps.</summary>
    public const float StallTime = 1.5f;

    /// <summary>Seconds of one sidestep.</summary>
    public const float SidestepTime = 0.6f;

    /// <summary>Sidesteps tried at one waypoint before it is given up for the next.</summary>
    public const int SidestepsPerPoint = 3;

    /// <summary>Seconds the bot stands on the sell station.</summary>
    public const float SellTime = 3f;

    private Leg _leg = Leg.Descend;
    private int _index;
    private float _nearest = float.MaxValue;
    private float _stalled;
    private float _sidestep;
    private int _sidesteps;
    private float _waited;

    /// <summary>Waypoints reached or given up since the start, for soak checks.</summary>
    public int Progress { get; private set; }

    /// <summary>Laps of the south hall finished.</summary>
    public int Laps { get; private set; }

    protected override void Update()
    {
        var player = DPManager.Instance?.Player;
        if (!player || EX_GameManager.Instance is not { state: STATE.Play })
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        if (_leg == Leg.Selling)
        {
            Steering.Steer(Vector2.Zero);
            _waited += Time.deltaTime;
            if (_waited >= SellTime) Begin(Leg.ToRefill);
            return;
        }
        var route = Route(_leg);
        var p = player.position;
        var to = route[_index] - new Vector2(p.X, p.Z);
        if (to.Length() <= Reach)
        {
            NextPoint(route.Length);
            return;
        }
        Steering.Steer(Sidestepping(to) ? new Vector2(-to.Y, to.X) : to);
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);

    /// <summary>True while a sidestep runs; starts one when the waypoint has come no nearer for a while.</summary>
    private bool Sidestepping(Vector2 to)
    {
        float dt = Time.deltaTime;
        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            return true;
        }
        float distance = to.Length();
        if (distance < _nearest - 0.05f)
        {
            _nearest = distance;
            _stalled = 0f;
            return false;
        }
        _stalled += dt;
        if (_stalled < StallTime) return false;
        _stalled = 0f;
        _nearest = float.MaxValue;
        if (++_sidesteps > SidestepsPerPoint)
        {
            NextPoint(Route(_leg).Length);
            return false;
        }
        _sidestep = SidestepTime;
        return true;
    }

    private void NextPoint(int count)
    {
        Progress++;
        _nearest = float.MaxValue;
        _stalled = _sidestep = 0f;
        _sidesteps = 0;
        if (++_index < count) return;
        switch (_leg)
        {
            case Leg.Descend: Begin(Leg.Roam); break;
            case Leg.Roam:
                Laps++;
                Begin(CargoFull() ? Leg.ToSell : Leg.Roam);
                break;
            case Leg.ToSell: Begin(Leg.Selling); break;
            default: Begin(Leg.Descend); break;
        }
    }

    private void Begin(Leg leg)
    {
        _leg = leg;
        _index = 0;
        _waited = 0f;
    }

    private static bool CargoFull() => CapacityController.Instance is { isFull: true };

    private static Vector2[] Route(Leg leg) => leg switch
    {
        Leg.Descend => AutoplayRoute.Descend,
        Leg.Roam => AutoplayRoute.Roam,
        Leg.ToSell => AutoplayRoute.ToSell,
        _ => AutoplayRoute.ToRefill,
    };
}
