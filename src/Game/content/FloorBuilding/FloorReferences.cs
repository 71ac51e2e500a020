using Game.Content.Data;

namespace Game.Content.FloorBuilding;

/// <summary>
/// The names a map's markers give to the data, one row per marker kind: a spawn names a zombie kind, a shootable a
/// shootable kind, a giver and a barrier a quest chain, an elevator car a floor, a chest its record. A name the data lacks stops with one
/// line naming the map file and the first tile of that marker.
/// </summary>
public static class FloorReferences
{
    private static readonly (string Kind, string Names, Func<GameData, string, bool> Known)[] s_rows =
    [
        (FloorKinds.Spawn, $"no zombie kind of {GameData.EnemyKindsFile}", (d, id) => d.EnemyKinds.Any(k => k.enemyID == id && !k.shootable)),
        (FloorKinds.Shootable, $"no shootable kind of {GameData.EnemyKindsFile}", (d, id) => d.EnemyKinds.Any(k => k.enemyID == id && k.shootable)),
        (FloorKinds.Giver, $"no quest chain of {GameData.QuestListsFile}", (d, id) => d.QuestLists.Any(q => q.questListID == id)),
        (FloorKinds.Barrier, $"no quest chain of {GameData.QuestListsFile}", (d, id) => d.QuestLists.Any(q => q.questListID == id)),
        (FloorKinds.Chest, $"no chest of {GameData.ChestsFile}", (d, id) => d.Chests.Any(c => c.chestID == id)),
        (FloorKinds.Elevator, $"no floor of {GameData.FloorsFile}", (d, id) => d.Floors.Any(f => f.FloorID == id)),
    ];

    /// <summary>Checks every marker of <paramref name="map"/> that names something against <paramref name="data"/>.</summary>
    public static void Check(FloorMap map, GameData data)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(data);
        foreach (var (kind, names, known) in s_rows)
        {
            foreach (var (row, column, entry) in map.TilesOf(kind))
            {
                string id = entry.Arguments[0];
                if (!known(data, id)) throw map.ErrorAt(row, column, $"{kind} '{id}' names {names}");
            }
        }
    }
}
