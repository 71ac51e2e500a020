namespace Game.Content.Prefabs;

/// <summary>
/// The weapon slots' panel, drawn by code once per process: a dark translucent rounded square with a teal rim and soft
/// (anti-aliased) edges. The slot's button tints it white when selected and grey when not.
/// </summary>
internal static class WeaponBarArt
{
    private const int PanelSize = 96;
    private const float PanelCorner = 18f;
    private const float PanelRim = 5f;
    private static readonly Color PanelFill = Color.FromHex("#10131A").WithAlpha(0.85f);
    private static readonly Color PanelRimColor = Color.FromHex("#29D3D0");

    private static readonly Lazy<Sprite> s_panel = new(DrawPanel);

    public static Sprite Panel => s_panel.Value;

    private static Sprite DrawPanel()
    {
        byte[] rgba = new byte[PanelSize * PanelSize * 4];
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

    private static void Put(byte[] rgba, int width, int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        rgba[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f);
        rgba[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f);
        rgba[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f);
        rgba[i + 3] = (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f);
    }
}
