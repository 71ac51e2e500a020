using System.Diagnostics;
using System.Globalization;

namespace Game.Benchmarks;

/// <summary>
/// A look at the benchmark's scene without the harness ("--check"): steps it, then prints what the chasers are doing,
/// how far the character got round its laps, its health, the time per frame, the bytes allocated per frame and the
/// types the runtime's allocation samples caught, so a change that stops the chase (or starts allocating) shows at
/// once, with a first hint of where.
/// </summary>
public static class ChaseCheck
{
    public static void Run(bool armed, int warmFrames, int frames)
    {
        var scene = ChaseScene.Build(armed);
        scene.Step(warmFrames);
        var runner = Object.FindObjectOfType<LapRunner>()!;
        int cornersBefore = runner.Corners;
        using var trace = new AllocationTrace();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        scene.Step(frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        trace.Dispose();

        var states = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var z in scene.Chasers)
        {
            string key = z ? z.EnemyState.ToString() : "destroyed";
            states[key] = states.GetValueOrDefault(key) + 1;
        }
        var health = scene.Player.GetComponent<Game.Player.PlayerHealthController>()!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"armed {armed}: {frames} frames after {warmFrames}: {watch.Elapsed.TotalMilliseconds / frames:0.000} ms and {(double)bytes / frames:0.0} bytes per frame; " +
            $"corners {runner.Corners - cornersBefore}; health {health.CurrentHealth:0}; chasers {string.Join(", ", states.Select(s => $"{s.Key} {s.Value}"))}"));
        lock (trace.BytesByType)
            foreach (var (type, sampled) in trace.BytesByType.OrderByDescending(t => t.Value).Take(16))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  sampled {sampled / 1024,7} KB  {type}"));
    }
}
