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
/// Text in the object's rectangle: lines split at '\n' and, with <see cref="wrap"/>, broken between words so they fit
/// the rectangle's width. <see cref="fontSize"/> is in the rectangle's units (reference pixels on a screen canvas), so
/// text keeps its share of the screen at every window size. With <see cref="outline"/> the host draws a dark rim of
/// <see cref="outlineWidth"/> units around each glyph, with <see cref="shadow"/> a copy moved by
/// <see cref="shadowOffset"/> under it, so the text reads over any background. Texts do not catch the pointer unless
/// <see cref="Graphic.raycastTarget"/> is turned on (labels over the play area must not block it).
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";

    public Text() => raycastTarget = false;

    /// <summary>Height of a line in the rectangle's units.</summary>
    public float fontSize = 36f;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Break lines between words where they would run past the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.85f);
    public float outlineWidth = 2f;

    public bool shadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of the shadow in the rectangle's units, y up (the default falls to the lower right).</summary>
    public Vector2 shadowOffset = new(2f, -3f);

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
