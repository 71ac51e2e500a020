/*
 * Drives a simulated pointer over small canvases and checks which object receives the press,
 * release, click and drag calls. Every test builds its own UiScene, places images, buttons or
 * recorders on it, and then uses Tap, or Press, MoveTo and Release, at screen points. Results are
 * read from click counters, from a relay that counts presses, or from a Recorder that keeps the
 * names of its calls in order. Boxes are placed by their centre, so whether a point hits or
 * overlaps follows from centre and size.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>Records every call it gets, in order.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public readonly List<Vector2> DragDeltas = new();
        public GameObject? LastEnter;

        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");

        public void OnDrag(PointerEventData e)
        {
            // Drag calls in a row are entered once, so tests can compare the order of calls
            // without depending on the number of frames; the moves themselves are all kept in
            // DragDeltas.
            if (Calls.Count == 0 || Calls[^1] != "drag") Calls.Add("drag");
            DragDeltas.Add(e.delta);
            // The object under the pointer at the latest drag call, which may differ from the one
            // being dragged.
            LastEnter = e.pointerEnter;
        }
    }

    [Fact]
    public void TheTopmostGraphicWinsALaterSiblingCoversAnEarlierOneAndAHigherCanvasCoversBoth()
    {
        var ui = new UiScene();
        // The buttons span x 400 to 600 and 500 to 700. At 550 they overlap and the later sibling
        // gets the tap, while 420 lies on the first one alone.
        var (under, underClicks) = UiScene.CountingButton(ui.Canvas, "under", new(500, 500), new(200, 100));
        var (over, overClicks) = UiScene.CountingButton(ui.Canvas, "over", new(600, 500), new(200, 100));

        ui.Tap(new(550, 500));
        ui.Tap(new(420, 500));
        Assert.Equal((1, 1), (underClicks(), overClicks()));

        // A canvas with a higher order draws on top even though it was shown later or earlier.
        var top = ui.NewCanvas("top", sortingOrder: 5);
        var (cover, coverClicks) = UiScene.CountingButton(top, "cover", new(600, 500), new(50, 50));
        // The cover spans x 575 to 625, so it takes this tap but stays clear of the one at 550
        // further down.
        ui.Tap(new(600, 500));
        Assert.Equal((1, 1, 1), (underClicks(), overClicks(), coverClicks()));

        // Sending the covered button to the end of its siblings puts it on top of its neighbour.
        under.transform.SetAsLastSibling();
        ui.Tap(new(550, 500));
        Assert.Equal((2, 1), (underClicks(), overClicks()));
        Assert.NotNull(cover);
        Assert.NotNull(over);
    }

    /// <summary>
    /// Ways to put a button out of use. Hiding the object takes its image away as well, so the
    /// press falls through; in the other cases the image stays and still blocks what lies behind.
    /// </summary>
    public enum Blocker
    {
        NotInteractable,
        SwitchedOff,
        ObjectHidden,
        GroupNotInteractable,
    }

    [Theory]
    [InlineData(Blocker.NotInteractable, false)]
    [InlineData(Blocker.SwitchedOff, false)]
    [InlineData(Blocker.ObjectHidden, true)]
    [InlineData(Blocker.GroupNotInteractable, false)]
    public void AButtonThatCannotBeUsedDoesNotClick(Blocker blocker, bool pressReachesTheZoneBehind)
    {
        var ui = new UiScene();
        // Anchors at opposite corners with no extra size make the zone fill the canvas. Being made
        // before the button, it lies behind it.
        var zone = UiScene.Child(ui.Canvas, "zone", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiScene.ImageOn(zone, Color.clear);
        int zonePresses = 0;
        // Counts presses rather than clicks, so a press that leaks past the button shows even if
        // no click follows.
        zone.gameObject.AddComponent<PointerDownRelay>().onPointerDown.AddListener(() => zonePresses++);
        var (button, clicks) = UiScene.CountingButton(ui.Canvas, "buy", new(300, 300), new(200, 80));

        switch (blocker)
        {
            case Blocker.NotInteractable: button.interactable = false; break;
            case Blocker.SwitchedOff: button.enabled = false; break;
            case Blocker.ObjectHidden: button.gameObject.SetActive(false); break;
            case Blocker.GroupNotInteractable: ui.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
        }
        ui.Tap(new(300, 300));

        Assert.Equal(0, clicks());
        Assert.Equal(pressReachesTheZoneBehind ? 1 : 0, zonePresses);
        // A button that cannot be used shows its disabled tint.
        if (blocker == Blocker.NotInteractable) Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 0.6f), button.GetComponent<Image>()!.tint);
    }

    [Fact]
    public void AnInvisibleImageStillCatchesThePointerButAZeroScalePanelCatchesNothing()
    {
        var ui = new UiScene();
        var zone = UiScene.Child(ui.Canvas, "zone", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiScene.ImageOn(zone, Color.clear);
        int zonePresses = 0;
        zone.gameObject.AddComponent<PointerDownRelay>().onPointerDown.AddListener(() => zonePresses++);

        // A hidden tap area (alpha 0) over the top-left corner.
        var corner = UiScene.Box(ui.Canvas, "tap area", new(100, 980), new(200, 200));
        UiScene.ImageOn(corner, new Color(1, 1, 1, 0));
        int cornerTaps = 0;
        corner.gameObject.AddComponent<Button>().onClick.AddListener(() => cornerTaps++);

        // A closed shop: still in the scene, scaled to nothing, with a button in the middle of the screen.
        var shop = UiScene.Child(ui.Canvas, "shop", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiScene.ImageOn(shop, Color.black);
        var (_, buyClicks) = UiScene.CountingButton(shop, "buy", new(960, 540), new(300, 120));
        shop.transform.localScale = Vector3.Zero;

        ui.Tap(new(100, 980));
        Assert.Equal(1, cornerTaps);
        Assert.Equal(0, zonePresses);

        ui.Tap(new(960, 540));
        Assert.Equal(0, buyClicks());
        Assert.Equal(1, zonePresses);

        // Opened again, the shop's background blocks the zone and its button works.
        shop.transform.localScale = Vector3.One;
        ui.Tap(new(960, 540));
        // This point misses the buy button and lands on the shop's black background, which has no
        // handler but still keeps the press from the zone. The tap area's corner is not touched
        // either.
        ui.Tap(new(20, 20));
        Assert.Equal(1, buyClicks());
        Assert.Equal(1, zonePresses);
    }

    [Fact]
    public void APressOnNoWidgetIsNotOverAGameObjectAndCallsNothing()
    {
        var ui = new UiScene();
        var recorder = UiScene.Box(ui.Canvas, "panel", new(200, 200), new(100, 100)).gameObject.AddComponent<Recorder>();
        UiScene.ImageOn(recorder.GetComponent<RectTransform>()!);
        // A Text does not catch the pointer unless raycastTarget is switched on, so the first
        // press finds nothing under it.
        var label = UiScene.Box(ui.Canvas, "label", new(800, 800), new(400, 100)).gameObject.AddComponent<Text>();
        label.text = "labels let the pointer through";

        ui.Press(new(800, 800));
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        ui.Release();
        ui.Press(new(200, 200));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        ui.Release();
        // The list holds the calls of the second press alone, which shows that the first one
        // reached no handler here. Without movement there are no drag calls.
        Assert.Equal(new[] { "down", "up", "click" }, recorder.Calls);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedObjectAndTheUpGoesToThePressedOne()
    {
        var ui = new UiScene();
        // Box a covers y 150 to 250 and b 270 to 370, so the move below leaves a completely and
        // ends inside b.
        var a = UiScene.Box(ui.Canvas, "a", new(200, 200), new(100, 100));
        var b = UiScene.Box(ui.Canvas, "b", new(200, 320), new(100, 100));
        UiScene.ImageOn(a);
        UiScene.ImageOn(b);
        var ra = a.gameObject.AddComponent<Recorder>();
        var rb = b.gameObject.AddComponent<Recorder>();
        // The button's own label catches the pointer: the press goes up to the button.
        var label = UiScene.Box(a, "label", new(50, 50), new(80, 40)).gameObject.AddComponent<Text>();
        label.raycastTarget = true;

        ui.Press(new(200, 200));
        ui.MoveTo(new(200, 320));
        ui.Release();

        // The pressed object keeps the whole gesture: it gets the drag, the up and the end, in
        // that order, though the pointer is over b. The click is missing because press and release
        // were over different objects.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, ra.Calls);
        Assert.Empty(rb.Calls);
        Assert.Same(b.gameObject, ra.LastEnter);
    }

    [Fact]
    public void DragCallsCarryEachFramesMoveAndStartOnlyPastTheThreshold()
    {
        var ui = new UiScene();
        var map = UiScene.Box(ui.Canvas, "map", new(500, 500), new(600, 600));
        UiScene.ImageOn(map);
        var recorder = map.gameObject.AddComponent<Recorder>();

        ui.Press(new(500, 500));
        // Four pixels from the press are too few to begin a drag, twenty are enough.
        ui.MoveTo(new(504, 500));
        Assert.Equal(new[] { "down" }, recorder.Calls);
        ui.MoveTo(new(520, 500));
        // A frame without movement sends no drag call, so no zero delta appears in the list.
        ui.MoveTo(new(520, 500));
        ui.MoveTo(new(520, 470));
        ui.Release();

        // Dragged and released over itself, the same object also gets its click.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "click", "end" }, recorder.Calls);
        // The first delta is the move of that frame, 520 - 504 = 16, and not the 20 pixels
        // travelled since the press.
        Assert.Equal(new[] { new Vector2(16, 0), new Vector2(0, -30) }, recorder.DragDeltas);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var ui = new UiScene(failFast: false);
        var (button, clicks) = UiScene.CountingButton(ui.Canvas, "b", new(300, 300), new(100, 100));
        // The throwing listener stands between the button's own counter and a later one, so the
        // later count shows that calling goes on after the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        int after = 0;
        button.onClick.AddListener(() => after++);

        ui.Tap(new(300, 300));

        Assert.Equal((1, 1), (clicks(), after));
        Assert.Contains(ui.Test.Log.Errors, e => e.Contains("broken listener"));
        Assert.True(button.enabled);
    }
}
