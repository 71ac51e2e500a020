using Game.Core;
using Game.Enemies;

namespace Game.Economy;

/// <summary>
/// The one way drops enter the world: whatever dies and drops (a zombie, a training dummy) hands its drop list here.
/// Each pickup then runs its own hop, rest and flight (<see cref="Collectable3DDropController"/>). Where the scene has
/// an object pool, pickups come from it and go back to it, so a fight's drops make no new objects once enough copies
/// of each item's pickup exist.
/// </summary>
public static class PickupDrops
{
    /// <summary>
    /// For each entry in order, <c>count</c> copies of its item's pickup template at <paramref name="position"/>
    /// with no rotation, at the top of the scene, dropped at once. An entry with no item or no template is skipped with
    /// one warning line.
    /// </summary>
    public static void Spawn(ItemDropCount[]? drops, Vector3 position)
    {
        if (drops is null) return;
        foreach (var drop in drops)
        {
            var template = drop?.ItemSo?.itemPrefab;
            if (template is null)
            {
                Debug.LogWarning($"PickupDrops.Spawn: drop entry '{drop?.ToString() ?? "(null)"}' has no item or no pickup template; skipped");
                continue;
            }
            for (int i = 0; i < drop!.count; i++) Drop(template, position);
        }
    }

    private static void Drop(GameObject template, Vector3 position)
    {
        var pool = ObjectPool.Instance;
        if (!pool)
        {
            Object.Instantiate(template, position, Quaternion.Identity);
            return;
        }
        pool.EnsurePooled(template);
        var copy = pool.GetPooledObject(template, position, Quaternion.Identity, null, Vector3.Zero);
        copy?.GetComponent<Collectable3DDropController>()?.Drop(pooled: true);
    }
}
