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
    /// zombie kind stops with one line naming <paramref name="where"/> and the id.
    /// </summary>
    public static EnemyController Spawn(string enemyId, Vector3 position, Quaternion rotation, Transform group,
        IDictionary<string, GameObject> templates, string where)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(templates);
        var kind = FindKind(enemyId);
        if (kind is null || kind.shootable)
            throw ContentException.In(where, $"spawn '{enemyId}'", "names no zombie kind of " + Data.GameData.EnemyKindsFile);
        var template = ZombiePrefab.Build(kind, templates);
        return Object.Instantiate(template, position, rotation, group).GetComponent<EnemyController>()!;
    }

    private static EnemyKindSettings? FindKind(string enemyId)
    {
        foreach (var kind in GameSceneBuilder.Data.EnemyKinds)
            if (kind.enemyID == enemyId) return kind;
        return null;
    }
}
