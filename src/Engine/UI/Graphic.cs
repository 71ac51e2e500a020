namespace Engine.UI;

/// <summary>Base of the visible UI elements: a colour and a <see cref="RectTransform"/> to draw in.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [SerializeField] private Color _color = Color.white;
    private RectTransform? _rect;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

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
