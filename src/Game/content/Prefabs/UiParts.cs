using Engine.UI;

namespace Game.Content.Prefabs;

/// <summary>Small building blocks shared by the HUD prefab builders and the views.</summary>
internal static class UiParts
{
    /// <summary>The dark rim round the HUD's lettering, so it reads over the bright floor.</summary>
    public static readonly Color TextRim = new(0.02f, 0.03f, 0.05f, 0.9f);

    /// <summary>An empty UI object on the UI layer under <paramref name="parent"/>.</summary>
    public static GameObject Ui(Transform parent, string name)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>An image that lets taps through, centred on <paramref name="offset"/> from its parent's centre.</summary>
    public static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Adds outlined text to the object of <paramref name="rect"/>, which places it. The outline is the HUD's
    /// <see cref="TextRim"/> unless <paramref name="outlineWidth"/> is given: then it is the plain dark one that wide
    /// (in units on a world-space canvas).
    /// </summary>
    public static Text Label(RectTransform rect, string text, float fontSize, TextAnchor alignment, Color color,
        FontStyle style = FontStyle.Bold, bool wrap = false, float? outlineWidth = null)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.fontStyle = style;
        label.wrap = wrap;
        label.color = color;
        label.outline = true;
        if (outlineWidth is { } width) label.outlineWidth = width;
        else label.outlineColor = TextRim;
        return label;
    }
}
