using Engine.UI;

namespace Game.Tests.Map;

/// <summary>The draggable map picture inside its viewport, dragged with the mouse through the event system.</summary>
public class MapDragTests
{
    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public MapDragTests()
    {
        // At 1080 lines a canvas unit is a pixel, so pointer moves and picture moves read alike.
        _world.World.Screen.Width = 1920;
        _world.World.Screen.Height = 1080;
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>A viewport of 400 × 200 centred at (960, 540), with a picture of <paramref name="picture"/> in it.</summary>
    private (global::Game.Map.Map Map, RectTransform Picture) Window(Vector2 picture, string pictureName = "Map Picture")
    {
        var viewport = Rect(_canvas.transform, "Viewport", new Vector2(400f, 200f));
        viewport.anchorMin = viewport.anchorMax = Vector2.Zero;
        viewport.anchoredPosition = new Vector2(960f, 540f);
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<RectMask>();
        var map = viewport.gameObject.AddComponent<global::Game.Map.Map>();
        var rect = Rect(viewport.transform, pictureName, picture);
        rect.gameObject.AddComponent<Image>();
        rect.anchoredPosition = new Vector2(30f, -10f);
        map.MapObj = rect.gameObject;
        map.Viewport_Dimensions = viewport;
        _world.Step();
        return (map, rect);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        return rect;
    }

    private void Drag(Vector2 from, Vector2 by) => DragThrough(Enumerable.Range(0, 11).Select(i => from + by * (i / 10f)).ToArray());

    /// <summary>Presses at the first point, moves through the others a frame each, releases at the last.</summary>
    private void DragThrough(params Vector2[] points)
    {
        _world.Input.FeedPointerPosition(points[0]);
        _world.Input.FeedPointerButton(true);
        _world.Step();
        foreach (var p in points.Skip(1))
        {
            _world.Input.FeedPointerPosition(p);
            _world.Step();
        }
        _world.Input.FeedPointerButton(false);
        _world.Step();
    }

    [Fact]
    public void ThePictureStartsCentredAndFollowsTheDragUntilItsEdgeMeetsTheViewports()
    {
        var (map, picture) = Window(new Vector2(1000f, 600f));
        Assert.Equal(Vector2.Zero, picture.anchoredPosition);
        Assert.Equal(200f, map.VerticalPixel);
        Assert.Equal(300f, map.HorizontalPixel);

        Drag(new Vector2(960f, 540f), new Vector2(-120f, 50f));
        Assert.Equal(-120f, picture.anchoredPosition.X, 1);
        Assert.Equal(50f, picture.anchoredPosition.Y, 1);

        // Farther left than the picture reaches: held at the limit, never showing the viewport's back.
        Drag(new Vector2(1150f, 630f), new Vector2(-380f, -180f));
        Assert.Equal(-300f, picture.anchoredPosition.X, 1);
        Assert.Equal(-130f, picture.anchoredPosition.Y, 1);
        Drag(new Vector2(1150f, 630f), new Vector2(0f, -180f));
        Assert.Equal(-200f, picture.anchoredPosition.Y, 1);
    }

    [Fact]
    public void APictureSmallerThanItsViewportIsPinnedToItsNegativeLimitsFrameAfterFrame()
    {
        var (map, picture) = Window(new Vector2(360f, 160f));
        Assert.Equal(-20f, map.VerticalPixel);
        Assert.Equal(-20f, map.HorizontalPixel);
        Assert.Equal(new Vector2(-20f, -20f), picture.anchoredPosition);

        Drag(new Vector2(940f, 520f), new Vector2(60f, 30f));
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(new Vector2(-20f, -20f), picture.anchoredPosition);
            _world.Step();
        }
    }

    [Theory]
    [InlineData("Plan", 960f, 490f)]          // on a picture whose name does not hold "Map"
    [InlineData("Map Picture", 960f, 600f)]   // on the viewport above a picture lower than it
    public void ADragOnAnythingButTheMapPictureMovesNothing(string pictureName, float x, float y)
    {
        // Wider than the viewport (free to move 100 either way), lower than it (pinned to its foot).
        var (_, picture) = Window(new Vector2(600f, 100f), pictureName);
        Drag(new Vector2(x, y), new Vector2(60f, 0f));
        Assert.Equal(new Vector2(0f, -50f), picture.anchoredPosition);
    }

    [Fact]
    public void DraggingOffEveryWidgetMovesNothingAndLogsOutOfBounds()
    {
        var (_, picture) = Window(new Vector2(1000f, 600f));
        DragThrough(new Vector2(960f, 480f), new Vector2(960f, 500f), new Vector2(960f, 580f), new Vector2(960f, 1000f), new Vector2(900f, 1000f));

        Assert.Contains(_world.Log.Lines, l => l.Message == "out of bounds");
        // Only the moves over the picture moved it.
        Assert.Equal(new Vector2(0f, 100f), picture.anchoredPosition);
    }
}
