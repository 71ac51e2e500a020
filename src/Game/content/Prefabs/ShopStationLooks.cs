using Game.Content.FloorBuilding;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// What turns a gated station's plain counter into a shop of its own look, in the station's space (its root is the
/// docking spot, the counter stands a tile back along −z). Solid parts are tinted with the gate (black while the
/// station is closed); the glowing parts hang under the keeper, so they light up only when the station opens.
/// <list type="bullet">
/// <item>The medic: a white medical cabinet with a glowing cross on one side of the counter, a spare suit (white and
/// blue, orange visor) on a lit plinth on the other, and a heart monitor on the back wall.</item>
/// <item>The black market: stacked crates and a barrel on one side, a tarp-covered heap on the other, a gold chip
/// lamp over the counter, glowing chips laid out on the counter and the heap, and hazard tape on its front.</item>
/// </list>
/// </summary>
internal static class ShopStationLooks
{
    private static readonly Color Cabinet = Color.FromHex("#E8ECF1");
    private static readonly Color Cross = Color.FromHex("#FF4D5E");
    private static readonly Color Suit = Color.FromHex("#F2F5F8");
    private static readonly Color SuitBlue = Color.FromHex("#2F6FD6");
    private static readonly Color Visor = Color.FromHex("#FF8A2A");
    private static readonly Color Pulse = Color.FromHex("#45D16B");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color Tarp = Color.FromHex("#3F4A35");

    /// <summary>Adds the medic's cabinet, suit stand and monitor to <paramref name="gate"/>'s station.</summary>
    public static void Medic(StationQuestTracker gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var root = gate.transform;
        float back = -StationGatePrefab.CounterSetback;
        StationLookParts.Solid(root, "Med Cabinet", new Vector3(1.75f, 0f, back), new Vector3(0.9f, 1.9f, 0.6f));
        StationLookParts.Solid(root, "Suit Stand", new Vector3(-1.75f, 0f, back), new Vector3(0.8f, 1.9f, 0.8f));

        var body = new MeshBatch();
        body.Box(new Vector3(1.75f, 0.95f, back), new Vector3(0.9f, 1.9f, 0.6f), Cabinet);
        body.Box(new Vector3(1.75f, 0.95f, back + 0.31f), new Vector3(0.02f, 1.7f, 0.02f), FloorPalette.Steel);
        body.Box(new Vector3(1.75f, 0.08f, back), new Vector3(1f, 0.16f, 0.7f), FloorPalette.DarkSteel);
        // The spare suit: boots, legs, torso with a blue chest plate, arms, helmet.
        float x = -1.75f;
        body.Cylinder(new Vector3(x, 0.1f, back), 0.42f, 0.2f, FloorPalette.DarkSteel);
        foreach (float side in new[] { -0.13f, 0.13f })
        {
            body.Box(new Vector3(x + side, 0.55f, back), new Vector3(0.18f, 0.7f, 0.22f), Suit);
            body.Box(new Vector3(x + side * 2.7f, 1.25f, back), new Vector3(0.14f, 0.55f, 0.16f), Suit);
        }
        body.Box(new Vector3(x, 1.25f, back), new Vector3(0.5f, 0.62f, 0.3f), Suit);
        body.Box(new Vector3(x, 1.32f, back + 0.16f), new Vector3(0.36f, 0.3f, 0.02f), SuitBlue);
        body.Add(Primitives.Sphere(0.2f, 12, 8), new Vector3(x, 1.75f, back), Quaternion.Identity, Suit);
        // The monitor's dark screen on the back wall, over the counter.
        body.Box(new Vector3(0f, 2.27f, back - 0.78f), new Vector3(1.7f, 0.8f, 0.02f), FloorPalette.Sky);
        var solid = body.Attach(root, "Medic Body", MeshBatch.Plain("Medic Body"));

        var cross = new MeshBatch();
        cross.Box(new Vector3(1.75f, 1.35f, back + 0.31f), new Vector3(0.42f, 0.12f, 0.02f), Color.white);
        cross.Box(new Vector3(1.75f, 1.35f, back + 0.31f), new Vector3(0.12f, 0.42f, 0.02f), Color.white);
        StationLookParts.Lights(gate, cross, "Medic Cross", Cross);
        var visor = new MeshBatch();
        visor.Box(new Vector3(x, 1.77f, back + 0.17f), new Vector3(0.26f, 0.1f, 0.06f), Color.white);
        StationLookParts.Lights(gate, visor, "Suit Visor", Visor);
        var plinth = new MeshBatch();
        plinth.Cylinder(new Vector3(x, 0.21f, back), 0.44f, 0.03f, Color.white);
        StationLookParts.Lights(gate, plinth, "Suit Plinth", FloorPalette.Strip);
        // The pulse trace on the monitor, just in front of its screen.
        var monitor = new MeshBatch();
        float wall = back - 0.76f;
        float[] trace = [0f, 0f, 0.12f, -0.2f, 0.35f, 0f, 0f];
        for (int i = 0; i < trace.Length; i++)
        {
            monitor.Box(new Vector3(-0.6f + i * 0.2f, 2.2f + trace[i], wall), new Vector3(0.2f, 0.05f, 0.02f), Color.white);
            if (i == 0 || trace[i] == trace[i - 1]) continue;
            // The upright stroke that joins this step to the last one, so the trace reads as one line.
            float low = MathF.Min(trace[i], trace[i - 1]), high = MathF.Max(trace[i], trace[i - 1]);
            monitor.Box(new Vector3(-0.7f + i * 0.2f, 2.2f + (low + high) * 0.5f, wall), new Vector3(0.05f, high - low + 0.05f, 0.02f), Color.white);
        }
        StationLookParts.Lights(gate, monitor, "Heart Monitor", Pulse);
        StationLookParts.AddTinted(gate, solid);
    }

