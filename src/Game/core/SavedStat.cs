using System.Globalization;

namespace Game.Core;

/// <summary>
/// Reads the saved parts of the character's stats: the base overrides (floats) and the upgrade levels (integers). No
/// game writes a base that is NaN, infinite, zero, negative or more than <see cref="MaxFactor"/> times away from the
/// sheet's value either way, or a negative level, and any of them would leave a character that cannot play (a NaN or
/// a vanishing speed never moves, one near the largest float stalls the frame); such a value reads as the default
/// (the sheet's base, level 0) and is reported by one warning line per key. The store keeps it, so the file shows
/// what was there.
/// </summary>
public static class SavedStat
{
    /// <summary>How far a saved base may lie from the sheet's value, either way: far beyond any tuning of the data.</summary>
    public const float MaxFactor = 1000f;

    // Keys already reported in this world.
    private static PerWorld<HashSet<string>> s_reported;

    /// <summary>The base saved under <paramref name="key"/>, else <paramref name="sheetValue"/>.</summary>
    public static float Base(string key, float sheetValue)
    {
        float value = SaveStore.GetFloat(key, sheetValue);
        // The sheet's own value (absent key) is never the save's fault, even where a sheet holds 0.
        if ((value > 0f && value >= sheetValue / MaxFactor && value <= sheetValue * MaxFactor) || value.Equals(sheetValue)) return value;
        Report(key, value.ToString(CultureInfo.InvariantCulture), sheetValue.ToString(CultureInfo.InvariantCulture));
        return sheetValue;
    }

    /// <summary>The level saved under <paramref name="key"/>, 0 when absent.</summary>
    public static int Level(string key)
    {
        int value = SaveStore.GetInt(key);
        if (value >= 0) return value;
        Report(key, value.ToString(CultureInfo.InvariantCulture), "0");
        return 0;
    }

    private static void Report(string key, string value, string readAs)
    {
        var reported = s_reported.Value ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(key)) Debug.LogWarning($"Saved stat '{key}' holds {value}; read as {readAs}");
    }
}
