using Game.Core;
using Game.Economy;

namespace Game.Weapons;

/// <summary>
/// One gun (data asset). Unlike the other assets it changes in play: the unlock flag, the ammunition and the stats
/// that an upgrade level replaces keep their run-time values until the application ends, so the records are loaded
/// once per run and shared by every scene.
/// </summary>
public sealed class WeaponSO
{
    /// <summary>Identity of the gun: two records with the same id are the same gun.</summary>
    public int weaponID;

    /// <summary>Display name, stem of the gun's saved keys, name of its shot sound and ID of its price record.</summary>
    public string weaponName = "";

    /// <summary>Icon in the shop and the weapon bar; drawn by the game at start-up, not read from the data file.</summary>
    public Sprite? weaponSprite;

    /// <summary>Damage of one bullet; replaced by the applied upgrade level.</summary>
    public int baseDamage;

    /// <summary>Shots per second; replaced by the applied upgrade level.</summary>
    public float baseFireRate;

    /// <summary>Blast radius in units of an <see cref="GunAttribute.Explosive"/> gun.</summary>
    public float baseRadius;

    /// <summary>How far a hit pushes an enemy back, in units.</summary>
    public float knockbackForce;

    /// <summary>Seconds a hit enemy stays in its hit reaction.</summary>
    public float knockBackTime;

    /// <summary>The gun never runs out and shows no ammunition count.</summary>
    public bool unlimitedAmmo;

    /// <summary>Rounds left; changes in play.</summary>
    public int currentAmmoCount;

    /// <summary>Rounds after a refill; replaced by the applied upgrade level.</summary>
    public int maxAmmoCount;

    /// <summary>Stats per upgrade level: entry 0 is the gun before any purchase, the last entry its highest level.</summary>
    public Upgrade[] upgrades = Array.Empty<Upgrade>();

    public GunAttribute attribute;

    /// <summary>Price record of the unlock and the upgrades; the gun shop names it after <see cref="weaponName"/>.</summary>
    public Incremental Incremental = new();

    /// <summary>The gun may be carried; set by the gun shop from the saved flag.</summary>
    public bool unlocked;

    /// <summary>Takes the stats of upgrade <paramref name="level"/>; a level outside the table changes nothing.</summary>
    public void ApplyUpgrade(int level)
    {
        if (level < 0 || level >= upgrades.Length) return;
        var upgrade = upgrades[level];
        baseDamage = upgrade.newDamage;
        baseFireRate = upgrade.newFireRate;
        maxAmmoCount = upgrade.newAmmoCount;
    }

    /// <summary>Marks the gun unlocked and saves it.</summary>
    public void Unlock()
    {
        unlocked = true;
        SaveStore.SetInt(SaveKeys.WeaponUnlocked(weaponName), 1);
    }

    public void FillAmmo() => currentAmmoCount = maxAmmoCount;

    public override string ToString() => $"WeaponSO '{weaponName}'";
}
