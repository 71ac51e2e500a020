/*
 * Checks the loader that sits in scene 0 and moves on to a game scene chosen by a saved index.
 * Loading scene 0 places the loader, and the next step lets it act, so tests set saved values
 * before that step. The loader outlives scene changes, which is why reloads, second copies and a
 * new world are tested for which instance remains.
 */
using Game.Core;

namespace Game.Tests.Core;

public class SceneLoaderTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// List order gives the build index: Loader is 0, Game 1 and Other 2, which are the numbers the
    /// tests use.
    /// </summary>
    public SceneLoaderTests() => _world.WithScenes(
        new SceneDefinition("Loader", _ => new GameObject("SceneLoader").AddComponent<SceneLoader>()),
        new SceneDefinition("Game", _ => new GameObject("game")),
        new SceneDefinition("Other", _ => new GameObject("other")));

    private Scene Active => _world.World.Scenes.Active;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    public void StartLoadsTheSavedGameSceneAndMarksTheOpeningAsNotShown(int? savedSceneIndex, int expected)
    {
        if (savedSceneIndex is int index) SaveStore.SetInt(SaveKeys.SceneIndex, index);
        // Set to 1 first, so the 0 read below must come from the loader; the default of -1 tells a
        // missing key from a stored 0.
        SaveStore.SetInt(SaveKeys.AppQuit, 1);
        _world.Load(0);

        _world.Step();

        Assert.Equal(expected, Active.buildIndex);
        Assert.Equal(0, SaveStore.GetInt(SaveKeys.AppQuit, -1));
        // With nothing saved, the fallback to scene 1 must not create the key.
        Assert.Equal(savedSceneIndex is not null, SaveStore.HasKey(SaveKeys.SceneIndex));
        var loader = SceneLoader.Instance!;
        Assert.Same(_world.World.Scenes.Persistent, loader.gameObject.Scene);
    }

    [Theory]
    [InlineData(0)] // the loader itself: it would load itself for ever
    [InlineData(3)] // one past the three scenes
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ASavedSceneIndexOutsideTheGameScenesLoadsTheGameSceneWithOneWarning(int savedSceneIndex)
    {
        SaveStore.SetInt(SaveKeys.SceneIndex, savedSceneIndex);
        _world.Load(0);
        _world.Step();
        _world.World.Scenes.LoadScene(0); // a reload after a death reads the saved index again
        // One step brings the loader scene back, the second moves on to the game scene. The bad
        // index is read twice in all, yet a single log line is allowed.
        _world.Step(2);

        Assert.Equal(1, Active.buildIndex);
        string warning = Assert.Single(_world.Log.Lines).Message;
        Assert.Contains($"Saved scene index {savedSceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not one of the game's scenes 1 to 2", warning);
        Assert.Equal(savedSceneIndex, SaveStore.GetInt(SaveKeys.SceneIndex)); // reading writes nothing back
    }

    [Fact]
    public void ReturningToTheLoaderSceneRemovesTheNewCopyAndGoesOnToTheGameSceneAgain()
    {
        _world.Load(0);
        _world.Step();
        var first = SceneLoader.Instance!;
        // Set after the first start, so the final check shows that a return to scene 0 does not
        // reset the mark as the first start did.
        SaveStore.SetInt(SaveKeys.AppQuit, 1); // the opening camera move was shown

        _world.World.Scenes.LoadScene(0);
        _world.Step();
        Assert.Equal(0, Active.buildIndex);
        _world.Step();

        Assert.Equal(1, Active.buildIndex);
        Assert.Same(first, SceneLoader.Instance);
        Assert.Single(Object.FindObjectsOfType<SceneLoader>());
        Assert.Equal(1, SaveStore.GetInt(SaveKeys.AppQuit));
    }

    [Fact]
    public void SecondLoaderInTheSameSceneRemovesItselfWithoutLoadingAgain()
    {
        _world.Load(0);
        // Added after the load but before the step, so both loaders are present when the step
        // runs.
        var second = new GameObject("second").AddComponent<SceneLoader>();
        _world.Step();

        // The object converts to false once destroyed, although the C# reference itself is not
        // null.
        Assert.False(second);
        Assert.Single(Object.FindObjectsOfType<SceneLoader>());
        Assert.Equal(1, Active.buildIndex);
    }

    [Fact]
    public void ANewWorldDoesNotSeeTheLoaderOfThePreviousOne()
    {
        _world.Load(0);
        Assert.NotNull(SceneLoader.Instance);
        // Creating a world is enough to clear the static instance, so tests do not inherit a
        // loader from an earlier one.
        _ = new TestWorld();
        Assert.Null(SceneLoader.Instance);
    }
}
