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
/// Last measured (on a shared, busy 15-core machine, so read the columns against each other): silent 1,156 µs and
/// 6 B, firing 132 µs and 79 B per frame (the check mode over 6000 frames: 1.07 ms and 6.3 B, 0.38 ms and 126 B).
/// Before, with chasers that probe with spheres as wide as their bodies and see each other: 3,023 µs and 11 B, 140 µs
/// and 11 B (check mode: 3.24 ms and 11.0 B, 0.92 ms and 186 B). Since chasers see each other, the silent crowd pins
/// the character at the lap's second corner, so nearly every chaser runs its whole fan of 30 directions every frame
/// (about 1,000 sphere casts a frame): that is where the silent frame's time goes; sphere casts now skip movers
/// out of the sweep's reach before the full test, and the fan is worked out once. Hits, bites, deaths and respawns
/// replay the tweens each zombie and the character keep. The bytes left: every bite and kill sends an analytics
/// event, which the journal keeps with its own parameter set; firing also makes new objects by design (damage
/// numbers, pickups and their tweens). With ray probes and zombies unseen by each other the character made its laps:
/// 467 µs and 0 B, 100 µs and 166 B, and 872 µs and 0 B, 153 µs and 385 B before the ray probes skipped movers on
/// other layers and the event system stopped projecting graphics that cannot catch the pointer.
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
