namespace Game.Content.FloorBuilding;

/// <summary>
/// What lies on a floor tile of a look other than the plain plate, flat on the deck and walkable: slime (glossy
/// green-black pools with glowing specks in the strip colour), scorch (soot and an oily sheen with embers in the lamp
/// colour), rug (a woven market rug with a border), arena (dark tread plate with a painted warning stripe).
/// </summary>
internal static class FloorDecals
{
    private static readonly Color s_slime = Color.FromHex("#1F3320");
    private static readonly Color s_wetSlime = Color.FromHex("#2C4A2A");
    private static readonly Color s_soot = Color.FromHex("#272224");
    private static readonly Color s_darkSoot = Color.FromHex("#1E1A1C");
    private static readonly Color s_oil = Color.FromHex("#2C2A36");
    private static readonly Color[] s_rugs = { Color.FromHex("#6E2A26"), Color.FromHex("#2B3F5E"), Color.FromHex("#5E4A26") };
    private static readonly Color s_rugBorder = Color.FromHex("#A88A4A");

    public static void Build(FloorPieces p, int r, int c, string look)
    {
        var at = p.Grid.Center(r, c);
        var m = p.GroundMesh;
        switch (look)
        {
            case "slime":
                for (int i = 0; i < 3; i++)
                {
                    var spot = at + Offset(r, c, 130 + i, 0.5f);
                    float radius = 0.35f + 0.35f * FloorGrid.Hash(r, c, 133 + i);
                    m.Cylinder(spot + new Vector3(0f, 0.006f + 0.002f * i, 0f), radius, 0.01f, i == 1 ? s_wetSlime : s_slime);
                }
                for (int i = 0; i < 2; i++)
                    p.TealLights.Blob(at + Offset(r, c, 136 + i, 0.6f) + new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.05f, 0.12f), Color.white);
                break;
            case "scorch":
                Scorch(p, r, c, at, 0.75f);
                m.Blob(at + Offset(r, c, 141, 0.4f) + new Vector3(0f, 0.012f, 0f), new Vector3(0.5f, 0.01f, 0.3f), s_oil, MathEx.Euler(0f, 180f * FloorGrid.Hash(r, c, 142), 0f));
                p.WarmLights.Box(at + Offset(r, c, 143, 0.5f) + new Vector3(0f, 0.012f, 0f), new Vector3(0.1f, 0.02f, 0.06f), Color.white);
                break;
            case "rug":
                Rug(p, r, c, at);
                break;
            case "arena":
                m.Box(at + new Vector3(0f, 0.004f, 0f), new Vector3(FloorGrid.Tile - 0.1f, 0.01f, FloorGrid.Tile - 0.1f), FloorPalette.Shade(p.Theme.Deck, 0.75f));
                for (int i = -2; i <= 2; i++)
                    m.Box(at + new Vector3(i * 0.36f, 0.011f, 0f), new Vector3(0.05f, 0.01f, 1.7f), MathEx.Euler(0f, (r + c) % 2 == 0 ? 45f : -45f, 0f), FloorPalette.Shade(p.Theme.Deck, 0.95f));
                break;
        }
    }

    /// <summary>
    /// One tile of a rug: rug tiles side by side make one rug, so the border runs only along the edges without rug
    /// beyond, and the whole rug takes the colour its far corner picks (the tile reached going north, then west).
    /// </summary>
    private static void Rug(FloorPieces p, int r, int c, Vector3 at)
    {
        var grid = p.Grid;
        bool RugAt(int row, int column) => grid.EntryAt(row, column) is { Kind: FloorKinds.Floor, Arguments: ["rug"] };
        int r0 = r, c0 = c;
        while (RugAt(r0 - 1, c0)) r0--;
        while (RugAt(r0, c0 - 1)) c0--;
        var rug = s_rugs[(int)(FloorGrid.Hash(r0, c0, 145) * s_rugs.Length) % s_rugs.Length];
        var m = p.GroundMesh;
        m.Box(at + new Vector3(0f, 0.008f, 0f), new Vector3(FloorGrid.Tile, 0.012f, FloorGrid.Tile), rug);
        const float Edge = 0.14f, Inset = 0.12f;
        float half = FloorGrid.Tile * 0.5f - Inset - Edge * 0.5f;
        foreach (var f in new[] { Facing.North, Facing.East, Facing.South, Facing.West })
        {
            var (dr, dc) = f.Step();
            if (RugAt(r + dr, c + dc)) continue;
            bool alongX = f is Facing.North or Facing.South;
            m.Box(at + f.Direction() * half + new Vector3(0f, 0.012f, 0f), alongX ? new Vector3(FloorGrid.Tile, 0.012f, Edge) : new Vector3(Edge, 0.012f, FloorGrid.Tile), s_rugBorder);
        }
        m.Box(at + new Vector3(0f, 0.014f, 0f), new Vector3(0.6f, 0.012f, 0.6f), MathEx.Euler(0f, 45f, 0f), FloorPalette.Shade(s_rugBorder, 0.85f));
        m.Box(at + new Vector3(0f, 0.018f, 0f), new Vector3(0.3f, 0.012f, 0.3f), MathEx.Euler(0f, 45f, 0f), rug);
    }

    /// <summary>A ragged scorch mark of about <paramref name="size"/> units' radius: overlapping flat smudges of soot.</summary>
    public static void Scorch(FloorPieces p, int r, int c, Vector3 at, float size)
    {
        for (int i = 0; i < 4; i++)
        {
            float across = size * (0.7f + 0.6f * FloorGrid.Hash(r, c, 146 + i));
            var turn = MathEx.Euler(0f, 180f * FloorGrid.Hash(r, c, 150 + i), 0f);
            var spot = at + (i == 0 ? Vector3.Zero : Offset(r, c, 154 + i, size * 0.5f)) + new Vector3(0f, 0.005f + 0.001f * i, 0f);
            p.GroundMesh.Blob(spot, new Vector3(across * 1.4f, 0.008f, across), i == 0 ? s_darkSoot : s_soot, turn);
        }
    }

    /// <summary>A repeatable offset on the deck within <paramref name="reach"/> of the tile's centre.</summary>
    private static Vector3 Offset(int r, int c, int salt, float reach) =>
        new((FloorGrid.Hash(r, c, salt) - 0.5f) * 2f * reach, 0f, (FloorGrid.Hash(r, c, salt + 50) - 0.5f) * 2f * reach);
}
