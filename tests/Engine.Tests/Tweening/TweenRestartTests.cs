/*
 * Pins down what calling Restart on a tween or sequence does after it has finished, been
 * completed, been killed or while it still runs. The tests share a world stepped by hand at 0.1
 * seconds a frame, one box to move and a journal of callback names. They let a tween play, clear
 * the journal, restart it, then step on and compare positions, journal and the runner's count of
 * active tweens. The journal has to be cleared before the restart, or callbacks of the first play
 * would be counted with the second.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class TweenRestartTests
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the box is made.
    /// </summary>
    private readonly TestWorld _world = new() { FrameTime = 0.1f };
    private readonly Transform _box = new GameObject("box").transform;
    private readonly List<string> _journal = new();

    private Tween Recorded(Tween tween, string label) =>
        tween.OnStart(() => _journal.Add(label + ".start")).OnComplete(() => _journal.Add(label + ".complete"));

    private TweenRunner Runner => _world.World.Tweens;

    /// <summary>
    /// "running" has no case in the switch below: the tween is restarted halfway through its move,
    /// after 10 of the 15 frames that delay and duration take.
    /// </summary>
    public static TheoryData<string> Stops => new() { "finished", "completed", "killed", "killed and dropped", "running" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void RestartPlaysAgainFromTheValueFoundAfterTheDelayWithTheSameCallbacks(string stop)
    {
        var tween = Recorded(Tweener.MoveX(_box, 5, 1f).SetEase(Ease.Linear).SetDelay(0.5f), "m");
        _world.Step(stop == "finished" ? 20 : 10);
        switch (stop)
        {
            case "completed": tween.Complete(); break;
            case "killed": tween.Kill(); break;
            // The extra step gives the runner a frame to let go of the killed tween, where
            // "killed" restarts it before the next frame.
            case "killed and dropped": tween.Kill(); _world.Step(); break;
        }
        _journal.Clear();
        // Moved after the stop, so a start value remembered from the first play would show: from 1
        // to 5 the halfway point is 3, from 0 it would be 2.5.
        _box.position = new Vector3(1, 0, 0);

        Assert.Same(tween, tween.Restart());

        Assert.True(tween.IsActive);
        Assert.Equal(0f, tween.Elapsed);
        Assert.Equal(1, Runner.ActiveCount);
        _world.Step(5);
        Assert.Equal(new[] { "m.start" }, _journal);
        Assert.Equal(1f, _box.position.X);
        // Stepped once a frame however it was stopped: held twice by the runner, it would run at double speed.
        _world.Step(5);
        Near.Equal(3f, _box.position.X);
        _world.Step(5);
        Assert.Equal(5f, _box.position.X);
        Assert.Equal(new[] { "m.start", "m.complete" }, _journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AKeptTweenGivenANewEndValueReplaysTowardItAndOneOfAnotherValueTypeRefusesIt()
    {
        var grow = Tweener.Scale(_box, 2f, 1f).SetEase(Ease.Linear);
        _world.Step(11);
        Assert.Equal(new Vector3(2f), _box.localScale);

        Assert.True(grow.ChangeEndValue(new Vector3(4f)));
        // The tween animates a Vector3, so a float is turned down and the end value of 4 set just
        // before stays in force.
        Assert.False(grow.ChangeEndValue(4f));
        // The replay begins at the scale of 2 left by the first play, so half a second in it is at
        // 2 + (4 - 2) / 2 = 3.
        grow.Restart();
        _world.Step(5);
        Near.Equal(3f, _box.localScale.X);
        _world.Step(5);
        Assert.Equal(new Vector3(4f), _box.localScale);
        Assert.False(Tweener.Sequence().ChangeEndValue(Vector3.One));
    }

    public static TheoryData<string> Keys => new() { "id", "target" };

    [Theory]
    [MemberData(nameof(Keys))]
    public void RestartedTweenIsStillKilledAndCompletedByIdOrTarget(string kind)
    {
        object key = kind == "id" ? "door" : _box;
        var tween = Recorded(Tweener.MoveX(_box, 5, 1f).SetId("door"), "m");
        _world.Step(20);
        _journal.Clear();

        tween.Restart();
        Assert.True(Tweener.IsTweening(key));
        // Killed before its first step after the restart, so neither the start nor the complete
        // callback reaches the journal.
        Assert.Equal(1, Tweener.Kill(key));
        _world.Step(20);
        Assert.Empty(_journal);

        tween.Restart();
        _world.Step(2);
        Assert.Equal(1, Tweener.Complete(key));
        Assert.Equal(new[] { "m.start", "m.complete" }, _journal);
        Assert.Equal(5f, _box.position.X);
        Assert.False(Tweener.IsTweening(key));
    }

    [Fact]
    public void ATweenRestartedByItsOwnCallbackRepeatsWithoutNewTweens()
    {
        // Declared apart from its assignment because the callback refers to the variable that
        // holds its own tween.
        Tween? beat = null;
        int beats = 0;
        beat = Tweener.MoveZ(_box, 1, 0.5f).OnComplete(() =>
        {
            beats++;
            beat!.Restart();
        });

        // Plays of 0.5 seconds take five frames, so the fifth ends at frame 25 and a sixth is
        // under way at 26. Losing a frame at each restart would give four beats.
        _world.Step(26);

        Assert.Equal(5, beats);
        Assert.True(beat.IsActive);
        Assert.Equal(1, Runner.ActiveCount);
    }

    [Fact]
    public void RestartedSequencePlaysItsStepsAndCallbacksAgain()
    {
        var sequence = Tweener.Sequence()
            .Append(Recorded(Tweener.MoveX(_box, 2, 1f), "a"))
            .AppendCallback(() => _journal.Add("call"))
            .Append(Recorded(Tweener.MoveY(_box, 3, 1f), "b"));
        _world.Step(25);
        Assert.Equal(new Vector3(2, 3, 0), _box.position);

        // Back at the origin, the box must be moved by the replay itself to reach (2, 3, 0) again.
        _box.position = Vector3.Zero;
        _journal.Clear();
        sequence.Restart();
        _world.Step(25);

        Assert.Equal(new Vector3(2, 3, 0), _box.position);
        Assert.Equal(new[] { "a.start", "a.complete", "call", "b.start", "b.complete" }, _journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void RestartOfATweenHeldBySequenceOrOfADestroyedTargetRunsNothing()
    {
        var held = Recorded(Tweener.MoveX(_box, 2, 1f), "held");
        var sequence = Tweener.Sequence().Append(held);
        // The sequence owns the tween's timing, so the call leaves a warning in the log and the
        // sequence still plays to its end.
        held.Restart();
        Assert.Single(_world.Log.Warnings, w => w.Contains("belongs to a sequence"));
        _world.Step(15);
        Assert.False(sequence.IsActive);
        _journal.Clear();

        var orphan = Tweener.MoveZ(_box, 1, 0.1f).OnComplete(() => _journal.Add("orphan"));
        // The orphan has to finish once while its target lives, which shows that its callback
        // works before the target is destroyed.
        _world.Step(3);
        Assert.Equal(new[] { "orphan" }, _journal);
        _journal.Clear();
        Object.Destroy(_box.gameObject);
        _world.Step();
        orphan.Restart();
        _world.Step(5);

        Assert.Empty(_journal);
        Assert.False(orphan.IsActive);
        Assert.Equal(0, Runner.ActiveCount);
    }
}
