namespace Engine.UI;

/// <summary>Base of the visible UI elements: a colour and a <see cref="RectTransform"/> to draw in.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [SerializeField] private Color _color = Color.white;
    private RectTransform? _rect;

    /// <summary>
    /// Whether the pointer can land on this graphic. Transparency does not matter (an invisible image still catches
    /// the pointer); a rectangle scaled to nothing catches nothing.
    /// </summary>
    public bool raycastTarget = true;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A run-time colour multiplied into <see cref="color"/> when drawing; buttons show their state with it.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>The rectangle on the same object; one is added when missing.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (_rect is null || _rect.gameObject != gameObject) _rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The nearest canvas above (or on) this object, or null when it is not under one.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();
}
