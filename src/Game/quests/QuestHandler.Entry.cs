using Game.Core;
using Game.Floors;

namespace Game.Quests;

// Walking up to the giver and away: the floor unlock, the offer (which accepts the chain), the hand-in and, a second
// after it, either the giver's leaving (chain finished) or the follow-up quest.
public sealed partial class QuestHandler
{
    /// <summary>The roof Commander's stop: a giver wired to it only takes part in the tutorial.</summary>
    public const string TutorialFloorID = "Floor92";

    /// <summary>The wrecked floor: its giver reports reaching it, but the floor never unlocks for the elevator.</summary>
    public const string WreckedFloorID = "Floor95";

    public const string FloorUnlockedEvent = "floor_unlocked";
    public const string FloorCountParameter = "floorcount ";

    /// <summary>The tutorial stage at which the Commander hands over to the next tutorial step.</summary>
    private const int CommanderTutorialStage = 4;

    private const int RoofFloorNumber = 101;

    // The first tutorial stage ends when a chain is finished: the next pointer shows.
    private const int FirstTutorialStage = 1;
    private const int NextPointerIndex = 1;

    /// <summary>Seconds after a hand-in before the giver goes or sets up its follow-up quest.</summary>
    public const float HandInSeconds = 1f;

    private DelayedAction? _checkAll;

    private string? FloorID => _elevator ? _elevator.FloorSo?.FloorID : null;

    public void TriggerEnter()
    {
        if (FloorID == TutorialFloorID)
        {
            if (SaveStore.GetInt(SaveKeys.Starttutorial) == CommanderTutorialStage) SendFloorUnlocked();
            return;
        }
        _enter = true;
        if (_completePanelActive) return;
        UnlockFloor();

        var chain = Chain;
        var quest = chain.currentQuestSO;
        bool handIn = (quest.questID == KnownIds.KillTheBoss && chain.bossDead)
            || quest.QuestListSo is { isComplete: true }
            || quest.isComplete;
        if (handIn) _completePanelActive = true;
        Action next = handIn ? HandIn : Offer;
        if (!_questionMark)
        {
            next();
            return;
        }
        Tweener.Complete(_questionMark!);
        Tweener.Scale(_questionMark!, 0f, 0.2f).SetEase(Ease.InBack).OnComplete(next);
    }

    /// <summary>A giver does nothing while the player stands by it.</summary>
    public void ProcessQuest()
    {
    }

    public void TriggerExit()
    {
        if (FloorID == TutorialFloorID) return;
        _enter = false;
        if (_completePanelActive) return;
        StopAlternating();
        if (!_questPanel)
        {
            AfterPanelShrunk();
            return;
        }
        Tweener.Complete(_questPanel!);
        Tweener.Scale(_questPanel!, new Vector3(0f, 1f, 1f), 0.2f).SetEase(Ease.InBack).OnComplete(AfterPanelShrunk);
    }

    /// <summary>Whether the current follow-up quest is already met by what the player holds (nothing is taken).</summary>
    public bool CheckQuestIsCompletable()
    {
        var chain = Chain;
        var quest = chain.currentQuestSO;
        if (!quest.inProgress || quest.questType == QuestType.Kill) return false;
        isCompleteable = true;
        foreach (var need in quest.NeedItemLists)
        {
            if (QuestHoldings.Covers(chain, quest, need)) continue;
            isCompleteable = false;
            break;
        }
        return isCompleteable;
    }

    /// <summary>A second after a hand-in: the giver goes when its chain is finished, else it sets up the follow-up quest.</summary>
    public void CheckAllQuestIsComplete()
    {
        var chain = Chain;
        if (chain.isComplete)
        {
            OpenBarrier();
            Tweener.Scale(transform, 0f, 0.3f).SetEase(Ease.InBack).OnComplete(LeaveForGood);
            return;
        }
        ClearQuest();
        AddQuest();
        bool stayed = _enter;
        if (stayed) _completePanelActive = false;
        Action shrunk = stayed ? ShowFollowUp : OfferFollowUp;
        if (!_completePanel)
        {
            shrunk();
            return;
        }
        Tweener.Complete(_completePanel);
        Tweener.ScaleX(_completePanel, 0f, 0.2f).SetEase(Ease.InBack).OnComplete(shrunk);
    }

