/*
 * Tests UiEvent, the listener list behind a button's click, alone and through a copied button.
 * Persistent listeners name a target, a method and an argument, and follow the object when it is
 * instantiated; listeners added with AddListener do not. The Shop component records the calls it
 * gets, so a test can tell which object was reached.
 */
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiEventTests
{
    private sealed class Shop : Behaviour
    {
        public readonly List<string> Bought = new();

        public void BuyIncremental(string id) => Bought.Add(id);

        public void Close() => Bought.Add("closed");
    }

    [Fact]
    public void BoundCallsAreCopiedWithTheTemplateAndAimAtTheCopyRunTimeListenersAreNot()
    {
        var ui = new UiScene();
        var template = GameObject.CreateTemplate("card");
        template.AddComponent<RectTransform>();
        var shop = template.AddComponent<Shop>();
        UiScene.ImageOn(template.GetComponent<RectTransform>()!);
        var button = template.AddComponent<Button>();
        button.onClick.AddPersistentListener(shop, nameof(Shop.BuyIncremental), "Range");
        int runTime = 0;
        button.onClick.AddListener(() => runTime++);

        var copy = Object.Instantiate(template, ui.Canvas.transform);
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 0);
        ui.Test.Step();
        ui.Tap(new(960, 540));

        Assert.Equal(new[] { "Range" }, copy.GetComponent<Shop>()!.Bought);
        Assert.Empty(shop.Bought);
        Assert.Equal(0, runTime);
    }

    [Fact]
    public void BindingAMissingMethodFailsAtOnceNamingIt()
    {
        _ = new TestWorld();
        var shop = new GameObject("shop").AddComponent<Shop>();
        var e = new UiEvent();
        // Shop has BuyIncremental but no Buy, so binding itself must throw; the int argument 3 is
        // what puts Int32 in the message.
        var error = Assert.Throws<ArgumentException>(() => e.AddPersistentListener(shop, "Buy", 3));
        Assert.Contains("Shop has no method Buy(Int32)", error.Message);
    }

    [Fact]
    public void RemovingAListenerTakesTheLastMatchAndInvokeRunsOnASnapshot()
    {
        _ = new TestWorld();
        var e = new UiEvent();
        var log = new List<string>();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        // Adds a listener while the event is running. Invoke works from the list as it stood at
        // the start, so "late" is not logged in that call.
        e.AddListener(() => e.AddListener(() => log.Add("late")));

        // The order a, b, a becomes a, b. Removing the first match instead would log b, a.
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, log);

        log.Clear();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Empty(log);
    }
}
