using Game.Core;
using Game.Shops;

namespace Game.Views.Shops;

/// <summary>
/// Plays the shops' visit on a clock of game time: at <see cref="rangeBeforeAt"/> it sets the character before the
/// training dummies, so its range ring shows; at <see cref="sellAt"/> on the sell station's pad, so whatever it
/// carries is banked (the J key's resources, say); at <see cref="medicAt"/> on the medic's pad (standing still, so the
/// suit shop opens); from <see cref="buyRangeAt"/> it presses the range card's buy button <see cref="rangeBuys"/>
/// times, a third of a second apart, closes the shop at <see cref="medicCloseAt"/> and stands before the dummies
/// again at <see cref="rangeAfterAt"/>, the ring grown; at <see cref="marketAt"/> it sets the character on the black
/// market's pad, buys a capacity level with gold chips at <see cref="buyMarketAt"/>, and closes the market at
/// <see cref="marketCloseAt"/>.
/// </summary>
public sealed class ShopsDirector : Behaviour
{
    public Transform? player;
    public Transform? sellPad;
    public Transform? medicPad;
    public Transform? marketPad;

    /// <summary>Where the character stands to shoot at the dummies.</summary>
    public Vector3 dummiesSpot;

    public float rangeBeforeAt = 0.5f;
    public float sellAt = 2f;
    public float medicAt = 3f;
    public float buyRangeAt = 4f;
    public int rangeBuys = 4;
    public float medicCloseAt = 6f;
    public float rangeAfterAt = 6.6f;
    public float marketAt = 8f;
    public float buyMarketAt = 9f;
    public float marketCloseAt = 11.5f;

    private const float BuyGap = 0.3f;

    private float _clock;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        var game = EX_GameManager.Instance;
        if (Passed(before, rangeBeforeAt) || Passed(before, rangeAfterAt)) Place(dummiesSpot);
        if (Passed(before, sellAt) && sellPad) Place(sellPad.position);
        if (Passed(before, medicAt) && medicPad) Place(medicPad.position);
        for (int i = 0; i < rangeBuys; i++)
            if (Passed(before, buyRangeAt + i * BuyGap)) Card(game?.SuitShopManager, KnownIds.Range)?.BuyIncremental();
        if (Passed(before, medicCloseAt)) game?.SuitShopManager?.CloseShop();
        if (Passed(before, marketAt) && marketPad) Place(marketPad.position);
        if (Passed(before, buyMarketAt)) Card(game?.BlackMarket, KnownIds.Capacity)?.BuyIncremental();
        if (Passed(before, marketCloseAt)) game?.BlackMarket?.CloseShop();
    }

    private bool Passed(float before, float at) => before < at && _clock >= at;

    private void Place(Vector3 at)
    {
        if (player) player.position = at;
    }

    private static SuitButton? Card(ShopPanel? shop, string stat)
    {
        if (!shop || !shop._panel) return null;
        foreach (var card in shop._panel.GetComponentsInChildren<SuitButton>())
            if (card.Incremental.ID == stat) return card;
        return null;
    }
}
