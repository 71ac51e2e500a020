namespace Engine;

/// <summary>Where one state's playback stands: normalised time now and after the previous advance.</summary>
internal struct Playback
{
    public int State;
    public double Time;
    public double PreviousTime;

    /// <summary>Just started: events exactly at the start time are still due.</summary>
    public bool Fresh;

    public static Playback Start(int state, double normalizedTime) =>
        new() { State = state, Time = normalizedTime, PreviousTime = normalizedTime, Fresh = true };
}

/// <summary>
/// One layer's state machine in one animator: the current state, the state being faded into, and the cross-fade.
/// Each frame it first tries the transitions (Any State first, then the current state's own, each list in order; the
/// first that passes fires, and while a cross-fade runs only Any State transitions are tried), then advances the
/// playbacks by the frame's time, collecting the events they pass.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly CompiledLayer _layer;
    private Playback _current;
    private Playback _next;
    private bool _fading;
    private float _fadeElapsed;
    private float _fadeDuration;

    public LayerPlayer(CompiledLayer layer)
    {
        _layer = layer;
        Reset();
    }

    public CompiledLayer Layer => _layer;

    public float Weight { get; set; }

    public bool IsFading => _fading;

    public ref readonly Playback Current => ref _current;

    public ref readonly Playback Next => ref _next;

    /// <summary>Share of the destination state in the running cross-fade, 0 to 1.</summary>
    public float FadeProgress => _fading ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 0f;

    public CompiledState? StateOf(in Playback p) => p.State >= 0 ? _layer.States[p.State] : null;

    /// <summary>Back to the entry state at its start, no cross-fade, the layer's default weight.</summary>
    public void Reset()
    {
        _current = Playback.Start(_layer.DefaultState, 0);
        _fading = false;
        Weight = _layer.DefaultWeight;
    }

    public void Tick(float deltaTime, ParameterSet p, List<AnimationEvent> events)
    {
        if (_current.State < 0) return;
        TryTransitions(p);
        Advance(ref _current, deltaTime, p, events);
        if (!_fading) return;
        Advance(ref _next, deltaTime, p, events);
        _fadeElapsed += deltaTime;
        if (_fadeElapsed >= _fadeDuration)
        {
            _current = _next;
            _fading = false;
        }
    }

    /// <summary>
    /// Switches to <paramref name="state"/> at once. At negative infinity a state already playing (or being faded
    /// into) keeps its time and any other starts from 0; otherwise it starts at <paramref name="normalizedTime"/>.
    /// </summary>
    public void Play(int state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_fading && _next.State == state) _current = _next;
            if (_current.State == state)
            {
                _fading = false;
                return;
            }
            normalizedTime = 0;
        }
        _current = Playback.Start(state, normalizedTime);
        _fading = false;
    }

    /// <summary>Fades into <paramref name="state"/> over <paramref name="duration"/> seconds (negative infinity as in <see cref="Play"/>).</summary>
    public void CrossFade(int state, float duration, float normalizedTime)
    {
        if (duration <= 0)
        {
            Play(state, normalizedTime);
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if ((_fading ? _next.State : _current.State) == state) return;
            normalizedTime = 0;
        }
        BeginFade(state, duration, normalizedTime);
    }

    /// <summary>Adds the layer's pose: the current state, and the destination by the cross-fade's progress.</summary>
    public void Accumulate(PoseAccumulator acc, ParameterSet p)
    {
        float f = FadeProgress;
        if (_current.State >= 0 && f < 1) _layer.States[_current.State].Motion?.Accumulate(acc, _current.Time, 1 - f, p);
        if (_fading && f > 0) _layer.States[_next.State].Motion?.Accumulate(acc, _next.Time, f, p);
    }

    /// <summary>Seconds of one cycle of a playback's motion (1 for a state without motion).</summary>
    public float LengthOf(in Playback pb, ParameterSet p) => StateOf(pb)?.Motion?.Length(p) ?? 1f;

    /// <summary>A state's current playback rate: its speed times its multiplier parameter, never below 0.</summary>
    public static float RateOf(CompiledState s, ParameterSet p)
    {
        float rate = s.Speed * (s.SpeedParameter >= 0 ? p.GetFloat(s.SpeedParameter) : 1f);
        return rate > 0 ? rate : 0f;
    }

    private void TryTransitions(ParameterSet p)
    {
        int target = _fading ? _next.State : _current.State;
        foreach (var t in _layer.AnyState)
        {
            if (t.Destination == target && !t.CanTransitionToSelf) continue;
            if (ConditionsPass(t, p)) { Fire(t, p); return; }
        }
        if (_fading) return;
        foreach (var t in _layer.States[_current.State].Transitions)
            if (ExitReached(t, p) && ConditionsPass(t, p)) { Fire(t, p); return; }
    }

    private static bool ConditionsPass(CompiledTransition t, ParameterSet p)
    {
        foreach (var c in t.Conditions)
            if (!p.Passes(c)) return false;
        return true;
    }

    /// <summary>
    /// A one-shot motion has reached the exit point from then on; a looping one only in the frame after its
    /// playback passed the point in some cycle.
    /// </summary>
    private bool ExitReached(CompiledTransition t, ParameterSet p)
    {
        if (!t.HasExitTime) return true;
        double e = t.ExitTime;
        var motion = _layer.States[_current.State].Motion;
        if (motion is null || !motion.IsLooping(p)) return _current.Time >= e;
        double prev = _current.PreviousTime, now = _current.Time;
        if (now < e) return false;
        // The first exit point e + k (k = 0, 1, …) after the previous time.
        double point = e + Math.Max(0, Math.Floor(prev - e) + 1);
        return point <= now;
    }

    private void Fire(CompiledTransition t, ParameterSet p)
    {
        foreach (int trigger in t.Triggers) p.SetBool(trigger, false);
        if (t.Duration <= 0)
        {
            _current = Playback.Start(t.Destination, 0);
            _fading = false;
            return;
        }
        BeginFade(t.Destination, t.Duration, 0);
    }

    private void BeginFade(int state, float duration, float normalizedTime)
    {
        // A fade that interrupts another continues from whichever state showed more.
        if (_fading && FadeProgress >= 0.5f) _current = _next;
        _next = Playback.Start(state, normalizedTime);
        _fading = true;
        _fadeElapsed = 0;
        _fadeDuration = duration;
    }

    private void Advance(ref Playback pb, float deltaTime, ParameterSet p, List<AnimationEvent> events)
    {
        var state = _layer.States[pb.State];
        double step = deltaTime * (double)RateOf(state, p) / LengthOf(pb, p);
        pb.PreviousTime = pb.Time;
        pb.Time += step;
        state.Motion?.CollectEvents(pb.PreviousTime, pb.Time, pb.Fresh, p, events);
        pb.Fresh = false;
    }
}
