using System.Globalization;
using Game.Core;
using Game.Shops;

namespace Game.Content.Data;

/// <summary>
/// The rules of the stat upgrade cards (<see cref="GameData.UpgradesFile"/>): a record's price numbers (base, step,
/// quadratic coefficient) and its maximum level are 0 or more; its ID is one of the five stats; it names the item it
/// is paid with; no two cards share a stat on the same track (they would share its saved level); and the suit shop
/// sells all five stats, whose cards load the stats at start. The first broken rule stops loading with one line
/// naming the file and the card.
/// </summary>
internal static class UpgradeCardRules
{
    private static readonly string[] s_stats = [KnownIds.Range, KnownIds.Capacity, KnownIds.Speed, KnownIds.Health, KnownIds.Income];

    public static void Check(IReadOnlyList<UpgradeCardSO> cards)
    {
        var seen = new Dictionary<(string, bool), string>();
        foreach (var card in cards)
        {
            var inc = card.Incremental;
            NotNegative(card, "Incremental.baseCost", inc.baseCost);
            NotNegative(card, "Incremental.increment", inc.increment);
            NotNegative(card, "Incremental.expoRatio", inc.expoRatio);
            NotNegative(card, "Incremental.maxLevel", inc.maxLevel);
            if (Array.IndexOf(s_stats, inc.ID) < 0)
                throw Broken(card, $"Incremental.ID '{inc.ID}' is not one of the stats {string.Join(", ", s_stats)}");
            if (inc._currencieSO is null) throw Broken(card, "Incremental._currencieSO names no item to pay with");
            if (!seen.TryAdd((inc.ID, inc.blackMarket), card.cardID))
                throw Broken(card, $"sells {inc.ID} on the {Track(inc.blackMarket)} track, as '{seen[(inc.ID, inc.blackMarket)]}' does; they would share its saved level");
        }
        foreach (string stat in s_stats)
            if (!seen.ContainsKey((stat, false)))
                throw ContentException.In(GameData.UpgradesFile, "top level", $"the suit shop needs a card for {stat}: its card loads the stat at start");
    }

    private static void NotNegative(UpgradeCardSO card, string field, float value)
    {
        if (value < 0f) throw Broken(card, $"{field} {value.ToString(CultureInfo.InvariantCulture)} must be 0 or more");
    }

    private static string Track(bool blackMarket) => blackMarket ? "black-market" : "suit shop";

    private static ContentException Broken(UpgradeCardSO card, string problem) => ContentException.In(GameData.UpgradesFile, $"'{card.cardID}'", problem);
}
