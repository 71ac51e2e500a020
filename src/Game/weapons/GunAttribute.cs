namespace Game.Weapons;

/// <summary>The firing pattern of a gun.</summary>
public enum GunAttribute
{
    /// <summary>One bullet per shot.</summary>
    SingleShot = 0,

    /// <summary>Two bullets side by side per shot.</summary>
    Dual = 1,

    /// <summary>A fan of bullets per shot, one round of ammunition.</summary>
    Triple = 2,

    /// <summary>One bullet that blasts everything within the weapon's radius.</summary>
    Explosive = 3,
}
