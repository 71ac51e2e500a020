using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The kill harness and the soak, in their short versions. The full runs take their size from the environment:
/// KILL_ROUNDS (1000 for the full run) and SOAK_FRAMES (216000, an hour of game time).
/// </summary>
public class HarnessTests(ITestOutputHelper output)
{
    [Fact]
    public void KilledAtRandomMomentsAndMidWriteTheSaveAlwaysLoadsAndKeepsWhatReachedTheDisk()
    {
        int rounds = FromEnvironment("KILL_ROUNDS", 50);
        string folder = Directory.CreateTempSubdirectory("tower-outbreak-kill-").FullName;
        try
        {
            var harness = new KillHarness(folder, seed: 7);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < rounds; i++) harness.Round(i);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill harness: {rounds} rounds ({harness.WriteRounds} killed mid-write), {harness.Failures.Count} failures, {watch.Elapsed.TotalSeconds:0} s"));
            Assert.True(harness.Failures.Count == 0, string.Join('\n', harness.Failures.Take(20)));
            // At least some rounds must have caught a write under way, or the mid-write half tests nothing.
            Assert.True(harness.WriteRounds > 0, "no round caught a write under way");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheBotPlaysOnWithoutComplaintsOrGrowingMemory()
    {
        int frames = FromEnvironment("SOAK_FRAMES", 36000);
        string folder = Directory.CreateTempSubdirectory("tower-outbreak-soak-").FullName;
        try
        {
            var run = SoakRun.Play(frames, folder);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {frames} frames, {run.Samples.Count} samples, resident {run.Samples.DefaultIfEmpty().Min() / 1048576.0:0}–{run.Samples.DefaultIfEmpty().Max() / 1048576.0:0} MiB"));
            Assert.Equal(0, run.ExitCode);
            Assert.Empty(run.Complaints);
            Assert.Null(run.Growth);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}
