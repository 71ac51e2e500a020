namespace Engine.UI;

/// <summary>What a scroll view does with content moved past its ends.</summary>
public enum MovementType
{
    Unrestricted,

    /// <summary>It may be pulled past an end while dragged, and springs back.</summary>
    Elastic,

    /// <summary>It never leaves the range.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: its <see cref="content"/> (a child of the <see cref="viewport"/>, usually with a layout group and a
/// size fitter) moves inside the viewport when dragged or when the mouse wheel turns over it; the viewport's
/// <see cref="RectMask"/> cuts off what lies outside. Content that ends up out of range — dragged past an end, or
/// placed far away by code, such as a list written to y -3000 to "start at the top" — springs back (elastic) or is
/// held (clamped) so the list's top (or the near end) lines up with the viewport. Content shorter than the viewport
/// rests at its pivot's side (the top, for a list pinned at the top). Runs on unscaled time, so lists scroll while
/// the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    // Below this scale of the view its bounds are not trusted.
    private const float MinScale = 1e-3f;

    /// <summary>Seconds the spring takes (roughly) to pull content back into range.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 60f;

    public UiEvent<Vector2> onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;

    /// <summary>Speed of the content in its units per second (while coasting or springing back).</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Vertical scroll place: 1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Horizontal scroll place: 0 shows the left end, 1 the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        // From where the press began, so the content stays under the pointer (the drag threshold is not lost).
        if (content is null || !View.ScreenPointToLocal(e.pressPosition, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || content is null || !View.ScreenPointToLocal(e.position, out var pointer)) return;
        var position = _contentStart + Masked(pointer - _pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = View.rect.size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content is null) return;
        // Wheel up shows what lies above: the content moves down. A horizontal-only view turns the wheel sideways.
        var delta = vertical ? new Vector2(0, -e.scrollDelta) : new Vector2(e.scrollDelta, 0);
        var position = content.anchoredPosition + Masked(delta * scrollSensitivity);
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null || !content) return;
        // A view shrunk to nothing (a panel scaling in from 0) has no bounds to keep the content in: hold still.
        var scale = View.transform.lossyScale;
        if (MathF.Abs(scale.X) < MinScale || MathF.Abs(scale.Y) < MinScale)
        {
            _velocity = Vector2.Zero;
            _lastPosition = content.anchoredPosition;
            return;
        }
        float dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dt > 0 && !_dragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? _velocity.X : _velocity.Y;
                    float p = axis == 0 ? position.X : position.Y;
                    if (movementType == MovementType.Elastic && off != 0)
                    {
                        float target = p + off;
                        p = SmoothDamp(p, target, ref v, Math.Max(elasticity, 1e-3f), dt);
                        // The spring only nears its end; the last hundredth of a unit is taken in one step.
                        if (MathF.Abs(target - p) < 0.01f)
                        {
                            p = target;
                            v = 0f;
                        }
                    }
                    else if (inertia)
                    {
                        v *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    if (axis == 0) { position.X = p; _velocity.X = v; }
                    else { position.Y = p; _velocity.Y = v; }
                }
                if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
                SetContentPosition(position);
            }
        }
        if (_dragging && inertia && dt > 0)
        {
            var now = (position - _lastPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, Math.Clamp(dt * 10f, 0f, 1f));
        }
        _lastPosition = content.anchoredPosition;
    }

    private RectTransform View => viewport is not null && viewport ? viewport : gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private Vector2 Masked(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        var old = content.anchoredPosition;
        if (!horizontal) position.X = old.X;
        if (!vertical) position.Y = old.Y;
        if (position == old) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    /// <summary>Content bounds in the viewport's units (relative to its pivot), stretched to the view's size when shorter.</summary>
    private (Rect View, Vector2 Min, Vector2 Max) Bounds()
    {
        var view = View;
        var viewRect = view.rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.transform.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var excess = viewRect.size - (max - min);
        if (excess.X > 0)
        {
            min.X -= excess.X * content.pivot.X;
            max.X += excess.X * (1f - content.pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * content.pivot.Y;
            max.Y += excess.Y * (1f - content.pivot.Y);
        }
        return (viewRect, min, max);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to come back into range.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var (view, min, max) = Bounds();
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            float toMax = view.xMax - max.X, toMin = view.x - min.X;
            if (toMin < -0.001f) offset.X = toMin;
            else if (toMax > 0.001f) offset.X = toMax;
        }
        if (vertical)
        {
            float toMax = view.yMax - max.Y, toMin = view.y - min.Y;
            if (toMax > 0.001f) offset.Y = toMax;
            else if (toMin < -0.001f) offset.Y = toMin;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        if (content is null) return 0f;
        var (view, min, max) = Bounds();
        float viewMin = axis == 0 ? view.x : view.y;
        float length = axis == 0 ? max.X - min.X - view.width : max.Y - min.Y - view.height;
        if (length <= 0.001f) return axis == 0 ? 0f : 1f;
        return Math.Clamp((viewMin - (axis == 0 ? min.X : min.Y)) / length, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var (view, min, max) = Bounds();
        float length = axis == 0 ? max.X - min.X - view.width : max.Y - min.Y - view.height;
        if (length <= 0.001f) return;
        float viewMin = axis == 0 ? view.x : view.y;
        float wantedMin = viewMin - Math.Clamp(value, 0f, 1f) * length;
        float move = wantedMin - (axis == 0 ? min.X : min.Y);
        var position = content.anchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>The give of content pulled <paramref name="overStretch"/> past an end: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / Math.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float pull = (speed + omega * change) * dt;
        speed = (speed - omega * pull) * decay;
        float next = target + (change + pull) * decay;
        if ((target - current > 0f) == (next > target))
        {
            next = target;
            speed = 0f;
        }
        return next;
    }
}
