/*
 * Checks that the tween runner creates no garbage once it is warm. Both tests build a varied set
 * of tweens, run them for a while, and then compare the thread's allocated byte count before and
 * after a measured stretch. Anything the loop itself would allocate must be prepared before the
 * first reading.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void SteppingRunningTweensAllocatesNothing()
    {
        var world = new TestWorld();
        var widget = new FakeWidget();
        for (int i = 0; i < 20; i++)
        {
            var t = new GameObject($"box {i}").transform;
            Tweener.Move(t, Vector3.One, 100f).SetLoops(-1, LoopType.Yoyo);
            Tweener.Jump(t, Vector3.One, 1f, 3, 100f);
            Tweener.Rotate(t, new Vector3(0, 90, 0), 100f).SetEase(Ease.InOutBack);
            // The 50 s delay outlasts the measured time, so waiting tweens are covered too.
            Tweener.ScaleY(t, 2f, 100f).SetDelay(50f);
            Tweener.Sequence().Append(Tweener.MoveX(t, 3, 10f)).Join(Tweener.Fade(widget, 0, 10f)).AppendInterval(5f).SetLoops(-1);
        }
        Tweener.To(() => 0f, _ => { }, 1f, 1000f);
        // Lets the tweens start, so that start-up work and first-call costs fall before the
        // measurement.
        world.Step(2);
        var runner = world.World.Tweens;

        // The counter covers the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticking the runner directly leaves the rest of the world out of the count. The 200 ticks
        // make 20 s: short enough that the 100 s tweens survive, long enough that the 15 s
        // sequences loop at least once.
        for (int i = 0; i < 200; i++) runner.Tick(0.1f, 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five per box for 20 boxes, with a sequence counting as one, plus the generic tween: 5 *
        // 20 + 1 = 101.
        Assert.Equal(101, runner.ActiveCount);
    }

    [Fact]
    public void ReplayingKeptTweensAllocatesNothing()
    {
        var world = new TestWorld();
        var boxes = new Transform[10];
        // The numbers are boxed once here, because passing an int as an object on each call would
        // itself allocate.
        object[] ids = new object[boxes.Length];
        var kept = new List<Tween>();
        int calls = 0;
        // One delegate is shared by the tweens; a new lambda per use would allocate.
        Action count = () => calls++;
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject($"box {i}").transform;
            ids[i] = i;
            kept.Add(Tweener.Scale(boxes[i], 2f, 0.05f).SetEase(Ease.OutBack).SetId(ids[i]));
            kept.Add(Tweener.MoveY(boxes[i], 1f, 0.05f).OnComplete(count));
            kept.Add(Tweener.Sequence().Append(Tweener.MoveX(boxes[i], 1f, 0.05f)).AppendCallback(count));
        }
        var runner = world.World.Tweens;
        // Enumerating a List directly uses a struct enumerator, so the loop adds no garbage of its
        // own.
        void Round(int round)
        {
            // Replayed after they finished or were killed or completed by id, and one while it runs.
            foreach (var t in kept) t.Restart();
            world.Step(2);
            kept[round % kept.Count].Restart();
            // Even rounds kill and odd rounds complete, and only the scale tweens carry ids. Round
            // 3, for example, restarts kept[3], the scale tween of box 1, and completes id 3.
            if (round % 2 == 0) runner.Kill(ids[round % ids.Length]);
            else runner.Complete(ids[round % ids.Length]);
            world.Step(4);
        }
        // Four warm-up rounds take both the kill and the complete branch before the first reading.
        for (int round = 0; round < 4; round++) Round(round);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++) Round(round);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from nothing running: 10 moves and 10 sequences call
        // back in each of the 4 + 50 rounds. The extra restart can add more, hence at least.
        Assert.True(calls >= 54 * 20, $"{calls} callbacks");
    }
}
