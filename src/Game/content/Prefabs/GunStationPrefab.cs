using Game.Content.FloorBuilding;
using Game.Shops.GunShop;

namespace Game.Content.Prefabs;

/// <summary>
/// The gun shop's station at a map's "station gun" marker. Its root is the docking spot and faces the way the
/// character stands to shop; a tile back stands the armoury: a steel counter with hazard stripes, and behind it a
/// weapon wall with a rifle, a pistol and a tube launcher on lit hooks, an orange "GUNS" sign over it turned to the
/// gameplay camera. The docking volume on the trigger layer covers the spot; the counter and the wall are solid. The
/// gun shop camera frames the counter from behind the docking spot.
/// </summary>
public static class GunStationPrefab
{
    public const string Name = "Gun Station";
    public const float CounterSetback = 1.6f;

    private static readonly Color Orange = Color.FromHex("#FF8A2A");
    private static readonly Color Gunmetal = Color.FromHex("#2B3039");

    public static GunStation Build(Transform marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        var root = new GameObject(Name);
        root.transform.SetParent(marker, false);

        var armoury = new GameObject("Armoury");
        armoury.transform.SetParent(root.transform, false);
        armoury.transform.localPosition = new Vector3(0f, 0f, -CounterSetback);
        armoury.tag = Tags.Obstacle;
        armoury.layer = LayerMask.Obstacle;
        var counter = armoury.AddComponent<BoxCollider>();
        counter.center = new Vector3(0f, 0.55f, 0f);
        counter.size = new Vector3(2.2f, 1.1f, 0.8f);
        Body().Attach(armoury.transform, "Armoury Body", MeshBatch.Plain("Armoury Body"));
        Lights().Attach(armoury.transform, "Armoury Lights", MeshBatch.Glow("Armoury Lights", Orange), castShadows: false);
        StationParts.Sign(armoury.transform, "Sign", new Vector3(0f, 3.1f, -0.6f), new Vector2(1.5f, 0.5f), "GUNS", 0.36f, Orange);

        var wall = new GameObject("Weapon Wall");
        wall.transform.SetParent(armoury.transform, false);
        wall.transform.localPosition = new Vector3(0f, 0f, -0.75f);
        wall.tag = Tags.Obstacle;
        wall.layer = LayerMask.Obstacle;
        var solidWall = wall.AddComponent<BoxCollider>();
        solidWall.center = new Vector3(0f, 1.3f, 0f);
        solidWall.size = new Vector3(2.6f, 2.6f, 0.3f);

        StationParts.DockingTrigger(root.transform);
        var station = root.AddComponent<GunStation>();
        station._camera = ShopCameraPrefab.Build(root.transform);
        return station;
    }

    /// <summary>Counter, weapon wall and the guns on it, in the armoury's space (front toward +z, the docking spot).</summary>
    private static MeshBatch Body()
    {
        var m = new MeshBatch();
        m.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 0.8f), FloorPalette.Steel);
        m.Box(new Vector3(0f, 1.04f, 0f), new Vector3(2.3f, 0.08f, 0.9f), FloorPalette.DarkSteel);
        for (int i = 0; i < 9; i++)
            m.Box(new Vector3(-1.0f + i * 0.25f, 0.15f, 0.405f), new Vector3(0.25f, 0.2f, 0.02f), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        // The weapon wall behind the counter.
        m.Box(new Vector3(0f, 1.3f, -0.75f), new Vector3(2.6f, 2.6f, 0.3f), FloorPalette.Wall);
        m.Box(new Vector3(0f, 2.62f, -0.7f), new Vector3(2.7f, 0.1f, 0.4f), FloorPalette.DarkSteel);
        // A rifle, a pistol and a launcher tube on the wall, and a pistol on the counter.
        m.Box(new Vector3(-0.6f, 1.9f, -0.55f), new Vector3(1f, 0.14f, 0.08f), Gunmetal);
        m.Box(new Vector3(-0.85f, 1.78f, -0.55f), new Vector3(0.14f, 0.24f, 0.08f), Gunmetal);
        m.Box(new Vector3(0.6f, 1.95f, -0.55f), new Vector3(0.4f, 0.12f, 0.08f), Gunmetal);
        m.Box(new Vector3(0.5f, 1.84f, -0.55f), new Vector3(0.1f, 0.2f, 0.08f), Gunmetal);
        m.Cylinder(new Vector3(0f, 1.35f, -0.52f), 0.12f, 1.3f, FloorPalette.Olive, MathEx.Euler(0f, 0f, 90f));
        m.Box(new Vector3(0.4f, 1.12f, 0.1f), new Vector3(0.36f, 0.08f, 0.12f), Gunmetal);
        return m;
    }

    private static MeshBatch Lights()
    {
        var m = new MeshBatch();
        foreach (float x in new[] { -0.6f, 0.6f, 0f })
            m.Box(new Vector3(x, x == 0f ? 1.55f : 2.1f, -0.59f), new Vector3(0.5f, 0.04f, 0.02f), Color.white);
        m.Box(new Vector3(0f, 0.85f, 0.41f), new Vector3(1.8f, 0.04f, 0.02f), Color.white);
        return m;
    }
}
