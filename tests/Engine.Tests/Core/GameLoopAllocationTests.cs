namespace Engine.Tests.Core;

public class GameLoopAllocationTests
{
    [Fact]
    public void AFrameOfAnIdleWorldAllocatesNothing()
    {
        var world = new TestWorld();
        new GameObject("idle").AddComponent<ActionBehaviour>();
        world.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
