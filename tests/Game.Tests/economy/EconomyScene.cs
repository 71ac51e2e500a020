using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Tests.Player;

namespace Game.Tests.Economy;

/// <summary>
/// The character's play scene (<see cref="PlayerScene"/>) with the economy on top: four items (the main currency,
/// green DNA, blue DNA and a two-room scrap), each with a pickup template and a token template; the inventory keeper
/// with its dedicated main-currency entry, hidden prototype, panel, window, button and icon; and the cargo panel.
/// <see cref="Reload"/> rebuilds the two panels from the saved progress, as a scene reload does.
/// </summary>
public sealed class EconomyScene
{
    /// <param name="capacity">The cargo's room.</param>
    /// <param name="income">The income multiplier of sales.</param>
    /// <param name="saved">Floats in the store before the panels are built, as left by an earlier run.</param>
    public EconomyScene(float capacity = 20f, float income = 2f, params (string Key, float Value)[] saved)
    {
        Scene = new PlayerScene();
        SaveStore.SetFloat(SaveKeys.BaseCapacity, capacity);
        SaveStore.SetFloat(SaveKeys.BaseIncome, income);
        foreach (var (key, value) in saved) SaveStore.SetFloat(key, value);
        BoltNuts = Item(KnownIds.BoltNuts);
        DnaGreen = Item(KnownIds.DnaGreen);
        DnaBlue = Item("DnaBlue");
        Scrap = Item("ScrapMetal", capacity: 2);
        Scene.Game.itemlist = new List<ItemSO> { BoltNuts, DnaGreen, DnaBlue, Scrap };
        BuildPanels();
        World.Step(); // the panels' first activation: the cargo restores itself
    }

    public PlayerScene Scene { get; }

    public TestWorld World => Scene.World;

    public ItemSO BoltNuts { get; }

    public ItemSO DnaGreen { get; }

    public ItemSO DnaBlue { get; }

    public ItemSO Scrap { get; }

    public EX_CurrencyManager Currency { get; private set; } = null!;

    public CapacityController Cargo { get; private set; } = null!;

    public Transform Player => Scene.Player.Root.transform;

    /// <summary>Warning lines written to the log so far.</summary>
    public int Warnings => World.Log.Warnings.Count();

    /// <summary>A station root at <paramref name="at"/>: a 2.5 × 2.5 trigger child and three landing points.</summary>
    public SellStation SellStation(Vector3 at)
    {
        var root = new GameObject("SellStation");
        root.transform.position = at;
        root.SetActive(false);
        var station = root.AddComponent<SellStation>();
        var collector = new GameObject("DnaCollector").transform;
        collector.SetParent(root.transform, false);
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("Point" + i).transform;
            point.SetParent(collector, false);
            point.localPosition = new Vector3(i - 1f, 1f, 1.5f);
        }
        station._dnacollector = collector;
        var trigger = new GameObject("Trigger") { layer = LayerMask.Trigger };
        trigger.transform.SetParent(root.transform, false);
        trigger.transform.localPosition = new Vector3(0f, 1f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.size = new Vector3(2.5f, 2f, 2.5f);
        box.isTrigger = true;
        trigger.AddComponent<StationTrigger>();
        root.SetActive(true);
        return station;
    }

    /// <summary>Pickups now in the scene.</summary>
    public Collectable3DDropController[] Pickups() => Object.FindObjectsOfType<Collectable3DDropController>();

    /// <summary>Tokens (of any item) now in the scene.</summary>
    public int Tokens() => Object.FindObjectsOfType<Token>().Length;

    /// <summary>The panels go and come back from the store, as after a death or a restart.</summary>
    public void Reload()
    {
        Object.Destroy(Currency.gameObject);
        Object.Destroy(Cargo.gameObject);
        foreach (var pickup in Pickups()) Object.Destroy(pickup.gameObject);
        World.Step();
        BuildPanels();
        World.Step();
    }

    /// <summary>Shown entries of the cargo panel as (item id, count), in panel order.</summary>
    public List<(string Id, float Count)> CargoEntries() => ShownEntries(Cargo._panel!.transform);

    /// <summary>Shown entries of the inventory panel as (item id, count), in panel order.</summary>
    public List<(string Id, float Count)> InventoryEntries() => ShownEntries(Currency._panel!);

    private static List<(string, float)> ShownEntries(Transform panel)
    {
        var list = new List<(string, float)>();
        for (int i = 0; i < panel.childCount; i++)
        {
            var entry = panel.GetChild(i).GetComponent<ItemTemplate>();
            if (entry && entry.gameObject.activeSelf)
                list.Add((entry.ItemSo!.itemID, entry.Count));
        }
        return list;
    }

    private static ItemSO Item(string id, int capacity = 1)
    {
        var item = new ItemSO { itemID = id, itemName = id, capacity = capacity };
        var pickup = GameObject.CreateTemplate("Pickup" + id);
        pickup.AddComponent<Collectable3DDropController>()._itemSo = item;
        item.itemPrefab = pickup;
        var token = GameObject.CreateTemplate("Token" + id);
        token.AddComponent<Token>();
        item.itemSellPrefab = token;
        return item;
    }

    private void BuildPanels()
    {
        var canvas = Scene.Canvas.transform;

        var currency = Node("Inventory", canvas);
        currency.SetActive(false);
        Currency = currency.AddComponent<EX_CurrencyManager>();
        Currency._boltnutTemplate = Entry(Node("BoltNutsEntry", canvas).transform);
        var window = Node("InventoryWindow", currency.transform);
        Currency._inventory = window;
        Currency._panel = Node("Content", window.transform).transform;
        Currency._itemTemplate = Entry(Currency._panel);
        Currency._inventoryButton = Node("InventoryButton", currency.transform).AddComponent<Button>();
        Currency.inventoryIcon = Node("InventoryIcon", currency.transform).GetComponent<RectTransform>();
        currency.SetActive(true);

        var cargo = Node("CargoPanel", canvas);
        cargo.SetActive(false);
        Cargo = cargo.AddComponent<CapacityController>();
        Cargo._capacityText = Node("CapacityText", cargo.transform).AddComponent<Text>();
        Cargo._panel = Node("CargoContent", cargo.transform).GetComponent<RectTransform>();
        Cargo._itemTemplate = Entry(Cargo._panel!.transform);
        Cargo._capacityBar = Node("CapacityBar", cargo.transform).AddComponent<Image>();
        Cargo._capacityBar.raycastTarget = false; // the joystick zone behind must get the touches
        var badge = Node("CargoFull", cargo.transform);
        badge.transform.localScale = Vector3.Zero;
        badge.SetActive(false);
        Cargo._fullCapacity = badge;
        cargo.SetActive(true);
    }

    private static ItemTemplate Entry(Transform parent)
    {
        var go = Node("ItemEntry", parent);
        var entry = go.AddComponent<ItemTemplate>();
        entry._iconImage = Node("Icon", go.transform).AddComponent<Image>();
        entry._iconImage.raycastTarget = false;
        entry._countText = Node("Count", go.transform).AddComponent<Text>();
        return entry;
    }

    private static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Marks the copies of a token template.</summary>
    public sealed class Token : Behaviour
    {
    }
}
