using Engine.UI;
using Game.Map;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The map widgets of the HUD, for the map components' designer fields and for tests.</summary>
public sealed record MapHud(MapController Bar, Slider Slider, Transform Caves, Map.Map Map, RectTransform Viewport, RectTransform Picture, WaypointLayer Waypoints);

/// <summary>
/// The map widgets (reference pixels of the 1920×1080 canvas): the waypoint layer over the whole screen; the map bar
/// standing up the left edge, a thin track whose teal fill and bright handle climb with the character's depth, the
/// cave icons waiting (hidden) beside it until the bar places them; and the map window in the lower-left corner, a
/// framed viewport over the picture of the floor plans, labelled with the floor numbers, that the player drags.
/// Everything lets the pointer through but the map window, which takes drags so they do not walk the character. The
/// waypoint layer draws over the other panels.
/// </summary>
public static class MapHudPrefab
{
    /// <summary>The bar's own length and width in its units; the whole bar is drawn <see cref="BarScale"/> times larger.</summary>
    public static readonly Vector2 BarSize = new(52f, 260f);

    public const float BarScale = 2f;
    public const float BarLeft = 84f;

    /// <summary>The bar's centre above the screen's middle, so it stands clear of the map window below it.</summary>
    public const float BarRaise = 90f;
    public const float TrackWidth = 6f;
    public const float HandleSize = 20f;
    public const float IconSize = 24f;

    public static readonly Vector2 ViewportSize = new(440f, 250f);
    public const float ViewportMargin = 32f;

    /// <summary>Canvas units per pixel of the floor plans' picture.</summary>
    public const float PictureScale = 2.5f;

    /// <summary>Pixels an edge marker keeps from the screen's border: clear of the map bar and of the top panels at 720 lines.</summary>
    public const float WaypointEdge = 104f;

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Track = Color.FromHex("#10131A").WithAlpha(0.8f);

    /// <param name="hud">A full-screen rectangle on a screen canvas; the widgets go first under it, below the other panels.</param>
    /// <param name="caveIcons">How many cave icons to make: one per cave of the scene.</param>
    /// <param name="plans">The picture of the floor plans.</param>
    /// <param name="floorLabels">Each floor's number and the picture pixel (from the left) where its plan starts.</param>
    public static MapHud Build(Transform hud, int caveIcons, Sprite plans, IReadOnlyList<(string Label, int Left)> floorLabels)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(plans);
        ArgumentNullException.ThrowIfNull(floorLabels);
        var layer = Ui(hud, "Waypoints");
        layer.AddComponent<RectTransform>().Stretch();
        var waypoints = layer.AddComponent<WaypointLayer>();

        var (bar, slider, caves) = BuildBar(hud, caveIcons);
        var (map, viewport, picture) = BuildWindow(hud, plans, floorLabels);

