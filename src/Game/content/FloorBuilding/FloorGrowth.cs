namespace Game.Content.FloorBuilding;

/// <summary>
/// The hive's organic growth on a tile, in one of three shapes picked per tile: a lumpy mound of flesh with glowing
/// pustules, a cluster of pale egg sacs in a nest of flesh, or a column of twisted tendrils rising from a root. The
/// glow takes the floor's strip colour (a dim green on the hive) and casts a little light of it. One solid block
/// round it.
/// </summary>
internal static class FloorGrowth
{
    private static readonly Color s_flesh = Color.FromHex("#5B3A55");
    private static readonly Color s_darkFlesh = Color.FromHex("#3A2838");
    private static readonly Color s_egg = Color.FromHex("#B9B07A");
    private static readonly Color s_vein = Color.FromHex("#7A4A6E");

    public static void Build(FloorPieces p, int r, int c, Vector3 at)
    {
        float shape = FloorGrid.Hash(r, c, 90);
        float height;
        if (shape < 0.45f) height = Mound(p, r, c, at);
        else if (shape < 0.75f) height = Eggs(p, r, c, at);
        else height = Tendrils(p, r, c, at);
        // Its glow throws a dim light of the strip colour round it.
        p.PointLight("Growth Light", at + new Vector3(0f, height + 0.3f, -0.6f), p.Props, p.Theme.Strip, 0.7f, 3.5f);
        // A dark wet stain round the foot.
        p.GroundMesh.Cylinder(at + new Vector3(0f, 0.008f, 0f), 0.95f, 0.012f, FloorPalette.Shade(s_darkFlesh, 0.8f));
        FloorPieces.Solid(p.Props, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.6f, height, 1.6f));
    }

    private static float Mound(FloorPieces p, int r, int c, Vector3 at)
    {
        var m = p.PropsMesh;
        m.Blob(at + new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.8f, 1.5f), s_darkFlesh);
        for (int i = 0; i < 4; i++)
        {
            float a = (i * 90f + 60f * FloorGrid.Hash(r, c, 91 + i)) * Mathf.Deg2Rad;
            float size = 0.5f + 0.35f * FloorGrid.Hash(r, c, 95 + i);
            var lump = at + new Vector3(MathF.Sin(a) * 0.4f, 0.45f + size * 0.25f, MathF.Cos(a) * 0.4f);
            m.Blob(lump, new Vector3(size, size * 0.8f, size), (i & 1) == 0 ? s_flesh : s_vein);
            // A pustule on each lump's outer side, glowing.
            p.TealLights.Blob(lump + new Vector3(MathF.Sin(a), 0.3f, MathF.Cos(a)) * (size * 0.42f), new Vector3(0.16f, 0.16f, 0.16f), Color.white);
        }
        return 1.1f;
    }

    private static float Eggs(FloorPieces p, int r, int c, Vector3 at)
    {
        var m = p.PropsMesh;
        m.Blob(at + new Vector3(0f, 0.12f, 0f), new Vector3(1.7f, 0.35f, 1.6f), s_flesh);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72f + 40f * FloorGrid.Hash(r, c, 100)) * Mathf.Deg2Rad;
            float radius = i == 4 ? 0f : 0.45f;
            float tall = 0.55f + 0.25f * FloorGrid.Hash(r, c, 101 + i);
            var egg = at + new Vector3(MathF.Sin(a) * radius, 0.2f + tall * 0.5f, MathF.Cos(a) * radius);
            m.Blob(egg, new Vector3(tall * 0.62f, tall, tall * 0.62f), FloorPalette.Shade(s_egg, 0.85f + 0.25f * FloorGrid.Hash(r, c, 106 + i)));
            // The embryo's glow showing through the top of the shell.
            p.TealLights.Blob(egg + new Vector3(0f, tall * 0.28f, 0f), new Vector3(tall * 0.3f, tall * 0.25f, tall * 0.3f), Color.white);
        }
        return 1.1f;
    }

    private static float Tendrils(FloorPieces p, int r, int c, Vector3 at)
    {
        var m = p.PropsMesh;
        m.Blob(at + new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.55f, 1.4f), s_darkFlesh);
        const float Top = 2.2f;
        for (int i = 0; i < 3; i++)
        {
            float a = (i * 120f + 50f * FloorGrid.Hash(r, c, 110)) * Mathf.Deg2Rad;
            float lean = 10f + 12f * FloorGrid.Hash(r, c, 111 + i);
            var foot = at + new Vector3(MathF.Sin(a) * 0.3f, 0f, MathF.Cos(a) * 0.3f);
            var tilt = MathEx.Euler(lean * MathF.Cos(a), 0f, -lean * MathF.Sin(a));
            var mid = foot + Vector3.Transform(new Vector3(0f, Top * 0.5f, 0f), tilt);
            m.Cylinder(mid, 0.16f - i * 0.02f, Top, (i & 1) == 0 ? s_flesh : s_vein, tilt);
            var tip = foot + Vector3.Transform(new Vector3(0f, Top, 0f), tilt);
            m.Blob(tip, new Vector3(0.3f, 0.36f, 0.3f), s_vein);
            p.TealLights.Blob(tip + new Vector3(0f, 0.12f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Color.white);
        }
        return Top;
    }
}
