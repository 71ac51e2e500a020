/*
 * Drives EX_TimeManager.Delay through completion, cancelling, pausing, scene changes and a missing
 * manager. The constructor places a manager in the fresh world, and callbacks leave their mark in
 * _ran, so order and repeats show. With a frame time of 0.1 s, the step counts read as tenths of a
 * second.
 */
using Game.Core;

namespace Game.Tests.Core;

public class TimeManagerTests
{
    private readonly TestWorld _world = new() { FrameTime = 0.1f };
    private readonly List<string> _ran = new();

    public TimeManagerTests() => new GameObject("EX_TimeManager").AddComponent<EX_TimeManager>();

    [Fact]
    public void CreationRegistersTheManagerAndFixesTheFrameRate()
    {
        Assert.NotNull(EX_TimeManager.Instance);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void DelayRunsOnceAfterItsGameTimeAndStandsStillAtTimeScaleZero()
    {
        EX_TimeManager.Delay(0.5f, () => _ran.Add("a"));
        // Four steps reach 0.4 s of the 0.5 s. The twenty paused steps must add nothing, and two
        // more then pass the mark.
        _world.Step(4);
        Time.timeScale = 0;
        _world.Step(20);
        Assert.Empty(_ran);

        Time.timeScale = 1;
        _world.Step(2);
        Assert.Equal(new[] { "a" }, _ran);
        _world.Step(10);
        Assert.Single(_ran);
    }

    [Fact]
    public void ADelayIsCancelledOrRunNowByWhatItReturns()
    {
        var cancelled = EX_TimeManager.Delay(1f, () => _ran.Add("cancelled"));
        var completed = EX_TimeManager.Delay(1f, () => _ran.Add("completed"));
        EX_TimeManager.Delay(1f, () => _ran.Add("waited"));

        cancelled.Cancel();
        // Complete runs its callback inside the call, so "completed" is listed before any step is
        // made.
        completed.Complete();
        Assert.Equal(new[] { "completed" }, _ran);
        Assert.False(cancelled.IsPending);
        Assert.Same(EX_TimeManager.Instance, completed.Owner);

        _world.Step(20);
        Assert.Equal(new[] { "completed", "waited" }, _ran);
    }

    [Fact]
    public void DelayDiesSilentlyWithTheSceneOfItsAnchor()
    {
        // The scene's builder makes its own manager, so loading scene 0 again replaces the one the
        // delay is tied to. Ten steps then run well past 0.3 s.
        _world.WithScenes(new SceneDefinition("Game", _ => new GameObject("EX_TimeManager").AddComponent<EX_TimeManager>())).Load(0);
        EX_TimeManager.Delay(0.3f, () => _ran.Add("old scene"));
        _world.World.Scenes.LoadScene(0);
        _world.Step(10);
        Assert.Empty(_ran);
        Assert.Empty(_world.Log.Lines);
    }

    [Fact]
    public void WithoutATimeManagerTheDelayStillRunsAfterOneWarning()
    {
        Object.Destroy(EX_TimeManager.Instance!.gameObject);
        // The step lets the destruction take effect before Delay looks for a manager.
        _world.Step();
        EX_TimeManager.Delay(0.2f, () => _ran.Add("b"));
        _world.Step(3);
        Assert.Equal(new[] { "b" }, _ran);
        Assert.Single(_world.Log.Warnings);
    }
}
