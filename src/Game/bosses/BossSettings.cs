using Game.Core;
using Game.Enemies;

namespace Game.Bosses;

/// <summary>
/// What both boss kinds share: their authored values, their state and the animation each state plays, their health
/// with the screen's boss bar, the damage they take from the character's guns, their death (saved for good, ten
/// DNA dropped, the arena's end sequence started) and two steering operations. The character's guns find a boss
/// like a zombie, by the mover's collider on the "Enemy" layer; a boss shows no bar of its own and never stuns.
/// A boss whose saved key says it was beaten switches itself and its arena's entrance trigger off when it first
/// wakes, and shows its reward on the roof. Without a character to fight (none, or dead) it waits.
/// </summary>
public abstract partial class BossSettings : Behaviour, IDamageable, ISelectable
{
    [SerializeField] internal float _attackDamage = 10;
    [SerializeField] internal float _attackRate = 1;
    [SerializeField] internal float _maxHealth = 100;
    [SerializeField] internal float _moveSpeed = 5;
    [SerializeField] internal float _rotationSpeed = 10;

    /// <summary>Number of the boss; its defeat is saved under "BossKilled" and this number.</summary>
    [SerializeField] internal int _id;

    /// <summary>Range (min, max) of the idle pause between attacks, seconds.</summary>
    [SerializeField] internal Vector2 _idleTimeTresholdRange;

    [SerializeField] internal BossRewards _bossRewards = BossRewards.Jetpack;
    [SerializeField] internal GameObject? _equipmentPrefab;

    /// <summary>The DNA pickup dropped ten times at the death.</summary>
    [SerializeField] internal GameObject? _dnaPrefab3d;

    /// <summary>The arena's entrance trigger object; switched off with the boss once it is beaten.</summary>
    [SerializeField] internal GameObject? _bossEnterTrigger;

    /// <summary>The model whose body renderers flash and grey; found at creation.</summary>
    [SerializeField] internal Transform? _model;

    internal float _idleTime;
    internal float _currentHealth;
    internal float _idleTimeTreshold;
    internal bool _attacking;
    internal BossState _bossState;
    internal BossAnimator? _bossAnimator;
    internal CharacterController? _characterController;

    /// <summary>The state; writing it is a state change (new idle pause and attack time drawn, the state's animation played).</summary>
    public BossState BossState
    {
        get => _bossState;
        set
        {
            _bossState = value;
            _attacking = value == BossState.Attack;
            _idleTimeTreshold = Random.Range(_idleTimeTresholdRange.X, _idleTimeTresholdRange.Y);
            _attackRate = Random.Range(MinAttackRate, MaxAttackRate);
            _bossAnimator?.Play(value);
        }
    }

    /// <summary>Seconds, both included, from which the ranged boss's walk before each attack is drawn.</summary>
    public const float MinAttackRate = 2f;
    public const float MaxAttackRate = 4f;

    /// <summary>Writing stores the value and sets the screen's boss bar to the share of health left.</summary>
    public float currentHealth
    {
        get => _currentHealth;
        set
        {
            _currentHealth = value;
            if (EX_GameManager.Instance?.bossFilbar is { } bar) bar.fillAmount = _currentHealth / _maxHealth;
        }
    }

    public float healthPercentage => _currentHealth / _maxHealth * 100f;

    public float damage
    {
        get => _attackDamage;
        set => _attackDamage = value;
    }

    public int Id => _id;

    public BossRewards Reward => _bossRewards;

    public float MaxHealth => _maxHealth;

    /// <summary>True once the boss has died (here or in an earlier run).</summary>
    public bool IsBeaten => SaveStore.GetInt(SaveKeys.BossKilled(_id)) == 1;

    /// <summary>The character to fight, or none while there is none or it is dead.</summary>
    protected static Transform? Target => DPManager.Instance is { Player: { } p, isPlayerDead: false } ? p : null;

    protected override void Awake()
    {
        _characterController = GetComponent<CharacterController>();
        _bossAnimator = GetComponent<BossAnimator>();
        _outline = GetComponentInChildren<Outline>(true);
        CaptureMaterials();
        CacheColourHandlers();
        if (IsBeaten)
        {
            // After the scene's first activations, when the roof's displays listen.
            var reward = _bossRewards;
            EX_TimeManager.Delay(0f, () => ShowReward(reward));
            if (_bossEnterTrigger) _bossEnterTrigger.SetActive(false);
            gameObject.SetActive(false);
            return;
        }
        BossState = BossState.Idle;
        _currentHealth = _maxHealth;
    }

    /// <summary>Heights closer than this are the same floor.</summary>
    private const float FloorTolerance = 0.5f;

    private Outline? _outline;

    /// <summary>
    /// The silhouette shows through walls only to a character on the boss's own floor: from the floors above it
    /// would show through their decks.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_outline is null) return;
        var player = DPManager.Instance?.Player;
        _outline.eraseMode = player is null || MathF.Abs(player.position.Y - transform.position.Y) >= FloorTolerance;
    }

    /// <summary>Turns to the idle pause.</summary>
    public void Idle() => BossState = BossState.Idle;

    public void Selected() { }

    public void Deselected() { }

    /// <summary>Raises the event that shows this boss's reward on the roof.</summary>
    private static void ShowReward(BossRewards reward)
    {
        if (reward == BossRewards.Laser) EventManager.RaiseOnLaserActive();
        else EventManager.RaiseOnJetpackActive();
    }

    /// <summary>
    /// A line naming the first authored value the fight cannot run with (health, speeds, damage or the idle pause
    /// zero, negative or not a number), or null when all are sound.
    /// </summary>
    public string? Problem()
    {
        if (!(_maxHealth > 0f) || float.IsInfinity(_maxHealth)) return $"health {_maxHealth} is not above 0";
        if (!(_moveSpeed > 0f) || float.IsInfinity(_moveSpeed)) return $"move speed {_moveSpeed} is not above 0";
        if (!(_rotationSpeed > 0f) || float.IsInfinity(_rotationSpeed)) return $"turn speed {_rotationSpeed} is not above 0";
        if (!(_attackRate > 0f) || float.IsInfinity(_attackRate)) return $"attack time {_attackRate} is not above 0";
        if (!(_attackDamage >= 0f) || float.IsInfinity(_attackDamage)) return $"attack damage {_attackDamage} is negative or not a number";
        var idle = _idleTimeTresholdRange;
        if (!(idle.X >= 0f) || !(idle.Y >= idle.X) || float.IsInfinity(idle.Y))
            return $"idle pause ({idle.X}, {idle.Y}) is not a range from 0 up";
        return null;
    }
}
