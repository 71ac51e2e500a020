/*
 * Checks on which frame tweens start, move and end, and the value they show there, for easing,
 * delays, loops and time scale. Each test sets a frame time or keeps the world's default, makes a
 * tween on a shared box and steps a counted number of frames. Expected values follow from frames
 * times frame time, put through the ease. Comparisons through Near allow for rounding on the way,
 * while end values are mostly compared exactly, since a finished tween has to rest on its target.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TestWorld _world = new();
    private readonly Transform _box = new GameObject("box").transform;

    /// <summary>
    /// With t as the share of the duration, OutQuad is 1 - (1 - t)², so three frames give 1 - 0.49
    /// = 0.51 of the way, or 5.1. InQuad is t², so five frames give 2.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, 1f)]
    [InlineData(Ease.Linear, 4, 4f)]
    [InlineData(Ease.Linear, 10, 10f)]
    [InlineData(Ease.OutQuad, 3, 5.1f)]
    [InlineData(Ease.OutQuad, 5, 7.5f)]
    [InlineData(Ease.InQuad, 5, 2.5f)]
    public void MoveIsAtKnownPositionsAtFixedFrameTimes(Ease ease, int frames, float expectedX)
    {
        _world.FrameTime = 0.1f;
        var tween = Tweener.Move(_box, new Vector3(10, 0, 0), 1f).SetEase(ease);

        _world.Step(frames);

        Near.Equal(new Vector3(expectedX, 0, 0), _box.position);
        Assert.Equal(frames < 10, tween.IsActive);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // Two frames reach t = 0.5, where OutQuad gives 0.75 of 4, or 3. A linear default would
        // give 2.
        _world.FrameTime = 0.25f;
        Tweener.MoveX(_box, 4, 1f);
        _world.Step(2);
        Near.Equal(3f, _box.position.X);
    }

    // A tween made during Update of frame k shows its end value in the first frame in which at least its duration has
    // been stepped after it was made; a tween of no duration ends in the frame it was made.
    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.25f, 0.6f, 3)]
    [InlineData(0.1f, 0f, 0)]
    public void TweenMadeInUpdateEndsInFirstFrameWithItsDurationStepped(float frameTime, float duration, int framesAfter)
    {
        _world.FrameTime = frameTime;
        // -1 stands for "not yet", as the loop below relies on when it checks that the tween has
        // not ended.
        int madeIn = -1, endedIn = -1;
        var maker = new GameObject("maker").AddComponent<ActionBehaviour>();
        maker.OnUpdate = () =>
        {
            madeIn = Time.frameCount;
            Tweener.MoveX(_box, 1, duration).SetEase(Ease.Linear).OnComplete(() => endedIn = Time.frameCount);
            // The action removes itself after its first run, so one tween is made however many
            // frames follow.
            maker.OnUpdate = null;
        };

        _world.Step();
        // The frame that makes the tween adds nothing to its time: 0.6 seconds at 0.25 a frame
        // needs three further frames, as two give just 0.5. With a duration of zero the loop body
        // is skipped and the end must already have come.
        for (int i = 0; i < framesAfter; i++)
        {
            Assert.Equal(-1, endedIn);
            Assert.True(_box.position.X < 1f);
            _world.Step();
        }

        Assert.Equal(madeIn + framesAfter, endedIn);
        Assert.Equal(1f, _box.position.X);
    }

    [Fact]
    public void DelayedTweenStartsFromTheValueFoundWhenTheDelayEnds()
    {
        // The delay takes five frames. The box is moved to 6 during it, so the tween runs from 6
        // to 10 and stands at 8 halfway, not at the 5 that a start value read at creation would
        // give.
        _world.FrameTime = 0.1f;
        int started = 0;
        Tweener.MoveX(_box, 10, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        _world.Step(3);
        Assert.Equal(0f, _box.position.X);
        _box.position = new Vector3(6, 0, 0);
        _world.Step(2);
        Assert.Equal(1, started);
        Near.Equal(6f, _box.position.X);
        _world.Step(5);
        Near.Equal(8f, _box.position.X);
        _world.Step(5);
        Assert.Equal(10f, _box.position.X);
        Assert.Equal(1, started);
    }

    [Fact]
    public void DelayLeftOverInAFrameCountsTowardTheTween()
    {
        // Two frames make 0.3 seconds. The delay uses 0.2 and the remaining 0.1 moves the box to
        // 0.1; if the remainder were dropped, it would still be at 0.
        _world.FrameTime = 0.15f;
        Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear).SetDelay(0.2f);
        _world.Step(2);
        Near.Equal(0.1f, _box.position.X);
    }

    /// <summary>
    /// A cycle lasts four frames. Yoyo at frame 5 is one frame into its way back, so at 0.75, and
    /// at frame 9 it is going forward again at 0.25. An even number of yoyo cycles ends where it
    /// began, hence 0 after two.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1, 0.25f)]
    [InlineData(LoopType.Restart, 3, 5, 0.25f)]
    [InlineData(LoopType.Restart, 3, 11, 0.75f)]
    [InlineData(LoopType.Restart, 3, 12, 1f)]
    [InlineData(LoopType.Yoyo, 3, 5, 0.75f)]
    [InlineData(LoopType.Yoyo, 3, 7, 0.25f)]
    [InlineData(LoopType.Yoyo, 3, 9, 0.25f)]
    [InlineData(LoopType.Yoyo, 3, 12, 1f)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f)]
    public void LoopsRestartOrPlayBackEveryOtherCycle(LoopType type, int loops, int frames, float expectedX)
    {
        _world.FrameTime = 0.25f;
        int completed = 0;
        var tween = Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);

        _world.Step(frames);

        Near.Equal(expectedX, _box.position.X);
        // Completion belongs to the whole run of loops, so the callback count stays at 0 through
        // the cycle ends before the last.
        bool over = frames >= loops * 4;
        Assert.Equal(over ? 1 : 0, completed);
        Assert.Equal(!over, tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void EndlessLoopRunsUntilCompletedThenRestsAtItsEndValue(LoopType type)
    {
        _world.FrameTime = 0.25f;
        int completed = 0;
        var tween = Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completed++);

        // After 1001 full cycles and two frames the tween is in the middle of a cycle, which for
        // Yoyo is one that plays back. Complete must still leave it at 1, not at the start value
        // that cycle was heading for.
        _world.Step(1001 * 4 + 2);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);

        tween.Complete();
        _world.Step(8);
        Assert.Equal(1f, _box.position.X);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A frame adds 0.05 times the time scale, so at 0.2 the half second takes 0.5 / 0.01 = 50
    /// frames. Independent tweens take 10 at any scale, even zero.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(0.2f, false, 50)]
    [InlineData(0.5f, false, 20)]
    [InlineData(2f, false, 5)]
    [InlineData(0.2f, true, 10)]
    [InlineData(0f, true, 10)]
    public void TweensRunOnScaledTimeUnlessIndependent(float timeScale, bool independent, int framesToEnd)
    {
        _world.FrameTime = 0.05f;
        Time.timeScale = timeScale;
        var tween = Tweener.MoveX(_box, 1, 0.5f).SetIndependentOfTimeScale(independent);

        _world.Step(framesToEnd - 1);
        Assert.True(tween.IsActive);
        _world.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _box.position.X);
    }

    [Fact]
    public void HalfSecondTweenAtTimeScaleOneFifthEndsAfterTwoAndAHalfSecondsOfRealTime()
    {
        Time.timeScale = 0.2f;
        var tween = Tweener.MoveX(_box, 1, 0.5f);

        // At a fifth of the speed, 0.5 seconds take 2.5 real ones. The 150 frames that make these
        // up are the world's default of 1/60 second each.
        _world.Step(149);
        Assert.True(tween.IsActive);
        _world.Step();
        Assert.False(tween.IsActive);
        Near.Equal(2.5f, Time.unscaledTime);
    }

    [Fact]
    public void AtTimeScaleZeroTweensAndTheirDelaysStandStill()
    {
        _world.FrameTime = 0.1f;
        Tweener.MoveX(_box, 1, 1f).SetEase(Ease.Linear);
        bool fired = false;
        Tweener.MoveY(_box, 1, 1f).SetDelay(0.5f).OnStart(() => fired = true);
        // Both tweens have used 0.3 seconds here, and that progress has to survive the pause: two
        // more frames then bring the delay to its 0.5 and the first move to 0.5.
        _world.Step(3);

        Time.timeScale = 0f;
        _world.Step(1000);
        Near.Equal(0.3f, _box.position.X);
        Assert.False(fired);

        Time.timeScale = 1f;
        _world.Step(2);
        Assert.True(fired);
        Near.Equal(0.5f, _box.position.X);
    }

    [Fact]
    public void DelayedActionOfAHelperObjectRunsOnceAfterItsSeconds()
    {
        _world.FrameTime = 0.1f;
        var clockObject = new GameObject("clock").transform;
        int runs = 0;
        // The move goes from 0 to 0, so the tween serves purely as a timer whose completion runs
        // the action on the third frame. Its id lets callers ask whether the wait is still on.
        Tweener.MoveX(clockObject, 0, 0.3f).OnComplete(() => runs++).SetId("wait");

        _world.Step(2);
        Assert.Equal(0, runs);
        Assert.True(Tweener.IsTweening("wait"));
        _world.Step();
        Assert.Equal(1, runs);
        _world.Step(10);
        Assert.Equal(1, runs);
        Assert.False(Tweener.IsTweening("wait"));
    }
}
