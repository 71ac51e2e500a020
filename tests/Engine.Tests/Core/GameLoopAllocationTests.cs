/*
 * Guards the frame loop, hierarchy switching and cancelling of delayed calls against managed
 * allocations. Each test runs the same work first as a warm-up, so one-time costs such as growing
 * buffers stay out of the measurement, then compares the thread's allocated bytes before and after
 * a longer run. The counter sees only the current thread.
 */
using Engine.Tests.Support;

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

    [Fact]
    public void SwitchingAHierarchyOffAndOnAndCancellingItsDelayedCallsAllocateNothingAfterWarmUp()
    {
        var world = new TestWorld();
        var root = new GameObject("root");
        int enables = 0;
        var behaviours = new List<ActionBehaviour>();
        for (int i = 0; i < 4; i++)
        {
            var child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            new GameObject("grandchild").transform.SetParent(child.transform, false);
            var b = child.AddComponent<ActionBehaviour>();
            b.OnEnabled = () => enables++;
            behaviours.Add(b);
        }
        void Toggles(int n)
        {
            for (int i = 0; i < n; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
                foreach (var b in behaviours) b.CancelInvoke();
                world.Step();
            }
        }

        // A call that stays pending, so each cancel walks a list that keeps something.
        var keeper = root.AddComponent<ActionBehaviour>();
        // The keeper is not in the behaviours list, so no round cancels its call.
        keeper.Invoke(nameof(ActionBehaviour.ToString), 1000f);
        Toggles(10);
        int enablesBefore = enables;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Toggles(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four children enabled once in each of 200 rounds, 800 in all. This proves the measured
        // rounds really did the switching.
        Assert.Equal(enablesBefore + 4 * 200, enables);
        // The pending call has outlived both the switching and the cancels on other components.
        Assert.True(keeper.IsInvoking());
    }
}
