using Game.Autoplay;
using Game.Bosses;
using Game.Core;
using Game.Player;
using Game.Weapons;

namespace Game.Views.Bosses;

/// <summary>
/// Runs <see cref="BossesScene"/> through the joystick's movement axis, the way a player's keys would (it never
/// moves the character itself): once play starts it walks from the hall to the doorway of the first boss not yet
/// beaten, through it and on at the boss; it stays within gun range of the Butcher, and waits for the woken Oracle
/// to come to it, while the guns fire on their own. The
/// character's health is topped up when it falls under half and its gun hits six times harder than in play, so a
/// fight fits a short recording. The reload after a boss's death brings this scene back (it saves its own build
/// position as the game scene, in the scene's memory store), where the next fight follows; with every fight won it
/// puts the character on the roof by the reward displays.
/// </summary>
public sealed class BossesDirector : Behaviour
{
    /// <summary>One fight: the boss, and the outer and inner volumes of its arena's doorway.</summary>
    public sealed record Fight(BossSettings Boss, Vector3 Outer, Vector3 Inner);

    /// <summary>Distance in units the character keeps from the boss: inside the guns' reach, outside the strike's.</summary>
    public const float StandOff = 2.6f;

    /// <summary>Distance in units within which the character waits for the woken Oracle to come to it.</summary>
    public const float OracleWait = 9f;

    /// <summary>How much harder the character's gun hits here.</summary>
    public const float DamageFactor = 6f;

    /// <summary>Distance in units at which a way point counts as reached.</summary>
    private const float Reach = 0.4f;

    [SerializeField] internal Transform? _player;
    [SerializeField] internal Vector3 _roofSpot;
    internal readonly List<Fight> _fights = new();

    private PlayerHealthController? _health;
    private PlayerWeaponController? _guns;
    private int _leg;
    private bool _onRoof;

    protected override void Start()
    {
        SaveStore.SetInt(SaveKeys.SceneIndex, World.Current.Scenes.Active.buildIndex);
        if (!_player) return;
        _health = _player.GetComponent<PlayerHealthController>();
        _guns = _player.GetComponent<PlayerWeaponController>();
        _health?.FillHealth();
    }

    protected override void Update()
    {
        if (!_player || EX_GameManager.Instance is not { state: STATE.Play })
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        if (_health is { IsDead: false } health && health.CurrentHealth < health.maxHealth / 2f) health.FillHealth();
        var fight = Next();
        if (fight is null)
        {
            GoToRoof();
            return;
        }
        if (_guns && _guns.CurrentWeapon is { } weapon) _guns._damage = weapon.baseDamage * DamageFactor;
        Steering.Steer(Way(fight));
    }

    private Fight? Next()
    {
        foreach (var fight in _fights)
            if (fight.Boss && fight.Boss.gameObject.activeInHierarchy && fight.Boss.BossState != BossState.Dead) return fight;
        return null;
    }

    /// <summary>The way to walk: to the doorway, through it, then at the boss until within <see cref="StandOff"/>.</summary>
    private Vector2 Way(Fight fight)
    {
        var p = _player!.position;
        if (_leg == 0 && Flat(fight.Outer - p).Length() < Reach) _leg = 1;
        if (_leg == 1 && Flat(fight.Inner - p).Length() < Reach) _leg = 2;
        var goal = _leg switch { 0 => fight.Outer, 1 => fight.Inner, _ => fight.Boss.transform.position };
        var to = Flat(goal - p);
        if (_leg == 2 && to.Length() <= HoldDistance(fight.Boss)) return Vector2.Zero;
        return to;
    }

    /// <summary>
    /// How near the character goes: up to the melee boss; to the ranged boss only until it wakes, then it waits for
    /// the boss to come, so its orbs are seen crossing the arena.
    /// </summary>
    private static float HoldDistance(BossSettings boss) =>
        boss is RangedBossController { Triggered: true } ? OracleWait : StandOff;

    private void GoToRoof()
    {
        Steering.Steer(Vector2.Zero);
        if (_onRoof) return;
        _onRoof = true;
        _player!.position = _roofSpot;
        Physics.SyncTransforms();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);
}