        // The bar and the window first under the HUD, so every other panel draws over them; the waypoints last, over
        // everything, since an edge marker can stand anywhere along the screen's border.
        map.transform.parent!.SetAsFirstSibling();
        bar.transform.SetAsFirstSibling();
        layer.transform.SetAsLastSibling();
        return new MapHud(bar, slider, caves, map, viewport, picture, waypoints);
    }

    private static (MapController, Slider, Transform) BuildBar(Transform hud, int caveIcons)
    {
        var root = Ui(hud, "Map Bar");
        root.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), new(BarLeft, BarRaise), BarSize);
        root.transform.localScale = new Vector3(BarScale, BarScale, 1f);
        var controller = root.AddComponent<MapController>();

        // A dark plate behind the bar and its icons, so they read over the lit floor as over the sky.
        var plate = Ui(root.transform, "Plate");
        plate.AddComponent<RectTransform>().Stretch(0f, -14f, 0f, -14f);
        HudPanel.Rimmed(plate, BarSize.X * 0.5f);

        var sliderObject = Ui(root.transform, "Slider");
        sliderObject.AddComponent<RectTransform>().Stretch();
        var slider = sliderObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.interactable = false;

        var rim = Column(sliderObject.transform, "Track Rim", TrackWidth + 6f, 0f);
        Face(rim, HudPanel.Rim, (TrackWidth + 6f) * 0.5f);
        var track = Column(sliderObject.transform, "Track", TrackWidth + 2f, -2f);
        Face(track, Track, (TrackWidth + 2f) * 0.5f);
        var fillArea = Column(sliderObject.transform, "Fill Area", TrackWidth, -4f);
        var fill = Ui(fillArea.transform, "Fill");
        // Stretched across its column; the slider sets how far up it reaches.
        slider.fillRect = fill.AddComponent<RectTransform>().Stretch();
        Face(fill, Teal.WithAlpha(0.85f), TrackWidth * 0.5f);

        // A line of no width down the middle: the handle, stretched across it, is as wide as its own size says.
        var handleArea = Column(sliderObject.transform, "Handle Slide Area", 0f, 0f);
        var handle = Ui(handleArea.transform, "Handle");
        slider.handleRect = handle.AddComponent<RectTransform>();
        slider.handleRect.sizeDelta = new Vector2(HandleSize, HandleSize);
        Face(handle, Color.white, HandleSize * 0.5f);
        var dot = Picture(handle.transform, "Dot", Vector2.Zero, new(HandleSize - 8f, HandleSize - 8f), Teal);
        dot.cornerRadius = (HandleSize - 8f) * 0.5f;

        var caves = Ui(root.transform, "Caves");
        caves.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < caveIcons; i++)
        {
            var icon = Picture(caves.transform, "Cave Icon", Vector2.Zero, new(IconSize, IconSize), Color.white);
            icon.preserveAspect = true;
            icon.gameObject.SetActive(false);
        }
        controller._caves = caves.transform;
        controller._slider = slider;
        return (controller, slider, caves.transform);
    }

    private static (Map.Map, RectTransform, RectTransform) BuildWindow(Transform hud, Sprite plans, IReadOnlyList<(string Label, int Left)> floorLabels)
    {
        // The frame does not take the pointer; the viewport inside it does, and its name does not hold "Map", so a
        // drag that starts on its empty part moves nothing.
        var frame = Ui(hud, "Map Window");
        frame.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(ViewportMargin, ViewportMargin), ViewportSize);
        HudPanel.Rimmed(frame, 18f);

        var viewportObject = Ui(frame.transform, "Viewport");
        var viewport = viewportObject.AddComponent<RectTransform>().Stretch(8f, 8f, 8f, 8f);
        var back = viewportObject.AddComponent<Image>();
        back.color = Color.FromHex("#0A0C11").WithAlpha(0.9f);
        back.cornerRadius = 12f;
        viewportObject.AddComponent<RectMask>();
        var map = viewportObject.AddComponent<Map.Map>();

        var pictureObject = Ui(viewportObject.transform, "Map Picture");
        var size = new Vector2(plans.width, plans.height) * PictureScale;
        var picture = pictureObject.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size);
        pictureObject.AddComponent<Image>().sprite = plans;
        foreach (var (label, left) in floorLabels)
        {
            var text = Ui(pictureObject.transform, "Floor " + label);
            var rect = text.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(left * PictureScale, 0f),
                new(80f, FloorPlanPicture.LabelPixels * PictureScale));
            Label(rect, label, 28f, TextAnchor.MiddleLeft, Teal);
        }
        map.MapObj = pictureObject;
        map.Viewport_Dimensions = viewport;

        var title = Ui(frame.transform, "Title");
        var titleRect = title.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 0f), new(16f, 4f), new(200f, 40f));
        Label(titleRect, "TOWER MAP", 28f, TextAnchor.LowerLeft, Teal);
        return (map, viewport, picture);
    }

    /// <summary>A column down the middle of the parent, <paramref name="width"/> wide, its ends in by <paramref name="inset"/>.</summary>
    private static GameObject Column(Transform parent, string name, float width, float inset)
    {
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(width, 2f * inset));
        return go;
    }

    private static void Face(GameObject go, Color colour, float radius)
    {
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        image.raycastTarget = false;
    }
}
