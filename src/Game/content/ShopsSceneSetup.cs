using Engine.UI;
using Game.Content.Prefabs;
using Game.Economy;
using Game.Floors;
using Game.Quests;
using Game.Shops;

namespace Game.Content;

/// <summary>The shop objects a game scene carries.</summary>
public sealed record ShopObjects(SuitShopManager SuitShop, BlackMarket BlackMarket, SuitStation? SuitStation, BlackMarketStation? BlackMarketStation);

/// <summary>
/// Adds the medic's suit shop and the black market to the scene being built: each panel on its own canvas over the
/// HUD (closed) with its stat upgrade cards, the upgrade manager that prices and sells them, and each station on the roof's gated station of its marker ("station suit", "station blackmarket"):
/// its look beside the gate's counter and, for the medic, the shop camera that the black market borrows. Call it from
/// the scene builder after the quests (the gates) and the camera manager exist.
/// </summary>
public static class ShopsSceneSetup
{
    public const string SuitMarker = "suit";
    public const string BlackMarketMarker = "blackmarket";

    /// <summary>The item the black market is paid in.</summary>
    public const string CoinID = "GoldChip";

    public const string SuitShopTitle = "MEDIC · SUIT UPGRADES";
    public const string BlackMarketTitle = "BLACK MARKET";

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Gold = Color.FromHex("#F2C230");

    /// <param name="cards">The run's stat upgrade cards: those of the shop track go to the suit shop, the others to the black market, in order.</param>
    /// <param name="coin">The black market's coin item, whose count its header shows; none shows no count.</param>
    /// <param name="gates">The roof's gated stations (the quests' setup builds them at their markers).</param>
    public static ShopObjects AddToScene(IReadOnlyList<UpgradeCardSO> cards, ItemSO? coin, IReadOnlyList<StationQuestTracker> gates)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(gates);
        new GameObject(nameof(EX_IncrementalManager)).AddComponent<EX_IncrementalManager>();

        var suitParts = ShopPanelPrefab.Build("Suit Shop", SuitShopTitle, Teal);
        var suitShop = suitParts.Root.AddComponent<SuitShopManager>();
        ShopPanelPrefab.Wire(suitShop, suitParts);

        var marketParts = ShopPanelPrefab.Build("Black Market", BlackMarketTitle, Gold);
        var market = marketParts.Root.AddComponent<BlackMarket>();
        ShopPanelPrefab.Wire(market, marketParts);
        market._coinSo = coin;
        if (coin is not null) market._itemTemplate = CoinDisplay(marketParts);

        foreach (var card in cards)
        {
            bool blackMarket = card.Incremental.blackMarket;
            SuitCardPrefab.Build((blackMarket ? marketParts.Content : suitParts.Content).transform, card, blackMarket ? Gold : Teal);
        }

        SuitStation? suitStation = null;
        BlackMarketStation? marketStation = null;
        foreach (var gate in gates)
        {
            switch (MarkerWord(gate))
            {
                case SuitMarker:
                    suitStation = gate.gameObject.AddComponent<SuitStation>();
                    suitStation._camera = ShopCameraPrefab.Build(gate.transform);
                    // The medic docks the character at the trigger: turned to face the counter.
                    if (gate._trigger) gate._trigger.transform.localRotation = MathEx.Euler(0f, 180f, 0f);
                    ShopStationLooks.Medic(gate);
                    break;
                case BlackMarketMarker:
                    marketStation = gate.gameObject.AddComponent<BlackMarketStation>();
                    ShopStationLooks.Smuggler(gate);
                    break;
            }
        }
        return new ShopObjects(suitShop, market, suitStation, marketStation);
    }

    /// <summary>The coin count at the right end of the black market's header, beside the close button.</summary>
    private static ItemTemplate CoinDisplay(ShopPanelParts parts)
    {
        var size = new Vector2(ShopPanelPrefab.HeaderSpare - 40f, 84f);
        var entry = ItemEntryPrefab.Build(parts.Header.transform, "Coins", size, 52f);
        entry.GetComponent<RectTransform>()!.Place(new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f),
            new(-(ShopPanelPrefab.CloseSize + 2f * ShopPanelPrefab.Padding), 0f), size);
        return entry;
    }

    private static string MarkerWord(StationQuestTracker gate) =>
        gate.transform.parent?.GetComponent<FloorMarker>() is { } marker ? marker.Argument(0) : "";
}
