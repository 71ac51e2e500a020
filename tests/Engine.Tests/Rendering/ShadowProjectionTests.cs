/*
 * Checks the matrix that ShadowProjection.Fit makes for a camera and a light direction: it must
 * cover what the camera sees, reach casters nearer the light, and hold still as the camera moves.
 * Each test places a camera with TopDown, fits a projection and, apart from the last one, maps
 * world points through Clip to test them against the -1 to 1 range. The later arguments of Fit are
 * the view distance, the map's width in texels and the reach toward the light.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class ShadowProjectionTests
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// The way the light travels, not the way to the sun: a caster is found by going against it.
    /// </summary>
    private static readonly Vector3 SunDirection = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(55f, 50f, 0f));

    private static Camera TopDown(Vector3 position)
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.transform.SetPositionAndRotation(position, MathEx.Euler(50f, 0f, 0f));
        return cam;
    }

    /// <summary>
    /// Transform drops the fourth component without dividing by it, so this holds for a parallel
    /// projection, where that component stays 1.
    /// </summary>
    private static Vector3 Clip(ShadowProjection p, Vector3 world) => Vector3.Transform(world, p.WorldToClip);

    [Fact]
    public void EveryPointTheCameraSeesUpToTheDistanceIsInsideTheMap()
    {
        var cam = TopDown(new Vector3(3, 8.4f, -7f));
        var p = ShadowProjection.Fit(cam, SunDirection, 30f, 2048, 20f);
        // Steps of 0.25 are exact in binary, so the loops do reach 1 and the view's corners are
        // tested: 25 points at four depths each.
        for (float vx = 0f; vx <= 1f; vx += 0.25f)
            for (float vy = 0f; vy <= 1f; vy += 0.25f)
                foreach (float depth in new[] { cam.nearClipPlane, 5f, 15f, 30f })
                {
                    var world = cam.ScreenToWorldPoint(new Vector3(vx * cam.pixelWidth, vy * cam.pixelHeight, depth));
                    var c = Clip(p, world);
                    Assert.InRange(c.X, -1f, 1f);
                    Assert.InRange(c.Y, -1f, 1f);
                    Assert.InRange(c.Z, -1f, 1f);
                }
    }

    [Fact]
    public void CastersTowardTheLightWithinTheReachAreInsideAndDepthGrowsAlongTheLight()
    {
        var cam = TopDown(new Vector3(0, 8.4f, -7f));
        var p = ShadowProjection.Fit(cam, SunDirection, 30f, 2048, 20f);
        // From a height of 8.4, looking 50 degrees down, the ground is about 8.4 / sin 50 = 10.97
        // units away, so this point lies close to it.
        var seen = cam.transform.position + cam.transform.forward * 11f;
        // 15 units back toward the light is within the reach of 20, so the caster must still fit
        // although it need not be in view.
        var caster = seen - SunDirection * 15f;
        Assert.InRange(Clip(p, caster).Z, -1f, 1f);
        Assert.True(Clip(p, caster).Z < Clip(p, seen).Z);
        Assert.True(p.DepthRange > 20f);
    }

    [Fact]
    public void AsTheCameraGlidesTheMapMovesInWholeTexels()
    {
        var cam = TopDown(new Vector3(0, 8.4f, -7f));
        var fixedPoint = new Vector3(1.3f, 0.2f, 2.7f);
        var first = ShadowProjection.Fit(cam, SunDirection, 30f, 1024, 20f);
        var a = Clip(first, fixedPoint);
        for (int i = 1; i <= 20; i++)
        {
            cam.transform.position += new Vector3(0.037f, 0f, 0.021f);
            var p = ShadowProjection.Fit(cam, SunDirection, 30f, 1024, 20f);
            // The texel size must not change as the camera moves, or shifts could not be counted
            // in texels at all.
            Assert.Equal(first.TexelSize, p.TexelSize, 5);
            var b = Clip(p, fixedPoint);
            // Clip space spans two units over the map's texels: shifts are whole multiples of one texel.
            float texelsX = (b.X - a.X) * 1024f / 2f, texelsY = (b.Y - a.Y) * 1024f / 2f;
            // Shifts are taken from the first fit, not the previous one, so small errors would add
            // up over the 20 moves and show here.
            Assert.Equal(MathF.Round(texelsX), texelsX, 2);
            Assert.Equal(MathF.Round(texelsY), texelsY, 2);
        }
    }

    /// <summary>
    /// A vertical direction is parallel to the usual up vector and a zero one has no length to
    /// normalise; either could collapse the view's axes and leave a matrix without an inverse.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]   // straight down
    [InlineData(0f, 0f, 0f)]    // no direction: treated as straight down
    [InlineData(1f, -1f, 0.5f)]
    public void AnyLightDirectionGivesAnInvertibleView(float x, float y, float z)
    {
        var cam = TopDown(Vector3.Zero);
        var p = ShadowProjection.Fit(cam, new Vector3(x, y, z), 30f, 512, 10f);
        Assert.True(Matrix4x4.Invert(p.WorldToClip, out _));
    }
}
