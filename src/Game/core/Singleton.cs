namespace Game.Core;

/// <summary>
/// Base of a single-instance component reached through <see cref="Instance"/>: the first one found among the loaded
/// scenes' active objects, or one created on demand on a new object named after the type plus " (Singleton)" that
/// survives scene loads. After the application began to quit it hands out nothing.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    // Kept per world, so that a new run or test starts clean.
    private static PerWorld<T> s_instance;
    private static PerWorld<bool> s_shuttingDown;

    public static T? Instance
    {
        get
        {
            if (s_shuttingDown.Value)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            var instance = s_instance.Value;
            if (instance == null) instance = FindObjectOfType<T>();
            if (instance == null)
            {
                var holder = new GameObject(typeof(T).Name + " (Singleton)");
                instance = holder.AddComponent<T>();
                DontDestroyOnLoad(holder);
            }
            s_instance.Value = instance;
            return instance;
        }
    }

    protected override void OnApplicationQuit() => s_shuttingDown.Value = true;
}
