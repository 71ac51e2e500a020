namespace Engine.UI;

/// <summary>
/// Placement of a UI object inside its parent's rectangle. The anchors are fractions of the parent's rectangle (equal
/// anchors pin a point, different anchors stretch); <see cref="sizeDelta"/> is the size beyond the anchored span,
/// <see cref="anchoredPosition"/> moves the pivot away from the anchor point, and the transform's local scale scales
/// the rectangle and its children about the pivot. Lengths are reference pixels of the canvas (1080 per screen
/// height); screen rectangles are pixels with y up from the bottom-left corner, as the pointer reports them.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle in its own reference units, relative to the pivot (x, y = -pivot × size).</summary>
    public Rect rect
    {
        get
        {
            var p = Resolve();
            var size = p.Layout.size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the rectangle lies on the screen now, in pixels (y up), after every scale on the way up.</summary>
    public Rect GetScreenRect()
    {
        var p = Resolve();
        var a = p.ToScreen(p.Layout.min);
        var b = p.ToScreen(p.Layout.max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Pixels per reference pixel along x and y for this object's content (canvas scale times local scales).</summary>
    public Vector2 GetScreenScale() => Resolve().Scale;

    /// <summary>Sets anchors, pivot, position and size at once (builders use it).</summary>
    public RectTransform Place(Vector2 anchorMinimum, Vector2 anchorMaximum, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMinimum;
        anchorMax = anchorMaximum;
        pivot = pivotPoint;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>
    /// Layout rectangle in the parent's units, and the map from those units to screen pixels
    /// (screen = units × Scale + Offset). A canvas covers the screen; a rectangle with no parent rectangle is laid
    /// out in a full screen at the default canvas scale.
    /// </summary>
    internal Placement Resolve()
    {
        var screen = World.Current.Screen;
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas)
        {
            float s = canvas.scaleFactor;
            return new Placement(new Rect(0, 0, screen.Width / s, screen.Height / s), new Vector2(s), Vector2.Zero);
        }

        var parentRect = transform.parent?.gameObject.GetComponent<RectTransform>();
        Placement parent;
        if (parentRect is not null) parent = parentRect.Resolve();
        else
        {
            float s = Canvas.ScaleFor(screen.Height, Canvas.DefaultReferenceResolution.Y);
            parent = new Placement(new Rect(0, 0, screen.Width / s, screen.Height / s), new Vector2(s), Vector2.Zero);
        }

        var area = parent.Layout;
        var lo = area.min + area.size * anchorMin;
        var hi = area.min + area.size * anchorMax;
        var size = hi - lo + sizeDelta;
        var pivotAt = Vector2.Lerp(lo, hi, pivot) + anchoredPosition;
        var layout = new Rect(pivotAt.X - size.X * pivot.X, pivotAt.Y - size.Y * pivot.Y, size.X, size.Y);

        // Scaling about the pivot: units p map to pivot + (p - pivot) × local scale, then through the parent's map.
        var local = new Vector2(transform.localScale.X, transform.localScale.Y);
        var scale = parent.Scale * local;
        var offset = parent.Offset + pivotAt * (Vector2.One - local) * parent.Scale;
        return new Placement(layout, scale, offset);
    }

    internal readonly record struct Placement(Rect Layout, Vector2 Scale, Vector2 Offset)
    {
        public Vector2 ToScreen(Vector2 units) => units * Scale + Offset;
    }
}
