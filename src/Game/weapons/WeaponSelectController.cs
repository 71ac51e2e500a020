using Engine.UI;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// One inventory slot in the gun shop. After the player picks a gun in the shop, the slots light up; tapping one puts
/// the picked gun into that inventory slot (the gun it held leaves the inventory) and makes it current. A locked slot
/// (slot 0, the starting gun) never accepts a gun. The weapon tutorial moves on when the player places a gun.
/// </summary>
public sealed class WeaponSelectController : Behaviour
{
    // Steps of the weapon tutorial saved under "SelectWeaponTutorial".
    private const int TutorialShowSlots = 2;
    private const int TutorialPlaceGun = 3;
    private const int TutorialDone = 4;
    private const int TutorialOver = 0;

    [SerializeField] internal Image? _weaponImage;
    [SerializeField] internal Button? _button;

    /// <summary>The inventory slot this widget fills.</summary>
    [SerializeField] internal int _weaponId;

    public GameObject? lockImage;

    /// <summary>The slot cannot be changed.</summary>
    [SerializeField] internal bool _isLocked;

    [SerializeField] internal GameObject? _ammobar;
    [SerializeField] internal Text? _ammoText;

    /// <summary>The tutorial's pointing hand over this slot.</summary>
    [SerializeField] internal GameObject? _tutorialHand;

    private int _ammoCount;
    private WeaponSO? _weaponSo;
    private IGunShop? _gunShopManager;

    public int weaponId => _weaponId;

    public bool IsLocked => _isLocked;

    /// <summary>True while a tap places the picked gun here.</summary>
    public bool CanTap => _button && _button.interactable;

    /// <summary>The gun shown, or null; setting one shows its icon and, for limited rounds, its full count.</summary>
    public WeaponSO? WeaponSo
    {
        get => _weaponSo;
        set
        {
            _weaponSo = value;
            if (value is null) return;
            if (_weaponImage)
            {
                _weaponImage.sprite = value.weaponSprite;
                _weaponImage.gameObject.SetActive(true);
            }
            if (_ammobar) _ammobar.SetActive(!value.unlimitedAmmo);
            if (!value.unlimitedAmmo) AmmoCount = value.maxAmmoCount;
        }
    }

    public int AmmoCount
    {
        get => _ammoCount;
        set
        {
            _ammoCount = value;
            if (_ammoText) _ammoText.text = DPManager.Instance!.MoneyToText(value);
        }
    }

    protected override void Awake()
    {
        _gunShopManager = GetComponentInParent<IGunShop>();
        if (_isLocked)
        {
            if (lockImage) lockImage.SetActive(true);
            if (_button) _button.interactable = false;
            return;
        }
        if (lockImage) lockImage.SetActive(false);
        if (!_button) return;
        _button.onClick.AddListener(SelectWeapon);
        _button.interactable = false;
    }

    protected override void Start()
    {
        var manager = WeaponManager.Instance;
        var weapon = manager is not null && (uint)_weaponId < (uint)manager.InventoryWeapons.Count ? manager.InventoryWeapons[_weaponId] : null;
        if (weapon is not null)
        {
            WeaponSo = weapon;
            return;
        }
        _weaponSo = null;
        if (_weaponImage) _weaponImage.gameObject.SetActive(false);
        if (_ammobar) _ammobar.SetActive(false);
    }

    /// <summary>A gun was picked in the shop: this slot may take it (a locked slot stays shut).</summary>
    public void CanSelect()
    {
        if (_isLocked) return;
        if (SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialShowSlots)
        {
            if (_tutorialHand) _tutorialHand.SetActive(true);
            SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, TutorialPlaceGun);
        }
        if (_button) _button.interactable = true;
    }

    /// <summary>The slot's tap: puts the shop's picked gun here unless it is already carried, then ends the pick.</summary>
    public void SelectWeapon()
    {
        var picked = _gunShopManager?.SelectedWeaponSo;
        if (picked is null) return;
        var manager = WeaponManager.Instance;
        bool inTutorial = SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialPlaceGun;
        if (manager is not null && !manager.IsCarried(picked))
        {
            if (inTutorial) FinishTutorial(TutorialDone);
            WeaponSo = picked;
            SaveStore.SetInt(SaveKeys.InventoryWeapon(_weaponId), manager.IndexOf(picked));
            manager.AddWeapon(picked, _weaponId);
            manager.CurrentWeaponSO = picked;
            EventManager.RaiseOnWeaponChange();
        }
        else if (inTutorial)
        {
            // The weapon tutorial starts over at the next unlock.
            FinishTutorial(TutorialOver);
        }
        _gunShopManager!.DeslectGun();
        if (_button) _button.interactable = false;
    }

    private void FinishTutorial(int step)
    {
        if (_tutorialHand) _tutorialHand.SetActive(false);
        SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, step);
    }
}
