using Game.Core;

namespace Game.Quests;

/// <summary>The quest list's rows: one per requirement of each running chain's current quest.</summary>
public sealed partial class QuestManager
{
    // The chain each row was made for, so that a handed-in chain takes exactly its own rows away.
    private readonly Dictionary<QuestTemplate, QuestListSO> _rowChains = new();

    /// <summary>
    /// Rows of the chain's current quest: a text row for a linked quest; otherwise one per enemy requirement of a
    /// kill quest, or one per item requirement of any other, in the multi-item area when there are several items.
    /// </summary>
    private void AddRows(QuestListSO chain)
    {
        var quest = chain.currentQuestSO;
        if (quest.QuestListSo is not null)
        {
            var row = MakeRow(_questTodoTemplate, _panel, chain);
            if (!row) return;
            row.SetTexxt(quest.trackDescription);
            row.questSo = quest;
            return;
        }
        var template = _questTemplate;
        var parent = _panel;
        if (quest.NeedItemLists.Count > 1)
        {
            if (_multipleQuestPanel) _multipleQuestPanel.gameObject.SetActive(true);
            template = _multipleQuestTemplate;
            parent = _multipleQuestPanel;
        }
        if (quest.questType == QuestType.Kill)
        {
            foreach (var need in quest.NeedEnemyLists)
            {
                var row = MakeRow(template, parent, chain);
                if (!row || need.enemySo is null) continue;
                row.EnemySo = need.enemySo;
                row.questSo = quest;
                row.SetCountText(SaveStore.GetFloat(SaveKeys.QuestKillCount(chain.questListID, quest.questID, need.enemySo.enemyID)), need.enemyNeedCount);
            }
            return;
        }
        foreach (var need in quest.NeedItemLists)
        {
            var row = MakeRow(template, parent, chain);
            if (!row || need.itemSo is null) continue;
            row.ItemSo = need.itemSo;
            row.questSo = quest;
            row.SetCountText(SaveStore.GetFloat(SaveKeys.QuestItemCount(chain.questListID, quest.questID, need.itemSo.itemID)), need.itemNeedCount);
        }
    }

    private QuestTemplate? MakeRow(QuestTemplate? template, Transform? parent, QuestListSO chain)
    {
        if (!template || !parent) return null;
        var row = Instantiate(template, parent, false);
        row.gameObject.SetActive(true);
        _rowChains[row] = chain;
        // The several-item area stays at the foot of the list, under the single rows.
        if (parent == _panel && _multipleQuestPanel && _multipleQuestPanel.parent == _panel) _multipleQuestPanel.SetAsLastSibling();
        return row;
    }

    /// <summary>
    /// Rows of the quest list at all depths, in order, leaving out the hidden templates. Rows count while the window
    /// is closed too, so that it shows the current counts when it opens.
    /// </summary>
    private QuestTemplate[] ShownRows() => _panel
        ? _panel.GetComponentsInChildren<QuestTemplate>(includeInactive: true).Where(r => r.gameObject.activeSelf).ToArray()
        : Array.Empty<QuestTemplate>();

    /// <summary>
    /// Destroys the rows made for a chain that was handed in; its follow-up quest, if any, brings its own rows when
    /// the giver adds the chain again. The multi-item area hides once it holds no row.
    /// </summary>
    private void RemoveRows(QuestListSO chain)
    {
        foreach (var (row, owner) in _rowChains.ToArray())
        {
            if (owner != chain) continue;
            _rowChains.Remove(row);
            if (row) Destroy(row.gameObject);
        }
        if (_multipleQuestPanel && !_rowChains.Keys.Any(r => r.transform.parent == _multipleQuestPanel))
            _multipleQuestPanel.gameObject.SetActive(false);
    }

    private void RefreshKillRows(QuestSO quest, string enemyID, float count, float needCount)
    {
        foreach (var row in ShownRows())
            if (row.questSo is not null && row.questSo.questID == quest.questID && row.EnemySo is { } enemy && enemy.enemyID == enemyID)
                row.SetCountText(count, needCount);
    }

    private void RefreshItemRows(QuestSO quest, string itemID, float count, float needCount)
    {
        foreach (var row in ShownRows())
            if (row.questSo is not null && row.questSo.questID == quest.questID && row.ItemSo is { } item && item.itemID == itemID)
                row.SetCountText(count, needCount);
    }
}
