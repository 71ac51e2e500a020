using Engine.UI;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs;
using Game.Economy;
using Game.Shops.GunShop;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content;

/// <summary>
/// Adds the gun shop to the scene being built: the panel on its own canvas over the HUD (closed) with a card per
/// weapon, the row of weapon slots along the window's bottom, the backdrop and the holder of a picked card over the
/// list, and a tap outside the window as the second way to close; and the gun rack at the roof's "station gun"
/// marker (open from the start) with the gun shop camera. Call it from the scene builder after the weapons, the
/// economy and the camera manager exist.
/// </summary>
public static class GunShopSceneSetup
{
    public const string Marker = "gun";
    public const string Title = "GUN SHOP";
    public const string PickHint = "Tap a slot below to carry this gun";

    /// <summary>Room along the window's bottom for the row of weapon slots.</summary>
    public const float SlotsHeight = 200f;

    private static readonly Color Accent = Color.FromHex("#FF8A2A");

    public static (GunShopManager Shop, GunStation? Station) AddToScene(ItemSO? currency, BuiltFloor? roof)
    {
        var parts = ShopPanelPrefab.Build("Gun Shop", Title, Accent);
        var shop = parts.Root.AddComponent<GunShopManager>();
        ShopPanelPrefab.Wire(shop, parts);
        shop._gunButton = GunCardPrefab.Build(currency);

        // A tap on the dimmed world beside the window closes the shop.
        var outside = Ui(parts.Root.transform, "Close Panel");
        outside.transform.SetSiblingIndex(parts.Dim.transform.GetSiblingIndex() + 1);
        outside.AddComponent<RectTransform>().Stretch();
        var catcher = outside.AddComponent<Image>();
        catcher.color = new Color(0f, 0f, 0f, 0f);
        outside.AddComponent<Button>().onClick.AddListener(shop.CloseShop);
        shop._closePanel = outside;
        // Shown with the shop only: while closed it would catch every tap meant for the HUD below.
        outside.SetActive(false);

        var window = parts.Window;
        var scrollRect = parts.Scroll.GetComponent<RectTransform>()!;
        scrollRect.Stretch(ShopPanelPrefab.Padding, ShopPanelPrefab.Padding + SlotsHeight, ShopPanelPrefab.Padding, ShopPanelPrefab.HeaderHeight + ShopPanelPrefab.Padding);

        var backdrop = Ui(window, "Picked Backdrop");
        backdrop.AddComponent<RectTransform>().Stretch(ShopPanelPrefab.Padding, ShopPanelPrefab.Padding + SlotsHeight, ShopPanelPrefab.Padding, ShopPanelPrefab.HeaderHeight + ShopPanelPrefab.Padding);
        var shade = backdrop.AddComponent<Image>();
        shade.color = Color.FromHex("#0B0E14").WithAlpha(0.92f);
        shade.cornerRadius = 24f;
        var hint = Ui(backdrop.transform, "Hint");
        Label(hint.AddComponent<RectTransform>().Place(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 40f), new(0f, 60f)), PickHint, 36f, TextAnchor.MiddleCenter, Accent);
        backdrop.SetActive(false);
        // Beside the backdrop, drawn over it, in the middle of the list's area.
        var holder = Ui(window, "Picked Card");
        float middle = (ShopPanelPrefab.Padding + SlotsHeight - ShopPanelPrefab.HeaderHeight - ShopPanelPrefab.Padding) * 0.5f;
        var holderRect = holder.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, middle + 40f), GunCardPrefab.Size);

        var bar = Ui(window, "Shop Weapon Bar");
        var barRect = bar.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, ShopPanelPrefab.Padding + 20f), new(WeaponShopSlotsPrefab.SlotSize * 3f + WeaponShopSlotsPrefab.Spacing * 2f, WeaponShopSlotsPrefab.SlotSize));
        WeaponShopSlotsPrefab.Build(bar.transform);

        shop._selectedParent = holderRect;
        shop._selectedSceneBackground = backdrop;
        shop._currentSelectedWeapons = barRect;

        GunStation? station = null;
        if (roof is not null)
            foreach (var marker in roof.MarkersOf(FloorKinds.Station))
                if (marker.Argument(0) == Marker) station = GunStationPrefab.Build(marker.transform);
        return (shop, station);
    }
}
