/*
 * Holds the fixed colours that painters pass to IconCanvas, with two helpers that derive
 * highlights and shadows from them. The fields are read-only and parsed from hex once, when the
 * class is initialised, so painters on several threads can read them. Lighter blends towards pure
 * white, while Darker scales red, green and blue and keeps alpha: an amount of 0.5 halves each
 * channel.
 */
namespace Game.Content.Icons;

/// <summary>The colours the icons are painted in (the art direction's palette and each enemy kind's accent).</summary>
public static class IconPalette
{
    /// <summary>
    /// Also the rim that IconCanvas.Draw lays around shapes and the colour ToSprite writes into
    /// clear pixels, so a change here shows on every icon drawn with a rim.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#0B0E14");
    public static readonly Color Panel = Color.FromHex("#10131A");
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color Hazard = Color.FromHex("#F2C230");
    public static readonly Color Orange = Color.FromHex("#FF8A2A");
    /// <summary>
    /// Slightly off pure white, so Lighter can still brighten it.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F4F7FA");
    public static readonly Color Steel = Color.FromHex("#C3CCD6");
    public static readonly Color SteelDark = Color.FromHex("#7D8996");
    public static readonly Color Gunmetal = Color.FromHex("#55616E");
    public static readonly Color GunmetalLight = Color.FromHex("#8D9BA9");
    /// <summary>
    /// The same value as Hazard but a separate entry: changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#F2C230");
    public static readonly Color GoldLight = Color.FromHex("#FFE68A");
    public static readonly Color GoldDark = Color.FromHex("#B98A12");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color EyeRed = Color.FromHex("#FF4436");
    public static readonly Color Mouth = Color.FromHex("#2A1014");
    public static readonly Color Tooth = Color.FromHex("#F1EAD2");

    // Enemy accents.
    public static readonly Color Walker = Color.FromHex("#7FA074");
    public static readonly Color Crawler = Color.FromHex("#DCD6C4");
    public static readonly Color Brute = Color.FromHex("#5E6D35");
    public static readonly Color Poisoner = Color.FromHex("#9152C4");
    public static readonly Color Spitter = Color.FromHex("#B9D93F");
    public static readonly Color Exploder = Color.FromHex("#E8552B");
    public static readonly Color Splitter = Color.FromHex("#3F80DA");
    public static readonly Color Splitling = Color.FromHex("#78B4F4");
    public static readonly Color Bloater = Color.FromHex("#6F93AE");
    public static readonly Color GoldRunner = Color.FromHex("#E8B830");
    public static readonly Color Broodmother = Color.FromHex("#6C2D92");
    public static readonly Color Hive = Color.FromHex("#7C3B9C");
    public static readonly Color Acid = Color.FromHex("#D8FF5A");
    public static readonly Color Toxin = Color.FromHex("#7CFF6B");

    // Items.
    public static readonly Color DnaGreen = Color.FromHex("#45D16B");
    public static readonly Color DnaBlue = Color.FromHex("#3E9BFF");
    public static readonly Color DnaRed = Color.FromHex("#F0464B");

    /// <summary>A colour moved towards white by <paramref name="t"/> (0 to 1).</summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.white, t);

    /// <summary>A colour moved towards black by <paramref name="t"/> (0 to 1).</summary>
    public static Color Darker(Color c, float t) => new(c.r * (1 - t), c.g * (1 - t), c.b * (1 - t), c.a);
}
