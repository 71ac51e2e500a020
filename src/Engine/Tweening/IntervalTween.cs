namespace Engine;

/// <summary>A tween that changes nothing: a gap or callback point in a sequence.</summary>
internal sealed class IntervalTween : Tween
{
    private readonly string _label;

    public IntervalTween(TweenRunner runner, string label, float seconds) : base(runner, seconds, null)
    {
        _label = label;
        SetEase(Ease.Linear);
    }

    private protected override string Describe() => _label;

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased)
    {
    }
}
