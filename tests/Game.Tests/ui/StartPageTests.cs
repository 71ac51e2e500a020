/*
 * Plays the start page's loading sequence from the click on play to the demo selection. The test
 * wires StartScript and LoadingScript to each other and to a minimal canvas, then counts frames
 * while the bar fills.
 */
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class StartPageTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void PlayShowsLoadingAndTheBarReachesOneHundredInTwoHundredFrames()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // Takes the initial visibility because the test later checks which panels the scripts
        // switched.
        GameObject Panel(string name, bool shown)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>();
            go.transform.SetParent(canvas.transform, false);
            go.SetActive(shown);
            return go;
        }

        var page = Panel("start page", true);
        var loadingScreen = Panel("loading", false);
        var demo = Panel("demo select", false);
        var bar = Panel("bar", true).AddComponent<Slider>();
        bar.maxValue = 100;
        var label = Panel("label", true).AddComponent<Text>();
        var button = Panel("play", true).AddComponent<Button>();

        var start = new GameObject("start").AddComponent<StartScript>();
        var loading = new GameObject("loading script").AddComponent<LoadingScript>();
        start.loading = loadingScreen;
        start.loadingScript = loading;
        start.play = button;
        start.startingPage = page;
        start.DemoSelect = demo;
        loading.startScript = start;
        loading.loadingProgress = bar;
        loading.loadText = label;
        // Runs after the references are assigned, so the scripts have them when they start.
        _world.Step();

        button.onClick.Invoke();
        Assert.True(loadingScreen.activeSelf);
        Assert.False(page.activeSelf);
        // The click itself makes the first half-point advance. With 198 frames that is 199 × 0.5 =
        // 99.5, and one more frame gives 100.
        Assert.Equal(0.5f, bar.value);

        _world.Step(198);
        Assert.Equal(99.5f, bar.value);
        Assert.False(demo.activeSelf);
        _world.Step();
        Assert.Equal(100f, bar.value);
        Assert.Equal(100f.ToString(), label.text);
        Assert.True(demo.activeSelf);
        Assert.False(loadingScreen.activeSelf);
        // Further frames must not push the bar past its end.
        _world.Step(5);
        Assert.Equal(100f, bar.value);
    }
}
