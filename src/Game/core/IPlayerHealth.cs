namespace Game.Core;

/// <summary>
/// The character's health as the rest of the game reaches it: whether the character is dead, and the two ways
/// zombies hurt it (a blow, and a poison that ticks over time).
/// </summary>
public interface IPlayerHealth
{
    bool IsDead { get; }

    /// <summary>Takes <paramref name="damage"/> points of health (a negative value heals, never above the maximum).</summary>
    void TakeDamage(float damage);

    /// <summary>Starts a poison worth <paramref name="damage"/> more points over <paramref name="duration"/> seconds, replacing any running one.</summary>
    void ApplyPoisonDamage(float damage, float duration);
}
