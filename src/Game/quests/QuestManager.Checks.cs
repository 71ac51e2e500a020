using Game.Core;

namespace Game.Quests;

/// <summary>Quests fulfilled without a count: by holding enough units, or by an elevator floor being unlocked.</summary>
public sealed partial class QuestManager
{
    /// <summary>
    /// Marks fulfilled every running collect quest (handed over as a follow-up) whose every need the player covers: by
    /// the units picked up for it, or by those held in store and cargo (<see cref="QuestHoldings"/>). Nothing is
    /// taken; no event is raised.
    /// </summary>
    public void CheckQuestIsCompleteable()
    {
        foreach (var chain in activeQuest)
        {
            var quest = chain.currentQuestSO;
            if (quest.QuestListSo is not null || !quest.inProgress || quest.questType != QuestType.Collect) continue;
            isCompleteable = true;
            foreach (var need in quest.NeedItemLists)
            {
                if (QuestHoldings.Covers(chain, quest, need)) continue;
                isCompleteable = false;
                break;
            }
            if (isCompleteable) SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
        }
    }

    /// <summary>Marks fulfilled every running fix-or-save quest handed over as a follow-up: a floor was unlocked.</summary>
    public void ElevatorQuestComplete()
    {
        foreach (var chain in activeQuest)
        {
            var quest = chain.currentQuestSO;
            if (quest.QuestListSo is null && quest.inProgress && quest.questType == QuestType.FixorSave)
                SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
        }
    }
}
