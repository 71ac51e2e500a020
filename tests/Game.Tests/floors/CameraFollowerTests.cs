/*
 * Builds each camera component on bare objects, lets the test world run frames and then reads
 * transforms or active flags. CameraFollow moves in physics steps, so its test sets the frame
 * length to a whole number of them; the label needs one frame, and the switcher is followed
 * through stretches of seconds. The fields a component needs are filled before the first frame
 * runs.
 */
using Game.Floors;

namespace Game.Tests.Floors;

/// <summary>The small camera components: the fixed-share follower, the label that faces the camera, the three-camera switcher.</summary>
public class CameraFollowerTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// With a share of 0.125 the first step covers 1.25 of 10 and the second 0.125 of the remaining
    /// 8.75, which gives 2.34375. A share of 0.5 gives 5, 7.5 and 8.75. The share is clamped to
    /// 0..1, so 2 lands on the target without overshooting and -1 leaves the follower at 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1, 1.25f)]
    [InlineData(0.125f, 2, 2.34375f)]
    [InlineData(0.5f, 3, 8.75f)]
    [InlineData(2f, 1, 10f)]
    [InlineData(-1f, 5, 0f)]
    public void EachPhysicsStepCoversAClampedShareOfTheRemainingDistance(float smoothedSpeed, int steps, float expectedX)
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        var follower = new GameObject("Follower").AddComponent<CameraFollow>();
        follower.target = target;
        follower.smoothedSpeed = smoothedSpeed;

        // One frame of exactly n physics steps.
        _world.FrameTime = Time.fixedDeltaTime * steps;
        _world.Step();

        Assert.Equal(expectedX, follower.transform.position.X, 4);
    }

    [Fact]
    public void AFollowerWithoutTargetStays()
    {
        var follower = new GameObject("Follower").AddComponent<CameraFollow>();
        follower.transform.position = new Vector3(1f, 2f, 3f);
        _world.Step(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.transform.position);
    }

    [Fact]
    public void ALabelLooksTheWayTheShownCameraLooks()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.rotation = MathEx.Euler(50f, 30f, 0f);
        var label = new GameObject("Label").AddComponent<LookAtCamera>();
        _world.Step();
        Assert.True(Vector3.Distance(camera.transform.forward, label.transform.forward) < 1e-4f, $"{label.transform.forward}");
    }

    [Fact]
    public void TheSwitcherShowsTheTargetForItsDelayAndGivesTheJoystickBackASecondAfterEachReturn()
    {
        var c = new GameObject("CameraController").AddComponent<CameraController>();
        c._playerCam = new GameObject("PlayerCam");
        c._targetCam = new GameObject("TargetCam");
        c._bossCam = new GameObject("BossCam");
        c._bossCam.SetActive(false);
        c._joystick = new GameObject("Joystick");
        c._joystick.SetActive(false);

        _world.Step();
        Assert.True(c._playerCam.activeSelf);
        Assert.False(c._targetCam.activeSelf);
        _world.AdvanceSeconds(1.05f);
        Assert.True(c._joystick.activeSelf);

        // Switched off by hand, so that finding it on later proves the switcher did it after the
        // camera's return.
        c._joystick.SetActive(false);
        c.MoveCamera();
        Assert.False(c._playerCam.activeSelf);
        Assert.True(c._targetCam.activeSelf);
        _world.AdvanceSeconds(2.05f); // the delay of 2 s
        Assert.True(c._playerCam.activeSelf);
        Assert.False(c._targetCam.activeSelf);
        // The player camera is back, but the joystick waits one more second.
        Assert.False(c._joystick.activeSelf);
        _world.AdvanceSeconds(1.05f);
        Assert.True(c._joystick.activeSelf);

        c.OnPlayerEnterBossArea();
        Assert.False(c._playerCam.activeSelf);
        Assert.True(c._bossCam.activeSelf);
    }
}
