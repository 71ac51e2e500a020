namespace Engine;

/// <summary>
/// Tweens one value: a position, a scale axis, a colour, a fill amount, …. The engine's own tweens read and write
/// their member through static delegates on a state object (the tweened transform or graphic), so they need no
/// closures; a caller's getter and setter are used as they are.
/// </summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly string _verb;
    private readonly object? _state;
    private readonly Func<object, T>? _readState;
    private readonly Action<object, T>? _writeState;
    private readonly Func<T>? _read;
    private readonly Action<T>? _write;
    private readonly Func<T, T, float, T> _lerp;
    private T _to;
    private T _from;

    /// <param name="runner">The tween runner that steps it.</param>
    /// <param name="verb">The name it prints itself with.</param>
    /// <param name="target">What Kill and Complete match (may be null).</param>
    /// <param name="state">Handed to <paramref name="read"/> and <paramref name="write"/>.</param>
    /// <param name="read">Reads the member's value at the start.</param>
    /// <param name="write">Writes the blended value each step.</param>
    /// <param name="to">The end value.</param>
    /// <param name="lerp">Blends from start to end; must accept progress outside [0, 1] (the back eases overshoot).</param>
    /// <param name="duration">Seconds from start to end.</param>
    public ValueTween(TweenRunner runner, string verb, object? target, object state, Func<object, T> read, Action<object, T> write, T to,
        Func<T, T, float, T> lerp, float duration)
        : base(runner, duration, target)
    {
        _verb = verb;
        _state = state;
        _readState = read;
        _writeState = write;
        _lerp = lerp;
        _to = to;
    }

    /// <param name="runner">The tween runner that steps it.</param>
    /// <param name="verb">The name it prints itself with.</param>
    /// <param name="target">What Kill and Complete match (may be null).</param>
    /// <param name="read">Reads the member's value at the start.</param>
    /// <param name="write">Writes the blended value each step.</param>
    /// <param name="to">The end value.</param>
    /// <param name="lerp">Blends from start to end; must accept progress outside [0, 1] (the back eases overshoot).</param>
    /// <param name="duration">Seconds from start to end.</param>
    public ValueTween(TweenRunner runner, string verb, object? target, Func<T> read, Action<T> write, T to, Func<T, T, float, T> lerp, float duration)
        : base(runner, duration, target)
    {
        _verb = verb;
        _read = read;
        _write = write;
        _lerp = lerp;
        _to = to;
    }

    /// <summary>The end value; a kept tween is given a new one before it is restarted.</summary>
    internal T To
    {
        get => _to;
        set => _to = value;
    }

    private protected override string Describe() => $"{_verb}{TargetLabel} to {TweenFormat.Value(_to)}";

    private protected override void Capture() => _from = _read is not null ? _read() : _readState!(_state!);

    private protected override void Apply(float eased)
    {
        var value = _lerp(_from, _to, eased);
        if (_write is not null) _write(value);
        else _writeState!(_state!, value);
    }
}
