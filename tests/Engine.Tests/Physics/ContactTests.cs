/*
 * Verifies the overlap geometry in two ways. Hand-computed pairs of spheres, capsules and boxes
 * check the depth and push direction from `Contact.Penetration`, and then that applying the push
 * really separates the shapes. The closest approach of a segment to a box is compared with
 * brute-force sampling along random segments.
 */
namespace Engine.Tests.Physics;

/// <summary>The overlap geometry every contact, trigger and mover push rests on.</summary>
public class ContactTests
{
    /// <summary>
    /// A rounded shape is a segment with a radius; equal end points make it a sphere.
    /// </summary>
    private static WorldShape Sphere(float x, float y, float z, float r) => WorldShape.Rounded(new Vector3(x, y, z), new Vector3(x, y, z), r);

    /// <summary>
    /// Callers give full sizes and angles in degrees, while `WorldShape.Box` takes half sizes,
    /// hence the division.
    /// </summary>
    private static WorldShape Box(Vector3 c, Vector3 size, float yaw = 0f, float pitch = 0f) => WorldShape.Box(c, MathEx.Euler(pitch, yaw, 0f), size / 2f);

    /// <summary>
    /// A negative depth is the gap between separated shapes, for example 0.5 + 0.5 - 1.5 = -0.5.
    /// Normals given for such pairs are not checked.
    /// </summary>
    public static TheoryData<string, float, Vector3> Cases => new()
    {
        // Depth of the overlap and the push that moves the first shape out of the second.
        { "spheres side by side", 0.25f, Vector3.UnitX },
        { "spheres apart", -0.5f, Vector3.UnitX },
        { "sphere resting on a box", 0.1f, Vector3.UnitY },
        { "sphere centre inside a box", 0.9f, Vector3.UnitY },
        { "capsule lying across a box edge", 0.2f, Vector3.Normalize(new Vector3(0, 1, -1)) },
        { "upright capsule through a thin slab", 0.95f, Vector3.UnitY },
        { "boxes stacked", 0.2f, Vector3.UnitY },
        { "box turned 45 degrees on a box", 0.5f * MathF.Sqrt(2f) - 0.4f, Vector3.UnitY },
        { "boxes apart", -1f, -Vector3.UnitX },
        { "box against a capsule", 0.3f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PenetrationGivesDepthAndPushDirection(string pair, float depth, Vector3 normal)
    {
        // Picks the shapes by case name, and an unlisted name falls to the last arm, so a new case
        // needs its own arm. The expected depths follow from the sizes. The sphere centre inside
        // the box is 0.8 - 0.4 = 0.4 below the top, plus radius 0.5 gives 0.9. The slab's top is
        // at 0.95 and the capsule's foot at 0, so lifting by 0.95 beats pushing down by 2 - 0.85 =
        // 1.15.
        var (a, b) = pair switch
        {
            "spheres side by side" => (Sphere(0.75f, 0, 0, 0.5f), Sphere(0, 0, 0, 0.5f)),
            "spheres apart" => (Sphere(1.5f, 0, 0, 0.5f), Sphere(0, 0, 0, 0.5f)),
            "sphere resting on a box" => (Sphere(0, 0.4f, 0, 0.5f), Box(new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2))),
            "sphere centre inside a box" => (Sphere(0, 0.4f, 0, 0.5f), Box(Vector3.Zero, Vector3.One * 1.6f)),
            "capsule lying across a box edge" => (WorldShape.Rounded(new Vector3(-2, 0.3f, -0.3f), new Vector3(2, 0.3f, -0.3f), 0.3f * MathF.Sqrt(2f) + 0.2f),
                Box(new Vector3(0, -0.5f, 1.5f), new Vector3(4, 1, 3))),
            "upright capsule through a thin slab" => (WorldShape.Rounded(new Vector3(0, 0.5f, 0), new Vector3(0, 1.5f, 0), 0.5f), Box(new Vector3(0, 0.9f, 0), new Vector3(4, 0.1f, 4))),
            "boxes stacked" => (Box(new Vector3(0.3f, 0.8f, 0), Vector3.One), Box(Vector3.Zero, Vector3.One)),
            "box turned 45 degrees on a box" => (Box(new Vector3(0, 0.9f, 0), Vector3.One, pitch: 45f), Box(Vector3.Zero, Vector3.One)),
            "boxes apart" => (Box(new Vector3(-2, 0, 0), Vector3.One), Box(Vector3.Zero, Vector3.One)),
            _ => (Box(new Vector3(0, 1, -0.7f), Vector3.One), WorldShape.Rounded(new Vector3(0, 0.5f, 0), new Vector3(0, 1.5f, 0), 0.5f)),
        };

        float d = Contact.Penetration(a, b, out var n);

        Assert.True(MathF.Abs(depth - d) < 1e-3f, $"{pair}: depth {d}, expected {depth}");
        if (depth > 0) Assert.True(Vector3.Distance(normal, n) < 1e-3f, $"{pair}: normal {n}, expected {normal}");
        // The extra 0.001 moves the shapes past mere touching, so rounding cannot leave them
        // overlapping.
        var moved = a.Translated(n * (d + 1e-3f));
        if (depth > 0) Assert.False(Contact.Overlaps(moved, b), $"{pair}: still overlapping after the push");
    }

    [Fact]
    public void SegmentBoxClosestApproachMatchesDenseSampling()
    {
        // The fixed seed makes a failing case number repeatable.
        var rng = new System.Random(3);
        float R() => (float)rng.NextDouble() * 6f - 3f;
        var h = new Vector3(1f, 0.5f, 2f);
        for (int i = 0; i < 500; i++)
        {
            var a = new Vector3(R(), R(), R());
            var d = new Vector3(R(), R(), R());
            float exact = ClosestPoints.SegmentBox(a, d, h, out float t);
            float sampled = float.MaxValue;
            // Takes 2001 evenly spaced points including both ends. Distances here are squared, on
            // both sides of the comparison.
            for (int k = 0; k <= 2000; k++) sampled = MathF.Min(sampled, ClosestPoints.PointBoxSq(a + d * (k / 2000f), h));
            // Sampling can only overestimate the true minimum, so the exact result must not exceed
            // it beyond rounding; the next check limits how far below it may lie.
            Assert.InRange(exact, 0f, sampled + 1e-5f);
            Assert.True(sampled - exact < 2e-3f, $"case {i}: {exact} vs sampled {sampled}");
            // Confirms that `t` belongs to the returned distance: the point at `a + d * t` must be
            // that far from the box.
            Assert.Equal(exact, ClosestPoints.PointBoxSq(a + d * t, h), 4);
        }
    }
}
