/*
 * Steps a small world in fixed frames and checks what tween sequences do to one box, and in which
 * order their callbacks fire. Several tests share the sequence made by Build, whose parts pass
 * through Recorded so that Note writes label and game time into the journal. The expected values
 * follow from frames stepped times FrameTime, so changing a duration, a frame time or a step count
 * means working the numbers out again. The remaining tests make their own sequences for looping,
 * nesting, rounding and refused parts.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A quarter second is exact in binary, so times such as 0.5, 1 and 2.5 are reached without
    /// rounding and can be compared as text in the journal.
    /// </summary>
    private readonly TestWorld _world = new() { FrameTime = 0.25f };
    private readonly Transform _box = new GameObject("box").transform;
    private readonly List<string> _journal = new();

    private void Note(string what) => _journal.Add($"{what}@{Time.time:0.##}");

    /// <summary>
    /// The linear ease makes the value at any moment a plain proportion of the time, which the
    /// position checks depend on.
    /// </summary>
    private Tween Recorded(Tween tween, string label) =>
        tween.SetEase(Ease.Linear).OnStart(() => Note(label + ".start")).OnComplete(() => Note(label + ".complete"));

    /// <summary>0-1 s: x to 1 (a) with y to 1 in 0.5 s (b); 1-2 s: x to 3 (c); a callback; 0.5 s gap; a callback.</summary>
    private Sequence Build() => Tweener.Sequence()
        .Append(Recorded(Tweener.MoveX(_box, 1, 1f), "a"))
        .Join(Recorded(Tweener.MoveY(_box, 1, 0.5f), "b"))
        .Append(Recorded(Tweener.MoveX(_box, 3, 1f), "c"))
        .AppendCallback(() => Note("first"))
        .AppendInterval(0.5f)
        .AppendCallback(() => Note("second"));

    [Fact]
    public void AppendFollowsEverythingBeforeAndJoinRunsAlongsideTheLast()
    {
        var sequence = Build();
        sequence.OnComplete(() => Note("sequence.complete"));
        // 1 s for a, 1 s for c and a 0.5 s gap; b is joined beside a and adds nothing.
        Assert.Equal(2.5f, sequence.Duration);
        // The parts belong to the sequence, so the runner counts one active tween and not four.
        Assert.Equal(1, _world.World.Tweens.ActiveCount);

        // Two frames make 0.5 s: a is halfway and b has just ended.
        _world.Step(2);
        Near.Equal(new Vector3(0.5f, 1, 0), _box.position);
        _world.Step(4);
        // The later move starts from where the earlier one ended.
        Near.Equal(new Vector3(2, 1, 0), _box.position);
        // Ten frames in total make 2.5 s, exactly the length of the sequence.
        _world.Step(4);

        // Entries with the same time still have a fixed order: a completes before c starts at 1 s,
        // and the last callback runs before the sequence's own completion. Starts are noted at
        // 0.25 because they fire on the first step, not on creation.
        Assert.Equal(new[]
        {
            "a.start@0.25", "b.start@0.25", "b.complete@0.5", "a.complete@1", "c.start@1",
            "c.complete@2", "first@2", "second@2.5", "sequence.complete@2.5",
        }, _journal);
        Assert.False(sequence.IsActive);
        // Further frames must add nothing to the nine entries.
        _world.Step(4);
        Assert.Equal(9, _journal.Count);
    }

    /// <summary>
    /// The callback sits at the very end of the sequence, at a time found by adding
    /// single-precision lengths. If that sum and the sequence's end differed by a rounding step,
    /// the callback could be missed.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.2f, 0.7f)]
    [InlineData(0.1f, 0.2f)]
    public void ACallbackAfterTweensWhoseLengthsDoNotAddUpInSinglePrecisionStillRuns(float first, float second)
    {
        int calls = 0;
        Tweener.Sequence()
            .Append(Tweener.MoveX(_box, 1, first))
            .Append(Tweener.MoveY(_box, 1, second))
            .AppendCallback(() => calls++);

        // Two seconds, well past the longest total of 0.9 s.
        _world.Step(8);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void RestartLoopsShowTheEarliestTweenAndRunCallbacksEachCycle()
    {
        int callbacks = 0;
        var sequence = Tweener.Sequence()
            .Append(Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear))
            .Append(Tweener.MoveX(_box, 2, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2);

        // Eight frames end exactly on the 2 s cycle boundary, where a restarting loop already
        // shows the start of the next cycle: x is 0, not 2, and the callback has run once.
        _world.Step(8);
        Assert.Equal(0f, _box.position.X);
        Assert.Equal(1, callbacks);
        _world.Step();
        Near.Equal(0.25f, _box.position.X);
        // 3.75 s in total is 1.75 s into the second cycle, so the second move has gone from 1 to
        // 1.75.
        _world.Step(6);
        Near.Equal(1.75f, _box.position.X);
        // The last cycle has no successor, so at 4 s x stays at 2 and does not jump back to 0.
        _world.Step();
        Assert.Equal(2f, _box.position.X);
        Assert.Equal(2, callbacks);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void YoyoSequencePlaysBackToTheStartWithCallbacksOnForwardPassesOnly()
    {
        int callbacks = 0;
        Tweener.Sequence()
            .Append(Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear))
            .Append(Tweener.MoveX(_box, 2, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2, LoopType.Yoyo);

        // With 0.32 s no frame lands on the turn at 2 s or the seam at 3 s; the frames step across
        // both.
        _world.FrameTime = 0.32f;

        _world.Step(4);
        Near.Equal(1.28f, _box.position.X);
        // Nine frames are 2.88 s, 0.88 s into the way back, so x is 2 - 0.88 = 1.12.
        _world.Step(5);
        Near.Equal(1.12f, _box.position.X);
        _world.Step();
        // Sweeping back over the seam between the two moves, the earlier one's value wins.
        Near.Equal(0.8f, _box.position.X);
        // 4.16 s is past the end at 4 s, so x is clamped to exactly 0.
        _world.Step(3);
        Assert.Equal(0f, _box.position.X);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void CompletingASequenceFinishesEveryPartOnceNow()
    {
        var sequence = Build().SetId("intro");
        sequence.OnComplete(() => Note("sequence.complete"));
        _world.Step(2);
        // Drops the starts of a and b and the completion of b, so the check below also shows that
        // b does not complete twice.
        _journal.Clear();

        // The sequence counts as one, whatever it holds.
        Assert.Equal(1, Tweener.Complete("intro"));

        Assert.Equal(new Vector3(3, 1, 0), _box.position);
        // Everything left runs inside the call in playing order, and game time stays at 0.5
        // throughout. Part c had not started, so it gets its start as well as its completion.
        Assert.Equal(new[]
        {
            "a.complete@0.5", "c.start@0.5", "c.complete@0.5", "first@0.5", "second@0.5", "sequence.complete@0.5",
        }, _journal);
        _world.Step(20);
        Assert.Equal(6, _journal.Count);
    }

    [Fact]
    public void KillingASequenceStopsItsPartsWithoutCallbacks()
    {
        var sequence = Build().SetId(3);
        _world.Step(2);
        _journal.Clear();

        Assert.Equal(1, Tweener.Kill(3));
        _world.Step(20);

        Assert.Empty(_journal);
        Near.Equal(new Vector3(0.5f, 1, 0), _box.position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void SequencesNestAndTheInnerOneIsSteppedOnlyByTheOuter()
    {
        var inner = Tweener.Sequence()
            .Append(Tweener.MoveX(_box, 2, 1f).SetEase(Ease.Linear))
            .Join(Tweener.MoveY(_box, 1, 0.5f).SetEase(Ease.Linear));
        Tweener.Sequence()
            .Append(Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear))
            .Append(inner);

        // At 1.5 s the inner sequence is 0.5 s in: x is halfway from 1 to 2 and y has arrived. An
        // inner sequence that also ran by itself would be ahead of this and raise the active count
        // to 2.
        _world.Step(6);

        Near.Equal(new Vector3(1.5f, 1, 0), _box.position);
        Assert.Equal(1, _world.World.Tweens.ActiveCount);
    }

    [Fact]
    public void SequenceRefusesTweensItCannotOwnWithAWarning()
    {
        var started = Tweener.MoveZ(_box, 5, 10f);
        // One frame is enough for this tween to have started, which rules it out as a part.
        _world.Step();
        var sequence = Tweener.Sequence().Append(started);
        var forever = Tweener.MoveX(_box, 1, 1f).SetLoops(-1);
        sequence.Append(forever).Join(sequence);
        // This step starts the sequence, which closes it to the append that follows.
        _world.Step();
        sequence.Append(Tweener.MoveY(_box, 1, 1f));

        var warnings = _world.Log.Warnings.ToList();
        Assert.Equal(4, warnings.Count);
        Assert.Contains("it already started on its own", warnings[0]);
        Assert.Contains("loops forever", warnings[1]);
        Assert.Contains("it holds this sequence", warnings[2]);
        Assert.Contains("the sequence already started", warnings[3]);
        // One second matches a single cycle of the endless tween; the 10 s tween or the late
        // append would have made it longer.
        Assert.Equal(1f, sequence.Duration);
        Assert.True(started.IsActive);
    }
}
