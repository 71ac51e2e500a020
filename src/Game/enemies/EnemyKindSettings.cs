namespace Game.Enemies;

/// <summary>
/// The designer values of one enemy template: behaviour flags, health, attack, speeds, detection, drops, the floors it
/// is placed on and its respawn time. Field names follow the enemy component's fields (without the leading
/// underscore) and defaults are that component's defaults, so a value left out of the data means "as the component".
/// One record per enemy kind, named by the kind's identifier.
/// </summary>
public sealed class EnemyKindSettings
{
    /// <summary>Identifier of the <see cref="EnemySO"/> this template carries.</summary>
    public string enemyID = "";

    /// <summary>Hunter (chases and attacks) when set; shy (runs away) when clear.</summary>
    public bool canAttack;

    /// <summary>Patrols after idling.</summary>
    public bool canWalk;

    public bool isExplode;

    /// <summary>Splits into two <see cref="splitZombie"/> templates when killed.</summary>
    public bool isSplit;

    /// <summary>Spawned by a split: begins chasing and never respawns.</summary>
    public bool splitChild;

    /// <summary>Attacks by throwing acid bombs.</summary>
    public bool isRange;

    /// <summary>Each bite also poisons.</summary>
    public bool isPoison;

    /// <summary>Flees when shot and vanishes after a while.</summary>
    public bool canEscape;

    /// <summary>Enemy-boss: sprays acid and stays dead once beaten.</summary>
    public bool isBoss;

    /// <summary>A shootable object's kind, not a zombie: only <see cref="maxHealth"/> and <see cref="floors"/> apply.</summary>
    public bool shootable;

    /// <summary>Health at (re)spawn.</summary>
    public float maxHealth = 100;

    /// <summary>Damage of one attack.</summary>
    public float attackDamage = 10;

    /// <summary>Distance in units to the player at or under which the enemy attacks.</summary>
    public float attackRange = 1;

    /// <summary>Patrol speed, units per second.</summary>
    public float moveSpeed = 5;

    /// <summary>Chase and flee speed, units per second.</summary>
    public float runSpeed = 5;

    /// <summary>Detection radius in units.</summary>
    public float avoidanceRadius = 5;

    /// <summary>Seconds from death (or hiding) to respawn.</summary>
    public float respawnTime = 60;

    /// <summary>What the enemy drops when killed.</summary>
    public ItemDropCount[] dropItems = Array.Empty<ItemDropCount>();

    /// <summary>The child template a splitting enemy breaks into.</summary>
    public EnemyKindSettings? splitZombie;

    /// <summary>Numbers of the floors the template is placed on; empty for spawned children.</summary>
    public int[] floors = Array.Empty<int>();

    /// <summary>The kind named by <see cref="enemyID"/>; linked when the game data is loaded.</summary>
    public EnemySO? Enemy { get; internal set; }

    public override string ToString() => $"EnemyKindSettings '{enemyID}'";
}
