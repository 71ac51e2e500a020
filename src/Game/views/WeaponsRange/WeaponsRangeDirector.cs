using Game.Core;
using Game.Weapons;

namespace Game.Views.WeaponsRange;

/// <summary>
/// Shows every gun of the range in turn: at start it puts the first guns into the bar's slots (in memory only: the
/// range saves no inventory), then every <see cref="interval"/> seconds it hands the character the next gun of the
/// list, round and round, selecting its bar slot when it has one, and lights the rack stand of the gun in hand
/// (Space still steps through the guns by hand).
/// </summary>
public sealed class WeaponsRangeDirector : Behaviour
{
    /// <summary>Seconds each gun is fired before the next.</summary>
    public float interval = 3f;

    /// <summary>The bar's slots, in slot order.</summary>
    public List<InventoryWeaponUiController> slots = new();

    /// <summary>One light per gun of the list, on its rack stand.</summary>
    public List<GameObject> standLights = new();

    private float _timer;

    /// <summary>Guns handed over so far.</summary>
    public int changes { get; private set; }

    protected override void Start()
    {
        var manager = WeaponManager.Instance;
        if (manager is null) return;
        for (int slot = 0; slot < manager.InventoryWeapons.Count && slot < manager.weaponSOList.Count; slot++)
            manager.InventoryWeapons[slot] = manager.weaponSOList[slot];
        EventManager.RaiseOnNewWeaponAddInventory();
    }

    protected override void Update()
    {
        var manager = WeaponManager.Instance;
        if (manager is null || manager.weaponSOList.Count == 0) return;
        _timer += Time.deltaTime;
        if (_timer >= interval)
        {
            _timer -= interval;
            Hand(manager, (manager.IndexOf(manager.CurrentWeaponSO) + 1) % manager.weaponSOList.Count);
        }
        int current = manager.IndexOf(manager.CurrentWeaponSO);
        for (int i = 0; i < standLights.Count; i++)
            if (standLights[i].activeSelf != (i == current)) standLights[i].SetActive(i == current);
    }

    private void Hand(WeaponManager manager, int index)
    {
        changes++;
        var weapon = manager.weaponSOList[index];
        foreach (var slot in slots)
        {
            if (slot.WeaponSo != weapon) continue;
            slot.SelectWeapon();
            return;
        }
        manager.ChangeWeapon(weapon);
    }
}
