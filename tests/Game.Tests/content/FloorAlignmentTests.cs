/*
 * Checks that loading the tower rejects floors that do not line up with the floor above. The
 * constructor copies the map files into a fresh temporary folder, which Dispose deletes; xUnit
 * builds a new instance per test, so edits never leak between tests. A failing case breaks one row
 * through Edit, then expects Tower.Load to throw a one-place message.
 */
using Game.Content;
using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

/// <summary>Stacked floors must meet: a car under a car, stairs up under the opening above.</summary>
public sealed class FloorAlignmentTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tower-align-" + Guid.NewGuid().ToString("N"));

    public FloorAlignmentTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (string file in Tower.MapFiles) File.Copy(Path.Combine(Tower.MapsDirectory, file), Path.Combine(_folder, file));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Replaces <paramref name="from"/> by <paramref name="to"/> in map row <paramref name="row"/>; returns the row's line number.</summary>
    private int Edit(string file, int row, string from, string to)
    {
        string path = Path.Combine(_folder, file);
        string[] lines = File.ReadAllLines(path);
        // Rows count from 0 below the "map:" line, while the returned line number counts from 1 to
        // match the error messages.
        int line = Array.IndexOf(lines, "map:") + 1 + row;
        // Without this check, a changed map would turn the replacement into a silent no-op.
        Assert.Contains(from, lines[line]);
        lines[line] = lines[line].Replace(from, to, StringComparison.Ordinal);
        File.WriteAllLines(path, lines);
        return line + 1;
    }

    [Fact]
    public void TheShippedFloorsMeet() => Assert.Equal(Tower.MapFiles.Count, Tower.Load(_folder).Count);

    [Fact]
    public void ACarNotUnderTheCarAboveStopsStartUpNamingTheMapRowAndColumn()
    {
        // The E moves from index 13 to 12, which is column 13 counted from 1.
        int line = Edit("floor100.map", 28, "#.......K....E#", "#.......K...E.#");
        var e = Assert.Throws<ContentException>(() => Tower.Load(_folder));
        Assert.StartsWith($"floor100.map:{line}:13: ", e.Message);
        Assert.Contains("floor 101", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void StairsUpNotUnderTheOpeningAboveStopStartUpNamingTheMapRowAndColumn()
    {
        Edit("roof.map", 3, "=.....=vv=.I..=", "=.....=.v=.I..=");
        // The roof is edited, but the error names the stairs in floor100.map, so Edit's result is
        // of no use here.
        int line = Array.IndexOf(File.ReadAllLines(Path.Combine(_folder, "floor100.map")), "map:") + 1 + 3 + 1;
        var e = Assert.Throws<ContentException>(() => Tower.Load(_folder));
        Assert.StartsWith($"floor100.map:{line}:8: ", e.Message);
        Assert.Contains("stairs", e.Message);
    }
}
