using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>
/// A small world for zombies: the time manager, a flat ground slab (top at y = 0, tagged "Ground"), a scripted player
/// whose health records every blow, a camera, and fixture zombies built from primitives the way the real templates
/// are: a feet-pivot root with the enemy components and a mover, a "Model" child with an animator whose attack clips
/// land and end attacks by event, a two-material body, a hips body for the ragdoll, and the health bar's three levels.
/// </summary>
public sealed class ZombieScene
{
    public static readonly Color BodyColour = new(0.3f, 0.6f, 0.3f, 1f);
    public static readonly Color HeadColour = new(0.8f, 0.7f, 0.6f, 1f);

    /// <summary>The glow of the head material (the eyes).</summary>
    public static readonly Color HeadGlow = new(0.9f, 0.1f, 0.1f, 1f);

    /// <summary>Seconds into the attack clip of the blow and of the end of the attack.</summary>
    public const float BiteTime = 0.4f, AttackClipEnd = 0.8f;

    public ZombieScene()
    {
        World = new TestWorld();
        new GameObject("Time").AddComponent<EX_TimeManager>();
        var ground = new GameObject("Ground") { layer = LayerMask.Obstacle, tag = Tags.Ground };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var camera = new GameObject("Camera") { tag = Tags.MainCamera };
        camera.transform.position = new Vector3(0, 12, -8);
        camera.AddComponent<Camera>();

        Player = new GameObject("Player") { layer = LayerMask.Player, tag = Tags.Player };
        var mover = Player.AddComponent<CharacterController>();
        mover.center = new Vector3(0, 0.9f, 0);
        mover.height = 1.8f;
        mover.radius = 0.3f;
        Health = Player.AddComponent<RecordingHealth>();
        PlacePlayer(new Vector3(0, 0, 40));
        DPManager.Instance!.Player = Player.transform;
        Physics.SyncTransforms();
    }

    public TestWorld World { get; }

    public GameObject Player { get; }

    public RecordingHealth Health { get; }

    public void PlacePlayer(Vector3 at) => Player.transform.position = at;

    public void Step(int frames = 1) => World.Step(frames);

    public void AdvanceSeconds(float seconds) => World.AdvanceSeconds(seconds);

    /// <summary>A wall on the obstacle layer standing on the ground.</summary>
    public GameObject AddWall(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Wall") { layer = LayerMask.Obstacle, tag = Tags.Obstacle };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        Physics.SyncTransforms();
        return go;
    }

    /// <summary>An item whose pickup template is an empty object named after it.</summary>
    public static ItemSO Item(string id) => new() { itemID = id, itemPrefab = GameObject.CreateTemplate("Pickup " + id) };

    /// <summary>A fixture zombie template; <paramref name="configure"/> sets its designer fields before it is copied.</summary>
    public static GameObject Template(Action<EnemyController>? configure = null, string name = "Zombie")
    {
        var root = GameObject.CreateTemplate(name);
        root.layer = LayerMask.Enemy;
        var mover = root.AddComponent<CharacterController>();
        mover.center = new Vector3(0, 0.9f, 0);
        mover.height = 1.8f;
        mover.radius = 0.35f;
        root.AddComponent<EnemyAnimator>();
        var enemy = root.AddComponent<EnemyController>();

        var model = Child(root.transform, "Model", Vector3.Zero);
        var animator = model.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        var ragdoll = model.gameObject.AddComponent<EnemyRagdollController>();
        model.gameObject.AddComponent<EnemyAnimationEventHandler>();
        var body = Child(model, "Body", new Vector3(0, 0.9f, 0));
        var renderer = body.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Box(0.6f, 1.8f, 0.4f);
        renderer.sharedMaterials = new[] { new Material("Body", BodyColour), new Material("Head", HeadColour) { emissionColor = HeadGlow } };
        var hips = Child(model, "Hips", new Vector3(0, 1f, 0));
        var hipsBody = hips.gameObject.AddComponent<Rigidbody>();
        hipsBody.mass = 60f;
        hipsBody.isKinematic = true;
        hips.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.4f, 0.3f);
        Child(hips, "RightHand", new Vector3(0.4f, 0.3f, 0));
        animator.humanBones.Add(new HumanBoneBinding(HumanBone.RightHand, "Hips/RightHand"));
        ragdoll._rootBone = hips;

        Child(root.transform, "Outline", Vector3.Zero).gameObject.AddComponent<Outline>();
        var canvas = Child(root.transform, "Bar", new Vector3(0, 2.2f, 0));
        canvas.gameObject.AddComponent<RectTransform>();
        canvas.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var holder = Child(canvas, "Holder", Vector3.Zero);
        holder.gameObject.AddComponent<RectTransform>();
        holder.localScale = Vector3.Zero;
        var fill = Child(holder, "Fill", Vector3.Zero).gameObject.AddComponent<Image>();
        var panel = Child(canvas, "Drops", Vector3.Zero);
        var entry = Child(panel, "Entry", Vector3.Zero).gameObject.AddComponent<ItemTemplate>();

