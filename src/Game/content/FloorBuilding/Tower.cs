using System.Globalization;
using Game.Content.Data;
using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// The built floors of the tower, top down: index 0 is the roof and index i is floor 101 − i, the order the floor
/// manager's lists use (<see cref="Roots"/>, <see cref="GroundLevels"/>, <see cref="EnemyGroups"/>,
/// <see cref="PropGroups"/>, all of the same length).
/// </summary>
public sealed class Tower
{
    /// <summary>The maps of the built floors, in any order; each names its floor number.</summary>
    public static readonly IReadOnlyList<string> MapFiles = new[] { "roof.map", "floor100.map", "floor99.map", "floor98.map" };

    private Tower(IReadOnlyList<BuiltFloor> floors)
    {
        Floors = floors;
        var roots = new List<GameObject>();
        var grounds = new List<Transform>();
        var enemies = new List<Transform>();
        var props = new List<GameObject>();
        foreach (var f in floors)
        {
            roots.Add(f.Root);
            grounds.Add(f.GroundLevel);
            enemies.Add(f.Enemies);
            props.Add(f.Props);
        }
        Roots = roots;
        GroundLevels = grounds;
        EnemyGroups = enemies;
        PropGroups = props;
    }

    public IReadOnlyList<BuiltFloor> Floors { get; }

    public IReadOnlyList<GameObject> Roots { get; }

    public IReadOnlyList<Transform> GroundLevels { get; }

    public IReadOnlyList<Transform> EnemyGroups { get; }

    public IReadOnlyList<GameObject> PropGroups { get; }

    public BuiltFloor Roof => Floors[0];

    /// <summary>Where the character starts: the roof's start marker.</summary>
    public Transform? PlayerStart => Roof.PlayerStart;

    /// <summary>The floor maps folder: "content/floors" beside the data folder.</summary>
    public static string MapsDirectory => Path.Combine(Path.GetDirectoryName(ContentPaths.DataDirectory)!, "floors");

    /// <summary>
    /// Loads and checks every map of <see cref="MapFiles"/> from <paramref name="directory"/> without building
    /// anything, roof first: each map on its own (<see cref="FloorBuilder.Check"/>, with the names its markers give
    /// checked against <paramref name="data"/> when given), the floors running from the roof down without a gap, the
    /// roof holding the start, and each floor's elevator cars and stairs meeting the floor above
    /// (<see cref="FloorAlignment"/>). Anything else stops with one line naming the file.
    /// </summary>
    public static IReadOnlyList<FloorMap> Load(string directory, GameData? data = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var maps = new List<(int Number, FloorMap Map)>();
        foreach (string file in MapFiles)
        {
            var map = FloorBuilder.Load(Path.Combine(directory, file));
            FloorBuilder.Check(map, data);
            maps.Add((FloorBuilder.NumberOf(map), map));
        }
        maps.Sort((a, b) => b.Number.CompareTo(a.Number));
        for (int i = 0; i < maps.Count; i++)
        {
            int expected = FloorBuilder.RoofNumber - i;
            if (maps[i].Number != expected)
                throw ContentException.In(maps[i].Map.File, "header", $"floor {maps[i].Number} leaves a gap: the floors run from {FloorBuilder.RoofNumber} down, so floor {expected} comes next");
        }
        if (maps.Count == 0 || !maps[0].Map.TilesOf(FloorKinds.Start).Any())
            throw ContentException.In(maps.Count == 0 ? MapFiles[0] : maps[0].Map.File, "map", "the roof needs the player start");
        for (int i = 1; i < maps.Count; i++) FloorAlignment.Check(maps[i].Map, maps[i - 1].Map);
        return maps.ConvertAll(m => m.Map);
    }

    /// <summary>
    /// Loads, checks (<see cref="Load"/>) and builds every map of <see cref="MapFiles"/> from
    /// <paramref name="directory"/>, roof first, each linked to its record in <paramref name="data"/> when given.
    /// </summary>
    public static Tower Build(string directory, GameData? data = null)
    {
        var floors = new List<BuiltFloor>();
        foreach (var map in Load(directory, data))
        {
            var floor = FloorBuilder.Build(map, Record(data, "Floor" + FloorBuilder.NumberOf(map).ToString(CultureInfo.InvariantCulture)));
            // Each elevator stop serves the floor its marker names (the roof also holds the sealed express car).
            foreach (var marker in floor.MarkersOf(FloorKinds.Elevator))
                if (marker.GetComponent<ElevatorHandler>() is { } stop) stop._floorSo = Record(data, marker.Argument(0));
            floors.Add(floor);
        }
        return new Tower(floors);
    }

    private static FloorSO? Record(GameData? data, string floorID)
    {
        if (data is null) return null;
        foreach (var f in data.Floors)
            if (f.FloorID == floorID) return f;
        return null;
    }
}
