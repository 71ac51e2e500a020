using Game.Content;
using Game.Content.Data;
using Game.Content.Floors;
using Game.Floors;

namespace Game.Tests.Content;

/// <summary>The shipped floor maps: what the rest of the game expects to find on them, and what the camera sees.</summary>
public class FloorContentTests
{
    private readonly TestWorld _world = new();
    private readonly GameData _data = GameData.Load(ContentPaths.DataDirectory);
    private readonly Tower _tower;

    public FloorContentTests()
    {
        _tower = Tower.Build(Tower.MapsDirectory, _data);
        _world.Step();
    }

    private BuiltFloor Roof => _tower.Floors[0];

    private BuiltFloor Floor100 => _tower.Floors[1];

    private static IEnumerable<string> ArgumentsOf(BuiltFloor floor, string kind) => floor.MarkersOf(kind).Select(m => m.Argument(0));

    [Fact]
    public void TheFloorsRunFromTheRoofDownTwelveUnitsApartEachLinkedToItsRecord()
    {
        Assert.Equal(new[] { 101, 100 }, _tower.Floors.Select(f => f.Number));
        Assert.Equal(new[] { 0f, -12f }, _tower.GroundLevels.Select(g => g.position.Y));
        Assert.Equal(new[] { "Floor101", "Floor100" }, _tower.Floors.Select(f => f.Handler.floorSo!.FloorID));
        Assert.All(_tower.Floors, f => Assert.Equal(0, f.Enemies.childCount));
    }

    [Fact]
    public void EveryNameOnTheMapsIsKnownToTheData()
    {
        var enemies = _data.Enemies.Select(e => e.enemyID).ToHashSet();
        var chains = _data.QuestLists.Select(q => q.questListID).ToHashSet();
        var floors = _data.Floors.Select(f => f.FloorID).ToHashSet();
        foreach (var floor in _tower.Floors)
        {
            Assert.All(ArgumentsOf(floor, FloorKinds.Spawn), id => Assert.Contains(id, enemies));
            Assert.All(ArgumentsOf(floor, FloorKinds.Giver), id => Assert.Contains(id, chains));
            Assert.All(ArgumentsOf(floor, FloorKinds.Barrier), id => Assert.Contains(id, chains));
            Assert.All(ArgumentsOf(floor, FloorKinds.Elevator), id => Assert.Contains(id, floors));
        }
    }

    [Fact]
    public void TheRoofHoldsTheBaseAndTheCharacterStartsInsideItsRefillZone()
    {
        Assert.Equal(new[] { "blackmarket", "engineer", "gun", "sell", "suit" }, ArgumentsOf(Roof, FloorKinds.Station).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "QL_Commander" }, ArgumentsOf(Roof, FloorKinds.Giver));
        Assert.Equal(new[] { "Floor101", "Floor92" }, ArgumentsOf(Roof, FloorKinds.Elevator).Order(StringComparer.Ordinal));

        var zone = VolumeOf(Roof, FloorKinds.Refill);
        Assert.Equal(Tags.Reset, zone.tag);
        var start = Roof.PlayerStart!.position;
        Assert.True(zone.bounds.Contains(start + Vector3.UnitY), "the start lies outside the refill zone");

