namespace Engine;

/// <summary>Tweens one value read and written through delegates: a position, a scale axis, a colour, a fill amount, ….</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly string _verb;
    private readonly Func<T> _read;
    private readonly Action<T> _write;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    /// <param name="lerp">Blends from start to end; must accept progress outside [0, 1] (the back eases overshoot).</param>
    public ValueTween(TweenRunner runner, string verb, object? target, Func<T> read, Action<T> write, T to, Func<T, T, float, T> lerp, float duration)
        : base(runner, duration, target)
    {
        _verb = verb;
        _read = read ?? throw new ArgumentNullException(nameof(read));
        _write = write ?? throw new ArgumentNullException(nameof(write));
        _lerp = lerp;
        _to = to;
    }

    private protected override string Describe() => $"{_verb}{TargetLabel} to {TweenFormat.Value(_to)}";

    private protected override void Capture() => _from = _read();

    private protected override void Apply(float eased) => _write(_lerp(_from, _to, eased));
}
