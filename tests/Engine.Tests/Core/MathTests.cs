/*
 * Pins down the conventions of the maths, timing, random and input helpers with small cases whose
 * results can be worked out by hand. Rotations are checked by turning unit vectors and comparing
 * the results through Near, which allows a small distance, so float rounding does not fail a test.
 * Only the input test needs a TestWorld, because key state changes when a frame is stepped.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class MathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // a positive yaw turns forward toward +x
    [InlineData(90, 0, 0, 0, -1, 0)]  // a positive pitch looks down
    [InlineData(0, -90, 0, -1, 0, 0)]
    public void EulerTurnsForwardAsTheGameExpects(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathEx.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 5)]
    [InlineData(30, 200, 300)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // The two rotations are compared by the angle between them, not by their x, y and z,
        // because different triples can mean the same turn: 350 and -10 degrees of pitch are one
        // rotation.
        var back = MathEx.ToEuler(MathEx.Euler(x, y, z));
        Assert.True(MathEx.Angle(MathEx.Euler(x, y, z), MathEx.Euler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUpRight()
    {
        var q = MathEx.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        // The direction passed in has length √2, so the expected value is normalised; a rotated
        // unit vector keeps length 1.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 0, 0, 1)]   // the axes themselves: no turn
    [InlineData(0, 0, -1, 0, 1, 0, 1, 0, 0)]  // forward turned to +x: a quarter turn about up
    [InlineData(1, 0, 0, 0, 0, 1, 0, -1, 0)]  // forward turned down, up turned forward: looking at the floor
    public void FromBasisTurnsEachAxisOntoItsOwn(float rx, float ry, float rz, float ux, float uy, float uz, float fx, float fy, float fz)
    {
        // The axes go in as right, up, forward. Each row must be at right angles with right = up ×
        // forward, since no rotation can produce a mirrored set.
        var q = MathEx.FromBasis(new Vector3(rx, ry, rz), new Vector3(ux, uy, uz), new Vector3(fx, fy, fz));
        Near(new Vector3(rx, ry, rz), Vector3.Transform(Vector3.UnitX, q));
        Near(new Vector3(ux, uy, uz), Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void AnglesFollowTheZeroAndSignRules()
    {
        // A zero vector has no direction, so the rule is an angle of 0 and not NaN.
        Assert.Equal(0f, MathEx.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(90f, MathEx.Angle(Vector3.UnitZ, Vector3.UnitX), 3);
        Assert.Equal(90f, MathEx.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, MathEx.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
        // Opposite vectors have a zero cross product and so no side to take a sign from; the rule
        // is +180.
        Assert.Equal(180f, MathEx.SignedAngle(Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY), 3);
        Near(Vector3.UnitX, MathEx.RotateAboutUp(Vector3.UnitZ, 90));
        Assert.Equal(Vector3.Zero, MathEx.NormalizedOrZero(new Vector3(1e-6f, 0, 0)));
    }

    [Fact]
    public void FixedStepperCarriesTheRemainder()
    {
        var s = new FixedStepper();
        // The remainder builds up: 0.015 gives no step, 0.030 gives one and leaves 0.010, then
        // 0.110 gives five. A negative time gives none.
        Assert.Equal(0, s.Advance(0.015, 0.02));
        Assert.Equal(1, s.Advance(0.015, 0.02));
        Assert.Equal(5, s.Advance(0.1, 0.02));
        Assert.Equal(0, s.Advance(-1, 0.02));
    }

    [Fact]
    public void RandomSourceIsSeededAndRespectsItsRanges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            // Both sources must make the same draws in the same order, so each call on a is
            // repeated on b; leaving one out would break this comparison in the next round.
            Assert.Equal(a.NextUInt(), b.NextUInt());
            int n = a.Range(0, 100);
            Assert.InRange(n, 0, 99);
            b.Range(0, 100);
            float f = a.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
            b.Range(2f, 3f);
            Assert.True(a.InsideUnitCircle().LengthSquared() <= 1f);
            b.InsideUnitCircle();
        }
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void InputCountsAPressAndReleaseBetweenFramesAsBoth()
    {
        var world = new TestWorld();
        // Both events arrive before the step, so one frame reports down and up although the key is
        // no longer held.
        world.Input.FeedKey(KeyCode.Space, true);
        world.Input.FeedKey(KeyCode.Space, false);
        world.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        world.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
    }
}