        // Stepping out of the roof car crosses the opening tutorial's trigger, still inside the refill zone.
        var car = Roof.MarkersOf(FloorKinds.Elevator).Single(m => m.Argument(0) == "Floor101").transform;
        var exit = car.position + car.forward * FloorGrid.Tile + Vector3.UnitY;
        Assert.True(VolumeOf(Roof, FloorKinds.Trigger).bounds.Contains(exit));
        Assert.Equal(Tags.StartTutorial, VolumeOf(Roof, FloorKinds.Trigger).tag);
        Assert.True(zone.bounds.Contains(exit));
        Assert.Equal(Tags.AmmoBox, VolumeOf(Roof, FloorKinds.AmmoBox).tag);
    }

    [Fact]
    public void Floor100HoldsItsZombiesItsMedicAndItsBarrierWithItsStopUnderTheRoofs()
    {
        Assert.Equal(4, ArgumentsOf(Floor100, FloorKinds.Spawn).Count(id => id == "EN_Walker"));
        Assert.Equal(2, ArgumentsOf(Floor100, FloorKinds.Spawn).Count(id => id == "EN_Crawler"));
        Assert.Equal(new[] { "QL_Medic" }, ArgumentsOf(Floor100, FloorKinds.Giver));
        var barrier = Floor100.MarkersOf(FloorKinds.Barrier).Single();
        Assert.Equal("QL_Medic", barrier.Argument(0));
        Assert.False(barrier.GetComponent<BoxCollider>()!.isTrigger);

        var roofCar = Roof.MarkersOf(FloorKinds.Elevator).Single(m => m.Argument(0) == "Floor101").transform.position;
        var car = Floor100.MarkersOf(FloorKinds.Elevator).Single().transform.position;
        Assert.Equal((roofCar.X, roofCar.Z), (car.X, car.Z));

        // The tutorial's floor trigger waits at the foot of the stairs from the roof.
        var foot = Floor100.Root.transform.Find("Stairs")!.position;
        var trigger = VolumeOf(Floor100, FloorKinds.Trigger);
        Assert.Equal(Tags.StartTutorialFloor, trigger.tag);
        Assert.True(Vector3.Distance(foot, trigger.bounds.center - new Vector3(0f, trigger.bounds.extents.Y, 0f)) < 3f);
    }

    [Fact]
    public void ZombiesSpawnOnFlatFloorAwayFromTheStairs()
    {
        foreach (var floor in _tower.Floors)
            foreach (var spawn in floor.MarkersOf(FloorKinds.Spawn))
            {
                var at = spawn.transform.position;
                Assert.True(Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f, LayerMask.GetMask("Obstacle")), $"no ground under {spawn}");
                Assert.Equal(Tags.Ground, hit.collider!.tag);
                Assert.Equal(floor.Height, hit.point.Y, 3);
                foreach (var f in _tower.Floors)
                    foreach (var stairs in f.Root.GetComponentsInChildren<Transform>().Where(t => t.name == "Stairs"))
                        Assert.True(Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(stairs.position.X, 0f, stairs.position.Z)) > 4f, $"{spawn} is by the stairs");
            }
    }

    /// <summary>
    /// Wherever a character can stand, the gameplay camera is inside nothing and its line to the character's chest
    /// crosses no wall or floor: the floors above are hidden, as in play, and clutter (the props) may hide a
    /// character for a moment.
    /// </summary>
    [Fact]
    public void TheGameplayCameraSeesTheCharacterWhereverItStands()
    {
        var offset = StageSetBuilder.CameraPositionFor(Vector3.Zero);
        var hits = new RaycastHit[8];
        var overlaps = new Collider[8];
        var blocked = new List<string>();
        for (int i = 0; i < _tower.Floors.Count; i++)
        {
            for (int j = 0; j < _tower.Floors.Count; j++) _tower.Roots[j].SetActive(j >= i);
            foreach (var p in _tower.PropGroups) p.SetActive(false);
            _world.Step();

            var floor = _tower.Floors[i];
            var grid = new FloorGrid(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, Tower.MapFiles[i])));
            for (int r = 0; r < grid.Rows; r++)
                for (int c = 0; c < grid.Columns; c++)
                {
                    if (!Standable(grid, r, c)) continue;
                    var feet = grid.Center(r, c) + new Vector3(0f, floor.Height, 0f);
                    // At the tile's middle, and (off rails) at its south edge, as close as a character gets to the wall beyond.
                    foreach (var at in grid.IsRail(r, c) ? new[] { feet } : new[] { feet, feet - new Vector3(0f, 0f, 0.65f) })
                    {
                        var chest = at + Vector3.UnitY;
                        var from = at + offset;
                        int n = Physics.RaycastNonAlloc(from, Vector3.Normalize(chest - from), hits, Vector3.Distance(from, chest), LayerMask.GetMask("Obstacle"));
                        if (n > 0) blocked.Add($"floor {floor.Number} tile {r}:{c} behind {hits[0].collider!.name}");
                        if (Physics.OverlapSphereNonAlloc(from, 0.5f, overlaps, LayerMask.GetMask("Obstacle")) > 0)
                            blocked.Add($"floor {floor.Number} tile {r}:{c}: the camera is inside {overlaps[0].name}");
                    }
                }
        }
        Assert.Empty(blocked);
    }

    private static bool Standable(FloorGrid grid, int r, int c) =>
        grid.IsOpen(r, c) && !grid.IsRamp(r, c) && grid.KindAt(r, c) is not (FloorKinds.Crate or FloorKinds.Barrel or FloorKinds.Bed
            or FloorKinds.Console or FloorKinds.Pillar or FloorKinds.AmmoBox or FloorKinds.Barrier);

    private static BoxCollider VolumeOf(BuiltFloor floor, string kind) => floor.MarkersOf(kind).Single().GetComponent<BoxCollider>()!;
}
