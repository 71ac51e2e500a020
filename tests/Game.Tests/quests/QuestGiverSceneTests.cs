/*
 * Walks the character up to the game scene's quest givers and checks what a quest chain does from
 * offer to hand-in. A typical test enters a giver's volume, raises kill or collect events, lets
 * simulated time pass while the giver answers, then reads the saved keys, the quest manager's
 * active list and the giver's marker and panels. Order matters: progress counts only once the
 * chain is accepted by an entry, and a fulfilled quest is handed in by the next entry. Some tests
 * instead build a giver from its prefab, or call its trigger methods directly.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Prefabs;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;
using Game.Tests.Support;

namespace Game.Tests.Quests;

/// <summary>The quest givers of the game scene as shipped, walked up to by the character, counting through the real events.</summary>
public class QuestGiverSceneTests
{
    /// <summary>
    /// Marker tints compared exactly by AssertMarker: yellow while a quest runs, green once it is
    /// fulfilled, white for the offer look.
    /// </summary>
    private static readonly Color s_yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color s_green = new(0f, 1f, 0f, 1f);
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one starts with its own
    /// scene.
    /// </summary>
    private readonly TestWorld _world = GameWorld.InGameScene();

    /// <summary>
    /// Single throws when no giver has the chain, so tests that finish a chain look the giver up
    /// first and keep the reference.
    /// </summary>
    private static QuestHandler Giver(string chainID) => Object.FindObjectsOfType<QuestHandler>().Single(g => g.QuestListSo!.questListID == chainID);

    private static EnemySO Walker => GameSceneBuilder.Data.Enemies.Single(e => e.enemyID == "EN_Walker");

    private static ItemSO DnaGreen => GameSceneBuilder.Data.Items.Single(i => i.itemID == "DnaGreen");

    private static Transform Player => DPManager.Instance!.Player!;

    private void Enter(QuestHandler giver)
    {
        Player.position = giver.transform.position + new Vector3(0f, 0f, 1.2f);
        // The volume only notices the character while the world steps, so PlayerInside is read
        // after three steps and not right after the move.
        _world.Step(3);
        Assert.True(giver.PlayerInside, "the character did not reach the giver's volume");
        _world.AdvanceSeconds(0.25f); // the marker shrinks for 0.2 s before the giver answers
    }

    private void Leave(QuestHandler giver)
    {
        // Nine units away is outside the volume, against 1.2 in Enter. The steps let the exit
        // register before the caller goes on.
        Player.position = giver.transform.position + new Vector3(0f, 0f, 9f);
        _world.Step(3);
    }

    /// <summary>
    /// Raises the kill event directly, one per kill, so counters move through their real listeners
    /// while no enemy in the scene dies.
    /// </summary>
    private static void Kill(EnemySO kind, int times)
    {
        for (int i = 0; i < times; i++) EventManager.RaiseOnEnemyKill(kind, 1f);
    }

    /// <summary>
    /// Raises the collect event without touching the cargo; use PickUp when the test also depends
    /// on what the character carries.
    /// </summary>
    private static void Collect(ItemSO kind, int times)
    {
        for (int i = 0; i < times; i++) EventManager.RaiseOnItemCollect(kind, 1f);
    }

    // As a pickup lands: into the cargo, then counted for the collect quests.
    private static void PickUp(ItemSO kind, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // The cargo is filled before the event, so a listener that looks at the cargo already
            // finds the item there.
            CapacityController.Instance!.AddCargo(kind, false);
            EventManager.RaiseOnItemCollect(kind, 1f);
        }
    }

    /// <summary>Accepts the medic's chain, kills her three walkers and stays through the hand-in for the follow-up.</summary>
    private void TakeTheMedicsFollowUp(QuestHandler medic)
    {
        Enter(medic);
        Kill(Walker, 3);
        Leave(medic);
        Enter(medic);
        // The character has to stay inside until the hand-in ends; leaving earlier would end it
        // with the follow-up not taken.
        _world.AdvanceSeconds(1.5f);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesinProgress"));
        Leave(medic);
    }

    /// <summary>
    /// Child 1 of the marker is the offer symbol and child 2 the other one, and exactly one may be
    /// active. Inactive images are included in the tint check, so the hidden symbol must carry the
    /// colour too.
    /// </summary>
    private static void AssertMarker(QuestHandler giver, bool offerSymbol, Color tint)
    {
        var marker = giver._questionMark!;
        Assert.Equal(offerSymbol, marker.GetChild(1).gameObject.activeSelf);
        Assert.Equal(!offerSymbol, marker.GetChild(2).gameObject.activeSelf);
        Assert.All(marker.GetComponentsInChildren<Image>(true), image => Assert.Equal(tint, image.color));
    }

    /// <summary>
    /// Loads the game scene again over the same saved keys. Scene objects fetched earlier belong to
    /// the old scene, so look them up again afterwards.
    /// </summary>
    private void Reload()
    {
        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);
    }

    [Fact]
    public void EachBuiltFloorsGiverStandsAtItsMarkerWithItsStopAndItsBarrier()
    {
        var medic = Giver("QL_Medic");
        Assert.Equal("Floor100", medic._elevator!.FloorSo!.FloorID);
        Assert.NotNull(medic._stairBarier!.GetComponent<StairBlockController>());
        Assert.False(medic._destroyParent);
        Assert.Equal("Floor99", Giver("QL_Engineer")._elevator!.FloorSo!.FloorID);
        Assert.True(Giver("QL_Engineer")._destroyParent);
        Assert.NotNull(Giver("QL_Technician")._stairBarier!.GetComponent<StairBlockController>());
        Assert.Equal("Floor92", Giver("QL_Commander")._elevator!.FloorSo!.FloorID);
        // The commander has an elevator stop but no barrier to open, unlike the medic and the
        // technician.
        Assert.Null(Giver("QL_Commander")._stairBarier);
        // Every giver registers with the quest manager, and shows its description with the offer "!" until accepted.
        // Commander, Nia, Bolt, Rho, Vex, Rook, Mara and Ash.
        Assert.Equal(8, QuestManager.Instance!.questHandlers.Count);
        Assert.True(medic._descriptionText!.gameObject.activeSelf);
        Assert.Equal("Walkers keep banging on my door! Put three of them down, please.", medic._descriptionText.text);
        Assert.True(medic._questionMark!.GetChild(1).gameObject.activeSelf);
        Assert.Empty(QuestManager.Instance.activeQuest);
    }

    [Fact]
    public void TheGiversOfTheFloorsBelowWaitInTheCastForTheirMaps()
    {
        // Each role is written as chain, floor and stop, with "-" for a null stop: the smuggler
        // shares floor 97 with the quartermaster but has no stop. The order of the roles is
        // compared as well.
        Assert.Equal(
            new[] { "QL_Commander 101 Floor92", "QL_Medic 100 Floor100", "QL_Engineer 99 Floor99", "QL_Technician 98 Floor98", "QL_Quartermaster 97 Floor97", "QL_Smuggler 97 -", "QL_Scout 96 Floor96", "QL_Survivor 95 Floor95" },
            QuestGiverCast.Roles.Select(r => $"{r.ChainID} {r.Floor} {r.Stop ?? "-"}"));
        Assert.All(QuestGiverCast.Roles, r => Assert.Contains(GameSceneBuilder.Data.QuestLists, c => c.questListID == r.ChainID));
    }

    [Fact]
    public void TheMedicChainRunsFromOfferToTheOpenStairsAndStaysDoneAfterAReload()
    {
        var medic = Giver("QL_Medic");
        var chain = medic.QuestListSo!;
        // Taken while the giver still exists, because the test later checks that both have been
        // destroyed.
        var barrier = medic._stairBarier!.gameObject;
        Kill(Walker, 2); // before the chain is accepted: not counted
        Enter(medic);
        Assert.Equal(1, SaveStore.GetInt("QL_MedicinProgress"));
        Assert.Equal(1, SaveStore.GetInt("Floor100floorIsUnLocked"));
        Assert.Contains(chain, QuestManager.Instance!.activeQuest);
        _world.AdvanceSeconds(0.5f);
        AssertMarker(medic, offerSymbol: false, s_yellow);
        Assert.Equal(Vector3.One, medic._questPanel!.localScale);

        Kill(Walker, 2);
        // Two and not four: the kills raised before the entry left no trace. The key joins the
        // chain, quest and enemy identifiers.
        Assert.Equal(2f, SaveStore.GetFloat("QL_MedicQ_MedicClearEN_Walkercurrent"));
        Assert.Equal("2/3", medic._questGroup!.GetChild(0).GetComponent<QuestTemplate>()!._countText!.text);
        Kill(Walker, 1);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicClearisComplete"));
        // The third kill turns the marker green and sets the quest's flag, but the chain's level
        // only moves when she is entered again.
        AssertMarker(medic, offerSymbol: false, s_green);

        // Walking back up hands it in; staying through the pop-up takes the follow-up at once, with its own flag.
        Leave(medic);
        Enter(medic);
        _world.AdvanceSeconds(0.5f);
        // The level is saved while the pop-up is still up: about 0.75 s after the entry it already
        // reads 1 and IsHandingIn is still true.
        Assert.Equal(1, SaveStore.GetInt("QL_MedicquestLevel"));
        Assert.True(medic.IsHandingIn);
        Assert.Equal(Vector3.One, medic._completePanel!.localScale);
        _world.AdvanceSeconds(1f);
        Assert.False(medic.IsHandingIn);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesinProgress"));
        Assert.Contains(chain, QuestManager.Instance.activeQuest);
        Assert.Equal("Thank you! Now I need samples for a cure. Bring me 5 green DNA.", medic._descriptionText!.text);

        // Five collect events fulfil the quest at once; the chain itself is completed by the entry
        // that follows.
        Collect(DnaGreen, 5);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        Leave(medic);
        Enter(medic);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_MedicisComplete"));
        Assert.DoesNotContain(chain, QuestManager.Instance.activeQuest);
        // A second after the hand-in the barrier starts to fade; a second later it is gone, and the giver with it.
        _world.AdvanceSeconds(0.6f);
        // About 1.35 s after the entry the barrier is fading but still exists. Another 1.1 s takes
        // it to about 2.45 s, past the end of the fade. A destroyed object converts to false,
        // which is what these asserts read.
        Assert.True(barrier);
        _world.AdvanceSeconds(1.1f);
        Assert.False(barrier);
        Assert.False(medic);
        Assert.DoesNotContain(QuestManager.Instance.questHandlers, g => g.QuestListSo == chain);

        Reload();
        Assert.DoesNotContain(Object.FindObjectsOfType<QuestHandler>(), g => g.QuestListSo!.questListID == "QL_Medic");
        // Only an active barrier counts as standing, so a disabled one would pass.
        Assert.DoesNotContain(Object.FindObjectsOfType<StairBlockController>(), b => b.gameObject.activeInHierarchy && b.name == "Barrier QL_Medic");
        Assert.Empty(QuestManager.Instance!.activeQuest);
    }

    [Fact]
    public void LeavingDuringAHandInGivesTheOfferLookAndReEnteringShowsTheRunningOne()
    {
        var medic = Giver("QL_Medic");
        Enter(medic);
        Kill(Walker, 3);
        Leave(medic);
        Enter(medic);
        // Together with the wait in Enter this is about 0.55 s, so the exit falls in the middle of
        // the hand-in.
        _world.AdvanceSeconds(0.3f);
        Leave(medic);
        Assert.True(medic.IsHandingIn);
        // Entering again while the hand-in runs changes nothing but where the player is.
        Enter(medic);
        Assert.True(medic.PlayerInside);
        Leave(medic);
        // The hand-in runs to its end with nobody inside. The chain stays active, but the
        // follow-up is only offered: its in-progress flag remains 0.
        _world.AdvanceSeconds(1.5f);
        Assert.False(medic.IsHandingIn);
        AssertMarker(medic, offerSymbol: true, s_white);
        Assert.Equal(0, SaveStore.GetInt("Q_MedicSamplesinProgress"));
        Assert.Contains(medic.QuestListSo!, QuestManager.Instance!.activeQuest);
        // Collecting counts even though the follow-up has not been taken, since the chain is still
        // in the active list.
        Collect(DnaGreen, 1);
        Assert.Equal(1f, SaveStore.GetFloat("QL_MedicQ_MedicSamplesDnaGreencurrent"));

        Enter(medic);
        _world.AdvanceSeconds(0.5f);
        AssertMarker(medic, offerSymbol: false, s_yellow);
    }

    [Fact]
    public void HerFiveGreenDnaAreMetByTheFifthPickupNotByThreePickupsCountedTwice()
    {
        var medic = Giver("QL_Medic");
        TakeTheMedicsFollowUp(medic);

        // Three pickups put three in the cargo and three on the counter. Adding the two would give
        // six and wrongly meet the need of five, so neither the currency event nor an entry may
        // complete the quest.
        PickUp(DnaGreen, 3);
        EventManager.RaiseOnCurrencyChange();
        Assert.Equal(0, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        Enter(medic);
        _world.AdvanceSeconds(1.5f);
        Assert.Equal(0, SaveStore.GetInt("QL_MedicisComplete"));
        Assert.Equal(0, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        Assert.Equal("3/5", medic._questGroup!.GetChild(0).GetComponent<QuestTemplate>()!._countText!.text);
        Leave(medic);

        PickUp(DnaGreen, 1);
        EventManager.RaiseOnCurrencyChange();
        Assert.Equal(0, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        // The fifth pickup completes the quest by its collect event alone, with no currency event
        // after it.
        PickUp(DnaGreen, 1);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        Enter(medic);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_MedicisComplete"));
    }

    [Fact]
    public void AFollowUpHandedInForWhatThePlayerCarriesIsMarkedFulfilledAndTheFinishedChainStaysOutOfTheList()
    {
        var medic = Giver("QL_Medic");
        var dna = DnaGreen;
        Enter(medic);
        Kill(Walker, 3);
        Leave(medic);
        // Carried from before the follow-up was taken: in the cargo, never counted for it.
        for (int i = 0; i < 5; i++) CapacityController.Instance!.AddCargo(dna, false);
        Enter(medic);
        _world.AdvanceSeconds(1.5f);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesinProgress"));
        // The counter stays at 0 with five in the cargo, so the hand-in below can only come from
        // what is carried.
        Assert.Equal(0f, SaveStore.GetFloat("QL_MedicQ_MedicSamplesDnaGreencurrent"));
        Leave(medic);

        // The zombies that drop green DNA show their mark while her follow-up runs, and lose it when it is handed in.
        var marked = Object.FindObjectsOfType<EnemyController>().Where(z => z._questMark!.activeSelf).ToArray();
        // Makes sure the marked set holds a walker; with an empty set the later check that the
        // marks are gone would prove nothing.
        Assert.Contains(marked, z => z._enemySo!.enemyID == "EN_Walker");
        Enter(medic);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesisComplete"));
        Assert.Equal(1, SaveStore.GetInt("QL_MedicisComplete"));
        Assert.All(marked, z => Assert.False(z._questMark!.activeSelf));
        // Handing in does not take the items: all five are still in the cargo.
        Assert.Equal(5f, CapacityController.Instance!.GetItemCount(dna));
        Assert.DoesNotContain(medic.QuestListSo!, QuestManager.Instance!.activeQuest);
        // Waits out the rest of the hand-in, to show that its end does not put the finished chain
        // back in the list.
        _world.AdvanceSeconds(1f);
        Assert.DoesNotContain(medic.QuestListSo!, QuestManager.Instance.activeQuest);
    }

    [Fact]
    public void TheCommanderTakesPartOnlyInTheTutorialAndIgnoresExits()
    {
        var commander = Giver("QL_Commander");
        var analytics = _world.World.Analytics;
        int before = analytics.Events.Count(e => e.Name == "floor_unlocked");
        commander.TriggerEnter();
        // With the tutorial value not yet set, the entry reports nothing. Once it is 4, the same
        // call reports floor 101.
        Assert.Equal(before, analytics.Events.Count(e => e.Name == "floor_unlocked"));
        SaveStore.SetInt("Starttutorial", 4);
        commander.TriggerEnter();
        // The parameter name ends in a space, and the lookup needs it exactly so.
        Assert.Equal(101, analytics.Events.Last(e => e.Name == "floor_unlocked").Parameters!["floorcount "]);
        commander.TriggerExit();
        Assert.False(commander.PlayerInside);
        // The entry was reported, yet it neither accepted the chain nor unlocked his floor.
        Assert.Equal(0, SaveStore.GetInt("QL_CommanderinProgress"));
        Assert.Equal(0, SaveStore.GetInt("Floor92floorIsUnLocked"));
    }

    [Fact]
    public void AshReportsTheWreckedFloorOnEveryEntryButNeverUnlocksIt()
    {
        var floor95 = GameSceneBuilder.Data.Floors.Single(f => f.FloorID == "Floor95");
        var stop = new GameObject("Floor95 stop").AddComponent<ElevatorHandler>();
        stop._floorSo = floor95;
        var chain = GameSceneBuilder.Data.QuestLists.Single(c => c.questListID == "QL_Survivor");
        var ash = QuestGiverPrefab.Build(new GameObject("Ash spot").transform, QuestGiverCast.Of("QL_Survivor")!, chain);
        // The stop is assigned before the first step, so the giver has it when the world starts
        // running.
        ash._elevator = stop;
        _world.Step();
        int unlocks = 0;
        EventManager.OnElevatorQuestComplete += () => unlocks++;
        var analytics = _world.World.Analytics;
        int before = analytics.Events.Count(e => e.Name == "floor_unlocked");
        for (int i = 0; i < 2; i++)
        {
            ash.TriggerEnter();
            _world.AdvanceSeconds(0.5f);
            ash.TriggerExit();
            _world.AdvanceSeconds(0.5f);
        }
        // One report per entry, two in all, while the floor's saved flag stays 0 and the unlock
        // event is not raised. The chain is still accepted.
        Assert.Equal(before + 2, analytics.Events.Count(e => e.Name == "floor_unlocked"));
        Assert.Equal(0, SaveStore.GetInt("Floor95floorIsUnLocked"));
        Assert.Equal(0, unlocks);
        Assert.Equal(1, SaveStore.GetInt("QL_SurvivorinProgress"));
    }

    [Fact]
    public void WalkingUpToMaraAfterTheBroodmotherDiedHandsHerBossQuestInWithoutAKill()
    {
        var chain = GameSceneBuilder.Data.QuestLists.Single(c => c.questListID == "QL_Scout");
        // The saved state is written before the giver is built, so she starts on her second quest,
        // already accepted, with the boss dead.
        SaveStore.SetInt("QL_ScoutquestLevel", 1);
        SaveStore.SetInt("QL_ScoutinProgress", 1);
        SaveStore.SetInt("EN_BroodmotherBossDead", 1);
        var mara = QuestGiverPrefab.Build(new GameObject("Mara spot").transform, QuestGiverCast.Of("QL_Scout")!, chain);
        _world.Step();
        Assert.Contains(chain, QuestManager.Instance!.activeQuest);
        // The boss's flag alone does not complete the quest; that takes the entry below, which
        // starts the hand-in within the same call.
        Assert.Equal(0, SaveStore.GetInt("KillTheBossisComplete"));

        mara.TriggerEnter();
        Assert.True(mara.IsHandingIn);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_ScoutisComplete"));
        Assert.Equal(1, SaveStore.GetInt("KillTheBossisComplete"));
        Assert.DoesNotContain(chain, QuestManager.Instance.activeQuest);
    }

    [Fact]
    public void AFloorAlreadyUnlockedIsLeftAlone()
    {
        SaveStore.SetInt("Floor100floorIsUnLocked", 1);
        var analytics = _world.World.Analytics;
        int before = analytics.Events.Count(e => e.Name == "floor_unlocked");
        // Enter also waits until the giver has answered, so a report for the floor would have been
        // counted by now.
        Enter(Giver("QL_Medic"));
        Assert.Equal(before, analytics.Events.Count(e => e.Name == "floor_unlocked"));
    }
}
