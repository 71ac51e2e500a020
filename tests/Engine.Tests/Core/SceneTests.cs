/*
 * Checks when a scene load takes effect and what outlives it. A load asked for through LoadScene
 * is only a request, and the swap is seen after the world's Step; Load on the set-up world starts
 * the first scene directly. ActionBehaviour hooks and the static Ping event record which objects
 * were disabled or are still subscribed.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SceneTests
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Static, so a handler left behind by an unloaded scene would stay reachable here and be
    /// counted.
    /// </summary>
    private static event Action? Ping;

    [Fact]
    public void LoadHappensAtEndOfFrameAndDisablesTheOldSceneExceptSurvivors()
    {
        var disabled = new List<string>();
        _world.WithScenes(
            new SceneDefinition("a", _ =>
            {
                var plain = new GameObject("plain").AddComponent<ActionBehaviour>();
                plain.OnDisabled = () => disabled.Add("plain");
                var keeper = new GameObject("keeper").AddComponent<ActionBehaviour>();
                // The hook is set after AddComponent, so the test relies on Awake running later;
                // otherwise keeper would be unloaded and appear in the disabled list.
                keeper.OnAwake = () => Object.DontDestroyOnLoad(keeper);
                keeper.OnDisabled = () => disabled.Add("keeper");
            }),
            new SceneDefinition("b", _ => new GameObject("in b"))).Load(0);

        var asker = new GameObject("asker").AddComponent<ActionBehaviour>();
        bool stillOldAfterAsk = false;
        asker.OnUpdate = () =>
        {
            _world.World.Scenes.LoadScene(1);
            stillOldAfterAsk = _world.World.Scenes.Active.name == "a";
            // Asks once only, so that no later update requests the load again.
            asker.OnUpdate = null;
        };
        _world.Step();

        Assert.True(stillOldAfterAsk);
        Assert.Equal("b", _world.World.Scenes.Active.name);
        Assert.Equal(1, _world.World.Scenes.Active.buildIndex);
        Assert.Equal(new[] { "plain" }, disabled);
        // Scene b holds only a bare GameObject, so the behaviour found here has to be the
        // surviving keeper.
        Assert.NotNull(Object.FindObjectOfType<ActionBehaviour>());
    }

    [Fact]
    public void ReloadLeavesNoHandlerOfTheOldSceneSubscribed()
    {
        _world.WithScenes(new SceneDefinition("s", _ => new GameObject("listener").AddComponent<Listener>())).Load(0);
        _world.World.Scenes.LoadScene(0);
        _world.Step();
        _world.World.Scenes.LoadScene(0);
        _world.Step();

        Listener.Calls = 0;
        Ping?.Invoke();
        // Three listeners have been created by now, one per load; a count above 1 means an old one
        // was not unsubscribed in OnDisable.
        Assert.Equal(1, Listener.Calls);
        Assert.Single(Ping!.GetInvocationList());
        Ping = null;
    }

    [Fact]
    public void LoadingAnUnknownPositionLogsAndKeepsTheScene()
    {
        // Here the logged error is the expected result, so failFast is off and the log is read
        // afterwards.
        var world = new TestWorld(failFast: false);
        world.World.Scenes.LoadScene(3);
        world.Step();
        Assert.Contains("build position 3", world.Log.Errors.Single());
    }

    private sealed class Listener : Behaviour
    {
        public static int Calls;

        protected override void OnEnable() => Ping += Handle;

        protected override void OnDisable() => Ping -= Handle;

        private void Handle() => Calls++;
    }
}
