using Game.Core;
using Game.Economy;

namespace Game.Enemies;

/// <summary>
/// A zombie. One component serves every kind; a handful of flags decide the behaviour: hunters chase and attack, shy
/// ones flee, escaping ones flee when shot and vanish, ranged ones throw acid bombs, exploding ones blow up at the
/// player, splitting ones break in two, poisonous ones poison with each bite, and an enemy-boss sprays acid and stays
/// dead once beaten. This file holds creation, the per-frame state machine and the geometry tests; navigation,
/// damage and deaths, and attacks live in the other parts of the class.
/// </summary>
public sealed partial class EnemyController : EnemySettings, IDamageable, ISelectable
{
    /// <summary>Height difference in units at or above which the player is on another floor.</summary>
    private const float FloorTolerance = 0.5f;

    /// <summary>Seconds the health bar stays after the targeting picks the enemy.</summary>
    private const float SelectedBarTime = 3f;

    /// <summary>Length in units of the camera's outline ray.</summary>
    private const float OutlineRayLength = 100f;

    private static readonly int s_outlineMask = (1 << LayerMask.Enemy) | (1 << LayerMask.Obstacle);

    /// <summary>The model's materials at creation (every body renderer's, in order), put back at respawn.</summary>
    internal Material[] _originalMaterials = Array.Empty<Material>();

    /// <summary>Each of <see cref="_originalMaterials"/>' colour at creation, restored at respawn.</summary>
    internal Color[] _originalColors = Array.Empty<Color>();

    /// <summary>Each of <see cref="_originalMaterials"/>' glow at creation: put out at death, lit again at respawn.</summary>
    internal Color[] _originalEmissions = Array.Empty<Color>();

    // The same materials per body renderer, to hand each renderer its own list back at respawn.
    private Material[][] _materialsByRenderer = Array.Empty<Material[]>();

    internal Outline? _outline;

    /// <summary>Layers that block the movement probes and the line of sight.</summary>
    public LayerMask obstacleLayer;

    /// <summary>Probe length in units of the chase's path search.</summary>
    public float checkRadius = 5;

    /// <summary>Number of directions of the chase's path search.</summary>
    public int checkPoints = 30;

    /// <summary>The child template spawned twice when a splitting enemy dies.</summary>
    [SerializeField] internal GameObject? _splitZombie;

    /// <summary>The drop preview panel and its hidden prototype entry.</summary>
    [SerializeField] internal Transform? _panel;

    [SerializeField] internal ItemTemplate? _itemTemplate;

    /// <summary>Glow of an escaping enemy while it flees.</summary>
    public GameObject? goldParticle;

    /// <summary>The renderers of the model's body: they flash, turn grey and hide together. Empty: every mesh renderer under the model.</summary>
    [SerializeField] internal Renderer[] _bodyRenderers = Array.Empty<Renderer>();

    /// <summary>Flee legs run by an escaping enemy.</summary>
    [NonSerialized] public int moveCount;

    internal bool _shocked;
    internal bool _escape;
    internal bool _dead;

    /// <summary>The chase direction chosen in the last frame.</summary>
    [NonSerialized] public Vector3 chosenDirection;

    /// <summary>The next attack of an enemy-boss is the acid spray.</summary>
    [NonSerialized] public bool canAcidAttack;

    /// <summary>Seconds toward the enemy-boss's next acid attack.</summary>
    [NonSerialized] public float bossAcidAttackTimer;

    /// <summary>The acid bomb template a ranged enemy throws.</summary>
    public GameObject? AcidBomb;

    private Action? _stop;

    public bool isRange => _isRange;

    public Transform? GetCurrentEnemy() => _currentEnemy;

    /// <summary>The character, or null while the scene has none.</summary>
    private static Transform? Player => DPManager.Instance?.Player;

    protected override void Awake()
    {
        base.Awake();
        if (_isBoss && _enemySo is not null)
        {
            string key = SaveKeys.EnemyBossDead(_enemySo.enemyID);
            if (SaveStore.HasKey(key) && SaveStore.GetInt(key) == 1)
            {
                // A beaten enemy-boss does not come back.
                Destroy(gameObject);
                return;
            }
        }
        _outline = GetComponentInChildren<Outline>(true);
        CaptureMaterials();
        FillDropPreview();
        _stop = StopEnemy;
        CacheDamageHandlers();
    }

    protected override void Start()
    {
        PrePareProperties();
        if (_canEscape && Random.Range(0, 100) < 50) DieEscape();
        if (_splitZombie)
        {
            if (Player is { } player) _targetPosition = player.position;
            EnemyState = EnemyState.Chase;
        }
    }

