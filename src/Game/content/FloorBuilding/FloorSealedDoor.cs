namespace Game.Content.FloorBuilding;

/// <summary>
/// A sealed door at the back of its tile, its front toward its facing: a hazard-striped frame, two steel leaves
/// welded shut behind crossed bars, a lamp over the lintel and its label (a floor number) lit in segment digits
/// above it, with a hazard band on the floor before it. Part of the structure; one solid block across the tile's back.
/// </summary>
internal static class FloorSealedDoor
{
    public const float Height = 2.6f;
    public const int MaxDigits = 3;

    // Segments a (top) b c (right) d (bottom) e f (left) g (middle) of the digits 0 to 9, one bit each from a.
    private static readonly int[] s_segments = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    public static void Build(FloorPieces p, LegendEntry e, Vector3 at, Facing facing)
    {
        var turn = facing.Rotation();
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        var m = p.StructureMesh;
        const float Back = -0.6f;

        // The frame: posts and lintel in hazard stripes, a dark recess behind the leaves.
        m.Box(P(0f, Height * 0.5f, Back - 0.3f), new Vector3(1.9f, Height, 0.2f), turn, FloorPalette.Shade(p.Theme.DarkSteel, 0.6f));
        foreach (float x in new[] { -0.85f, 0.85f })
            for (int i = 0; i < 5; i++)
                m.Box(P(x, (i + 0.5f) * Height / 5f, Back), new Vector3(0.22f, Height / 5f, 0.4f), turn, (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        m.Box(P(0f, Height + 0.15f, Back), new Vector3(1.95f, 0.3f, 0.42f), turn, p.Theme.DarkSteel);

        // Two leaves meeting in the middle, a weld seam, and the bars crossed over them.
        foreach (float x in new[] { -0.37f, 0.37f })
            m.Box(P(x, Height * 0.5f, Back), new Vector3(0.72f, Height - 0.05f, 0.2f), turn, p.Theme.Steel);
        m.Box(P(0f, Height * 0.5f, Back + 0.11f), new Vector3(0.06f, Height - 0.1f, 0.03f), turn, FloorPalette.Shade(FloorPalette.Lamp, 0.6f));
        foreach (float roll in new[] { 38f, -38f })
            m.Box(P(0f, Height * 0.5f, Back + 0.16f), new Vector3(2f, 0.16f, 0.08f), turn * MathEx.Euler(0f, 0f, roll), p.Theme.DarkSteel);

        // The lamp over the door and the label above it.
        p.WarmLights.Box(P(0f, Height + 0.15f, Back + 0.22f), new Vector3(0.5f, 0.14f, 0.04f), turn, Color.white);
        Digits(p.WarmLights, e.Arguments[0], P(0f, Height + 0.75f, Back + 0.12f), turn);
        m.Box(P(0f, Height + 0.75f, Back + 0.05f), new Vector3(0.5f * e.Arguments[0].Length + 0.3f, 0.8f, 0.1f), turn, FloorPalette.Shade(p.Theme.DarkSteel, 0.5f));

        FloorStairs.HazardBand(p.GroundMesh, at + facing.Direction() * 0.3f, facing, FloorGrid.Tile, 0.5f);
        var size = facing is Facing.North or Facing.South ? new Vector3(FloorGrid.Tile, Height + 1.2f, 1f) : new Vector3(1f, Height + 1.2f, FloorGrid.Tile);
        FloorPieces.Solid(p.Structure, P(0f, (Height + 1.2f) * 0.5f, Back + 0.1f), size);
    }

    /// <summary>The label's digits side by side, centred on <paramref name="center"/>, in the plane the facing turns to.</summary>
    private static void Digits(MeshBatch m, string label, Vector3 center, Quaternion turn)
    {
        const float Width = 0.32f, Tall = 0.56f, Bar = 0.07f, Gap = 0.16f;
        float start = -(label.Length * (Width + Gap) - Gap) * 0.5f + Width * 0.5f;
        for (int i = 0; i < label.Length; i++)
        {
            int bits = s_segments[label[i] - '0'];
            float x = start + i * (Width + Gap);
            // (bit, centre x, centre y, horizontal?)
            (int Bit, float X, float Y, bool Flat)[] parts =
            {
                (0, 0f, Tall * 0.5f, true), (1, Width * 0.5f, Tall * 0.25f, false), (2, Width * 0.5f, -Tall * 0.25f, false),
                (3, 0f, -Tall * 0.5f, true), (4, -Width * 0.5f, -Tall * 0.25f, false), (5, -Width * 0.5f, Tall * 0.25f, false),
                (6, 0f, 0f, true),
            };
            foreach (var s in parts)
            {
                if ((bits & (1 << s.Bit)) == 0) continue;
                var size = s.Flat ? new Vector3(Width, Bar, 0.03f) : new Vector3(Bar, Tall * 0.5f, 0.03f);
                // Seen from the front, the door's own +x runs to the viewer's left: mirror, so the label reads the right way.
                m.Box(center + Vector3.Transform(new Vector3(-(x + s.X), s.Y, 0f), turn), size, turn, Color.white);
            }
        }
    }
}
