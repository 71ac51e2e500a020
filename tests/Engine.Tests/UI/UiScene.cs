/*
 * Builds the small UI world that the tests share: a TestWorld with a sized screen and one canvas,
 * static helpers that add widgets, and a scripted mouse. The pointer methods feed input first and
 * then step the world, because input takes effect only when a frame runs. Tap and DragFromTo are
 * made from Press, MoveTo and Release, so their effects are visible when they return.
 */
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A test world with one screen canvas, helpers to add widgets to it, and a scripted mouse.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1920, int height = 1080, bool failFast = true)
    {
        Test = new TestWorld(failFast: failFast);
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = NewCanvas("canvas");
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle pinned by its centre at <paramref name="centre"/> (reference pixels from the canvas's lower-left).</summary>
    public static RectTransform Box(Component parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // Both anchors sit at the parent's lower-left corner and the pivot at the middle, so the
        // position is the centre itself, and the box does not stretch with its parent.
        return go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), centre, size);
    }

    /// <summary>
    /// Leaves anchors and pivot to the caller. Anchors from zero to one with a zero size make the
    /// child fill its parent.
    /// </summary>
    public static RectTransform Child(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>().Place(anchorMin, anchorMax, pivot, position, size);
    }

    /// <summary>
    /// With no colour given, the image keeps the one it was created with.
    /// </summary>
    public static Image ImageOn(RectTransform rt, Color? colour = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        if (colour is { } c) image.color = c;
        return image;
    }

    /// <summary>An image with a button that counts its clicks.</summary>
    public static (Button Button, Func<int> Clicks) CountingButton(Component parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = Box(parent, name, centre, size);
        ImageOn(rt);
        var button = rt.gameObject.AddComponent<Button>();
        // Both lambdas capture this one variable, so the returned function reads the current count
        // whenever it is called.
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public void MoveTo(Vector2 pixels, int frames = 1)
    {
        World.Input.FeedPointerPosition(pixels);
        Test.Step(frames);
    }

    public void Press(Vector2 pixels)
    {
        // Position and button are fed before the same frame, so the press lands here and not where
        // the pointer was.
        World.Input.FeedPointerPosition(pixels);
        World.Input.FeedPointerButton(true);
        Test.Step();
    }

    public void Release()
    {
        World.Input.FeedPointerButton(false);
        Test.Step();
    }

    public void Tap(Vector2 pixels)
    {
        Press(pixels);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases there.</summary>
    public void DragFromTo(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        // Starts at step 1 because the press already covered the start, and ends exactly on the
        // target: 200 pixels in 10 steps is 20 a frame.
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }
}
