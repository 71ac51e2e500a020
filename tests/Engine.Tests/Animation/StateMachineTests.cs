/*
 * Checks the animator's state machine: parameters, transitions, direct play, fades, speed,
 * rebinding and enabling. The constructor builds a controller with four states on one layer and a
 * one-bone skeleton that plays it. Tests set parameters or call Play and CrossFade, step the world
 * at 60 frames a second, then read the state name, the normalized time or the hips' position. Each
 * state holds the hips at a different place, so the pose tells which state is driving. FrameProbe
 * at the end lets a test run code inside a frame's Update and LateUpdate.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

/// <summary>Parameters, transitions, Play and CrossFade on a small locomotion controller.</summary>
public class StateMachineTests
{
    private readonly TestWorld _world = new();
    private readonly Skeleton _model;
    private readonly Animator _animator;

    /// <summary>
    /// Runs before each test case, so changes to the controller or skeleton stay within one case.
    /// </summary>
    public StateMachineTests()
    {
        // Speed starts at 1 because Run multiplies its playback rate by it; at 0 the state would
        // stand still.
        var c = new AnimatorController("Zombie")
            .AddBool("Run").AddTrigger("Attack").AddFloat("Speed", 1f).AddInt("Mode").AddBool("Stop");
        var layer = c.AddLayer("Base");
        // The first state added is where the layer starts, so Idle must stay first.
        var idle = layer.AddState("Idle", Anim.Hold("idle", "Hips", Vector3.Zero));
        var run = layer.AddState("Run", Anim.Hold("run", "Hips", new Vector3(2, 0, 0)));
        run.speedParameter = "Speed";
        // The length of 0.51 s falls between frame 30 (0.5 s) and frame 31 (0.517 s), so the end
        // is not decided by rounding on a frame boundary.
        var attack = layer.AddState("Attack", Anim.Hold("attack", "Hips", new Vector3(0, 3, 0), length: 0.51f, loop: false));
        var dead = layer.AddState("Dead", Anim.Hold("dead", "Hips", new Vector3(0, -1, 0), loop: false));
        idle.AddTransition(run).If("Run");
        run.AddTransition(idle).IfNot("Run");
        // Needs both Stop and the passing of the middle of a cycle, unlike the transition above,
        // which leaves as soon as Run is false.
        run.AddTransition(idle).If("Stop").ExitTime(0.5f);
        attack.AddTransition(idle).ExitTime(1f);
        // Any-state transitions apply whatever state is current, so Attack and Dead need no
        // transition from each of the others.
        layer.AddAnyStateTransition(attack).If("Attack");
        layer.AddAnyStateTransition(dead).EqualTo("Mode", 3);
        _model = new Skeleton(c, "Hips");
        _animator = _model.Animator;
    }

    private Vector3 Hips => _model["Hips"].localPosition;

    /// <summary>
    /// Counts on past 1 when a state loops: a 1 s clip that has played for 1.5 s reads 1.5.
    /// </summary>
    private float Time0 => _animator.GetCurrentAnimatorStateInfo().normalizedTime;

    [Fact]
    public void EntryStateIsTheFirstAndABoolMovesBothWays()
    {
        _world.Step();
        Assert.Equal("Idle", _animator.GetCurrentStateName());
        _animator.SetBool("Run", true);
        // One step both takes the transition and applies the new state's pose, so state and hips
        // can be checked together.
        _world.Step();
        Assert.True(_animator.IsInState("Run"));
        Anim.Near(new Vector3(2, 0, 0), Hips);
        _animator.SetBool("Run", false);
        _world.Step();
        Assert.Equal("Idle", _animator.GetCurrentStateName());
        Anim.Near(Vector3.Zero, Hips);
    }

    [Fact]
    public void TriggerFiresOneTransitionAndIsConsumed()
    {
        _animator.SetTrigger("Attack");
        // A trigger reads as a bool while it is pending, which lets the test see it being used up.
        Assert.True(_animator.GetBool("Attack"));
        _world.Step();
        Assert.Equal("Attack", _animator.GetCurrentStateName());
        Assert.False(_animator.GetBool("Attack"));

        // 0.51 s at 60 frames a second: the clip passes its end in frame 31, the exit fires in the frame after.
        _world.Step(30);
        Assert.Equal("Attack", _animator.GetCurrentStateName());
        _world.Step();
        Assert.Equal("Idle", _animator.GetCurrentStateName());
        // A trigger that stayed set would start the attack again within these frames.
        _world.Step(60);
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        // Mode stays at 3, so the condition holds in each frame. If the transition kept restarting
        // Dead, its time would stay near 1/60 instead of reaching 0.5.
        _animator.SetInteger("Mode", 3);
        _world.Step(30);
        Assert.Equal("Dead", _animator.GetCurrentStateName());
        Anim.Near(30 / 60f, Time0, 1e-3f);
    }

    [Fact]
    public void ExitTimeOfALoopingStateIsCheckedOncePerCycle()
    {
        _animator.SetBool("Run", true);
        _world.Step();
        _world.Step(42); // 0.7 of the first cycle: past the exit point of 0.5
        // Stop comes after the first cycle's middle, so the exit must wait for the next one; after
        // 10 more frames the state is at 53/60 and still Run.
        _animator.SetBool("Stop", true);
        _world.Step(10);
        Assert.Equal("Run", _animator.GetCurrentStateName());
        // Run is still true, so Idle would lead back to Run in the next frame; the wait has to end
        // as soon as Idle is entered.
        Assert.True(_world.RunUntil(() => _animator.IsInState("Idle"), 120));
        Anim.Near(1.5f, (Time.frameCount - 1) / 60f, 2 / 60f); // left when the second cycle passed its middle
    }

    [Fact]
    public void SpeedParameterMultipliesTheStatePlaybackRate()
    {
        _animator.SetBool("Run", true);
        _animator.SetFloat("Speed", 2f);
        // 31 frames at double rate give 62/60, past the end of the 1 s clip, so the count is also
        // shown not to wrap.
        _world.Step(31);
        Anim.Near(31 * 2 / 60f, Time0, 1e-3f);
    }

    [Fact]
    public void PlayKeepsARunningStateUnlessAskedToRestartIt()
    {
        _animator.Play("Dead");
        Assert.Equal("Dead", _animator.GetCurrentStateName()); // at once, before the next evaluation
        _world.Step(30);
        // Without a time argument the running state goes on to frame 31. A restart would read
        // 1/60.
        _animator.Play("Dead");
        _world.Step();
        Anim.Near(31 / 60f, Time0, 1e-3f);

        // An explicit time restarts the state even though it is current, and the new time reads
        // back before a frame has run.
        _animator.Play("Dead", 0, 0f);
        Assert.Equal(0f, Time0);
        _world.Step();
        Anim.Near(1 / 60f, Time0, 1e-4f);

        // With -1 for the layer the state is still found by name, here on the controller's one
        // layer.
        _animator.Play("Attack", -1, 0.5f);
        Assert.Equal("Attack", _animator.GetCurrentStateName());
        Assert.Equal(0.5f, Time0);
    }

    [Fact]
    public void CrossFadeBlendsThePosesOverItsDuration()
    {
        _world.Step();
        _animator.CrossFade("Run", 0.5f);
        // 15 of the fade's 30 frames put the hips halfway from 0 to 2. Until the fade ends the
        // source stays the current state and the target is reported as the next one.
        _world.Step(15);
        Assert.True(_animator.IsInTransition());
        Assert.Equal("Idle", _animator.GetCurrentStateName());
        Assert.True(_animator.GetNextAnimatorStateInfo().IsName("Run"));
        Anim.Near(new Vector3(1, 0, 0), Hips, 1e-3f);
        _world.Step(15);
        Assert.False(_animator.IsInTransition());
        Assert.Equal("Run", _animator.GetCurrentStateName());
        Anim.Near(new Vector3(2, 0, 0), Hips);
    }

    [Fact]
    public void PlayDuringACrossFadeEndsIt()
    {
        _animator.CrossFade("Run", 1f);
        _world.Step(10);
        // The fade is 10 of its 60 frames in. Play must drop both of its poses, so the hips take
        // Attack's y = 3 with nothing left of Run's x.
        _animator.Play("Attack");
        _world.Step();
        Assert.False(_animator.IsInTransition());
        Anim.Near(new Vector3(0, 3, 0), Hips);
    }

    /// <summary>
    /// The rows stop the animator by its own speed, by the global time scale and by both.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    public void ZeroSpeedOrZeroTimeScaleFreezesPlayback(float timeScale, float speed)
    {
        _animator.SetBool("Run", true);
        _world.Step(10);
        // Taken after Run has played for some frames, so a reset to zero would be noticed as well
        // as an advance.
        float before = Time0;
        Time.timeScale = timeScale;
        _animator.speed = speed;
        _world.Step(20);
        Assert.Equal(before, Time0);
        Assert.Equal("Run", _animator.GetCurrentStateName());
    }

    [Fact]
    public void AnimatorSpeedScalesPlaybackAndCrossFades()
    {
        _animator.speed = 2f;
        _animator.CrossFade("Run", 0.5f);
        // 15 frames are 0.25 s, or 0.5 s at double speed: just enough to finish the fade. Run's
        // own clock starts with the fade, so it reads 0.5 as well.
        _world.Step(15);
        Assert.Equal("Run", _animator.GetCurrentStateName());
        Anim.Near(0.5f, Time0, 1e-3f);
    }

    [Fact]
    public void RebindRestoresTheRestPoseEntryStateAndDefaults()
    {
        // Set before the first step, so this is the rest pose the animator has to remember.
        _model["Hips"].localPosition = new Vector3(0, 0.5f, 0);
        _animator.SetBool("Run", true);
        _animator.SetFloat("Speed", 3f);
        _world.Step(5);
        Anim.Near(new Vector3(2, 0, 0), Hips);

        _animator.Rebind();
        Anim.Near(new Vector3(0, 0.5f, 0), Hips); // at once, not at the next evaluation
        Assert.Equal("Idle", _animator.GetCurrentStateName());
        Assert.False(_animator.GetBool("Run"));
        Assert.Equal(1f, _animator.GetFloat("Speed"));

        // Idle writes zero to the hips in these frames, so a rest pose captured again at the
        // second rebind would be zero instead of 0.5.
        _world.Step(5);
        _animator.Rebind(); // a second time: the rest pose is still the one before any animation
        Anim.Near(new Vector3(0, 0.5f, 0), Hips);
    }

    [Fact]
    public void SwappingControllersKeepsTheOriginalRestPose()
    {
        _model["Hips"].localPosition = new Vector3(0, 0.5f, 0);
        _animator.SetBool("Run", true);
        _world.Step();
        var other = new AnimatorController("Other");
        var layer = other.AddLayer("Base");
        // The new controller starts in a state without a clip, so nothing covers the hips and
        // their rest pose must show.
        layer.AddState("Empty");
        // Not played, but it makes the hips one of the bones this controller animates.
        layer.AddState("Move", Anim.Hold("move", "Hips", Vector3.One));
        _animator.runtimeAnimatorController = other;
        _world.Step();
        Assert.Equal("Empty", _animator.GetCurrentStateName());
        Anim.Near(new Vector3(0, 0.5f, 0), Hips); // bound again, but the rest pose is the one from before any animation
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Run")]
    public void EnablingAgainStartsOverUnlessTheStateIsKept(bool keep, string stateAfter)
    {
        _animator.keepAnimatorStateOnDisable = keep;
        _animator.SetBool("Run", true);
        _world.Step(3);
        _animator.enabled = false;
        _world.Step(3);
        Anim.Near(new Vector3(2, 0, 0), Hips); // a disabled animator leaves the bones alone
        _animator.enabled = true;
        // Read without a step in between: enabling alone has already reset or kept the state.
        // Parameters follow the same rule, so Run is true just when the state is kept.
        Assert.Equal(stateAfter, _animator.GetCurrentStateName());
        Assert.Equal(keep, _animator.GetBool("Run"));
    }

    [Fact]
    public void DampedFloatSettlesOnItsTargetWithoutOvershoot()
    {
        float highest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            // Each call moves the value by its own time argument, with no world step needed. Sixty
            // calls cover 1 s, ten times the damping time of 0.1, enough to get from 1 to within
            // 0.01 of 3.
            _animator.SetFloat("Speed", 3f, 0.1f, 1 / 60f);
            highest = MathF.Max(highest, _animator.GetFloat("Speed"));
        }
        Anim.Near(3f, _animator.GetFloat("Speed"), 0.01f);
        Assert.True(highest <= 3f + 1e-4f);
        // A damping time of zero sets the value at once.
        _animator.SetFloat("Speed", 0.5f, 0f, 1 / 60f);
        Assert.Equal(0.5f, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void UnknownOrMistypedNamesAreIgnoredWithOneWarningEach()
    {
        for (int i = 0; i < 3; i++)
        {
            _animator.SetBool("Jump", true);
            // Run is declared as a bool. If the call set it anyway, the step below would move the
            // state on from Idle.
            _animator.SetTrigger("Run");
            _animator.Play("Fly");
            _animator.SetFloat("Speed", float.NaN);
        }
        _world.Step();
        // Twelve faulty calls of four kinds leave four warnings, so a repeated mistake is not
        // logged again.
        Assert.Equal(4, _world.Log.Warnings.Count());
        Assert.False(_animator.GetBool("Jump"));
        Assert.Equal(1f, _animator.GetFloat("Speed"));
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void InstantiatedModelPlaysItsOwnBonesIndependently()
    {
        var template = GameObject.CreateTemplate("Zombie");
        new GameObject("Hips").transform.SetParent(template.transform, false);
        // Template and copies use one controller, so parameters and current state must be held per
        // animator; setting Run on the first copy may not reach the second.
        template.AddComponent<Animator>().runtimeAnimatorController = _animator.runtimeAnimatorController;

        var a = Object.Instantiate(template).GetComponent<Animator>()!;
        var b = Object.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("Run", true);
        _world.Step(2);
        Assert.Equal("Run", a.GetCurrentStateName());
        Assert.Equal("Idle", b.GetCurrentStateName());
        Anim.Near(new Vector3(2, 0, 0), a.transform.Find("Hips")!.localPosition);
        Anim.Near(Vector3.Zero, b.transform.Find("Hips")!.localPosition);
        // The copies must drive their own hips, not the template's bone they were made from.
        Anim.Near(Vector3.Zero, template.transform.Find("Hips")!.localPosition);
    }

    [Fact]
    public void PoseFollowsThisFramesUpdateAndIsSeenInLateUpdate()
    {
        var probe = _model.Root.AddComponent<FrameProbe>();
        // The bool is set during Update and the pose read in LateUpdate of the same single frame.
        // If the animator ran before Update, the hips would still be at 0 there.
        probe.OnUpdate = () => _animator.SetBool("Run", true);
        probe.OnLateUpdate = () => probe.Seen = Hips;
        _world.Step();
        Anim.Near(new Vector3(2, 0, 0), probe.Seen);
    }

    [Fact]
    public void AnimatorNeverMovesItsOwnNode()
    {
        _model.Root.transform.localPosition = new Vector3(5, 0, 5);
        // Even with root motion switched on, the model root stays where it was put while Run moves
        // the hips below it.
        _animator.applyRootMotion = true;
        _animator.SetBool("Run", true);
        _world.Step(30);
        Assert.Equal(new Vector3(5, 0, 5), _model.Root.transform.localPosition);
    }
}

/// <summary>Runs test code in Update and LateUpdate.</summary>
public sealed class FrameProbe : Behaviour
{
    /// <summary>
    /// Either callback may stay null, in which case that phase does nothing.
    /// </summary>
    public Action? OnUpdate;
    public Action? OnLateUpdate;
    /// <summary>
    /// Filled by the test's own callback; it keeps what was visible during the frame, for checking
    /// after the step.
    /// </summary>
    public Vector3 Seen;

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
