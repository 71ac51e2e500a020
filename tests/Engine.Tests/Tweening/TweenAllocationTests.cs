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
            Tweener.ScaleY(t, 2f, 100f).SetDelay(50f);
            Tweener.Sequence().Append(Tweener.MoveX(t, 3, 10f)).Join(Tweener.Fade(widget, 0, 10f)).AppendInterval(5f).SetLoops(-1);
        }
        Tweener.Delay(1000f, () => { });
        world.Step(2);
        var runner = world.World.Tweens;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) runner.Tick(0.1f, 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(101, runner.ActiveCount);
    }
}
