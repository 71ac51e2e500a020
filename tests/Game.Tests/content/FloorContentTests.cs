using Game.Content;
using Game.Content.Data;
using Game.Content.FloorBuilding;
using Game.Views.FloorViews;

namespace Game.Tests.Content;

/// <summary>The shipped floor maps: what the rest of the game expects to find on them, and what the camera sees.</summary>
public class FloorContentTests
{
    private readonly TestWorld _world = new();
    private readonly GameData _data = GameData.Load(ContentPaths.DataDirectory);
    private readonly Tower _tower;

    public FloorContentTests()
    {
        // The world is not passed in: field initializers run before this body, so _world already
        // exists when the floors are built.
        _tower = Tower.Build(Tower.MapsDirectory, _data);
        _world.Step();
    }

    private BuiltFloor Roof => _tower.Floors[0];

    /// <summary>
    /// Takes the first argument of each marker of the kind and keeps repeats, which lets callers
    /// count them.
    /// </summary>
    private static IEnumerable<string> ArgumentsOf(BuiltFloor floor, string kind) => floor.MarkersOf(kind).Select(m => m.Argument(0));

    [Fact]
    public void TheFloorsRunFromTheRoofDownTwelveUnitsApartEachLinkedToItsRecord()
    {
        Assert.Equal(new[] { 101, 100, 99, 98, 97, 96, 95 }, _tower.Floors.Select(f => f.Number));
        Assert.Equal(new[] { 0f, -12f, -24f, -36f, -48f, -60f, -72f }, _tower.GroundLevels.Select(g => g.position.Y));
        Assert.Equal(new[] { "Floor101", "Floor100", "Floor99", "Floor98", "Floor97", "Floor96", "Floor95" }, _tower.Floors.Select(f => f.Handler.floorSo!.FloorID));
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
            Assert.All(ArgumentsOf(floor, FloorKinds.Shootable), id => Assert.Contains(id, enemies));
            Assert.All(ArgumentsOf(floor, FloorKinds.Giver), id => Assert.Contains(id, chains));
            Assert.All(ArgumentsOf(floor, FloorKinds.Barrier), id => Assert.Contains(id, chains));
            // The check is against the records, not the built floors: the roof's Floor92 needs a
            // record although the tower has no such floor.
            Assert.All(ArgumentsOf(floor, FloorKinds.Elevator), id => Assert.Contains(id, floors));
        }
    }

    [Fact]
    public void TheRoofHoldsTheBaseAndTheCharacterStartsInsideItsRefillZone()
    {
        Assert.Equal(new[] { "blackmarket", "engineer", "gun", "sell", "suit" }, ArgumentsOf(Roof, FloorKinds.Station).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "QL_Commander" }, ArgumentsOf(Roof, FloorKinds.Giver));
        Assert.Equal(new[] { "Floor101", "Floor92" }, ArgumentsOf(Roof, FloorKinds.Elevator).Order(StringComparer.Ordinal));
        Assert.Empty(Roof.MarkersOf(FloorKinds.Spawn));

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

    /// <summary>
    /// What each floor below the roof holds: its zombies by kind, its givers, the barrier of the giver wired to its
    /// stop, and its places.
    /// </summary>
    [Theory]
    [InlineData(1, "EN_Crawler 4, EN_Walker 6", "QL_Medic", "QL_Medic", "", "", 0)]
    [InlineData(2, "EN_Brute 1, EN_Crawler 1, EN_GoldRunner 1, EN_Poisoner 3, EN_Walker 3", "QL_Engineer", "QL_Engineer", "A", "", 1)]
    [InlineData(3, "EN_Poisoner 2, EN_Spitter 3, EN_Walker 2", "QL_Technician", "QL_Technician", "B", "1", 1)]
    [InlineData(4, "EN_Exploder 3, EN_GoldRunner 4, EN_Spitter 2, EN_Walker 2", "QL_Quartermaster QL_Smuggler", "QL_Quartermaster", "", "", 1)]
    [InlineData(5, "EN_Bloater 1, EN_Broodmother 1, EN_Splitter 3, EN_Walker 2", "QL_Scout", "QL_Scout", "C", "2", 1)]
    [InlineData(6, "EN_Bloater 3, EN_Brute 2, EN_Spitter 2", "QL_Survivor", "QL_Survivor", "", "", 1)]
    public void EachFloorHoldsItsZombiesItsGiverItsBarrierAndItsPlaces(int index, string spawns, string givers, string chain, string chests, string caves, int ammoBoxes)
    {
        var floor = _tower.Floors[index];
        var counted = ArgumentsOf(floor, FloorKinds.Spawn).GroupBy(id => id).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}");
        Assert.Equal(spawns, string.Join(", ", counted));
        Assert.Equal(givers, string.Join(" ", ArgumentsOf(floor, FloorKinds.Giver).Order(StringComparer.Ordinal)));
        var barrier = floor.MarkersOf(FloorKinds.Barrier).Single();
        Assert.Equal(chain, barrier.Argument(0));
        Assert.False(barrier.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(chests, string.Join(" ", ArgumentsOf(floor, FloorKinds.Chest)));
        Assert.Equal(caves, string.Join(" ", ArgumentsOf(floor, FloorKinds.Cave)));
        Assert.Equal(ammoBoxes, floor.MarkersOf(FloorKinds.AmmoBox).Count());
        // The giver waits near the arrival from the stairs, where the first entry of its chain is found at once.
        var giver = floor.MarkersOf(FloorKinds.Giver).Single(m => m.Argument(0) == chain).transform.position;
        Assert.InRange(Flat(giver - FloorViewScene.ArrivalOf(floor)).Length(), 2f, 10f);
    }

    [Fact]
    public void TheReactorHoldsThreeNumberedHiveNodesAndTheBruteGuardsChestA()
    {
        var nodes = _tower.Floors[3].MarkersOf(FloorKinds.Shootable).ToList();
        Assert.Equal(new[] { "EN_HiveNode 1", "EN_HiveNode 2", "EN_HiveNode 3" }, nodes.Select(n => n.Argument(0) + " " + n.Argument(1)).Order(StringComparer.Ordinal));
        Assert.All(nodes, n => Assert.Same(_tower.Floors[3].Root.transform, n.transform.parent));

        var labs = _tower.Floors[2];
        var chest = labs.MarkersOf(FloorKinds.Chest).Single().transform.position;
        var brute = labs.MarkersOf(FloorKinds.Spawn).Single(m => m.Argument(0) == "EN_Brute").transform.position;
        // Nearer the chest than the lab's door, within the brute's reach of notice (5 units).
        Assert.InRange(Vector3.Distance(chest, brute), 2f, 5f);
    }

    [Fact]
    public void EveryStopStandsInTheOneShaftUnderTheRoofs()
    {
        var roofCar = Roof.MarkersOf(FloorKinds.Elevator).Single(m => m.Argument(0) == "Floor101").transform.position;
        foreach (var floor in _tower.Floors.Skip(1))
        {
            var car = floor.MarkersOf(FloorKinds.Elevator).Single();
            Assert.Equal("Floor" + floor.Number, car.Argument(0));
            // Exact equality on world coordinates: the maps may differ in origin and size, but the
            // cars must share one X and one Z.
            Assert.Equal((roofCar.X, roofCar.Z), (car.transform.position.X, car.transform.position.Z));
            Assert.Equal(floor.Height, car.transform.position.Y);
        }
    }

    [Fact]
    public void TheTutorialsFloorTriggerWaitsAtTheFootOfTheStairsFromTheRoof()
    {
        var trigger = VolumeOf(_tower.Floors[1], FloorKinds.Trigger);
        Assert.Equal(Tags.StartTutorialFloor, trigger.tag);
        Assert.True(trigger.bounds.Contains(FloorViewScene.ArrivalOf(_tower.Floors[1]) + Vector3.UnitY));
    }

    /// <summary>
    /// Each opening sits over the flight of the floor below, tile for tile, and is fenced (wall, low block or rail) on
    /// every side but the one the flight climbs out at, where open floor (or a barrier) goes on; the lowest floor's
    /// openings lead to no built floor, so they are fenced all round.
    /// </summary>
    [Fact]
    public void TheStairsLineUpFloorToFloorAndOpeningsAreFenced()
    {
        var grids = _tower.Floors.Select((_, i) => GridOf(i)).ToList();
        var problems = new List<string>();
        for (int i = 0; i < grids.Count; i++)
        {
            bool floorBelow = i + 1 < grids.Count;
            // Compared as world positions, since the same row and column need not mean the same
            // place in two maps. A tile missing on either side is reported.
            if (floorBelow && !Tiles(grids[i], grids[i].IsHole).ToHashSet().SetEquals(Tiles(grids[i + 1], grids[i + 1].IsRamp)))
                problems.Add($"floor {_tower.Floors[i].Number}: the opening is not over the flight below");
            // Null on the lowest floor, which no facing equals, so no side there counts as a way
            // on.
            var climbsOut = floorBelow ? FlightFacing(grids[i + 1]) : (Facing?)null;
            var g = grids[i];
            for (int r = 0; r < g.Rows; r++)
                for (int c = 0; c < g.Columns; c++)
                {
                    if (!g.IsHole(r, c)) continue;
                    foreach (var f in new[] { Facing.North, Facing.East, Facing.South, Facing.West })
                    {
                        var (dr, dc) = f.Step();
                        int nr = r + dr, nc = c + dc;
                        // A neighbouring hole belongs to the opening itself, and walls and low
                        // blocks fence it; only what is left needs a reason to be open.
                        if (g.IsHole(nr, nc) || g.IsWall(nr, nc) || g.IsLow(nr, nc)) continue;
                        // If the flight below faces south, open floor or a barrier south of the
                        // hole passes, while open floor to its east is reported. Since && binds
                        // before ||, the ramp exclusion applies to open tiles and not to barriers.
                        bool wayOn = f == climbsOut && (g.KindAt(nr, nc) == FloorKinds.Barrier || g.IsOpen(nr, nc) && !g.IsRamp(nr, nc));
                        if (!wayOn) problems.Add($"floor {_tower.Floors[i].Number}: the opening at {r}:{c} is open toward {f}");
                    }
                }
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Zombies stand on flat ground away from stairs and openings (they keep their spawn height), with room to walk
    /// round (three open sides at least), where a character can walk to them from the arrival, and a breath of room
    /// from the arrival itself.
    /// </summary>
    [Fact]
    public void ZombiesSpawnOnFlatFloorWithRoomAwayFromTheStairsWithinReach()
    {
        var problems = new List<string>();
        for (int i = 1; i < _tower.Floors.Count; i++)
        {
            var floor = _tower.Floors[i];
            var grid = GridOf(i);
            var arrival = FloorViewScene.ArrivalOf(floor);
            bool[,] reach = Reachable(grid, arrival);
            var stairs = Tiles(grid, (r, c) => grid.IsHole(r, c) || grid.IsRamp(r, c)).ToList();
            foreach (var spawn in floor.MarkersOf(FloorKinds.Spawn))
            {
                var at = spawn.transform.position;
                if (!Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f, LayerMask.GetMask("Obstacle")) || hit.collider.tag != Tags.Ground
                    || MathF.Abs(hit.point.Y - floor.Height) > 1e-3f)
                    problems.Add($"floor {floor.Number}: no flat ground under {spawn}");
                var (r, c) = TileOf(grid, at);
                if (stairs.Any(s => new Vector2(s.X - at.X, s.Z - at.Z).Length() < 4f)) problems.Add($"floor {floor.Number}: {spawn} at {r}:{c} is by the stairs");
                if (Flat(at - arrival).Length() < 8f) problems.Add($"floor {floor.Number}: {spawn} at {r}:{c} is on top of the arrival");
                int sides = new[] { (-1, 0), (1, 0), (0, -1), (0, 1) }.Count(d => Standable(grid, r + d.Item1, c + d.Item2));
                if (sides < 3) problems.Add($"floor {floor.Number}: {spawn} at {r}:{c} has {sides} open sides");
                if (!reach[r, c]) problems.Add($"floor {floor.Number}: {spawn} at {r}:{c} cannot be walked to");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// From the foot of the stairs a character walks to every giver and to the elevator stop with every barrier still
    /// shut, and, once they are open, to the stairs down, the chests and the ammunition boxes (beside them) and the
    /// arenas.
    /// </summary>
    [Fact]
    public void FromTheArrivalPathsLeadToEveryGiverStopStairsChestBoxAndArena()
    {
        var problems = new List<string>();
        for (int i = 1; i < _tower.Floors.Count; i++)
        {
            var floor = _tower.Floors[i];
            var grid = GridOf(i);
            var arrival = FloorViewScene.ArrivalOf(floor);
            bool[,] shut = Reachable(grid, arrival, barriersClosed: true), open = Reachable(grid, arrival);
            bool Beside(bool[,] reach, int r, int c) =>
                new[] { (-1, 0), (1, 0), (0, -1), (0, 1) }.Any(d => grid.Inside(r + d.Item1, c + d.Item2) && reach[r + d.Item1, c + d.Item2]);

            foreach (string kind in new[] { FloorKinds.Giver, FloorKinds.Elevator })
                foreach (var (r, c, e) in grid.Map.TilesOf(kind))
                    if (!shut[r, c]) problems.Add($"floor {floor.Number}: {kind} {e.Argument(0, grid.Map.File)} at {r}:{c} cannot be walked to");
            foreach (string kind in new[] { FloorKinds.Chest, FloorKinds.AmmoBox })
                foreach (var (r, c, _) in grid.Map.TilesOf(kind))
                    if (!Beside(open, r, c)) problems.Add($"floor {floor.Number}: the {kind} at {r}:{c} cannot be walked to");
            var holes = Tiles(grid, grid.IsHole).ToList();
            if (holes.Count > 0 && !Tiles(grid, (r, c) => grid.IsHole(r, c) && Beside(open, r, c)).Any())
                problems.Add($"floor {floor.Number}: the stairs down cannot be walked to");
            foreach (var (r, c, _) in grid.Map.TilesOf(FloorKinds.Floor).Where(t => t.Entry.Arguments is ["arena"]))
                if (!open[r, c]) problems.Add($"floor {floor.Number}: the arena tile {r}:{c} cannot be walked to");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The deep core's boss wing: two arena rooms, each entered by one doorway, at least 16 units deep behind it (a
    /// boss waits farther in than it notices a character), and closed off from the arrival by Ash's blast door.
    /// </summary>
    [Fact]
    public void TheDeepCoresTwoArenasLieDeepBehindTheirDoorwaysPastAshsBlastDoor()
    {
        var floor = _tower.Floors[6];
        var grid = GridOf(6);
        var barrier = floor.MarkersOf(FloorKinds.Barrier).Single();
        Assert.Equal(new[] { "QL_Survivor", "door" }, barrier.arguments);
        // The arena's deck, and the boss spots and fight volumes laid on it (an entrance's gate closes the doorway).
        bool Arena(int r, int c) => grid.EntryAt(r, c) is { Kind: FloorKinds.Floor, Arguments: ["arena"] } or { Kind: "boss" } or { Kind: "arena", Arguments: [_, "inner"] };

        var rooms = new List<List<(int R, int C)>>();
        bool[,] seen = new bool[grid.Rows, grid.Columns];
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                if (!Arena(r, c) || seen[r, c]) continue;
                var room = new List<(int, int)>();
                var queue = new Queue<(int R, int C)>(new[] { (r, c) });
                seen[r, c] = true;
                while (queue.Count > 0)
                {
                    var t = queue.Dequeue();
                    room.Add(t);
                    foreach (var (nr, nc) in new[] { (t.R - 1, t.C), (t.R + 1, t.C), (t.R, t.C - 1), (t.R, t.C + 1) })
                        if (grid.Inside(nr, nc) && Arena(nr, nc) && !seen[nr, nc])
                        {
                            seen[nr, nc] = true;
                            queue.Enqueue((nr, nc));
                        }
                }
                rooms.Add(room);
            }
        Assert.Equal(2, rooms.Count);

        var arrival = FloorViewScene.ArrivalOf(floor);
        bool[,] shut = Reachable(grid, arrival, barriersClosed: true);
        foreach (var room in rooms)
        {
            var doorway = room.SelectMany(t => new[] { (t.R - 1, t.C), (t.R + 1, t.C), (t.R, t.C - 1), (t.R, t.C + 1) })
                .Where(n => Standable(grid, n.Item1, n.Item2) && !Arena(n.Item1, n.Item2)).Distinct().ToList();
            Assert.NotEmpty(doorway);
            float depth = room.Max(t => doorway.Min(d => Vector3.Distance(grid.Center(t.R, t.C), grid.Center(d.Item1, d.Item2))));
            Assert.True(depth >= 16f, $"the arena at {room[0]} is {depth} units deep");
            Assert.All(room, t => Assert.False(shut[t.R, t.C], $"the arena tile {t} is reached without the blast door"));
        }
    }

    /// <summary>
    /// The market, the hive and the deep core each have a look of their own: their map's look, their own clutter,
    /// and lamps and light strips of colours no other floor of the four lowest shares.
    /// </summary>
    [Theory]
    [InlineData(4, "market", FloorKinds.Stall)]
    [InlineData(5, "hive", FloorKinds.Growth)]
    [InlineData(6, "core", FloorKinds.Wreck)]
    public void EachLowerFloorHasALookOfItsOwn(int index, string look, string clutter)
    {
        var grid = GridOf(index);
        Assert.Equal(look, FloorTheme.Of(grid.Map).Name);
        Assert.NotEmpty(grid.Map.TilesOf(clutter));
        var others = new[] { 3, 4, 5, 6 }.Where(i => i != index).ToList();
        var lamp = LampColourOf(_tower.Floors[index]);
        var strip = StripGlowOf(_tower.Floors[index]);
        Assert.All(others, i => Assert.NotEqual(lamp, LampColourOf(_tower.Floors[i])));
        Assert.All(others, i => Assert.NotEqual(strip, StripGlowOf(_tower.Floors[i])));
    }

    /// <summary>The deep core's lamps throb like alarms, every light of the floor with them; the market's shine steadily.</summary>
    [Fact]
    public void TheDeepCoresLightsPulseLikeAlarmsWhileTheMarketsShineSteadily()
    {
        var core = _tower.Floors[6].Root.GetComponentsInChildren<Light>();
        var market = _tower.Floors[4].Root.GetComponentsInChildren<Light>();
        Assert.Contains(core, l => l.name == "Ember Light");
        var coreSeen = core.Select(_ => new List<float>()).ToList();
        var marketSeen = market.Select(_ => new List<float>()).ToList();
        for (int frame = 0; frame < 120; frame++)
        {
            _world.AdvanceSeconds(1f / 60f);
            for (int i = 0; i < core.Length; i++) coreSeen[i].Add(core[i].intensity);
            for (int i = 0; i < market.Length; i++) marketSeen[i].Add(market[i].intensity);
        }
        Assert.All(coreSeen, s => Assert.True(s.Min() < s.Max() * 0.5f, $"a light of the deep core stays between {s.Min()} and {s.Max()}"));
        Assert.All(marketSeen, s => Assert.Equal(s.Max(), s.Min()));
    }

    [Fact]
    public void TheDeepCoresStairDoorTo94IsSealedAndNoStairsLeadDown()
    {
        var grid = GridOf(6);
        var (r, c, door) = grid.Map.TilesOf(FloorKinds.Sealed).Single();
        Assert.Equal("94", door.Arguments[0]);
        Assert.Empty(Tiles(grid, grid.IsHole));
        // Walking up to the door from the tile before it, a character meets it within the door's own tile.
        var front = grid.Center(r + 1, c) + new Vector3(0f, _tower.Floors[6].Height + 1f, 0f);
        Assert.True(Physics.Raycast(front, Vector3.UnitZ, out var hit, FloorGrid.Tile * 1.5f, LayerMask.GetMask("Obstacle")));
        Assert.Equal(Tags.Obstacle, hit.collider!.tag);
    }

    private static Color LampColourOf(BuiltFloor floor) =>
        floor.Root.transform.Find("Structure")!.GetComponentsInChildren<Light>().First(l => l.name == "Lamp Light").color;

    private static Color StripGlowOf(BuiltFloor floor) =>
        floor.Root.transform.Find("Structure")!.Find($"Floor{floor.Number} Light Strips")!.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor;

    [Fact]
    public void OnFloor100TheWalkersComeFirstAndTheCrawlersFurtherOff()
    {
        var floor = _tower.Floors[1];
        var arrival = FloorViewScene.ArrivalOf(floor);
        var byDistance = floor.MarkersOf(FloorKinds.Spawn).OrderBy(m => Flat(m.transform.position - arrival).Length()).ToList();
        Assert.Equal(new[] { "EN_Walker", "EN_Walker" }, byDistance.Take(2).Select(m => m.Argument(0)));
        Assert.All(byDistance.Take(2), m => Assert.True(Flat(m.transform.position - arrival).Length() < 12f, $"{m} is not near the arrival"));
        Assert.Equal("EN_Crawler", byDistance[2].Argument(0));
    }

    /// <summary>
    /// Wherever a character can stand, the gameplay camera is inside nothing and its line to the character's chest
    /// crosses no wall or floor: the floors above are hidden, as in play, clutter (the props) may hide a character
    /// for a moment, and barriers are gone by the time anyone stands beyond them.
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
            foreach (var b in _tower.Floors.SelectMany(f => f.MarkersOf(FloorKinds.Barrier))) b.gameObject.SetActive(false);
            _world.Step();

            var floor = _tower.Floors[i];
            var grid = GridOf(i);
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
                        if (n > 0) blocked.Add($"floor {floor.Number} tile {r}:{c} behind {hits[0].collider.name}");
                        if (Physics.OverlapSphereNonAlloc(from, 0.5f, overlaps, LayerMask.GetMask("Obstacle")) > 0)
                            blocked.Add($"floor {floor.Number} tile {r}:{c}: the camera is inside {overlaps[0].name}");
                    }
                }
        }
        Assert.Empty(blocked);
    }

    private static bool Standable(FloorGrid grid, int r, int c) =>
        grid.IsOpen(r, c) && !grid.IsRamp(r, c) && grid.KindAt(r, c) is not (FloorKinds.Crate or FloorKinds.Barrel or FloorKinds.Bed
            or FloorKinds.Console or FloorKinds.Pillar or FloorKinds.AmmoBox or FloorKinds.Barrier or FloorKinds.Stall or FloorKinds.Growth
            or FloorKinds.Wreck or FloorKinds.Sealed);

    /// <summary>
    /// Throws when the floor has none or several of the kind, so it suits only kinds that occur
    /// once on that floor.
    /// </summary>
    private static BoxCollider VolumeOf(BuiltFloor floor, string kind) => floor.MarkersOf(kind).Single().GetComponent<BoxCollider>()!;

    private FloorGrid GridOf(int index)
    {
        string file = Tower.MapFiles.Single(f => FloorBuilder.NumberOf(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, f))) == _tower.Floors[index].Number);
        return new FloorGrid(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, file)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The world (x, z) of every tile that passes <paramref name="test"/>.</summary>
    private static IEnumerable<(float X, float Z)> Tiles(FloorGrid grid, Func<int, int, bool> test)
    {
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
                if (test(r, c)) yield return (grid.Center(r, c).X, grid.Center(r, c).Z);
    }

    /// <summary>
    /// Turns a world position back into the tile it stands on, by rounding to the nearest tile
    /// middle. Row 0 is the north row, with the largest Z, so the count from the south is turned
    /// round: with 6 rows, origin 0 and 2-unit tiles, Z = 4 gives row 6 - 1 - 2 = 3, and X = 6
    /// gives column 3.
    /// </summary>
    private static (int Row, int Column) TileOf(FloorGrid grid, Vector3 at) =>
        (grid.Rows - 1 - (int)MathF.Round((at.Z - grid.OriginZ) / FloorGrid.Tile), (int)MathF.Round((at.X - grid.OriginX) / FloorGrid.Tile));

    /// <summary>
    /// Reads the facing from the legend, not from the tiles: in "stairs up south" argument 0 is up
    /// and argument 1 is south. Throws unless the legend has exactly one flight going up.
    /// </summary>
    private static Facing FlightFacing(FloorGrid grid) =>
        FloorFacing.Parse(grid.Map.File, grid.Map.Legend.Values.Single(e => e.Kind == FloorKinds.Stairs && e.Arguments[0] == FloorKinds.Up), 1);

    /// <summary>Tiles a character can walk to from <paramref name="from"/> over standable tiles, barriers taken as open unless closed.</summary>
    private static bool[,] Reachable(FloorGrid grid, Vector3 from, bool barriersClosed = false)
    {
        bool[,] seen = new bool[grid.Rows, grid.Columns];
        var queue = new Queue<(int, int)>();
        queue.Enqueue(TileOf(grid, from));
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            if (!grid.Inside(r, c) || seen[r, c] || !(Standable(grid, r, c) || !barriersClosed && grid.KindAt(r, c) == FloorKinds.Barrier)) continue;
            seen[r, c] = true;
            queue.Enqueue((r - 1, c));
            queue.Enqueue((r + 1, c));
            queue.Enqueue((r, c - 1));
            queue.Enqueue((r, c + 1));
        }
        return seen;
    }
}
