namespace Engine;

// How a tween turns time into values: its delay, its cycles and ease, and the callbacks at start, each step and end.
public abstract partial class Tween
{
    /// <summary>Seconds within which a step counts as reaching a point, so sums of float frame times land on time.</summary>
    private const double TimeTolerance = 1e-5;

    private double _time;
    private bool _started;
    private long _cycle = -1;
    private bool _completeFired;
    private double _lastNestedTime = double.NaN;

    internal bool HasStarted => _started;

    /// <summary>True while a sequence that owns this tween plays it backwards (a yoyo cycle).</summary>
    private protected bool PassBackwards { get; private set; }

    /// <summary>One frame of <paramref name="dt"/> seconds for a tween the runner steps itself.</summary>
    internal void Step(float dt)
    {
        if (TargetGone)
        {
            Deactivate();
            return;
        }
        try
        {
            if (Render(_time + dt)) Finish();
        }
        catch (Exception e)
        {
            Fail(e);
            if (_runner.FailFast) throw;
        }
    }

    /// <summary>
    /// Shows a tween that a sequence owns at <paramref name="localTime"/> seconds after its place on the timeline.
    /// OnComplete runs once per cycle of the sequence, on forward passes.
    /// </summary>
    internal void RenderNested(double localTime, bool backwardsPass)
    {
        if (localTime < 0)
        {
            // Before its place only a tween that already started shows anything: its start, as the sequence loops or sweeps back.
            if (!_started || _duration <= 0) return;
            localTime = 0;
        }
        localTime = Math.Min(localTime, FullLength);
        // A tween parked at its start or end is left alone, so it does not fight later changes of the same value.
        if (localTime == _lastNestedTime) return;
        _lastNestedTime = localTime;
        PassBackwards = backwardsPass;
        if (Render(localTime) && !backwardsPass && !_completeFired && IsActive)
        {
            _completeFired = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>The owning sequence began a new cycle: this tween may show and complete again.</summary>
    internal virtual void ResetNested()
    {
        _completeFired = false;
        _lastNestedTime = double.NaN;
    }

    /// <summary>Back to the state of a tween just made: active, not started, no time played (and so is what it holds).</summary>
    internal virtual void Rearm()
    {
        IsActive = true;
        _time = 0;
        _started = false;
        _cycle = -1;
        _completeFired = false;
        _lastNestedTime = double.NaN;
        PassBackwards = false;
    }

    /// <summary>Called before the first value of each cycle; <paramref name="backwards"/> for the reversed cycles of a yoyo.</summary>
    private protected virtual void EnterCycle(bool backwards)
    {
    }

    /// <summary>Shows the tween <paramref name="time"/> seconds after it was made (delay included); true once at or past its end.</summary>
    private bool Render(double time)
    {
        _time = time;
        if (time + TimeTolerance < _delay)
        {
            // Only a sequence sweeping back reaches before the start of a tween that already started.
            if (_started) Show(0, 0);
            return false;
        }
        if (!_started)
        {
            Begin();
            if (!IsActive) return false;
        }
        double played = Math.Max(0, time - _delay);
        if (_duration <= 0 || (_loops > 0 && played + TimeTolerance >= _duration * _loops))
        {
            ShowEnd();
            return true;
        }
        long cycle = (long)Math.Floor(played / _duration);
        if (_loops > 0) cycle = Math.Min(cycle, _loops - 1);
        Show(cycle, Math.Clamp(played / _duration - cycle, 0, 1));
        return false;
    }

    private void RunToEnd()
    {
        if (TargetGone)
        {
            Deactivate();
            return;
        }
        if (!_started)
        {
            Begin();
            if (!IsActive) return;
        }
        if (_loops > 0) _time = Math.Max(_time, FullLength);
        ShowEnd();
        Finish();
    }

    private void Begin()
    {
        _started = true;
        Capture();
        _onStart?.Invoke();
    }

    /// <summary>A finite tween ends where its last cycle ends; one that loops forever ends at its end value.</summary>
    private void ShowEnd()
    {
        long last = _loops > 0 ? _loops - 1 : Math.Max(_cycle, 0);
        if (_loops < 0 && _loopType == LoopType.Yoyo) last += last & 1;
        Show(last, 1);
    }

    private void Show(long cycle, double progress)
    {
        if (cycle != _cycle)
        {
            // Close the cycle being left first, so that what happens at its end (a sequence's last callbacks) is not skipped.
            if (_cycle >= 0 && cycle > _cycle) Apply(IsBackwards(_cycle) ? 0f : 1f);
            if (!IsActive) return;
            _cycle = cycle;
            EnterCycle(IsBackwards(cycle));
        }
        Apply(Easing.Evaluate(_ease, (float)(IsBackwards(cycle) ? 1 - progress : progress)));
        if (IsActive) _onUpdate?.Invoke();
    }

    private bool IsBackwards(long cycle) => _loopType == LoopType.Yoyo && (cycle & 1) == 1;

    private void Finish()
    {
        if (!IsActive) return;
        Deactivate();
        _onComplete?.Invoke();
    }

    /// <summary>A callback, getter or setter threw: the tween stops; the fault is logged unless the world fails fast.</summary>
    private void Fail(Exception e)
    {
        Deactivate();
        if (!_runner.FailFast) Debug.LogError($"A tween failed and was stopped: {this}: {e}");
    }
}
