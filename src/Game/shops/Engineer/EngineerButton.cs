using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Economy;

namespace Game.Shops.Engineer;

/// <summary>
/// One blueprint card of the engineer shop: the result item's name, icon, amount and description, the inputs in the
/// layout for their number (one, two, three), and the buy button under a cover while any input falls short. Buying
/// takes every input at once and sends the result as a shower of up to ten icons into the inventory icon, each
/// crediting its share on arrival (a main-currency share times the income stat).
/// </summary>
public sealed class EngineerButton : Behaviour
{
    /// <summary>Most icons one conversion sends, whatever its amount.</summary>
    public const int MaxIcons = 10;

    /// <summary>Text before the income-adjusted amount when the result has no description.</summary>
    public const string AmountText = "Amount ";

    // Steps of the engineer tutorial saved under "EngineerTutorial".
    private const int TutorialHandShown = 4;
    private const int TutorialDone = 5;
    private const float IconStep = 0.01f;

    [SerializeField] internal BlueprintSO? _blueprintSo;
    [SerializeField] internal Text? _NameText;
    [SerializeField] internal Image? _icon;
    [SerializeField] internal Text? _countText;
    [SerializeField] internal Text? _descriptionText;

    /// <summary>The input layouts for one, two and three inputs; each holds a hidden item-entry prototype.</summary>
    [SerializeField] internal GameObject?[] _panels = new GameObject?[3];

    [SerializeField] internal GameObject? _currentPanel;
    [SerializeField] internal GameObject? _buybutton;
    [SerializeField] internal Button? _enabledButton;

    /// <summary>Cover over the buy button while an input falls short.</summary>
    [SerializeField] internal GameObject? _disableButton;

    [SerializeField] internal GameObject? _rwButton;
    [SerializeField] internal GameObject? _handTutorial;

    // The input entries of the current layout, one per input in order.
    private readonly List<ItemTemplate> _inputs = new();
    private Action? _checkCanBuy;
    private Action? _updateText;
    private Action<float>? _logShare;

    /// <summary>Raised after a conversion took its inputs (the tutorial and analytics listen).</summary>
    public event Action<EngineerButton>? Converted;

    /// <summary>The blueprint; setting it builds the card.</summary>
    public BlueprintSO? BlueprintSO
    {
        get => _blueprintSo;
        set
        {
            _blueprintSo = value;
            if (value is not null) Build(value);
        }
    }

    /// <summary>True while the cover hides the buy button.</summary>
    public bool IsCovered => _disableButton && _disableButton.activeSelf;

    /// <summary>The shown input entries, in input order.</summary>
    public IReadOnlyList<ItemTemplate> Inputs => _inputs;

    protected override void Awake()
    {
        _checkCanBuy = CheckCanBuy;
        _updateText = UpdateText;
        _logShare = share => Debug.Log("rwardCount " + share.ToString(CultureInfo.InvariantCulture));
        if (_enabledButton) _enabledButton.onClick.AddListener(Buy);
    }

    protected override void OnEnable()
    {
        EventManager.OnCurrencyChange += _checkCanBuy;
        EventManager.OnIncomeIncrease += _updateText;
    }

    protected override void OnDisable()
    {
        EventManager.OnCurrencyChange -= _checkCanBuy;
        EventManager.OnIncomeIncrease -= _updateText;
    }

    /// <summary>Shows the cover when any input's banked count is below its amount, and hides it otherwise.</summary>
    public void CheckCanBuy()
    {
        if (_disableButton) _disableButton.SetActive(false);
        if (!CanBuy())
        {
            if (_disableButton) _disableButton.SetActive(true);
            if (_rwButton) _rwButton.SetActive(false);
        }
    }

    /// <summary>A main-currency result shows its income-adjusted amount, after every change of the income stat.</summary>
    public void UpdateText()
    {
        var result = _blueprintSo?.resultItem;
        if (result is null || result.itemID != KnownIds.BoltNuts) return;
        string amount = IncomeAmountText(_blueprintSo!);
        if (_descriptionText) _descriptionText.text = AmountText + amount;
        if (_countText) _countText.text = amount;
    }

