using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Lays out and draws text in a screen rectangle: lines split at '\n', each placed by the alignment, with an
/// optional outline drawn as eight offset copies under the text. Works on a reused codepoint buffer, so drawing
/// text allocates nothing.
/// </summary>
public sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.15f;

    private readonly FontLibrary _fonts;
    private int[] _codepoints = new int[256];

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="rect"/> (Raylib pixels: y down from the top-left).
    /// <paramref name="hFraction"/> 0/0.5/1 = left/centre/right; <paramref name="vFraction"/> 1/0.5/0 = top/middle/bottom.
    /// </summary>
    public void Draw(string text, Rectangle rect, float pixelSize, Engine.UI.FontStyle style, float hFraction, float vFraction,
        RlColor color, RlColor? outline, float outlinePixels)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f || color.A == 0) return;
        var font = _fonts.Pick(style, pixelSize);
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float lineHeight = pixelSize * LineSpacing;
        float blockHeight = pixelSize + (lines - 1) * lineHeight;
        float y = rect.Y + (rect.Height - blockHeight) * (1f - vFraction);

        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int count = Decode(text.AsSpan(start, end - start));
            float width = Measure(font, count, pixelSize);
            var at = new Vector2(MathF.Round(rect.X + (rect.Width - width) * hFraction), MathF.Round(y));
            if (outline is { } rim && rim.A > 0) DrawOutline(font, count, at, pixelSize, rim, MathF.Max(1f, outlinePixels));
            DrawLine(font, count, at, pixelSize, color);
            y += lineHeight;
            start = end + 1;
        }
    }

    /// <summary>Width in pixels of one line of text at <paramref name="pixelSize"/>.</summary>
    public float MeasureLine(string text, float pixelSize, Engine.UI.FontStyle style)
    {
        int count = Decode(text.AsSpan());
        return Measure(_fonts.Pick(style, pixelSize), count, pixelSize);
    }

    private void DrawOutline(Font font, int count, Vector2 at, float size, RlColor rim, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            DrawLine(font, count, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, size, rim);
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
}
