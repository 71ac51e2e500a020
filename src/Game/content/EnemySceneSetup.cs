using Game.Content.Floors;
using Game.Enemies;

namespace Game.Content;

/// <summary>Puts the zombies into the game scene: one copy of its kind's template at every "spawn" marker, in its floor's enemy group.</summary>
public static class EnemySceneSetup
{
    /// <summary>Spawns every floor's zombies; a marker naming a kind the data lacks stops with one line naming the floor and the kind.</summary>
    public static IReadOnlyList<EnemyController> AddToScene(Tower tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        var kinds = new Dictionary<string, EnemyKindSettings>();
        foreach (var kind in GameSceneBuilder.Data.EnemyKinds) kinds[kind.enemyID] = kind;
        var templates = new Dictionary<string, GameObject>();
        var spawned = new List<EnemyController>();
        foreach (var floor in tower.Floors)
        {
            foreach (var marker in floor.MarkersOf(FloorKinds.Spawn))
            {
                var id = marker.Argument(0);
                if (!kinds.TryGetValue(id, out var kind) || kind.shootable)
                    throw ContentException.In($"floor {floor.Number}", $"spawn '{id}'", "names no zombie kind of " + Data.GameData.EnemyKindsFile);
                RequirePickupTemplates(kind);
                var template = ZombiePrefab.Build(kind, templates);
                var t = marker.transform;
                var zombie = Object.Instantiate(template, t.position, t.rotation, floor.Enemies);
                spawned.Add(zombie.GetComponent<EnemyController>()!);
            }
        }
        return spawned;
    }

    // A kill drops copies of each dropped item's pickup template (and a split child's), so a missing one is a content fault.
    internal static void RequirePickupTemplates(EnemyKindSettings kind)
    {
        for (var k = kind; k is not null; k = k.splitZombie)
            foreach (var drop in k.dropItems)
                if (drop.ItemSo is { itemPrefab: null } item)
                    throw ContentException.In(Data.GameData.EnemyKindsFile, $"kind '{k.enemyID}'", $"drops '{item.itemID}', which has no pickup template");
    }
}
