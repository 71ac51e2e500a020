using System.Globalization;

namespace Engine;

/// <summary>
/// A timed change of a value from what it reads when the tween's delay ends to a given end value, made by
/// <see cref="Tweener"/> and configured fluently in the frame it was made. The world's <see cref="TweenRunner"/> steps it
/// once per frame after routines, delayed calls and delayed actions, on scaled game time unless it is independent of
/// the time scale. In the frame it was made (or restarted) it only starts, so a tween of D seconds shows its end value
/// in the first frame in which at least D seconds have been stepped since it was made. A tween whose target object was
/// destroyed stops without callbacks. An owner that repeats an effect can keep its tween and <see cref="Restart"/> it:
/// the runner never reuses a tween behind its owner's back.
/// </summary>
public abstract partial class Tween
{
    private readonly TweenRunner _runner;
    private double _duration;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private Ease _ease = Ease.OutQuad;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected Tween(TweenRunner runner, float duration, object? target)
    {
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts zero or more seconds");
        _runner = runner;
        _duration = duration;
        Target = target;
        ArmedFrame = runner.Frame;
    }

    /// <summary>What <see cref="Tweener.Kill"/> and <see cref="Tweener.Complete"/> match by reference (a transform, an image, …).</summary>
    public object? Target { get; private set; }

    /// <summary>What <see cref="Tweener.Kill"/> and <see cref="Tweener.Complete"/> match with Equals (a string or an int).</summary>
    public object? Id { get; private set; }

    /// <summary>True until the tween finished, was completed or killed, or its target was destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds of one cycle, without delay (for a sequence: the length of its timeline).</summary>
    public float Duration => (float)_duration;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed
    {
        get
        {
            double played = Math.Max(0, _time - _delay);
            return (float)(_loops > 0 ? Math.Min(played, _duration * _loops) : played);
        }
    }

    /// <summary>The sequence that owns and steps this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>The frame the tween was made or last restarted in: in that frame it sees none of the frame's time.</summary>
    internal int ArmedFrame { get; private set; }

    /// <summary>True while the runner's list holds the tween (a stopped one stays there until the end of the next step).</summary>
    internal bool InRunner { get; set; }

    internal bool IsIndependent { get; private set; }

    internal int Loops => _loops;

    /// <summary>Delay plus every cycle, in seconds (a tween looping forever counts one cycle).</summary>
    internal double FullLength => _delay + _duration * Math.Max(1, _loops);

    /// <summary>Seconds of one cycle at full precision: timelines add lengths that single precision would round.</summary>
    internal double ExactDuration => _duration;

    private protected TweenRunner Runner => _runner;

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is zero or more seconds");
        _delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (0 and 1 both mean once); -1 loops until killed or completed.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops are -1 (forever) or a count of cycles");
        _loops = loops == 0 ? 1 : loops;
        _loopType = type;
        return this;
    }

    public Tween SetId(object id)
    {
        Id = id ?? throw new ArgumentNullException(nameof(id));
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        return this;
    }

    /// <summary>Steps on real frame time, so the tween runs on while the game is paused (ignored inside a sequence).</summary>
    public Tween SetIndependentOfTimeScale(bool independent = true)
    {
        IsIndependent = independent;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end, or when it is completed early; never when killed.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Runs once when the delay ended, right after the start value was read.</summary>
    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    /// <summary>
    /// Plays the tween again from its beginning, with the same settings and callbacks and no new object: its delay
    /// first, then a fresh start value read when the delay ends, then its cycles. Works on a running tween (which
    /// starts over without completing) and on one that finished, was completed or was killed (the runner takes it back).
    /// Like a new tween it sees none of this frame's time. A tween whose target was destroyed stops again at its next
    /// step, without callbacks; one held by a sequence is left alone (restart the sequence).
    /// </summary>
    /// <returns>This tween.</returns>
    public Tween Restart()
    {
        if (Parent is not null)
        {
            Debug.LogWarning($"Restart: {this} belongs to a sequence; restart the sequence instead");
            return this;
        }
        Rearm();
        ArmedFrame = _runner.Frame;
        _runner.Rearm(this);
        return this;
    }

    /// <summary>
    /// Gives a tween of one value (or a jump, whose end is a point) a new end value, so an owner that keeps a tween can replay it toward another end (a
    /// pop to a random size) without a new tween; used from the tween's next step, typically before a restart. False,
    /// and nothing changed, when the tween does not tween a value of type <typeparamref name="T"/>.
    /// </summary>
    public bool ChangeEndValue<T>(T to) where T : struct
    {
        switch (this)
        {
            case ValueTween<T> value:
                value.To = to;
                return true;
            case JumpTween jump when to is Vector3 point:
                jump.To = point;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Stops the tween where it is; no callback runs.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        if (Parent is not null)
        {
            Debug.LogWarning($"Kill: {this} belongs to a sequence; kill the sequence instead");
            return;
        }
        Deactivate();
    }

    /// <summary>Jumps to the end value now (the final one of a looping tween) and runs OnComplete once.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Parent is not null)
        {
            Debug.LogWarning($"Complete: {this} belongs to a sequence; complete the sequence instead");
            return;
        }
        try
        {
            RunToEnd();
        }
        catch (Exception e)
        {
            Fail(e);
            if (_runner.FailFast) throw;
        }
    }

    public override string ToString()
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"{Describe()} over {_duration:0.###} s, {_ease}, {Elapsed:0.###} s done");
        if (_delay > 0) text += string.Create(CultureInfo.InvariantCulture, $", delay {_delay:0.###} s");
        if (_loops != 1) text += _loops < 0 ? $", loops forever ({_loopType})" : $", {_loops} loops ({_loopType})";
        if (Id is not null) text += $", id {Id}";
        if (!IsActive) text += ", stopped";
        return text;
    }

    /// <summary>What the tween changes, for <see cref="ToString"/>: "Move 'Player' to (1, 0, 0)".</summary>
    private protected abstract string Describe();

    /// <summary>Reads the start value(s) from the target; called once, when the delay ends.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>True when the target is an engine object that was destroyed.</summary>
    internal virtual bool TargetGone => Target is Object { IsDestroyed: true };

    /// <summary>Marks the tween (and what it owns) as stopped without running anything.</summary>
    internal virtual void Deactivate() => IsActive = false;

    private protected void SetDuration(double seconds) => _duration = seconds;

    private protected string TargetLabel => TweenFormat.Target(Target);
}
