/*
 * Checks how the content loader treats upgrades.json, first as shipped and then with faults put
 * in. Set replaces one field of a named record, and Check then either returns the loaded content
 * or throws a ContentException. The expected messages are spelled out because they must lead a
 * reader to the file and the card at fault.
 */
using Game.Content;
using Game.Tests.Content;

namespace Game.Tests.Shops;

/// <summary>The stat upgrade cards' data file and its one-line faults.</summary>
public sealed class UpgradeCardsContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case works on its own
    /// folder and Dispose clears it up afterwards.
    /// </summary>
    private readonly DataFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheShippedCardsAreTheFiveSuitStatsAndThreeBlackMarketOnes()
    {
        var cards = _content.Check().UpgradeCards;
        // The strings follow the layout of Describe: stat, base cost, increment, expoRatio,
        // maximum level and currency. The comparison also fixes the order of the cards.
        Assert.Equal(
            ["Range 30 15 5 20 BoltNuts", "Capacity 25 15 5 20 BoltNuts", "Speed 30 20 5 15 BoltNuts", "Health 25 15 5 20 BoltNuts", "Income 50 25 10 15 BoltNuts"],
            cards.Where(c => !c.Incremental.blackMarket).Select(Describe));
        Assert.Equal(
            ["Capacity 2 1 1 10 GoldChip", "Health 2 1 1 10 GoldChip", "Income 3 2 1 10 GoldChip"],
            cards.Where(c => c.Incremental.blackMarket).Select(Describe));
    }

    /// <summary>
    /// The json column is raw JSON, so strings carry their own quotes. In the duplicate case
    /// Suit_Range is changed to sell Speed, yet the message names Suit_Speed, because the second
    /// card found for a stat is the one reported.
    /// </summary>
    [Theory]
    [InlineData("baseCost", "-5", "upgrades.json: 'Suit_Range': Incremental.baseCost -5 must be 0 or more")]
    [InlineData("increment", "-0.5", "upgrades.json: 'Suit_Range': Incremental.increment -0.5 must be 0 or more")]
    [InlineData("expoRatio", "-1", "upgrades.json: 'Suit_Range': Incremental.expoRatio -1 must be 0 or more")]
    [InlineData("maxLevel", "-3", "upgrades.json: 'Suit_Range': Incremental.maxLevel -3 must be 0 or more")]
    [InlineData("ID", "\"Damage\"", "upgrades.json: 'Suit_Range': Incremental.ID 'Damage' is not one of the stats")]
    [InlineData("ID", "\"Speed\"", "upgrades.json: 'Suit_Speed': sells Speed on the suit shop track, as 'Suit_Range' does")]
    [InlineData("_currencieSO", "\"Gold\"", "upgrades.json: 'Suit_Range'.Incremental._currencieSO: refers to unknown ItemSO 'Gold'")]
    [InlineData("_currencieSO", "null", "upgrades.json: 'Suit_Range': Incremental._currencieSO names no item to pay with")]
    public void AFaultyRecordStopsWithOneLineNamingTheFileAndTheCard(string field, string json, string expected)
    {
        // This record equals the shipped Suit_Range, so the one field replaced below is the sole
        // cause of the error.
        var record = System.Text.Json.Nodes.JsonNode.Parse(
            """{ "ID": "Range", "baseCost": 30, "increment": 15, "expoRatio": 5, "maxLevel": 20, "_currencieSO": "BoltNuts", "blackMarket": false }""")!;
        record[field] = System.Text.Json.Nodes.JsonNode.Parse(json);
        _content.Set("upgrades.json", "Suit_Range", "Incremental", record.ToJsonString());

        var e = Assert.Throws<ContentException>(() => _content.Check());

        // The start alone is compared, which allows more detail to follow as long as it stays on
        // the same line.
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void ASuitShopWithoutOneOfTheFiveStatsStops()
    {
        // Suit_Income moves to the black market, leaving the suit shop without Income. BM_Income
        // has to switch to Range as well, or two market cards would sell Income and the duplicate
        // rule would be broken too.
        _content.Set("upgrades.json", "Suit_Income", "Incremental",
            """{ "ID": "Income", "baseCost": 3, "increment": 2, "expoRatio": 1, "maxLevel": 10, "_currencieSO": "GoldChip", "blackMarket": true }""");
        _content.Set("upgrades.json", "BM_Income", "cardName", "\"Income\"");
        _content.Set("upgrades.json", "BM_Income", "Incremental",
            """{ "ID": "Range", "baseCost": 3, "increment": 2, "expoRatio": 1, "maxLevel": 10, "_currencieSO": "GoldChip", "blackMarket": true }""");

        var e = Assert.Throws<ContentException>(() => _content.Check());

        Assert.Equal("upgrades.json: top level: the suit shop needs a card for Income: its card loads the stat at start", e.Message);
    }

    private static string Describe(Game.Shops.UpgradeCardSO c) =>
        $"{c.Incremental.ID} {c.Incremental.baseCost} {c.Incremental.increment} {c.Incremental.expoRatio} {c.Incremental.maxLevel} {c.Incremental._currencieSO!.itemID}";
}
