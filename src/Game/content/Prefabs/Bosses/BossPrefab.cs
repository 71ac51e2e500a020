using Game.Bosses;
using Game.Content.Prefabs.Zombies;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// The two boss templates. The root is the feet pivot on the "Enemy" layer with the character mover (whose capsule
/// the guns find and hit), the animation driver and the boss's controller with its authored values; the child
/// "Model" carries the animator, the skeleton and body, the animation event relay and a silhouette in the boss's
/// accent; a warm light in that accent glows from its chest. The Butcher has its strike volume (2 × 2 units in
/// front of it, clear of its own capsule); the Oracle has five orb slots in an arc over its head and the orb template.
/// </summary>
public static class BossPrefab
{
    public const string ModelName = "Model";
    public const string StrikeVolumeName = "StrikeVolume";
    public const string SlotsName = "ProjectileSpawnPoint";

    /// <summary>Number of orb slots over the Oracle's head.</summary>
    public const int Slots = 5;

    /// <summary>Side and height in units of the Butcher's strike volume, and how far its centre is in front of the boss.</summary>
    public const float StrikeSize = 2f;
    public const float StrikeHeight = 2.6f;
    public const float StrikeClearance = 0.05f;

    /// <summary>The template of the boss numbered <paramref name="id"/> (1 the Butcher, 2 the Oracle), dropping <paramref name="dna"/>.</summary>
    public static GameObject Build(int id, GameObject? dna)
    {
        return id switch
        {
            1 => Butcher(dna),
            2 => Oracle(dna),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "the bosses are 1 (the Butcher) and 2 (the Oracle)"),
        };
    }

    /// <summary>
    /// Where orb slot <paramref name="index"/> sits from the Oracle's feet, facing +z: an arc over and in front of
    /// its head, left to right, the middle one highest.
    /// </summary>
    public static Vector3 SlotPosition(int index)
    {
        float a = (index - (Slots - 1) * 0.5f) * 0.55f;
        return new Vector3(MathF.Sin(a) * 1.5f, BossLooks.Oracle.Height + 0.35f - MathF.Abs(a) * 0.35f, 0.35f + MathF.Cos(a) * 0.4f);
    }

    /// <summary>The boss that throws orbs.</summary>
    public const int RangedId = 2;

    /// <summary>The numbers of the bosses there are.</summary>
    public static readonly IReadOnlyList<int> Ids = [1, 2];

    public static string NameOf(int id) => id == 1 ? BossLooks.Butcher.Id : id == 2 ? BossLooks.Oracle.Id : "boss " + id;

    private static GameObject Butcher(GameObject? dna)
    {
        var look = BossLooks.Butcher;
        var root = Root(look, out var model, out var bones, out var skeleton, ranged: false);
        BossBodies.Butcher(bones, skeleton, BossBodies.For(look, BossLooks.Steel, BossLooks.Blood));
        Finish(model, bones, skeleton, look, BossLooks.ButcherOutline);
        var boss = root.AddComponent<MeleeBossController>();
        Configure(boss, 1, maxHealth: 1200f, damage: 4f, speed: 3f, idle: new Vector2(1f, 2f), BossRewards.Jetpack, dna);

        var strike = GameObject.CreateTemplate(StrikeVolumeName);
        strike.layer = LayerMask.Trigger;
        strike.transform.SetParent(root.transform, false);
        // Clear of the boss's own capsule: any other collider inside the volume would hide the character from it.
        strike.transform.localPosition = new Vector3(0f, 0f, look.Radius + StrikeClearance + StrikeSize * 0.5f);
        var box = strike.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(StrikeSize, StrikeHeight, StrikeSize);
        box.center = new Vector3(0f, StrikeHeight * 0.5f, 0f);
        var trigger = strike.AddComponent<MeleeBossAttackTrigger>();
        model.GetComponent<BossAnimationEventHandler>()!._meleeBossAttackTrigger = trigger;
        return root;
    }

    private static GameObject Oracle(GameObject? dna)
    {
        var look = BossLooks.Oracle;
        var root = Root(look, out var model, out var bones, out var skeleton, ranged: true);
        BossBodies.Oracle(bones, skeleton, BossBodies.For(look, BossLooks.Iron, look.Trousers));
        Finish(model, bones, skeleton, look, BossLooks.OracleOutline);
        Halo(bones[PlayerBones.Head], look);
        var boss = root.AddComponent<RangedBossController>();
        Configure(boss, 2, maxHealth: 900f, damage: 2f, speed: 2f, idle: new Vector2(1.5f, 2.5f), BossRewards.Laser, dna);

        var slots = GameObject.CreateTemplate(SlotsName).transform;
        slots.SetParent(root.transform, false);
        for (int i = 0; i < Slots; i++)
        {
            var slot = GameObject.CreateTemplate("Slot " + i).transform;
            slot.SetParent(slots, false);
            slot.localPosition = SlotPosition(i);
        }
        var handler = model.GetComponent<BossAnimationEventHandler>()!;
        handler._projectileSpawnPoint = slots;
        handler._bossProjectile = BossOrbPrefab.Build();
        return root;
    }

    private static GameObject Root(ZombieLook look, out Transform model, out Dictionary<string, Transform> bones, out ZombieSkeleton skeleton, bool ranged)
    {
        var root = GameObject.CreateTemplate(look.Id);
        root.layer = LayerMask.Enemy;
        var mover = root.AddComponent<CharacterController>();
        mover.height = look.Height;
        mover.radius = look.Radius;
        mover.center = new Vector3(0f, look.Height * 0.5f, 0f);

        model = GameObject.CreateTemplate(ModelName).transform;
        model.SetParent(root.transform, false);
        var animator = model.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BossClips.Controller(look, ranged);
        root.AddComponent<BossAnimator>()._animator = animator;
        skeleton = new ZombieSkeleton(look);
        bones = skeleton.Build(model);
        model.gameObject.AddComponent<BossAnimationEventHandler>();
        return root;
    }

    /// <summary>The skin over the bones, the silhouette and the chest light, once the body is dressed.</summary>
    private static void Finish(Transform model, Dictionary<string, Transform> bones, ZombieSkeleton skeleton, ZombieLook look, Color outlineColor)
    {
        var skin = model.gameObject.AddComponent<SkinnedMeshRenderer>();
        var boneList = new List<Transform>();
        foreach (string path in skeleton.All) boneList.Add(bones[path]);
        skin.rootBone = boneList[0];
        skin.bones = boneList.ToArray();
        var outline = model.gameObject.AddComponent<Outline>();
        outline.color = outlineColor;
        outline.width = 4f;

        var light = GameObject.CreateTemplate("Glow");
        light.transform.SetParent(bones[PlayerBones.Chest], false);
        light.transform.localPosition = new Vector3(0f, 0.1f * look.Size, 0.6f);
        var lamp = light.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = look.Accent;
        lamp.intensity = 1.8f;
        lamp.range = 4.5f;
    }

    /// <summary>The Oracle's halo: a ring of glowing shards turning slowly behind its head.</summary>
    private static void Halo(Transform head, ZombieLook look)
    {
        var halo = GameObject.CreateTemplate("Halo");
        halo.transform.SetParent(head, false);
        halo.transform.localPosition = new Vector3(0f, 0.32f * look.Size, -0.12f * look.Size);
        var spin = GameObject.CreateTemplate("Shards");
        spin.transform.SetParent(halo.transform, false);
        spin.AddComponent<ItemModelSpin>().degreesPerSecond = 40f;
        var parts = new List<MeshPart>();
        const int Shards = 9;
        for (int i = 0; i < Shards; i++)
        {
            float a = i * MathF.Tau / Shards;
            var at = new Vector3(MathF.Cos(a), 0.05f * MathF.Sin(3f * a), MathF.Sin(a)) * 0.55f;
            parts.Add(new MeshPart(Primitives.Cone(0.07f, 0.28f, 4), at, MathEx.Euler(0f, -a * Mathf.Rad2Deg, 90f), Vector3.One));
        }
        var renderer = spin.AddComponent<MeshRenderer>();
        renderer.sharedMesh = Mesh.Merge("oracle halo", parts.ToArray());
        renderer.sharedMaterial = new Material("Halo", look.Accent) { emissionColor = look.Accent };
        renderer.castShadows = false;
        // Tilted toward the camera, so the ring reads as a ring from above.
        halo.transform.localRotation = MathEx.Euler(-25f, 0f, 0f);
    }

    private static void Configure(BossSettings boss, int id, float maxHealth, float damage, float speed, Vector2 idle, BossRewards reward, GameObject? dna)
    {
        boss._id = id;
        boss._maxHealth = maxHealth;
        boss._attackDamage = damage;
        boss._moveSpeed = speed;
        boss._idleTimeTresholdRange = idle;
        boss._bossRewards = reward;
        boss._dnaPrefab3d = dna;
        boss._model = boss.transform.Find(ModelName);
    }
}
