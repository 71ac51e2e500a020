using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Floors;

namespace Game.Quests;

/// <summary>
/// A quest giver: owns one chain, shows its current quest in a speech panel under a marker, accepts the chain when the
/// player walks up, takes the quest back when it is fulfilled and hands out the next one; once the whole chain is
/// handed in it opens the barrier it guards and goes. A giver by its floor's elevator stop unlocks that floor the
/// first time the player reaches it. The parts: looks of the marker (<c>QuestHandler.Marker.cs</c>), the panel
/// (<c>QuestHandler.Panel.cs</c>), entries, exits and hand-ins (<c>QuestHandler.Entry.cs</c>).
/// </summary>
public sealed partial class QuestHandler : Behaviour, IQuest, IQuestGiver
{
    public QuestListSO? _questListSo;
    public Transform? _questionMark;
    public Transform? _completePanel;
    public Transform? _questPanel;
    public Transform? _questGroup;
    public QuestTemplate? _questTemplate;
    public QuestTemplate? _questTemplateSingle;

    /// <summary>Authored; not read.</summary>
    public Transform? _collectPoint;

    public Text? _descriptionText;

    /// <summary>When the chain is finished, the giver's parent object goes rather than the giver's own.</summary>
    public bool _destroyParent;

    public ElevatorHandler? _elevator;
    public Transform? _stairBarier;

    public bool isCompleteable;

    private bool _completePanelActive;
    private bool _enter;

    public QuestListSO? QuestListSo => _questListSo;

    /// <summary>A hand-in is running: entries and exits only note where the player is.</summary>
    public bool IsHandingIn => _completePanelActive;

    /// <summary>The player is inside the giver's volume.</summary>
    public bool PlayerInside => _enter;

    private QuestListSO Chain => _questListSo ?? throw new InvalidOperationException($"quest giver '{name}' has no chain");

    protected override void Start()
    {
        var chain = Chain;
        if (chain.isComplete)
        {
            if (_stairBarier) _stairBarier!.gameObject.SetActive(false);
            RemoveGiver();
            return;
        }
        if (_questTemplate) _questTemplate!.gameObject.SetActive(false);
        if (_questTemplateSingle) _questTemplateSingle!.gameObject.SetActive(false);
        QuestManager.Instance!.questHandlers.Add(this);
        AddQuest();
    }

    /// <summary>Builds the speech panel for the current quest and, for an accepted chain, gives it to the quest manager.</summary>
    public void AddQuest()
    {
        var chain = Chain;
        var quest = chain.currentQuestSO;
        if (quest.questType == QuestType.Kill)
        {
            var needs = quest.NeedEnemyLists;
            for (int i = 0; i < needs.Count; i++) SetTemplateForEnemy(NewRow(needs.Count == 1), needs[i]);
        }
        else if (quest.questType == QuestType.Collect)
        {
            var needs = quest.NeedItemLists;
            for (int i = 0; i < needs.Count; i++) SetTemplateForItem(NewRow(needs.Count == 1), needs[i]);
        }
        if (_descriptionText) _descriptionText!.text = quest.questDescription;
        ShowDescriptionOnly();
        if (!chain.inProgress) return;
        if (quest.isComplete) CompleteQuestUI();
        else ActiveQuestUI();
        QuestManager.Instance!.AddNewQuest(chain);
    }

    public void SetTemplateForEnemy(QuestTemplate quest, NeedEnemyList questNeedEnemyList)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(questNeedEnemyList);
        quest.gameObject.SetActive(true);
        quest.EnemySo = questNeedEnemyList.enemySo;
        var chain = Chain;
        string key = SaveKeys.QuestKillCount(chain.questListID, chain.currentQuestSO.questID, questNeedEnemyList.enemySo?.enemyID ?? "");
        ShowCount(quest, key, questNeedEnemyList.enemyNeedCount);
    }

    public void SetTemplateForItem(QuestTemplate quest, NeedItemList questNeedItemList)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(questNeedItemList);
        quest.gameObject.SetActive(true);
        quest.ItemSo = questNeedItemList.itemSo;
        var chain = Chain;
        string key = SaveKeys.QuestItemCount(chain.questListID, chain.currentQuestSO.questID, questNeedItemList.itemSo?.itemID ?? "");
        ShowCount(quest, key, questNeedItemList.itemNeedCount);
    }

    /// <summary>Removes the rows of the previous quest (the multi-row template stays when it lives in the group).</summary>
    public void ClearQuest()
    {
        if (!_questGroup) return;
        for (int i = 0; i < _questGroup.childCount; i++)
        {
            var child = _questGroup.GetChild(i);
            var row = child.GetComponent<QuestTemplate>();
            if (row != _questTemplate) Destroy(child.gameObject);
        }
    }

    public void UpdateKillQuest(EnemySO enemySo, float currentCount, float needCount)
    {
        if (!_questGroup) return;
        for (int i = 0; i < _questGroup!.childCount; i++)
            if (_questGroup.GetChild(i).GetComponent<QuestTemplate>() is { } row && row.EnemySo == enemySo)
                row.SetCountText(currentCount, needCount);
    }

    public void UpdateItemQuest(ItemSO itemSo, float currentCount, float needCount)
    {
        if (!_questGroup) return;
        for (int i = 0; i < _questGroup!.childCount; i++)
            if (_questGroup.GetChild(i).GetComponent<QuestTemplate>() is { } row && row.ItemSo == itemSo)
                row.SetCountText(currentCount, needCount);
    }

    /// <summary>The marker turns ready once the current quest is fulfilled.</summary>
    public void UpdateQuestProgress()
    {
        if (Chain.currentQuestSO.isComplete) CompleteQuestUI();
    }

    /// <summary>The marker turns ready once the chain a linked quest waits for is finished.</summary>
    public void UpdateQuestProgressForFixorSave()
    {
        if (Chain.currentQuestSO.QuestListSo is { isComplete: true }) CompleteQuestUI();
    }

    // A fresh row shows its saved counter; zombies and shootables needed by a running quest mark themselves on the
    // event raised here, once per row made.
    private void ShowCount(QuestTemplate row, string counterKey, float needCount)
    {
        row.SetCountText(SaveStore.GetFloat(counterKey), needCount);
        var chain = Chain;
        if (chain.inProgress && !chain.currentQuestSO.isComplete) EventManager.RaiseOnNewQuestActive(chain.currentQuestSO);
    }

    private QuestTemplate NewRow(bool single)
    {
        var template = (single ? _questTemplateSingle : _questTemplate)
            ?? throw new InvalidOperationException($"quest giver '{name}' has no {(single ? "single" : "multi")}-requirement row template");
        return Instantiate(template.gameObject, _questGroup).GetComponent<QuestTemplate>()!;
    }

    private void RemoveGiver()
    {
        var target = _destroyParent && transform.parent is { } parent ? parent.gameObject : gameObject;
        Destroy(target);
    }
}
