/*
 * Checks the developer shortcuts that step between scenes, restart the active one or erase all
 * progress. The constructor registers four small scenes with the loader at index 0 and then
 * installs the shortcuts. Each test loads a scene, feeds key presses into the world's input, steps
 * frames so they are seen, and looks at the active scene and the save store. The last test does
 * the reset in the full game scene instead.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class DeveloperKeysTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// List order gives the build index, so the scenes to step through are 1 to 3.
    /// </summary>
    public DeveloperKeysTests()
    {
        _world.WithScenes(
            new SceneDefinition("Loader", _ => new GameObject("SceneLoader").AddComponent<SceneLoader>()),
            new SceneDefinition("First", _ => new GameObject("first")),
            new SceneDefinition("Second", _ => new GameObject("second")),
            new SceneDefinition("Third", _ => new GameObject("third")));
        DeveloperKeys.Install();
    }

    private Scene Active => _world.World.Scenes.Active;

    /// <summary>
    /// Stepping wraps within 1 to 3 and skips the loader: right from 3 gives 1, and left from 1
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, KeyCode.RightArrow, 2)]
    [InlineData(2, KeyCode.RightArrow, 3)]
    [InlineData(3, KeyCode.RightArrow, 1)]
    [InlineData(3, KeyCode.LeftArrow, 2)]
    [InlineData(1, KeyCode.LeftArrow, 3)]
    public void LeftShiftAndAnArrowStepRoundTheScenesAfterTheLoader(int start, KeyCode arrow, int expected)
    {
        _world.Load(start);

        Tap(KeyCode.LeftShift, arrow);

        Assert.Equal(expected, Active.buildIndex);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.RightArrow)]
    public void AnArrowAloneLeavesTheSceneAsItIs(KeyCode arrow)
    {
        _world.Load(2);
        var scene = Active;

        Tap(arrow);

        Assert.Same(scene, Active);
    }

    [Fact]
    public void RRestartsTheActiveScene()
    {
        _world.Load(2);
        var scene = Active;
        // Made during play, so only a real reload removes it. The saved bolts must outlive that
        // same reload.
        var dropped = new GameObject("dropped during play");
        SaveStore.SetFloat(KnownIds.BoltNuts, 50f);

        Tap(KeyCode.R);

        Assert.Equal(2, Active.buildIndex);
        Assert.NotSame(scene, Active);
        Assert.False(dropped);
        Assert.Equal(50f, SaveStore.GetFloat(KnownIds.BoltNuts));
    }

    [Fact]
    public void LeftShiftAndRTypedWithinOneFrameEraseTheProgressAndStartAfreshThroughTheLoader()
    {
        // The loader goes to the saved scene, so the run begins in scene 3. Once the key is
        // erased, the loader falls back to scene 1, which the end of the test checks.
        SaveStore.SetInt(SaveKeys.SceneIndex, 3);
        SaveStore.SetFloat(KnownIds.BoltNuts, 50f);
        _world.Load(0);
        _world.Step();
        Assert.Equal(3, Active.buildIndex);

        // Pressed and let go, both keys, between two frames.
        foreach (var key in new[] { KeyCode.LeftShift, KeyCode.R })
        {
            _world.Input.FeedKey(key, true);
            _world.Input.FeedKey(key, false);
        }
        // Several frames are needed because the reset goes to the loader first, and the loader
        // then loads the scene to play.
        _world.Step(3);

        Assert.Equal(1, Active.buildIndex);
        Assert.False(SaveStore.HasKey(KnownIds.BoltNuts));
        Assert.False(SaveStore.HasKey(SaveKeys.SceneIndex));
    }

    [Fact]
    public void LeftShiftAndRInTheGameSceneLeaveNoBankedBoltsAfterTheFreshStart()
    {
        var game = GameWorld.InGameScene();
        SaveStore.SetFloat(KnownIds.BoltNuts, 50f);
        SaveStore.SetFloat(SaveKeys.Cargo(KnownIds.BoltNuts), 3f);

        // Here both keys are held across a frame, unlike the tap within one frame above.
        game.Input.FeedKey(KeyCode.LeftShift, true);
        game.Input.FeedKey(KeyCode.R, true);
        game.Step();
        game.Input.FeedKey(KeyCode.R, false);
        game.Input.FeedKey(KeyCode.LeftShift, false);
        game.Step(3);

        Assert.Equal("Game", game.World.Scenes.Active.name);
        // Reads the values instead of asking whether the keys exist, so a fresh run may write them
        // back as 0 but not as the old amounts.
        Assert.Equal(0f, SaveStore.GetFloat(KnownIds.BoltNuts));
        Assert.Equal(0f, SaveStore.GetFloat(SaveKeys.Cargo(KnownIds.BoltNuts)));
    }

    /// <summary>Holds <paramref name="keys"/> down for one frame, then lets go for the next.</summary>
    private void Tap(params KeyCode[] keys)
    {
        foreach (var key in keys) _world.Input.FeedKey(key, true);
        _world.Step();
        foreach (var key in keys) _world.Input.FeedKey(key, false);
        // The release gets its own frame, so the keys are up again before the test goes on.
        _world.Step();
    }
}