        enemy._healthBar = fill;
        enemy._indicator = Hidden(root.transform, "Indicator");
        enemy._dangerIcon = Hidden(root.transform, "Danger");
        enemy._questMark = Hidden(root.transform, "Quest Mark");
        enemy.goldParticle = Hidden(root.transform, "Gold Glow");
        enemy._currentEnemy = model;
        enemy._bodyRenderers = new Renderer[] { renderer };
        enemy._panel = panel;
        enemy._itemTemplate = entry;
        enemy._enemySo = new EnemySO { enemyID = "EN_Test", enemyName = "Test Zombie" };
        enemy._idleTimeTreshold = new Vector2(1, 3);
        enemy._runSpeed = 2f;
        enemy._moveSpeed = 1.2f;
        enemy._patrolRadius = 5f;
        enemy._respawnTime = 60f;
        enemy.obstacleLayer = 1 << LayerMask.Obstacle;
        configure?.Invoke(enemy);
        return root;
    }

    /// <summary>A copy of a fixture template at <paramref name="at"/>, facing +z once it has started.</summary>
    public EnemyController Spawn(Action<EnemyController>? configure = null, Vector3 at = default, bool animated = true)
    {
        var zombie = Object.Instantiate(Template(configure), at, Quaternion.Identity).GetComponent<EnemyController>()!;
        if (!animated) zombie._enemyAnimator!.animator!.enabled = false;
        Step(); // Start: the starting condition
        zombie.transform.rotation = Quaternion.Identity;
        Physics.SyncTransforms();
        return zombie;
    }

    /// <summary>An escaping enemy may hide when it starts; this puts it back in play however often its respawn says no.</summary>
    public static void BringBack(EnemyController zombie)
    {
        while (zombie.EnemyState == EnemyState.Dead) zombie.Respawn();
        zombie.transform.rotation = Quaternion.Identity;
    }

    /// <summary>
    /// The controller of the fixture models: bools and triggers drive Idle, Walk, Run and the two attack states; each
    /// attack clip lands its blow at <see cref="BiteTime"/> and ends the attack at <see cref="AttackClipEnd"/>.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fixture Zombie")
            .AddBool(EnemyAnimator.IDLE).AddBool(EnemyAnimator.WALK).AddBool(EnemyAnimator.RUN)
            .AddFloat("Speed", 1f).AddTrigger(EnemyAnimator.ATTACK).AddTrigger(EnemyAnimator.ATTACKRANGE);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", Clip("idle", 1f, loop: true));
        var walk = layer.AddState("Walk", Clip("walk", 1f, loop: true));
        var run = layer.AddState("Run", Clip("run", 1f, loop: true));
        idle.AddTransition(walk).If(EnemyAnimator.WALK);
        idle.AddTransition(run).If(EnemyAnimator.RUN);
        walk.AddTransition(idle).If(EnemyAnimator.IDLE);
        run.AddTransition(idle).If(EnemyAnimator.IDLE);
        foreach (string? name in new[] { EnemyAnimator.ATTACK, EnemyAnimator.ATTACKRANGE })
        {
            var attack = layer.AddState(name, AttackClip(name));
            layer.AddAnyStateTransition(attack).If(name);
            attack.AddTransition(idle).ExitTime(1f);
        }
        foreach (string? name in new[] { "Hit", "Shock" }) layer.AddState(name, Clip(name, 0.3f, loop: false)).AddTransition(idle).ExitTime(1f);
        return controller;
    }

    private static AnimationClip AttackClip(string name) => AnimationClip.Build(name).Length(1f)
        .Euler("Hips", 0f, Vector3.Zero).Euler("Hips", 1f, Vector3.Zero)
        .Event(BiteTime, "Attack").Event(AttackClipEnd, "AttackEnd").ToClip();

    private static AnimationClip Clip(string name, float length, bool loop) => AnimationClip.Build(name).Length(length).Looping(loop)
        .Euler("Hips", 0f, Vector3.Zero).Euler("Hips", length, Vector3.Zero).ToClip();

    private static GameObject Hidden(Transform parent, string name)
    {
        var go = Child(parent, name, Vector3.Zero).gameObject;
        go.SetActive(false);
        return go;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}

/// <summary>The player's health in a test: every blow and poison is written down.</summary>
public sealed class RecordingHealth : Behaviour, IPlayerHealth
{
    public readonly List<float> Blows = new();
    public readonly List<(float Damage, float Duration)> Poisons = new();

    public bool IsDead => false;

    public void TakeDamage(float damage) => Blows.Add(damage);

    public void ApplyPoisonDamage(float damage, float duration) => Poisons.Add((damage, duration));
}
