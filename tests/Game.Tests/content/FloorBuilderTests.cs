/*
 * Builds floors from small text maps and checks both the error messages and the resulting objects.
 * Each test appends map rows to the shared Header, and Build parses and builds them in one go.
 * Tests that cast rays or move a character step _world after building and before the first query.
 * Tiles are 2 units wide, so expected positions and sizes are tile counts times 2.
 */
using Game.Content;
using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

/// <summary>Floors built from small maps: the bad maps that stop start-up, ground, walls and what the camera sees over them.</summary>
public class FloorBuilderTests
{
    private const string Header = """
        floor: 100
        origin: 0 0
        legend:
          . floor
          # wall
          = low
          P start
          ^ stairs up south
          T trigger starttutorial
          H wall 4.4
        map:

        """;

    private readonly TestWorld _world = new();

    private static BuiltFloor Build(string rows, string file = "t.map") => FloorBuilder.Build(FloorBuilder.Parse(file, Header + rows));

    [Theory]
    [InlineData("#####\n#.X.#\n#####", "t.map:13:3: unknown map character 'X'")]
    [InlineData("#####\n#.P#\n#####", "t.map:13:5: row is 4 characters long, the first row is 5")]
    [InlineData("#####\n#P.P#\n#####", "t.map:13:4: second start (the first is at 13:2)")]
    [InlineData("#####\n#^^.#\n#^..#\n#####", "t.map:14:3: stairs '^' must fill a rectangle; this tile is '.'")]
    public void BadMapsStopWithOneLineNamingFileRowAndColumn(string rows, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Build(rows));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Legend errors name the file and the symbol but no row or column, unlike errors in the map
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("  Q teleporter", "t.map: legend 'Q': unknown kind 'teleporter'")]
    [InlineData("  S station sell up", "t.map: legend 'S': facing 'up' is not north, east, south or west")]
    [InlineData("  S station bakery", "t.map: legend 'S': unknown station 'bakery'")]
    [InlineData("  G trigger startgame", "t.map: legend 'G': unknown tag 'startgame'")]
    [InlineData("  Y wall tall", "t.map: legend 'Y': height 'tall' is not a number of units above 0 and at most 20")]
    [InlineData("  w spawn", "t.map: legend 'w': spawn takes 1 argument(s), got 0")]
    [InlineData("  v stairs sideways", "t.map: legend 'v': stairs is 'stairs up <facing>' or 'stairs down'")]
    [InlineData("  n shootable EN_HiveNode", "t.map: legend 'n': shootable takes 2 argument(s), got 1")]
    [InlineData("  n shootable EN_HiveNode 0", "t.map: legend 'n': shootable number '0' is not a whole number from 1")]
    [InlineData("  n shootable EN_HiveNode one", "t.map: legend 'n': shootable number 'one' is not a whole number from 1")]
    [InlineData("  X chest", "t.map: legend 'X': chest takes 1 argument(s), got 0")]
    public void BadLegendsStopWithOneLineNamingTheSymbol(string legendLine, string expected)
    {
        // The extra entry goes in just before "map:", so it is still read as part of the legend.
        // The search text includes the line break, so it matches only while this source file uses
        // plain \n endings.
        string text = Header.Replace("map:\n", legendLine + "\nmap:\n") + "###\n#P#\n###";
        var e = Assert.Throws<ContentException>(() => FloorBuilder.Build(FloorBuilder.Parse("t.map", text)));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheStartStandsOnGroundAtTheFloorsHeight()
    {
        var floor = Build("#####\n#...#\n#.P.#\n#...#\n#####");
        _world.Step();

        Assert.Equal(-12f, floor.Root.transform.position.Y);
        Assert.Equal(-12f, floor.GroundLevel.position.Y);
        var start = floor.PlayerStart!.position;
        // The ray starts one unit above the start and reaches two units below it, on the Obstacle
        // layer alone, so the ground must be solid there and exactly at the floor's height.
        Assert.True(Physics.Raycast(start + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f, LayerMask.GetMask("Obstacle")));
        Assert.Equal(Tags.Ground, hit.collider!.tag);
        Assert.Equal(-12f, hit.point.Y, 3);
    }

    [Fact]
    public void WallsStopACharacterThatWalksIntoThem()
    {
        // The start sits two tiles west of a wall; walking east, the mover stops where its capsule meets the wall face.
        var floor = Build("#######\n#.P.#.#\n#######");
        var mover = new GameObject("Mover");
        mover.layer = LayerMask.Player;
        mover.transform.position = floor.PlayerStart!.position;
        var cc = mover.AddComponent<CharacterController>();
        // Half the height of 1.8, which puts the bottom of the capsule at the object's own
        // position, on the ground.
        cc.center = new Vector3(0f, 0.9f, 0f);
        cc.radius = 0.3f;
        cc.height = 1.8f;
        _world.Step();

        // 120 moves of 0.05 add up to 6 units, while the wall spans 3 to 5 units east of the
        // start, so a mover that was not stopped would end up beyond it.
        for (int i = 0; i < 120; i++)
        {
            cc.Move(new Vector3(0.05f, 0f, 0f));
            _world.Step();
        }

        float wallFace = floor.PlayerStart.position.X + 3f; // a tile and a half of 2 units east of the start
        // With a radius of 0.3 the centre should rest about 0.3 short of the face; the range
        // allows a gap of up to 0.1 but only 0.01 of overlap.
        Assert.InRange(mover.transform.position.X, wallFace - 0.4f, wallFace - 0.29f);
    }

    [Theory]
    [InlineData(2, 2, 1.1f)] // open floor just north: parapet
    [InlineData(3, 2, 3.3f)] // one wall tile between it and open floor: 2.2 more
    [InlineData(0, 2, 3.2f)] // the north wall has no floor beyond it
    [InlineData(2, 0, 3.2f)] // the west wall runs up to the north wall
    [InlineData(4, 4, 1f)] // a low block stays low
    public void StructuresSouthOfOpenFloorAreCutDownForTheCamera(int row, int column, float expected)
    {
        // Row 0 is the north edge. The H tiles ask for 4.4, yet the one at row 2 has open floor
        // directly north and drops to 1.1, and the one at row 3 has a single wall tile between and
        // gets 1.1 + 2.2 = 3.3. Plain walls with no open floor to their north keep 3.2.
        var map = FloorBuilder.Parse("t.map", Header + "######\n#....#\n#.H..#\n#.H..#\n#..P=#\n######");
        Assert.Equal(expected, FloorWalls.HeightAt(new FloorGrid(map), row, column), 3);
    }

    [Fact]
    public void TriggerVolumesCoverTheirTilesOnTheTriggerLayerAndStayOutOfQueries()
    {
        var floor = Build("######\n#TT..#\n#TT.P#\n######");
        _world.Step();

        // Single also proves that the four T tiles merge into one volume rather than one per tile.
        var volume = floor.MarkersOf(FloorKinds.Trigger).Single();
        Assert.Equal(Tags.StartTutorial, volume.gameObject.tag);
        Assert.Equal(LayerMask.Trigger, volume.gameObject.layer);
        var box = volume.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        // Two tiles of 2 units each way give 4 by 4, with a height of 3.
        Assert.Equal(new Vector3(4f, 3f, 4f), box.size);
        // A ray down through the volume finds the floor under it, not the volume.
        Assert.True(Physics.Raycast(volume.transform.position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 5f));
        // The ray above passes no layer mask, so it is the default query that must skip the
        // trigger.
        Assert.Equal(Tags.Ground, hit.collider!.tag);
    }

    [Theory]
    [InlineData("Floor100", false)]
    [InlineData("Floor95", true)]
    public void AnElevatorTileBuildsACarWithClosedSolidDoorsAndItsTwoTriggers(string floorID, bool wrecked)
    {
        // Here the search text has no line break, and the new legend line brings its own.
        var map = FloorBuilder.Parse("t.map", Header.Replace("map:", $"  E elevator {floorID} west\nmap:", StringComparison.Ordinal) + "#####\n#P.E#\n#####");
        var stop = FloorBuilder.Build(map).MarkersOf(FloorKinds.Elevator).Single().GetComponent<Game.Floors.ElevatorHandler>()!;
        _world.Step();

        // The E is in column 3, so x is 3 * 2 = 6, and in the middle row of three, so z is 2.
        Assert.Equal(new Vector3(6f, -12f, 2f), stop.ElevatorCenter!.position); // floor 100 stands one spacing under the roof
        foreach (var door in new[] { stop._leftDoor!, stop._rightDoor! })
        {
            Assert.Equal(Vector3.One, door.localScale);
            Assert.Equal(LayerMask.Obstacle, door.gameObject.layer);
        }
        // A ray from the door side toward the car's centre meets a closed door.
        Assert.True(Physics.Raycast(new Vector3(3.5f, -11f, 2.4f), Vector3.UnitX, out var hit, 3f, 1 << LayerMask.Obstacle));
        // The ray runs 0.4 to the side of the car's centre line, and either door counts as the one
        // hit.
        Assert.Contains(hit.collider!.transform, new[] { stop._leftDoor, stop._rightDoor });
        var inner = stop.GetComponentInChildren<Game.Floors.ElevatorTrigger>()!;
        var outer = stop.GetComponentInChildren<Game.Floors.ElevatorEnterTrigger>()!;
        // The outer trigger must hold this very instance, not merely one of the same type.
        Assert.Same(inner, outer._elevatorTrigger);
        Assert.Equal(LayerMask.Trigger, inner.gameObject.layer);
        // The car faces west, so its door side is toward lower x: the outer trigger has to lie
        // below 6 - 1.5 = 4.5, outside the car's tile, which begins at 5.
        Assert.True(outer.transform.position.X < stop.ElevatorCenter.position.X - 1.5f, "the door trigger is not before the door");
        // Comparing with the flag checks both ways: the boards exist on Floor95 and are absent on
        // Floor100.
        Assert.Equal(wrecked, stop.transform.Find("Wreck Boards") is not null);
    }
}
