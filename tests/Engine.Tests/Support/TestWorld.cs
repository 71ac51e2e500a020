namespace Engine.Tests.Support;

/// <summary>
/// A fresh world for one test: fail-fast callbacks, a log kept in memory, a fixed frame time.
/// Build objects straight into its untitled active scene, or load scenes through <see cref="WithScenes"/>.
/// </summary>
public sealed partial class TestWorld
{
    public TestWorld(int seed = 1, bool failFast = true)
    {
        Log = new MemoryLogSink();
        World = new World(new WorldOptions { Seed = seed, FailFast = failFast, Log = Log });
        OnCreated();
    }

    /// <summary>
    /// Runs once the world exists; a test project that shares this file may implement it (the game's tests empty the
    /// game's event hub there).
    /// </summary>
    partial void OnCreated();

    public World World { get; }

    public MemoryLogSink Log { get; }

    public float FrameTime { get; set; } = 1f / 60f;

    public InputState Input => World.Input;

    public TestWorld WithScenes(params SceneDefinition[] scenes)
    {
        World.Scenes.SetBuildList(scenes);
        return this;
    }

    public TestWorld Load(int buildIndex)
    {
        World.Scenes.LoadSceneNow(buildIndex);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Loop.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
