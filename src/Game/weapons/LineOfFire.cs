namespace Game.Weapons;

/// <summary>
/// The sight test of targeting and of blasts: a line between two feet-level points, both raised by 1 unit (about
/// chest height), against every layer except enemies and bullets. Trigger volumes never block it.
/// </summary>
public static class LineOfFire
{
    /// <summary>Every layer except "Enemy" and "Bullet".</summary>
    public static readonly int BlockingLayers = ~((1 << LayerMask.Enemy) | (1 << LayerMask.Bullet));

    /// <summary>True when anything on <see cref="BlockingLayers"/> lies between the two points raised by 1 unit.</summary>
    public static bool IsBlocked(Vector3 from, Vector3 to) =>
        Physics.Linecast(from + Vector3.UnitY, to + Vector3.UnitY, BlockingLayers);
}
