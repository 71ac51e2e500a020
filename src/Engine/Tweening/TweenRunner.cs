namespace Engine;

/// <summary>
/// The tweens of one world (<see cref="World.Tweens"/>). Each frame, after routines, delayed calls and delayed actions,
/// it steps every running tween once, in the order they were made, by the scaled frame time (or the real one for tweens
/// independent of the time scale), then drops those that stopped. Stepping allocates nothing, and neither does restarting a kept tween.
/// </summary>
public sealed class TweenRunner : IWorldSystem
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens that have not stopped, a sequence counting as one.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (IsRunning(t)) n++;
            return n;
        }
    }

    internal bool FailFast => _world.Options.FailFast;

    internal int Frame => _world.Clock.FrameCount;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        tween.InRunner = true;
        return tween;
    }

    /// <summary>A restarted tween steps again: one the list still holds keeps its place, one already dropped goes last.</summary>
    internal void Rearm(Tween tween)
    {
        if (!tween.InRunner) Add(tween);
    }

    /// <summary>Steps the running tweens; called by the loop once per frame with the frame's times in seconds.</summary>
    public void Tick(float scaledDt, float unscaledDt)
    {
        int frame = Frame;
        // Tweens made by the callbacks below wait for the next frame, so a callback that makes a new instant tween
        // cannot keep this loop going.
        int count = _tweens.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!IsRunning(t)) continue;
                // A tween made in this frame has seen none of its time: it only starts (an instant one also ends).
                float dt = t.ArmedFrame == frame ? 0f : t.IsIndependent ? unscaledDt : scaledDt;
                t.Step(dt);
            }
        }
        finally
        {
            RemoveStopped();
        }
    }

    /// <summary>Stops every running tween whose id equals, or whose target is, <paramref name="idOrTarget"/>; no callback runs.</summary>
    /// <returns>How many tweens were stopped.</returns>
    public int Kill(object? idOrTarget)
    {
        if (idOrTarget is null) return 0;
        int n = 0;
        foreach (var t in _tweens)
        {
            if (!Matches(t, idOrTarget)) continue;
            t.Kill();
            n++;
        }
        return n;
    }

    /// <summary>Jumps every matching tween to its end and runs its OnComplete once, now.</summary>
    /// <returns>How many tweens were completed.</returns>
    public int Complete(object? idOrTarget)
    {
        if (idOrTarget is null) return 0;
        int n = 0;
        // Only the tweens that exist now: a callback that makes a new tween with the same id does not complete it too.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!Matches(t, idOrTarget)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>True while a tween with this id or target runs or waits in its delay.</summary>
    public bool IsTweening(object? idOrTarget)
    {
        if (idOrTarget is null) return false;
        foreach (var t in _tweens)
            if (Matches(t, idOrTarget)) return true;
        return false;
    }

    /// <summary>Stops every tween of the world; no callback runs.</summary>
    public int KillAll()
    {
        int n = 0;
        foreach (var t in _tweens)
        {
            if (!IsRunning(t)) continue;
            t.Kill();
            n++;
        }
        return n;
    }

    private static bool IsRunning(Tween t) => t.IsActive && t.Parent is null;

    private static bool Matches(Tween t, object key) =>
        IsRunning(t) && (ReferenceEquals(t.Target, key) || (t.Id is not null && t.Id.Equals(key)));

    private void RemoveStopped()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRunning(t)) _tweens[kept++] = t;
            else t.InRunner = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
