namespace Engine.UI;

/// <summary>
/// Placement of a UI object inside its parent's rectangle. The anchors are fractions of the parent's rectangle (equal
/// anchors pin a point, different anchors stretch); <see cref="sizeDelta"/> is the size beyond the anchored span,
/// <see cref="anchoredPosition"/> moves the pivot away from the anchor point. Lengths are reference pixels of the
/// canvas (1080 per screen height) or, on a world-space canvas, world units.
/// <para>
/// The object's transform carries the result: its local position is the pivot's place in the parent's rectangle
/// (measured from the parent's pivot), so the transform's rotation and scale turn and scale the rectangle and its
/// children about the pivot, and on a screen canvas <c>transform.position</c> reads and writes screen pixels (y up).
/// Moving the transform (a tween, <c>transform.position = …</c>) moves the anchored position with it; setting the
/// anchored position moves the transform at once. Changes of anchors, pivot or size reach the transform when the UI
/// is next laid out (every frame, before Update and before drawing) or at once through
/// <see cref="ForceUpdateRectTransforms"/>.
/// </para>
/// A rectangle with no parent rectangle (a template being built, a world-space canvas) has the size
/// <see cref="sizeDelta"/> and keeps its transform's position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    [SerializeField] private Vector2 _anchoredPosition;

    // Local x, y last written from the anchored position; the transform holding anything else means it was moved.
    [SerializeField] private Vector2 _placedAt;

    /// <summary>Offset of the pivot from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            SyncChain();
            return _anchoredPosition;
        }
        set
        {
            if (ParentRectTransform is { } parent && !IsScreenRoot(out _))
            {
                _anchoredPosition = value;
                PlaceIn(parent.SyncChain(), adopt: false);
            }
            else _anchoredPosition = value;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot (x, y = -pivot × size).</summary>
    public Rect rect => SyncChain();

    /// <summary>Where the rectangle lies on the screen now, in pixels (y up): the bounds of its four corners.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.MinMax(min, max);
    }

    /// <summary>
    /// The four corners in world space (bottom-left, top-left, top-right, bottom-right). On a screen canvas these are
    /// screen pixels with z 0.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException($"needs room for 4 corners, not {corners.Length}", nameof(corners));
        var r = SyncChain();
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.x, r.y, 0));
        corners[1] = t.TransformPoint(new Vector3(r.x, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.y, 0));
    }

    /// <summary>
    /// The four corners on the screen in pixels (y up), in the order of <see cref="GetWorldCorners"/>; on a world-space
    /// canvas projected through the main camera (all at the origin when there is none).
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException($"needs room for 4 corners, not {corners.Length}", nameof(corners));
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var camera = InWorldSpace() ? Camera.main : null;
        for (int i = 0; i < 4; i++)
        {
            if (camera is null) corners[i] = new Vector2(world[i].X, world[i].Y);
            else
            {
                var p = camera.WorldToScreenPoint(world[i]);
                corners[i] = new Vector2(p.X, p.Y);
            }
        }
    }

    /// <summary>Pixels per unit along x and y for this object's content (canvas scale times the local scales).</summary>
    public Vector2 GetScreenScale()
    {
        var r = SyncChain();
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        float sx = r.width > 1e-6f ? Vector2.Distance(c[0], c[3]) / r.width : 0f;
        float sy = r.height > 1e-6f ? Vector2.Distance(c[0], c[1]) / r.height : 0f;
        return new Vector2(sx, sy);
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen pixel, in its own units relative to the pivot; false when
    /// the rectangle is seen edge-on or the pixel's ray misses its plane.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        SyncChain();
        var t = transform;
        local = default;
        if (InWorldSpace() && Camera.main is { } camera)
        {
            var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
            var normal = t.TransformDirection(Vector3.UnitZ);
            float denom = Vector3.Dot(normal, ray.direction);
            if (MathF.Abs(denom) < 1e-6f) return false;
            float distance = Vector3.Dot(t.position - ray.origin, normal) / denom;
            if (distance < 0) return false;
            var hit = t.InverseTransformPoint(ray.origin + ray.direction * distance);
            local = new Vector2(hit.X, hit.Y);
            return true;
        }
        var s = t.lossyScale;
        if (MathF.Abs(s.X) < 1e-9f || MathF.Abs(s.Y) < 1e-9f) return false;
        var p = t.InverseTransformPoint(new Vector3(screenPoint, t.position.Z));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Sets anchors, pivot, position and size at once (builders use it).</summary>
    public RectTransform Place(Vector2 anchorMinimum, Vector2 anchorMaximum, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMinimum;
        anchorMax = anchorMaximum;
        pivot = pivotPoint;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the whole parent rectangle, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-left - right, -bottom - top));

    /// <summary>Brings this rectangle and the ones above it up to date now (after changing anchors or sizes by hand).</summary>
    public void ForceUpdateRectTransforms() => SyncChain();

    /// <summary>The parent's rectangle, or null when the parent has none (or there is no parent).</summary>
    internal RectTransform? ParentRectTransform => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Size of the rectangle as last laid out.</summary>
    internal Vector2 LastSize { get; private set; } = new(100f, 100f);

    /// <summary>
    /// Lays out the chain of rectangles from the canvas down to this one and returns this rectangle (relative to its
    /// pivot). Costs one step per level above.
    /// </summary>
    internal Rect SyncChain()
    {
        if (IsScreenRoot(out var canvas)) return Remember(canvas.PlaceOnScreen(this));
        var parent = ParentRectTransform;
        if (parent is null) return Remember(new Rect(-pivot.X * sizeDelta.X, -pivot.Y * sizeDelta.Y, sizeDelta.X, sizeDelta.Y));
        return PlaceIn(parent.SyncChain(), adopt: true);
    }

    /// <summary>
    /// Places this rectangle in its parent's rectangle <paramref name="parentRect"/> (parent units, relative to the
    /// parent's pivot) and writes the transform's local x, y. With <paramref name="adopt"/> a transform that was moved
    /// since the last placement keeps its place, and the anchored position follows it.
    /// </summary>
    internal Rect PlaceIn(Rect parentRect, bool adopt)
    {
        var lo = parentRect.min + parentRect.size * anchorMin;
        var hi = parentRect.min + parentRect.size * anchorMax;
        var size = hi - lo + sizeDelta;
        var anchorPoint = Vector2.Lerp(lo, hi, pivot);
        var t = transform;
        var local = t.localPosition;
        var xy = new Vector2(local.X, local.Y);
        if (adopt && xy != _placedAt && float.IsFinite(xy.X) && float.IsFinite(xy.Y)) _anchoredPosition = xy - anchorPoint;
        var target = anchorPoint + _anchoredPosition;
        if (target != xy) t.localPosition = new Vector3(target, local.Z);
        _placedAt = target;
        return Remember(new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>Sets the anchored position without placing the transform; the layout pass that calls it places it next.</summary>
    internal void SetAnchoredPositionForLayout(Vector2 value)
    {
        _anchoredPosition = value;
        // The layout wins over a hand-moved transform: mark its current place as ours so it is not adopted.
        var l = transform.localPosition;
        _placedAt = new Vector2(l.X, l.Y);
    }

    internal bool IsScreenRoot(out Canvas canvas)
    {
        canvas = gameObject.GetComponent<Canvas>()!;
        return canvas is not null && canvas.IsScreenRoot;
    }

    /// <summary>True when the nearest root canvas above is a world-space one.</summary>
    internal bool InWorldSpace()
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
        return root is not null && root.renderMode == RenderMode.WorldSpace;
    }

    private Rect Remember(Rect r)
    {
        LastSize = r.size;
        return r;
    }
}
