using Engine.UI;
using Game.Content.FloorBuilding;
using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Economy;
using Game.Enemies;
using Game.Weapons;

namespace Game.Content;

/// <summary>The economy objects a game scene carries.</summary>
public sealed record EconomyObjects(EX_CurrencyManager Currency, CapacityController Cargo, SellStation? SellStation, InventoryHud Inventory, CargoHud CargoPanel);

/// <summary>
/// Adds the resources to the scene being built: every item's icon and its pickup and token templates, the inventory
/// keeper on the top-left HUD (the main currency, the stash button and the inventory window), the cargo keeper on the
/// cargo panel at the top right, the sell station at the roof's "station sell" marker, and the training dummies'
/// drops. Call it from the scene builder after the game manager, the stat sheet and the dummies exist; the keepers
/// wake with the rest of the scene and read the saved counts then.
/// </summary>
public static class EconomySceneSetup
{
    /// <summary>The marker word of the sell station on a floor map ("station sell").</summary>
    public const string SellMarker = "sell";

    /// <param name="playUi">The HUD object of the screen canvas; the economy's widgets go under it.</param>
    /// <param name="items">The run's items (the game manager's item list); each gets its icon and templates once per run.</param>
    /// <param name="roof">The floor whose sell marker gets the station; without one no station is built.</param>
    /// <param name="dummies">Training dummies that should drop pickups when knocked down.</param>
    public static EconomyObjects AddToScene(GameObject playUi, IReadOnlyList<ItemSO> items, BuiltFloor? roof, IEnumerable<TrainingDummy>? dummies = null)
    {
        ArgumentNullException.ThrowIfNull(playUi);
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            if (item is null) continue;
            // An item the icon painter does not know stops start-up with a line naming it.
            item.itemSprite ??= IconLibrary.Get(item.itemID);
            ItemPickupPrefab.AddTo(item);
        }

        var hud = HudRect(playUi);
        var inventory = InventoryHudPrefab.Build(hud);
        var currency = inventory.Root.AddComponent<EX_CurrencyManager>();
        currency._boltnutTemplate = inventory.BoltNuts;
        currency._itemTemplate = inventory.Prototype;
        currency._panel = inventory.Panel;
        currency._inventory = inventory.Window;
        currency._inventoryButton = inventory.Button;
        currency.inventoryIcon = inventory.Icon;

        var panel = CargoPanelPrefab.Build(hud);
        var cargo = panel.Root.AddComponent<CapacityController>();
        cargo._capacityText = panel.CapacityText;
        cargo._itemTemplate = panel.Prototype;
        cargo._panel = panel.Panel;
        cargo._capacityBar = panel.Bar;
        cargo._fullCapacity = panel.FullBadge;

        SellStation? station = null;
        if (roof is not null)
            foreach (var marker in roof.MarkersOf(FloorKinds.Station))
                if (marker.Argument(0) == SellMarker) station = SellStationPrefab.Build(marker.transform);

        if (dummies is not null)
        {
            var drops = DummyPrefab.TrainingDrops(items);
            foreach (var dummy in dummies)
                if (dummy) dummy._drops = CopyOf(drops);
        }
        return new EconomyObjects(currency, cargo, station, inventory, panel);
    }

    /// <summary>The HUD object as a full-screen rectangle, so corner anchors under it reach the screen's corners.</summary>
    private static Transform HudRect(GameObject playUi)
    {
        var rect = playUi.GetComponent<RectTransform>() ?? playUi.AddComponent<RectTransform>();
        rect.Stretch();
        return playUi.transform;
    }

    private static ItemDropCount[] CopyOf(ItemDropCount[] drops)
    {
        var copy = new ItemDropCount[drops.Length];
        for (int i = 0; i < drops.Length; i++) copy[i] = new ItemDropCount { ItemSo = drops[i].ItemSo, count = drops[i].count };
        return copy;
    }
}
