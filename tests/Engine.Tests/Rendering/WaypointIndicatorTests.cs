using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class WaypointIndicatorTests
{
    private readonly TestWorld _world = new();

    private (Camera Camera, WaypointIndicator Marker) Scene(Vector3 markerAt)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 60;
        var marker = new GameObject("cave").AddComponent<WaypointIndicator>();
        // Without an offset, the point projected is exactly the marker's position.
        marker.heightOffset = 0;
        marker.transform.position = markerAt;
        return (camera, marker);
    }

    [Fact]
    public void APointInViewIsMarkedWhereItProjects()
    {
        var (camera, marker) = Scene(new Vector3(0, 0, 10));
        var place = marker.Place(camera);
        Assert.True(place.OnScreen);
        Assert.Equal(new Vector2(640, 360), place.Position);
    }

    [Theory]
    [InlineData(100, 0, 10, 0f)]     // far to the right: pinned to the right edge
    [InlineData(-100, 0, 10, 180f)]  // far to the left
    [InlineData(5, 0, -10, 0f)]      // behind and to the right still points right
    public void APointOutOfViewIsPinnedToTheEdgeTowardIt(float x, float y, float z, float angle)
    {
        var (camera, marker) = Scene(new Vector3(x, y, z));
        var place = marker.Place(camera);
        Assert.False(place.OnScreen);
        Assert.Equal(angle, place.AngleDegrees, 1);
        // The edge sprite keeps 48 pixels from the border.
        Assert.InRange(place.Position.X, 48f - 0.01f, 1280 - 48f + 0.01f);
        Assert.InRange(place.Position.Y, 48f - 0.01f, 720 - 48f + 0.01f);
    }
}
