namespace Engine;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> places a tween after everything placed so far, <see cref="Join"/>
/// alongside the one placed last, <see cref="AppendInterval"/> leaves a gap and <see cref="AppendCallback"/> runs an
/// action at that point. The sequence owns and steps the tweens it holds; each reads its start value when the
/// sequence reaches it. Build it in the frame it was made. Its ease (Linear by default) bends the whole timeline.
/// On the backward cycles of a yoyo sequence, callbacks and the OnComplete of held tweens do not run.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private bool _backwards;
    private double _lastTime = double.NaN;

    internal Sequence(TweenRunner runner) : base(runner, 0f, null) => SetEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> after the end of everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, false, nameof(Append));

    /// <summary>Places <paramref name="tween"/> at the same start as the tween placed last, to play alongside it.</summary>
    public Sequence Join(Tween tween) => Place(tween, true, nameof(Join));

    /// <summary>Leaves a gap of <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval is zero or more seconds");
        return Place(new IntervalTween(Runner, "Interval", seconds), false, nameof(AppendInterval));
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches the end of everything placed so far.</summary>
    public Sequence AppendCallback(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Place(new IntervalTween(Runner, "Callback", 0f).OnComplete(action), false, nameof(AppendCallback));
    }

    internal override bool TargetGone
    {
        get
        {
            if (base.TargetGone) return true;
            foreach (var e in _entries)
                if (e.Tween.TargetGone) return true;
            return false;
        }
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var e in _entries) e.Tween.Deactivate();
    }

    internal override void Rearm()
    {
        base.Rearm();
        _backwards = false;
        _lastTime = double.NaN;
        foreach (var e in _entries) e.Tween.Rearm();
    }

    internal override void ResetNested()
    {
        base.ResetNested();
        foreach (var e in _entries) e.Tween.ResetNested();
    }

    private protected override string Describe() => $"Sequence{TargetLabel} of {_entries.Count} steps";

    // Held tweens may have been configured after they were placed, so the timeline is laid out again at the start.
    private protected override void Capture() => Layout();

    private protected override void EnterCycle(bool backwards)
    {
        _backwards = backwards;
        foreach (var e in _entries) e.Tween.ResetNested();
    }

    private protected override void Apply(float eased)
    {
        // The exact length: rounded to single precision, the end could fall short of a callback placed at the end.
        double time = eased * ExactDuration;
        bool sweepBack = time < _lastTime;
        _lastTime = time;
        bool backwardsPass = _backwards ^ PassBackwards;
        // Forward, earlier tweens are shown first so that later ones start from their results; sweeping back, the
        // earlier ones are shown last so that their values win.
        if (sweepBack)
        {
            for (int i = _entries.Count - 1; i >= 0 && IsActive; i--) Show(_entries[i], time, backwardsPass);
        }
        else
        {
            for (int i = 0; i < _entries.Count && IsActive; i++) Show(_entries[i], time, backwardsPass);
        }
    }

    private static void Show(Entry e, double time, bool backwardsPass) => e.Tween.RenderNested(time - e.Start, backwardsPass);

    private Sequence Place(Tween tween, bool joined, string what)
    {
        ArgumentNullException.ThrowIfNull(tween);
        string? problem = HasStarted ? "the sequence already started"
            : !IsActive ? "the sequence was stopped"
            : tween.Parent is not null ? "it already belongs to a sequence"
            : !tween.IsActive ? "it was stopped"
            : tween.HasStarted ? "it already started on its own"
            : Contains(tween) ? "it holds this sequence"
            : null;
        if (problem is not null)
        {
            Debug.LogWarning($"{what}: cannot add {tween} to {this}: {problem}");
            return this;
        }
        if (tween.Loops < 0)
        {
            Debug.LogWarning($"{what}: {tween} loops forever, which a sequence cannot hold; it plays once");
            tween.SetLoops(1);
        }
        tween.Parent = this;
        _entries.Add(new Entry(tween, joined, 0));
        Layout();
        return this;
    }

    /// <summary>True when <paramref name="tween"/> is this sequence or one that holds it.</summary>
    private bool Contains(Tween tween)
    {
        for (Tween? s = this; s is not null; s = s.Parent)
            if (ReferenceEquals(s, tween)) return true;
        return false;
    }

    private void Layout()
    {
        double end = 0, lastStart = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            double start = e.Joined ? lastStart : end;
            end = Math.Max(end, start + e.Tween.FullLength);
            lastStart = start;
            _entries[i] = e with { Start = start };
        }
        SetDuration(end);
    }

    private readonly record struct Entry(Tween Tween, bool Joined, double Start);
}
