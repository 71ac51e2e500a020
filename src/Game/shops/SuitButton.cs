using Engine.UI;
using Game.Core;
using Game.Economy;

namespace Game.Shops;

/// <summary>
/// One stat upgrade card of the suit shop or the black market. It owns its <see cref="Incremental"/> record (the
/// track is the record's) and leaves pricing, saving and notifying to <see cref="EX_IncrementalManager"/>: when first
/// activated it wires its widgets into the record and loads it; while enabled it refreshes on every currency change,
/// so a card that becomes affordable uncovers its buy button without the shop being reopened. A record at its
/// maximum shows the maxed-out badge over the buy button, and its preview shows the stat's value now only.
/// </summary>
public sealed class SuitButton : Behaviour
{
    /// <summary>The upgrade record.</summary>
    public Incremental Incremental = new();

    [SerializeField] internal Text? _levelText;
    [SerializeField] internal Text? _costText;
    [SerializeField] internal Text? _statText;
    [SerializeField] internal GameObject? _enabledButton;
    [SerializeField] internal GameObject? _disableButton;
    [SerializeField] internal GameObject? _rwButton;
    [SerializeField] internal Image? _icon;
    [SerializeField] internal Text? _NameText;
    [SerializeField] internal GameObject? _buybutton;

    /// <summary>Shown over the buy button once the record has reached its maximum; may be empty.</summary>
    [SerializeField] internal GameObject? _maxedOut;

    private Action? _onCurrencyChange;

    protected override void OnEnable()
    {
        _onCurrencyChange ??= UpdateButton;
        EventManager.OnCurrencyChange += _onCurrencyChange;
    }

    protected override void OnDisable() => EventManager.OnCurrencyChange -= _onCurrencyChange;

    protected override void Start()
    {
        SetButton();
        EX_IncrementalManager.Instance?.LoadIncremental(Incremental);
        ShowMaxed();
    }

    /// <summary>Copies the card's widgets into the record and puts the currency's picture on the card.</summary>
    public void SetButton()
    {
        Incremental.LevelText = _levelText;
        Incremental.CostText = _costText;
        Incremental.EnabledBtn = _enabledButton;
        Incremental.DisableBtn = _disableButton;
        Incremental.RwBtn = _rwButton;
        Incremental.propertyText = _statText;
        if (_icon) _icon.sprite = Incremental._currencieSO?.itemSprite;
    }

    /// <summary>Redraws the card from its record and the player's holdings.</summary>
    public void UpdateButton()
    {
        if (!Incremental.LevelText) SetButton();
        EX_IncrementalManager.Instance?.SetIncrementalButton(Incremental);
        ShowMaxed();
    }

    /// <summary>The buy button's action: the paid purchase of the card's record.</summary>
    public void BuyIncremental()
    {
        EX_IncrementalManager.Instance?.BuyIncremental(Incremental);
        ShowMaxed();
    }

    // At its maximum the card has no next value to promise: its preview keeps the value now only.
    private void ShowMaxed()
    {
        bool maxed = EX_IncrementalManager.IsMaxed(Incremental);
        if (_maxedOut) _maxedOut.SetActive(maxed);
        if (maxed && _statText && _statText.text.IndexOf('>') is var cut and > 0) _statText.text = _statText.text[..cut];
    }
}
