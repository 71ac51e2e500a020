/*
 * Drives the quest manager through static game events and saved values, then reads back chain
 * flags, counters, completion events and list rows. A test builds a QuestScene, which writes the
 * given saved values before the scene starts, hands chains to AddNewQuest, raises kills, pickups
 * or currency changes, and checks what followed. Progress lives in SaveStore, keyed by chain,
 * quest and target, while a quest's completion hangs on the quest ID alone. The static events
 * reach only the manager of a started scene, so the scene has to exist before they are raised.
 */
using Game.Core;
using Game.Economy;
using Game.Quests;

namespace Game.Tests.Quests;

/// <summary>The quest manager of the game scene: counting, completion, the holdings check and the quest list.</summary>
public class QuestManagerTests
{
    /// <summary>
    /// Looks the item up in the running game manager, so a scene must have been started; Single
    /// throws when the ID is missing or doubled.
    /// </summary>
    private static ItemSO Item(string id) => EX_GameManager.Instance!.itemlist.Single(i => i.itemID == id);

    /// <summary>
    /// Raises the kill event directly: no zombie is hit, so health, drops and floors play no part
    /// in the count.
    /// </summary>
    private static void Kill(string enemyID, float count = 1f) => EventManager.RaiseOnEnemyKill(QuestScene.Enemy(enemyID), count);