    /// <summary>Adds the smuggler's crates, heap, lamp and tape to <paramref name="gate"/>'s station.</summary>
    public static void Smuggler(StationQuestTracker gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var root = gate.transform;
        float back = -StationGatePrefab.CounterSetback;
        StationLookParts.Solid(root, "Crates", new Vector3(1.55f, 0f, back), new Vector3(1f, 1.4f, 0.9f));
        StationLookParts.Solid(root, "Heap", new Vector3(-1.55f, 0f, back), new Vector3(1f, 1f, 0.9f));

        var body = new MeshBatch();
        body.Box(new Vector3(1.55f, 0.35f, back), new Vector3(0.9f, 0.7f, 0.8f), FloorPalette.Crate);
        body.Box(new Vector3(1.5f, 1.0f, back - 0.05f), new Vector3(0.6f, 0.6f, 0.6f), FloorPalette.CrateBlue);
        body.Box(new Vector3(1.55f, 0.35f, back + 0.41f), new Vector3(0.92f, 0.08f, 0.02f), FloorPalette.DarkSteel);
        body.Cylinder(new Vector3(-1.3f, 0.45f, back + 0.1f), 0.3f, 0.9f, FloorPalette.Olive);
        body.Box(new Vector3(-1.75f, 0.4f, back - 0.1f), new Vector3(0.9f, 0.8f, 0.8f), MathEx.Euler(0f, 0f, 8f), Tarp);
        for (int i = 0; i < 9; i++)
            body.Box(new Vector3(-0.8f + i * 0.2f, 0.82f, 0.41f + back), new Vector3(0.2f, 0.08f, 0.02f), (i & 1) == 0 ? Gold : FloorPalette.Seam);
        var solid = body.Attach(root, "Market Body", MeshBatch.Plain("Market Body"));

        var lamp = new MeshBatch();
        // The chip lamp: a gold disc over the counter, facing the docking spot, and a chip on the crates.
        lamp.Cylinder(new Vector3(0f, 2.5f, back - 0.7f), 0.32f, 0.06f, Color.white, MathEx.Euler(90f, 0f, 0f));
        lamp.Cylinder(new Vector3(1.5f, 1.31f, back - 0.05f), 0.12f, 0.03f, Color.white);
        // Chips laid out on the counter top and on the heap, where the gameplay camera looks down on them.
        foreach (var (x, z) in new[] { (-0.45f, 0.1f), (-0.1f, -0.05f), (0.3f, 0.12f) })
            lamp.Cylinder(new Vector3(x, 1.1f, back + z), 0.11f, 0.03f, Color.white);
        lamp.Cylinder(new Vector3(-1.7f, 0.88f, back - 0.1f), 0.12f, 0.03f, Color.white);
        StationLookParts.Lights(gate, lamp, "Chip Lamp", Gold);
        StationLookParts.AddTinted(gate, solid);
    }
}
