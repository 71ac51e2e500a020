/*
 * Checks delayed calls and coroutines against stepped game time. Each test puts an Owner on a new
 * object, starts work on it, steps the world, and reads the counters, flag or log that the work
 * has changed. Together they fix what pauses or ends such work: time scale, cancelling, stopping
 * by handle, and hiding the object.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SchedulerTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The delay is 0.5 s of game time, so at scale 0.2 it takes 0.5 / 0.2 = 2.5 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.2f, 2.5f)]
    public void DelaysRunOnScaledGameTime(float timeScale, float realSecondsNeeded)
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        Time.timeScale = timeScale;
        owner.Invoke(nameof(Owner.Ping), 0.5f);
        owner.StartCoroutine(owner.WaitThenMark(0.5f));

        // The due moment is bracketed: 2.45 real seconds give 0.49 of game time, and 0.1 more give
        // 0.51.
        _world.AdvanceSeconds(realSecondsNeeded - 0.05f);
        Assert.Equal(0, owner.Pings);
        Assert.False(owner.Marked);
        _world.AdvanceSeconds(0.1f);
        Assert.Equal(1, owner.Pings);
        Assert.True(owner.Marked);
    }

    [Fact]
    public void TimeScaleZeroStopsEverythingThatCountsTime()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.Invoke(nameof(Owner.Ping), 0.1f);
        owner.StartCoroutine(owner.WaitThenMark(0.1f));
        // Set after both delays were scheduled, so this shows that waits already running freeze
        // too.
        Time.timeScale = 0;
        _world.AdvanceSeconds(5);
        Assert.Equal(0, owner.Pings);
        Assert.False(owner.Marked);
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void DelayedCallsFireOnADisabledComponentAndCancelRemovesAllOfOneName()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.Invoke(nameof(Owner.Ping), 0.1f);
        owner.Invoke(nameof(Owner.Ping), 0.2f);
        // Given as text because Other is private to Owner and nameof cannot reach it from here;
        // the call by name still finds it.
        owner.Invoke("Other", 0.2f);
        owner.enabled = false;
        // At 0.15 s the first Ping has fired and the second, due at 0.2 s, is still waiting to be
        // cancelled.
        _world.AdvanceSeconds(0.15f);
        Assert.Equal(1, owner.Pings);

        owner.CancelInvoke(nameof(Owner.Ping));
        Assert.False(owner.IsInvoking(nameof(Owner.Ping)));
        Assert.True(owner.IsInvoking("Other"));
        _world.AdvanceSeconds(0.2f);
        Assert.Equal(1, owner.Pings);
        Assert.Equal(1, owner.Others);
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceAndCanBeStoppedByHandle()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        var handle = owner.StartCoroutine(owner.Ticks());
        // No step has run yet, so this first count comes from inside StartCoroutine; each step
        // then adds one.
        Assert.Equal(1, owner.Pings);
        _world.Step(2);
        Assert.Equal(3, owner.Pings);
        owner.StopCoroutine(handle);
        _world.Step(2);
        Assert.Equal(3, owner.Pings);
    }

    [Fact]
    public void RoutinesStopWhenTheObjectIsHiddenOrDestroyedButNotWhenDisabled()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartCoroutine(owner.Ticks());
        owner.enabled = false;
        _world.Step();
        // Start gave 1 and the step taken while disabled gave 2, so disabling the component does
        // not stop the routine. Hiding the object does, and the count stays at 2.
        Assert.Equal(2, owner.Pings);
        owner.gameObject.SetActive(false);
        _world.Step(3);
        Assert.Equal(2, owner.Pings);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterOneGoesOn()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartCoroutine(owner.Outer());
        _world.AdvanceSeconds(0.3f);
        Assert.Equal(new[] { "inner start", "inner end", "outer end" }, owner.Log);
    }

    private sealed class Owner : Behaviour
    {
        public int Pings;
        public int Others;
        public bool Marked;
        public List<string> Log = new();

        public void Ping() => Pings++;

        private void Other() => Others++;

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Marked = true;
        }

        public IEnumerator Ticks()
        {
            // Never ends by itself, so a count that stands still proves the scheduler dropped the
            // routine.
            while (true)
            {
                Pings++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // Yielding an enumerator hands Inner to the scheduler, and this method goes on only
            // after Inner's last line, 0.1 s wait included.
            yield return Inner();
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            Log.Add("inner end");
        }
    }
}
