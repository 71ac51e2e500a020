using Engine.UI;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// Keeper of the inventory: the banked count of every item, saved under the item's id and shown by one entry per
/// item (the main currency in its own always-visible entry, the others in the inventory panel). Earning, spending
/// and the cheat write the store at once and raise <see cref="EventManager.OnCurrencyChange"/>; listeners re-read
/// the saved counts. Also flies the tokens of a deposit into a station (<c>EX_CurrencyManager.Tokens.cs</c>).
/// </summary>
public sealed partial class EX_CurrencyManager : Behaviour
{
    private const float PulseScale = 1.1f;
    private const float PulseTime = 0.1f;
    private const float ButtonTurnTime = 0.25f;
    private const float CurrencySlideX = 100f;
    private const float CurrencySlideTime = 0.2f;

    private static PerWorld<EX_CurrencyManager> s_instance;

    // Designer fields; internal so that the scene builders can set them.

    /// <summary>The dedicated, always visible entry of the main currency.</summary>
    [SerializeField] internal ItemTemplate? _boltnutTemplate;

    /// <summary>Prototype entry, hidden; copied for every other item.</summary>
    [SerializeField] internal ItemTemplate? _itemTemplate;

    /// <summary>Content area of the inventory panel that receives the copies.</summary>
    [SerializeField] internal Transform? _panel;

    /// <summary>The inventory panel; hidden at start.</summary>
    [SerializeField] internal GameObject? _inventory;

    /// <summary>Opens and closes the inventory panel.</summary>
    [SerializeField] internal Button? _inventoryButton;

    /// <summary>One entry per item, in the order of creation.</summary>
    [SerializeField] internal List<ItemTemplate> _itemTemplateList = new();

    /// <summary>The inventory icon: it pulses on every earning and is where flying icons land.</summary>
    public RectTransform? inventoryIcon;

    /// <summary>Handed to <see cref="EarnMoney"/> by the reward panel; without effect.</summary>
    public float InGameMoney;

    public static EX_CurrencyManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        if (_itemTemplate) _itemTemplate.gameObject.SetActive(false);
        var items = EX_GameManager.Instance!.itemlist;
        foreach (var item in items)
        {
            if (item is null) continue;
            if (item.itemID == KnownIds.BoltNuts)
            {
                if (!_boltnutTemplate) continue;
                _boltnutTemplate.ItemSo = item;
                _boltnutTemplate.Count = SavedCount.Inventory(item);
                _itemTemplateList.Add(_boltnutTemplate);
                continue;
            }
            var entry = CreateEntry(item, _panel);
            if (entry) entry.Count = SavedCount.Inventory(item);
        }
        if (_inventory) _inventory.SetActive(false);
        if (_inventoryButton) _inventoryButton.onClick.AddListener(OpenCloseInventory);
    }

    protected override void Start() => EventManager.RaiseOnCurrencyChange();

    /// <summary>Adds <paramref name="value"/> (times the income stat for the main currency) to the banked count.</summary>
    public void EarnItem(ItemSO item, float value)
    {
        ArgumentNullException.ThrowIfNull(item);
        PulseInventoryIcon();
        var entry = FindOrCreateEntry(item);
        if (item.itemID == KnownIds.BoltNuts) value = DPManager.Instance!.Income * value;
        SetCount(entry, item, EntryCount(entry, item) + value);
        EventManager.RaiseOnCurrencyChange();
    }

    /// <summary>
    /// Takes the whole part of <paramref name="value"/> from the banked count (2.9 takes 2). It does not check that
    /// the count suffices: callers offer only what the player can pay.
    /// </summary>
    public void SpendItem(ItemSO item, float value)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = FindOrCreateEntry(item);
        SetCount(entry, item, EntryCount(entry, item) - MathF.Truncate(value));
        EventManager.RaiseOnCurrencyChange();
    }

    /// <summary>The saved banked count (0 when never earned).</summary>
    public float GetItemCount(ItemSO itemSo)
    {
        ArgumentNullException.ThrowIfNull(itemSo);
        return SavedCount.Inventory(itemSo);
    }

    /// <summary>Shows or hides the inventory panel, turning its button over.</summary>
    public void OpenCloseInventory()
    {
        if (!_inventory) return;
        bool open = !_inventory.activeSelf;
        _inventory.SetActive(open);
        if (_inventoryButton)
            Tweener.LocalRotate(_inventoryButton.transform, new Vector3(0f, 0f, open ? 180f : 0f), ButtonTurnTime);
    }

    /// <summary>Earns <paramref name="value"/> of every item (the developer panel's +10000).</summary>
    public void Cheat(float value)
    {
        foreach (var item in EX_GameManager.Instance!.itemlist)
            if (item is not null) EarnItem(item, value);
        EventManager.RaiseOnCurrencyChange();
    }

    /// <summary>Pulses <paramref name="icon"/> to 1.5 times its scale and back; <paramref name="value"/> is not used.</summary>
    public void AnimIcon(Image icon, float value)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var t = icon.transform;
        Tweener.Complete(t);
        Tweener.Scale(t, t.localScale * 1.5f, PulseTime).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Slides the line of a currency text out: its parent moves right and the line's holder is hidden.</summary>
    public void CloseCurrency(Transform text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var line = text.parent;
        if (line is null) return;
        Tweener.Complete(line);
        Tweener.LocalMoveX(line, CurrencySlideX, CurrencySlideTime);
        if (line.parent is { } holder) holder.gameObject.SetActive(false);
    }

    /// <summary>Kept for the reward panel; does nothing.</summary>
    public void EarnMoney(float value, float finMultiplier) { }

    /// <summary>Kept for the level-complete panel; does nothing.</summary>
    public void ShowCurrency() { }

    /// <summary>Kept for the end panels; does nothing.</summary>
    public void CloseCurrency() { }

    private void PulseInventoryIcon()
    {
        if (!inventoryIcon) return;
        var t = inventoryIcon.transform;
        Tweener.Complete(t);
        Tweener.Scale(t, PulseScale, PulseTime).SetLoops(2, LoopType.Yoyo);
    }

    // An item missing from the item list gets its entry on first use, outside the inventory panel.
    private ItemTemplate? FindOrCreateEntry(ItemSO item)
    {
        foreach (var entry in _itemTemplateList)
            if (entry && ReferenceEquals(entry.ItemSo, item)) return entry;
        return CreateEntry(item, transform);
    }

    private ItemTemplate? CreateEntry(ItemSO item, Transform? parent)
    {
        if (!_itemTemplate) return null;
        var entry = Instantiate(_itemTemplate, parent);
        entry.gameObject.SetActive(true);
        entry.ItemSo = item;
        _itemTemplateList.Add(entry);
        return entry;
    }

    // Without an entry (no prototype in the scene) the saved count is the count.
    private static float EntryCount(ItemTemplate? entry, ItemSO item) => entry ? entry.Count : SavedCount.Inventory(item);

    private static void SetCount(ItemTemplate? entry, ItemSO item, float count)
    {
        if (entry) entry.Count = count;
        SaveStore.SetFloat(SaveKeys.ItemCount(item.itemID), count);
    }
}
