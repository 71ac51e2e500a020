namespace Game.Content;

/// <summary>
/// The two pictures of the weapon bar drawn by code: the slot's panel (a dark translucent rounded square with a teal
/// rim, tinted white when selected and grey when not) and the infinity sign of a gun that never runs out. Drawn once
/// per process with soft (anti-aliased) edges.
/// </summary>
internal static class WeaponBarArt
{
    private const int PanelSize = 96;
    private const float PanelCorner = 18f;
    private const float PanelRim = 5f;
    private static readonly Color PanelFill = Color.FromHex("#10131A").WithAlpha(0.85f);
    private static readonly Color PanelRimColor = Color.FromHex("#29D3D0");

    private static readonly Lazy<Sprite> s_panel = new(DrawPanel);
    private static readonly Lazy<Sprite> s_infinity = new(DrawInfinity);

    public static Sprite Panel => s_panel.Value;

    public static Sprite Infinity => s_infinity.Value;

    private static Sprite DrawPanel()
    {
        var rgba = new byte[PanelSize * PanelSize * 4];
        float half = PanelSize / 2f;
        for (int y = 0; y < PanelSize; y++)
        {
            for (int x = 0; x < PanelSize; x++)
            {
                // Signed distance to the rounded square's edge: negative inside.
                float qx = MathF.Abs(x + 0.5f - half) - (half - PanelCorner);
                float qy = MathF.Abs(y + 0.5f - half) - (half - PanelCorner);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - PanelCorner;
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                float rim = Math.Clamp(d + PanelRim + 0.5f, 0f, 1f);
                var c = Color.LerpUnclamped(PanelFill, PanelRimColor, rim);
                Put(rgba, PanelSize, x, y, c.WithAlpha(c.a * coverage));
            }
        }
        return Sprite.FromPixels("weapon slot panel", PanelSize, PanelSize, rgba);
    }

    private static Sprite DrawInfinity()
    {
        const int w = 96, h = 48;
        const float thickness = 5.5f;
        var rgba = new byte[w * h * 4];
        // A lemniscate sampled densely; each pixel takes the distance to the nearest sample.
        var points = new Vector2[256];
        for (int i = 0; i < points.Length; i++)
        {
            float t = 2f * MathF.PI * i / points.Length;
            float s = MathF.Sin(t), c = MathF.Cos(t);
            float k = 1f + s * s;
            points[i] = new Vector2(w / 2f + 40f * c / k, h / 2f + 40f * s * c / k);
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float best = float.MaxValue;
                foreach (var q in points) best = MathF.Min(best, Vector2.DistanceSquared(p, q));
                float coverage = Math.Clamp(thickness / 2f + 0.5f - MathF.Sqrt(best), 0f, 1f);
                Put(rgba, w, x, y, Color.white.WithAlpha(coverage));
            }
        }
        return Sprite.FromPixels("infinity", w, h, rgba);
    }

    private static void Put(byte[] rgba, int width, int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        rgba[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f);
        rgba[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f);
        rgba[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f);
        rgba[i + 3] = (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f);
    }
}
