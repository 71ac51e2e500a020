using Game.Enemies;

namespace Game.Economy;

/// <summary>
/// The one way drops enter the world: whatever dies and drops (a zombie, a training dummy) hands its drop list here.
/// Each pickup then runs its own hop, rest and flight (<see cref="Collectable3DDropController"/>).
/// </summary>
public static class PickupDrops
{
    /// <summary>
    /// For each entry in order, <c>count</c> copies of its item's pickup template at <paramref name="position"/>
    /// with no rotation, at the top of the scene. An entry with no item or no template is skipped with one warning line.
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
            for (int i = 0; i < drop!.count; i++) Object.Instantiate(template, position, Quaternion.Identity);
        }
    }
}
