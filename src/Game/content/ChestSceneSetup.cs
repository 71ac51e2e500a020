using Game.Content.Data;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs;
using Game.Economy;

namespace Game.Content;

/// <summary>
/// Puts the chests into the game scene: one at every "chest" marker, with the price and rewards of the record the
/// marker names, directly under the marker (never in a group hidden with the floor's props), so each chest rolls its
/// presence when its floor is first shown.
/// </summary>
public static class ChestSceneSetup
{
    public static IReadOnlyList<ChestController> AddToScene(Tower tower, GameData data)
    {
        ArgumentNullException.ThrowIfNull(tower);
        ArgumentNullException.ThrowIfNull(data);
        var placed = new List<ChestController>();
        foreach (var floor in tower.Floors)
            foreach (var marker in floor.MarkersOf(FloorKinds.Chest))
                placed.Add(ChestPrefab.Build(marker.transform, Find(data, marker.Argument(0))));
        return placed;
    }

    // The map check made sure a chest marker names a record of the data.
    private static ChestSO Find(GameData data, string chestId)
    {
        foreach (var chest in data.Chests)
            if (chest.chestID == chestId) return chest;
        throw ContentException.In(GameData.ChestsFile, $"chest '{chestId}'", "names no chest record");
    }
}
