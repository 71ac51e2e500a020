using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Weapons;

namespace Game.Content.Prefabs;

/// <summary>
/// The training dummy template: a steel post with a padded torso and a painted target on a heavy base plate, on the
/// "Enemy" layer with one capsule collider (feet pivot), a red selection ring on the ground, and a world-space health
/// bar over its head that faces the gameplay camera. Its body tips over from the base when it goes down.
/// </summary>
public static class DummyPrefab
{
    public const string Name = "Training Dummy";
    public const float Height = 1.9f;

    private static readonly Color Steel = Color.FromHex("#6B7380");
    private static readonly Color Padding = Color.FromHex("#C9B28A");
    private static readonly Color Hazard = Color.FromHex("#F2C230");
    private static readonly Color Bullseye = Color.FromHex("#D8342C");
    private static readonly Color Plate = Color.FromHex("#2B2F36");
    private static readonly Color BarBack = Color.FromHex("#10131A").WithAlpha(0.85f);
    private static readonly Color BarFill = Color.FromHex("#FF6A3D");
    private static readonly Color MarkColor = Color.FromHex("#FF3B30");

    /// <summary>Pickups per knock-down: two green DNA and two bolts, enough to watch the cargo fill in a few rounds.</summary>
    public const int DropsPerItem = 2;

    /// <summary>
    /// The training drop list from <paramref name="items"/>: <see cref="DropsPerItem"/> green DNA and as many bolts,
    /// for those of the two the list has.
    /// </summary>
    public static ItemDropCount[] TrainingDrops(IReadOnlyList<ItemSO> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var drops = new List<ItemDropCount>();
        foreach (string? id in new[] { KnownIds.DnaGreen, KnownIds.BoltNuts })
            foreach (var item in items)
                if (item?.itemID == id) drops.Add(new ItemDropCount { ItemSo = item, count = DropsPerItem });
        return drops.ToArray();
    }

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        root.layer = LayerMask.Enemy;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0, Height / 2f, 0);
        collider.height = Height;
        collider.radius = 0.38f;

        var body = Child(root.transform, "Body", Vector3.Zero);
        body.gameObject.layer = LayerMask.Enemy;
        var renderer = body.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = BodyMesh();
        renderer.sharedMaterial = new Material("Training Dummy", Color.white);

        var mark = Child(root.transform, "Selection Mark", new Vector3(0, WeaponRangeRing.Lift, 0));
        var markRenderer = mark.gameObject.AddComponent<MeshRenderer>();
        markRenderer.mesh = WeaponRangeRing.Band(0.55f, 0.68f, 32);
        markRenderer.sharedMaterial = new Material("Selection Mark", MarkColor) { emissionColor = MarkColor * 0.8f };
        mark.gameObject.SetActive(false);

        var fill = HealthBar(root.transform);

        var dummy = root.AddComponent<TrainingDummy>();
        dummy._renderers = new Renderer[] { renderer };
        dummy._collider = collider;
        dummy._selectionMark = mark.gameObject;
        dummy._body = body;
        dummy._healthBar = fill;
        dummy._damageTextParent = fill.transform;
        return root;
    }

    private static Mesh BodyMesh()
    {
        var parts = new List<MeshPart>
        {
            new(Primitives.Cylinder(0.45f, 0.1f, 12), new Vector3(0, 0.05f, 0), Plate),
            new(Primitives.Cylinder(0.47f, 0.03f, 12), new Vector3(0, 0.1f, 0), Hazard),
            new(Primitives.Cylinder(0.06f, 0.75f, 8), new Vector3(0, 0.45f, 0), Steel),
            new(Primitives.Box(0.62f, 0.72f, 0.28f), new Vector3(0, 1.18f, 0), Padding),
            new(Primitives.Box(0.66f, 0.08f, 0.3f), new Vector3(0, 0.86f, 0), Steel),
            new(Primitives.Box(0.9f, 0.1f, 0.1f), new Vector3(0, 1.42f, 0), Steel),
            new(Primitives.Sphere(0.17f, 10, 6), new Vector3(0, 1.7f, 0), Padding),
        };
        // The painted target on the front, facing the character coming from -z, and on the back.
        foreach (float side in new[] { -1f, 1f })
        {
            var turn = MathEx.Euler(90f, 0f, 0f);
            parts.Add(new MeshPart(Primitives.Cylinder(0.24f, 0.02f, 16), new Vector3(0, 1.18f, side * 0.145f), turn, Vector3.One, Color.white));
            parts.Add(new MeshPart(Primitives.Cylinder(0.16f, 0.03f, 16), new Vector3(0, 1.18f, side * 0.15f), turn, Vector3.One, Bullseye));
            parts.Add(new MeshPart(Primitives.Cylinder(0.07f, 0.04f, 12), new Vector3(0, 1.18f, side * 0.155f), turn, Vector3.One, Color.white));
        }
        return Mesh.Merge("training dummy", parts.ToArray());
    }

    /// <summary>A world-space bar over the head: a dark back and a fill that is the health; damage numbers rise from the fill.</summary>
    private static Image HealthBar(Transform parent)
    {
        var root = GameObject.CreateTemplate("Health Bar");
        root.transform.SetParent(parent, false);
        root.transform.localPosition = new Vector3(0, Height + 0.3f, 0);
        root.transform.localRotation = WeaponFeedbackPrefabs.FacingCamera;
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(1.1f, 0.14f);
        root.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var back = Widget(root.transform, "Back", new Vector2(1.1f, 0.14f));
        back.color = BarBack;
        back.cornerRadius = 0.05f;
        var fill = Widget(root.transform, "Fill", new Vector2(1.04f, 0.09f));
        fill.color = BarFill;
        fill.cornerRadius = 0.04f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }

    private static Image Widget(Transform parent, string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().sizeDelta = size;
        var image = go.AddComponent<Image>();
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
