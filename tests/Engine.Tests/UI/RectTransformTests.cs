/*
 * Checks that a widget's ordinary transform and its rectangle on screen stay in agreement when it
 * is moved, turned, copied to a new parent or shown on a canvas in the world. The tests write one
 * side, such as the transform's position, and read the other, such as anchoredPosition or the
 * screen corners. Pointer taps then show that hits follow the same rectangle. A frame is stepped
 * after a window change, a copy or the world canvas setup, before the results are read.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void OnAScreenCanvasTheTransformPositionIsScreenPixelsBothWays(int width, int height)
    {
        var ui = new UiScene(width, height);
        var icon = UiScene.Child(ui.Canvas, "icon", new(1, 1), new(1, 1), new(0.5f, 0.5f), new(-100, -100), new(64, 64));
        // Pixels per reference unit; the canvas is always 1080 units high and width / s units
        // wide.
        float s = height / 1080f;

        Near(new Vector2(width - 100 * s, height - 100 * s), icon.transform.position);

        // A flying icon placed by screen pixels: the anchored position follows, and the rectangle is centred there.
        icon.transform.position = new Vector3(300, 200, 0);
        // The anchor is the upper right corner, so the result is negative. At 1280×720, s = 2/3
        // and (300, 200) pixels are (450, 300) units, which gives (450 − 1920, 300 − 1080) =
        // (−1470, −780).
        Near(new Vector2(300 / s - width / s, 200 / s - 1080), icon.anchoredPosition);
        Near(new Vector2(300, 200), icon.GetScreenRect().center);

        // The window grows: a corner-pinned icon keeps its anchored position, so its pixels move with the corner.
        ui.World.Screen.Width = width * 2;
        ui.World.Screen.Height = height * 2;
        ui.Test.Step();
        Near(new Vector2(300 / s - width / s, 200 / s - 1080), icon.anchoredPosition);
        // The scale doubles with the height, and so does the pixel distance from the corner. The
        // expression comes to (600, 400) for either window size.
        Near(new Vector2(2 * width + (300 - width) * 2, 400), icon.GetScreenRect().center);
    }

    /// <summary>
    /// Drops z, so only the place on the screen is compared.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) => Near(expected, new Vector2(actual.X, actual.Y));

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void RotationAndScaleOfTheTransformTurnTheRectangleAboutItsPivot()
    {
        var ui = new UiScene();
        var bar = UiScene.Child(ui.Canvas, "bar", new(0, 0), new(0, 0), new(0f, 0.5f), new(500, 500), new(200, 20));
        // The pivot is the middle of the left edge, at (500, 500). A quarter turn swings the bar
        // from pointing right to pointing up, so it covers x 490 to 510 and y 500 to 700.
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        var r = bar.GetScreenRect();
        Assert.Equal(490f, r.x, 3);
        Assert.Equal(500f, r.y, 3);
        Assert.Equal(20f, r.width, 3);
        Assert.Equal(200f, r.height, 3);

        // It catches the pointer where it now lies, not where it lay unturned.
        UiScene.ImageOn(bar);
        int presses = 0;
        bar.gameObject.AddComponent<PointerDownRelay>().onPointerDown.AddListener(() => presses++);
        // The first tap lies on the turned bar, the second only where the bar would be without the
        // turn, so one press is expected.
        ui.Tap(new(500, 690));
        ui.Tap(new(690, 500));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void ACopiedWidgetKeepsItsAnchoringUnderItsNewParent()
    {
        var ui = new UiScene();
        var template = GameObject.CreateTemplate("card");
        var card = template.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(300, 400));
        var badge = new GameObject("badge");
        // The badge is the template's first child, which is how the copy's badge is found again by
        // index.
        badge.transform.SetParent(template.transform, false);
        badge.AddComponent<RectTransform>().Place(new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 50));
        Assert.NotNull(card);

        var slot = UiScene.Box(ui.Canvas, "slot", new(960, 540), new(600, 600));
        var copy = Object.Instantiate(template, slot.transform);
        ui.Test.Step();

        var copied = copy.transform.GetChild(0).GetComponent<RectTransform>()!;
        // The card is centred in the slot, so its upper right corner is (960 + 150, 540 + 200).
        // The badge sits 10 inside that corner and is 50 wide and high, so its lower left is
        // (1050, 680).
        Assert.Equal(new Rect(960 + 150 - 10 - 50, 540 + 200 - 10 - 50, 50, 50), copied.GetScreenRect());
    }

    [Fact]
    public void AWorldSpaceCanvasIsProjectedThroughTheMainCameraAndCatchesThePointerThere()
    {
        var ui = new UiScene(1280, 720);
        var cam = new GameObject("camera");
        cam.transform.position = new Vector3(0, 2, -10);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var camera = cam.AddComponent<Camera>();

        // A 2×0.25 health bar over a cube at the origin, facing the camera.
        var barObject = new GameObject("health bar");
        barObject.transform.position = new Vector3(0, 1.5f, 0);
        // Sharing the camera's rotation keeps the bar parallel to the view plane, so it appears as
        // an upright rectangle and opposite corners describe it fully.
        barObject.transform.rotation = cam.transform.rotation;
        var canvas = barObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // In world space the size is in world units, so the bar reaches from −1 to 1 across and
        // −0.125 to 0.125 up in its own space.
        canvas.rectTransform.sizeDelta = new Vector2(2f, 0.25f);
        var fill = UiScene.Child(canvas, "fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = UiScene.ImageOn(fill, Color.green);
        int presses = 0;
        fill.gameObject.AddComponent<PointerDownRelay>().onPointerDown.AddListener(() => presses++);
        ui.Test.Step();

        // Corner 0 is the lower left and corner 2 the upper right, as the projected points below
        // confirm.
        Span<Vector2> corners = stackalloc Vector2[4];
        fill.GetScreenCorners(corners);
        var left = camera.WorldToScreenPoint(barObject.transform.TransformPoint(new Vector3(-1f, -0.125f, 0)));
        var right = camera.WorldToScreenPoint(barObject.transform.TransformPoint(new Vector3(1f, 0.125f, 0)));
        Assert.Equal(left.X, corners[0].X, 2);
        Assert.Equal(left.Y, corners[0].Y, 2);
        Assert.Equal(right.X, corners[2].X, 2);
        Assert.Equal(right.Y, corners[2].Y, 2);

        var list = new UiDrawList();
        list.Build(ui.World.Render);
        var drawn = Assert.Single(list.Items.ToArray(), i => i.Graphic == image);
        // Compared without tolerance: drawing must use the very corners that GetScreenCorners
        // reports.
        Assert.Equal(corners[2], drawn.TopRight);

        var middle = (corners[0] + corners[2]) / 2;
        ui.Tap(middle);
        // A tap 100 pixels higher misses the thin bar, so the count stays at one.
        ui.Tap(middle + new Vector2(0, 100));
        Assert.Equal(1, presses);

        // Behind the camera it is neither drawn nor hit.
        cam.transform.rotation = MathEx.Euler(0, 180, 0);
        // The list still holds the bar from the first build, so this also shows that Build drops
        // earlier items.
        list.Build(ui.World.Render);
        Assert.DoesNotContain(list.Items.ToArray(), i => i.Graphic == image);
    }
}
