/*
 * Checks how tweens are stopped or finished early, by handle, id, target or all at once, and what
 * happens when a target is destroyed or a callback throws. Labelled start and complete events go
 * into a journal, which is often cleared just before the action so that an empty journal proves
 * silence afterwards. The long step counts after an action outlast the remaining duration or
 * delay, so a tween that had wrongly survived would show itself. Argument checks and the text form
 * of a tween are covered at the end.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly TestWorld _world = new() { FrameTime = 0.1f };
    private readonly Transform _box = new GameObject("box").transform;
    private readonly List<string> _journal = new();

    /// <summary>
    /// Leaves the ease alone, so tests that check a value midway set Ease.Linear themselves.
    /// </summary>
    private Tween Recorded(Tween tween, string label) =>
        tween.OnStart(() => _journal.Add(label + ".start")).OnComplete(() => _journal.Add(label + ".complete"));

    [Fact]
    public void CompleteJumpsToTheEndAndRunsOnCompleteOnceNowAndNeverAgain()
    {
        var tween = Recorded(Tweener.MoveX(_box, 5, 1f), "m");
        _world.Step(3);

        tween.Complete();
        Assert.Equal(5f, _box.position.X);
        Assert.Equal(new[] { "m.start", "m.complete" }, _journal);

        // The tween is already finished, so neither its handle nor its target may run the callback
        // again.
        tween.Complete();
        Tweener.Complete(_box);
        _world.Step(20);
        Assert.Equal(new[] { "m.start", "m.complete" }, _journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillLeavesTheValueWhereItIsAndRunsNothing()
    {
        var tween = Recorded(Tweener.MoveX(_box, 5, 1f).SetEase(Ease.Linear), "m").OnUpdate(() => _journal.Add("m.update"));
        // 0.4 s of a linear move to 5 gives x = 2, the value that must remain after the kill.
        _world.Step(4);
        _journal.Clear();

        tween.Kill();
        _world.Step(20);

        Near.Equal(2f, _box.position.X);
        Assert.Empty(_journal);
        Assert.False(tween.IsActive);
        Assert.False(Tweener.IsTweening(_box));
    }

    /// <summary>
    /// One entry per way of addressing a tween: a string id, an integer id, or the object it moves.
    /// KeyOf and Keyed must agree on these names.
    /// </summary>
    public static TheoryData<string> Keys => new() { "id", "number", "target" };

    /// <summary>
    /// The 7 is boxed here, apart from the one given to SetId, so a match has to go by value and
    /// not by reference.
    /// </summary>
    private object KeyOf(string kind) => kind switch
    {
        "id" => "door",
        "number" => 7,
        _ => _box,
    };

    /// <summary>
    /// The target case sets nothing, since a move already answers to its transform.
    /// </summary>
    private Tween Keyed(string kind, Tween tween) => kind switch
    {
        "id" => tween.SetId("door"),
        "number" => tween.SetId(7),
        _ => tween,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void KillByIdOrTargetStopsRunningAndDelayedTweensAndSparesOthers(string kind)
    {
        var running = Recorded(Keyed(kind, Tweener.MoveX(_box, 5, 1f)), "running");
        var waiting = Recorded(Keyed(kind, Tweener.MoveY(_box, 5, 1f).SetDelay(10f)), "waiting");
        var other = new GameObject("other").transform;
        // Differs from the others in both id and target, so it must survive whichever key is used.
        var spared = Tweener.MoveX(other, 5, 1f).SetId("window");
        _world.Step(2);
        _journal.Clear();

        Assert.True(Tweener.IsTweening(KeyOf(kind)));
        Assert.Equal(2, Tweener.Kill(KeyOf(kind)));
        Assert.True(spared.IsActive);
        // 20 s, past the 10 s delay plus the 1 s move, so a waiting tween that was missed would
        // have moved y.
        _world.Step(200);

        Assert.False(running.IsActive);
        Assert.False(waiting.IsActive);
        Assert.Empty(_journal);
        Assert.Equal(0f, _box.position.Y);
        Assert.False(Tweener.IsTweening(KeyOf(kind)));
        Assert.Equal(5f, other.position.X);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void CompleteByIdOrTargetFinishesRunningAndDelayedTweensNow(string kind)
    {
        Recorded(Keyed(kind, Tweener.MoveX(_box, 5, 1f)), "running");
        Recorded(Keyed(kind, Tweener.MoveY(_box, 3, 1f).SetDelay(10f)), "waiting");
        var other = Tweener.MoveZ(new GameObject("other").transform, 5, 1f).SetId("window");
        _world.Step(2);

        // Completing does not wait for a delay: the waiting tween starts and completes inside the
        // call, after the running one.
        Assert.Equal(2, Tweener.Complete(KeyOf(kind)));

        Assert.Equal(new Vector3(5, 3, 0), _box.position);
        Assert.Equal(new[] { "running.start", "running.complete", "waiting.start", "waiting.complete" }, _journal);
        Assert.True(other.IsActive);
        _world.Step(200);
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void CompletingLoopsEndsAtTheFinalValueOfTheLastCycle()
    {
        // An even number of yoyo cycles ends back at the start, 0, and an odd number ends at the
        // target, 1.
        Tweener.MoveX(_box, 1, 1f).SetLoops(2, LoopType.Yoyo).SetId("yoyo");
        Tweener.MoveY(_box, 1, 1f).SetLoops(3, LoopType.Yoyo).SetId("odd");
        _world.Step(3);

        Tweener.Complete("yoyo");
        Tweener.Complete("odd");
        Assert.Equal(new Vector3(0, 1, 0), _box.position);
    }

    [Fact]
    public void OnCompleteThatMakesATweenWithTheSameIdDoesNotGetThatOneCompletedToo()
    {
        int rounds = 0;
        // Each completion makes a successor under the same id while Complete is still working. If
        // that call picked up the newcomer as well, it would complete it, get another, and never
        // finish.
        void Blink() => Tweener.MoveZ(_box, 1, 1f).OnComplete(() => { rounds++; Blink(); }).SetId("blink");
        Blink();

        Assert.Equal(1, Tweener.Complete("blink"));
        Assert.Equal(1, rounds);
        Assert.True(Tweener.IsTweening("blink"));
    }

    [Fact]
    public void KillAllStopsEverythingWithoutCallbacks()
    {
        Recorded(Tweener.MoveX(_box, 1, 1f), "a");
        Recorded(Tweener.MoveZ(_box, 1, 0.5f), "b");
        Tweener.Sequence().Append(Recorded(Tweener.MoveY(_box, 1, 1f), "c"));

        // Two separate tweens and one sequence; the part c is not counted. No frame has run yet,
        // so not even a start is in the journal.
        Assert.Equal(3, Tweener.KillAll());
        _world.Step(30);
        Assert.Empty(_journal);
        Assert.Equal(0, _world.World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillInsideOwnOnUpdateStopsBeforeOnComplete()
    {
        // Declared before it is assigned so that the lambda can capture the variable and reach the
        // finished tween when it runs.
        Tween? tween = null;
        tween = Recorded(Tweener.MoveX(_box, 1, 0.2f), "m").OnUpdate(() => tween!.Kill());
        // Five frames would be enough to finish the 0.2 s move, but the first update already kills
        // it.
        _world.Step(5);
        Assert.Equal(new[] { "m.start" }, _journal);
    }

    /// <summary>
    /// Without a delay the tween is running when its object goes; with a delay of 1 s it is still
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TweenOfADestroyedObjectStopsSilently(float delay)
    {
        var tween = Recorded(Tweener.MoveX(_box, 5, 1f).SetDelay(delay), "m").OnUpdate(() => _journal.Add("m.update"));
        _world.Step(2);

        // The object goes at the end of the frame, after the tweens had their step.
        Object.Destroy(_box.gameObject);
        _world.Step();
        // Cleared after the frame of the destruction, because a running tween may still report an
        // update in that frame.
        _journal.Clear();
        _world.Step(30);

        Assert.Empty(_journal);
        Assert.False(tween.IsActive);
        Assert.False(Tweener.IsTweening(_box));
        Assert.Empty(_world.Log.Errors);
        // Completing through a kept handle after the target is gone must stay silent too.
        tween.Complete();
        Assert.Empty(_journal);
    }

    [Fact]
    public void DestroyedTargetOfAnyPartStopsTheWholeSequenceSilently()
    {
        // The first part moves an object that lives on, and the second part's turn has not come
        // when its target is destroyed. The whole sequence still stops, so a never completes.
        var other = new GameObject("other").transform;
        var sequence = Tweener.Sequence()
            .Append(Recorded(Tweener.MoveX(other, 1, 1f), "a"))
            .Append(Recorded(Tweener.MoveX(_box, 1, 1f), "b"));
        sequence.OnComplete(() => _journal.Add("sequence.complete"));
        _world.Step(2);

        Object.Destroy(_box.gameObject);
        _world.Step(30);

        Assert.Equal(new[] { "a.start" }, _journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void FailingCallbackIsLoggedAndStopsOnlyItsTween()
    {
        // A separate world that logs callback errors, since the one in the field passes them on to
        // the caller of Step.
        var world = new TestWorld(failFast: false) { FrameTime = 0.1f };
        var box = new GameObject("crate").transform;
        var faulty = Tweener.MoveX(box, 1, 1f).SetId("faulty").OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = Tweener.MoveY(box, 1, 0.5f);

        world.Step(10);

        Assert.False(faulty.IsActive);
        Assert.Equal(1f, box.position.Y);
        // A single error in ten frames shows that the failing tween stopped at its first update
        // and was not tried again.
        string error = Assert.Single(world.Log.Errors);
        Assert.Contains("MoveX 'crate'", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void FailingCallbackFailsTheFrameInAFailFastWorld()
    {
        Tweener.MoveX(_box, 1, 1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var survivor = Tweener.MoveY(_box, 1, 2f);

        // The exception leaves Step at about the tenth frame, when the 1 s move completes, so the
        // remaining frames of the 20 do not run.
        var e = Assert.Throws<InvalidOperationException>(() => _world.Step(20));
        Assert.Equal("boom", e.Message);
        // Brings the total to about 25 frames, or 2.5 s. The 2 s survivor can only be done if it
        // kept its progress from before the exception.
        _world.Step(15);
        Assert.False(survivor.IsActive);
        Assert.Equal(1f, _box.position.Y);
    }

    [Fact]
    public void BadArgumentsAreRefusedWithTheirNames()
    {
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => Tweener.MoveX(_box, 1, -1f)).ParamName);
        // NaN needs its own case because comparing it with zero is false either way.
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => Tweener.MoveX(_box, 1, float.NaN)).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => Tweener.MoveX(_box, 1, 1f).SetDelay(-0.1f)).ParamName);
        // -1 stands for looping forever, so -2 is the first refused count.
        Assert.Equal("loops", Assert.Throws<ArgumentOutOfRangeException>(() => Tweener.MoveX(_box, 1, 1f).SetLoops(-2)).ParamName);
        Assert.Equal("jumps", Assert.Throws<ArgumentOutOfRangeException>(() => Tweener.Jump(_box, Vector3.One, 1f, 0, 1f)).ParamName);
        Assert.Equal("t", Assert.Throws<ArgumentNullException>(() => Tweener.Move(null!, Vector3.One, 1f)).ParamName);
        // Looking up null is not an error, unlike making a tween for it: nothing matches.
        Assert.Equal(0, Tweener.Kill(null!));
        Assert.False(Tweener.IsTweening(null!));
    }

    [Fact]
    public void ToStringSaysWhatWhereHowLongAndHowFar()
    {
        var player = new GameObject("Player").transform;
        var tween = Tweener.Move(player, new Vector3(1, 0, 0), 0.5f);
        _world.Step(2);
        // No ease was set, so the text shows the default, OutQuad. Delay, loops, id and state
        // appear only when they have something to say, as in the second text below.
        Assert.Equal("Move 'Player' to (1, 0, 0) over 0.5 s, OutQuad, 0.2 s done", tween.ToString());

        var fade = Tweener.Fade(new FakeWidget(), 0.25f, 1.5f).SetEase(Ease.InOutSine).SetDelay(1f).SetLoops(-1, LoopType.Yoyo).SetId(42);
        fade.Kill();
        Assert.Equal("Fade 'FakeWidget' to 0.25 over 1.5 s, InOutSine, 0 s done, delay 1 s, loops forever (Yoyo), id 42, stopped", fade.ToString());
    }
}
