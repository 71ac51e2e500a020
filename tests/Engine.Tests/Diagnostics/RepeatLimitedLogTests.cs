/*
 * Checks how the log thins out repeated lines. Debug calls go to the log of the current TestWorld,
 * which writes the first three copies of a text, then a note, then running counts, and on Quit a
 * total. The tests therefore write their lines, quit the world where they need the total, and
 * compare what Lines holds.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Diagnostics;

/// <summary>A line repeated every frame costs a handful of lines, and how many were left out stays visible.</summary>
public class RepeatLimitedLogTests
{
    private readonly TestWorld _world = new();

    private IReadOnlyList<(LogLevel Level, string Message)> Lines => _world.Log.Lines;

    /// <summary>
    /// With 13 copies, 3 are written and 10 suppressed; the running count at 10 already says so,
    /// and quitting adds nothing. The 14th makes 11, which only the total at quit reports.
    /// </summary>
    [Theory]
    // Copies written, then the lines the log holds after the world quits.
    [InlineData(1, new[] { "boom" })]
    [InlineData(3, new[] { "boom", "boom", "boom" })]
    [InlineData(4, new[] { "boom", "boom", "boom", "… (after 3 lines like this, more are suppressed and counted: boom)", "… (1 more like this suppressed in all: boom)" })]
    [InlineData(13, new[] { "boom", "boom", "boom", "… (after 3 lines like this, more are suppressed and counted: boom)", "… (10 more like this suppressed: boom)" })]
    [InlineData(14, new[] { "boom", "boom", "boom", "… (after 3 lines like this, more are suppressed and counted: boom)", "… (10 more like this suppressed: boom)", "… (11 more like this suppressed in all: boom)" })]
    public void AfterThreeCopiesOfATextOneLineSaysMoreAreSuppressedAndTheCountFollows(int copies, string[] expected)
    {
        for (int i = 0; i < copies; i++) Debug.LogError("boom");
        // The total is written on quitting, so without this call the rows for 4 and 14 copies
        // would miss their last line.
        _world.World.Quit();

        Assert.Equal(expected, Lines.Select(l => l.Message));
        Assert.All(Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void AFaultLoggedEveryFrameForAMinuteGivesEightLinesEndingWithItsCount()
    {
        var mover = new GameObject("Player").AddComponent<CharacterController>();
        var nan = new Vector3(float.NaN, 0f, 0f);

        for (int frame = 0; frame < 3600; frame++)
        {
            // The refused move logs the same text in each frame: 3,600 copies less the 3 written
            // leave 3,597 suppressed.
            mover.SimpleMove(nan);
            _world.Step();
        }
        _world.World.Quit();

        // 3 copies, the note that suppression starts, counts at 10, 100 and 1,000, and the total at quit.
        Assert.Equal(8, Lines.Count);
        Assert.Equal("… (3,597 more like this suppressed in all: CharacterController on 'Player': SimpleMove(<NaN, 0, 0>) is not finite and was ignored)", Lines[^1].Message);
    }

    [Fact]
    public void TextsAreCountedApartAndTheCountQuotesOnlyTheFirstLineOfALongText()
    {
        // Longer than a count line will quote: the three copies appear whole, while the count
        // shows 160 characters, an ellipsis and nothing after the line break.
        string longText = new string('x', 300) + "\n   at Somewhere()";
        // The two texts alternate, so neither is ever repeated directly; each must still reach its
        // own 3 written and 2 suppressed.
        for (int i = 0; i < 5; i++)
        {
            Debug.LogWarning("low ammo");
            Debug.LogError(longText);
        }
        _world.World.Quit();

        Assert.Equal(3, Lines.Count(l => l.Message == "low ammo"));
        Assert.Equal(3, Lines.Count(l => l.Message == longText));
        Assert.Contains((LogLevel.Warning, "… (2 more like this suppressed in all: low ammo)"), Lines);
        Assert.Contains((LogLevel.Error, $"… (2 more like this suppressed in all: {new string('x', 160)}…)"), Lines);
        Assert.All(Lines.Where(l => l.Message.StartsWith('…')), l => Assert.DoesNotContain('\n', l.Message));
    }

    [Fact]
    public void LinesThatDifferEveryTimeStopAfterAThousandTexts()
    {
        for (int i = 0; i < 50_000; i++) Debug.LogWarning($"frame {i}");
        _world.World.Quit();

        Assert.Equal(1000, Lines.Count(l => l.Message.StartsWith("frame ", StringComparison.Ordinal)));
        // The thousand written texts fill indexes 0 to 999, so the note is at 1000. The other
        // 49,000 lines share one count.
        Assert.Equal("… (after 1000 different texts, more are suppressed and counted: any line of a new text)", Lines[1000].Message);
        Assert.Equal("… (49,000 more like this suppressed in all: any line of a new text)", Lines[^1].Message);
        // Leaves room for the note, the running counts and the total, but not for a line per new
        // text.
        Assert.True(Lines.Count < 1010, $"{Lines.Count} lines");
    }

    [Fact]
    public void EachWorldCountsAfresh()
    {
        for (int i = 0; i < 5; i++) Debug.Log("tick");
        // From here on Debug.Log writes to the new world. Had the count carried over from the five
        // earlier copies, the next tick would be suppressed.
        var next = new TestWorld();

        Debug.Log("tick");

        Assert.Equal(new[] { "tick" }, next.Log.Lines.Select(l => l.Message));
    }
}
