using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Weapons;

namespace Game.Shops.GunShop;

/// <summary>
/// One weapon's card in the gun shop. A locked weapon offers its unlock; an unlocked one its next upgrade step (damage,
/// fire rate and rounds now and after), until the last step, where the card shows the maxed-out badge and never
/// offers a purchase again. The price is the weapon's own <see cref="Incremental"/> record, priced, saved and covered
/// by <see cref="EX_IncrementalManager"/>. Tapping an unlocked card that is not carried picks it for the shop's
/// weapon slots. The upgrade step and the price record's level are two counters: an unlock raises only the record's.
/// </summary>
public sealed partial class GunButton : Behaviour
{
    public const string UnlockCaption = "Unlock";
    public const string UpgradeCaption = "Upgrade";

    /// <summary>Index of the rounds row among the decorations.</summary>
    private const int AmmoRow = 2;

    // Steps of the weapon tutorial saved under "SelectWeaponTutorial".
    private const int TutorialFresh = 0;
    private const int TutorialHandOnCard = 1;

    [SerializeField] internal WeaponSO? _weaponSO;
    [SerializeField] internal Text? _weaponNameText;
    [SerializeField] internal Image? _icon;
    [SerializeField] internal Text? _currentDamageText;
    [SerializeField] internal Text? _nextDamageText;
    [SerializeField] internal Text? _currentFireRateText;
    [SerializeField] internal Text? _nextFireRateText;
    [SerializeField] internal Text? _currentFireRangeText;
    [SerializeField] internal Text? _nextFireRangeText;
    [SerializeField] internal GameObject? unlimitedTtext;
    [SerializeField] internal GameObject?[] _midIcons = new GameObject?[3];
    [SerializeField] internal GameObject?[] _upgradeIcons = new GameObject?[3];
    [SerializeField] internal GameObject? _buybutton;
    [SerializeField] internal Text? _costText;
    [SerializeField] internal Text? _levelText;
    [SerializeField] internal Text? _buyButtonText;
    [SerializeField] internal Button? _enabledButton;
    [SerializeField] internal GameObject? _disableButton;
    [SerializeField] internal GameObject? _rwButton;
    [SerializeField] internal GameObject? _canBuy;
    [SerializeField] internal GameObject? _maxeedOut;
    [SerializeField] internal GameObject? _curency;
    [SerializeField] internal ItemSO? _currencySO;
    [SerializeField] internal GameObject? _selected;
    [SerializeField] internal GameObject? _locked;
    [SerializeField] internal GameObject? _tutorialHand;

    /// <summary>The card's tap, which picks the weapon.</summary>
    [SerializeField] internal Button? _cardButton;

    private Action? _checkCanBuy;

    /// <summary>Raised when a purchase on this card unlocked its weapon (the weapon tutorial and analytics listen).</summary>
    public event Action<WeaponSO>? WeaponUnlocked;

    /// <summary>Raised when a purchase on this card upgraded its weapon, with the new step.</summary>
    public event Action<WeaponSO, int>? WeaponUpgraded;

    /// <summary>The weapon; setting it builds the card.</summary>
    public WeaponSO? WeaponSO
    {
        get => _weaponSO;
        set
        {
            _weaponSO = value;
            if (value is not null) Build(value);
        }
    }

    /// <summary>The saved upgrade step of the card's weapon.</summary>
    public int UpgradeLevel => _weaponSO is null ? 0 : SavedUpgradeLevel(_weaponSO);

    /// <summary>True once the weapon stands at its last upgrade step.</summary>
    public bool IsMaxedOut => _weaponSO is { unlocked: true } w && UpgradeLevel >= w.upgrades.Length - 1;

    /// <summary>True while the cover hides the buy button.</summary>
    public bool IsCovered => _disableButton && _disableButton.activeSelf;

    protected override void Awake()
    {
        _checkCanBuy = CheckCanBuy;
        if (_enabledButton) _enabledButton.onClick.AddListener(UpgradeWeaponSO);
        if (_cardButton) _cardButton.onClick.AddListener(SelectWeapon);
        if (_disableButton && _disableButton.GetComponent<Button>() is { } cover)
            cover.onClick.AddListener(() => EX_IncrementalManager.Instance?.DisabledHaptic());
    }

    protected override void OnEnable() => EventManager.OnCurrencyChange += _checkCanBuy;

    protected override void OnDisable() => EventManager.OnCurrencyChange -= _checkCanBuy;

    /// <summary>Follows the player's currency: the cover shows while the purchase is not possible (always, once maxed out).</summary>
    public void CheckCanBuy()
    {
        if (_weaponSO is null) return;
        EX_IncrementalManager.Instance?.SetIncrementalButton(_weaponSO.Incremental);
        KeepMaxedOut();
    }

    /// <summary>
    /// The buy button: unlocks a locked weapon (and picks it at once) or raises an unlocked one by one upgrade step,
    /// applied at once to the carried copies. A purchase the player cannot pay, or one on a maxed-out card, changes
    /// nothing.
    /// </summary>
    public void UpgradeWeaponSO()
    {
        var weapon = _weaponSO;
        var upgrades = EX_IncrementalManager.Instance;
        if (weapon is null || !upgrades || IsMaxedOut || !EX_IncrementalManager.CanBuy(weapon.Incremental)) return;
        if (!weapon.unlocked)
        {
            weapon.Unlock();
            Build(weapon);
            upgrades.BuyIncremental(weapon.Incremental);
            KeepMaxedOut();
            if (SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialFresh)
            {
                if (_tutorialHand) _tutorialHand.SetActive(true);
                SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, TutorialHandOnCard);
            }
            WeaponUnlocked?.Invoke(weapon);
            SelectWeapon();
            return;
        }
        int step = SavedUpgradeLevel(weapon) + 1;
        SaveStore.SetInt(SaveKeys.WeaponUpgradeLevel(weapon.weaponName), step);
        Build(weapon);
        ApplyToCarried(weapon, step);
        EventManager.RaiseOnWeaponChange();
        upgrades.BuyIncremental(weapon.Incremental);
        KeepMaxedOut();
        WeaponUpgraded?.Invoke(weapon, step);
    }

    private static int SavedUpgradeLevel(WeaponSO weapon) => SaveStore.GetInt(SaveKeys.WeaponUpgradeLevel(weapon.weaponName));

    private static void ApplyToCarried(WeaponSO weapon, int step)
    {
        weapon.ApplyUpgrade(step);
        var manager = WeaponManager.Instance;
        if (manager is null) return;
        foreach (var carried in manager.InventoryWeapons)
            if (carried is not null && carried.weaponID == weapon.weaponID) carried.ApplyUpgrade(step);
    }

    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);
}
