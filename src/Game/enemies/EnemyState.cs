namespace Game.Enemies;

/// <summary>What a zombie is doing; its per-frame behaviour and its animation follow from it.</summary>
public enum EnemyState
{
    /// <summary>Stands and waits its idle time.</summary>
    Idle = 0,

    /// <summary>Walks to a random point near itself.</summary>
    Patrol = 1,

    /// <summary>Runs away from the player.</summary>
    Run = 2,

    /// <summary>Runs after the player.</summary>
    Chase = 3,

    /// <summary>Stands within attack range, faces the player and waits for the attack cadence.</summary>
    InRange = 4,

    /// <summary>Plays an attack; the blow lands by animation event.</summary>
    Attack = 5,

    /// <summary>No transition enters it; an enemy in it does nothing each frame.</summary>
    Escaped = 6,

    /// <summary>Dead or hidden until respawn; does nothing each frame.</summary>
    Dead = 7,

    /// <summary>Stunned by a hit for the hit time.</summary>
    Hit = 8,

    /// <summary>An escaping enemy's stun: at its first hit, and before it vanishes.</summary>
    Shock = 9,
}