    protected override void OnEnable()
    {
        CheckIsQuestRequiredThisEnemy();
        EventManager.OnOxygenEmpty += _stop;
        EventManager.OnPlayerDead += _stop;
        SubscribeQuestEvents();
    }

    protected override void OnDisable()
    {
        transform.position = _startPos;
        if (_questMark) _questMark.SetActive(false);
        EnemyState = EnemyState.Idle;
        _idleTimer = 0f;
        EventManager.OnOxygenEmpty -= _stop;
        EventManager.OnPlayerDead -= _stop;
        UnsubscribeQuestEvents();
    }

    /// <summary>The run stopped (oxygen empty or the player died): a living enemy switches itself off.</summary>
    private void StopEnemy()
    {
        if (_enemyState != EnemyState.Dead) enabled = false;
    }

    protected override void Update()
    {
        if (_enemyState is EnemyState.Escaped or EnemyState.Dead) return;
        var player = Player;
        if (player is null) return;
        float dt = Time.deltaTime;
        _attackTimer += dt;
        if (!_canEscape && _enemyState is EnemyState.Idle or EnemyState.Patrol)
        {
            CheckForPlayer();
        }
        else if (_isBoss && !_attacking)
        {
            bossAcidAttackTimer += dt;
            if (bossAcidAttackTimer >= 5f)
            {
                bossAcidAttackTimer = 0f;
                canAcidAttack = true;
                EnemyState = EnemyState.Attack;
            }
        }
        OutlineTest(player);
        RunState(player, dt);
        if (!_escape)
        {
            var p = transform.position;
            if (p.Y != _startPos.Y) transform.position = new Vector3(p.X, _startPos.Y, p.Z);
        }
    }

    private void RunState(Transform player, float dt)
    {
        switch (_enemyState)
        {
            case EnemyState.Idle: IdleStep(); break;
            case EnemyState.Patrol:
                _patrolTimer += dt;
                if (_patrolTimer >= _patrolTimeTreshold)
                {
                    _patrolTimer = 0f;
                    EnemyState = EnemyState.Idle;
                }
                MoveDestination();
                break;
            case EnemyState.Run:
                if (_canEscape) EscapeLegStep(dt);
                RunAwayFromPlayer();
                break;
            case EnemyState.Chase: ChasePlayer(); break;
            case EnemyState.InRange:
                FacePlayer(player);
                if (_attackTimer > 3f)
                {
                    _attackTimer = 0f;
                    EnemyState = EnemyState.Attack;
                }
                // Stepping out of range in the same frame wins over the attack.
                if (Vector3.Distance(transform.position, _targetPosition) > _attackRange) EnemyState = EnemyState.Chase;
                break;
            case EnemyState.Attack:
                FacePlayer(player);
                if (!_attacking) EnemyState = EnemyState.Chase;
                break;
            case EnemyState.Hit: HitStep(dt); break;
            case EnemyState.Shock: ShockStep(dt); break;
        }
    }

    private void IdleStep()
    {
        _idleTimer += Time.deltaTime;
        if (_canEscape && _shocked)
        {
            if (_idleTimer < 2f) return;
            _idleTimer = 0f;
            EnemyState = EnemyState.Run;
            AwayfromPlayer();
            return;
        }
        if (_idleTimer < _idleTime) return;
        _idleTimer = 0f;
        _patrolTimer = 0f;
        if (!_canWalk) return;
        EnemyState = EnemyState.Patrol;
        SetRandomTargetPosition();
    }

    /// <summary>An escaping enemy's flight comes in legs of 3 seconds with a pause between; after the fourth it vanishes.</summary>
    private void EscapeLegStep(float dt)
    {
        _escapeTimer += dt;
        if (_escapeTimer < 3f) return;
        _idleTimer = 0f;
        moveCount++;
        _escapeTimer = 0f;
        EnemyState = EnemyState.Idle;
        if (moveCount <= 3) return;
        _escapeTimer = 0f;
        _hitTimer = 0f;
        _escape = true;
        EnemyState = EnemyState.Shock;
        _enemyAnimator?.Shock();
    }

    private void HitStep(float dt)
    {
        if (_isBoss) return;
        _hitTimer += dt;
        if (_hitTimer < hitTimeTreshold) return;
        if (_canEscape) EnemyState = EnemyState.Run;
        else if (!InRange()) EnemyState = EnemyState.Chase;
        else if (_attackTimer >= 3f) EnemyState = EnemyState.Attack;
        else EnemyState = EnemyState.InRange;
    }

    private void ShockStep(float dt)
    {
        if (_dead) return;
        _hitTimer += dt;
        if (_hitTimer < 1.5f) return;
        if (_escape)
        {
            EscapeVanish();
            return;
        }
        if (goldParticle) goldParticle.SetActive(true);
        EnemyState = EnemyState.Run;
        AwayfromPlayer();
    }

