/*
 * Copies the build output, damages one content file by a text replacement and runs the copy
 * headless, expecting it to stop with the exact error for that damage. The copying is shared with
 * StartUpTests, and each case gets its own folder, deleted afterwards.
 */
namespace Desktop.Tests;

/// <summary>Broken content in a copy of the build output: the game stops before it starts, with one line and exit code 1.</summary>
public class ContentStartUpTests
{
    [Theory]
    [InlineData("floors/roof.map", "origin: -14 -4", "origin: NaN -4", "error: roof.map: header: origin 'NaN -4' must be two numbers from -10000 to 10000")]
    [InlineData("floors/floor100.map", "N giver QL_Medic west", "N giver QL_Ghost west", "error: floor100.map:31:12: giver 'QL_Ghost' names no quest chain of questlists.json")]
    [InlineData("data/enemykinds.json", "\"maxHealth\": 150,", "\"maxHealth\": -150,", "error: enemykinds.json: 'EN_Brute': maxHealth -150 must be above 0")]
    [InlineData("data/items.json", "\"capacity\": 2 }", "\"capacity\": 2, \"capacity\": 1 }", "error: items.json: 'ScrapMetal': property 'capacity' given twice")]
    public void BrokenContentStopsStartUpWithOneLine(string file, string text, string replacement, string expected)
    {
        string copy = Path.Combine(Path.GetTempPath(), "tower-outbreak-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            StartUpTests.CopyTree(Path.GetDirectoryName(GameProcess.GameDll)!, copy);
            string path = Path.Combine(copy, "content", file);
            // If the text is no longer in the file, Replace changes nothing and the game starts
            // normally, failing the test; edits to the content must be repeated in the cases
            // above.
            File.WriteAllText(path, File.ReadAllText(path).Replace(text, replacement, StringComparison.Ordinal));

            var run = GameProcess.RunCopy(Path.Combine(copy, "TowerOutbreak.dll"), "--headless", "--autoplay", "--frames", "600", "--save-dir", Path.Combine(copy, "save"));

            Assert.Equal(1, run.ExitCode);
            Assert.Equal(expected, run.Stderr.TrimEnd('\n'));
            // Empty output shows that the run never reached its frame report.
            Assert.Equal("", run.Stdout);
        }
        finally
        {
            if (Directory.Exists(copy)) Directory.Delete(copy, true);
        }
    }
}
