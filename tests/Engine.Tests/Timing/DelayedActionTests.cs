/*
 * Checks when a DelayedAction runs, in what order, and what stops it. Frames last 0.1 seconds, so
 * delays turn into frame counts, and callbacks made by Note write to one journal whose contents
 * show both order and repeats. An action made with new waits for Restart, while
 * DelayedAction.After returns one already running. Actions take no world argument and belong to
 * the current world, so a test that makes another TestWorld must step that one.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public class DelayedActionTests
{
    private readonly TestWorld _world = new() { FrameTime = 0.1f };
    private readonly List<string> _journal = new();

    /// <summary>
    /// Returns a callback that writes when it runs; calling Note itself records nothing.
    /// </summary>
    private Action Note(string what) => () => _journal.Add(what);

    /// <summary>
    /// A frame adds 0.1 times the time scale: at 0.5 that is 0.05, so ten frames, and at 2 it is
    /// 0.2, where two frames give 0.4 and the third passes 0.5. Independent actions take five
    /// frames even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5)]
    [InlineData(0.5f, false, 10)]
    [InlineData(2f, false, 3)]
    [InlineData(0.5f, true, 5)]
    [InlineData(0f, true, 5)]
    public void RunsOnceInTheFrameItsHalfSecondIsUpOnGameOrRealTime(float timeScale, bool independent, int frames)
    {
        Time.timeScale = timeScale;
        var action = new DelayedAction(0.5f, Note("ran"), independentOfTimeScale: independent).Restart();

        // Stops one frame short to catch an early run; the 50 extra frames at the end catch a
        // second one.
        _world.Step(frames - 1);
        Assert.Empty(_journal);
        Assert.True(action.IsPending);
        _world.Step();
        Assert.Equal(new[] { "ran" }, _journal);
        Assert.False(action.IsPending);
        _world.Step(50);
        Assert.Single(_journal);
    }

    [Fact]
    public void AtTimeScaleZeroAGameTimeActionWaitsUntilTimeMovesAgain()
    {
        DelayedAction.After(0.3f, Note("ran"));
        // Uses up 0.2 of the 0.3 seconds. The thousand frozen frames add nothing, so one moving
        // frame is enough to finish.
        _world.Step(2);
        Time.timeScale = 0f;
        _world.Step(1000);
        Assert.Empty(_journal);

        Time.timeScale = 1f;
        _world.Step();
        Assert.Equal(new[] { "ran" }, _journal);
    }

    [Fact]
    public void AFrameRunsUpdateThenDelayedCallsByNameThenDelayedActionsThenTweensThenLateUpdate()
    {
        var stamp = new GameObject("stamp").AddComponent<Stamp>();
        stamp.Journal = _journal;
        // The delayed call, the action and the tween share a length of one frame, so they fall due
        // together and the journal shows the order of the frame's phases, not of their deadlines.
        stamp.Invoke(nameof(Stamp.CalledByName), 0.1f);
        DelayedAction.After(0.1f, Note("action"));
        Tweener.MoveX(stamp.transform, 1f, 0.1f).OnComplete(Note("tween"));

        _world.Step();

        Assert.Equal(new[] { "update", "called by name", "action", "tween", "late update" }, _journal);
    }

    [Fact]
    public void StartedInUpdateItSeesNoneOfThatFrameAndZeroSecondsRunLaterInTheSameFrame()
    {
        var stamp = new GameObject("stamp").AddComponent<Stamp>();
        stamp.Journal = _journal;
        var oneFrame = new DelayedAction(0.1f, Note("one frame"));
        var atOnce = new DelayedAction(0f, Note("at once"));
        // Delayed actions run after Update, so the zero-second one is still in time for this
        // frame. The 0.1-second one must not be charged for the frame it began in, or it would run
        // now too. Clearing OnUpdate keeps the next frame from restarting both.
        stamp.OnUpdate = () =>
        {
            oneFrame.Restart();
            atOnce.Restart();
            stamp.OnUpdate = null;
        };

        _world.Step();
        Assert.Equal(new[] { "update", "at once", "late update" }, _journal);
        _journal.Clear();
        _world.Step();
        Assert.Equal(new[] { "update", "one frame", "late update" }, _journal);
    }

    [Fact]
    public void CancelStopsItWithoutRunningAndIsSafeOnAnActionThatIsNotRunning()
    {
        var never = new DelayedAction(0.2f, Note("never started"));
        never.Cancel();
        var cancelled = DelayedAction.After(0.2f, Note("cancelled"));
        var ran = DelayedAction.After(0.1f, Note("ran"));
        // After this frame one action has run and the other has 0.1 seconds left, so the calls
        // below cover a waiting, a finished and a never started action.
        _world.Step();

        cancelled.Cancel();
        ran.Cancel();
        never.Cancel();
        _world.Step(10);

        Assert.Equal(new[] { "ran" }, _journal);
        Assert.False(cancelled.IsPending);
        Assert.False(never.IsPending);
    }

    [Fact]
    public void CompleteRunsAPendingActionNowOnceAndDoesNothingOtherwise()
    {
        var action = DelayedAction.After(1f, Note("ran"));
        _world.Step(3);

        action.Complete();
        Assert.Equal(new[] { "ran" }, _journal);
        Assert.False(action.IsPending);
        action.Complete();
        // Goes well past the original one-second deadline, to show that completing early also
        // removed the scheduled run.
        _world.Step(20);
        Assert.Single(_journal);
    }

    [Fact]
    public void RestartWhilePendingPushesTheDeadlineAndANewLengthIsKeptForLaterRestarts()
    {
        var action = DelayedAction.After(0.5f, Note("ran"));
        _world.Step(3);
        // The 0.3 seconds already waited are dropped and the full 0.5 starts over, so four more
        // frames are too few and the fifth runs it.
        action.Restart();
        _world.Step(4);
        Assert.Empty(_journal);
        _world.Step();
        Assert.Equal(new[] { "ran" }, _journal);

        action.Restart(0.2f);
        _world.Step();
        // No length is given, so the 0.2 from the call before applies again. It is restarted with
        // 0.1 left and needs two more frames.
        action.Restart();
        _world.Step();
        Assert.Single(_journal);
        _world.Step();
        Assert.Equal(2, _journal.Count);
        Assert.Equal(0.2f, action.Seconds);
    }

    [Fact]
    public void ActionsDueInOneFrameRunInTheOrderTheyWereStartedAndARestartWhilePendingKeepsItsPlace()
    {
        var first = DelayedAction.After(0.2f, Note("first"));
        DelayedAction.After(0.2f, Note("second"));
        var third = DelayedAction.After(0.1f, Note("third"));
        _world.Step();
        // First is still waiting, so it keeps its place ahead of second with the shorter time.
        // Third has already run, so its restart puts it at the end. All three are then due in the
        // next frame.
        first.Restart(0.1f);
        third.Restart();
        _world.Step();

        Assert.Equal(new[] { "third", "first", "second", "third" }, _journal);
    }

    [Fact]
    public void RestartedFromItsOwnCallbackItRepeatsAndAZeroSecondOneRunsOncePerFrame()
    {
        DelayedAction? beat = null;
        DelayedAction? tick = null;
        int beats = 0, ticks = 0;
        // The callback refers to the variable, not the object, and may do so because Restart
        // returns before the callback can run.
        beat = new DelayedAction(0.5f, () =>
        {
            beats++;
            beat!.Restart();
        }).Restart();
        tick = new DelayedAction(0f, () =>
        {
            ticks++;
            tick!.Restart();
        }).Restart();

        // 26 frames hold five full periods of five frames. The zero-second action restarts itself
        // inside its callback and must wait for the next frame, or the step would never end.
        _world.Step(26);

        Assert.Equal(5, beats);
        Assert.Equal(26, ticks);
        Assert.True(beat.IsPending);
    }

    [Fact]
    public void DestroyingTheOwnerStopsItAndLaterRestartsOrCompletesRunNothing()
    {
        var owner = new GameObject("owner");
        var action = DelayedAction.After(0.3f, Note("ran"), owner);
        _world.Step();
        Object.Destroy(owner);
        _world.Step();

        Assert.False(action.IsPending);
        // The owner is gone, so starting again is ignored without an exception, and Complete finds
        // nothing pending to run.
        action.Restart();
        action.Complete();
        _world.Step(10);
        Assert.Empty(_journal);
        Assert.False(action.IsPending);
    }

    [Fact]
    public void ACallbackMayDestroyItsOwnerAndRestartItselfAndThenNothingRunsAgain()
    {
        var owner = new GameObject("owner").AddComponent<Stamp>();
        DelayedAction? action = null;
        action = DelayedAction.After(0.1f, () =>
        {
            _journal.Add("ran");
            Object.Destroy(owner.gameObject);
            // With a living owner this would run again a frame later. The owner here is a
            // component, and destroying its object counts as destroying it.
            action!.Restart(0f);
        }, owner);

        _world.Step(10);

        Assert.Equal(new[] { "ran" }, _journal);
        Assert.False(action.IsPending);
    }

    [Fact]
    public void HidingOrDisablingTheOwnerDoesNotStopIt()
    {
        var owner = new GameObject("owner").AddComponent<Stamp>();
        DelayedAction.After(0.2f, Note("hidden"), owner);
        DelayedAction.After(0.2f, Note("disabled"), owner);
        // Inactive and disabled are not destroyed: the owner decides whether the action lives, not
        // whether it is paused.
        owner.gameObject.SetActive(false);
        owner.enabled = false;

        _world.Step(2);

        Assert.Equal(new[] { "hidden", "disabled" }, _journal);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRunUnlessTheWorldFailsFast()
    {
        // This world is now the current one, so the two actions below belong to it and it is the
        // one to step.
        var lenient = new TestWorld(failFast: false) { FrameTime = 0.1f };
        DelayedAction.After(0.1f, () => throw new InvalidOperationException("boom"));
        DelayedAction.After(0.1f, Note("after"));
        lenient.Step();
        Assert.Equal(new[] { "after" }, _journal);
        Assert.Single(lenient.Log.Errors, e => e.Contains("A delayed action failed") && e.Contains("boom"));

        // Here the callback's exception leaves Step itself, so a test in a fail-fast world stops
        // at the failure.
        var strict = new TestWorld() { FrameTime = 0.1f };
        DelayedAction.After(0.1f, () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => strict.Step());
    }

    /// <summary>
    /// NaN needs care: it compares false with everything, so a plain check for less than zero would
    /// let it through. The constructor and Restart must both refuse these lengths.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ALengthThatIsNotZeroOrMoreSecondsIsRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new DelayedAction(seconds, Note("never")));
        var action = new DelayedAction(1f, Note("never"));
        Assert.Throws<ArgumentOutOfRangeException>(() => action.Restart(seconds));
    }

    [Fact]
    public void RestartingKeptActionsAllocatesNothingOnceWarm()
    {
        int runs = 0;
        // One delegate is shared by the kept actions, so creating callbacks adds nothing to the
        // measured rounds.
        Action count = () => runs++;
        var owner = new GameObject("owner");
        var kept = new List<DelayedAction>();
        for (int i = 0; i < 10; i++)
        {
            kept.Add(new DelayedAction(0.1f, count, owner));
            kept.Add(new DelayedAction(0.3f, count, independentOfTimeScale: true));
        }
        DelayedAction? again = null;
        // Restarts itself and does not add to runs, so it covers restarting from a callback
        // without changing the total.
        again = new DelayedAction(0.2f, () => again!.Restart());
        void Round(int round)
        {
            // Restarted after they ran, while they wait, and after a cancel or a complete.
            foreach (var action in kept) action.Restart();
            again.Restart();
            _world.Step(2);
            foreach (var action in kept) action.Restart();
            // The 0.1-second actions sit at even places and the 0.3-second ones at odd places. The
            // list's length is even, so even rounds cancel a short action and odd rounds complete
            // a long one.
            if (round % 2 == 0) kept[round % kept.Count].Cancel();
            else kept[round % kept.Count].Complete();
            // Four frames outlast the 0.3-second actions, so a round leaves none of the kept ones
            // waiting and the count per round stays fixed.
            _world.Step(4);
        }
        // Unmeasured rounds let internal storage reach its full size; these four still count
        // toward runs.
        for (int round = 0; round < 4; round++) Round(round);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++) Round(round);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A round runs the ten 0.1 s actions, then all twenty again less the one cancelled (even rounds) or plus the
        // one completed early (odd rounds): 29 or 30 runs; 27 rounds of each.
        Assert.Equal(1593, runs);
    }

    /// <summary>
    /// Marks the start and end of a frame's script work in the journal, so entries between "update"
    /// and "late update" can be placed within the frame.
    /// </summary>
    private sealed class Stamp : Behaviour
    {
        public List<string> Journal = new();
        public Action? OnUpdate;

        public void CalledByName() => Journal.Add("called by name");

        protected override void Update()
        {
            // Written before the hook runs, so whatever the hook starts appears after it. The hook
            // may set OnUpdate to null while it is running.
            Journal.Add("update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Journal.Add("late update");
    }
}
