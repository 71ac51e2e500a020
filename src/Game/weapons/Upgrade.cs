namespace Game.Weapons;

/// <summary>The stats of a gun at one upgrade level.</summary>
[Serializable]
public sealed class Upgrade
{
    /// <summary>Damage of one bullet.</summary>
    public int newDamage;

    /// <summary>Shots per second.</summary>
    public float newFireRate;

    /// <summary>Rounds after a refill.</summary>
    public int newAmmoCount;

    public override string ToString() => $"Upgrade({newDamage}, {newFireRate}, {newAmmoCount})";
}
