namespace Engine;

/// <summary>Moves a transform to a point in hops: the straight path plus parabolic arcs of a given height along up.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private Vector3 _to;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _from;

    public JumpTween(TweenRunner runner, Transform transform, bool local, Vector3 to, float height, int jumps, float duration)
        : base(runner, duration, transform)
    {
        if (jumps < 1) throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "a jump tween makes at least one jump");
        _transform = transform;
        _local = local;
        _to = to;
        _height = height;
        _jumps = jumps;
    }

    /// <summary>The point it ends at; a kept jump is given a new one before it is restarted.</summary>
    internal Vector3 To
    {
        get => _to;
        set => _to = value;
    }

    private protected override string Describe() =>
        $"{(_local ? "LocalJump" : "Jump")}{TargetLabel} to {TweenFormat.Value(_to)} in {_jumps} jumps of {TweenFormat.Value(_height)}";

    private protected override void Capture() => _from = _local ? _transform.localPosition : _transform.position;

    private protected override void Apply(float eased)
    {
        var p = _from + (_to - _from) * eased;
        // Each hop is the parabola 4f(1-f) over its share of the progress: 0 at both feet, the full height halfway.
        float phase = Math.Clamp(eased, 0f, 1f) * _jumps;
        float f = phase - MathF.Floor(phase);
        p.Y += _height * 4f * f * (1f - f);
        if (_local) _transform.localPosition = p;
        else _transform.position = p;
    }
}
