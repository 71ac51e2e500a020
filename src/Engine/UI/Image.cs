namespace Engine.UI;

/// <summary>
/// A picture or a plain (optionally rounded) rectangle in the object's rectangle, tinted by <see cref="Graphic.color"/>.
/// A filled image shows only the part <see cref="fillAmount"/> says: a bar from one edge, or a pie slice around the
/// centre. It catches the pointer over its whole rectangle unless <see cref="Graphic.raycastTarget"/> is off.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The edge a fill starts from: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;

    /// <summary>Radial fills turn clockwise (as seen on screen) from their origin; otherwise counter-clockwise.</summary>
    public bool fillClockwise = true;

    /// <summary>Radius of the rounded corners in the rectangle's units; 0 for square corners.</summary>
    public float cornerRadius;

    /// <summary>A picture keeps its width-to-height ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    [SerializeField] private float _fillAmount = 1f;

    /// <summary>Shown part of a filled image, 0 to 1 (values outside are clamped; not a number counts as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
