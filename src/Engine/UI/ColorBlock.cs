namespace Engine.UI;

/// <summary>The tints a widget multiplies into its target graphic's colour, one per state.</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
}
