using Game.Core;

namespace Game.Content;

/// <summary>
/// The build list of the game: position 0 the loader scene, position 1 the game scene. <see cref="Start"/> is what a
/// host calls once for a new world.
/// </summary>
public static class GameScenes
{
    public const int LoaderIndex = 0;
    public const int GameIndex = 1;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new[]
    {
        new SceneDefinition("Loader", BuildLoader),
        new SceneDefinition("Game", scene => new GameSceneBuilder().Build(scene)),
    };

    /// <summary>
    /// Makes <paramref name="world"/> ready for the game: the event hub starts empty (its lists are static and would
    /// otherwise keep handlers of an earlier world), the developer keys are put in, and the build list is installed.
    /// </summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        EventManager.Reset();
        DeveloperKeys.Install();
        world.Scenes.SetBuildList(BuildList);
    }

    /// <summary>Installs the build list and loads the loader scene at once; the game scene follows after one frame.</summary>
    public static void Start(World world)
    {
        Install(world);
        world.Scenes.LoadSceneNow(LoaderIndex);
    }

    private static void BuildLoader(Scene scene) => new GameObject("SceneLoader").AddComponent<SceneLoader>();
}
