namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The acid templates: the bomb a spitter throws, the pool it leaves on the floor and the smaller splash of the
/// Broodmother's spray. They carry no behaviour; the enemy code adds it. Their volumes are triggers on the
/// "Trigger" layer, which meets the character and the floor but is invisible to ray casts and bullets.
/// </summary>
public static class AcidPrefabs
{
    public const string BombName = "AcidBomb";
    public const string PoolName = "AcidPool";
    public const string SplashName = "AcidSplash";

    public const float BombRadius = 0.22f;
    public const float PoolRadius = 1.5f;
    public const float SplashRadius = 0.8f;

    public static readonly Color Acid = Color.FromHex("#8FD62A");
    public static readonly Color AcidBright = Color.FromHex("#D8FF5A");
    public static readonly Color AcidDeep = Color.FromHex("#4C7D17");

    /// <summary>
    /// A glowing blob of acid with a trigger sphere. It carries a kinematic body without gravity: it flies by its
    /// transform, and the body lets its trigger meet the static floor as well as the character.
    /// </summary>
    public static GameObject Bomb()
    {
        var root = GameObject.CreateTemplate(BombName);
        root.layer = LayerMask.Trigger;
        var mesh = Mesh.Merge("acid bomb",
            new MeshPart(Primitives.Sphere(BombRadius, 10, 7), Vector3.Zero, AcidBright),
            new MeshPart(Primitives.Sphere(BombRadius * 0.5f, 8, 5), new Vector3(0.09f, 0.1f, -0.12f), Acid),
            new MeshPart(Primitives.Sphere(BombRadius * 0.35f, 8, 5), new Vector3(-0.12f, -0.06f, -0.16f), Acid),
            new MeshPart(Primitives.Sphere(BombRadius * 0.22f, 6, 4), new Vector3(0.02f, -0.04f, -0.3f), AcidDeep));
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material("Acid Bomb", Color.white) { emissionColor = Acid * 0.7f };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = BombRadius;
        trigger.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return root;
    }

    /// <summary>A flat, glowing puddle of acid on the floor with a trigger of <see cref="PoolRadius"/> tagged "AcidPool".</summary>
    public static GameObject Pool() => Puddle(PoolName, PoolRadius);

    /// <summary>The spray's splash: the pool's look at about half its size, with the same tag.</summary>
    public static GameObject Splash() => Puddle(SplashName, SplashRadius);

    private static GameObject Puddle(string name, float radius)
    {
        var root = GameObject.CreateTemplate(name);
        root.layer = LayerMask.Trigger;
        root.tag = Tags.AcidPool;
        var decal = GameObject.CreateTemplate("Decal");
        decal.transform.SetParent(root.transform, false);
        var renderer = decal.AddComponent<MeshRenderer>();
        renderer.mesh = PuddleMesh(radius);
        renderer.sharedMaterial = new Material("Acid Pool", Color.white.WithAlpha(0.8f)) { emissionColor = Acid * 0.25f, transparent = true };
        renderer.castShadows = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = radius;
        trigger.isTrigger = true;
        return root;
    }

    /// <summary>Overlapping flat discs: a dark rim, the acid, and bright bubbles, each layer a hair higher to stay in front.</summary>
    private static Mesh PuddleMesh(float radius)
    {
        var parts = new List<MeshPart>();
        (float X, float Z, float R)[] blobs = [(0f, 0f, 0.72f), (0.42f, 0.25f, 0.45f), (-0.4f, 0.3f, 0.4f), (-0.2f, -0.45f, 0.42f), (0.38f, -0.36f, 0.34f)];
        foreach (var (x, z, r) in blobs)
        {
            parts.Add(new MeshPart(Primitives.Cylinder(r * radius, 0.01f, 14), new Vector3(x * radius, 0.02f, z * radius), AcidDeep));
            parts.Add(new MeshPart(Primitives.Cylinder(r * radius * 0.86f, 0.01f, 14), new Vector3(x * radius, 0.03f, z * radius), Acid));
        }
        (float X, float Z, float R)[] bubbles = [(0.1f, 0.12f, 0.08f), (-0.25f, -0.1f, 0.06f), (0.35f, -0.2f, 0.05f), (-0.1f, 0.4f, 0.05f)];
        foreach (var (x, z, r) in bubbles)
            parts.Add(new MeshPart(Primitives.Sphere(r * radius, 8, 4), new Vector3(x * radius, 0.035f, z * radius), Quaternion.Identity, new Vector3(1f, 0.4f, 1f), AcidBright));
        return Mesh.Merge("acid puddle", parts.ToArray());
    }
}
