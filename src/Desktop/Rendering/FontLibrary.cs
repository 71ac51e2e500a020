using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// The game's typeface (DejaVu Sans, regular and bold) rasterised from 24 to 128 pixels, sizes no more than 1.5 times
/// apart; text is drawn from the smallest atlas at least as large as it, so above 24 pixels it is only ever scaled
/// down a little and stays crisp from labels to big numbers (smaller text comes from the 24-pixel atlas, whose thicker
/// strokes read better than glyphs rasterised that small).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] s_sizes = { 24, 32, 48, 64, 96, 128 };

    private readonly Font[] _regular;
    private readonly Font[] _bold;

    private FontLibrary(Font[] regular, Font[] bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The font files the game needs, under the content folder.</summary>
    public static IEnumerable<string> RequiredFiles(string contentDir)
    {
        yield return Path.Combine(contentDir, "fonts", RegularFile);
        yield return Path.Combine(contentDir, "fonts", BoldFile);
    }

    /// <summary>Loads both faces at every size; needs the window. Fails with the file's name if one cannot be read.</summary>
    public static FontLibrary Load(string contentDir)
    {
        int[] codepoints = Codepoints();
        return new FontLibrary(
            LoadFace(Path.Combine(contentDir, "fonts", RegularFile), codepoints),
            LoadFace(Path.Combine(contentDir, "fonts", BoldFile), codepoints));
    }

    /// <summary>The atlas for text <paramref name="pixelSize"/> pixels high in the given style.</summary>
    public Font Pick(Engine.UI.FontStyle style, float pixelSize)
    {
        var faces = style == Engine.UI.FontStyle.Bold ? _bold : _regular;
        for (int i = 0; i < s_sizes.Length; i++)
            if (s_sizes[i] >= pixelSize) return faces[i];
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var f in _regular) UnloadFont(f);
        foreach (var f in _bold) UnloadFont(f);
    }

    private static Font[] LoadFace(string path, int[] codepoints)
    {
        var faces = new Font[s_sizes.Length];
        for (int i = 0; i < s_sizes.Length; i++)
        {
            var font = LoadFontEx(path, s_sizes[i], codepoints, codepoints.Length);
            if (!IsFontValid(font) || font.GlyphCount == 0) throw new FileLoadException($"cannot read the font file {path}");
            // Atlases never shrink below two thirds, where plain bilinear filtering keeps glyphs sharp; mipmaps would blur them.
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            faces[i] = font;
        }
        return faces;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605 });
        return list.ToArray();
    }
}
