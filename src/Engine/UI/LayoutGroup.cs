namespace Engine.UI;

/// <summary>
/// Arranges the children of its object's rectangle, in sibling order, inside <see cref="padding"/>; inactive children
/// and those whose <see cref="LayoutElement.ignoreLayout"/> is set are skipped. Arranged children are pinned to the
/// parent's top-left corner and get their place (and, where the group controls it, their size) each time the UI is
/// laid out: every frame before Update and before drawing, or at once through <see cref="ForceRebuild"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();

    /// <summary>Where the arranged block sits when it is smaller than the room inside the padding.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = new();

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The size (own units) the arranged children need, padding included.</summary>
    public abstract Vector2 GetPreferredSize();

    /// <summary>Lays out this group's rectangle chain and its children now, so their positions can be read at once.</summary>
    public void ForceRebuild()
    {
        var own = rectTransform;
        var rect = own.SyncChain();
        Arrange(rect);
        for (int i = 0; i < own.transform.childCount; i++)
            if (own.transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } child) child.PlaceIn(rect, adopt: false);
    }

    /// <summary>Places the children inside <paramref name="rect"/>, this object's rectangle relative to its pivot.</summary>
    internal abstract void Arrange(Rect rect);

    /// <summary>The children that take part, in sibling order (a reused list).</summary>
    protected List<RectTransform> ArrangedChildren()
    {
        _children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (child.GetComponent<LayoutElement>() is { } e && e.enabled && e.ignoreLayout) continue;
            _children.Add(rt);
        }
        return _children;
    }

    /// <summary>The size a child asks for along one axis (0 x, 1 y) when the group sets sizes: its element's, its own group's, else none (0).</summary>
    protected static float PreferredOf(RectTransform child, int axis)
    {
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } e)
        {
            float p = axis == 0 ? e.preferredWidth : e.preferredHeight;
            if (p >= 0) return p;
        }
        if (child.gameObject.GetComponent<LayoutGroup>() is { enabled: true } g) return Axis(g.GetPreferredSize(), axis);
        return 0f;
    }

    /// <summary>The size a child has of its own along one axis: its size for pinned anchors, else its last laid-out size.</summary>
    protected static float CurrentOf(RectTransform child, int axis)
    {
        bool pinned = axis == 0 ? child.anchorMin.X == child.anchorMax.X : child.anchorMin.Y == child.anchorMax.Y;
        return pinned ? Axis(child.sizeDelta, axis) : Axis(child.LastSize, axis);
    }

    protected static float FlexibleOf(RectTransform child, int axis)
    {
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } e)
            return Math.Max(0f, axis == 0 ? e.flexibleWidth : e.flexibleHeight);
        return 0f;
    }

    /// <summary>
    /// Pins a child to the top-left corner of the group's rectangle with its top-left corner at (<paramref name="x"/>,
    /// <paramref name="y"/>) measured right and down from the rectangle's top-left corner, and gives it a size.
    /// </summary>
    protected static void SetChild(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = new Vector2(width, height);
        child.SetAnchoredPositionForLayout(new Vector2(x + child.pivot.X * width, -(y + (1f - child.pivot.Y) * height)));
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Horizontal place of the alignment: 0 left, 0.5 centre, 1 right.</summary>
    protected float AlignX => (int)childAlignment % 3 * 0.5f;

    /// <summary>Vertical place of the alignment, measured down: 0 upper, 0.5 middle, 1 lower.</summary>
    protected float AlignDown => (int)childAlignment / 3 * 0.5f;
}
