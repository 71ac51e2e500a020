using Engine.UI;
using Game.Core;

namespace Game.Enemies;

/// <summary>
/// The enemy base component: a zombie's configuration (set per template by its builder), its current state, its
/// health and its world-space health bar. Two hooks for the derived enemy: <see cref="Awake"/> (creation: spawn point,
/// animation driver, mover) and <see cref="Start"/> (first activation: the starting condition).
/// </summary>
public class EnemySettings : Behaviour
{
    /// <summary>Seconds the health-bar holder takes to scale in or out.</summary>
    private const float BarScaleTime = 0.5f;

    /// <summary>Fill image of the health bar; its parent is the scaled holder, the holder's parent the bar's canvas object.</summary>
    [SerializeField] internal Image? _healthBar;

    /// <summary>Marker shown together with the health bar.</summary>
    [SerializeField] internal GameObject? _indicator;

    /// <summary>Hidden whenever the health bar hides and at respawn.</summary>
    [SerializeField] internal GameObject? _dangerIcon;

    /// <summary>What the enemy drops when killed; also what the drop preview lists.</summary>
    [SerializeField] internal ItemDropCount[] _dropItems = Array.Empty<ItemDropCount>();

    /// <summary>The visual model: animator, body renderers and ragdoll. Effects spawn at its position.</summary>
    [SerializeField] internal Transform? _currentEnemy;

    /// <summary>Mark over the enemy while a running quest needs it.</summary>
    [SerializeField] internal GameObject? _questMark;

    /// <summary>The acid splash an enemy-boss sprays around itself.</summary>
    [SerializeField] internal GameObject? _bossProjectile;

    [SerializeField] internal EnemySO? _enemySo;

    [SerializeField] internal float _maxHealth = 100;

    /// <summary>Hunter (chases and attacks) when set; shy (runs away) when clear.</summary>
    [SerializeField] internal bool _canAttack;

    /// <summary>Distance in units to the player at or under which the enemy is in range.</summary>
    [SerializeField] internal float _attackRange = 1;

    [SerializeField] internal float _attackDamage = 10;

    /// <summary>Patrols after idling.</summary>
    [SerializeField] internal bool _canWalk;

    /// <summary>Patrol speed, units per second.</summary>
    [SerializeField] internal float _moveSpeed = 5;

    /// <summary>Chase and flee speed, units per second; half of it is the run animation's speed.</summary>
    [SerializeField] internal float _runSpeed = 5;

    /// <summary>Detection radius in units; ten times it is the give-up distance.</summary>
    [SerializeField] internal float _avoidanceRadius = 5;

    /// <summary>Seconds from death (or hiding) to respawn.</summary>
    [SerializeField] internal float _respawnTime = 60;

    /// <summary>Seconds spent in <see cref="EnemyState.Hit"/>; every knock-back hit sets it to the gun's knock-back time.</summary>
    public float hitTimeTreshold = 0.5f;

    [SerializeField] internal bool _isExplode;
    [SerializeField] internal bool _isSplit;

    /// <summary>Spawned by a split: begins chasing and never respawns.</summary>
    [SerializeField] internal bool _splitChild;

    [SerializeField] internal bool _isRange;
    [SerializeField] internal bool _isPoison;
    [SerializeField] internal bool _canEscape;
    [SerializeField] internal bool _isBoss;

    /// <summary>Distance in units of patrol and flee targets from the enemy.</summary>
    [SerializeField] internal float _patrolRadius = 10;

    /// <summary>Range (min, max) of the idle duration in seconds.</summary>
    [SerializeField] internal Vector2 _idleTimeTreshold;

    /// <summary>Longest patrol leg in seconds.</summary>
    [SerializeField] internal float _patrolTimeTreshold = 5;

    /// <summary>Turning factor per second of the spherical interpolation toward the wanted facing.</summary>
    [SerializeField] internal float _rotationSpeed = 10;

