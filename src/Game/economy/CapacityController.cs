using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The cargo: what the character carries, one unit at a time, until the used room reaches the capacity stat. It keeps
/// the map of carried units per item, the saved "Cargo" counts (so a restart or the reload after a death resumes the
/// same cargo) and the cargo panel: one entry per carried item, the "(used/max)" text, a fill bar that turns red when
/// full, and a badge that pops up on every change at or above the maximum. For every item the map count, its
/// entry's count and the saved count agree, except after a restore cut short by a full cargo and between a death's
/// halving and the reload that follows it.
/// </summary>
public sealed class CapacityController : Behaviour
{
    private const float BadgeInTime = 0.5f;
    private const float BadgeHold = 1f;
    private const float BadgeOutTime = 0.5f;
    private const float CountDownTime = 1f;
    private const int EngineerTutorialStarted = 1;

    private static PerWorld<CapacityController> s_instance;

    // Designer fields; internal so that the scene builders can set them.

    /// <summary>Shows "(" used "/" max ")".</summary>
    [SerializeField] internal Text? _capacityText;

    /// <summary>Prototype entry, hidden when created; copied for each carried item.</summary>
    [SerializeField] internal ItemTemplate? _itemTemplate;

    /// <summary>Content area of the cargo panel; holds the entries.</summary>
    [SerializeField] internal RectTransform? _panel;

    /// <summary>Fill = used / max; green below the maximum, red at or above it.</summary>
    [SerializeField] internal Image? _capacityBar;

    /// <summary>The badge that announces a full cargo, normally hidden.</summary>
    [SerializeField] internal GameObject? _fullCapacity;

    /// <summary>Carried units per item, in the order the items were first carried.</summary>
    internal readonly Dictionary<ItemSO, int> _itemList = new(ReferenceEqualityComparer.Instance);

    private int _currentCapacity;

    // The shown entries of the panel, in creation order.
    private readonly List<ItemTemplate> _entries = new();
    private int _countDownShown;
    private string _countDownId = "";
    private Action? _capacityChanged;
    private Action? _badgeShown;
    private Action? _badgeGone;
    private Tween? _badgeIn;
    private Tween? _badgeOut;
    private Func<float>? _readCapacity;
    private Action<float>? _countDownStep;

    public static CapacityController? Instance => s_instance.Value;

    /// <summary>Cargo room: the capacity stat.</summary>
    public float maxCapacity => DPManager.Instance!.Capacity;

    /// <summary>Cargo room in use, the sum of the capacities of the carried units; setting it refreshes the panel.</summary>
    public int CurrentCapacity
    {
        get => _currentCapacity;
        set
        {
            _currentCapacity = value;
            ShowCapacity();
        }
    }

    public bool isFull => maxCapacity <= CurrentCapacity;

    /// <summary>The entries shown on the cargo panel, one per carried item.</summary>
    public IReadOnlyList<ItemTemplate> Entries => _entries;

    protected override void Awake()
    {
        s_instance.Value = this;
        _countDownId = GetInstanceID().ToString(CultureInfo.InvariantCulture) + "removeCargo";
        _capacityChanged = OnCapacityIncrease;
        _badgeShown = HideBadgeLater;
        _badgeGone = HideBadge;
        _readCapacity = () => _currentCapacity;
        _countDownStep = CountDownStep;
        if (_itemTemplate) _itemTemplate.gameObject.SetActive(false);
        CurrentCapacity = 0;
    }

    protected override void OnEnable() => EventManager.OnCapacityIncrease += _capacityChanged;

    protected override void Start()
    {
        // The badge's two scales are made before play and replayed, so a full cargo in a fight makes no tween.
        if (_fullCapacity)
        {
            _badgeIn ??= BadgeIn(_fullCapacity.transform);
            _badgeOut ??= BadgeOut(_fullCapacity.transform);
        }
        Restore();
    }

    protected override void OnDisable() => EventManager.OnCapacityIncrease -= _capacityChanged;

    protected override void Update()
    {
        // Developer key: one unit of every item into the cargo, the banked counts set to 0 (through the inventory,
        // so its entries show 0 too and a later sale adds to 0, not to the count they showed before).
        if (!Input.GetKeyDown(KeyCode.J)) return;
        var currency = EX_CurrencyManager.Instance;
        foreach (var item in EX_GameManager.Instance!.itemlist)
        {
            if (item is null) continue;
            if (currency) currency.SpendItem(item, currency.GetItemCount(item));
            SaveStore.SetFloat(SaveKeys.ItemCount(item.itemID), 0f);
            AddCargo(item, false);
        }
    }

    /// <summary>
    /// Takes one unit of <paramref name="item"/> unless the cargo is already full (tested before adding, so a unit
    /// larger than 1 may take the used room past the maximum). <paramref name="start"/> true restores a saved unit
    /// and leaves the saved count alone.
    /// </summary>
    public void AddCargo(ItemSO item, bool start)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (isFull) return;
        if (!start) SaveStore.SetFloat(SaveKeys.Cargo(item.itemID), SavedCount.Cargo(item) + 1f);
        StartEngineerTutorial(item);

