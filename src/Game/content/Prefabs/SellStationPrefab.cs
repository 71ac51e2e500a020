using Game.Content.FloorBuilding;
using Game.Economy;

namespace Game.Content.Prefabs;

/// <summary>
/// The sell station at a map's "station sell" marker. Its root is the docking spot and faces the way the character
/// stands to sell; behind the spot (a tile back along −forward) stands the collector: a steel cabinet on a hazard-
/// striped plinth with a glowing DNA tank in front, side pipes, a status screen, and a hopper on top whose mouth holds
/// the token landing points; a "SELL" sign floats over it, turned to the gameplay camera. A trigger volume of
/// <see cref="TriggerSize"/> on the trigger layer covers the docking spot; the cabinet is solid.
/// </summary>
public static class SellStationPrefab
{
    public const string Name = "Sell Station";

    /// <summary>Width and depth of the docking volume, in units.</summary>
    public const float TriggerSize = StationParts.TriggerSize;
    public const float TriggerHeight = StationParts.TriggerHeight;

    /// <summary>How far behind the docking spot the collector stands.</summary>
    public const float MachineSetback = 2.1f;

    /// <summary>Height of the hopper's mouth, where the tokens land.</summary>
    public const float IntakeHeight = 2.3f;

    public const int LandingPoints = 4;

    private static readonly Color Tank = Color.FromHex("#45D16B");
    private static readonly Color Mouth = Color.FromHex("#0B0E14");

    /// <summary>Builds the station under <paramref name="marker"/> (at its spot and heading); returns its root.</summary>
    public static SellStation Build(Transform marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        var root = new GameObject(Name);
        root.transform.SetParent(marker, false);

        var machine = new GameObject("Collector");
        machine.transform.SetParent(root.transform, false);
        machine.transform.localPosition = new Vector3(0f, 0f, -MachineSetback);
        machine.tag = Tags.Obstacle;
        machine.layer = LayerMask.Obstacle;
        var solid = machine.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.9f, 0f);
        solid.size = new Vector3(1.9f, 1.8f, 1.6f);
        Body().Attach(machine.transform, "Collector Body", MeshBatch.Plain("Collector Body"));
        Lights().Attach(machine.transform, "Collector Lights", MeshBatch.Glow("Collector Lights", FloorPalette.Strip), castShadows: false);
        TankMesh().Attach(machine.transform, "DNA Tank", MeshBatch.Glow("DNA Tank", Tank), castShadows: false);
        // "SELL" in teal over the hopper.
        StationParts.Sign(machine.transform, "Sign", new Vector3(0f, IntakeHeight + 0.9f, 0f), new Vector2(1.4f, 0.5f), "SELL", 0.36f, FloorPalette.Strip);

        var collector = new GameObject("DnaCollector");
        collector.transform.SetParent(machine.transform, false);
        collector.transform.localPosition = new Vector3(0f, IntakeHeight, 0f);
        for (int i = 0; i < LandingPoints; i++)
        {
            float a = (45f + i * 360f / LandingPoints) * Mathf.Deg2Rad;
            var point = new GameObject("Landing " + i);
            point.transform.SetParent(collector.transform, false);
            point.transform.localPosition = new Vector3(MathF.Cos(a) * 0.25f, -0.1f, MathF.Sin(a) * 0.25f);
        }

        StationParts.DockingTrigger(root.transform);

        var station = root.AddComponent<SellStation>();
        station._dnacollector = collector.transform;
        return station;
    }

    /// <summary>Plinth, cabinet, hopper and pipes, in the machine's space (front toward +z, the docking spot).</summary>
    private static MeshBatch Body()
    {
        var m = new MeshBatch();
        m.Box(new Vector3(0f, 0.14f, 0f), new Vector3(1.9f, 0.28f, 1.6f), FloorPalette.DarkSteel);
        for (int i = 0; i < 7; i++)
            m.Box(new Vector3(-0.81f + i * 0.27f, 0.14f, 0.805f), new Vector3(0.27f, 0.2f, 0.02f), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        m.Box(new Vector3(0f, 0.98f, -0.15f), new Vector3(1.5f, 1.4f, 1.1f), FloorPalette.Wall);
        m.Box(new Vector3(0f, 1.72f, -0.15f), new Vector3(1.6f, 0.1f, 1.2f), FloorPalette.Steel);
        // The hopper: an upturned cone whose wide mouth opens at the intake, a dark throat inside it.
        m.Add(Primitives.Cone(0.62f, 0.6f, 12), new Vector3(0f, IntakeHeight - 0.3f, 0f), MathEx.Euler(180f, 0f, 0f), FloorPalette.Steel);
        m.Cylinder(new Vector3(0f, IntakeHeight + 0.012f, 0f), 0.5f, 0.02f, Mouth);
        m.Cylinder(new Vector3(0f, 1.8f, 0f), 0.22f, 0.3f, FloorPalette.DarkSteel);
        foreach (float x in new[] { -0.86f, 0.86f })
        {
            m.Cylinder(new Vector3(x, 1f, -0.35f), 0.09f, 1.5f, FloorPalette.DarkSteel);
            m.Box(new Vector3(x * 0.93f, 1.62f, -0.35f), new Vector3(0.2f, 0.12f, 0.2f), FloorPalette.Hazard);
        }
        // Hazard panels on both flanks, the sides the gameplay camera sees when the station faces east or west.
        foreach (float x in new[] { -0.755f, 0.755f })
            for (int i = 0; i < 4; i++)
                m.Box(new Vector3(x, 0.55f + i * 0.14f, -0.15f), new Vector3(0.02f, 0.14f, 0.9f), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        // The tank's collars.
        m.Cylinder(new Vector3(0f, 0.36f, 0.5f), 0.4f, 0.12f, FloorPalette.Steel);
        m.Cylinder(new Vector3(0f, 1.5f, 0.5f), 0.4f, 0.12f, FloorPalette.Steel);
        return m;
    }

    private static MeshBatch Lights()
    {
        var m = new MeshBatch();
        m.Box(new Vector3(0f, 1.62f, 0.41f), new Vector3(1.3f, 0.05f, 0.02f), Color.white);
        m.Box(new Vector3(0.5f, 1.05f, 0.41f), new Vector3(0.34f, 0.4f, 0.02f), Color.white);
        m.Box(new Vector3(-0.5f, 1.05f, 0.41f), new Vector3(0.34f, 0.4f, 0.02f), Color.white);
        foreach (float x in new[] { -0.76f, 0.76f })
            m.Box(new Vector3(x, 1.35f, -0.15f), new Vector3(0.02f, 0.06f, 1f), Color.white);
        // A ring of light round the hopper's mouth, so the intake reads from above.
        const int Dashes = 12;
        for (int i = 0; i < Dashes; i++)
        {
            float a = i * 360f / Dashes;
            float r = a * Mathf.Deg2Rad;
            m.Box(new Vector3(MathF.Sin(r) * 0.58f, IntakeHeight + 0.02f, MathF.Cos(r) * 0.58f), new Vector3(0.22f, 0.04f, 0.07f), MathEx.Euler(0f, a + 90f, 0f), Color.white);
        }
        return m;
    }

    private static MeshBatch TankMesh()
    {
        var m = new MeshBatch();
        m.Cylinder(new Vector3(0f, 0.93f, 0.5f), 0.34f, 1.04f, Color.white);
        return m;
    }
}
