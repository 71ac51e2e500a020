/*
 * Builds the stands that show off boss rewards. JetpackModel and LaserModel each list tinted
 * primitives and pass them to Model, which merges them into one mesh on a template. Display takes
 * such a template, builds a solid plinth with a glowing ring, and hangs a copy of the model from a
 * turning child above it. The finished stand comes back inactive, so whoever holds it must
 * activate it to reveal the reward.
 */
namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// The roof's reward displays, one per boss reward, each hidden until its boss is beaten: a lit plinth with a teal
/// ring, and over it the reward turning slowly in a soft light. The jetpack is two orange tanks on a harness with
/// flared nozzles; the laser a long white rifle with a glowing red emitter.
/// </summary>
public static class BossRewardDisplays
{
    /// <summary>
    /// Collider, slab, ring, model and lamp heights all derive from this, so changing it moves the
    /// whole stack together.
    /// </summary>
    public const float PlinthHeight = 0.9f;

    public static readonly Color Plinth = Color.FromHex("#2A2F3A");
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color Tank = Color.FromHex("#F08A24");
    public static readonly Color Harness = Color.FromHex("#3A3F4B");
    public static readonly Color RifleWhite = Color.FromHex("#E8ECF2");
    public static readonly Color LaserRed = Color.FromHex("#FF2B3A");

    /// <summary>The jetpack's model, as the reward stands for it.</summary>
    public static GameObject JetpackModel()
    {
        var parts = new List<MeshPart>
        {
            new(Primitives.Box(0.5f, 0.55f, 0.14f), new Vector3(0f, 0f, -0.05f), Harness),
            new(Primitives.Cone(0.13f, 0.2f, 10), new Vector3(-0.17f, -0.42f, 0.1f), Quaternion.Identity, Vector3.One, Harness),
            new(Primitives.Cone(0.13f, 0.2f, 10), new Vector3(0.17f, -0.42f, 0.1f), Quaternion.Identity, Vector3.One, Harness),
        };
        // The same ±0.17 offsets and 0.1 depth as the nozzles above, so each tank sits over its
        // own nozzle; move both together.
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            parts.Add(new MeshPart(Primitives.Capsule(0.13f, 0.7f, 12, 3), new Vector3(x, 0f, 0.1f), Tank));
            parts.Add(new MeshPart(Primitives.Box(0.28f, 0.05f, 0.28f), new Vector3(x, 0.12f, 0.1f), Harness));
        }
        return Model("Jetpack", parts, Tank);
    }

    /// <summary>The laser's model, as the reward stands for it.</summary>
    public static GameObject LaserModel()
    {
        // The barrel is tipped 90° about X to lie along +z. Centred at 0.65 and 0.5 long, it ends
        // at 0.90, where the emitter sphere at 0.92 caps it.
        var parts = new List<MeshPart>
        {
            new(Primitives.Box(0.14f, 0.2f, 0.9f), Vector3.Zero, RifleWhite),
            new(Primitives.Box(0.12f, 0.24f, 0.12f), new Vector3(0f, -0.18f, -0.2f), Harness),
            new(Primitives.Box(0.1f, 0.1f, 0.36f), new Vector3(0f, 0.14f, 0.05f), Harness),
            new(Primitives.Cylinder(0.05f, 0.5f, 10), new Vector3(0f, 0.02f, 0.65f), MathEx.Euler(90f, 0f, 0f), Vector3.One, Harness),
            new(Primitives.Sphere(0.07f, 10, 6), new Vector3(0f, 0.02f, 0.92f), LaserRed),
        };
        return Model("Laser", parts, LaserRed);
    }

    /// <summary>A hidden display of <paramref name="model"/> (a template) on a plinth.</summary>
    public static GameObject Display(string name, GameObject model, Color light)
    {
        ArgumentNullException.ThrowIfNull(model);
        var root = new GameObject(name);
        root.tag = Tags.Obstacle;
        root.layer = LayerMask.Obstacle;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.2f, PlinthHeight, 1.2f);
        box.center = new Vector3(0f, PlinthHeight * 0.5f, 0f);
        var plinth = root.AddComponent<MeshRenderer>();
        plinth.sharedMesh = Mesh.Merge(name + " plinth", new MeshPart[]
        {
            new(Primitives.Box(1.2f, PlinthHeight, 1.2f), new Vector3(0f, PlinthHeight * 0.5f, 0f), Plinth),
            new(Primitives.Box(1.3f, 0.08f, 1.3f), new Vector3(0f, PlinthHeight, 0f), Harness),
        });
        plinth.sharedMaterial = new Material(name + " Plinth", Color.white);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(root.transform, false);
        var glow = ring.AddComponent<MeshRenderer>();
        glow.sharedMesh = Primitives.Cylinder(0.5f, 0.03f, 20);
        glow.sharedMaterial = new Material(name + " Ring", Teal) { emissionColor = Teal * 0.9f };
        glow.castShadows = false;
        // The slab's top is at 0.9 + 0.04 = 0.94, so a ring centred at 0.95 shows above it instead
        // of being buried.
        ring.transform.localPosition = new Vector3(0f, PlinthHeight + 0.05f, 0f);

        // Only this child turns, which keeps the plinth, its collider and the lamp still. At
        // height 1.65 the jetpack's nozzles, 0.42 × 1.3 below the pivot, hang near 1.10, clear of
        // the ring.
        var spin = new GameObject("Spin");
        spin.transform.SetParent(root.transform, false);
        spin.transform.localPosition = new Vector3(0f, PlinthHeight + 0.75f, 0f);
        spin.AddComponent<ItemModelSpin>().degreesPerSecond = 45f;
        // Passing false keeps the template's local transform, including its 1.3 scale, relative to
        // the turning pivot.
        Object.Instantiate(model, spin.transform, false);
        var lamp = new GameObject("Light");
        lamp.transform.SetParent(root.transform, false);
        lamp.transform.localPosition = new Vector3(0f, PlinthHeight + 1.4f, 0.4f);
        var point = lamp.AddComponent<Light>();
        point.type = LightType.Point;
        point.color = light;
        point.intensity = 1.5f;
        point.range = 3.5f;
        // Deactivating the root also switches off its collider and lamp, so a hidden stand neither
        // blocks the way nor casts light.
        root.SetActive(false);
        return root;
    }

    private static GameObject Model(string name, List<MeshPart> parts, Color glow)
    {
        var root = GameObject.CreateTemplate(name);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.sharedMesh = Mesh.Merge(name, parts.ToArray());
        // One material covers the merged mesh, so the faint glow tints every part, harness
        // included; white leaves the parts' own colours unchanged.
        renderer.sharedMaterial = new Material(name, Color.white) { emissionColor = glow * 0.12f };
        root.transform.localScale = new Vector3(1.3f);
        return root;
    }
}
