/*
 * Checks how anchors, pivot, size and parent scale turn into screen rectangles, which graphics a
 * canvas collects, and what fractions text alignments stand for. Tests first fix the screen size
 * through MakeCanvas, then hang rectangles below the canvas with Child and read the results back.
 * Positions and sizes are given in reference pixels for a screen 1080 high, and results come out
 * in real pixels with y pointing up.
 */
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Sets the screen size before the canvas is made, as the scale of everything below it is taken
    /// from that size.
    /// </summary>
    private Canvas MakeCanvas(int width, int height)
    {
        _world.World.Screen.Width = width;
        _world.World.Screen.Height = height;
        return new GameObject("canvas").AddComponent<Canvas>();
    }

    /// <summary>
    /// Size is added to the span between the anchors. With the anchors together it is the plain
    /// size; with them at opposite sides, a width of -40 leaves a margin of 20 on both sides when
    /// the pivot is in the middle.
    /// </summary>
    private static RectTransform Child(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>().Place(anchorMin, anchorMax, pivot, position, size);
    }

    // Screen size, anchors, pivot, position, size (reference pixels) → expected screen rectangle (pixels, y up).
    [Theory]
    // A 400×100 box pinned to the top centre, 40 reference pixels below the edge: scale 720/1080 and 1080/1080.
    [InlineData(1280, 720, 0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -40f, 400f, 100f, 506.667f, 626.667f, 266.667f, 66.667f)]
    [InlineData(1920, 1080, 0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -40f, 400f, 100f, 760f, 940f, 400f, 100f)]
    // A bar stretched across the bottom with 20-pixel margins: its width follows the window's shape.
    [InlineData(1280, 720, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, -40f, 60f, 13.333f, 13.333f, 1253.333f, 40f)]
    [InlineData(800, 1000, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, -40f, 60f, 18.519f, 18.519f, 762.963f, 55.556f)]
    // Lower-left corner, pivot at its own corner.
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 0f, 0f, 30f, 30f, 200f, 50f, 20f, 20f, 133.333f, 33.333f)]
    public void ScreenRectanglesFollowAnchorsPivotAndCanvasScale(
        int width, int height,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expectX, float expectY, float expectW, float expectH)
    {
        var canvas = MakeCanvas(width, height);
        var rt = Child(canvas, "box", new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        var r = rt.GetScreenRect();
        Assert.Equal(expectX, r.x, 2);
        Assert.Equal(expectY, r.y, 2);
        Assert.Equal(expectW, r.width, 2);
        Assert.Equal(expectH, r.height, 2);
        // Height alone sets the scale. At 800×1000 it is 0.926, so the bar is 60 × 0.926 = 55.556
        // high and 800 - 40 × 0.926 = 762.963 wide.
        Assert.Equal(height / 1080f, canvas.scaleFactor, 5);
    }

    [Fact]
    public void AScaledParentShrinksItsChildrenTowardItsPivot()
    {
        var canvas = MakeCanvas(1920, 1080);
        var panel = Child(canvas, "panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800, 600));
        var button = Child(panel, "button", new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10, -10), new(100, 50));

        // The panel's upper right corner is at (1360, 840). Ten in from it is the button's own
        // upper right corner, (1350, 830), and taking off 100×50 gives (1250, 780).
        Assert.Equal(new Rect(1250, 780, 100, 50), button.GetScreenRect());

        // The button's corner was (390, 290) from the centre (960, 540) and is now (195, 145) from
        // it, at (1155, 685). Its size becomes 50×25, which puts the lower left at (1105, 660).
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var r = button.GetScreenRect();
        // The panel's corner moves halfway to the screen centre, and the button shrinks with it.
        Assert.Equal(1105f, r.x, 3);
        Assert.Equal(660f, r.y, 3);
        Assert.Equal(50f, r.width, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), button.GetScreenScale());

        panel.transform.localScale = Vector3.Zero;
        Assert.Equal(0f, button.GetScreenRect().width);
    }

    [Fact]
    public void GraphicsAreCollectedParentsFirstSkippingHiddenAndDisabledOnes()
    {
        var canvas = MakeCanvas(1280, 720);
        var title = Child(canvas, "title", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        // The panel has no graphic of its own, so it adds nothing to the list, but its children
        // are still visited.
        var panel = Child(canvas, "panel", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var label = Child(panel, "label", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        var off = Child(panel, "off", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        off.enabled = false;
        var hidden = Child(canvas, "hidden", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // This text is itself enabled; it is left out because its object is inactive, while "off"
        // is left out because the component is disabled.
        hidden.gameObject.AddComponent<Text>();
        hidden.gameObject.SetActive(false);

        var list = new List<Graphic>();
        canvas.CollectGraphics(list);
        Assert.Equal(new Graphic[] { title, label }, list);
        // The label finds its canvas although the panel stands between them.
        Assert.Same(canvas, label.canvas);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    public void AlignmentNamesItsPlaceInTheRectangle(TextAnchor anchor, float x, float y)
    {
        var text = new GameObject("t").AddComponent<Text>();
        text.alignment = anchor;
        // Fractions run from 0 at the left to 1 at the right and from 0 at the bottom to 1 at the
        // top, so the upper anchors have a vertical fraction of 1.
        Assert.Equal(x, text.HorizontalFraction);
        Assert.Equal(y, text.VerticalFraction);
    }
}
