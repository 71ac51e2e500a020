namespace Engine;

/// <summary>
/// The fixed-step accumulator: scaled frame time goes in, a number of physics steps comes out; the rest is
/// carried to the next frame.
/// </summary>
internal sealed class FixedStepper
{
    private double _accumulated;

    /// <summary>Adds <paramref name="scaledDelta"/> seconds and returns how many steps of <paramref name="step"/> are due.</summary>
    public int Advance(double scaledDelta, double step)
    {
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(step), step, "the fixed step must be positive");
        _accumulated += Math.Max(0, scaledDelta);
        // A tiny tolerance keeps 0.1 s of 0.02 s steps at five steps despite rounding.
        int steps = (int)Math.Floor((_accumulated + 1e-9) / step);
        _accumulated = Math.Max(0, _accumulated - steps * step);
        return steps;
    }
}
