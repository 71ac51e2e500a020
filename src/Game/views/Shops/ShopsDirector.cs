using Game.Core;
using Game.Shops;

namespace Game.Views.Shops;

/// <summary>
/// Plays the shops' visit on a clock of game time: at <see cref="sellAt"/> it sets the character down on the sell
/// station's pad, so whatever it carries is banked (the J key's resources, say); at <see cref="medicAt"/> it sets the character down on the medic's
/// pad (standing still, so the suit shop opens), at <see cref="buyRangeAt"/> it presses the range card's buy button
/// (the ring round the character grows), at <see cref="medicCloseAt"/> it closes the shop; at <see cref="marketAt"/>
/// it sets the character on the black market's pad, buys a capacity level with gold chips at
/// <see cref="buyMarketAt"/>, and closes the market at <see cref="marketCloseAt"/>.
/// </summary>
public sealed class ShopsDirector : Behaviour
{
    public Transform? player;
    public Transform? sellPad;
    public Transform? medicPad;
    public Transform? marketPad;

    public float sellAt = 2f;
    public float medicAt = 3f;
    public float buyRangeAt = 4f;
    public float medicCloseAt = 6f;
    public float marketAt = 7f;
    public float buyMarketAt = 8f;
    public float marketCloseAt = 10.5f;

    private float _clock;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        var game = EX_GameManager.Instance;
        if (Passed(before, sellAt) && player && sellPad) player.position = sellPad.position;
        if (Passed(before, medicAt) && player && medicPad) player.position = medicPad.position;
        if (Passed(before, buyRangeAt)) Card(game?.SuitShopManager, KnownIds.Range)?.BuyIncremental();
        if (Passed(before, medicCloseAt)) game?.SuitShopManager?.CloseShop();
        if (Passed(before, marketAt) && player && marketPad) player.position = marketPad.position;
        if (Passed(before, buyMarketAt)) Card(game?.BlackMarket, KnownIds.Capacity)?.BuyIncremental();
        if (Passed(before, marketCloseAt)) game?.BlackMarket?.CloseShop();
    }

    private bool Passed(float before, float at) => before < at && _clock >= at;

    private static SuitButton? Card(ShopPanel? shop, string stat)
    {
        if (!shop || !shop._panel) return null;
        foreach (var card in shop._panel.GetComponentsInChildren<SuitButton>())
            if (card.Incremental.ID == stat) return card;
        return null;
    }
}
