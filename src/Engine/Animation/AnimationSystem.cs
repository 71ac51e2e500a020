namespace Engine;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> once a frame, with the frame's scaled game time, in the loop's
/// timed-effects phase: after every Update and the routines, before LateUpdate. So Update code sets parameters and
/// plays states for this very frame, and LateUpdate code sees (and may adjust) the posed bones.
/// Animators enabled while the system runs wait for the next frame; one that fails is logged and switched off.
/// </summary>
internal sealed class AnimationSystem : IWorldSystem
{
    private readonly List<Animator?> _animators = new();
    private readonly List<Animator> _arrivals = new();
    private readonly HashSet<(object?, string, int)> _reported = new();
    private bool _iterating;
    private bool _hasHoles;

    public void Add(Animator animator)
    {
        if (_iterating) _arrivals.Add(animator);
        else _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        if (_arrivals.Remove(animator)) return;
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        if (_iterating)
        {
            _animators[i] = null;
            _hasHoles = true;
        }
        else
        {
            _animators.RemoveAt(i);
        }
    }

    /// <summary>True the first time a problem of <paramref name="kind"/> about (<paramref name="scope"/>, <paramref name="key"/>) is reported in this world.</summary>
    public bool FirstReport(object? scope, string key, int kind) => _reported.Add((scope, key, kind));

    public void Tick(float scaledDt, float unscaledDt)
    {
        _iterating = true;
        try
        {
            for (int i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a is not null) Evaluate(a, scaledDt);
            }
        }
        finally
        {
            _iterating = false;
            if (_hasHoles)
            {
                _animators.RemoveAll(static a => a is null);
                _hasHoles = false;
            }
            _animators.AddRange(_arrivals);
            _arrivals.Clear();
        }
    }

    private static void Evaluate(Animator a, float dt)
    {
        try
        {
            a.Evaluate(dt);
        }
        catch (Exception e) when (!World.Current.Options.FailFast)
        {
            Debug.LogError($"the animator on '{a.gameObject.name}' failed and was switched off: {e}");
            a.enabled = false;
        }
    }
}
