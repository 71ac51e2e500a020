using System.Globalization;

namespace Game.Core;

/// <summary>
/// The two number forms of the game's displays, in the player's current number format (decimal point or comma):
/// the short form of every count and price, and the dollar price form.
/// </summary>
public static class MoneyFormat
{
    private static readonly string[] s_suffixes = { "", "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae" };

    /// <summary>
    /// Short form: below 1000 the whole part ("999"); above, the value in thousands, millions, … with two decimals,
    /// where a ".00" or ",00" ending is dropped ("1K", "1.50K", "1.25M"). The suffix is chosen before rounding, so
    /// 999 999 reads "1000K". Values of 10^30 and more keep the last suffix ("1000ae").
    /// </summary>
    public static string Short(float value)
    {
        int p = 0;
        // Stops at the last suffix instead of running off the table.
        while (p / 3 < s_suffixes.Length - 1 && value >= Pow10(p + 3)) p += 3;

        if (value < 1000) return MathF.Floor(value).ToString("0", CultureInfo.CurrentCulture);

        string text = (value / Pow10(p)).ToString("F2", CultureInfo.CurrentCulture);
        if (text.EndsWith(".00", StringComparison.Ordinal) || text.EndsWith(",00", StringComparison.Ordinal))
            text = text[..^3];
        return text + s_suffixes[p / 3];
    }

    /// <summary>
    /// Price form: "$" + the amount over 10^12, 10^9, 10^6 or 10^3 in <paramref name="format"/> followed by
    /// "T", "B", "M" or "K" (each when strictly above the previous step: above 999 999 is millions, above 999
    /// thousands), else "$" + the amount truncated to a whole number.
    /// </summary>
    public static string Price(float money, string format)
    {
        var culture = CultureInfo.CurrentCulture;
        if (money > 1e12f) return "$" + (money / 1e12f).ToString(format, culture) + "T";
        if (money > 1e9f) return "$" + (money / 1e9f).ToString(format, culture) + "B";
        if (money > 999999f) return "$" + (money / 1e6f).ToString(format, culture) + "M";
        if (money > 999f) return "$" + (money / 1000f).ToString(format, culture) + "K";
        return "$" + MathF.Truncate(money).ToString("0", culture);
    }

    // Powers as floats, like the values: the float nearest 10^15 is a thousand trillions, not 999.99T.
    private static float Pow10(int exponent) => (float)Math.Pow(10, exponent);
}
