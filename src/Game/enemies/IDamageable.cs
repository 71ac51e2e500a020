namespace Game.Enemies;

/// <summary>Something bullets can hurt: zombies, bosses, shootable objects and the training dummy.</summary>
public interface IDamageable
{
    /// <summary>Takes <paramref name="damage"/> points of damage from one bullet or blast.</summary>
    void Hit(float damage);
}
