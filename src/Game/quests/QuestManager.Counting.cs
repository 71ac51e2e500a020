using Game.Core;
using Game.Economy;
using Game.Enemies;

namespace Game.Quests;

/// <summary>Kill and pickup counting against the running chains, and the trackers that show each new count.</summary>
public sealed partial class QuestManager
{
    /// <summary>Quest identifier whose quest is fulfilled by any kill once its boss is already dead.</summary>
    public const string KillTheBossID = "KillTheBoss";

    /// <summary>
    /// Counts a kill for every running kill quest that asks for its kind. A quest is fulfilled when the requirement
    /// counted last reaches its count. A "KillTheBoss" quest whose boss died earlier is fulfilled by any kill.
    /// </summary>
    public void UpdateKillQuest(EnemySO enemySo, float count)
    {
        ArgumentNullException.ThrowIfNull(enemySo);
        foreach (var chain in activeQuest.ToArray())
        {
            var quest = chain.currentQuestSO;
            if (quest.QuestListSo is not null || quest.questType != QuestType.Kill || quest.isComplete) continue;
            if (quest.questID == KillTheBossID && chain.bossDead)
            {
                SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
                EventManager.RaiseOnQuestComplete(quest);
                foreach (var giver in GiversOf(chain)) giver.UpdateQuestProgress();
            }
            bool fulfilled = false;
            foreach (var need in quest.NeedEnemyLists)
            {
                if (need.enemySo is null || need.enemySo.enemyID != enemySo.enemyID) continue;
                string key = SaveKeys.QuestKillCount(chain.questListID, quest.questID, enemySo.enemyID);
                float counter = SaveStore.GetFloat(key) + count;
                SaveStore.SetFloat(key, counter);
                fulfilled = counter >= need.enemyNeedCount;
                if (fulfilled) EventManager.RaiseOnQuestComplete(quest);
                SetTrackQuest(chain, counter, need.enemyNeedCount);
                foreach (var giver in GiversOf(chain)) giver.UpdateKillQuest(enemySo, counter, need.enemyNeedCount);
                RefreshKillRows(quest, enemySo.enemyID, counter, need.enemyNeedCount);
            }
            if (!fulfilled) continue;
            SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
            foreach (var giver in questHandlers.ToArray())
            {
                var own = giver.QuestListSo;
                if (own is null) continue;
                var linked = own.currentQuestSO.QuestListSo;
                if (linked is not null ? linked == chain : own.questListID == chain.questListID) giver.UpdateQuestProgress();
            }
        }
    }

    /// <summary>Counts a picked-up unit for every running collect quest that asks for its kind.</summary>
    public void UpdateItemQuest(ItemSO itemSo, float count)
    {
        ArgumentNullException.ThrowIfNull(itemSo);
        foreach (var chain in activeQuest.ToArray())
        {
            var quest = chain.currentQuestSO;
            if (quest.QuestListSo is not null || quest.questType != QuestType.Collect || quest.isComplete) continue;
            bool fulfilled = false;
            foreach (var need in quest.NeedItemLists)
            {
                if (need.itemSo is null || need.itemSo.itemID != itemSo.itemID) continue;
                string key = SaveKeys.QuestItemCount(chain.questListID, quest.questID, itemSo.itemID);
                float counter = SaveStore.GetFloat(key) + count;
                SaveStore.SetFloat(key, counter);
                SetTrackQuest(chain, counter, need.itemNeedCount);
                fulfilled = counter >= need.itemNeedCount;
                if (fulfilled) EventManager.RaiseOnQuestComplete(quest);
                foreach (var giver in GiversOf(chain)) giver.UpdateItemQuest(itemSo, counter, need.itemNeedCount);
                RefreshItemRows(quest, itemSo.itemID, counter, need.itemNeedCount);
            }
            if (!fulfilled) continue;
            SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
            foreach (var giver in GiversOf(chain)) giver.UpdateQuestProgress();
        }
    }

    /// <summary>Shows the count on the chain's tracker, making one when none is showing.</summary>
    private void SetTrackQuest(QuestListSO questListSo, float currentCount, float enemyNeedCount)
    {
        if (!_questTrackPanel) return;
        QuestTrackTemplate? tracker = null;
        foreach (var shown in _questTrackPanel.GetComponentsInChildren<QuestTrackTemplate>())
            if (shown.questListSo == questListSo)
            {
                tracker = shown;
                break;
            }
        if (tracker is null)
        {
            if (!_questTrackTemplate) return;
            tracker = Instantiate(_questTrackTemplate, _questTrackPanel, false);
            tracker.gameObject.SetActive(true);
            tracker.questListSo = questListSo;
        }
        tracker.SetText((int)currentCount, (int)enemyNeedCount);
    }

    /// <summary>Live givers whose chain has the identifier of <paramref name="chain"/>.</summary>
    private IQuestGiver[] GiversOf(QuestListSO chain) =>
        questHandlers.Where(g => g.QuestListSo is { } own && own.questListID == chain.questListID).ToArray();
}
