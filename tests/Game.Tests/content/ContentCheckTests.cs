/*
 * Spoils one piece of text in a map file and expects the whole content check to stop with a single
 * line naming the place. DataFolder supplies the files: Edit replaces text in one of them and
 * Check then runs over the set. The last test skips the folder and gives FloorBuilder a map
 * written in the code together with the shipped data.
 */
using Game.Content;
using Game.Content.Data;
using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

/// <summary>The check before the game starts: every map fault, and every name a marker gives, in one line naming the map cell.</summary>
public class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds and disposes the class for each case, so an edit made for one fault is gone
    /// before the next.
    /// </summary>
    private readonly DataFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheShippedContentPasses() => Assert.Equal(5, _content.Check().Weapons.Count);

    /// <summary>
    /// Rows and columns count from 1. A row that is too short is reported one past its end, so 14
    /// characters give column 15. Spawns and shootables accept different kinds: EN_Walker is good
    /// for the first and refused for the second. Cave numbers are unique across maps, and the later
    /// map is blamed, so an edit to floor99.map can produce a message about floor98.map.
    /// </summary>
    [Theory]
    [InlineData("roof.map", "origin: -14 -4", "origin: NaN -4", "roof.map: header: origin 'NaN -4' must be two numbers from -10000 to 10000")]
    [InlineData("roof.map", "origin: -14 -4", "origin: -14 Infinity", "roof.map: header: origin '-14 Infinity' must be two numbers")]
    [InlineData("roof.map", "origin: -14 -4", "origin: 1e39 -4", "roof.map: header: origin '1e39 -4' must be two numbers")]
    [InlineData("roof.map", "origin: -14 -4", "origin: -14 -40000", "roof.map: header: origin '-14 -40000' must be two numbers")]
    [InlineData("floor100.map", "N giver QL_Medic west", "N giver QL_Ghost west", "floor100.map:31:12: giver 'QL_Ghost' names no quest chain of questlists.json")]
    [InlineData("floor100.map", "B barrier QL_Medic", "B barrier QL_Ghost", "floor100.map:51:2: barrier 'QL_Ghost' names no quest chain of questlists.json")]
    [InlineData("floor100.map", "E elevator Floor100 west", "E elevator Floor7 west", "floor100.map:57:14: elevator 'Floor7' names no floor of floors.json")]
    [InlineData("floor99.map", "X chest A", "X chest Z", "floor99.map:33:5: chest 'Z' names no chest of chests.json")]
    [InlineData("floor100.map", "w spawn EN_Walker", "w spawn EN_Ghost", "floor100.map:32:4: spawn 'EN_Ghost' names no zombie kind of enemykinds.json")]
    [InlineData("floor100.map", "w spawn EN_Walker", "w spawn EN_HiveNode", "floor100.map:32:4: spawn 'EN_HiveNode' names no zombie kind of enemykinds.json")]
    [InlineData("floor100.map", "w spawn EN_Walker", "w shootable EN_Walker 1", "floor100.map:32:4: shootable 'EN_Walker' names no shootable kind of enemykinds.json")]
    [InlineData("floor98.map", "X chest B", "X cave 1", "floor98.map:42:4: cave 1 is already at floor98.map:37:3")]
    [InlineData("floor99.map", "X chest A", "X cave 1", "floor98.map:37:3: cave 1 is already at floor99.map:33:5")]
    [InlineData("floor100.map", "#o.....tt..N..#", "#o.....tt..N.#", "floor100.map:31:15: row is 14 characters long, the first row is 15")]
    [InlineData("floor100.map", "#o.....tt..N..#", "#o.....tt..N.?#", "floor100.map:31:14: unknown map character '?'")]
    [InlineData("floor100.map", "#..w..#^^#", "#..w..#.^#", "floor100.map:32:8: stairs '^' must fill a rectangle; this tile is '.'")]
    public void AFaultInAMapStopsWithOneLineNamingTheFileAndTheCell(string map, string text, string replacement, string expected)
    {
        // The text must match the map file exactly, so changing a shipped map's legend or rows may
        // mean changing the cases above, including their positions.
        _content.Edit("floors/" + map, text, replacement);

        var e = Assert.Throws<ContentException>(() => _content.Check());

        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AMapMarkerNamingSomethingTheDataLacksIsCaughtBeforeAnythingIsBuilt()
    {
        var data = GameData.Load(ContentPaths.DataDirectory);
        // Parsing accepts the unknown elevator name; only Check, given the data, can refuse it.
        // The header takes six lines, so the E in the middle row is at 8:2.
        var map = FloorBuilder.Parse("t.map", "floor: 100\norigin: 0 0\nlegend:\n  . floor\n  E elevator Floor7\nmap:\n...\n.E.\n...");

        var e = Assert.Throws<ContentException>(() => FloorBuilder.Check(map, data));

        Assert.Equal("t.map:8:2: elevator 'Floor7' names no floor of floors.json", e.Message);
    }
}
