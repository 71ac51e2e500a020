namespace Game.Enemies;

/// <summary>
/// An enemy kind (data asset, read-only in play). Quests name enemies by <see cref="enemyID"/>; an enemy-boss records
/// its defeat under that identifier.
/// </summary>
public sealed class EnemySO
{
    /// <summary>Unique key of the kind; part of saved keys, so it must not change between versions of the data.</summary>
    public string enemyID = "";

    /// <summary>Display and analytics name.</summary>
    public string enemyName = "";

    /// <summary>Picture of the kind in quest panels.</summary>
    public Sprite? enemySprite;

    public override string ToString() => $"EnemySO '{enemyID}'";
}
