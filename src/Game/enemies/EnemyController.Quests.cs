using Game.Core;
using Game.Quests;

namespace Game.Enemies;

public sealed partial class EnemyController
{
    private Action<QuestSO>? _onNewQuest;
    private Action<QuestSO>? _onQuestComplete;

    /// <summary>
    /// The quest check, run when the enemy is enabled and at every respawn: shows the mark when some running quest
    /// needs this enemy. It never hides the mark (the respawn and the disabling hide it first).
    /// </summary>
    private void CheckIsQuestRequiredThisEnemy()
    {
        if (QuestNeeds.AnyRunningQuestNeeds(_enemySo, _dropItems, except: null)) ShowQuestMark();
    }

    /// <summary>A quest was handed out: one that needs this enemy shows the mark (a dead one gets it back at its respawn).</summary>
    public void OnNewQuestActive(QuestSO questSo)
    {
        ArgumentNullException.ThrowIfNull(questSo);
        if (questSo.isComplete || _enemyState == EnemyState.Dead) return;
        if (QuestNeeds.NeedsEnemy(questSo, _enemySo, _dropItems)) ShowQuestMark();
    }

    /// <summary>
    /// A quest's needs were met: when it concerned this enemy (a kill quest by its kind, any other by its drops) the
    /// mark goes, unless another running quest still needs the enemy.
    /// </summary>
    public void OnQuestComplete(QuestSO questSo)
    {
        ArgumentNullException.ThrowIfNull(questSo);
        bool concerned = questSo.questType == QuestType.Kill ? QuestNeeds.NeedsKind(questSo, _enemySo) : QuestNeeds.NeedsDrop(questSo, _dropItems);
        if (!concerned) return;
        if (QuestNeeds.AnyRunningQuestNeeds(_enemySo, _dropItems, except: questSo)) return;
        if (_questMark) _questMark.SetActive(false);
    }

    private void ShowQuestMark()
    {
        if (_questMark) _questMark.SetActive(true);
    }

    private void SubscribeQuestEvents()
    {
        _onNewQuest ??= OnNewQuestActive;
        _onQuestComplete ??= OnQuestComplete;
        EventManager.OnNewQuestActive += _onNewQuest;
        EventManager.OnQuestComplete += _onQuestComplete;
    }

    private void UnsubscribeQuestEvents()
    {
        EventManager.OnNewQuestActive -= _onNewQuest;
        EventManager.OnQuestComplete -= _onQuestComplete;
    }
}
