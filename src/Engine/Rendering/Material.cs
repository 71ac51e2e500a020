namespace Engine;

/// <summary>
/// How a surface is drawn: a main colour ("_Color", alpha included), an emission colour ("_EmissionColor") added on
/// top of the lit colour, and whether it is blended as transparent (drawn after every opaque surface, far to near).
/// A material is shared by every renderer that holds it; a renderer's <c>materials</c> gives it its own copies.
/// </summary>
public sealed class Material : IColorTarget
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public Material(string name = "Material") : this(name, Color.white)
    {
    }

    /// <summary>A copy of <paramref name="source"/> with every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    public string name { get; set; }

    /// <summary>Main colour; its alpha is the opacity of a transparent material.</summary>
    public Color color { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting; black for none.</summary>
    public Color emissionColor { get; set; } = Color.black;

    /// <summary>Blended with what is behind it instead of hiding it.</summary>
    public bool transparent { get; set; }

    public bool HasProperty(string propertyName) => propertyName is ColorProperty or EmissionProperty;

    /// <summary>The colour property <paramref name="propertyName"/>; an unknown name gives black.</summary>
    public Color GetColor(string propertyName) => propertyName switch
    {
        ColorProperty => color,
        EmissionProperty => emissionColor,
        _ => Color.black,
    };

    /// <summary>Sets a colour property; an unknown name changes nothing.</summary>
    public void SetColor(string propertyName, Color value)
    {
        if (propertyName == ColorProperty) color = value;
        else if (propertyName == EmissionProperty) emissionColor = value;
    }

    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        color = source.color;
        emissionColor = source.emissionColor;
        transparent = source.transparent;
    }

    /// <summary>Blends every colour from <paramref name="start"/> to <paramref name="end"/> by <paramref name="t"/> (0 to 1); blended while either is transparent, until the end is reached.</summary>
    public void Lerp(Material start, Material end, float t)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        color = Color.Lerp(start.color, end.color, t);
        emissionColor = Color.Lerp(start.emissionColor, end.emissionColor, t);
        transparent = t >= 1f ? end.transparent : start.transparent || end.transparent;
    }

    public override string ToString() => $"{name} {color}";
}
