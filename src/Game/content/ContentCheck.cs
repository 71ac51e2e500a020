using Game.Content.Data;
using Game.Content.FloorBuilding;

namespace Game.Content;

/// <summary>
/// Checks the authored content before a game starts, so that a fault stops start-up with its one line (file, place,
/// problem) before a window opens or a scene is built: every data file with the rules the game relies on, and every
/// floor map with the names its markers give to the data.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks the shipped content: the data folder and the floor maps beside it.</summary>
    public static void Run() => Run(ContentPaths.DataDirectory, Tower.MapsDirectory);

    /// <summary>
    /// Checks the data of <paramref name="dataDirectory"/> and the maps of <paramref name="mapsDirectory"/>; the first
    /// fault throws a <see cref="ContentException"/>. Returns the data as loaded.
    /// </summary>
    public static GameData Run(string dataDirectory, string mapsDirectory)
    {
        var data = GameData.Load(dataDirectory);
        Tower.Load(mapsDirectory, data);
        return data;
    }
}
