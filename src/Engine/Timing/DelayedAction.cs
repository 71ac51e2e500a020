using System.Globalization;

namespace Engine;

/// <summary>
/// An action that runs once, a number of seconds after it was started: how code waits when the wait is neither a
/// delayed call by name (<see cref="Behaviour.Invoke"/>) nor a routine. An owner that waits again and again makes one,
/// with its callback, once and keeps it: <see cref="Restart()"/>, <see cref="Cancel"/> and <see cref="Complete"/>
/// allocate nothing. <see cref="After"/> makes and starts one for a wait that happens once.
/// <para>
/// It belongs to the world that was current when it was made, whose loop steps it once per frame after routines and
/// delayed calls by name and before tweens (see <see cref="GameLoop"/>), on game time (scaled: it stands still at time
/// scale 0) unless it was made independent of the time scale. Like a tween it sees none of the frame it was started in,
/// so an action of S seconds runs in the first frame by whose end at least S seconds were stepped after that frame.
/// Actions due in the same frame run in the order they were started; one restarted while it waits keeps its place.
/// </para>
/// <para>
/// Once its owner is destroyed it stops without running, and restarting or completing it does nothing; hiding or
/// disabling the owner does not stop it. The callback may destroy the owner, and may restart its own action, which then
/// counts from the next frame on.
/// </para>
/// </summary>
public sealed class DelayedAction
{
    /// <summary>Seconds within which a sum of frame times counts as reaching the length, as for tweens.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly DelayRunner _runner;
    private readonly Action _callback;
    private float _seconds;
    private double _elapsed;
    private bool _waiting;

    /// <summary>
    /// A stopped action of <paramref name="seconds"/> that runs <paramref name="callback"/>; <see cref="Restart()"/>
    /// starts it. An <paramref name="owner"/> stops it when destroyed.
    /// </summary>
    public DelayedAction(float seconds, Action callback, Object? owner = null, bool independentOfTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _seconds = CheckedLength(seconds);
        _callback = callback;
        _runner = World.Current.Delays;
        Owner = owner;
        IsIndependentOfTimeScale = independentOfTimeScale;
    }

    /// <summary>Seconds from a start to the run.</summary>
    public float Seconds => _seconds;

    /// <summary>The object whose destruction stops the action; none for an action that only the caller stops.</summary>
    public Object? Owner { get; }

    /// <summary>True when it counts real frame time, so it runs on while the game is paused.</summary>
    public bool IsIndependentOfTimeScale { get; }

    /// <summary>True from a start until it runs, is cancelled or completed, or its owner is destroyed.</summary>
    public bool IsPending => _waiting && !OwnerGone;

    /// <summary>True while the runner's list holds the action (a stopped one stays there until the end of the next step).</summary>
    internal bool InRunner { get; set; }

    /// <summary>The frame it was last started in: in that frame it sees none of the frame's time.</summary>
    internal int ArmedFrame { get; private set; }

    internal bool IsWaiting => _waiting;

    private bool OwnerGone => Owner is { IsDestroyed: true };

    /// <summary>Makes an action of <paramref name="seconds"/> and starts it.</summary>
    public static DelayedAction After(float seconds, Action callback, Object? owner = null) =>
        new DelayedAction(seconds, callback, owner).Restart();

    /// <summary>Starts the wait from the beginning: a pending action is put off without running, a stopped one waits again.</summary>
    /// <returns>This action.</returns>
    public DelayedAction Restart()
    {
        if (OwnerGone)
        {
            _waiting = false;
            return this;
        }
        _waiting = true;
        _elapsed = 0;
        ArmedFrame = _runner.Frame;
        if (!InRunner) _runner.Add(this);
        return this;
    }

    /// <summary>Starts the wait from the beginning with a new length in seconds, which later restarts keep.</summary>
    /// <returns>This action.</returns>
    public DelayedAction Restart(float seconds)
    {
        _seconds = CheckedLength(seconds);
        return Restart();
    }

    /// <summary>Stops the wait without running the callback; nothing happens to an action that is not pending.</summary>
    public void Cancel() => _waiting = false;

    /// <summary>Runs the callback now and stops the wait, if the action is pending; otherwise does nothing.</summary>
    public void Complete()
    {
        if (!IsPending)
        {
            _waiting = false;
            return;
        }
        _waiting = false;
        _runner.Run(this);
    }

    public override string ToString()
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"delayed action of {_seconds:0.###} s, {_elapsed:0.###} s done");
        if (Owner is not null) text += $", owner {Owner}";
        if (IsIndependentOfTimeScale) text += ", independent of the time scale";
        if (!IsPending) text += ", stopped";
        return text;
    }

    /// <summary>One frame; true when the wait just ended and the callback is due. An action whose owner is gone stops.</summary>
    internal bool Advance(int frame, float scaledDt, float unscaledDt)
    {
        if (OwnerGone)
        {
            _waiting = false;
            return false;
        }
        if (ArmedFrame != frame) _elapsed += IsIndependentOfTimeScale ? unscaledDt : scaledDt;
        if (_elapsed + TimeTolerance < _seconds) return false;
        _waiting = false;
        return true;
    }

    internal void Invoke() => _callback();

    private static float CheckedLength(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delayed action waits zero or more seconds");
        return seconds;
    }
}
