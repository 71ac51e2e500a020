using Game.Content.FloorBuilding;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// The engineer's workbench beside the gate's counter, in the station's space (its root is the docking spot, the
/// counter a tile back along −z): a converter press on one side with a green DNA tank feeding it and a bolt hopper, a
/// tool rack on the other. Solid parts are tinted with the gate; the tank and the press's lights hang under the keeper,
/// so they glow only once the station is open.
/// </summary>
internal static class EngineerLook
{
    private static readonly Color Dna = Color.FromHex("#45D16B");
    private static readonly Color Tool = Color.FromHex("#C9D3DC");

    public static void Add(StationQuestTracker gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var root = gate.transform;
        float back = -StationGatePrefab.CounterSetback;
        StationLookParts.Solid(root, "Converter", new Vector3(1.7f, 0f, back), new Vector3(1f, 2f, 0.9f));
        StationLookParts.Solid(root, "Tool Rack", new Vector3(-1.7f, 0f, back), new Vector3(0.9f, 1.6f, 0.5f));

        var body = new MeshBatch();
        body.Box(new Vector3(1.7f, 0.1f, back), new Vector3(1.1f, 0.2f, 1f), FloorPalette.DarkSteel);
        body.Box(new Vector3(1.7f, 0.9f, back - 0.1f), new Vector3(0.9f, 1.4f, 0.7f), FloorPalette.Steel);
        body.Box(new Vector3(1.7f, 1.75f, back - 0.1f), new Vector3(0.7f, 0.3f, 0.5f), FloorPalette.Hazard);
        body.Cylinder(new Vector3(1.7f, 2.05f, back - 0.1f), 0.12f, 0.3f, FloorPalette.DarkSteel);
        // The bolt hopper at the press's foot, facing the docking spot.
        body.Box(new Vector3(1.7f, 0.45f, back + 0.4f), new Vector3(0.6f, 0.3f, 0.3f), FloorPalette.DarkSteel);
        // The tool rack: a board on legs with hanging tools.
        body.Box(new Vector3(-1.7f, 0.95f, back - 0.15f), new Vector3(0.9f, 1.1f, 0.06f), FloorPalette.Wall);
        foreach (float x in new[] { -2.05f, -1.35f })
            body.Box(new Vector3(x, 0.5f, back - 0.15f), new Vector3(0.06f, 1f, 0.4f), FloorPalette.DarkSteel);
        for (int i = 0; i < 4; i++)
            body.Box(new Vector3(-2f + i * 0.2f, 1.05f, back - 0.1f), new Vector3(0.05f, 0.5f - (i & 1) * 0.15f, 0.04f), Tool);
        body.Box(new Vector3(-1.7f, 1.42f, back - 0.1f), new Vector3(0.5f, 0.08f, 0.06f), FloorPalette.Hazard);
        var solid = body.Attach(root, "Engineer Body", MeshBatch.Plain("Engineer Body"));

        var tank = new MeshBatch();
        tank.Cylinder(new Vector3(1.15f, 0.75f, back + 0.05f), 0.24f, 1.1f, Color.white);
        tank.Box(new Vector3(1.7f, 1.2f, back + 0.26f), new Vector3(0.5f, 0.12f, 0.02f), Color.white);
        StationLookParts.Lights(gate, tank, "DNA Tank", Dna);
        var panel = new MeshBatch();
        panel.Box(new Vector3(1.7f, 0.9f, back + 0.26f), new Vector3(0.5f, 0.3f, 0.02f), Color.white);
        StationLookParts.Lights(gate, panel, "Press Screen", FloorPalette.Strip);
        StationLookParts.AddTinted(gate, solid);
    }
}
