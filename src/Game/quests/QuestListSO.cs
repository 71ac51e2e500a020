using Game.Core;

namespace Game.Quests;

/// <summary>
/// One quest giver's chain (data asset): quests handed out one after the other. The position in the chain and the
/// chain's flags live in the saved progress under keys that start with <see cref="questListID"/>.
/// </summary>
public sealed class QuestListSO
{
    public string questListID = "";

    /// <summary>The chain's icon on the elevator floor panel.</summary>
    public Sprite? questSprite;

    /// <summary>The quests in the order they are handed out; at least one.</summary>
    public List<QuestSO> QuestSoList = new();

    /// <summary>Index of the current quest; read from the store on every access.</summary>
    public int questLevel => SaveStore.GetInt(SaveKeys.QuestListLevel(questListID));

    // Set once the out-of-range saved level was reported, so it is reported once however often it is read.
    private bool _levelReported;

    /// <summary>
    /// The quest at <see cref="questLevel"/>. A saved level past the end (the data shrank) gives the last quest, one
    /// below zero the first, with one warning line.
    /// </summary>
    public QuestSO currentQuestSO
    {
        get
        {
            if (QuestSoList.Count == 0) throw new InvalidOperationException($"quest chain '{questListID}' has no quests");
            int level = questLevel;
            int index = Math.Clamp(level, 0, QuestSoList.Count - 1);
            if (index != level && !_levelReported)
            {
                _levelReported = true;
                Debug.LogWarning($"saved quest level {level} of chain '{questListID}' is outside its {QuestSoList.Count} quests; reading it as quest {index}");
            }
            return QuestSoList[index];
        }
    }

    /// <summary>The whole chain was handed in.</summary>
    public bool isComplete => SaveStore.GetInt(SaveKeys.QuestListIsComplete(questListID)) == 1;

    /// <summary>The player accepted the chain at its giver.</summary>
    public bool inProgress => SaveStore.GetInt(SaveKeys.QuestListInProgress(questListID)) == 1;

    /// <summary>The boss kind named first by the current quest was killed; meant for a "KillTheBoss" quest.</summary>
    public bool bossDead
    {
        get
        {
            var needs = currentQuestSO.NeedEnemyLists;
            if (needs.Count == 0 || needs[0].enemySo is not { } boss) return false;
            return SaveStore.GetInt(SaveKeys.EnemyBossDead(boss.enemyID)) == 1;
        }
    }

    /// <summary>
    /// Advances the chain after its current quest was handed in. After the last quest the level stays on that quest
    /// and the chain is marked complete.
    /// </summary>
    public void CompleteQuest()
    {
        string levelKey = SaveKeys.QuestListLevel(questListID);
        int level = questLevel + 1;
        SaveStore.SetInt(levelKey, level);
        if (level < QuestSoList.Count) return;
        SaveStore.SetInt(levelKey, QuestSoList.Count - 1);
        SaveStore.SetInt(SaveKeys.QuestListIsComplete(questListID), 1);
    }

    public override string ToString() => $"QuestListSO '{questListID}'";
}
