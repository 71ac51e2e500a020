using Game.Core;

namespace Game.Quests;

/// <summary>
/// One quest (data asset). The record never changes in play; its flags live in the saved progress under keys that
/// start with <see cref="questID"/>, so two quests with the same identifier share their flags.
/// </summary>
public sealed class QuestSO
{
    public string questID = "";

    /// <summary>Authored name; not read by the game.</summary>
    public string questName = "";

    public QuestType questType;

    /// <summary>Shown above the quest giver while the quest is offered or running.</summary>
    public string questDescription = "";

    /// <summary>Short text of the progress tracker and of a linked quest's row.</summary>
    public string trackDescription = "";

    public List<NeedEnemyList> NeedEnemyLists = new();

    public List<NeedItemList> NeedItemLists = new();

    /// <summary>When set, the quest is fulfilled once that other chain is finished.</summary>
    public QuestListSO? QuestListSo;

    /// <summary>The quest's needs are met; read from the store on every access.</summary>
    public bool isComplete => SaveStore.GetInt(SaveKeys.QuestIsComplete(questID)) == 1;

    /// <summary>The quest was handed over as a follow-up at its giver; read from the store on every access.</summary>
    public bool inProgress => SaveStore.GetInt(SaveKeys.QuestInProgress(questID)) == 1;

    public override string ToString() => $"QuestSO '{questID}'";
}