    // A quest handed in is fulfilled, whichever test let it in (its counts, its boss, its linked chain, the holdings):
    // its flag is saved as the counting saves it, for whoever reads it later (the cargo waits for the engineer's), and
    // once the chain has left the running list the quest-complete event tells the zombies and shootables marked for it,
    // which no count told when the holdings or another test met it.
    private void HandIn()
    {
        Grow(_completePanel);
        var chain = Chain;
        var quest = chain.currentQuestSO;
        SaveStore.SetInt(SaveKeys.QuestIsComplete(quest.questID), 1);
        chain.CompleteQuest();
        QuestManager.Instance!.CompletedQuest(chain);
        EventManager.RaiseOnQuestComplete(quest);
        (_checkAll ??= new DelayedAction(HandInSeconds, CheckAllQuestIsComplete, this)).Restart();
    }

    // Accepts the chain (or its follow-up) and opens the panel; a follow-up already met by the player's holdings is handed in.
    private void Offer()
    {
        var chain = Chain;
        if (CheckQuestIsCompletable())
        {
            HandIn();
        }
        else
        {
            if (_descriptionText) _descriptionText!.gameObject.SetActive(true);
            if (_enter) Grow(_questPanel);
        }
        if (chain.currentQuestSO.QuestListSo is null) ShowNeedLater(0.5f);
        ActiveQuestUI();
        if (chain.isComplete) return;
        if (!chain.inProgress) EventManager.RaiseOnNewQuestActive(chain.currentQuestSO);
        QuestManager.Instance!.AddNewQuest(chain);
        SaveStore.SetInt(SaveKeys.QuestListInProgress(chain.questListID), 1);
    }

    // The player stayed through the hand-in: the follow-up is taken on the spot, with its own in-progress flag.
    private void ShowFollowUp()
    {
        ShowDescriptionOnly();
        if (_questPanel) Tweener.Complete(_questPanel!);
        ShowNeedLater(2f);
        ActiveQuestUI();
        Grow(_questPanel);
        var chain = Chain;
        QuestManager.Instance!.AddNewQuest(chain);
        SaveStore.SetInt(SaveKeys.QuestInProgress(chain.currentQuestSO.questID), 1);
    }

    // The player left during the hand-in: the marker comes back with the offer look.
    private void OfferFollowUp()
    {
        DeactiveQuestUI();
        var grow = Grow(_questionMark);
        if (grow is null) _completePanelActive = false;
        else grow.OnComplete(() => _completePanelActive = false);
    }

    private void AfterPanelShrunk()
    {
        ShowDescriptionOnly();
        Grow(_questionMark);
    }

    private void OpenBarrier()
    {
        if (!_stairBarier) return;
        _stairBarier.SetParent(null, true);
        _stairBarier.GetComponent<StairBlockController>()?.Open();
    }

    private void LeaveForGood()
    {
        if (SaveStore.GetInt(SaveKeys.Starttutorial) == FirstTutorialStage)
        {
            var pointers = EX_GameManager.Instance?.tutorialParent;
            if (pointers && pointers.childCount > NextPointerIndex) pointers.GetChild(NextPointerIndex).gameObject.SetActive(true);
            SaveStore.SetInt(SaveKeys.Starttutorial, FirstTutorialStage + 1);
        }
        RemoveGiver();
        QuestManager.Instance?.questHandlers.Remove(this);
    }

    // The first entry unlocks the giver's floor for the elevator whatever the quest state; the wrecked floor never unlocks.
    private void UnlockFloor()
    {
        if (FloorID is not { } floorID) return;
        string key = SaveKeys.FloorUnlocked(floorID);
        if (SaveStore.GetInt(key) == 1) return;
        SendFloorUnlocked();
        if (floorID == WreckedFloorID) return;
        SaveStore.SetInt(key, 1);
        _elevator!.ElevatorOpened();
        EventManager.RaiseOnElevatorQuestComplete();
    }

    private static void SendFloorUnlocked()
    {
        var floors = FloorManager.Instance;
        int floor = floors ? floors.GetCurrentFloorindex : RoofFloorNumber;
        PublisherAnalytics.CustomEvent(FloorUnlockedEvent, 0, PublisherAnalytics.NewParameters().Set(FloorCountParameter, floor));
    }
}
