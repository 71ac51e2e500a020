namespace Game.Core;

/// <summary>
/// The developer keys of the shipped game, in whatever scene is showing: R restarts the scene, Left Shift + R erases
/// all saved progress and starts the game afresh through the loader, and Left Shift + the left / right arrow loads
/// the previous / next scene of the build list after the loader, round to the other end (the arrows alone walk).
/// One per world, kept across scene loads. Left Shift counts when it went down in the same frame as the other key,
/// so a combination typed faster than the frame rate still works.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    /// <summary>Build position of the loader, which only hands on to the saved game scene.</summary>
    private const int LoaderIndex = 0;

    /// <summary>Puts the keys into the current world, on an object that survives scene loads.</summary>
    public static void Install()
    {
        var keys = new GameObject(nameof(DeveloperKeys));
        keys.AddComponent<DeveloperKeys>();
        DontDestroyOnLoad(keys);
    }

    protected override void Update()
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKeyDown(KeyCode.LeftShift);
        var scenes = World.Current.Scenes;
        if (Input.GetKeyDown(KeyCode.R))
        {
            if (!shift)
            {
                scenes.LoadScene(scenes.Active.buildIndex);
                return;
            }
            SaveStore.DeleteAll();
            scenes.LoadScene(LoaderIndex);
        }
        else if (shift && Input.GetKeyDown(KeyCode.RightArrow))
        {
            StepScene(scenes, 1);
        }
        else if (shift && Input.GetKeyDown(KeyCode.LeftArrow))
        {
            StepScene(scenes, -1);
        }
    }

    /// <summary>Loads the scene <paramref name="direction"/> places from the active one among those after the loader.</summary>
    private static void StepScene(SceneManager scenes, int direction)
    {
        int count = scenes.BuildList.Count - 1;
        if (count < 1) return;
        int current = Math.Max(scenes.Active.buildIndex - 1, 0);
        scenes.LoadScene(1 + ((current + direction) % count + count) % count);
    }
}