    [Fact]
    public void AChainOfOneQuestCountsCompletesAndLeavesTheListWhenHandedIn()
    {
        var scene = new QuestScene();
        var chain = QuestScene.KillChain("QL_One", "Q_One", 2);
        scene.Manager.AddNewQuest(chain);
        // The second add of the same chain has to be ignored; otherwise the list, the number on
        // the button and the rows would double.
        scene.Manager.AddNewQuest(chain);
        Assert.Single(scene.Manager.activeQuest);
        Assert.Equal("1", scene.Manager._activeQuestCountText!.text);
        Assert.True(scene.Manager._activeQuestCountText.transform.parent!.gameObject.activeSelf);
        Assert.Equal(new[] { "Kill 0/2" }, scene.Rows());

        Kill("EN_Walker");
        Kill("EN_Walker");
        // One kill more than the quest needs: the counter must stay at 2 and OnQuestComplete must
        // not name the quest a second time.
        Kill("EN_Walker");

        Assert.Equal(2f, QuestScene.Kills(chain, "EN_Walker"));
        Assert.True(chain.currentQuestSO.isComplete);
        Assert.Equal(new[] { "Q_One" }, scene.Completed.Select(q => q.questID));
        Assert.Equal(new[] { "Kill Completed" }, scene.Rows());

        // Handing in takes two calls: the chain advances itself, here past its last quest, and
        // then the manager drops it. The step lets a frame pass before the rows are read.
        chain.CompleteQuest();
        scene.Manager.CompletedQuest(chain);
        scene.World.Step();
        Assert.True(chain.isComplete);
        Assert.Empty(scene.Manager.activeQuest);
        Assert.Empty(scene.Rows());
        Assert.False(scene.Manager._activeQuestCountText.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void TwoChainsSharingAQuestIdShareItsFlagsButNotItsCounters()
    {
        var scene = new QuestScene();
        var a = QuestScene.KillChain("QL_A", "Q_Shared", 6);
        var b = QuestScene.KillChain("QL_B", "Q_Shared", 3);
        // A starts at 5 of 6, so the next kill completes it while B has only reached 1 of 3.
        SaveStore.SetFloat(SaveKeys.QuestKillCount("QL_A", "Q_Shared", "EN_Walker"), 5f);
        scene.Manager.AddNewQuest(b);
        scene.Manager.AddNewQuest(a);

        Kill("EN_Walker");

        Assert.Equal(6f, QuestScene.Kills(a, "EN_Walker"));
        Assert.Equal(1f, QuestScene.Kills(b, "EN_Walker"));
        // B reads as complete at 1 of 3 because isComplete follows the flag saved under the quest
        // ID, which A has just set; the counters carry the chain ID too and stay apart.
        Assert.True(b.currentQuestSO.isComplete);

        // B's quest reads as fulfilled through the shared flag, so it counts no more.
        Kill("EN_Walker");
        Assert.Equal(1f, QuestScene.Kills(b, "EN_Walker"));
    }

    [Fact]
    public void KillsBeforeTheChainIsAcceptedAreNotCounted()
    {
        var scene = new QuestScene();
        // The chain is fetched but not handed to the manager, so these kills find no running quest
        // to count for.
        var medic = QuestScene.Chain("QL_Medic");
        Kill("EN_Walker");
        Kill("EN_Walker");
        Assert.Equal(0f, QuestScene.Kills(medic, "EN_Walker"));
        Assert.Empty(scene.Trackers());

        scene.Manager.AddNewQuest(medic);
        Kill("EN_Walker");
        // The quest does not need crawlers, so this kill must leave the row at 1/3.
        Kill("EN_Crawler");
        Assert.Equal(1f, QuestScene.Kills(medic, "EN_Walker"));
        Assert.Equal(new[] { "Kill 1/3" }, scene.Rows());
        Assert.Empty(scene.Completed);
    }

    [Fact]
    public void AQuestWithSeveralNeedsCompletesWhenTheNeedCountedLastMeetsItsCount()
    {
        var scene = new QuestScene();
        var engineer = QuestScene.Chain("QL_Engineer");
        scene.Manager.AddNewQuest(engineer);
        Assert.Equal(new[] { "Kill 0/3", "Kill 0/1" }, scene.Rows());

        Kill("EN_Poisoner");
        Kill("EN_Poisoner");
        Assert.False(engineer.currentQuestSO.isComplete);

        // Two of three poisoners are down when the brute fills its own need of 1. That alone
        // completes the quest: the need being counted decides, and the poisoner row is left at
        // 2/3.
        Kill("EN_Brute");
        Assert.True(engineer.currentQuestSO.isComplete);
        Assert.Equal(new[] { "Q_EngClearLab" }, scene.Completed.Select(q => q.questID));
        Assert.Equal(new[] { "Kill 2/3", "Kill Completed" }, scene.Rows());
    }

    [Fact]
    public void KillTheBossAcceptedAfterItsBossDiedIsFulfilledByTheNextKillOfAnyEnemy()
    {
        var scout = QuestScene.Chain("QL_Scout");
        // Read by index because the saved level that makes this quest the current one is only
        // written when the scene is built on the next line. Levels count from zero, so level 1 is
        // the second quest.
        string boss = scout.QuestSoList[1].NeedEnemyLists[0].enemySo!.enemyID;
        var scene = new QuestScene((SaveKeys.QuestListLevel("QL_Scout"), 1), (SaveKeys.EnemyBossDead(boss), 1));
        Assert.Equal("KillTheBoss", scout.currentQuestSO.questID);
        scene.Manager.AddNewQuest(scout);

        // A walker is not the boss, but a kill makes the manager look at the quest again, and the
        // saved boss-dead flag then fulfils it.
        Kill("EN_Walker");

        Assert.True(scout.currentQuestSO.isComplete);
        Assert.Equal(new[] { "KillTheBoss" }, scene.Completed.Select(q => q.questID));
    }

    // Her follow-up needs 5 green DNA: the units picked up for it lie in the cargo too, so they are not added again.
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 2f, 3f, true)]
    [InlineData(0f, 4f, 0f, false)]
    [InlineData(3f, 0f, 3f, false)]
    [InlineData(4f, 0f, 4f, false)]
    [InlineData(3f, 2f, 3f, true)]
    [InlineData(3f, 3f, 0f, false)]
    public void TheHoldingsCheckFulfilsACollectQuestWithoutTakingAnything(float counted, float banked, float carried, bool fulfilled)
    {
        // The quest must be the chain's current one (level 1) and carry the in-progress flag, or
        // the holdings check passes it over. In these rows the outcome follows banked plus carried
        // against the need of 5: 2 + 3 fulfils it, while 3 counted with 3 carried is still only 3,
        // since those are the same units.
        var scene = new QuestScene((SaveKeys.QuestListLevel("QL_Medic"), 1), (SaveKeys.QuestInProgress("Q_MedicSamples"), 1));
        var medic = QuestScene.Chain("QL_Medic");
        var dna = Item("DnaGreen");
        SaveStore.SetFloat(SaveKeys.QuestItemCount("QL_Medic", "Q_MedicSamples", "DnaGreen"), counted);
        scene.Manager.AddNewQuest(medic);
        if (banked > 0) EX_CurrencyManager.Instance!.EarnItem(dna, banked);
        // Cargo is filled one unit per call, while the bank takes its amount at once.
        for (int i = 0; i < carried; i++) CapacityController.Instance!.AddCargo(dna, false);

        EventManager.RaiseOnCurrencyChange();

        Assert.Equal(fulfilled, medic.currentQuestSO.isComplete);
        Assert.Equal(banked, EX_CurrencyManager.Instance!.GetItemCount(dna));
        Assert.Equal(carried, CapacityController.Instance!.GetItemCount(dna));
        // Fulfilment by holdings sets the quest's flag without raising OnQuestComplete, unlike
        // fulfilment by counted pickups.
        Assert.Empty(scene.Completed);
    }

