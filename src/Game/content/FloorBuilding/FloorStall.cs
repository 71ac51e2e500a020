namespace Game.Content.FloorBuilding;

/// <summary>
/// A market stall filling its tile: a wooden counter toward its facing with goods piled on it, a shelf of crates at
/// the back, four poles holding a striped awning that slopes down over the counter, and a warm bulb hanging under
/// the awning's front that lights the goods. The awning's colours vary per tile; the stall is one solid block.
/// </summary>
internal static class FloorStall
{
    public const float AwningHeight = 1.95f;

    private static readonly Color s_wood = Color.FromHex("#7A5535");
    private static readonly Color s_cream = Color.FromHex("#E8DCC0");
    private static readonly Color[] s_awnings =
    {
        Color.FromHex("#B8432F"), Color.FromHex("#D9772B"), Color.FromHex("#C9A227"), Color.FromHex("#4E7F4A"), Color.FromHex("#3C6E9E"),
    };

    private static readonly Color[] s_goods =
    {
        Color.FromHex("#E8842A"), Color.FromHex("#6DBF4B"), Color.FromHex("#C8423A"), Color.FromHex("#C9D3DC"), Color.FromHex("#F2C230"),
        Color.FromHex("#8E5BD1"),
    };

    public static void Build(FloorPieces p, int r, int c, Vector3 at, Facing facing)
    {
        var turn = facing.Rotation();
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        var m = p.PropsMesh;
        var awning = s_awnings[(int)(FloorGrid.Hash(r, c, 80) * s_awnings.Length) % s_awnings.Length];

        // The counter: a wooden body with a painted front panel and a lighter top.
        m.Box(P(0f, 0.45f, 0.45f), new Vector3(1.7f, 0.9f, 0.6f), turn, s_wood);
        m.Box(P(0f, 0.45f, 0.76f), new Vector3(1.5f, 0.6f, 0.02f), turn, FloorPalette.Shade(awning, 0.85f));
        m.Box(P(0f, 0.92f, 0.45f), new Vector3(1.8f, 0.05f, 0.7f), turn, FloorPalette.Shade(s_wood, 1.25f));

        // Goods on the counter: small boxes, tins and round fruit in bright colours, different on every stall.
        for (int i = 0; i < 4; i++)
        {
            var colour = s_goods[(int)(FloorGrid.Hash(r, c, 81 + i) * s_goods.Length) % s_goods.Length];
            float x = -0.6f + i * 0.4f;
            float kind = FloorGrid.Hash(r, c, 85 + i);
            if (kind < 0.35f) m.Box(P(x, 1.06f, 0.45f), new Vector3(0.28f, 0.22f, 0.26f), turn, colour);
            else if (kind < 0.7f) m.Cylinder(P(x, 1.04f, 0.42f), 0.1f, 0.2f, colour);
            else
                for (int k = 0; k < 3; k++) m.Blob(P(x - 0.08f + k * 0.08f, 1.02f + (k == 1 ? 0.08f : 0f), 0.45f + (k - 1) * 0.05f), new Vector3(0.14f, 0.14f, 0.14f), colour);
        }

        // The back shelf with two crates on it.
        m.Box(P(0f, 0.35f, -0.7f), new Vector3(1.7f, 0.7f, 0.45f), turn, FloorPalette.Shade(s_wood, 0.8f));
        m.Box(P(-0.45f, 0.9f, -0.7f), new Vector3(0.5f, 0.4f, 0.4f), turn, FloorPalette.Crate);
        m.Box(P(0.4f, 0.86f, -0.7f), new Vector3(0.45f, 0.32f, 0.4f), turn, FloorPalette.CrateBlue);

        // Poles, the front ones shorter so the awning slopes toward the counter, and the striped cloth.
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            m.Box(P(x, (AwningHeight - 0.2f) * 0.5f, 0.85f), new Vector3(0.06f, AwningHeight - 0.2f, 0.06f), turn, FloorPalette.Shade(s_wood, 0.7f));
            m.Box(P(x, (AwningHeight + 0.2f) * 0.5f, -0.85f), new Vector3(0.06f, AwningHeight + 0.2f, 0.06f), turn, FloorPalette.Shade(s_wood, 0.7f));
        }
        var slope = turn * MathEx.Euler(-11.5f, 0f, 0f);
        const int Stripes = 6;
        for (int i = 0; i < Stripes; i++)
        {
            float x = -0.95f + (i + 0.5f) * (1.9f / Stripes);
            m.Box(P(x, AwningHeight, 0f), new Vector3(1.9f / Stripes, 0.04f, 2f), slope, (i & 1) == 0 ? awning : s_cream);
        }
        // The scalloped valance along the front edge.
        for (int i = 0; i < Stripes; i++)
        {
            float x = -0.95f + (i + 0.5f) * (1.9f / Stripes);
            m.Box(P(x, AwningHeight - 0.32f, 1f), new Vector3(1.9f / Stripes - 0.02f, 0.2f, 0.03f), turn, (i & 1) == 0 ? awning : s_cream);
        }

        // A warm bulb under the awning's front, casting a small pool of light over the goods.
        p.PropsMesh.Cylinder(P(0f, AwningHeight - 0.35f, 0.6f), 0.015f, 0.3f, FloorPalette.Seam);
        p.WarmLights.Blob(P(0f, AwningHeight - 0.55f, 0.6f), new Vector3(0.16f, 0.2f, 0.16f), Color.white);
        p.PointLight("Stall Light", P(0f, AwningHeight - 0.6f, 0.8f), p.Props, p.Theme.Lamp, p.Theme.LampIntensity * 0.6f, 4f);

        FloorPieces.Solid(p.Props, at + new Vector3(0f, 0.6f, 0f), facing is Facing.North or Facing.South ? new Vector3(1.8f, 1.2f, 1.9f) : new Vector3(1.9f, 1.2f, 1.8f));
    }
}
