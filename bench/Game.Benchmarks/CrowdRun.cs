using System.Diagnostics;
using System.Globalization;

namespace Game.Benchmarks;

/// <summary>
/// The crowd benchmark ("--crowd"): the chase scene with a given number of walkers and the gun silent, so the crowd
/// closes on the character and pins it; after a warm-up it times a run of frames and prints one line,
/// <c>crowd N zombies: T ms per frame</c>. <c>bench/run crowd</c> runs it for each size of the table.
/// </summary>
public static class CrowdRun
{
    public const string Usage = "usage: Game.Benchmarks --crowd [--scene Game] [--zombies N] [--frames N] [--warm N]  (N at least 1)";

    /// <summary>The scenes the crowd can be set in: the chasers need floor 100's south halls.</summary>
    private static readonly string[] s_scenes = { "Game" };

    /// <summary>Runs the benchmark from its options (after "--crowd"); returns the exit code, 2 for bad options.</summary>
    public static int Run(IReadOnlyList<string> options)
    {
        int zombies = ChaseScene.Zombies, frames = 600, warm = 600;
        for (int i = 0; i < options.Count; i++)
        {
            string name = options[i];
            string? value = i + 1 < options.Count ? options[++i] : null;
            bool ok = name switch
            {
                "--scene" => value is not null && s_scenes.Contains(value, StringComparer.OrdinalIgnoreCase),
                "--zombies" => TryCount(value, out zombies),
                "--frames" => TryCount(value, out frames),
                "--warm" => TryCount(value, out warm),
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(value is null ? $"{name}: needs a value" : $"{name} {value}: not accepted");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crowd {zombies} zombies: {Measure(zombies, warm, frames):0.0000} ms per frame"));
        return 0;
    }

    /// <summary>Milliseconds per frame of <paramref name="frames"/> frames after <paramref name="warm"/> frames of warm-up.</summary>
    public static double Measure(int zombies, int warm, int frames)
    {
        var scene = ChaseScene.Build(armed: false, zombies);
        scene.Step(warm);
        var watch = Stopwatch.StartNew();
        scene.Step(frames);
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
