using Game.Core;

namespace Game.Views.Shops;

/// <summary>
/// Plays the shops' visit on a clock of game time: at <see cref="medicAt"/> it sets the character down on the medic's
/// pad (standing still, so the suit shop opens), at <see cref="medicCloseAt"/> it closes the shop; at
/// <see cref="marketAt"/> it sets the character on the black market's pad, and closes that at
/// <see cref="marketCloseAt"/>.
/// </summary>
public sealed class ShopsDirector : Behaviour
{
    public Transform? player;
    public Transform? medicPad;
    public Transform? marketPad;

    public float medicAt = 2.5f;
    public float medicCloseAt = 7f;
    public float marketAt = 8.5f;
    public float marketCloseAt = 13f;

    private float _clock;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        var game = EX_GameManager.Instance;
        if (Passed(before, medicAt) && player && medicPad) player.position = medicPad.position;
        if (Passed(before, medicCloseAt) && game?.SuitShopManager is { } suit) suit.CloseShop();
        if (Passed(before, marketAt) && player && marketPad) player.position = marketPad.position;
        if (Passed(before, marketCloseAt) && game?.BlackMarket is { } market) market.CloseShop();
    }

    private bool Passed(float before, float at) => before < at && _clock >= at;
}
