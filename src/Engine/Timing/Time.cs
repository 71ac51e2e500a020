namespace Engine;

/// <summary>Static view of the current world's <see cref="Clock"/>, named as game code expects.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    /// <summary>Scaled seconds since the last frame (the fixed step inside physics callbacks).</summary>
    public static float deltaTime => C.DeltaTime;

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    /// <summary>Game seconds since the world started (scaled).</summary>
    public static float time => (float)(C.InFixedStep ? C.FixedTime : C.Time);

    public static float unscaledTime => (float)C.UnscaledTime;

    public static float fixedTime => (float)C.FixedTime;

    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}

/// <summary>Application settings the game sets and the host honours.</summary>
public static class Application
{
    /// <summary>Frames per second to pace to; -1 for as fast as possible.</summary>
    public static int targetFrameRate
    {
        get => World.Current.Clock.TargetFrameRate;
        set => World.Current.Clock.TargetFrameRate = value;
    }

    /// <summary>True once the host began to close the application.</summary>
    public static bool isQuitting => World.Current.IsQuitting;

    /// <summary>Asks the host to close the application at the end of the frame.</summary>
    public static void Quit() => World.Current.RequestQuit();
}
