using Game.Core;
using Game.Floors;

namespace Game.Shops;

/// <summary>
/// The suit shop (the medic's panel): a scrolling list of upgrade cards for the character's stats on the shop track,
/// opened by the medic's station. Opening it sends "shop_medic_shown" and shows the suit shop camera.
/// </summary>
public sealed class SuitShopManager : ShopPanel
{
    public const string ShownEvent = "shop_medic_shown";

    protected override GameObject? ShopCamera => EX_CameraManager.Instance?.suitShopCamera;

    protected override void Register(EX_GameManager game) => game.SuitShopManager = this;

    protected override void OnOpening() => PublisherAnalytics.CustomEvent(ShownEvent, 0);
}
