/*
 * Checks when animation events fire, which handlers hear them and what argument they get. A test
 * builds a clip with events, puts it in a controller on a small skeleton, steps the world by
 * frames of 1/60 s and compares the receiver's notes. Each note ends in the frame number, so an
 * event at t seconds is expected at frame t × 60, rounded up. The world has to exist before the
 * skeleton is built, which the field initialiser sees to; xUnit makes a new instance, and so a new
 * world, for each test.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

/// <summary>Receives animation events in every supported signature and notes the frame of each call.</summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> Calls = new();

    private void Note(string what) => Calls.Add($"{what}@{Time.frameCount}");

    /// <summary>
    /// This handler is private and Say is internal, so the tests also cover handlers that are not
    /// public.
    /// </summary>
    private void Hit() => Note("Hit");

    public void Step(float strength) => Note($"Step {strength}");

    public void Count(int n) => Note($"Count {n}");

    internal void Say(string text) => Note($"Say {text}");

    public void Whole(AnimationEvent e) => Note($"Whole {e.functionName} {e.time}");

    public void AttackEnd() => Note("AttackEnd");

    public void Fail() => throw new InvalidOperationException("handler broke");
}

/// <summary>A second kind of receiver on the same object.</summary>
public sealed class OtherReceiver : Behaviour
{
    public int Hits;

    public void Hit() => Hits++;
}

public class AnimationEventTests
{
    private readonly TestWorld _world = new();

    private static (Skeleton Model, EventReceiver Receiver) Model(AnimationClip clip)
    {
        var c = new AnimatorController("events");
        c.AddLayer("Base").AddState("Play", clip);
        var m = new Skeleton(c, "Hips");
        return (m, m.Root.AddComponent<EventReceiver>());
    }

    /// <summary>
    /// Returns the builder, not the clip, so that a test can add its events before ToClip. The
    /// single key at zero gives the clip a curve without moving the bone.
    /// </summary>
    private static AnimationClipBuilder Clip(float length, bool loop) =>
        AnimationClip.Build("clip").Length(length).Looping(loop).Position("Hips", 0f, Vector3.Zero);

    [Fact]
    public void EventFiresInTheFramePlaybackPassesItAndOncePerLoop()
    {
        var (_, r) = Model(Clip(1f, loop: true).Event(0.51f, "Hit").ToClip());
        _world.Step(180);
        // 0.51 s is passed in frame 31 (at 1/60 s a frame), then a second later in every cycle.
        Assert.Equal(new[] { "Hit@31", "Hit@91", "Hit@151" }, r.Calls);
    }

    [Fact]
    public void EventAtTheVeryEndOfAOneShotClipFiresOnceWhileItHolds()
    {
        var (_, r) = Model(Clip(0.5f, loop: false).Event(0.5f, "AttackEnd").ToClip());
        // The clip ends at frame 30; the 90 frames after it would show a second call while the
        // last pose is held.
        _world.Step(120);
        Assert.Equal(new[] { "AttackEnd@30" }, r.Calls);
    }

    [Fact]
    public void EventAtTheEndFiresBeforeTheExitTransitionLeaves()
    {
        var c = new AnimatorController("attack");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var attack = layer.AddState("Attack", Clip(0.25f, loop: false).Event(0.25f, "AttackEnd").ToClip());
        attack.AddTransition(idle).ExitTime(1f).Duration(0.1f);
        // Idle was added first, so Attack has to be named as the state to start in.
        layer.defaultState = attack;
        var m = new Skeleton(c, "Hips");
        var r = m.Root.AddComponent<EventReceiver>();
        // Event and exit time both fall on frame 15 (0.25 × 60) and the fade takes 6 frames more,
        // so Idle is reached long before frame 60.
        _world.Step(60);
        Assert.Equal(new[] { "AttackEnd@15" }, r.Calls);
        Assert.Equal("Idle", m.Animator.GetCurrentStateName());
    }

    [Fact]
    public void EventsAtTheStartFireWhenTheStateStartsAndAtEveryLoopSeam()
    {
        var (m, r) = Model(Clip(0.5f, loop: true).Event(0f, "Hit").Event(0.5f, "AttackEnd").ToClip());
        _world.Step(31);
        // At the seam in frame 30 the old cycle's end event comes before the new cycle's start
        // event.
        Assert.Equal(new[] { "Hit@1", "AttackEnd@30", "Hit@30" }, r.Calls);
        r.Calls.Clear();
        // Playing the state again from time 0 counts as a fresh start, so the event at 0 fires in
        // the next frame, 32.
        m.Animator.Play("Play", 0, 0f);
        _world.Step();
        Assert.Equal(new[] { "Hit@32" }, r.Calls);
    }

    [Theory]
    [InlineData("Hit", "Hit")]
    [InlineData("Step", "Step 2.5")]
    [InlineData("Count", "Count 7")]
    [InlineData("Say", "Say left")]
    [InlineData("Whole", "Whole Whole 0.1")]
    public void HandlerGetsTheArgumentItsSignatureAsksFor(string function, string expected)
    {
        // All three parameters are filled, so only the handler's signature decides which one it
        // receives.
        var e = new AnimationEvent(0.1f, function, floatParameter: 2.5f, intParameter: 7, stringParameter: "left");
        var (_, r) = Model(Clip(1f, loop: false).Event(e).ToClip());
        _world.Step(10);
        Assert.Equal(new[] { $"{expected}@6" }, r.Calls);
    }

    [Fact]
    public void EveryComponentOfTheObjectGetsTheEventEvenWhenDisabledButChildrenDoNot()
    {
        var (m, r) = Model(Clip(1f, loop: false).Event(0.1f, "Hit").ToClip());
        r.enabled = false;
        var other = m.Root.AddComponent<OtherReceiver>();
        var onChild = m["Hips"].gameObject.AddComponent<OtherReceiver>();
        _world.Step(10);
        Assert.Single(r.Calls);
        Assert.Equal(1, other.Hits);
        Assert.Equal(0, onChild.Hits);
    }

    [Theory]
    [InlineData("Nobody")]
    [InlineData("Rebind")] // the animator's own API is no receiver
    public void EventWithoutAReceiverIsIgnoredWithOneWarning(string function)
    {
        var (m, _) = Model(Clip(0.2f, loop: true).Event(0.1f, function).ToClip());
        // Starts at 0.05 s of the 0.2 s clip. The 60 frames then add five cycles, ending near
        // 5.25, and pass the event five times for a single warning.
        m.Animator.Play("Play", 0, 0.25f);
        _world.Step(60);
        Assert.Single(_world.Log.Warnings);
        Assert.Contains(function, _world.Log.Warnings.Single());
        Assert.True(m.Animator.GetCurrentAnimatorStateInfo().normalizedTime > 5f);
    }

    [Fact]
    public void FailingHandlerIsLoggedAndSwitchedOffWhileOthersStillHearEvents()
    {
        // With failFast off the handler's exception ends up in the log, where the test can count
        // it. Model takes no world, so this one must be made first for the skeleton to run in it.
        var world = new TestWorld(failFast: false);
        var (m, r) = Model(Clip(0.5f, loop: true).Event(0.1f, "Fail").Event(0.2f, "Hit").ToClip());
        var other = m.Root.AddComponent<OtherReceiver>();
        world.Step(60);
        Assert.False(r.enabled);
        Assert.Equal(2, world.Log.Errors.Count()); // one per cycle: a disabled component still hears events
        Assert.Equal(2, other.Hits);
        Assert.True(m.Animator.enabled);
    }

    [Fact]
    public void OnlyTheHeaviestChildOfABlendTreeFiresEvents()
    {
        var tree = BlendTree.Simple1D("walk", "Speed")
            .AddChild(Clip(1f, loop: true).Event(0.5f, "Hit").ToClip(), 0f)
            .AddChild(Clip(1f, loop: true).Event(0.5f, "Step", 1f).ToClip(), 1f);
        // Speed 0.75 lies between the thresholds 0 and 1, giving weights of 0.25 and 0.75. The
        // second child is the heavier, so its Step is heard at frame 30 and the first child's Hit
        // is not.
        var c = new AnimatorController("tree").AddFloat("Speed", 0.75f);
        c.AddLayer("Base").AddState("Walk", tree);
        var m = new Skeleton(c, "Hips");
        var r = m.Root.AddComponent<EventReceiver>();
        _world.Step(60);
        Assert.Equal(new[] { "Step 1@30" }, r.Calls);
    }
}
