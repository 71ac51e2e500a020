namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle (stretched from the
/// start edge to the value) and a handle rectangle (pinned at the value) inside their parents. Setting
/// <see cref="value"/> moves both at once, before the setter returns, so code can read the handle's position on the
/// next line. Pressing or dragging on the slider sets the value under the pointer; <see cref="onValueChanged"/> is
/// called whenever the value changes (not by <see cref="SetValueWithoutNotify"/>).
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public bool interactable = true;
    public UiEvent<float> onValueChanged = new();

    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = Finite(value, 0f);
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = Finite(value, 1f);
            Set(_value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData e) => FollowPointer(e.position);

    public void OnDrag(PointerEventData e) => FollowPointer(e.position);

    protected override void Awake() => ShowValue();

    protected override void OnEnable() => ShowValue();

    private void Set(float input, bool notify)
    {
        float low = Math.Min(_minValue, _maxValue), high = Math.Max(_minValue, _maxValue);
        float v = Math.Clamp(Finite(input, low), low, high);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!interactable || !CanvasGroup.AllowsInteraction(gameObject)) return;
        var area = (handleRect ?? fillRect)?.ParentRectTransform;
        if (area is null || !area.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = area.rect;
        float t = Vertical
            ? (r.height > 0 ? (local.Y - r.y) / r.height : 0f)
            : (r.width > 0 ? (local.X - r.x) / r.width : 0f);
        if (Reversed) t = 1f - t;
        normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Stretches the fill to the value and pins the handle there, then places both at once.</summary>
    private void ShowValue()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null && fillRect)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            SetAxis(ref min, axis, Reversed ? 1f - n : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
            fillRect.ForceUpdateRectTransforms();
        }
        if (handleRect is not null && handleRect)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            SetAxis(ref min, 1 - axis, 0f);
            SetAxis(ref max, 1 - axis, 1f);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
            handleRect.ForceUpdateRectTransforms();
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