    private void FacePlayer(Transform player)
    {
        _targetPosition = player.position;
        TurnToward(_targetPosition - transform.position);
    }

    /// <summary>Unless dead: shows the health bar and hides it 3 seconds later (earlier pending hides stay).</summary>
    public void Selected()
    {
        if (_enemyState == EnemyState.Dead) return;
        ShowHealthBar();
        Invoke(nameof(HideHealthBar), SelectedBarTime);
    }

    public void Deselected() => HideHealthBar();

    /// <summary>The player is on the enemy's floor: less than half a unit above or below it.</summary>
    public bool SameFloor() => Player is { } player && MathF.Abs(player.position.Y - transform.position.Y) < FloorTolerance;

    /// <summary>The player is within attack range (straight-line distance, height included).</summary>
    public bool InRange() => Player is { } player && Vector3.Distance(transform.position, player.position) <= _attackRange;

    /// <summary>The player is beyond the give-up distance, ten times the detection radius.</summary>
    public bool IsAvoide() => Player is { } player && Vector3.Distance(transform.position, player.position) > 10f * _avoidanceRadius;

    /// <summary>A wall on <see cref="obstacleLayer"/> lies between the enemy and <paramref name="target"/>, both raised by 1; the player never blocks.</summary>
    public bool IsObstructed(Transform target)
    {
        var up = Vector3.UnitY;
        return Physics.Linecast(transform.position + up, target.position + up, out var hit, obstacleLayer) && !hit.collider.CompareTag(Tags.Player);
    }

    /// <summary>Detection: a player on this floor, within the radius and in sight, is chased by a hunter and fled by a shy enemy.</summary>
    public void CheckForPlayer()
    {
        var player = Player;
        if (player is null || !SameFloor()) return;
        if (Vector3.Distance(transform.position, player.position) > _avoidanceRadius || IsObstructed(player)) return;
        if (_canAttack)
        {
            if (_enemyState is not (EnemyState.Chase or EnemyState.InRange or EnemyState.Attack)) EnemyState = EnemyState.Chase;
        }
        else if (_enemyState != EnemyState.Run)
        {
            EnemyState = EnemyState.Run;
            AwayfromPlayer();
        }
    }

    /// <summary>
    /// The silhouette shows through whatever stands between the camera and the enemy; it is erased while the enemy
    /// can be seen, and on another floor.
    /// </summary>
    private void OutlineTest(Transform player)
    {
        if (_outline is null) return;
        if (MathF.Abs(player.position.Y - transform.position.Y) >= FloorTolerance)
        {
            _outline.eraseMode = true;
            return;
        }
        var camera = Camera.main;
        if (camera is null) return;
        var origin = camera.transform.position;
        var direction = transform.position + Vector3.UnitY / 3f - origin;
        if (Physics.Raycast(origin, direction, out var hit, OutlineRayLength, s_outlineMask))
            _outline.eraseMode = hit.collider.gameObject == gameObject;
    }

    private void CaptureMaterials()
    {
        if (_bodyRenderers.Length == 0 && _currentEnemy) _bodyRenderers = _currentEnemy.GetComponentsInChildren<MeshRenderer>(true);
        var materials = new List<Material>();
        _materialsByRenderer = new Material[_bodyRenderers.Length][];
        for (int i = 0; i < _bodyRenderers.Length; i++)
        {
            // Reading the materials gives this renderer copies of its own, so one zombie's flash never tints another.
            var own = _bodyRenderers[i] ? _bodyRenderers[i].materials : Array.Empty<Material>();
            _materialsByRenderer[i] = own;
            foreach (var material in own)
                if (material is not null) materials.Add(material);
        }
        _originalMaterials = materials.ToArray();
        _originalColors = new Color[_originalMaterials.Length];
        _originalEmissions = new Color[_originalMaterials.Length];
        for (int i = 0; i < _originalMaterials.Length; i++)
        {
            _originalColors[i] = _originalMaterials[i].color;
            _originalEmissions[i] = _originalMaterials[i].emissionColor;
        }
        _flashColors = new Color[_originalMaterials.Length];
        _greyFromColors = new Color[_originalMaterials.Length];
        _greyFromEmissions = new Color[_originalMaterials.Length];
    }

    private void FillDropPreview()
    {
        if (!_itemTemplate) return;
        _itemTemplate.gameObject.SetActive(false);
        if (!_panel) return;
        foreach (var drop in _dropItems)
        {
            var entry = Instantiate(_itemTemplate, _panel);
            entry.gameObject.SetActive(true);
            entry.ItemSo = drop.ItemSo;
            entry.Count = drop.count;
        }
    }
}
