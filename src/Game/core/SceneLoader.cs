using System.Globalization;

namespace Game.Core;

/// <summary>
/// The loader scene's component: registers itself, survives scene loads and, at application start, loads the game
/// scene at the saved build position (1 unless overridden), marking the opening camera move as not yet shown. A saved
/// position that is not a game scene of the build list (the loader itself, or past its end) loads 1 instead, with one
/// warning line per run.
/// A later copy (the loader scene loaded again by replay, home or a progress reset) removes itself; the registered
/// loader then sends the game on to the game scene again, leaving that mark as it is.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    private const int LoaderBuildIndex = 0;
    private const int DefaultGameScene = 1;

    private static PerWorld<SceneLoader> s_instance;

    private bool _reportedSavedScene;

    public static SceneLoader? Instance => s_instance.Value;

    protected override void Awake() => s_instance.KeepFirst(this);

    protected override void Start()
    {
        if (Instance != this) return;
        int gameScene = SavedGameScene;
        SaveStore.SetInt(SaveKeys.AppQuit, 0);
        World.Current.Scenes.LoadScene(gameScene);
        // Subscribed only now, so the load that brought this loader in does not count as a return to it.
        World.Current.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) World.Current.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex == LoaderBuildIndex) World.Current.Scenes.LoadScene(SavedGameScene);
    }

    private int SavedGameScene
    {
        get
        {
            int index = SaveStore.GetInt(SaveKeys.SceneIndex, DefaultGameScene);
            int last = World.Current.Scenes.BuildList.Count - 1;
            if (index > LoaderBuildIndex && index <= last) return index;
            if (!_reportedSavedScene)
                Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Saved scene index {index} is not one of the game's scenes 1 to {last}; scene {DefaultGameScene} is loaded instead"));
            _reportedSavedScene = true;
            return DefaultGameScene;
        }
    }
}
