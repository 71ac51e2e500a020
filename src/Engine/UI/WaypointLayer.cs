namespace Engine.UI;

/// <summary>
/// Shows the world's tracking <see cref="WaypointIndicator"/>s on the screen canvas it sits on, once the camera has
/// moved for the frame: each one's on-screen sprite over its point while the point is in view; its off-screen sprite
/// pinned to the screen's edge, with an arrow beside it pointing toward the point, while it is not; and its text under
/// the sprite. An indicator that stops tracking (or is disabled) is no longer shown. The widgets are kept and reused,
/// one set per shown indicator. Put it on a rectangle stretched over the whole canvas; sizes are in canvas units.
/// </summary>
[ExecutionOrder(VirtualCamera.UpdateOrder + 2)]
public sealed class WaypointLayer : Behaviour
{
    /// <summary>Width and height of a marker's sprite.</summary>
    public float markerSize = 72f;

    /// <summary>Length of the arrow beside an edge marker.</summary>
    public float arrowSize = 34f;

    public float fontSize = 30f;
    public Color textColor = Color.white;
    public Color arrowColor = Color.white;

    private static readonly Sprite s_arrow = PaintArrow(64);

    private readonly List<WaypointMarker> _markers = new();
    private int _shown;

    /// <summary>The markers shown this frame, in the order of the world's indicators.</summary>
    public IReadOnlyList<WaypointMarker> Shown => _markers.GetRange(0, _shown);

    /// <summary>The arrow every edge marker points with: a right-pointing wedge, turned toward the point.</summary>
    public static Sprite Arrow => s_arrow;

    protected override void LateUpdate()
    {
        int used = 0;
        var camera = Camera.main;
        if (camera is not null && camera)
        {
            foreach (var indicator in World.Current.Render.Waypoints)
            {
                if (!indicator.enableTracking) continue;
                var marker = used < _markers.Count ? _markers[used] : Add();
                marker.Show(indicator, indicator.Place(camera), this);
                used++;
            }
        }
        for (int i = used; i < _shown; i++) _markers[i].Hide();
        _shown = used;
    }

    private WaypointMarker Add()
    {
        var root = new GameObject("Waypoint");
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(markerSize, markerSize);
        root.transform.SetParent(transform, false);
        var icon = Widget<Image>(root.transform, "Icon", new Vector2(markerSize, markerSize));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        var arrow = Widget<Image>(root.transform, "Arrow", new Vector2(arrowSize, arrowSize));
        arrow.raycastTarget = false;
        arrow.sprite = s_arrow;
        arrow.color = arrowColor;
        var label = Widget<Text>(root.transform, "Label", new Vector2(markerSize * 4f, fontSize * 1.3f));
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyle.Bold;
        label.wrap = false;
        label.outline = true;
        label.color = textColor;
        label.rectTransform.anchoredPosition = new Vector2(0f, -(markerSize * 0.5f + fontSize * 0.6f));
        var marker = new WaypointMarker(root, icon, arrow, label);
        _markers.Add(marker);
        return marker;
    }

    private static T Widget<T>(Transform parent, string name, Vector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().sizeDelta = size;
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>A white wedge pointing right (+x), soft at its edges.</summary>
    private static Sprite PaintArrow(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        float tip = size - 4f, back = 6f, half = size * 0.42f, mid = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Inside when the point is left of the tip and within the wedge's narrowing half height there.
                float reach = (tip - px) / (tip - back) * half;
                float edge = MathF.Min(MathF.Min(reach - MathF.Abs(py - mid), px - back), tip - px);
                float alpha = Math.Clamp(edge + 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        return Sprite.FromPixels("waypoint arrow", size, size, rgba);
    }
}

/// <summary>The widgets of one shown waypoint: its sprite, the arrow of an edge marker, and the text.</summary>
public sealed class WaypointMarker
{
    internal WaypointMarker(GameObject root, Image icon, Image arrow, Text label)
    {
        Root = root;
        Icon = icon;
        ArrowImage = arrow;
        Label = label;
    }

    public GameObject Root { get; }

    public Image Icon { get; }

    /// <summary>The arrow, active only while the point is off screen.</summary>
    public Image ArrowImage { get; }

    public Text Label { get; }

    /// <summary>The indicator shown, as of the last frame.</summary>
    public WaypointIndicator? Indicator { get; private set; }

    /// <summary>Where the marker stands on the screen, in pixels (y up), as of the last frame.</summary>
    public WaypointPlacement Placement { get; private set; }

    internal void Show(WaypointIndicator indicator, WaypointPlacement place, WaypointLayer layer)
    {
        Indicator = indicator;
        Placement = place;
        if (!Root.activeSelf) Root.SetActive(true);
        Root.transform.position = new Vector3(place.Position, 0f);
        var sprite = place.OnScreen ? indicator.onScreenSprite : indicator.offScreenSprite;
        Icon.sprite = sprite;
        Icon.enabled = sprite is not null;
        Label.text = indicator.textDescription;
        var arrow = ArrowImage.gameObject;
        if (arrow.activeSelf != !place.OnScreen) arrow.SetActive(!place.OnScreen);
        if (!place.OnScreen)
        {
            float radians = place.AngleDegrees * Mathf.Deg2Rad;
            float reach = layer.markerSize * 0.5f + layer.arrowSize * 0.35f;
            ArrowImage.rectTransform.anchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * reach;
            ArrowImage.transform.localRotation = MathEx.Euler(0f, 0f, place.AngleDegrees);
        }
    }

    internal void Hide()
    {
        Indicator = null;
        if (Root.activeSelf) Root.SetActive(false);
    }
}
