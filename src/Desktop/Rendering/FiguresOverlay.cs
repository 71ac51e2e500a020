using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// The frame figures (F3) over everything else: one figure a line in a dark panel with a teal edge, on the left below
/// the game's top bar, where the world shows and no button sits.
/// </summary>
public sealed class FiguresOverlay
{
    private readonly TextPainter _text;

    public FiguresOverlay(TextPainter text) => _text = text;

    /// <summary>The figures shown; null while the overlay is hidden.</summary>
    public Engine.FrameFigures? Shown { get; set; }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (Shown is null) return;
        var lines = Shown.Lines;
        float scale = screenHeight / 1080f;
        float size = 28f * scale;
        float lineHeight = size * 1.3f;
        float pad = 18f * scale;
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, _text.MeasureLine(lines[i], size, Engine.UI.FontStyle.Normal));
        var panel = new Rectangle(36f * scale, 170f * scale, MathF.Min(widest + 2f * pad, screenWidth - 72f * scale), lines.Count * lineHeight + 2f * pad);
        DrawRectangleRounded(panel, 0.12f, 8, new Raylib_cs.Color((byte)16, (byte)19, (byte)26, (byte)217));
        DrawRectangleRoundedLinesEx(panel, 0.12f, 8, MathF.Max(1f, 2f * scale), new Raylib_cs.Color((byte)41, (byte)211, (byte)208, (byte)255));
        for (int i = 0; i < lines.Count; i++)
        {
            var row = new Rectangle(panel.X + pad, panel.Y + pad + i * lineHeight, panel.Width - 2f * pad, lineHeight);
            _text.Draw(lines[i], row, size, Engine.UI.FontStyle.Normal, 0f, 0.5f, Raylib_cs.Color.White, null, 0f);
        }
    }
}
