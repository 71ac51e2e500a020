/*
 * Tests how WaypointLayer turns indicators in the world into markers on a 1280 by 720 screen. The
 * constructor sets up a camera and a layer that fills the canvas; each test then adds indicators,
 * steps a frame so the layer updates, and reads the markers in Shown. The indicators are separate
 * objects, not children of the layer, so the layer has to find them itself.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class WaypointLayerTests
{
    private readonly UiScene _ui = new(1280, 720);
    private readonly WaypointLayer _layer;
    private readonly Sprite _onScreen = Sprite.FromPixels("on", 1, 1, new byte[] { 255, 255, 255, 255 });
    private readonly Sprite _offScreen = Sprite.FromPixels("off", 1, 1, new byte[] { 255, 0, 0, 255 });

    public WaypointLayerTests()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // At depth 10 a half angle of 30 degrees reaches about 5.8 units (10 × tan 30°), so points
        // at x 0 and 1 are in view and points at x 100 and -100 are far outside.
        camera.fieldOfView = 60;
        var rect = UiScene.Child(_ui.Canvas, "waypoints", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _layer = rect.gameObject.AddComponent<WaypointLayer>();
    }

    private WaypointIndicator Indicator(Vector3 at, string text = "Cave")
    {
        var indicator = new GameObject("cave").AddComponent<WaypointIndicator>();
        // With no offset the marker stands for the exact position, so a point straight ahead lands
        // on the screen's centre, (640, 360).
        indicator.heightOffset = 0;
        indicator.transform.position = at;
        indicator.textDescription = text;
        indicator.onScreenSprite = _onScreen;
        indicator.offScreenSprite = _offScreen;
        return indicator;
    }

    [Fact]
    public void APointInViewGetsItsOnScreenSpriteAndTextOverItWithNoArrow()
    {
        Indicator(new Vector3(0, 0, 10), "?");
        _ui.Test.Step();

        var marker = Assert.Single(_layer.Shown);
        Assert.Equal(640f, marker.Root.transform.position.X, 1);
        Assert.Equal(360f, marker.Root.transform.position.Y, 1);
        Assert.Same(_onScreen, marker.Icon.sprite);
        Assert.Equal("?", marker.Label.text);
        Assert.False(marker.ArrowImage.gameObject.activeSelf);
    }

    /// <summary>
    /// The right edge is 1280 - 48 = 1232 and the left is 48. The angle is the arrow's turn about
    /// Z, with 0 pointing right.
    /// </summary>
    [Theory]
    [InlineData(100f, 1232f, 0f)]    // far to the right: on the right edge, 48 pixels in, pointing right
    [InlineData(-100f, 48f, 180f)]   // far to the left
    public void APointOutOfViewIsAnArrowAtTheScreensEdgePointingToIt(float x, float edgeX, float angle)
    {
        Indicator(new Vector3(x, 0, 10));
        _ui.Test.Step();

        var marker = Assert.Single(_layer.Shown);
        Assert.Equal(edgeX, marker.Root.transform.position.X, 1);
        Assert.Same(_offScreen, marker.Icon.sprite);
        Assert.True(marker.ArrowImage.gameObject.activeInHierarchy);
        Assert.Same(WaypointLayer.Arrow, marker.ArrowImage.sprite);
        Assert.Equal(angle, MathEx.ToEuler(marker.ArrowImage.transform.localRotation).Z, 1);
        // The arrow stands on the marker's side that faces the point.
        float side = marker.ArrowImage.transform.position.X - marker.Root.transform.position.X;
        Assert.Equal(MathF.Sign(x), MathF.Sign(side));
    }

    [Fact]
    public void AnIndicatorThatStopsTrackingOrIsSwitchedOffIsNoLongerShown()
    {
        var first = Indicator(new Vector3(0, 0, 10));
        var second = Indicator(new Vector3(1, 0, 10));
        _ui.Test.Step();
        Assert.Equal(2, _layer.Shown.Count);

        // Tracking is switched off while the object stays active; the second indicator is taken
        // out the other way, by deactivating its object.
        first.enableTracking = false;
        _ui.Test.Step();
        Assert.Same(second, Assert.Single(_layer.Shown).Indicator);

        second.gameObject.SetActive(false);
        _ui.Test.Step();
        Assert.Empty(_layer.Shown);
        // An empty list is not enough: no image under the layer may still be drawn.
        Assert.DoesNotContain(_layer.GetComponentsInChildren<Image>(), i => i.isActiveAndEnabled);
    }
}
