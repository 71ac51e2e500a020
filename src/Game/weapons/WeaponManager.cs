using Game.Core;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// Every gun of the game, the three inventory slots the character carries and the current gun. The first manager of
/// a run registers itself and survives scene loads with its inventory; a later copy (every load of the game scene
/// builds one) still restores the slots from the save and shows the weapon bar, then removes itself at the end of the
/// frame. Slot 0 always holds the starting gun, the first of <see cref="weaponSOList"/>.
/// </summary>
public sealed class WeaponManager : Behaviour, IAmmoRefill
{
    public const int SlotCount = 3;

    private static PerWorld<WeaponManager> s_instance;

    /// <summary>Every gun in shop order; a gun's position is its saved index and its model's place under the character's guns.</summary>
    [SerializeField] internal List<WeaponSO> _weaponSOList = new();

    [SerializeField] internal WeaponSO? _currentWeaponSO;

    /// <summary>The carried guns, one entry per slot; an empty slot holds null.</summary>
    public List<WeaponSO?> InventoryWeapons = new() { null, null, null };

    /// <summary>The registered manager of this world, or null.</summary>
    public static WeaponManager? Instance => s_instance.Value;

    public IReadOnlyList<WeaponSO> weaponSOList => _weaponSOList;

    /// <summary>The gun being fired; setting it saves its position in the list under "SelectedWeapon".</summary>
    public WeaponSO? CurrentWeaponSO
    {
        get => _currentWeaponSO;
        set
        {
            _currentWeaponSO = value;
            SaveStore.SetInt(SaveKeys.SelectedWeapon, IndexOf(value));
        }
    }

    protected override void Awake()
    {
        s_instance.KeepFirst(this);
        RestoreInventory();
        var gameManager = EX_GameManager.Instance;
        if (gameManager && gameManager.weaponSelectIngameUI) gameManager.weaponSelectIngameUI.SetActive(true);
    }

    protected override void Start()
    {
        // Only the registered manager starts the run's guns full, once.
        if (Instance != this) return;
        foreach (var weapon in _weaponSOList) weapon.FillAmmo();
        EventManager.RaiseOnWeaponChange();
    }

    protected override void Update()
    {
        // Developer shortcut: cycle through every gun, carried or not.
        if (Input.GetKeyDown(KeyCode.Space) && _weaponSOList.Count > 0)
        {
            int next = (IndexOf(_currentWeaponSO) + 1) % _weaponSOList.Count;
            ChangeWeapon(_weaponSOList[next]);
        }
    }

    /// <summary>Makes <paramref name="weaponSo"/> current and tells the firing logic and the bar.</summary>
    public void ChangeWeapon(WeaponSO? weaponSo)
    {
        CurrentWeaponSO = weaponSo;
        EventManager.RaiseOnWeaponChange();
    }

    /// <summary>
    /// Puts <paramref name="weaponSo"/> into slot <paramref name="index"/>, replacing what was there, and saves it; a
    /// gun that is already carried in any slot changes nothing.
    /// </summary>
    public void AddWeapon(WeaponSO? weaponSo, int index)
    {
        if (weaponSo is null || IsCarried(weaponSo)) return;
        if ((uint)index >= (uint)InventoryWeapons.Count)
        {
            Debug.LogWarning($"WeaponManager.AddWeapon: slot {index} is outside 0 to {InventoryWeapons.Count - 1}");
            return;
        }
        InventoryWeapons[index] = weaponSo;
        SaveStore.SetInt(SaveKeys.InventoryWeapon(index), IndexOf(weaponSo));
    }

    /// <summary>Fills every carried gun of limited ammunition to its maximum.</summary>
    public void FillAmmo()
    {
        foreach (var weapon in InventoryWeapons)
            if (weapon is { unlimitedAmmo: false }) weapon.FillAmmo();
    }

    /// <summary>True when a gun with the same id sits in any slot.</summary>
    public bool IsCarried(WeaponSO weaponSo)
    {
        foreach (var weapon in InventoryWeapons)
            if (weapon is not null && weapon.weaponID == weaponSo.weaponID) return true;
        return false;
    }

    /// <summary>Position of the gun in the weapon list, or −1.</summary>
    public int IndexOf(WeaponSO? weaponSo) => weaponSo is null ? -1 : _weaponSOList.IndexOf(weaponSo);

    private void RestoreInventory()
    {
        while (InventoryWeapons.Count < SlotCount) InventoryWeapons.Add(null);
        if (_weaponSOList.Count == 0)
        {
            Debug.LogError("WeaponManager: the weapon list is empty; the character has no gun");
            return;
        }
        InventoryWeapons[0] = _weaponSOList[0];
        CurrentWeaponSO = _weaponSOList[0];
        for (int slot = 1; slot < InventoryWeapons.Count; slot++)
        {
            string key = SaveKeys.InventoryWeapon(slot);
            int index = SaveStore.HasKey(key) ? SaveStore.GetInt(key) : -1;
            InventoryWeapons[slot] = index >= 0 && index < _weaponSOList.Count ? _weaponSOList[index] : null;
        }
    }
}
