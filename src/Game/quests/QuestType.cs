namespace Game.Quests;

/// <summary>What a quest asks for.</summary>
public enum QuestType
{
    /// <summary>Kills of the enemy kinds in <see cref="QuestSO.NeedEnemyLists"/>.</summary>
    Kill = 0,

    /// <summary>Units of the items in <see cref="QuestSO.NeedItemLists"/>, picked up or held.</summary>
    Collect = 1,

    /// <summary>Another chain finished (when <see cref="QuestSO.QuestListSo"/> is set) or an elevator floor unlocked.</summary>
    FixorSave = 2,
}
