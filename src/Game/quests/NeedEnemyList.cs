using Game.Enemies;

namespace Game.Quests;

/// <summary>One kill requirement of a quest.</summary>
[Serializable]
public sealed class NeedEnemyList
{
    /// <summary>The kind; counted by its identifier, matched by identity when panel rows are removed.</summary>
    public EnemySO? enemySo;

    public float enemyNeedCount;
}
