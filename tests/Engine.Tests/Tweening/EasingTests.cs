/*
 * Feeds the listed easing curves fixed progress values through Easing.Evaluate and compares the
 * results with precomputed ones. Results may leave the range 0 to 1, as the Back curves dip below
 * zero or overshoot, so the clamping checked here applies to the progress and not to the result.
 */
namespace Engine.Tests.Tweening;

public class EasingTests
{
    // Values at a quarter and at half of the way, worked out from the curves' definitions.
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f)]
    public void EaseHitsKnownPointsAndEndsExactly(Ease ease, float atQuarter, float atHalf)
    {
        // The ends are compared exactly, without tolerance, so that rounding in a curve cannot
        // leave a finished value slightly off.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Near.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Near.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside [0, 1] is clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }
}
