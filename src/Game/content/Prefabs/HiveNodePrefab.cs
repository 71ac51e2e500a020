using Engine.UI;
using Game.Content.Effects;
using Game.Content.Icons;
using Game.Content.Prefabs.Zombies;
using Game.Enemies;
using Game.Floors;

namespace Game.Content.Prefabs;

/// <summary>
/// The hive node template: a bulbous organic pod clinging to the floor on a mat of roots, veined and dotted with
/// glowing sacs, that breathes slowly; nothing like a zombie (no limbs, no head, it never moves) and plainly a thing
/// to shoot. The pivot is the aim point, <see cref="AimHeight"/> above the floor, on the "Enemy" layer with one
/// sphere collider. Over it a world-space canvas that faces the camera holds the hidden health bar and the hidden
/// quest "!"; a lime silhouette (erased until the node is a target) and a purple burst (hidden, released at the
/// destruction) are children.
/// </summary>
public static class HiveNodePrefab
{
    public const string Name = "Hive Node";

    /// <summary>Height of the pivot above the floor: the point the character's guns aim at.</summary>
    public const float AimHeight = 0.7f;

    public const float PodRadius = 0.62f;

    public static readonly Color Flesh = IconPalette.Hive;
    public static readonly Color Root = Color.FromHex("#3A1B4A");
    public static readonly Color Vein = Color.FromHex("#B25BD6");
    public static readonly Color SacGlow = Color.FromHex("#9CFF3A");
    public static readonly Color OutlineColor = Color.FromHex("#C6FF3D");
    public static readonly Color BarFill = Color.FromHex("#B45CFF");
    public static readonly Color BurstFlash = Color.FromHex("#E08CFF");
    public static readonly Color BurstGoo = Color.FromHex("#6A2A8C");

    /// <summary>A node of <paramref name="kind"/> with <paramref name="maxHealth"/> health, numbered <paramref name="id"/> among its kind.</summary>
    public static GameObject Build(EnemySO kind, float maxHealth, int id)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var root = GameObject.CreateTemplate(Name + " " + id);
        root.layer = LayerMask.Enemy;
        root.AddComponent<SphereCollider>().radius = PodRadius + 0.05f;

        var model = Child(root.transform, "Model", Vector3.Zero);
        model.gameObject.layer = LayerMask.Enemy;
        var roots = model.gameObject.AddComponent<MeshRenderer>();
        roots.mesh = RootMesh();
        roots.sharedMaterial = new Material("Hive Roots", Color.white);
        var outline = model.gameObject.AddComponent<Outline>();
        outline.color = OutlineColor;

        var pod = Child(model, "Pod", Vector3.Zero);
        var flesh = pod.gameObject.AddComponent<MeshRenderer>();
        flesh.mesh = PodMesh();
        flesh.sharedMaterial = new Material("Hive Flesh", Color.white);
        var glow = new Material("Hive Sacs", Color.white) { emissionColor = SacGlow * 0.6f };
        var sacs = Child(pod, "Sacs", Vector3.Zero).gameObject.AddComponent<MeshRenderer>();
        sacs.mesh = SacMesh();
        sacs.sharedMaterial = glow;
        var pulse = pod.gameObject.AddComponent<HiveNodePulse>();
        pulse._glow = sacs.material;
        pulse.restGlow = SacGlow * 0.6f;

