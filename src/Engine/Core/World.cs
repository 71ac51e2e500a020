namespace Engine;

/// <summary>Settings of a world, fixed when it is created.</summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Rethrow failures of callbacks instead of logging them and switching the component off (tests).</summary>
    public bool FailFast { get; init; }

    /// <summary>Where log lines go (no more than a few copies of one text: see <see cref="RepeatLimitedLog"/>); null writes to the standard error stream.</summary>
    public ILogSink? Log { get; init; }

    /// <summary>Screen size in pixels until a host reports its window.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}

/// <summary>
/// Owns everything of one run: scenes, clock, input, random source, scheduler, delayed actions, tweens, save store
/// and the engine's systems. The static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Random"/>, …)
/// point at <see cref="Current"/>, which a new world replaces, so no state leaks from one run (or test) to the next.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? s_current;
    private readonly List<IWorldSystem> _systems = new();
    private readonly RepeatLimitedLog _log;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        s_current = this;
        _log = new RepeatLimitedLog(Options.Log ?? new ConsoleLogSink());
        Clock = new Clock();
        Input = new InputState();
        Screen = new ScreenState { Width = Options.ScreenWidth, Height = Options.ScreenHeight };
        Random = new RandomSource(Options.Seed);
        Lifecycle = new LifecycleManager(this);
        Scheduler = new Scheduler(this);
        Delays = new DelayRunner(this);
        Tweens = AddSystem(new TweenRunner(this));
        AddSystem(new UI.EventSystem(this));
        Scenes = new SceneManager(this);
        Physics = AddSystem(new PhysicsWorld(this));
        Loop = new GameLoop(this);
        Render = new RenderRegistry();
        AddSystem(new ParticleSimulation());
        AddSystem(new AudioMixer());
        AddSystem(new AnimationSystem());
    }

    /// <summary>The world the static facades use: the one created last on this thread.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("no world exists: create a World first");

    public static bool Exists => s_current is not null;

    public WorldOptions Options { get; }

    /// <summary>The world's log: the options' sink behind a limit on repeated lines.</summary>
    public ILogSink Log => _log;

    public Clock Clock { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public GameLoop Loop { get; }

    /// <summary>What the host draws: renderers, lights, cameras, canvases and the lighting settings.</summary>
    public RenderRegistry Render { get; }

    /// <summary>The running tweens; <see cref="Tweener"/> makes them here.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Colliders, bodies, movers, queries and trigger contacts of this world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The persistent key-value store; set by whoever opens the player's save.</summary>
    public PersistentStore Save { get; set; } = PersistentStore.InMemory();

    /// <summary>Analytics events sent this run (and their optional log file).</summary>
    public AnalyticsJournal Analytics { get; } = new();

    internal bool AppEventsInitialized { get; set; }

    internal LifecycleManager Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>The waiting delayed actions; a <see cref="DelayedAction"/> made in this world waits here.</summary>
    internal DelayRunner Delays { get; }

    public bool IsQuitting { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene was built and woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds an engine system (physics, tweens, …) that the loop calls at its points of the frame.</summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    // A concrete list, so the loop walks it without boxing an enumerator each frame.
    internal List<IWorldSystem> Systems => _systems;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component that the application quits (single-instance accessors stop handing out).</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.QuitApplication(Scenes.AllObjects());
        Save.Flush();
        Analytics.Dispose();
        _log.ReportSuppressed();
    }

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);
}
