using Engine.UI;

namespace Game.Map;

/// <summary>
/// A map picture inside a viewport that the player drags with the pointer. The picture starts centred and is kept
/// every frame within <see cref="HorizontalPixel"/> and <see cref="VerticalPixel"/> of the centre, so its edges never
/// come inside the viewport's; a picture smaller than its viewport has negative limits and is pinned to them, its
/// lower-left corner on the viewport's. Only an object whose name holds "Map" is moved, so grabbing the viewport's
/// frame moves nothing.
/// </summary>
public sealed class Map : Behaviour, IDragHandler
{
    public const string OutOfBounds = "out of bounds";

    /// <summary>The part of a name that marks an object the drag moves.</summary>
    public const string DraggableName = "Map";

    public GameObject? MapObj;
    public RectTransform? Viewport_Dimensions;
    public Vector2 Half_Map_Background_Dimensions;
    public Vector2 Half_Viewport_Dimensions;
    public float VerticalPixel;
    public float HorizontalPixel;
    public RectTransform? Map_Background_Dimensions;
    public GameObject? raycastTest;
    public RectTransform? rectr;

    protected override void Start()
    {
        Map_Background_Dimensions = MapObj is not null ? MapObj.GetComponent<RectTransform>() : null;
        if (Map_Background_Dimensions is null || Viewport_Dimensions is null)
        {
            Debug.LogWarning($"Map on '{name}': needs the picture and the viewport; nothing is dragged");
            return;
        }
        Map_Background_Dimensions.anchoredPosition = Vector2.Zero;
        Half_Map_Background_Dimensions = Map_Background_Dimensions.rect.size * 0.5f;
        Half_Viewport_Dimensions = Viewport_Dimensions.rect.size * 0.5f;
        VerticalPixel = Half_Map_Background_Dimensions.Y - Half_Viewport_Dimensions.Y;
        HorizontalPixel = Half_Map_Background_Dimensions.X - Half_Viewport_Dimensions.X;
    }

    /// <summary>
    /// Moves the object under the pointer by the pointer's movement, when its name holds "Map"; over no widget at all
    /// it moves nothing and writes "out of bounds" to the log. The movement is turned
    /// from screen pixels into the picture's units, so the picture stays under the pointer at every window size.
    /// </summary>
    public void OnDrag(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        raycastTest = e.pointerEnter;
        if (raycastTest is null || !raycastTest)
        {
            Debug.Log(OutOfBounds);
            return;
        }
        if (!raycastTest.name.Contains(DraggableName, StringComparison.Ordinal)) return;
        if (raycastTest.GetComponent<RectTransform>() is not { } rect) return;
        var parent = rect.transform.parent is { } up ? up.gameObject.GetComponent<RectTransform>() : null;
        var perUnit = parent is not null ? parent.GetScreenScale() : Vector2.One;
        rect.anchoredPosition += new Vector2(perUnit.X > 0f ? e.delta.X / perUnit.X : 0f, perUnit.Y > 0f ? e.delta.Y / perUnit.Y : 0f);
        rectr = rect;
    }

    protected override void Update()
    {
        if (Map_Background_Dimensions is null || !Map_Background_Dimensions) return;
        var p = Map_Background_Dimensions.anchoredPosition;
        var clamped = new Vector2(Limit(p.X, HorizontalPixel), Limit(p.Y, VerticalPixel));
        if (clamped != p) Map_Background_Dimensions.anchoredPosition = clamped;
    }

    /// <summary>
    /// <paramref name="value"/> kept within ±<paramref name="limit"/>; a negative limit (a picture smaller than its
    /// viewport) pins it to that limit, rather than letting the two bounds fight frame after frame.
    /// </summary>
    public static float Limit(float value, float limit) => limit < 0f ? limit : Math.Clamp(value, -limit, limit);
}
