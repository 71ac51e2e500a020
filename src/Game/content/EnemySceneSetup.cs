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
                var template = ZombiePrefab.Build(kind, templates);
                var t = marker.transform;
                var zombie = Object.Instantiate(template, t.position, t.rotation, floor.Enemies);
                spawned.Add(zombie.GetComponent<EnemyController>()!);
            }
        }
        return spawned;
    }
}
