/*
 * Checks sliders and scrolling lists from input to pixels: the tests build widgets on a UiScene
 * canvas, write values or feed pointer input, and read back positions on the screen. MakeSlider
 * and MakeList fix the geometry, so the expected numbers follow from their sizes. xUnit makes a
 * new instance of the class for each case, so cases do not share the scene held in the field. The
 * tests for a paused game and a copied slider build their own scenes instead.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderAndScrollTests
{
    private readonly UiScene _ui = new();

    /// <summary>A 1000-wide slider from x 460 to 1460 at mid-height, with a fill area and a handle area.</summary>
    private Slider MakeSlider()
    {
        var root = UiScene.Box(_ui.Canvas, "slider", new(960, 540), new(1000, 40));
        UiScene.ImageOn(root, Color.grey);
        var slider = root.gameObject.AddComponent<Slider>();
        // Both areas stretch over the whole root with no margin, so the handle can travel the full
        // 1000 pixels and a value at fraction f of its range stands at x = 460 + 1000 f.
        var fillArea = UiScene.Child(root, "fill area", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect = UiScene.Child(fillArea, "fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiScene.ImageOn(slider.fillRect, Color.green);
        var handleArea = UiScene.Child(root, "handle area", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.handleRect = UiScene.Child(handleArea, "handle", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(40, 20));
        UiScene.ImageOn(slider.handleRect, Color.white);
        return slider;
    }

    /// <summary>
    /// Expected x is 460 plus 1000 times the value's share of the range. 2.5 of 10 gives 710; with
    /// whole numbers 2.5 becomes 2 and gives 660; 12 is held at the maximum, 10, and gives 1460; 0
    /// between -1 and 1 is half way, 960.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 2.5f, 2.5f, 710f)]
    [InlineData(0f, 10f, true, 2.5f, 2f, 660f)]
    [InlineData(0f, 10f, false, 12f, 10f, 1460f)]
    [InlineData(-1f, 1f, false, 0f, 0f, 960f)]
    public void SettingTheValueMovesTheHandleAndFillBeforeTheNextLine(float min, float max, bool whole, float set, float expected, float handleX)
    {
        var slider = MakeSlider();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        slider.value = set;

        Assert.Equal(expected, slider.value);
        // No frame has passed: the handle's transform already stands at the value.
        Assert.Equal(handleX, slider.handleRect!.transform.position.X, 2);
        // The fill starts at the slider's left edge, x 460, so its width is the handle's distance
        // from there: 250 for a handle at 710.
        Assert.Equal(handleX - 460f, slider.fillRect!.GetScreenRect().width, 2);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueUnderThePointerAndReportEachChange()
    {
        var slider = MakeSlider();
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // With a range of 0 to 100 over 1000 pixels, x 560 is 100 pixels in and gives 10, and x
        // 760 gives 30. x 2000 lies past the right end and is held at 100. The release adds no
        // report of its own.
        _ui.Press(new(560, 540));
        _ui.MoveTo(new(760, 540));
        _ui.MoveTo(new(2000, 540));
        _ui.Release();
        // Changes the value after the last report, so the list must still end at 100 while the
        // slider reads 50.
        slider.SetValueWithoutNotify(50);

        Assert.Equal(new[] { 10f, 30f, 100f }, seen);
        Assert.Equal(50f, slider.value);
    }

    /// <summary>A 400×300 viewport at the screen centre with a top-pinned list of <paramref name="rows"/> rows of 100.</summary>
    private (ScrollRect Scroll, RectTransform Viewport, RectTransform Content) MakeList(int rows)
    {
        // The view covers x 760 to 1160 and y 390 to 690; the pointer positions in the tests are
        // chosen from these edges.
        var root = UiScene.Box(_ui.Canvas, "scroll view", new(960, 540), new(400, 300));
        UiScene.ImageOn(root, Color.black);
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var viewport = UiScene.Child(root, "viewport", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        viewport.gameObject.AddComponent<RectMask>();
        UiScene.ImageOn(viewport, Color.clear);
        // Anchors and pivot sit on the viewport's top edge, so an anchored Y of 0 means the list
        // is at its top and a positive Y moves it up, showing later rows. The zero height is only
        // a start: the fitter below sets it from the rows.
        var content = UiScene.Child(viewport, "content", new(0, 1), new(1, 1), new(0.5f, 1f), Vector2.Zero, new(0, 0));
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.childControlWidth = list.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            // The zero width and the centre are placeholders, because the layout group places the
            // rows and controls their width. Only the height of 100 counts.
            var (button, _) = UiScene.CountingButton(content, $"row {i}", Vector2.Zero, new(0, 100));
            Assert.NotNull(button);
        }
        scroll.viewport = viewport;
        scroll.content = content;
        // The layout needs a frame to give the content its height. Without it a caller would
        // measure or move a list that is still 0 high.
        _ui.Test.Step();
        return (scroll, viewport, content);
    }

    /// <summary>
    /// Zero when the two top edges meet, positive when the content hangs below the viewport's top.
    /// It is measured on the screen, so it checks the visible result and not just the anchored
    /// position.
    /// </summary>
    private static float TopGap(RectTransform viewport, RectTransform content) => viewport.GetScreenRect().yMax - content.GetScreenRect().yMax;

    [Fact]
    public void AListAtItsTopStaysThereWhileItsViewScalesInFromNothing()
    {
        var (_, viewport, content) = MakeList(10);
        // The scroll view itself is scaled, so the viewport and content shrink with it and their
        // screen sizes give nothing to measure at scale 0.
        var view = viewport.transform.parent!;
        view.localScale = Vector3.Zero;
        _ui.Test.Step(2);
        for (int i = 1; i <= 20; i++)
        {
            view.localScale = new Vector3(i / 20f);
            _ui.Test.Step();
        }
        // Gives a spring set off by the scaling time to show itself before the offset is checked.
        _ui.Test.Step(30);

        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// Ten rows are 1000 high in a 300-high viewport, so Y may rest between 0 and 700: -3000 ends
    /// at 0 and 5000 at 700. Two rows are only 200 high and have nowhere to scroll, so both
    /// directions end at 0.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, 10, -3000f)]
    [InlineData(MovementType.Elastic, 10, 5000f)]
    [InlineData(MovementType.Clamped, 10, -3000f)]
    [InlineData(MovementType.Elastic, 2, -1000f)]
    [InlineData(MovementType.Elastic, 2, 1000f)]
    public void ContentWrittenFarOutOfRangeEndsInRange(MovementType movement, int rows, float written)
    {
        var (scroll, viewport, content) = MakeList(rows);
        scroll.movementType = movement;

        content.anchoredPosition = new Vector2(0, written);
        // Zero velocity alone is not enough, since it can also hold before the content has begun
        // to move back; the position must match as well.
        Assert.True(_ui.Test.RunUntil(() => scroll.velocity == Vector2.Zero && MathF.Abs(content.anchoredPosition.Y - Settled()) < 0.01f, 120));

        // Too far down (or a short list) rests at the top; a long list pushed up rests at its bottom end.
        float Settled() => written > 0 && rows * 100 > 300 ? rows * 100 - 300 : 0f;
        if (Settled() == 0) Assert.Equal(0f, TopGap(viewport, content), 2);
        else Assert.Equal(viewport.GetScreenRect().y, content.GetScreenRect().y, 2);
    }

    [Fact]
    public void AListScaledToNothingWaitsAndOnceShownSpringsFromFarDownToItsTop()
    {
        var (scroll, viewport, content) = MakeList(40);
        var panel = scroll.transform;
        panel.localScale = Vector3.Zero;
        content.anchoredPosition = new Vector2(0, -3000f);
        // While the view has no size the content must be left exactly where it was written,
        // neither sprung back nor clamped.
        _ui.Test.Step(30);
        Assert.Equal(-3000f, content.anchoredPosition.Y);

        panel.localScale = Vector3.One;
        Assert.True(_ui.Test.RunUntil(() => scroll.velocity == Vector2.Zero && MathF.Abs(content.anchoredPosition.Y) < 0.01f, 120));
        Assert.Equal(0f, TopGap(viewport, content), 2);
    }

    [Fact]
    public void ADragScrollsTheListWithoutClickingTheRowUnderThePointerAndTheWheelScrollsToo()
    {
        var (scroll, viewport, content) = MakeList(10);
        // Without inertia the list stops where the drag leaves it, so the distance can be checked
        // exactly; the 30 frames after the release would reveal any coasting.
        scroll.inertia = false;
        var firstRow = content.GetChild(0).GetComponent<Button>()!;
        int clicks = 0;
        firstRow.onClick.AddListener(() => clicks++);

        // The first row spans y 590 to 690 on the screen; the drag ends above the list.
        _ui.DragFromTo(new(960, 650), new(960, 850));
        _ui.Test.Step(30);

        Assert.Equal(200f, content.anchoredPosition.Y, 1);
        Assert.Equal(0, clicks);
        Assert.False(firstRow.IsPressed);

        // The drag left the pointer at y 850, above the list, and the wheel acts on what is under
        // the pointer, so it goes back over the viewport first.
        _ui.World.Input.FeedPointerPosition(new(960, 540));
        // A negative wheel step moves towards later rows, so Y grows by the sensitivity for each
        // of the two steps.
        _ui.World.Input.FeedScroll(-2);
        _ui.Test.Step();
        Assert.Equal(200f + 2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 1);
        Assert.InRange(scroll.verticalNormalizedPosition, 0.1f, 0.9f);

        // 1 is the top of the list and takes effect at once, with no frame between the write and
        // the check.
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, TopGap(viewport, content), 2);
    }

    [Fact]
    public void RowsOutsideTheViewportCatchNothingAndAThrownListCoastsToAStop()
    {
        var (scroll, _, content) = MakeList(10);
        int clicks = 0;
        content.GetChild(5).GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        // Row 5 lies below the viewport's bottom edge (390): the mask keeps the pointer from it.
        _ui.Tap(new(960, 340));
        Assert.Equal(0, clicks);

        // Four moves of 40 pixels, one a frame, leave the list moving upwards at the release.
        // About 160 of the 700 pixels of travel are used, so it has room to coast.
        _ui.Press(new(960, 400));
        for (int i = 1; i <= 4; i++) _ui.MoveTo(new(960, 400 + i * 40));
        _ui.Release();
        // Read after the release's own frame, so the 20 pixels required below come from coasting
        // and not from the drag.
        float released = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0);
        Assert.True(_ui.Test.RunUntil(() => scroll.velocity == Vector2.Zero, 600));
        Assert.True(content.anchoredPosition.Y > released + 20);
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Lets a test reach a row straight from the content's RectTransform. The index follows sibling
    /// order, which is the order MakeList added the rows.
    /// </summary>
    public static Transform GetChild(this RectTransform rt, int index) => rt.transform.GetChild(index);
}

public class UiWhilePausedAndCopiedTests
{
    [Fact]
    public void WithTheGamePausedButtonsStillClickAndListsStillSpringBack()
    {
        var ui = new UiScene();
        var (_, clicks) = UiScene.CountingButton(ui.Canvas, "resume", new(200, 200), new(200, 100));
        var view = UiScene.Box(ui.Canvas, "view", new(960, 540), new(400, 300));
        UiScene.ImageOn(view);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = UiScene.Child(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 900));
        ui.Test.Step();
        // Game time stands still while frames go on, so the click and the spring pass only if
        // neither waits for scaled time.
        Time.timeScale = 0f;

        ui.Tap(new(200, 200));
        scroll.content.anchoredPosition = new Vector2(0, -3000);
        Assert.True(ui.Test.RunUntil(() => MathF.Abs(scroll.content.anchoredPosition.Y) < 0.01f && scroll.velocity == Vector2.Zero, 120));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ACopiedSliderDrivesItsOwnHandleAndKeepsItsDesignerValues()
    {
        var ui = new UiScene();
        var template = GameObject.CreateTemplate("slider");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(1000, 40);
        var slider = template.AddComponent<Slider>();
        var handle = new GameObject("handle");
        handle.transform.SetParent(template.transform, false);
        slider.handleRect = handle.AddComponent<RectTransform>();
        slider.maxValue = 10;
        slider.value = 4;

        // The template's slider refers to a handle inside its own hierarchy. The copy must refer
        // to its own handle, or setting its value would move the template's.
        var copy = Object.Instantiate(template, ui.Canvas.transform).GetComponent<Slider>()!;
        copy.value = 10;

        Assert.Equal((0f, 10f, 10f), (copy.minValue, copy.maxValue, copy.value));
        Assert.NotSame(slider.handleRect, copy.handleRect);
        Assert.Same(copy.transform, copy.handleRect!.transform.parent);
        // The slider places its handle by anchors: 10 of 10 puts the copy's at 1, while the
        // template's stays at 4 of 10, which is 0.4.
        Assert.Equal(1f, copy.handleRect.anchorMin.X);
        Assert.Equal(0.4f, slider.handleRect.anchorMin.X, 5);
    }
}
