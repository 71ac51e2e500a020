/*
 * Checks how CameraBrain chooses a live VirtualCamera and moves the real camera to its view, by a
 * cut or an eased blend. Tests create virtual cameras through Virtual, step the world, then read
 * the result from Shown, Live and IsBlending. A choice made between frames takes effect on the
 * next step. Blend tests step once with the first camera alone, because the first view is a cut
 * and only a later change of camera blends. The last tests cover what shapes a single view: noise,
 * damping, follow and look-at targets, and copying.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Cameras;

public class CameraRigTests
{
    private readonly TestWorld _world = new();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    /// <summary>
    /// The world is created by its field initialiser, which runs before this body, so the camera is
    /// built into a world that already exists.
    /// </summary>
    public CameraRigTests()
    {
        var go = new GameObject("Main Camera");
        _camera = go.AddComponent<Camera>();
        _brain = go.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// The object is switched off only at the end, after the component was added. A camera made
    /// with active: false therefore counts as newly activated when a test shows it later.
    /// </summary>
    private static VirtualCamera Virtual(string name, Vector3 position, int priority = 0, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        go.SetActive(active);
        return v;
    }

    /// <summary>
    /// Reads the real camera, not a virtual one, so blends and noise are included.
    /// </summary>
    private Vector3 Shown => Camera.main!.transform.position;

    [Fact]
    public void TheMostRecentlyActivatedOfEqualPriorityIsLiveAndSwitchingItOffGivesTheViewBack()
    {
        var a = Virtual("a", new Vector3(1, 0, 0));
        var b = Virtual("b", new Vector3(2, 0, 0), active: false);
        var c = Virtual("c", new Vector3(3, 0, 0));
        _world.Step();
        Assert.Same(c, _brain.Live);

        b.gameObject.SetActive(true);
        _world.Step();
        Assert.Same(b, _brain.Live);

        b.gameObject.SetActive(false);
        // With b hidden, c would be the newest left. Switching the component off and on makes a
        // newer than c, just as activating its object would.
        a.enabled = false;
        a.enabled = true;
        _world.Step();
        Assert.Same(a, _brain.Live);
    }

    [Fact]
    public void AHigherPriorityStaysLiveWhateverIsActivatedAfterIt()
    {
        var high = Virtual("high", Vector3.Zero, priority: 10);
        Virtual("later", Vector3.One, priority: 5);
        _world.Step();
        Assert.Same(high, _brain.Live);

        // Priority is compared again on the step, so falling from 10 to 1, below the other
        // camera's 5, loses the view without any activation.
        high.priority = 1;
        _world.Step();
        Assert.NotSame(high, _brain.Live);
    }

    [Fact]
    public void AOneSecondBlendIsHalfWayAtHalfASecondAndArrivesAtOne()
    {
        Virtual("a", new Vector3(0, 0, 0));
        _world.Step();
        var b = Virtual("b", new Vector3(10, 4, 0));
        b.fieldOfView = 65f;
        b.transform.rotation = MathEx.Euler(0, 90, 0);

        // This step starts the blend and still shows its first point, so the half seconds below
        // are counted from here.
        _world.Step();
        Assert.True(_brain.IsBlending);
        Assert.Equal(Vector3.Zero, Shown);

        _world.AdvanceSeconds(0.5f);
        Assert.True(_brain.IsBlending);
        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), Shown) < 1e-3f, $"mid-blend at {Shown}");
        // Half-way between the default of 45 that a keeps and the 65 of b. The turn of 90 degrees
        // is likewise at 45.
        Assert.Equal(55f, _camera.fieldOfView, 2);
        Assert.Equal(45f, MathEx.Angle(Quaternion.Identity, _camera.transform.rotation), 1);

        _world.AdvanceSeconds(0.5f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10, 4, 0), Shown);
    }

    [Theory]
    [InlineData(0.25f, 0.1464f)] // eases in: slower than linear at first
    [InlineData(0.75f, 0.8536f)] // and out: faster than linear before the end
    public void BlendsEaseInAndOut(float seconds, float fraction)
    {
        Virtual("a", Vector3.Zero);
        _world.Step();
        Virtual("b", new Vector3(100, 0, 0));
        _world.Step();
        _world.AdvanceSeconds(seconds);
        // The fractions follow (1 - cos(pi * t)) / 2: at t = 0.25 that is (1 - 0.7071) / 2 =
        // 0.1464, so x is 14.64. A smoothstep curve would give 15.63 and fail at this precision.
        Assert.Equal(100f * fraction, Shown.X, 1);
    }

    [Fact]
    public void ACameraThatCutsOnActivationIsShownAtOnce()
    {
        Virtual("a", Vector3.Zero);
        _world.Step();
        // Made inactive so that cutOnActivate is set before the activation it applies to.
        var b = Virtual("b", new Vector3(10, 0, 0), active: false);
        b.cutOnActivate = true;
        b.gameObject.SetActive(true);
        _world.Step();
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), Shown);
    }

    [Fact]
    public void TheFirstViewIsACutAndABlendTakesTheNewCamerasTime()
    {
        Virtual("a", new Vector3(0, 5, 0));
        _world.Step();
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, 0), Shown);

        var b = Virtual("b", new Vector3(0, 5, 10));
        b.blendTime = 2f;
        _world.Step();
        _world.AdvanceSeconds(1f);
        // One second is half of the incoming camera's two, so z is 5 of 10. With the default of
        // one second the blend would already have arrived.
        Assert.Equal(5f, Shown.Z, 2);
    }

    [Fact]
    public void ASwitchDuringABlendStartsFromTheViewOnScreenWithoutAJump()
    {
        Virtual("a", Vector3.Zero);
        _world.Step();
        Virtual("b", new Vector3(10, 0, 0));
        _world.Step();
        _world.AdvanceSeconds(0.5f);
        var before = Shown;

        Virtual("c", new Vector3(0, 0, 10));
        _world.Step();
        // The new blend starts from the mid-blend position, not from a or b, so the frame of the
        // switch shows no movement. It then takes its own full second to reach c.
        Assert.Equal(before, Shown);
        _world.AdvanceSeconds(1f);
        Assert.Equal(new Vector3(0, 0, 10), Shown);
    }

    [Fact]
    public void BlendsStopWhileGameTimeStands()
    {
        Virtual("a", Vector3.Zero);
        _world.Step();
        Virtual("b", new Vector3(10, 0, 0));
        _world.Step();
        _world.AdvanceSeconds(0.25f);
        var paused = Shown;
        Time.timeScale = 0f;
        // Three seconds would finish the one-second blend three times over if it ran on real time.
        _world.AdvanceSeconds(3f);
        Assert.Equal(paused, Shown);
        Assert.True(_brain.IsBlending);
    }

    [Fact]
    public void WithNoLiveVirtualCameraTheCameraStaysWhereItIs()
    {
        _camera.transform.position = new Vector3(7, 7, 7);
        _world.Step(3);
        Assert.Equal(new Vector3(7, 7, 7), Shown);
        Assert.Null(_brain.Live);

        var a = Virtual("a", new Vector3(1, 2, 3));
        _world.Step();
        // Hiding the only virtual camera leaves the real one at the last view it was given. It
        // does not return to (7, 7, 7), where it stood before.
        a.gameObject.SetActive(false);
        _world.Step(5);
        Assert.Null(_brain.Live);
        Assert.Equal(new Vector3(1, 2, 3), Shown);
    }

    [Fact]
    public void NoiseStaysWithinItsAmplitudeAndGlidesRatherThanJitters()
    {
        // Short frames tell a glide from a jitter: 1200 of them cover two seconds, and smooth
        // noise moves only a little in each, while a fresh random offset per frame would jump by a
        // good part of the amplitude.
        _world.FrameTime = 1f / 600f;
        var v = Virtual("shaky", new Vector3(0, 10, -10));
        v.transform.rotation = MathEx.Euler(45, 0, 0);
        v.noiseAmplitude = 0.5f;
        _world.Step();

        float widest = 0f, largestStep = 0f;
        var last = Shown;
        for (int i = 0; i < 1200; i++)
        {
            _world.Step();
            // ViewPosition leaves the noise out, so the difference is the shake alone.
            var offset = Shown - v.ViewPosition;
            Assert.True(offset.Length() <= 0.5f + 1e-4f, $"offset {offset.Length()} beyond the amplitude");
            Assert.Equal(0f, Vector3.Dot(offset, v.transform.forward), 3); // shake moves across the view, not along it
            widest = MathF.Max(widest, offset.Length());
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, Shown));
            last = Shown;
        }
        Assert.True(widest > 0.3f, $"the shake reached only {widest}");
        Assert.True(largestStep < 0.05f, $"the shake jumped {largestStep} in one frame");

        v.noiseAmplitude = 0f;
        _world.Step();
        Assert.Equal(v.ViewPosition, Shown);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void DampedFollowMakesUpSixtyThreePercentOfAJumpPerTimeConstantAtAnyFrameRate(float frameTime)
    {
        _world.FrameTime = frameTime;
        var target = new GameObject("target").transform;
        var v = Virtual("follow", Vector3.Zero);
        v.follow = target;
        v.followOffset = new Vector3(0, 8, -7);
        v.damping = 0.5f;
        // Puts the view on the target at once. Otherwise the damping would still be easing from
        // the origin towards (0, 8, -7) on the first step.
        v.SnapToTarget();
        _world.Step();
        Assert.Equal(new Vector3(0, 8, -7), Shown);

        target.position = new Vector3(10, 0, 0);
        // One time constant in whole frames: 15 at 30 frames per second, 72 at 144.
        int frames = (int)MathF.Round(0.5f / frameTime);
        _world.Step(frames);
        // After one time constant 1 - 1/e of the way is covered, about 6.32 of 10, whichever frame
        // rate is used.
        float expected = 10f * (1f - MathF.Exp(-frames * frameTime / 0.5f));
        Assert.Equal(expected, v.ViewPosition.X, 2);
        Assert.Equal(v.ViewPosition, Shown);
        // The damped position is also written to the virtual camera's own transform.
        Assert.Equal(v.ViewPosition, v.transform.position);
    }

    [Fact]
    public void WithoutDampingTheViewSitsOnTheTargetAndLooksAtItsPoint()
    {
        var target = new GameObject("target").transform;
        var v = Virtual("follow", Vector3.Zero);
        v.follow = target;
        v.lookAt = target;
        v.followOffset = new Vector3(0, 8, -8);
        v.lookAtOffset = new Vector3(0, 1, 0);
        target.position = new Vector3(3, 0, 3);
        _world.Step();

        // Target (3, 0, 3) plus offset (0, 8, -8). The look-at point is the target raised by its
        // own offset, (3, 1, 3).
        Assert.Equal(new Vector3(3, 8, -5), Shown);
        var toPoint = Vector3.Normalize(new Vector3(3, 1, 3) - Shown);
        Assert.True(Vector3.Distance(toPoint, Camera.main!.transform.forward) < 1e-4f);
    }

    [Fact]
    public void ACopiedCameraFollowsTheCopyOfItsTarget()
    {
        var template = GameObject.CreateTemplate("rig");
        var body = GameObject.CreateTemplate("body");
        body.transform.SetParent(template.transform);
        var v = template.AddComponent<VirtualCamera>();
        v.follow = body.transform;
        v.followOffset = new Vector3(0, 11, 0);
        v.priority = 3;

        var copy = Object.Instantiate(template).GetComponent<VirtualCamera>()!;
        Assert.Equal(3, copy.priority);
        Assert.Same(copy.transform.Find("body"), copy.follow);
        // Only the copy's body moves. A camera still following the template's body would stay at
        // (0, 11, 0) instead of reaching (4, 11, 0).
        copy.follow!.position = new Vector3(4, 0, 0);
        _world.Step();
        Assert.Equal(new Vector3(4, 11, 0), Shown);
    }
}
