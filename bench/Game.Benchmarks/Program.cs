using System.Globalization;
using BenchmarkDotNet.Running;
using Game.Benchmarks;

// Runs the game benchmarks: dotnet run -c Release --project bench/Game.Benchmarks -- --filter '*'
// A quick look at the scene instead, with what its frames allocate: ... -- --check [frames] [silent|firing]
// The crowd benchmark of bench/run crowd: ... -- --crowd [--scene Game] [--zombies N] [--frames N] [--warm N]
if (args.Length > 0 && args[0] == "--crowd") return CrowdRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "--check")
{
    int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6000;
    foreach (bool armed in new[] { false, true })
        if (args.Length < 3 || args[2] == (armed ? "firing" : "silent")) ChaseCheck.Run(armed, warmFrames: 600, frames);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
