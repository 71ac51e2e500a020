namespace Game.Content.Prefabs;

/// <summary>
/// An ammunition box: a hazard-striped crate on the floor inside a trigger volume tagged "AmmoBox" on the trigger layer
/// (invisible to queries and bullets). Walking into it refills every carried gun; the box stays.
/// </summary>
public static class WeaponAmmoBoxPrefab
{
    public const string Name = "Ammo Box";

    private static readonly Color Crate = Color.FromHex("#3F5A3A");
    private static readonly Color Hazard = Color.FromHex("#F2C230");
    private static readonly Color Brass = Color.FromHex("#D9A441");

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        root.layer = LayerMask.Trigger;
        root.tag = Tags.AmmoBox;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 0.75f, 0);
        trigger.size = new Vector3(2f, 1.5f, 2f);

        var model = GameObject.CreateTemplate("Crate");
        model.transform.SetParent(root.transform, false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Merge("ammo box",
            new MeshPart(Primitives.Box(0.8f, 0.45f, 0.5f), new Vector3(0, 0.225f, 0), Crate),
            new MeshPart(Primitives.Box(0.84f, 0.06f, 0.54f), new Vector3(0, 0.47f, 0), Hazard),
            new MeshPart(Primitives.Box(0.3f, 0.08f, 0.06f), new Vector3(0, 0.3f, -0.26f), Hazard),
            new MeshPart(Primitives.Cylinder(0.035f, 0.16f, 6), new Vector3(-0.2f, 0.58f, 0), Brass),
            new MeshPart(Primitives.Cylinder(0.035f, 0.16f, 6), new Vector3(-0.1f, 0.58f, 0), Brass),
            new MeshPart(Primitives.Cylinder(0.035f, 0.16f, 6), new Vector3(0f, 0.58f, 0), Brass));
        renderer.sharedMaterial = new Material(Name, Color.white);
        return root;
    }
}
