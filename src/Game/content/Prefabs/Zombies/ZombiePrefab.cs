using Game.Enemies;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The zombie templates: a kind's model from <see cref="ZombieModels"/> with the enemy behaviour added (the enemy
/// component, its animation driver and mover on the root; the ragdoll and the animation event relay on the model;
/// the acid pulse on acid zombies) and every designer field set from the kind's record and the shared values.
/// </summary>
public static class ZombiePrefab
{
    // Values every kind shares.
    public static readonly Vector2 IdleTime = new(1f, 3f);
    public const float PatrolRadius = 5f;
    public const float PatrolTime = 4f;
    public const float RotationSpeed = 10f;
    public const float CheckRadius = 5f;
    public const int CheckPoints = 30;
    public const float HitTime = 0.5f;

    /// <summary>
    /// What blocks a zombie's chase probes and sight: walls and props, and other zombies too, so a chaser walks round
    /// one that stands in its way (an idle guard, a slower chaser) instead of pushing into it for good.
    /// </summary>
    public static readonly LayerMask ObstacleLayers = (1 << LayerMask.Obstacle) | (1 << LayerMask.Enemy);

    /// <summary>
    /// The template of <paramref name="kind"/>. A splitting kind's child template is built too, once per
    /// <paramref name="built"/> cache (templates are keyed by enemy identifier), so every splitter shares it.
    /// </summary>
    public static GameObject Build(EnemyKindSettings kind, IDictionary<string, GameObject>? built = null)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (built is not null && built.TryGetValue(kind.enemyID, out var cached)) return cached;
        var parts = ZombieModels.Build(kind.enemyID);
        var root = parts.Root;

        var mover = root.AddComponent<CharacterController>();
        mover.height = parts.Height;
        mover.radius = parts.Radius;
        mover.center = new Vector3(0f, parts.Height / 2f, 0f);
        root.AddComponent<EnemyAnimator>();
        var enemy = root.AddComponent<EnemyController>();

        var model = parts.Model.gameObject;
        model.AddComponent<EnemyRagdollController>()._rootBone = parts.RootBone;
        model.AddComponent<EnemyAnimationEventHandler>();
        if (parts.Skin.blendShapeCount >= 2) model.AddComponent<ZombieAcidBlendShape>()._skinnedMeshRenderer = parts.Skin;

        SetKind(enemy, kind);
        enemy._healthBar = parts.HealthBarFill;
        enemy._indicator = parts.Indicator;
        enemy._dangerIcon = parts.DangerIcon;
        enemy._questMark = parts.QuestMark;
        enemy._currentEnemy = parts.Model;
        enemy._bodyRenderers = ToArray(parts.BodyRenderers);
        enemy._panel = parts.DropPanel;
        enemy._itemTemplate = parts.DropItemTemplate;
        enemy.goldParticle = parts.GoldGlow;
        if (kind.isRange) enemy.AcidBomb = AcidBomb();
        if (kind.isBoss) enemy._bossProjectile = ZombieModels.AcidSplash();
        if (kind.isSplit && kind.splitZombie is { } child) enemy._splitZombie = Build(child, built);
        built?.Add(kind.enemyID, root);
        return root;
    }

    /// <summary>The thrown bomb with its behaviour, leaving an acid pool where it lands.</summary>
    public static GameObject AcidBomb()
    {
        var bomb = ZombieModels.AcidBomb();
        bomb.AddComponent<AcidBombController>().acidPool = ZombieModels.AcidPool();
        return bomb;
    }

    private static void SetKind(EnemyController enemy, EnemyKindSettings kind)
    {
        enemy._enemySo = kind.Enemy;
        enemy._maxHealth = kind.maxHealth;
        enemy._canAttack = kind.canAttack;
        enemy._attackRange = kind.attackRange;
        enemy._attackDamage = kind.attackDamage;
        enemy._canWalk = kind.canWalk;
        enemy._moveSpeed = kind.moveSpeed;
        enemy._runSpeed = kind.runSpeed;
        enemy._avoidanceRadius = kind.avoidanceRadius;
        enemy._respawnTime = kind.respawnTime;
        enemy.hitTimeTreshold = HitTime;
        enemy._isExplode = kind.isExplode;
        enemy._isSplit = kind.isSplit;
        enemy._splitChild = kind.splitChild;
        enemy._isRange = kind.isRange;
        enemy._isPoison = kind.isPoison;
        enemy._canEscape = kind.canEscape;
        enemy._isBoss = kind.isBoss;
        enemy._dropItems = (ItemDropCount[])kind.dropItems.Clone();
        enemy._patrolRadius = PatrolRadius;
        enemy._idleTimeTreshold = IdleTime;
        enemy._patrolTimeTreshold = PatrolTime;
        enemy._rotationSpeed = RotationSpeed;
        enemy.obstacleLayer = ObstacleLayers;
        enemy.checkRadius = CheckRadius;
        enemy.checkPoints = CheckPoints;
    }

    private static Renderer[] ToArray(IReadOnlyList<MeshRenderer> renderers)
    {
        var list = new Renderer[renderers.Count];
        for (int i = 0; i < list.Length; i++) list[i] = renderers[i];
        return list;
    }
}
