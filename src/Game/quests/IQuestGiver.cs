using Game.Economy;
using Game.Enemies;

namespace Game.Quests;

/// <summary>
/// What the quest manager asks of a live quest giver: its chain, and the refreshes of its own rows and marker when a
/// counter changes or a quest is fulfilled. Implemented by the giver component.
/// </summary>
public interface IQuestGiver
{
    /// <summary>The giver's chain.</summary>
    QuestListSO? QuestListSo { get; }

    /// <summary>Shows the new count on the giver's rows of that enemy kind.</summary>
    void UpdateKillQuest(EnemySO enemySo, float currentCount, float needCount);

    /// <summary>Shows the new count on the giver's rows of that item kind.</summary>
    void UpdateItemQuest(ItemSO itemSo, float currentCount, float needCount);

    /// <summary>Gives the marker its ready-to-hand-in look when the current quest is fulfilled.</summary>
    void UpdateQuestProgress();

    /// <summary>The same for a linked quest whose linked chain is finished.</summary>
    void UpdateQuestProgressForFixorSave();
}
