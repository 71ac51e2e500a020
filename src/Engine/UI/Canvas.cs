namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the whole window and scales its content so that the reference
/// resolution's height fills the screen (scale = screen height / reference height), whatever the window's shape.
/// Canvases are drawn over the 3D view by <see cref="sortingOrder"/>, then in the order they were shown.
/// Its object needs a <see cref="RectTransform"/>; one is added when missing.
/// </summary>
public sealed class Canvas : Behaviour, IRegistered
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    /// <summary>Higher orders draw on top.</summary>
    public int sortingOrder;

    /// <summary>Design size in reference pixels; only its height sets the scale.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    private RenderRegistry? _registry;

    int IRegistered.RegistryIndex { get; set; } = -1;

    internal long ActivationStamp { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float scaleFactor => ScaleFor(World.Current.Screen.Height, referenceResolution.Y);

    /// <summary>True unless another canvas sits above this one (a nested canvas draws as part of its root).</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Screen height over reference height; a degenerate reference falls back to the default 1080.</summary>
    public static float ScaleFor(int screenHeight, float referenceHeight)
    {
        float reference = referenceHeight > 0 && float.IsFinite(referenceHeight) ? referenceHeight : DefaultReferenceResolution.Y;
        return Math.Max(1, screenHeight) / reference;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the enabled graphics of active objects under this canvas,
    /// in drawing order: parents before children, siblings in order, so later ones draw on top.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect(transform, into);
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isActiveAndEnabled) into.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    protected internal override void Awake()
    {
        if (gameObject.GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        _registry = World.Current.Render;
        _registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
