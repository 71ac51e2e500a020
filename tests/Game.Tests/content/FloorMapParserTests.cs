/*
 * Feeds small map texts to FloorMapParser and checks both the parsed grid and the exact position
 * given in each error.
 */
using Game.Content;
using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

public class FloorMapParserTests
{
    /// <summary>
    /// Kinds listed here may occur once per map, which is what makes a second P an error.
    /// </summary>
    private static readonly HashSet<string> Unique = new() { "player" };

    private const string Good = """
        # the roof
        floor: 101
        legend:
          # wall
          . floor
          P player
          Z spawn EN_Walker 2
        map:
        #####
        #.P.#
        #.Z.#
        #####
        """;

    [Fact]
    public void ReadsHeaderLegendAndGrid()
    {
        var map = FloorMapParser.Parse("roof.map", Good, Unique);
        Assert.Equal("101", map.Require("floor"));
        Assert.Equal((4, 5), (map.Rows, map.Columns));
        // Indexes count from 0, while error messages count lines and columns from 1.
        Assert.Equal('P', map[1, 2]);
        var spawn = Assert.Single(map.TilesOf("spawn"));
        Assert.Equal((2, 2), (spawn.Row, spawn.Column));
        Assert.Equal(new[] { "EN_Walker", "2" }, spawn.Entry.Arguments);
        Assert.Equal("wall", map.EntryAt(0, 0).Kind);
    }

    [Theory]
    [InlineData("#.P.#\n#.X.#", "roof.map:10:3: unknown map character 'X'")]
    [InlineData("#.P.#\n#..#", "roof.map:10:5: row is 4 characters long, the first row is 5")]
    [InlineData("#.P.#\n#.P.#", "roof.map:10:3: second player (the first is at 9:3)")]
    public void BadMapsStopWithOneLineNamingFileRowAndColumn(string rows, string expected)
    {
        string text = Good[..(Good.IndexOf("map:") + 5)] + rows;
        var e = Assert.Throws<ContentException>(() => FloorMapParser.Parse("roof.map", text, Unique));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void MissingHeaderKeyIsNamed()
    {
        var map = FloorMapParser.Parse("roof.map", Good, Unique);
        var e = Assert.Throws<ContentException>(() => map.Require("height"));
        Assert.Equal("roof.map: header: missing 'height:'", e.Message);
    }
}
