using Game.Core;

namespace Game.Enemies;

/// <summary>
/// Drives a zombie model's animator from the enemy's state: locomotion bools, the run speed, the attack triggers,
/// and the hit and shock animations played at once. Lives on the enemy's root; the enemy hands it the model's
/// animator when it is created.
/// </summary>
public sealed class EnemyAnimator : Behaviour
{
    public const string RUN = "Run";
    public const string WALK = "Walk";
    public const string IDLE = "Idle";
    public const string ATTACK = "Attack";
    public const string ATTACKRANGE = "AttackRange";
    public const string DEAD = "Dead";

    private const string SpeedParameter = "Speed";
    private const string HitState = "Hit";
    private const string ShockState = "Shock";

    private Animator? _animator;
    private EnemyController? _enemy;
    private Action? _oxygenEmpty;

    /// <summary>The model's animator.</summary>
    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    private EnemyController? Enemy => _enemy ??= GetComponent<EnemyController>();

    protected override void Awake() => _oxygenEmpty = OnOxygenEmpty;

    protected override void OnEnable() => EventManager.OnOxygenEmpty += _oxygenEmpty;

    protected override void OnDisable() => EventManager.OnOxygenEmpty -= _oxygenEmpty;

    /// <summary>Maps a state change of the enemy onto the animator; called on every change, even to the same state.</summary>
    public void ManageAnimation(EnemyState state)
    {
        var a = _animator;
        if (a is null) return;
        switch (state)
        {
            case EnemyState.Idle:
            case EnemyState.InRange:
                if (!a.GetBool(IDLE)) Locomotion(a, idle: true, walk: false, run: false);
                break;
            case EnemyState.Patrol:
                if (!a.GetBool(WALK)) Locomotion(a, idle: false, walk: true, run: false);
                break;
            case EnemyState.Run:
                if (!a.GetBool(RUN)) Locomotion(a, idle: false, walk: false, run: true);
                break;
            case EnemyState.Chase:
                a.Play(RUN, 0, 0f);
                if (a.GetBool(RUN)) break;
                a.SetFloat(SpeedParameter, (Enemy?.GetRunSpeed() ?? 0f) * 0.5f);
                Locomotion(a, idle: false, walk: false, run: true);
                break;
            case EnemyState.Attack:
                Locomotion(a, idle: true, walk: false, run: false);
                var enemy = Enemy;
                a.SetTrigger(enemy is not null && (enemy.canAcidAttack || enemy.isRange) ? ATTACKRANGE : ATTACK);
                break;
            case EnemyState.Escaped:
                a.enabled = false;
                break;
        }
    }

    /// <summary>The hit reaction: "Run" off, then the "Hit" state at once.</summary>
    public void Hit()
    {
        if (_animator is null) return;
        _animator.SetBool(RUN, false);
        _animator.Play(HitState, 0, 0f);
    }

    /// <summary>An escaping enemy's shock, at its first hit and before it vanishes.</summary>
    public void Shock() => _animator?.Play(ShockState, 0, 0f);

    private void OnOxygenEmpty() => _animator?.SetBool(IDLE, true);

    private static void Locomotion(Animator a, bool idle, bool walk, bool run)
    {
        a.SetBool(IDLE, idle);
        a.SetBool(WALK, walk);
        a.SetBool(RUN, run);
    }
}
