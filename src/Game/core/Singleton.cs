namespace Game.Core;

/// <summary>
/// Base of a single-instance component reached through <see cref="Instance"/>: the first one found among the loaded
/// scenes' active objects, or one created on demand on a new object named after the type plus " (Singleton)" that
/// survives scene loads. After the application began to quit it hands out nothing.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    // Kept per world (and so per thread, like the world itself) so that a new run or test starts clean.
    [ThreadStatic] private static World? s_world;
    [ThreadStatic] private static bool m_ShuttingDown;
    [ThreadStatic] private static T? m_Instance;

    public static T? Instance
    {
        get
        {
            ResetIfNewWorld();
            if (m_ShuttingDown)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            if (m_Instance == null) m_Instance = FindObjectOfType<T>();
            if (m_Instance == null)
            {
                var holder = new GameObject(typeof(T).Name + " (Singleton)");
                m_Instance = holder.AddComponent<T>();
                DontDestroyOnLoad(holder);
            }
            return m_Instance;
        }
    }

    protected override void OnApplicationQuit()
    {
        ResetIfNewWorld();
        m_ShuttingDown = true;
    }

    private static void ResetIfNewWorld()
    {
        if (ReferenceEquals(s_world, World.Current)) return;
        s_world = World.Current;
        m_ShuttingDown = false;
        m_Instance = null;
    }
}
