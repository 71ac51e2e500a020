namespace Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, scaled so the reference height fills the screen; drawn over the 3D view.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rectangle in the scene, sized in world units by its own transform, projected through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI. In screen space it covers the whole window and scales its content so that the reference
/// resolution's height fills the screen (scale = screen height / reference height), whatever the window's shape; its
/// transform is placed so that the world position of every UI object under it is its place on the screen in pixels
/// (x right, y up from the bottom-left corner). In world space it is a rectangle of <see cref="RectTransform.sizeDelta"/>
/// world units on its object (health bars, labels over scene objects), seen through <see cref="Camera.main"/>.
/// World-space canvases draw first (farthest first), then screen canvases by <see cref="sortingOrder"/>, then in the
/// order they were shown. Its object needs a <see cref="RectTransform"/>; one is added when missing.
/// </summary>
public sealed class Canvas : Behaviour, IRegistered
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw on top (screen space).</summary>
    public int sortingOrder;

    /// <summary>Design size in reference pixels; only its height sets the scale.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    internal long ActivationStamp { get; set; }

    /// <summary>Screen pixels per reference pixel (screen space); 1 in world space.</summary>
    public float scaleFactor => renderMode == RenderMode.WorldSpace ? 1f : ScaleFor(World.Current.Screen.Height, referenceResolution.Y);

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

    internal bool IsScreenRoot => renderMode == RenderMode.ScreenSpaceOverlay && isRootCanvas;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Screen height over reference height; a degenerate reference falls back to the default 1080.</summary>
    public static float ScaleFor(int screenHeight, float referenceHeight)
    {
        float reference = referenceHeight > 0 && float.IsFinite(referenceHeight) ? referenceHeight : DefaultReferenceResolution.Y;
        return Math.Max(1, screenHeight) / reference;
    }

    /// <summary>
    /// Lays out every shown canvas now — layout groups, size fitters, rectangles into transforms — so positions of UI
    /// just built or changed can be read at once instead of after the next frame's layout.
    /// </summary>
    public static void ForceUpdateCanvases() => EventSystem.current.LayOut();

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

    /// <summary>
    /// Screen space: puts the canvas's transform at the screen centre with the canvas scale, and its rectangle over the
    /// whole screen; returns that rectangle in reference pixels around its centre. Writes only what changed, so the
    /// world positions below it stay cached from frame to frame.
    /// </summary>
    internal Rect PlaceOnScreen(RectTransform rect)
    {
        var screen = World.Current.Screen;
        float s = scaleFactor;
        var size = new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height)) / s;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;

        var t = transform;
        var position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        var scale = new Vector3(s, s, 1f);
        if (t.parent is { } parent)
        {
            var lossy = parent.lossyScale;
            scale = new Vector3(SafeDivide(s, lossy.X), SafeDivide(s, lossy.Y), SafeDivide(1f, lossy.Z));
            if (t.position != position) t.position = position;
            if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        }
        else
        {
            if (t.localPosition != position) t.localPosition = position;
            if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        }
        if (t.localScale != scale) t.localScale = scale;
        return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    protected override void Awake()
    {
        if (gameObject.GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);
}
