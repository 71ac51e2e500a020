using Engine;
using Game.Content;

namespace Desktop.Hosting;

/// <summary>
/// One run of the game, the same for the window and the headless host: the world with its seed, the player's save
/// store (in memory for a view scene without <c>--save-dir</c>), the build list and the first scene.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world) => World = world;

    public World World { get; }

    /// <summary>Builds the run; null and one line in <paramref name="error"/> when the named scene does not exist.</summary>
    public static GameSession? Start(HostOptions options, int screenWidth, int screenHeight, out string? error)
    {
        var list = new List<SceneDefinition>(HostScenes.BuildList());
        // The bot plays in the game scene's place, so the loader and every reload after a death bring it along.
        if (options.Autoplay) list[GameScenes.GameIndex] = Game.Autoplay.AutoplayScene.Definition;
        int start = 0;
        if (options.Scene is { } name)
        {
            start = HostScenes.IndexOf(list, name);
            if (start < 0)
            {
                error = HostScenes.NoSuchScene(name);
                return null;
            }
        }

        var log = new ConsoleLogSink();
        var world = new World(new WorldOptions { Seed = options.Seed, Log = log, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        // A view scene (every one past the game's own two) shows one feature and plays by itself; it must never change
        // the player's progress, so it keeps its progress in memory unless a save folder is named.
        bool view = start > GameScenes.GameIndex;
        world.Save = view && options.SaveDir is null ? PersistentStore.InMemory() : PersistentStore.Open(SavePaths.Resolve(options.SaveDir), log);
        // The events log sits beside the progress file, and only where the progress itself is being written: a folder
        // that cannot be written has been reported once already.
        if (world.Save.WritableDirectory is { } folder) world.Analytics.FilePath = Path.Combine(folder, AnalyticsJournal.FileName);
        // The game's own set-up first (it resets the event hub), then the host's longer list in place of the game's.
        GameScenes.Install(world);
        world.Scenes.SetBuildList(list);
        world.Scenes.LoadSceneNow(start);
        // The loader only hands on to the saved game scene, in its first frame: that frame is part of start-up, so
        // the first frame shown is the game scene's own, its Starts run and its camera placed.
        if (start == GameScenes.LoaderIndex) world.Loop.Step(0f);
        error = null;
        return new GameSession(world);
    }

    /// <summary>Tells the game it is closing and writes anything unsaved.</summary>
    public void Stop() => World.Quit();
}
