using Game.Autoplay;
using Game.Core;
using Game.Player;

namespace Game.Views.Horde;

/// <summary>
/// Runs <see cref="HordeScene"/>: fills the character's health at once (it starts outside the refill zone) and
/// again whenever it falls under half during the first <see cref="RefillTime"/> seconds, as the refill zone would,
/// so deaths, splits and flights can be watched before the horde wins; and once play starts it walks the character
/// round <see cref="Loop"/> by feeding the movement axis the joystick reads, the way a player's keys would. It never
/// moves the character itself. It pauses at each corner so the zombies catch up.
/// </summary>
public sealed class HordeDirector : Behaviour
{
    /// <summary>The loop's corners (x, z) from the floor's origin, walked in order, round and round.</summary>
    public static readonly Vector2[] Loop =
    {
        new(2f, 12f), new(2f, 21f), new(-5f, 21f), new(-5f, 14f), new(10f, 14f), new(10f, 20f), new(4f, 20f),
    };

    /// <summary>Seconds from the start during which the health is topped up.</summary>
    public const float RefillTime = 45f;

    /// <summary>Seconds the character stands at each corner.</summary>
    public const float Pause = 1.5f;

    /// <summary>Seconds without getting nearer a corner after which it is given up for the next (a crowd in the way).</summary>
    public const float GiveUpTime = 3f;

    /// <summary>Distance in units at which a corner counts as reached.</summary>
    private const float Reach = 0.3f;

    [SerializeField] internal Transform? _player;
    [SerializeField] internal Vector3 _origin;

    private PlayerHealthController? _health;
    private float _time;
    private int _next = 1;
    private float _waited;
    private float _nearest = float.MaxValue;
    private float _stalled;

    protected override void Start() => _health = _player ? _player.GetComponent<PlayerHealthController>() : null;

    protected override void Update()
    {
        if (!_player) return;
        TopUp(_health);
        if (EX_GameManager.Instance is not { state: STATE.Play })
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        var p = _player.position;
        var corner = Loop[_next];
        var to = new Vector2(_origin.X + corner.X - p.X, _origin.Z + corner.Y - p.Z);
        float distance = to.Length();
        if (distance > Reach && !Stalled(distance))
        {
            Steering.Steer(to);
            return;
        }
        Steering.Steer(Vector2.Zero);
        _waited += Time.deltaTime;
        if (_waited < Pause) return;
        _waited = 0f;
        _nearest = float.MaxValue;
        _stalled = 0f;
        _next = (_next + 1) % Loop.Length;
    }

    /// <summary>True once the character has come no nearer the corner for <see cref="GiveUpTime"/> seconds.</summary>
    private bool Stalled(float distance)
    {
        if (distance < _nearest - 0.05f)
        {
            _nearest = distance;
            _stalled = 0f;
            return false;
        }
        _stalled += Time.deltaTime;
        return _stalled >= GiveUpTime;
    }

    private void TopUp(PlayerHealthController? health)
    {
        if (health is null || health.IsDead || _time > RefillTime) return;
        bool first = _time == 0f;
        _time += Time.deltaTime;
        if (first || health.CurrentHealth < health.maxHealth / 2f) health.FillHealth();
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);
}
