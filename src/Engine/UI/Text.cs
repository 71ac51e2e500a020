namespace Engine.UI;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>
/// A line (or lines, split at '\n') of text in the object's rectangle. <see cref="fontSize"/> is in reference pixels,
/// so text keeps its share of the screen at every window size. With <see cref="outline"/> the host draws a dark rim
/// of <see cref="outlineWidth"/> reference pixels around each glyph so the text reads over any background.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float fontSize = 36f;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.85f);
    public float outlineWidth = 2f;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Horizontal place of the alignment: 0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalFraction => (int)alignment % 3 * 0.5f;

    /// <summary>Vertical place of the alignment, y up: 1 upper, 0.5 middle, 0 lower.</summary>
    public float VerticalFraction => 1f - (int)alignment / 3 * 0.5f;
}
