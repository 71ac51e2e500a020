/*
 * Exercises the Instance property of a Singleton subclass in the states it can meet: nothing
 * placed, a copy already in the scene, after quit, and in a new world. xUnit builds the class anew
 * for each test, so _world gives each one its own TestWorld before Probe is touched.
 */
using Game.Core;

namespace Game.Tests.Core;

public class SingletonTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void MissingInstanceIsCreatedOnDemandSurvivesLoadsAndIsReturnedAgain()
    {
        var first = Probe.Instance!;
        Assert.Equal("Probe (Singleton)", first.gameObject.name);
        Assert.Same(_world.World.Scenes.Persistent, first.gameObject.Scene);
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void InstanceInTheSceneIsFoundAndNotMadeToSurvive()
    {
        // The copy has to exist before Instance is first read, or that read would create one in
        // the persistent scene.
        var placed = new GameObject("placed").AddComponent<Probe>();
        Assert.Same(placed, Probe.Instance);
        Assert.Same(_world.World.Scenes.Active, placed.gameObject.Scene);
    }

    [Fact]
    public void AfterQuitInstanceIsNullWithOneWarning()
    {
        _ = Probe.Instance;
        _world.World.Quit();
        Assert.Null(Probe.Instance);
        Assert.Contains("[Singleton] Instance 'Probe' already destroyed. Returning null.", _world.Log.Warnings);
    }

    [Fact]
    public void ANewWorldAfterAQuitHandsOutAFreshInstance()
    {
        var old = Probe.Instance;
        _world.World.Quit();
        _ = new TestWorld();
        var fresh = Probe.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
    }

    public sealed class Probe : Singleton<Probe>
    {
    }
}