    internal EnemyState _enemyState = EnemyState.Idle;
    internal Vector3 _targetPosition;
    internal float _idleTime;
    internal float _currentHealth;
    internal float _idleTimer;
    internal float _patrolTimer;
    internal float _attackTimer;
    internal float _runTimer;
    internal float _escapeTimer;
    internal float _hitTimer;
    internal bool _attacking;
    internal EnemyAnimator? _enemyAnimator;
    internal CharacterController? _characterController;
    internal Vector3 _startPos;

    // Starts true so that the first hide takes effect.
    internal bool _healthBarActive = true;

    // The bar's scale in and out, each kept and replayed.
    private Tween? _barIn;
    private Tween? _barOut;

    /// <summary>The current state. Every write, even of the same state, redraws the idle time and replays the animation mapping.</summary>
    public EnemyState EnemyState
    {
        get => _enemyState;
        set
        {
            _enemyState = value;
            _attacking = value == EnemyState.Attack;
            _idleTime = Random.Range(_idleTimeTreshold.X, _idleTimeTreshold.Y);
            _enemyAnimator?.ManageAnimation(value);
        }
    }

    public float GetRunSpeed() => _runSpeed;

    protected override void Awake()
    {
        _startPos = transform.position;
        _enemyAnimator = GetComponent<EnemyAnimator>();
        if (_enemyAnimator is not null && _currentEnemy) _enemyAnimator.animator = _currentEnemy.GetComponent<Animator>();
        _characterController = GetComponent<CharacterController>();
        // The bar's two scales, made with the enemy so its first hit in a fight makes no tween.
        if (BarHolder is { } holder)
        {
            _barIn = KeptTween.Stopped(Tweener.Scale(holder, 1f, BarScaleTime).SetEase(Ease.OutBack));
            _barOut = KeptTween.Stopped(Tweener.Scale(holder, 0f, BarScaleTime).SetEase(Ease.InBack));
        }
    }

    protected override void Start() => PrePareProperties();

    /// <summary>The starting condition, at first activation and at every respawn: state, full health, a random facing, bar hidden.</summary>
    public void PrePareProperties()
    {
        EnemyState = _splitChild ? EnemyState.Chase : EnemyState.Idle;
        _currentHealth = _maxHealth;
        if (_healthBar) _healthBar.fillAmount = 1f;
        transform.rotation = MathEx.Euler(0f, Random.Range(0, 360), 0f);
        HideHealthBar();
    }

    /// <summary>Shows the bar, sets its fill and hides it again 3 seconds after the last call (one per hit).</summary>
    public void SetHealthBar()
    {
        ShowHealthBar();
        if (_healthBar) _healthBar.fillAmount = _maxHealth > 0f ? _currentHealth / _maxHealth : 0f;
        CancelInvoke(nameof(HideHealthBar));
        Invoke(nameof(HideHealthBar), 3f);
    }

    public void ShowHealthBar()
    {
        if (_healthBarActive) return;
        _healthBarActive = true;
        if (_indicator) _indicator.SetActive(true);
        if (BarHolder is not { } holder) return;
        // The scale that came last wins, as the other is stopped.
        _barOut?.Kill();
        _barIn = KeptTween.Scale(_barIn, holder, 1f, BarScaleTime, Ease.OutBack);
    }

    public void HideHealthBar()
    {
        if (!_healthBarActive) return;
        if (_dangerIcon) _dangerIcon.SetActive(false);
        _healthBarActive = false;
        if (_indicator) _indicator.SetActive(false);
        if (BarHolder is not { } holder) return;
        _barIn?.Kill();
        _barOut = KeptTween.Scale(_barOut, holder, 0f, BarScaleTime, Ease.InBack);
    }

    /// <summary>The scaled holder of the bar: the fill image's parent.</summary>
    internal Transform? BarHolder => _healthBar ? _healthBar.transform.parent : null;

    /// <summary>The bar's canvas object, two levels above the fill image; switched off at death.</summary>
    internal GameObject? BarCanvas => BarHolder?.parent?.gameObject;
}