        var ui = WorldUi(root.transform, out var fill);
        var node = root.AddComponent<ShootableObject>();
        node.id = id;
        node._enemySo = kind;
        node._maxHealth = maxHealth;
        node._healthBar = fill;
        node._questMark = ui;
        node.particle = Burst(root.transform);
        return root;
    }

    /// <summary>The mat of roots the pod grows from, flat on the floor round its foot.</summary>
    private static Mesh RootMesh()
    {
        var floor = new Vector3(0f, -AimHeight, 0f);
        var parts = new List<MeshPart>
        {
            new(Primitives.Cylinder(0.78f, 0.06f, 14), floor + new Vector3(0f, 0.03f, 0f), Root),
            new(Primitives.Cylinder(0.45f, 0.22f, 12), floor + new Vector3(0f, 0.11f, 0f), Root),
        };
        const int Tendrils = 7;
        for (int i = 0; i < Tendrils; i++)
        {
            float a = i * MathF.Tau / Tendrils + 0.3f * (i & 1);
            float reach = 0.95f + 0.25f * ((i * 37) % 3) / 2f;
            var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var turn = MathEx.Euler(0f, a * Mathf.Rad2Deg, 0f);
            parts.Add(new MeshPart(Primitives.Box(0.12f, 0.07f, reach), floor + along * (reach * 0.5f) + new Vector3(0f, 0.04f, 0f), turn, Vector3.One, Root));
            parts.Add(new MeshPart(Primitives.Sphere(0.09f, 8, 5), floor + along * reach + new Vector3(0f, 0.05f, 0f), Vein));
        }
        return Mesh.Merge("hive roots", parts.ToArray());
    }

    /// <summary>The pod: a squat, lumpy sac with raised veins and a puckered crown.</summary>
    private static Mesh PodMesh()
    {
        var parts = new List<MeshPart>
        {
            new(Primitives.Sphere(PodRadius, 14, 10), Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.9f, 1f), Flesh),
            new(Primitives.Sphere(0.34f, 10, 7), new Vector3(0.32f, -0.18f, -0.22f), Flesh),
            new(Primitives.Sphere(0.3f, 10, 7), new Vector3(-0.34f, -0.22f, 0.16f), Flesh),
            new(Primitives.Cone(0.2f, 0.3f, 10), new Vector3(0f, PodRadius * 0.82f, 0f), Root),
        };
        // Raised veins running up the sides: thin stretched blobs half sunk into the skin.
        const int Veins = 6;
        for (int i = 0; i < Veins; i++)
        {
            float a = i * MathF.Tau / Veins;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (PodRadius * 0.86f);
            parts.Add(new MeshPart(Primitives.Sphere(1f, 8, 8), at, MathEx.Euler(0f, a * Mathf.Rad2Deg, 0f), new Vector3(0.05f, PodRadius * 0.6f, 0.05f), Vein));
        }
        return Mesh.Merge("hive pod", parts.ToArray());
    }

    /// <summary>The glowing sacs bulging out between the veins.</summary>
    private static Mesh SacMesh()
    {
        var parts = new List<MeshPart>();
        const int Sacs = 6;
        for (int i = 0; i < Sacs; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / Sacs;
            float y = (i & 1) == 0 ? 0.18f : -0.12f;
            float r = PodRadius * (y > 0f ? 0.85f : 0.9f);
            parts.Add(new MeshPart(Primitives.Sphere(0.11f, 8, 6), new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r), SacGlow));
        }
        parts.Add(new MeshPart(Primitives.Sphere(0.09f, 8, 6), new Vector3(0f, PodRadius * 0.98f, 0f), SacGlow));
        return Mesh.Merge("hive sacs", parts.ToArray());
    }

    /// <summary>
    /// The canvas over the pod: the bar object (hidden) with its back and its purple fill, and the hidden quest "!"
    /// above it. Returns the quest mark.
    /// </summary>
    private static GameObject WorldUi(Transform parent, out Image fill)
    {
        var canvas = Node(parent, "Health Bar Canvas", new Vector2(1.4f, 1f));
        canvas.transform.localPosition = new Vector3(0f, PodRadius + 0.4f, 0f);
        canvas.transform.localRotation = WeaponFeedbackPrefabs.FacingCamera;
        canvas.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvas.AddComponent<LookAtCamera>();

        // The zombies' bar size and backing, so every bar over a target reads alike.
        var bar = Node(canvas.transform, "Bar", ZombieWorldUi.BarSize);
        var back = Picture(bar.transform, "Back", ZombieWorldUi.BarSize, ZombieWorldUi.BarBack);
        back.cornerRadius = 0.05f;
        fill = Picture(bar.transform, "Fill", new Vector2(1.04f, 0.09f), BarFill);
        fill.cornerRadius = 0.04f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        bar.SetActive(false);

        var quest = Node(canvas.transform, "Quest Mark", new Vector2(0.5f, 0.5f));
        quest.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 0.36f);
        var mark = quest.AddComponent<Image>();
        mark.sprite = IconLibrary.Get(GlyphIcons.Exclaim);
        mark.raycastTarget = false;
        quest.SetActive(false);
        return quest;
    }

    /// <summary>The burst released when the node is destroyed: a violet flash and goo thrown all round.</summary>
    private static GameObject Burst(Transform parent)
    {
        var burst = ExplosionBuilder.Build(new ExplosionRecipe("Hive Burst", new(BurstFlash, 2.2f, 0.12f))
        {
            Droplets = new("Goo", 28, BurstFlash, BurstGoo, new MinMaxFloat(3f, 6.5f), EffectKit.Ball(0.35f)),
            Puffs = new("Spores", 10, SacGlow.WithAlpha(0.45f), new MinMaxFloat(0.6f, 1.2f), new MinMaxFloat(0.8f, 1.4f), 0.45f, new MinMaxFloat(0.4f, 1.2f)),
        });
        burst.transform.SetParent(parent, false);
        burst.SetActive(false);
        return burst;
    }

    private static GameObject Node(Transform parent, string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().sizeDelta = size;
        return go;
    }

    private static Image Picture(Transform parent, string name, Vector2 size, Color color)
    {
        var image = Node(parent, name, size).AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
