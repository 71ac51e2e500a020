/*
 * Measures that a running interface allocates no managed memory per frame. One test builds a scene
 * with a world-space bar, a masked scrolling list of labelled rows and a slider, then repeats a
 * scripted 40-frame pointer cycle. Each frame steps the world, rebuilds the draw list and builds
 * geometry for the images. The first frames are a warm-up, and only the later ones are counted.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void RoutingLayingOutAndBuildingTheDrawListAllocateNothingPerFrame()
    {
        // Widgets are placed in reference pixels but the pointer is fed in screen pixels, here two
        // thirds as large: the view's centre (960, 540) is at (640, 360), and the slider's height
        // of 100 is at about 66.
        var ui = new UiScene(1280, 720);
        new GameObject("camera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -5);
        var world = new GameObject("bar");
        var worldCanvas = world.AddComponent<Canvas>();
        worldCanvas.renderMode = RenderMode.WorldSpace;
        UiScene.ImageOn(UiScene.Child(worldCanvas, "fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)).type = ImageType.Filled;

        var view = UiScene.Box(ui.Canvas, "view", new(960, 540), new(400, 400));
        UiScene.ImageOn(view);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        view.gameObject.AddComponent<RectMask>();
        var content = UiScene.Child(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = layout.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        // Twenty rows of 60 make 1200 in a view of 400, so the list has somewhere to scroll.
        for (int i = 0; i < 20; i++)
        {
            var (button, _) = UiScene.CountingButton(content, "row", Vector2.Zero, new(0, 60));
            var label = UiScene.Child(button, "label", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
            label.text = "row";
            button.GetComponent<Image>()!.cornerRadius = 12;
        }
        var slider = UiScene.Box(ui.Canvas, "slider", new(300, 100), new(400, 40)).gameObject.AddComponent<Slider>();
        slider.handleRect = UiScene.Child(slider, "handle", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(20, 0));
        UiScene.ImageOn(slider.GetComponent<RectTransform>()!);
        float seen = 0;
        slider.onValueChanged.AddListener(v => seen = v);

        // Both lists live outside the frame function so that their storage is reused; creating
        // them per frame would itself count as allocation.
        var list = new UiDrawList();
        var vertices = new List<UiVertex>();
        int frame = 0;
        void Frame()
        {
            // Drags up and down the list, then along the slider, and lets go now and then.
            int phase = frame++ % 40;
            var input = ui.World.Input;
            if (phase == 0) input.FeedPointerPosition(new Vector2(640, 300));
            // The button is down in phases 1 to 14 for the list and 17 to 29 for the slider. The
            // gap at 15 and 16 ends the first drag before the second begins.
            input.FeedPointerButton(phase is (> 0 and < 15) or (> 16 and < 30));
            if (phase < 15) input.FeedPointerPosition(new Vector2(640, 300 + phase * 12));
            else input.FeedPointerPosition(new Vector2(80 + Math.Max(0, phase - 16) * 15, 66));
            if (phase == 35) input.FeedScroll(1);
            ui.Test.Step();
            list.Build(ui.World.Render);
            foreach (ref readonly var item in list.Items)
            {
                vertices.Clear();
                if (item.Graphic is Image image) ImageGeometry.Build(item, image, vertices);
            }
        }

        // Two full cycles let buffers grow to their working size and code paths run once, which
        // would otherwise show up in the count. The five cycles after it are measured.
        for (int i = 0; i < 80; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These last checks guard against an empty success: if the pointer missed the widgets,
        // nothing would be dragged and zero allocation would prove little.
        Assert.True(seen > 0, "the slider was never dragged");
        Assert.NotEqual(0f, content.anchoredPosition.Y);
    }
}
