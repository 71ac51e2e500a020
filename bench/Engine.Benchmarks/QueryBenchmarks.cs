using BenchmarkDotNet.Attributes;

namespace Engine.Benchmarks;

/// <summary>
/// Ray casts and sphere overlaps on the 300-collider floor, alone and with 40 zombie movers about (movers are
/// tested directly, not through the static index), 1024 different queries per invocation: probes like the enemies' (from a third of a unit up, 1 to 5 units long) and line-of-sight rays
/// 1 unit up, on every layer; camera rays from above against obstacles; the targeting sphere of radius 3 on the
/// enemy layer, and the same sphere on every layer.
/// </summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    private const int Count = 1024;
    private readonly Vector3[] _origins = new Vector3[Count];
    private readonly Vector3[] _directions = new Vector3[Count];
    private readonly float[] _lengths = new float[Count];
    private readonly Collider[] _overlaps = new Collider[64];
    private World? _world;
    private int _obstacles;
    private int _enemies;

    /// <summary>Whether 40 zombie movers stand on the floor.</summary>
    [Params(false, true)]
    public bool Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchLevel.Build(withZombies: Zombies);
        _obstacles = LayerMask.GetMask("Obstacle");
        _enemies = LayerMask.GetMask("Enemy");
        var rng = new System.Random(5);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < Count; i++)
        {
            _origins[i] = new Vector3(R(1, BenchLevel.Width - 1), i % 2 == 0 ? 1f / 3f : 1f, R(1, BenchLevel.Depth - 1));
            float angle = R(0, MathF.Tau);
            _directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            _lengths[i] = R(1f, 5f);
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ShortRaycasts()
    {
        int hits = 0;
        for (int i = 0; i < Count; i++)
            if (Physics.Raycast(_origins[i], _directions[i], out _, _lengths[i], Physics.DefaultRaycastLayers)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int CameraRaycasts()
    {
        int hits = 0;
        for (int i = 0; i < Count; i++)
        {
            var eye = _origins[i] + new Vector3(0, 12, -8);
            if (Physics.Raycast(eye, _origins[i] - eye, out _, 100f, _obstacles)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int OverlapSpheresOnEnemies()
    {
        int found = 0;
        for (int i = 0; i < Count; i++) found += Physics.OverlapSphereNonAlloc(_origins[i], 3f, _overlaps, _enemies);
        return found;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int OverlapSpheresOnAllLayers()
    {
        int found = 0;
        for (int i = 0; i < Count; i++) found += Physics.OverlapSphereNonAlloc(_origins[i], 3f, _overlaps, Physics.AllLayers);
        return found;
    }
}
