using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>How a block of UI text looks, in screen pixels (Raylib's y down).</summary>
public readonly record struct TextLook(
    float PixelSize,
    Engine.UI.FontStyle Style,
    float HorizontalFraction,
    float VerticalFraction,
    bool Wrap,
    float LineSpacing,
    RlColor Color,
    RlColor Outline,
    float OutlinePixels,
    RlColor Shadow,
    Vector2 ShadowPixels);

/// <summary>
/// Lays out and draws text in a screen rectangle: lines split at '\n' (and, for UI text, between words that do not
/// fit), each placed by the alignment, with an optional shadow and an outline drawn as offset copies under the text.
/// Works on reused buffers, so drawing text allocates nothing.
/// </summary>
public sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.15f;

    private readonly FontLibrary _fonts;
    private readonly List<TextLine> _lines = new();
    private int[] _codepoints = new int[256];

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="rect"/> (Raylib pixels: y down from the top-left).
    /// <paramref name="hFraction"/> 0/0.5/1 = left/centre/right; <paramref name="vFraction"/> 1/0.5/0 = top/middle/bottom.
    /// </summary>
    public void Draw(string text, Rectangle rect, float pixelSize, Engine.UI.FontStyle style, float hFraction, float vFraction,
        RlColor color, RlColor? outline, float outlinePixels)
    {
        var look = new TextLook(pixelSize, style, hFraction, vFraction, false, LineSpacing, color, outline ?? default, outlinePixels, default, Vector2.Zero);
        DrawBlock(text, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), 0f, look);
    }

    /// <summary>
    /// Draws a block of text in a box of <paramref name="size"/> pixels whose top-left corner is at
    /// <paramref name="topLeft"/> (Raylib pixels), turned by <paramref name="degrees"/> about that corner.
    /// </summary>
    public void DrawBlock(string text, Vector2 topLeft, Vector2 size, float degrees, in TextLook look)
    {
        if (string.IsNullOrEmpty(text) || look.PixelSize < 1f || look.Color.A == 0) return;
        var font = _fonts.Pick(look.Style, look.PixelSize);
        var measure = new GlyphMeasure(font, look.PixelSize, this);
        TextLayout.Lines(text, size.X, look.Wrap, ref measure, _lines);
        float lineHeight = look.PixelSize * look.LineSpacing;
        float blockHeight = look.PixelSize + (_lines.Count - 1) * lineHeight;
        float y = (size.Y - blockHeight) * (1f - look.VerticalFraction);

        bool turned = MathF.Abs(degrees) > 0.01f;
        var origin = topLeft;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }
        foreach (var line in _lines)
        {
            int count = Decode(text.AsSpan(line.Start, line.Length));
            var at = origin + new Vector2((size.X - line.Width) * look.HorizontalFraction, y);
            // Whole pixels keep upright glyphs crisp.
            if (!turned) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (look.Shadow.A > 0) DrawLine(font, count, at + look.ShadowPixels, look.PixelSize, look.Shadow);
            if (look.Outline.A > 0) DrawOutline(font, count, at, look.PixelSize, look.Outline, MathF.Max(1f, look.OutlinePixels));
            DrawLine(font, count, at, look.PixelSize, look.Color);
            y += lineHeight;
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Width in pixels of one line of text at <paramref name="pixelSize"/>.</summary>
    public float MeasureLine(string text, float pixelSize, Engine.UI.FontStyle style)
    {
        int count = Decode(text.AsSpan());
        return Measure(_fonts.Pick(style, pixelSize), count, pixelSize);
    }

    private void DrawOutline(Font font, int count, Vector2 at, float size, RlColor rim, float r)
    {
        // Eight copies around the glyphs; a wide rim gets a second, inner ring so its diagonals stay closed.
        int rings = r > 2.5f ? 2 : 1;
        for (int ring = rings; ring >= 1; ring--)
        {
            float radius = r * ring / rings;
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                DrawLine(font, count, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, size, rim);
            }
        }
    }

    private void DrawLine(Font font, int count, Vector2 at, float size, RlColor color)
    {
        fixed (int* cps = _codepoints) DrawTextCodepoints(font, cps, count, at, size, 0f, color);
    }

    private float Measure(Font font, int count, float size)
    {
        float scale = size / font.BaseSize;
        float width = 0;
        for (int i = 0; i < count; i++)
        {
            int g = GetGlyphIndex(font, _codepoints[i]);
            float advance = font.Glyphs[g].AdvanceX;
            width += advance != 0 ? advance : font.Recs[g].Width + font.Glyphs[g].OffsetX;
        }
        return width * scale;
    }

    /// <summary>Fills the codepoint buffer with one line; returns how many codepoints it holds.</summary>
    private int Decode(ReadOnlySpan<char> line)
    {
        if (_codepoints.Length < line.Length) _codepoints = new int[Math.Max(line.Length, _codepoints.Length * 2)];
        int n = 0;
        foreach (var rune in line.EnumerateRunes())
            if (rune.Value != '\r') _codepoints[n++] = rune.Value;
        return n;
    }

    /// <summary>Glyph widths of one font at one size, for breaking lines.</summary>
    private readonly struct GlyphMeasure(Font font, float size, TextPainter painter) : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text) => painter.Measure(font, painter.Decode(text), size);
    }
}
