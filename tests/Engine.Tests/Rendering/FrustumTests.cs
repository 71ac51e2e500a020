using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class FrustumTests
{
    private readonly TestWorld _world = new();

    private static Camera LookingAlongZ()
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 50f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind the camera
    [InlineData(0f, 0f, 60f, 1f, false)]     // past the far plane
    [InlineData(0f, 0f, 50.4f, 1f, true)]    // reaching back over the far plane
    [InlineData(40f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(-40f, 0f, 10f, 1f, false)]   // and to the left
    [InlineData(0f, 30f, 10f, 1f, false)]    // above the top edge
    [InlineData(13f, 0f, 10f, 1f, false)]    // just right of the right edge (x = z × tan 30° × 16/9, 11.3 at z = 11)
    [InlineData(11f, 0f, 10f, 1f, true)]     // centred outside it but reaching across it
    [InlineData(0f, 0f, 0.2f, 0.4f, true)]   // across the near plane
    public void BoxesOutsideAnyPlaneAreRejectedAndBoxesTouchingTheViewPass(float x, float y, float z, float half, bool visible)
    {
        var cam = LookingAlongZ();
        var box = new Bounds(new Vector3(x, y, z), new Vector3(2f * half, 2f * half, 2f * half));
        Assert.Equal(visible, Frustum.Of(cam).Intersects(box));
    }

    [Fact]
    public void TheFrustumTurnsAndMovesWithTheCamera()
    {
        var cam = LookingAlongZ();
        cam.transform.SetPositionAndRotation(new Vector3(100, 0, 0), MathEx.Euler(0, 90, 0));
        var ahead = new Bounds(new Vector3(110, 0, 0), Vector3.One);
        var oldAhead = new Bounds(new Vector3(0, 0, 10), Vector3.One);
        Assert.True(Frustum.Of(cam).Intersects(ahead));
        Assert.False(Frustum.Of(cam).Intersects(oldAhead));
    }

    [Fact]
    public void AnOrthographicVolumeIsABox()
    {
        var clip = Matrix4x4.CreateScale(0.1f, 0.1f, 0.05f); // x, y within ±10, z within ±20
        var f = new Frustum(clip);
        Assert.True(f.Intersects(new Bounds(new Vector3(9.5f, -9.5f, 19f), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(11f, 0f, 0f), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0f, 0f, -21f), Vector3.One)));
    }
}
