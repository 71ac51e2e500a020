using Game.Content.Data;
using Game.Content.FloorBuilding;

namespace Game.Content;

/// <summary>
/// Checks the authored content before a game starts, so that a fault stops start-up with its one line (file, place,
/// problem) before a window opens or a scene is built: every data file with the rules the game relies on, and every
/// floor map with the names its markers give to the data, the tower's and the view scenes' own.
/// </summary>
public static class ContentCheck
{
    /// <summary>Maps of the floors folder that only a view scene builds (the boss wing's arenas on their own).</summary>
    public static readonly IReadOnlyList<string> ViewMapFiles = ["bosses.map"];

    /// <summary>Checks the shipped content: the data folder and the floor maps beside it.</summary>
    public static void Run() => Run(ContentPaths.DataDirectory, Tower.MapsDirectory);

    /// <summary>
    /// Checks the data of <paramref name="dataDirectory"/> and the maps of <paramref name="mapsDirectory"/>; the first
    /// fault throws a <see cref="ContentException"/>. Returns the data as loaded.
    /// </summary>
    public static GameData Run(string dataDirectory, string mapsDirectory)
    {
        var data = GameData.Load(dataDirectory);
        var tower = Tower.Load(mapsDirectory, data).Select(FloorBuilder.NumberOf).ToHashSet();
        foreach (string file in ViewMapFiles)
        {
            var map = FloorBuilder.Load(Path.Combine(mapsDirectory, file));
            FloorBuilder.Check(map, data);
            // A view builds its map beside the tower's floors: on one of their heights the two would overlap.
            int number = FloorBuilder.NumberOf(map);
            if (tower.Contains(number))
                throw ContentException.In(map.File, "header", $"floor {number} is a floor of the tower; this view's map needs a floor number of its own");
        }
        return data;
    }
}
