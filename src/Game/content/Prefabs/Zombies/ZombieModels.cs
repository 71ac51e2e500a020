using System.Collections.Concurrent;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// Builds the zombie models: for each enemy kind a template hierarchy (feet pivot on the "Enemy" layer, the
/// animated "Model" with its skeleton, body parts, ragdoll rig and outline, and the world UI over the head) without
/// enemy behaviour, plus the acid templates. Animation controllers are built once per kind and shared.
/// </summary>
public static class ZombieModels
{
    public const string ModelName = "Model";
    public const string GoldGlowName = "GoldGlow";
    public const string SacSwellShape = "SacSwell";
    public const string SacStretchShape = "SacStretch";

    public static readonly Color OutlineColor = Color.FromHex("#FF4A3A");

    private static readonly ConcurrentDictionary<string, AnimatorController> s_controllers = new();

    /// <summary>The animation controller of a kind, built on first use; an unknown kind stops with one line naming it.</summary>
    public static AnimatorController Controller(string enemyID)
    {
        var look = ZombieKinds.Get(enemyID);
        return s_controllers.GetOrAdd(look.Id, _ => ZombieAnimation.Build(look.Id, ZombieClips.Build(look)));
    }

    /// <summary>The model template of <paramref name="enemyID"/>; an unknown kind throws a <see cref="ContentException"/> naming it.</summary>
    public static ZombieModelParts Build(string enemyID)
    {
        var look = ZombieKinds.Get(enemyID);
        var root = GameObject.CreateTemplate(look.Id);
        root.layer = LayerMask.Enemy;

        var model = GameObject.CreateTemplate(ModelName);
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(look.Id);

        var skeleton = new ZombieSkeleton(look);
        var bones = skeleton.Build(model.transform);
        var body = ZombieBody.Dress(bones, skeleton, ZombieMaterials.For(look));

        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.rootBone = bones[PlayerBones.Hips];
        var boneList = new List<Transform>(skeleton.All.Count + 1);
        foreach (string path in skeleton.All) boneList.Add(bones[path]);
        if (body.AcidSac is { } sac)
        {
            boneList.Add(sac);
            skin.AddBlendShape(SacSwellShape);
            skin.AddBlendShape(SacStretchShape);
            var swell = model.AddComponent<AcidSacSwell>();
            swell._skin = skin;
            swell._sac = sac;
            swell._restScale = sac.localScale;
        }
        skin.bones = boneList.ToArray();

        ZombieRagdoll.Add(bones, skeleton);

        var outline = model.AddComponent<Outline>();
        outline.color = OutlineColor;
        outline.width = 3f;

        var ui = ZombieWorldUi.Build(root.transform, look.Height, look.Radius);
        var glow = look.Has(ZombieFeature.GoldGlow) ? GoldGlow(root.transform, look) : null;

        return new ZombieModelParts
        {
            Root = root,
            Model = model.transform,
            Animator = animator,
            Skin = skin,
            BodyRenderers = body.Renderers,
            RootBone = bones[PlayerBones.Hips],
            RightHand = bones[PlayerBones.RightHand],
            Outline = outline,
            HealthBarCanvas = ui.Canvas,
            HealthBarFill = ui.Fill,
            Indicator = ui.Indicator,
            DangerIcon = ui.DangerIcon,
            QuestMark = ui.QuestMark,
            DropPanel = ui.DropPanel,
            DropItemTemplate = ui.DropItemTemplate,
            GoldGlow = glow,
            Height = look.Height,
            Radius = look.Radius,
        };
    }

    /// <summary>The bomb a spitter throws: a glowing blob with a trigger sphere, no behaviour.</summary>
    public static GameObject AcidBomb() => AcidPrefabs.Bomb();

    /// <summary>The pool a bomb leaves on the floor: a flat green decal with a trigger of radius 1.5, tagged "AcidPool".</summary>
    public static GameObject AcidPool() => AcidPrefabs.Pool();

    /// <summary>A splash of the Broodmother's spray: the pool's look, smaller, tagged "AcidPool".</summary>
    public static GameObject AcidSplash() => AcidPrefabs.Splash();

    /// <summary>The gold runner's glow: a golden haze around the body and a warm light, hidden until it flees.</summary>
    private static GameObject GoldGlow(Transform root, ZombieLook look)
    {
        var glow = GameObject.CreateTemplate(GoldGlowName);
        glow.transform.SetParent(root, false);
        glow.transform.localPosition = new Vector3(0f, look.Height * 0.5f, 0f);
        var haze = glow.AddComponent<MeshRenderer>();
        haze.mesh = Primitives.Sphere(1f, 14, 9);
        haze.sharedMaterial = new Material("Gold Glow", look.Accent.WithAlpha(0.28f)) { emissionColor = look.Accent * 0.9f, transparent = true };
        haze.castShadows = false;
        glow.transform.localScale = new Vector3(look.Radius * 2.4f, look.Height * 0.62f, look.Radius * 2.4f);
        var light = GameObject.CreateTemplate("Gold Light");
        light.transform.SetParent(root, false);
        light.transform.localPosition = new Vector3(0f, look.Height * 0.6f, 0f);
        light.transform.SetParent(glow.transform, true);
        var lamp = light.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = look.Accent;
        lamp.intensity = 1.4f;
        lamp.range = 3.5f;
        glow.SetActive(false);
        return glow;
    }
}
