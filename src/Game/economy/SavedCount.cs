using System.Globalization;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// Reads the saved counts of items: the banked count (key = item id) and the carried count ("Cargo" + item id).
/// A damaged value (negative, NaN or infinite) reads as 0 and is reported by one warning line per key; the store
/// keeps the damaged value until the count next changes, when the writer replaces it.
/// </summary>
public static class SavedCount
{
    // Keys already reported in this world; a key leaves the set once it reads sound again.
    private static PerWorld<HashSet<string>> s_reported;

    /// <summary>The banked count of <paramref name="item"/>.</summary>
    public static float Inventory(ItemSO item) => Read(SaveKeys.ItemCount(item.itemID));

    /// <summary>The carried count of <paramref name="item"/>.</summary>
    public static float Cargo(ItemSO item) => Read(SaveKeys.Cargo(item.itemID));

    /// <summary>The float saved under <paramref name="key"/> (0 when absent or damaged).</summary>
    public static float Read(string key)
    {
        float value = SaveStore.GetFloat(key);
        var reported = s_reported.Value ??= new HashSet<string>(StringComparer.Ordinal);
        if (value >= 0f && float.IsFinite(value))
        {
            reported.Remove(key);
            return value;
        }
        if (reported.Add(key))
            Debug.LogWarning($"Saved count '{key}' holds {value.ToString(CultureInfo.InvariantCulture)}; read as 0 until it changes");
        return 0f;
    }
}
