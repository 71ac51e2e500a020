namespace Game.Weapons;

/// <summary>Names of the sounds the guns play besides each gun's own shot, which is named after the gun.</summary>
public static class WeaponSounds
{
    /// <summary>The trigger pulled with no ammunition.</summary>
    public const string EmptyGun = "EmptyGun";

    /// <summary>An explosive bullet going off.</summary>
    public const string Explosion = "Explosion";

    /// <summary>A plain bullet hitting something that cannot be damaged.</summary>
    public const string Impact = "Impact";
}