        if (_itemList.TryGetValue(item, out int count))
        {
            _itemList[item] = count + 1;
            foreach (var entry in _entries)
                if (ReferenceEquals(entry.ItemSo, item)) entry.Count += 1f;
        }
        else
        {
            _itemList.Add(item, 1);
            AddEntry(item);
        }
        CurrentCapacity += item.capacity;
    }

    /// <summary>Carried units of <paramref name="itemSo"/>, 0 when not carried.</summary>
    public float GetItemCount(ItemSO itemSo) => _itemList.TryGetValue(itemSo, out int count) ? count : 0f;

    /// <summary>Empties the cargo after a sale: entries and saved counts at once, the used room counting down over 1 s.</summary>
    public void RemoveAllCargo()
    {
        foreach (var entry in _entries)
        {
            if (entry.ItemSo is { } item) SaveStore.SetFloat(SaveKeys.Cargo(item.itemID), 0f);
            RemoveEntry(entry);
        }
        _entries.Clear();
        _itemList.Clear();

        // A second sale first finishes the countdown of the first.
        Tweener.Complete(_countDownId);
        _countDownShown = _currentCapacity;
        Tweener.To(_readCapacity!, _countDownStep!, 0f, CountDownTime, this).SetId(_countDownId);
    }

    /// <summary>
    /// A death's loss: each carried item keeps half of its saved count, rounded up (5 keeps 3, 1 keeps 1). The map is
    /// left as it is; the reload that follows rebuilds it from the halved counts.
    /// </summary>
    public void Remove50percentCargo()
    {
        foreach (var entry in _entries)
        {
            if (entry.ItemSo is not { } item) continue;
            float n = SavedCount.Cargo(item);
            float k = MathF.Ceiling(n / 2f);
            SaveStore.SetFloat(SaveKeys.Cargo(item.itemID), k);
            CurrentCapacity -= (int)(n - k);
            entry.Count = k;
        }
    }

    // Each item of the list in order: as many units as saved (a fractional count rounds up), until the cargo is full.
    private void Restore()
    {
        foreach (var item in EX_GameManager.Instance!.itemlist)
        {
            if (item is null || !SaveStore.HasKey(SaveKeys.Cargo(item.itemID))) continue;
            float n = SavedCount.Cargo(item);
            // A full cargo refuses every further unit, so stopping there changes nothing.
            for (int i = 0; i < n && !isFull; i++) AddCargo(item, true);
        }
    }

    private void StartEngineerTutorial(ItemSO item)
    {
        if (item.itemID != KnownIds.DnaGreen) return;
        if (SaveStore.GetInt(SaveKeys.EngineerTutorial) != 0) return;
        if (SaveStore.GetInt(SaveKeys.QuestIsComplete(KnownIds.EngineerQuest)) != 1) return;
        SaveStore.SetInt(SaveKeys.EngineerTutorial, EngineerTutorialStarted);
    }

    private void AddEntry(ItemSO item)
    {
        if (!_itemTemplate) return;
        var entry = Instantiate(_itemTemplate, _panel ? _panel.transform : transform);
        entry.ItemSo = item;
        entry.Count = 1f;
        entry.gameObject.SetActive(true);
        _entries.Add(entry);
    }

    // Hidden at once, so the panel is empty in the frame of the sale; the object goes at the end of the frame.
    private static void RemoveEntry(ItemTemplate entry)
    {
        if (!entry) return;
        entry.gameObject.SetActive(false);
        Destroy(entry.gameObject);
    }

    // The sold room counts down as a whole number. Only the part still shown comes off, so a unit picked up during
    // the countdown keeps its room (writing the countdown value itself would drop it and let the cargo overfill).
    private void CountDownStep(float value)
    {
        if (!this) return;
        int rest = (int)value;
        CurrentCapacity = _currentCapacity - (_countDownShown - rest);
        _countDownShown = rest;
    }

    private void OnCapacityIncrease() => CurrentCapacity = CurrentCapacity;

    private void ShowCapacity()
    {
        float max = maxCapacity;
        if (_capacityText)
            _capacityText.text = "(" + _currentCapacity.ToString(CultureInfo.CurrentCulture) + "/" + max.ToString(CultureInfo.CurrentCulture) + ")";
        if (_capacityBar) _capacityBar.fillAmount = max > 0f ? _currentCapacity / max : 1f;
        bool full = max <= _currentCapacity;
        if (full) ShowBadge();
        if (_capacityBar) _capacityBar.color = full ? Color.red : Color.green;
    }

    // Every change at or above the maximum plays the badge again from the start.
    private void ShowBadge()
    {
        if (!_fullCapacity) return;
        var t = _fullCapacity.transform;
        Tweener.Kill(t);
        _fullCapacity.SetActive(true);
        (_badgeIn ??= BadgeIn(t)).Restart();
    }

    private void HideBadgeLater()
    {
        if (!_fullCapacity) return;
        (_badgeOut ??= BadgeOut(_fullCapacity.transform)).Restart();
    }

    private Tween BadgeIn(Transform t) => KeptTween.Stopped(Tweener.Scale(t, 1f, BadgeInTime).SetEase(Ease.OutBack).OnComplete(_badgeShown!));

    private Tween BadgeOut(Transform t) =>
        KeptTween.Stopped(Tweener.Scale(t, 0f, BadgeOutTime).SetDelay(BadgeHold).SetEase(Ease.InBack).OnComplete(_badgeGone!));

    private void HideBadge()
    {
        if (_fullCapacity) _fullCapacity.SetActive(false);
    }
}
