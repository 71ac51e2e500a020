using System.Globalization;
using Game.Content.Data;
using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// Turns a floor map into the floor's objects in the scene under construction. The root "Floor&lt;number&gt;" stands at
/// the floor's height (roof 0, each floor below 12 units lower) and holds:
/// <list type="bullet">
/// <item>"Ground": the slab, tagged "Ground" on the Obstacle layer, its top the walk surface;</item>
/// <item>"Structure": walls, columns, consoles and lamps, tagged "Obstacle" on the Obstacle layer, with the light strips;</item>
/// <item>"Props": the clutter the floor manager shows and hides with the floor;</item>
/// <item>"Enemies": the group the floor's zombies are spawned into;</item>
/// <item>"GroundLevel": an empty point at the walk height;</item>
/// <item>"Stairs" flights, and the markers (<see cref="FloorMarker"/>): start, stations, elevator cars, givers,
/// spawn points, chests, shootables, caves, refill zone, ammunition box, tutorial triggers and barriers.</item>
/// </list>
/// Map problems (an unknown character, ragged rows, a second start, an unknown kind or bad arguments, an origin out of
/// range, an unknown look, a ragged flight of stairs) stop with one line naming the file and the place. The map's
/// "look:" header picks the floor's colours and light (<see cref="FloorTheme"/>).
/// </summary>
public static class FloorBuilder
{
    public const int RoofNumber = 101;
    public const float FloorSpacing = 12f;

    /// <summary>Walk height of floor <paramref name="number"/>: the roof at 0, each floor below one spacing lower.</summary>
    public static float HeightOf(int number) => (number - RoofNumber) * FloorSpacing;

    public static FloorMap Parse(string file, string text) => FloorMapParser.Parse(file, text, FloorKinds.Unique);

    public static FloorMap Load(string path) => FloorMapParser.Load(path, FloorKinds.Unique);

    /// <summary>The floor number of the map's "floor:" header.</summary>
    public static int NumberOf(FloorMap map)
    {
        string text = map.Require("floor");
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 1 || number > RoofNumber)
            throw ContentException.In(map.File, "header", $"floor '{text}' is not a floor number from 1 to {RoofNumber}");
        return number;
    }

    /// <summary>
    /// Checks <paramref name="map"/> without building anything: its legend, floor number, origin and stair flights,
    /// and, with <paramref name="data"/>, every name its markers give (<see cref="FloorReferences"/>).
    /// </summary>
    public static void Check(FloorMap map, GameData? data = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        FloorKinds.Check(map);
        NumberOf(map);
        FloorTheme.Of(map);
        _ = new FloorGrid(map);
        FloorStairs.Check(map);
        BossArenaCheck.Check(map);
        if (data is not null) FloorReferences.Check(map, data);
    }

    /// <summary>Builds the floor of <paramref name="map"/>, linked to <paramref name="floorSo"/> when given.</summary>
    public static BuiltFloor Build(FloorMap map, FloorSO? floorSo = null)
    {
        Check(map);
        int number = NumberOf(map);
        var grid = new FloorGrid(map);

        var root = new GameObject("Floor" + number.ToString(CultureInfo.InvariantCulture));
        // Built switched off, so that in a running scene every part wakes complete.
        root.SetActive(false);
        float height = HeightOf(number);
        root.transform.position = new Vector3(0f, height, 0f);
        var handler = root.AddComponent<FloorHandler>();
        handler.floorSo = floorSo;

        var pieces = new FloorPieces(grid, root.transform, number);
        var groundLevel = pieces.Child("GroundLevel", Vector3.Zero).transform;
        var enemies = pieces.Child("Enemies", Vector3.Zero).transform;
        FloorGround.Build(pieces);
        FloorWalls.Build(pieces);
        FloorStairs.Build(pieces);
        FloorProps.Build(pieces);
        var start = FloorMarkers.Build(pieces);
        pieces.AttachMeshes();

        root.SetActive(true);
        return new BuiltFloor(number, height, root, handler, groundLevel, enemies, pieces.Props, start, pieces.Markers);
    }
}
