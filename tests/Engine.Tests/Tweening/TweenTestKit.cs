/*
 * Supplies the widget that fade, colour and fill tweens change, and the comparisons with tolerance
 * that the tween tests use where rounding is expected.
 */
namespace Engine.Tests.Tweening;

/// <summary>A widget stand-in with a colour and a fill amount, as images and texts have.</summary>
public sealed class FakeWidget : IColorTarget, IFillTarget
{
    public Color color { get; set; } = Color.white;

    public float fillAmount { get; set; }
}

internal static class Near
{
    /// <summary>
    /// Limits the straight-line distance, not each axis. A NaN in the result fails as well, since
    /// NaN &lt;= tolerance is false.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks the four channels one by one, alpha included.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
}
