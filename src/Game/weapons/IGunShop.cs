namespace Game.Weapons;

/// <summary>
/// What the shop's weapon slots need of the gun shop they sit in: the gun the player picked in the shop, and the end
/// of that pick. The gun shop manager implements it; each slot finds it among its parents.
/// </summary>
public interface IGunShop
{
    /// <summary>The gun picked in the shop, or null while nothing is picked.</summary>
    WeaponSO? SelectedWeaponSo { get; }

    /// <summary>Ends the pick: the shop's slots stop accepting the gun.</summary>
    void DeslectGun();
}
