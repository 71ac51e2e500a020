/*
 * Checks the camera's mapping between world, screen and clip space, and the projection's handling
 * of bad settings. Make places a camera in the world held by _world, and the tests compare
 * projected points with a 1280 × 720 screen whose centre is 640, 360. Screen points carry the
 * distance ahead of the camera in Z, which is what lets them be turned back into world points.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private readonly TestWorld _world = new();

    private static Camera Make(Vector3 position, Vector3 euler, float fov = 45f)
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.transform.position = position;
        cam.transform.eulerAngles = euler;
        cam.fieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(1f, 0f, 1, 0)]   // +x is on the right
    [InlineData(-1f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0, 1)]   // +y is up
    [InlineData(0f, -1f, 0, -1)]
    public void LookingAlongForwardXIsRightAndYIsUp(float x, float y, int right, int up)
    {
        var cam = Make(Vector3.Zero, Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 5f));
        // Rounding first turns tiny float errors into an exact 0, so Sign can report "centred".
        Assert.Equal(right, Math.Sign(MathF.Round(p.X - 640f, 3)));
        Assert.Equal(up, Math.Sign(MathF.Round(p.Y - 360f, 3)));
        Assert.Equal(5f, p.Z, 4);
    }

    [Fact]
    public void TheEdgeOfTheFieldOfViewMeetsTheEdgeOfTheScreen()
    {
        var cam = Make(Vector3.Zero, Vector3.Zero, fov: 90f);
        // At 90° the top edge is one unit up per unit ahead; the sides reach the aspect ratio times that.
        var top = cam.WorldToScreenPoint(new Vector3(0, 4, 4));
        var side = cam.WorldToScreenPoint(new Vector3(4 * 1280f / 720f, 0, 4));
        Assert.Equal(720f, top.Y, 2);
        Assert.Equal(1280f, side.X, 2);
    }

    [Fact]
    public void ScreenPointsAndRaysRoundTripForATiltedCamera()
    {
        var cam = Make(new Vector3(0, 8.4f, -7.1f), new Vector3(50, 20, 0));
        var target = new Vector3(1.5f, 0f, 2f);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(screen);

        // Projects the target onto the ray; the point at that distance equals the target only if
        // the ray passes through it.
        float along = Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(target, ray.GetPoint(along)) < 1e-3f);
        Assert.True(Vector3.Distance(target, cam.ScreenToWorldPoint(screen)) < 1e-3f);
        // Rays start on the near plane, 0.3 ahead of the camera, not at its position.
        Assert.Equal(0.3f, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane(float distance, float ndcZ)
    {
        var p = Camera.Perspective(45f, 16f / 9f, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(0, 0, distance, 1), p);
        // The clip position has to be divided by W to give the −1 to 1 depth.
        Assert.Equal(ndcZ, clip.Z / clip.W, 3);
    }

    /// <summary>
    /// All three cases also pass an aspect ratio of 0, on top of a zero or NaN field of view, a
    /// negative near plane or equal planes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(45f, -1f, -5f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void BrokenSettingsStillGiveAnInvertibleProjection(float fov, float near, float far)
    {
        Assert.True(Matrix4x4.Invert(Camera.Perspective(fov, 0f, near, far), out _));
    }
}
