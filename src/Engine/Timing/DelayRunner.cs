namespace Engine;

/// <summary>
/// The delayed actions of one world (<see cref="World.Delays"/>). <see cref="GameLoop.Step"/> ticks it once per frame,
/// after routines and delayed calls by name and before tweens: every waiting action is stepped once, in the order
/// it was started, and those whose time is up run; then the stopped ones are dropped. Stepping allocates nothing.
/// </summary>
internal sealed class DelayRunner
{
    private readonly World _world;
    private readonly List<DelayedAction> _actions = new();

    public DelayRunner(World world) => _world = world;

    internal int Frame => _world.Clock.FrameCount;

    internal void Add(DelayedAction action)
    {
        _actions.Add(action);
        action.InRunner = true;
    }

    /// <summary>Steps the waiting actions by the frame's scaled and real times in seconds.</summary>
    public void Tick(float scaledDt, float unscaledDt)
    {
        int frame = Frame;
        // Actions started by the callbacks below wait for the next frame, so a callback that starts an action of zero
        // seconds cannot keep this loop going.
        int count = _actions.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var action = _actions[i];
                if (action.IsWaiting && action.Advance(frame, scaledDt, unscaledDt)) Run(action);
            }
        }
        finally
        {
            RemoveStopped();
        }
    }

    /// <summary>Runs a callback whose time came; a failure is logged, or rethrown when the world fails fast.</summary>
    internal void Run(DelayedAction action)
    {
        try
        {
            action.Invoke();
        }
        catch (Exception e) when (!_world.Options.FailFast)
        {
            Debug.LogError($"A delayed action failed: {action}: {e}");
        }
    }

    private void RemoveStopped()
    {
        int kept = 0;
        for (int i = 0; i < _actions.Count; i++)
        {
            var action = _actions[i];
            if (action.IsWaiting) _actions[kept++] = action;
            else action.InRunner = false;
        }
        _actions.RemoveRange(kept, _actions.Count - kept);
    }
}