    [Fact]
    public void TheHoldingsCheckSkipsACollectQuestNotHandedOverAsAFollowUp()
    {
        // Only the level is saved here, not the in-progress flag, so even 9 banked units against a
        // need of 5 leave the quest open.
        var scene = new QuestScene((SaveKeys.QuestListLevel("QL_Medic"), 1));
        var medic = QuestScene.Chain("QL_Medic");
        scene.Manager.AddNewQuest(medic);
        EX_CurrencyManager.Instance!.EarnItem(Item("DnaGreen"), 9);
        EventManager.RaiseOnCurrencyChange();
        Assert.False(medic.currentQuestSO.isComplete);
    }

    [Fact]
    public void PickupsCountForTheRunningCollectQuestAndStopOnceItIsFulfilled()
    {
        var scene = new QuestScene((SaveKeys.QuestListLevel("QL_Medic"), 1));
        var medic = QuestScene.Chain("QL_Medic");
        var dna = Item("DnaGreen");
        scene.Manager.AddNewQuest(medic);
        // Seven pickups against a need of 5: the fifth completes the quest and the last two must
        // not raise the saved count. Counting pickups does not need the in-progress flag that the
        // holdings check asks for.
        for (int i = 0; i < 7; i++) EventManager.RaiseOnItemCollect(dna, 1);

        Assert.Equal(5f, SaveStore.GetFloat(SaveKeys.QuestItemCount("QL_Medic", "Q_MedicSamples", "DnaGreen")));
        Assert.True(medic.currentQuestSO.isComplete);
        Assert.Equal(new[] { "Q_MedicSamples" }, scene.Completed.Select(q => q.questID));
        Assert.Equal(new[] { "Collect Completed" }, scene.Rows());
    }

    [Fact]
    public void AFollowUpReplacesTheHandedInQuestsRowsAndTheSeveralItemQuestGetsItsOwnArea()
    {
        var scene = new QuestScene();
        var smuggler = QuestScene.Chain("QL_Smuggler");
        scene.Manager.AddNewQuest(smuggler);
        Assert.Equal(new[] { "Kill 0/3" }, scene.Rows());

        // CompleteQuest moves the chain on although no kill was counted. The manager then drops
        // the chain, so it has to be added again before the follow-up's rows appear.
        smuggler.CompleteQuest();
        scene.Manager.CompletedQuest(smuggler);
        scene.World.Step();
        scene.Manager.AddNewQuest(smuggler);

        Assert.Equal(new[] { "Collect 0/4", "Collect 0/4" }, scene.Rows());
        // The follow-up has two item needs of 4 each, which is what brings up the separate panel;
        // its rows must each know their item.
        Assert.True(scene.Manager._multipleQuestPanel!.gameObject.activeSelf);
        Assert.All(scene.Manager._multipleQuestPanel.GetComponentsInChildren<QuestTemplate>(), r => Assert.NotNull(r.ItemSo));
    }

    [Fact]
    public void TheQuestButtonOpensAndClosesTheList()
    {
        var scene = new QuestScene();
        var list = scene.Manager._questList!;
        Assert.False(list.activeSelf);
        scene.Manager._questButton!.onClick.Invoke();
        Assert.True(list.activeSelf);
        scene.Manager._questButton.onClick.Invoke();
        Assert.False(list.activeSelf);
    }

    [Fact]
    public void AnElevatorUnlockFulfilsOnlyAFixOrSaveQuestHandedOverAsAFollowUp()
    {
        var scene = new QuestScene((SaveKeys.QuestListLevel("QL_Technician"), 1));
        var technician = QuestScene.Chain("QL_Technician");
        // Held in a variable so that both checks look at the same quest, whatever the chain's
        // current quest becomes.
        var lift = technician.currentQuestSO;
        Assert.Equal(QuestType.FixorSave, lift.questType);
        scene.Manager.AddNewQuest(technician);

        EventManager.RaiseOnElevatorQuestComplete();
        Assert.False(lift.isComplete);

        // The same event is raised twice with only this flag changed in between, so the flag alone
        // makes the difference.
        SaveStore.SetInt(SaveKeys.QuestInProgress(lift.questID), 1);
        EventManager.RaiseOnElevatorQuestComplete();
        Assert.True(lift.isComplete);
    }
}
