using Game.Content.FloorBuilding;
using Game.Content.Prefabs.Zombies;
using Game.Enemies;

namespace Game.Content;

/// <summary>Puts the zombies into the game scene: one copy of its kind's template at every "spawn" marker, in its floor's enemy group.</summary>
public static class EnemySceneSetup
{
    /// <summary>Spawns every floor's zombies; a marker naming a kind the data lacks stops with one line naming the floor and the kind.</summary>
    public static IReadOnlyList<EnemyController> AddToScene(Tower tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        var templates = new Dictionary<string, GameObject>();
        var spawned = new List<EnemyController>();
        foreach (var floor in tower.Floors)
        {
            foreach (var marker in floor.MarkersOf(FloorKinds.Spawn))
            {
                var t = marker.transform;
                spawned.Add(Spawn(marker.Argument(0), t.position, t.rotation, floor.Enemies, templates, $"floor {floor.Number}"));
            }
        }
        return spawned;
    }

    /// <summary>
    /// One zombie of the kind <paramref name="enemyId"/> at <paramref name="position"/> under <paramref name="group"/>,
    /// copied from the kind's template (built once per <paramref name="templates"/> cache). An id that names no
    /// zombie kind, or a kind dropping an item without a pickup template, stops with one line naming
    /// <paramref name="where"/> (or the kind) and the fault.
    /// </summary>
    public static EnemyController Spawn(string enemyId, Vector3 position, Quaternion rotation, Transform group,
        IDictionary<string, GameObject> templates, string where)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(templates);
        var kind = FindKind(enemyId);
        if (kind is null || kind.shootable)
            throw ContentException.In(where, $"spawn '{enemyId}'", "names no zombie kind of " + Data.GameData.EnemyKindsFile);
        RequirePickupTemplates(kind);
        var template = ZombiePrefab.Build(kind, templates);
        return Object.Instantiate(template, position, rotation, group).GetComponent<EnemyController>()!;
    }

    // A kill drops copies of each dropped item's pickup template (and a split child's), so a missing one is a content fault.
    internal static void RequirePickupTemplates(EnemyKindSettings kind)
    {
        for (var k = kind; k is not null; k = k.splitZombie)
            foreach (var drop in k.dropItems)
                if (drop.ItemSo is { itemPrefab: null } item)
                    throw ContentException.In(Data.GameData.EnemyKindsFile, $"kind '{k.enemyID}'", $"drops '{item.itemID}', which has no pickup template");
    }

    private static EnemyKindSettings? FindKind(string enemyId)
    {
        foreach (var kind in GameSceneBuilder.Data.EnemyKinds)
            if (kind.enemyID == enemyId) return kind;
        return null;
    }
}
