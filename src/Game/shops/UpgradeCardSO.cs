using Game.Economy;

namespace Game.Shops;

/// <summary>
/// One stat upgrade card of the suit shop or of the black market, as authored: the card's own identifier, the name it
/// shows, and its upgrade record, whose <see cref="Incremental.blackMarket"/> flag says which shop shows it (and
/// which track of saved keys it counts on) and whose currency pays for it. Cards keep file order in their shop.
/// </summary>
public sealed class UpgradeCardSO
{
    /// <summary>Unique among the cards; not saved (the record's ID and track make its keys).</summary>
    public string cardID = "";

    /// <summary>The name on the card.</summary>
    public string cardName = "";

    /// <summary>The upgrade record; its ID is one of the five stats.</summary>
    public Incremental Incremental = new();
}
