using System.Globalization;
using Game.Content;
using Game.Content.FloorBuilding;
using Xunit.Abstractions;

namespace Game.Tests.Content;

/// <summary>
/// Damaged content, thousands of cases (<see cref="ContentMutator"/>): each either still passes the check the game
/// runs before it starts (and a damaged map then builds its floor, which runs without an error), or stops with one
/// <see cref="ContentException"/> of one line; never another exception, and a damage no game could accept always
/// stops. TOWER_OUTBREAK_FUZZ_CASES sets the number of
/// cases (the README's full run takes every field's case and as many random ones), TOWER_OUTBREAK_FUZZ_SEED the seed.
/// </summary>
public class ContentFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultCases = 3000;

    /// <summary>Longest line a content fault may print: the longest the game writes lists every icon name.</summary>
    private const int MaxLine = 1000;

    private readonly DataFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void DamagedContentStopsWithOneLineOrStillBuilds()
    {
        var originals = _content.Files().ToDictionary(f => f, _content.Read);
        var mutator = new ContentMutator(originals);
        int cases = Setting("TOWER_OUTBREAK_FUZZ_CASES", DefaultCases);
        int seed = Setting("TOWER_OUTBREAK_FUZZ_SEED", 1);
        var failures = new List<string>();
        int stopped = 0, passed = 0;

        foreach (var c in mutator.Cases(seed, cases))
        {
            _content.Write(c.File, c.Text);
            try
            {
                _content.Check();
                if (c.MustStop) failures.Add($"{c.What}: passed the check");
                else if (c.File.EndsWith(".map", StringComparison.Ordinal)) BuildAndRun(c.File);
                passed++;
            }
            catch (ContentException e)
            {
                stopped++;
                if (e.Message.IndexOfAny(['\n', '\r']) >= 0 || e.Message.Length > MaxLine) failures.Add($"{c.What}: not one short line: {e.Message}");
            }
            catch (Exception e)
            {
                failures.Add($"{c.What}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
            finally
            {
                _content.Write(c.File, originals[c.File]);
            }
        }

        output.WriteLine($"{cases} cases (seed {seed}, {mutator.FieldCaseCount} field cases in all): {stopped} stopped with one line, {passed} still built");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases (seed {seed}) failed:\n{string.Join('\n', failures.Take(40))}");
        Assert.Equal(cases, stopped + passed);
    }

    /// <summary>A map that passed the check: its floor builds and runs a few frames with nothing in the log.</summary>
    private void BuildAndRun(string map)
    {
        var world = new TestWorld();
        FloorBuilder.Build(FloorBuilder.Load(Path.Combine(_content.Path, map)));
        world.Step(3);
        Assert.Empty(world.Log.Lines);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
