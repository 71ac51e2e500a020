using Game.Core;
using Game.Economy;
using Game.Floors;

namespace Game.Shops;

/// <summary>
/// The black market: upgrade cards for the character's stats on their own track, paid with the market's coin item,
/// whose banked count the panel shows and keeps current. It has no camera of its own and shows the suit shop's.
/// </summary>
public sealed class BlackMarket : ShopPanel
{
    /// <summary>Shows the coin item and how many the player holds.</summary>
    [SerializeField] internal ItemTemplate? _itemTemplate;

    /// <summary>The market's coin item.</summary>
    [SerializeField] internal ItemSO? _coinSo;

    private Action? _onCurrencyChange;

    protected override GameObject? ShopCamera => EX_CameraManager.Instance?.suitShopCamera;

    protected override void Register(EX_GameManager game) => game.BlackMarket = this;

    protected override void OnEnable()
    {
        _onCurrencyChange ??= ShowCoins;
        EventManager.OnCurrencyChange += _onCurrencyChange;
    }

    protected override void OnDisable() => EventManager.OnCurrencyChange -= _onCurrencyChange;

    protected override void Start()
    {
        if (_itemTemplate) _itemTemplate.ItemSo = _coinSo;
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (_itemTemplate && _coinSo is not null) _itemTemplate.Count = SavedCount.Inventory(_coinSo);
    }
}