    /// <summary>Shows the engineer tutorial's pointer on this card and moves the tutorial to the step that waits for a conversion.</summary>
    public void OpenTutorial()
    {
        if (_handTutorial) _handTutorial.SetActive(true);
        SaveStore.SetInt(SaveKeys.EngineerTutorial, TutorialHandShown);
    }

    /// <summary>Writes the input amounts of the blueprint's level into the current layout's entries again.</summary>
    public void UpdateBlueprint()
    {
        if (_blueprintSo is null) return;
        for (int i = 0; i < _inputs.Count && i < _blueprintSo.needItems.Count; i++)
            _inputs[i].Count = Price(_blueprintSo, _blueprintSo.needItems[i]);
    }

    /// <summary>
    /// The buy button: takes every input and sends the result. A conversion that any input cannot pay is refused
    /// whole, so no count ever goes below zero and nothing is taken without the result.
    /// </summary>
    public void Buy()
    {
        var blueprint = _blueprintSo;
        var currency = EX_CurrencyManager.Instance;
        if (blueprint?.resultItem is null || !currency || !CanBuy()) return;
        if (SaveStore.GetInt(SaveKeys.EngineerTutorial) == TutorialHandShown && blueprint.blueprintID == KnownIds.GreenDnaToBoltnut)
        {
            if (_handTutorial) _handTutorial.SetActive(false);
            SaveStore.SetInt(SaveKeys.EngineerTutorial, TutorialDone);
        }
        foreach (var need in blueprint.needItems)
            currency.SpendItem(need.item!, Price(blueprint, need));
        Converted?.Invoke(this);

        int total = blueprint.resultItemCount;
        if (total <= 0) return;
        int icons = Math.Clamp(total, 0, MaxIcons);
        float share = (float)total / icons;
        var from = _icon ? _icon.transform.position : transform.position;
        for (int i = 0; i < icons; i++)
            RewardIcons.Launch(blueprint.resultItem, share, from, IconStep * i, grow: true, arrived: _logShare);
    }

    private bool CanBuy()
    {
        if (_blueprintSo is null) return false;
        foreach (var need in _blueprintSo.needItems)
        {
            if (need.item is null || SavedCount.Inventory(need.item) < Price(_blueprintSo, need)) return false;
        }
        return true;
    }

    private void Build(BlueprintSO blueprint)
    {
        var result = blueprint.resultItem;
        if (result is not null)
        {
            if (_NameText) _NameText.text = result.itemName;
            if (_icon) _icon.sprite = result.itemSprite;
            if (_descriptionText)
                _descriptionText.text = string.IsNullOrEmpty(result.itemDescription) ? AmountText + IncomeAmountText(blueprint) : result.itemDescription;
        }
        if (_countText) _countText.text = DPManager.Instance!.MoneyToText(blueprint.resultItemCount);

        int layout = blueprint.needItems.Count switch { 1 => 0, 2 => 1, _ => 2 };
        for (int i = 0; i < _panels.Length; i++)
            if (_panels[i]) _panels[i]!.SetActive(i == layout);
        _currentPanel = layout < _panels.Length ? _panels[layout] : null;

        foreach (var entry in _inputs) Destroy(entry.gameObject);
        _inputs.Clear();
        var prototype = _currentPanel ? _currentPanel.GetComponentInChildren<ItemTemplate>(true) : null;
        if (prototype)
        {
            prototype.gameObject.SetActive(false);
            foreach (var need in blueprint.needItems)
            {
                var entry = Instantiate(prototype, prototype.transform.parent);
                entry.gameObject.SetActive(true);
                entry.ItemSo = need.item;
                entry.Count = Price(blueprint, need);
                _inputs.Add(entry);
            }
        }
        CheckCanBuy();
    }

    private static string IncomeAmountText(BlueprintSO blueprint)
    {
        var stats = DPManager.Instance!;
        return stats.MoneyToText(stats.Income * blueprint.resultItemCount);
    }

    /// <summary>
    /// The amount of <paramref name="need"/> at the blueprint's level; a saved level outside the amounts reads as the
    /// nearest one there is.
    /// </summary>
    private static int Price(BlueprintSO blueprint, NeedItem need)
    {
        if (need.countList.Count == 0) return 0;
        int level = Math.Clamp(blueprint.BluePrintLevel, 0, need.countList.Count - 1);
        return need.countList[level];
    }
}
