namespace Engine;

/// <summary>
/// One frame of a world, in this order: input snapshot; Starts that are due; as many physics steps as the
/// accumulated game time asks (each: engine physics and trigger dispatch, then FixedUpdate); Starts that became
/// due; the systems' pre-update step (UI pointer events); Update; routines and delayed calls by name; delayed actions
/// (<see cref="DelayedAction"/>); tweens and timed effects; LateUpdate; the destruction queue; a pending scene load;
/// the save store reaches the disk if anything was written.
/// </summary>
public sealed class GameLoop
{
    private readonly World _world;

    internal GameLoop(World world) => _world = world;

    /// <summary>Runs one frame that took <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) throw new ArgumentOutOfRangeException(nameof(dt), dt, "frame time must be zero or more");
        var w = _world;
        var clock = w.Clock;
        // Indexed loops: a foreach over the interface would box an enumerator every frame.
        var systems = w.Systems;
        dt = Math.Min(dt, clock.MaximumDeltaTime);
        float scaled = dt * clock.TimeScale;

        clock.FrameCount++;
        clock.UnscaledDeltaTime = dt;
        clock.UnscaledTime += dt;
        w.Input.BeginFrame();

        w.Lifecycle.RunStarts();

        int steps = clock.Stepper.Advance(scaled, clock.FixedDeltaTime);
        if (steps > 0)
        {
            clock.InFixedStep = true;
            clock.DeltaTime = clock.FixedDeltaTime;
            double fixedStart = clock.FixedTime;
            for (int i = 0; i < steps; i++)
            {
                clock.FixedTime = fixedStart + (i + 1) * (double)clock.FixedDeltaTime;
                for (int k = 0; k < systems.Count; k++) systems[k].FixedStep(clock.FixedDeltaTime);
                w.Lifecycle.RunFixedUpdates();
            }
            clock.InFixedStep = false;
        }

        clock.DeltaTime = scaled;
        clock.Time += scaled;

        w.Lifecycle.RunStarts();
        foreach (var s in w.Systems) s.PreUpdate();
        w.Lifecycle.RunUpdates();
        w.Scheduler.Tick();
        w.Delays.Tick(scaled, dt);
        for (int k = 0; k < systems.Count; k++) systems[k].Tick(scaled, dt);
        w.Lifecycle.RunLateUpdates();
        w.Scenes.CommitDestroys();
        w.Scenes.CommitPendingLoad();
        for (int k = 0; k < systems.Count; k++) systems[k].EndFrame();
        w.Save.FlushIfDirty();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }
}
