namespace Game.Content.FloorBuilding;

/// <summary>
/// Wrecked machinery on a tile, in one of three shapes picked per tile: a toppled cabinet with a torn panel and
/// spilled cables, a burst pipe junction on a cracked plinth, or a heap of twisted girders and rubble. A scorch mark
/// lies under each, and embers glow in the floor's lamp colour (red on the deep core). One solid block round it.
/// </summary>
internal static class FloorWreck
{
    private static readonly Color s_rust = Color.FromHex("#6E4630");
    private static readonly Color s_concrete = Color.FromHex("#5A5856");
    private static readonly Color[] s_cables = { Color.FromHex("#141414"), Color.FromHex("#B8332B"), FloorPalette.Hazard };

    public static void Build(FloorPieces p, int r, int c, Vector3 at)
    {
        float shape = FloorGrid.Hash(r, c, 120);
        var turn = MathEx.Euler(0f, 360f * FloorGrid.Hash(r, c, 121), 0f);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        FloorDecals.Scorch(p, r, c, at, 0.9f);
        float height = shape switch
        {
            < 0.45f => Cabinet(p, r, c, turn, P),
            < 0.75f => Pipes(p, turn, P),
            _ => Girders(p, r, c, turn, P),
        };
        // The embers throw a faint light of the lamp colour (red, pulsing with the alarms on the deep core).
        p.PointLight("Ember Light", at + new Vector3(0f, height + 0.2f, -0.5f), p.Props, p.Theme.Lamp, 0.8f, 3.5f);
        FloorPieces.Solid(p.Props, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.7f, height, 1.7f));
    }

    private static float Cabinet(FloorPieces p, int r, int c, Quaternion turn, Func<float, float, float, Vector3> place)
    {
        var m = p.PropsMesh;
        // Fallen on its back and tipped onto one edge.
        var fallen = turn * MathEx.Euler(0f, 0f, 14f);
        m.Box(place(0f, 0.45f, 0f), new Vector3(1.5f, 0.7f, 0.95f), fallen, p.Theme.Steel);
        m.Box(place(0.2f, 0.82f, 0.05f), new Vector3(0.7f, 0.04f, 0.6f), fallen, FloorPalette.Shade(p.Theme.DarkSteel, 0.6f));
        // The torn panel, bent off its hinges, and the dead screen.
        m.Box(place(-0.55f, 0.2f, 0.65f), new Vector3(0.7f, 0.04f, 0.5f), turn * MathEx.Euler(25f, 30f, 0f), p.Theme.Steel);
        m.Box(place(-0.3f, 0.62f, -0.49f), new Vector3(0.6f, 0.35f, 0.02f), fallen, FloorPalette.Shade(FloorPalette.Strip, 0.2f));
        // Cables spilling out across the floor.
        for (int i = 0; i < 3; i++)
        {
            float yaw = -30f + 30f * i + 20f * FloorGrid.Hash(r, c, 122 + i);
            m.Box(place(0.55f + 0.15f * i, 0.05f, 0.3f - 0.3f * i), new Vector3(0.9f, 0.06f, 0.06f), turn * MathEx.Euler(0f, yaw, 0f), s_cables[i]);
        }
        p.WarmLights.Box(place(0.25f, 0.84f, 0.1f), new Vector3(0.3f, 0.03f, 0.1f), fallen, Color.white);
        p.WarmLights.Blob(place(0.95f, 0.08f, -0.3f), new Vector3(0.1f, 0.1f, 0.1f), Color.white);
        return 1f;
    }

    private static float Pipes(FloorPieces p, Quaternion turn, Func<float, float, float, Vector3> place)
    {
        var m = p.PropsMesh;
        m.Box(place(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 1.5f), turn, s_concrete);
        m.Box(place(0.35f, 0.41f, -0.2f), new Vector3(0.6f, 0.03f, 0.05f), turn * MathEx.Euler(0f, 35f, 0f), FloorPalette.Seam);
        // An upright main, snapped off, and a branch hanging from it at an angle.
        m.Cylinder(place(-0.2f, 0.95f, 0f), 0.28f, 1.1f, s_rust, turn);
        m.Cylinder(place(-0.2f, 1.52f, 0f), 0.32f, 0.08f, p.Theme.Steel, turn);
        var bent = turn * MathEx.Euler(0f, 0f, -60f);
        m.Cylinder(place(0.35f, 0.95f, 0.2f), 0.14f, 0.9f, p.Theme.Steel, bent);
        m.Box(place(-0.2f, 0.6f, 0f), new Vector3(0.7f, 0.12f, 0.12f), turn, FloorPalette.Hazard);
        // The jagged rim glows where it tore.
        p.WarmLights.Cylinder(place(-0.2f, 1.5f, 0f), 0.2f, 0.03f, Color.white, turn);
        p.WarmLights.Blob(place(0.72f, 0.55f, 0.2f), new Vector3(0.12f, 0.12f, 0.12f), Color.white);
        return 1.6f;
    }

    private static float Girders(FloorPieces p, int r, int c, Quaternion turn, Func<float, float, float, Vector3> place)
    {
        var m = p.PropsMesh;
        for (int i = 0; i < 5; i++)
        {
            float s = 0.25f + 0.3f * FloorGrid.Hash(r, c, 125 + i);
            m.Box(place(-0.6f + 0.3f * i, s * 0.5f, 0.5f * MathF.Sin(i * 2.1f)), new Vector3(s, s, s * 1.2f), turn * MathEx.Euler(0f, 40f * i, 8f * i), s_concrete);
        }
        m.Box(place(0f, 0.55f, 0f), new Vector3(1.9f, 0.18f, 0.22f), turn * MathEx.Euler(0f, 20f, 22f), s_rust);
        m.Box(place(0.1f, 0.4f, -0.1f), new Vector3(1.6f, 0.18f, 0.22f), turn * MathEx.Euler(0f, -35f, -12f), FloorPalette.Shade(s_rust, 0.8f));
        m.Box(place(-0.3f, 0.25f, 0.4f), new Vector3(1.2f, 0.06f, 0.5f), turn * MathEx.Euler(0f, 70f, 6f), p.Theme.Steel);
        p.WarmLights.Blob(place(0.3f, 0.12f, 0.35f), new Vector3(0.14f, 0.08f, 0.14f), Color.white);
        p.WarmLights.Blob(place(-0.5f, 0.1f, -0.45f), new Vector3(0.1f, 0.06f, 0.1f), Color.white);
        return 1f;
    }
}
