using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>One graphic as it lands on the screen this frame.</summary>
public struct UiDrawItem
{
    public Graphic Graphic;

    /// <summary>Corners on the screen in pixels (y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size;

    /// <summary>The graphic's colour times its tint and the alpha of the groups above it.</summary>
    public Color Color;

    /// <summary>Screen rectangle (pixels, y up) the graphic is cut to, when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    public bool Clipped;

    /// <summary>False inside a group that lets the pointer through.</summary>
    public bool CatchesPointer;

    /// <summary>Screen pixels per unit of the rectangle, along its height.</summary>
    public readonly float PixelsPerUnit => Size.Y > 1e-6f ? Vector2.Distance(BottomLeft, TopLeft) / Size.Y : 0f;
}

/// <summary>
/// The UI of a world as it stands this frame, in drawing order: world-space canvases (farthest first), then screen
/// canvases by sorting order and then the order they were shown; inside a canvas parents before children and later
/// siblings on top. <see cref="Build(RenderRegistry)"/> also lays the UI out (layout groups, size fitters, rectangles into
/// transforms). The event system finds the pointer's target in it; the host draws it. Reused frame after frame, so
/// building it allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<(Canvas Canvas, float Key)> _canvases = new();
    private Camera? _camera;
    private Matrix4x4 _worldToClip;
    private int _pixelWidth, _pixelHeight;
    private bool _pointerTargetsOnly;

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public void Build(RenderRegistry registry) => Build(registry, pointerTargetsOnly: false);

    /// <summary>
    /// Lays the UI out as <see cref="Build(RenderRegistry)"/> does but keeps only the graphics that can catch the
    /// pointer: all that <see cref="Raycast"/> looks at, without projecting the corners of the rest (health bars,
    /// labels) through the camera. For the event system, which draws nothing.
    /// </summary>
    internal void BuildPointerTargets(RenderRegistry registry) => Build(registry, pointerTargetsOnly: true);

    private void Build(RenderRegistry registry, bool pointerTargetsOnly)
    {
        _items.Clear();
        _canvases.Clear();
        _pointerTargetsOnly = pointerTargetsOnly;
        _camera = registry.MainCamera;
        if (_camera is not null)
        {
            // Read once: nothing a layout pass does moves the camera or resizes the screen.
            _worldToClip = _camera.WorldToClipMatrix;
            _pixelWidth = _camera.pixelWidth;
            _pixelHeight = _camera.pixelHeight;
        }
        foreach (var c in registry.Canvases)
            if (c.isRootCanvas) _canvases.Add((c, SortKey(c)));
        SortCanvases();

        foreach (var (canvas, _) in _canvases)
        {
            var rt = canvas.rectTransform;
            bool screen = canvas.renderMode == RenderMode.ScreenSpaceOverlay;
            var rect = screen ? canvas.PlaceOnScreen(rt) : rt.SyncChain();
            Visit(rt, rect, screen, 1f, true, default, false);
        }
        _camera = null;
    }

    /// <summary>The topmost pointer-catching graphic's object under <paramref name="point"/> (pixels, y up), or null.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        var items = Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (!item.CatchesPointer || !item.Graphic.raycastTarget) continue;
            if (item.Clipped && !item.Clip.Contains(point)) continue;
            if (InsideQuad(point, item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight)) return item.Graphic.gameObject;
        }
        return null;
    }

    /// <summary>True when the point lies in the convex quad (edges included); a flat quad (zero area) holds nothing.</summary>
    public static bool InsideQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float area = Cross(b - a, c - a) + Cross(c - a, d - a);
        if (MathF.Abs(area) < 1e-6f) return false;
        float s = MathF.Sign(area);
        return s * Cross(b - a, p - a) >= 0 && s * Cross(c - b, p - b) >= 0 && s * Cross(d - c, p - c) >= 0 && s * Cross(a - d, p - d) >= 0;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private void Visit(RectTransform node, Rect rect, bool screen, float alpha, bool catches, Rect clip, bool clipped)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        // Scaled to nothing (a closed pop-up panel): nothing under it is drawn or hit, so it is not walked at all.
        var scale = node.transform.localScale;
        if (scale.X == 0f || scale.Y == 0f) return;

        // One walk finds what the node holds, each the first live one of its kind, as GetComponent would.
        var components = go.Components;
        CanvasGroup? group = null;
        RectMask? mask = null;
        LayoutGroup? layout = null;
        int firstGraphic = -1;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic:
                    if (firstGraphic < 0) firstGraphic = i;
                    break;
                case CanvasGroup g when group is null && !g.IsDestroyed:
                    group = g;
                    break;
                case RectMask m when mask is null && !m.IsDestroyed:
                    mask = m;
                    break;
                case LayoutGroup l when layout is null && !l.IsDestroyed:
                    layout = l;
                    break;
            }
        }
        if (group is not null && group.isActiveAndEnabled)
        {
            alpha *= group.alpha;
            catches &= group.blocksRaycasts;
        }

        bool cornersKnown = false;
        Vector2 bl = default, tl = default, tr = default, br = default;
        bool visible = true;
        for (int i = firstGraphic; firstGraphic >= 0 && i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (_pointerTargetsOnly && !(catches && g.raycastTarget)) continue;
            if (!cornersKnown)
            {
                visible = Corners(node, rect, screen, out bl, out tl, out tr, out br);
                cornersKnown = true;
            }
            if (!visible) continue;
            var colour = g.color * g.tint;
            colour.a *= alpha;
            _items.Add(new UiDrawItem
            {
                Graphic = g,
                BottomLeft = bl,
                TopLeft = tl,
                TopRight = tr,
                BottomRight = br,
                Size = rect.size,
                Color = colour,
                Clip = clip,
                Clipped = clipped,
                CatchesPointer = catches,
            });
        }

        if (mask is not null && mask.isActiveAndEnabled)
        {
            if (!cornersKnown) visible = Corners(node, rect, screen, out bl, out tl, out tr, out br);
            var bounds = visible ? Rect.MinMax(Vector2.Min(Vector2.Min(bl, tl), Vector2.Min(tr, br)), Vector2.Max(Vector2.Max(bl, tl), Vector2.Max(tr, br))) : default;
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
        }

        if (layout is not null && layout.isActiveAndEnabled) layout.Arrange(rect);

        var t = node.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } childRect) continue;
            if (child.GetComponent<ContentSizeFitter>() is { } fitter && fitter.isActiveAndEnabled) fitter.Fit(childRect, rect);
            var placed = childRect.PlaceIn(rect, adopt: true);
            Visit(childRect, placed, screen, alpha, catches, clip, clipped);
        }
    }

    /// <summary>Screen corners of a rectangle; false when a world-space one is behind the camera (or there is no camera).</summary>
    private bool Corners(RectTransform node, Rect r, bool screen, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        var t = node.transform;
        bl = tl = tr = br = default;
        // Squashed flat by a zero scale on one axis (a panel shrinking sideways): nothing shows, text neither.
        var scale = t.lossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        var a = t.TransformPoint(new Vector3(r.x, r.y, 0));
        var b = t.TransformPoint(new Vector3(r.x, r.yMax, 0));
        var c = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        var d = t.TransformPoint(new Vector3(r.xMax, r.y, 0));
        if (screen)
        {
            bl = new Vector2(a.X, a.Y);
            tl = new Vector2(b.X, b.Y);
            tr = new Vector2(c.X, c.Y);
            br = new Vector2(d.X, d.Y);
            return true;
        }
        if (_camera is null) return false;
        float near = _camera.nearClipPlane;
        var pa = Camera.ToScreen(_worldToClip, _pixelWidth, _pixelHeight, a);
        var pb = Camera.ToScreen(_worldToClip, _pixelWidth, _pixelHeight, b);
        var pc = Camera.ToScreen(_worldToClip, _pixelWidth, _pixelHeight, c);
        var pd = Camera.ToScreen(_worldToClip, _pixelWidth, _pixelHeight, d);
        if (pa.Z < near || pb.Z < near || pc.Z < near || pd.Z < near) return false;
        bl = new Vector2(pa.X, pa.Y);
        tl = new Vector2(pb.X, pb.Y);
        tr = new Vector2(pc.X, pc.Y);
        br = new Vector2(pd.X, pd.Y);
        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return Rect.MinMax(min, max);
    }

    /// <summary>World-space canvases first, farthest first; then screen canvases by order, then by when they were shown.</summary>
    private float SortKey(Canvas c)
    {
        if (c.renderMode == RenderMode.ScreenSpaceOverlay || _camera is null) return 0f;
        return Vector3.Dot(c.transform.position - _camera.transform.position, _camera.transform.forward);
    }

    private void SortCanvases()
    {
        // Insertion sort: a handful of canvases, and no allocation.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool Before((Canvas Canvas, float Key) a, (Canvas Canvas, float Key) b)
    {
        bool aWorld = a.Canvas.renderMode == RenderMode.WorldSpace, bWorld = b.Canvas.renderMode == RenderMode.WorldSpace;
        if (aWorld != bWorld) return aWorld;
        if (aWorld) return a.Key > b.Key;
        if (a.Canvas.sortingOrder != b.Canvas.sortingOrder) return a.Canvas.sortingOrder < b.Canvas.sortingOrder;
        return a.Canvas.ActivationStamp < b.Canvas.ActivationStamp;
    }
}
