using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// One game frame (<see cref="GameLoop"/> step of 1/60 s) of the shipped game scene with the character on floor 100
/// and 40 walkers chasing it through the south hall's obstacles. With the gun silent every chaser stays alive and
/// chasing: the figure to hold under 1 ms and at zero bytes. With it firing the chasers are hit, die, drop and come
/// back after their respawn time, so most frames have fewer live zombies: that run is for what hits and deaths
/// allocate, not for the time. Each run first walks ten seconds, so pools, buffers and paths have reached their
/// working size.
/// <para>
/// Last measured (on a shared, busy 15-core machine, so read the two columns against each other): silent 467 µs and
/// no bytes, firing 100 µs and 166 B per frame; before the ray probes skipped movers on other layers and the event
/// system stopped projecting graphics that cannot catch the pointer, 872 µs and 0 B, and 153 µs and 385 B. What
/// firing still allocates is mostly new objects by design (damage numbers, pickups, their tweens) and the zombies'
/// death tweens.
/// </para>
/// </summary>
[MemoryDiagnoser]
public class ChaseFrameBenchmarks
{
    private ChaseScene? _scene;

    [Params(false, true)]
    public bool Armed;

    [GlobalSetup]
    public void Setup()
    {
        _scene = ChaseScene.Build(Armed);
        _scene.Step(60 * 10);
    }

    [Benchmark]
    public void Frame() => _scene!.World.Loop.Step(ChaseScene.FrameTime);
}
