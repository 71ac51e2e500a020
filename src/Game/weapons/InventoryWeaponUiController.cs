using Engine.UI;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// One slot of the in-game weapon bar: the carried gun's icon, its rounds as a count and a fill bar, and a tap that
/// makes the gun current. The slots are siblings in slot order; the selected one is bright and cannot be tapped again,
/// the others are grey under a cover. Slot 0 selects itself when the bar first shows, so the starting gun is current
/// after every load of the game scene.
/// </summary>
public sealed class InventoryWeaponUiController : Behaviour
{
    public const float RefillCountTime = 1f;

    private static readonly Color Selected = new(1f, 1f, 1f, 1f);
    private static readonly Color Unselected = new(0.5f, 0.5f, 0.5f, 1f);

    [SerializeField] internal Image? _weaponImage;

    /// <summary>The shown count; its parent object is the ammunition group.</summary>
    [SerializeField] internal Text? _ammoCountText;

    [SerializeField] internal Image? _ammoFillbar;
    [SerializeField] internal Button? _button;

    /// <summary>The inventory slot this widget shows.</summary>
    [SerializeField] internal int _weaponId;

    /// <summary>Cover shown while the slot is not selected.</summary>
    [SerializeField] internal GameObject? _disabled;

    /// <summary>Shown instead of the count for a gun that never runs out.</summary>
    [SerializeField] internal GameObject? _unlimited;

    private int _ammoCount;
    private WeaponSO? _weaponSo;
    private Tween? _countUp;
    private Action? _updateInventory;
    private Action? _addAmmo;

    public int weaponId => _weaponId;

    /// <summary>The gun shown, or null. Setting one shows its icon and, for limited rounds, its full count.</summary>
    public WeaponSO? WeaponSo
    {
        get => _weaponSo;
        set
        {
            _weaponSo = value;
            if (value is null) return;
            if (_weaponImage) _weaponImage.sprite = value.weaponSprite;
            if (!value.unlimitedAmmo)
            {
                AmmoCount = value.maxAmmoCount;
                return;
            }
            if (_ammoCountText) _ammoCountText.gameObject.SetActive(false);
            if (_unlimited) _unlimited.SetActive(true);
            if (_ammoFillbar) _ammoFillbar.fillAmount = 1f;
        }
    }

    /// <summary>The shown rounds; ignored for a gun that never runs out.</summary>
    public int AmmoCount
    {
        get => _ammoCount;
        set
        {
            if (_weaponSo is null || _weaponSo.unlimitedAmmo) return;
            _ammoCount = value;
            if (_ammoCountText)
            {
                _ammoCountText.gameObject.SetActive(true);
                _ammoCountText.text = DPManager.Instance!.MoneyToText(value);
            }
            if (_unlimited) _unlimited.SetActive(false);
            if (_ammoFillbar) _ammoFillbar.fillAmount = _weaponSo.maxAmmoCount > 0 ? (float)value / _weaponSo.maxAmmoCount : 0f;
        }
    }

    /// <summary>True while this slot is the bar's selected one.</summary>
    public bool IsSelected => _button && !_button.enabled;

    protected override void Awake()
    {
        if (_button) _button.onClick.AddListener(SelectWeapon);
        // One count-up per slot, made here and replayed toward the carried gun's maximum at each refill.
        _countUp = KeptTween.Stopped(Tweener.To(() => _ammoCount, v => AmmoCount = (int)v, 0f, RefillCountTime, this));
    }

    protected override void OnEnable()
    {
        _updateInventory ??= UpdateInventory;
        _addAmmo ??= AddAmmo;
        EventManager.OnNewWeaponAddInventory += _updateInventory;
        EventManager.OnAmmoReFill += _addAmmo;
    }

    protected override void OnDisable()
    {
        EventManager.OnNewWeaponAddInventory -= _updateInventory;
        EventManager.OnAmmoReFill -= _addAmmo;
    }

    protected override void Start()
    {
        UpdateInventory();
        if (_weaponId == 0) SelectWeapon();
    }

    /// <summary>Shows the gun carried in this slot, or an empty slot that cannot be tapped.</summary>
    public void UpdateInventory()
    {
        var manager = WeaponManager.Instance;
        var weapon = manager is not null && (uint)_weaponId < (uint)manager.InventoryWeapons.Count ? manager.InventoryWeapons[_weaponId] : null;
        bool carried = weapon is not null;
        if (carried) WeaponSo = weapon;
        else _weaponSo = null;
        if (_weaponImage) _weaponImage.gameObject.SetActive(carried);
        var ammoGroup = AmmoGroup;
        if (ammoGroup) ammoGroup.SetActive(carried);
        if (_button) _button.interactable = carried;
    }

    /// <summary>Makes this slot's gun current and highlights the slot; an empty slot does nothing.</summary>
    public void SelectWeapon()
    {
        if (_weaponSo is null) return;
        var gameManager = EX_GameManager.Instance;
        if (gameManager) gameManager.SelectetInventoryWeaponUiController = this;
        WeaponManager.Instance?.ChangeWeapon(_weaponSo);
        if (_disabled) _disabled.SetActive(false);
        if (_ammoFillbar) _ammoFillbar.gameObject.SetActive(true);
        if (_button)
        {
            if (_button.targetGraphic) _button.targetGraphic.color = Selected;
            // Switched off, a selected slot cannot be tapped again.
            _button.enabled = false;
        }
        var parent = transform.parent;
        if (parent is null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i).GetComponent<InventoryWeaponUiController>();
            if (other is not null && other != this) other.Deselect();
        }
    }

    /// <summary>Greys the slot, covers it and lets it be tapped.</summary>
    public void Deselect()
    {
        if (_button)
        {
            if (_button.targetGraphic) _button.targetGraphic.color = Unselected;
            _button.enabled = true;
        }
        if (_ammoFillbar) _ammoFillbar.gameObject.SetActive(false);
        if (_disabled) _disabled.SetActive(true);
    }

    /// <summary>Counts the shown rounds up to the gun's maximum over a second (a refill).</summary>
    public void AddAmmo()
    {
        if (_weaponSo is null) return;
        if (_countUp is null) return;
        _countUp.ChangeEndValue((float)_weaponSo.maxAmmoCount);
        _countUp.Restart();
    }

    private GameObject? AmmoGroup => _ammoCountText && _ammoCountText.transform.parent ? _ammoCountText.transform.parent.gameObject : null;
}
