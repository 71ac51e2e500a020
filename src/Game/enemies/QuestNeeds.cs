using Game.Quests;

namespace Game.Enemies;

/// <summary>
/// Whether a quest asks for an enemy: by naming its kind among the kills, or by asking for an item it drops.
/// Identifiers compare as exact strings. The running quests are the current quests of the quest manager's running
/// chains that are neither finished nor fulfilled.
/// </summary>
public static class QuestNeeds
{
    /// <summary>Some kill requirement of <paramref name="quest"/> names the kind <paramref name="kind"/>.</summary>
    public static bool NeedsKind(QuestSO quest, EnemySO? kind)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (kind is null) return false;
        foreach (var need in quest.NeedEnemyLists)
            if (need.enemySo?.enemyID == kind.enemyID) return true;
        return false;
    }

    /// <summary>Some item requirement of <paramref name="quest"/> names an item of <paramref name="drops"/>.</summary>
    public static bool NeedsDrop(QuestSO quest, ItemDropCount[] drops)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(drops);
        foreach (var need in quest.NeedItemLists)
        {
            if (need.itemSo is not { } item) continue;
            foreach (var drop in drops)
                if (drop.ItemSo?.itemID == item.itemID) return true;
        }
        return false;
    }

    /// <summary>Needs the kind, or needs a drop.</summary>
    public static bool NeedsEnemy(QuestSO quest, EnemySO? kind, ItemDropCount[] drops) => NeedsKind(quest, kind) || NeedsDrop(quest, drops);

    /// <summary>
    /// Some running quest other than <paramref name="except"/> (compared by identifier) needs the enemy; false
    /// without a quest manager.
    /// </summary>
    public static bool AnyRunningQuestNeeds(EnemySO? kind, ItemDropCount[] drops, QuestSO? except)
    {
        if (QuestManager.Instance is not { } manager) return false;
        // A plain loop: zombies ask at every respawn, which must not allocate.
        foreach (var chain in manager.activeQuest)
            if (RunningQuest(chain) is { } quest && quest.questID != except?.questID && NeedsEnemy(quest, kind, drops)) return true;
        return false;
    }

    /// <summary>Some running kill quest other than <paramref name="except"/> (compared by identifier) names the kind.</summary>
    public static bool AnyRunningKillQuestNeeds(EnemySO? kind, QuestSO? except)
    {
        if (QuestManager.Instance is not { } manager) return false;
        foreach (var chain in manager.activeQuest)
            if (RunningQuest(chain) is { questType: QuestType.Kill } quest && quest.questID != except?.questID && NeedsKind(quest, kind)) return true;
        return false;
    }

    /// <summary>The chain's current quest while the chain is unfinished and the quest unfulfilled; otherwise null.</summary>
    private static QuestSO? RunningQuest(QuestListSO chain)
    {
        if (chain.isComplete) return null;
        var quest = chain.currentQuestSO;
        return quest.isComplete ? null : quest;
    }
}
