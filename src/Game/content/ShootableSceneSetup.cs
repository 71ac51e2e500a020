using System.Globalization;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs;
using Game.Enemies;

namespace Game.Content;

/// <summary>
/// Puts the shootable objects into the game scene: one at every "shootable" marker, of the kind and with the number
/// the marker names, directly under its floor's root (never in a group that is hidden with the floor's zombies), its
/// aim point <see cref="HiveNodePrefab.AimHeight"/> above the floor.
/// </summary>
public static class ShootableSceneSetup
{
    public static IReadOnlyList<ShootableObject> AddToScene(Tower tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        var placed = new List<ShootableObject>();
        foreach (var floor in tower.Floors)
            foreach (var marker in floor.MarkersOf(FloorKinds.Shootable))
            {
                var kind = FindKind(marker.Argument(0));
                // The map check made sure the number is a whole number from 1.
                int id = int.Parse(marker.Argument(1), NumberStyles.None, CultureInfo.InvariantCulture);
                var template = HiveNodePrefab.Build(kind.Enemy!, kind.maxHealth, id);
                var t = marker.transform;
                var node = Object.Instantiate(template, t.position + new Vector3(0f, HiveNodePrefab.AimHeight, 0f), t.rotation, floor.Root.transform);
                placed.Add(node.GetComponent<ShootableObject>()!);
            }
        return placed;
    }

    // The map check made sure a shootable marker names a shootable kind of the data.
    private static EnemyKindSettings FindKind(string enemyId)
    {
        foreach (var kind in GameSceneBuilder.Data.EnemyKinds)
            if (kind.enemyID == enemyId && kind.shootable) return kind;
        throw ContentException.In(Data.GameData.EnemyKindsFile, $"shootable '{enemyId}'", "names no shootable kind");
    }
}
