using System.Globalization;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The preview line of a stat upgrade card: the stat's value now, "&gt;", and its value one level higher, read from
/// the stat model (both tracks counted). Capacity and health read as whole numbers without trailing zeros, speed,
/// income and range with one decimal, in the player's number format: with the sheet's defaults and nothing bought,
/// "20>30", "10>15", "4.5>4.6", "2.0>2.1" and "3.0>3.1".
/// </summary>
public static class StatPreview
{
    /// <summary>The preview of stat <paramref name="id"/>, or none for an upgrade that is not one of the five stats.</summary>
    public static string? For(string id, DPManager stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        return id switch
        {
            KnownIds.Capacity => Line(stats.Capacity, stats.baseCapacityIncreaseAmount, "G"),
            KnownIds.Income => Line(stats.Income, stats.baseIncomeIncreaseAmount, "F1"),
            KnownIds.Speed => Line(stats.Speed, stats.baseSpeedIncreaseAmount, "F1"),
            KnownIds.Health => Line(stats.Health, stats.baseHealthIncreaseAmount, "G"),
            KnownIds.Range => Line(stats.Range, stats.RangeIncreaseAmount, "F1"),
            _ => null,
        };
    }

    private static string Line(float now, float step, string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return now.ToString(format, culture) + ">" + (now + step).ToString(format, culture);
    }
}
