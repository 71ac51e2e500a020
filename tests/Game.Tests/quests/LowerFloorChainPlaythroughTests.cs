using Game.Content;
using Game.Economy;
using Game.Enemies;
using Game.Quests;

namespace Game.Tests.Quests;

/// <summary>
/// The chains of floors 99 and 98 played from the foot of each floor's stairs: the character walks to the giver, away
/// and back through the movement axis alone; the zombies die through their own damage path and the hive nodes to the
/// character's guns. Each chain's barrier opens, and stays open after a restart.
/// </summary>
public class LowerFloorChainPlaythroughTests
{
    private static ItemSO Item(string id) => GameSceneBuilder.Data.Items.Single(i => i.itemID == id);

    private static string[] Counts(QuestHandler giver) => giver._questGroup!.GetComponentsInChildren<QuestTemplate>(true)
        .Where(r => r.gameObject.activeSelf).Select(r => r._countText!.text).ToArray();

    private static StationQuestTracker Gate(string chainID) =>
        Object.FindObjectsOfType<StationQuestTracker>().Single(g => g._questListSo!.questListID == chainID);

    [Fact]
    public void EngineerBoltsTwoRowKillThenHisTenGreenDnaOpenTheStairsToFloor98ForGood()
    {
        var play = new FloorChainPlay(99);
        var bolt = FloorChainPlay.Giver("QL_Engineer");
        var barrier = bolt._stairBarier!.gameObject;
        var barrierAt = barrier.transform.position;
        var arrival = FloorChainPlay.Player.position;
        var green = Item("DnaGreen");
        // Sold on an earlier trip up: four green DNA in the store.
        EX_CurrencyManager.Instance!.EarnItem(green, 4);

        play.WalkUpTo(bolt, 0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_EngineerinProgress"));
        Assert.Equal(1, SaveStore.GetInt("Floor99floorIsUnLocked"));
        Assert.Equal(new[] { "0/3", "0/1" }, Counts(bolt));

        play.WalkAwayFrom(bolt, arrival);
        play.Kill("EN_Poisoner", 2);
        Assert.Equal(new[] { "2/3", "0/1" }, Counts(bolt));
        Assert.Equal(0, SaveStore.GetInt("Q_EngClearLabisComplete"));
        // The need counted last meets its count: the quest is fulfilled, the other need's count is not looked at.
        play.Kill("EN_Brute", 1);
        Assert.Equal(new[] { "2/3", "Completed" }, Counts(bolt));
        Assert.Equal(1, SaveStore.GetInt("Q_EngClearLabisComplete"));

        // Standing through the pop-up hands the kill quest in and takes the follow-up at once, with its own flag.
        play.WalkUpTo(bolt, 1.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_EngineerquestLevel"));
        Assert.Equal(1, SaveStore.GetInt("EngineerQuestinProgress"));
        Assert.Equal(new[] { "0/10" }, Counts(bolt));

        // The poisoners' two in the cargo and the four in the store make six of his ten: not enough.
        Assert.Equal(2f, CapacityController.Instance!.GetItemCount(green));
        play.WalkAwayFrom(bolt, arrival);
        play.WalkUpTo(bolt, 0.5f);
        Assert.Equal(0, SaveStore.GetInt("QL_EngineerisComplete"));

        play.WalkAwayFrom(bolt, arrival);
        play.Kill("EN_Crawler", 1);
        play.Kill("EN_Walker", 1);
        Assert.Equal(0, SaveStore.GetInt("QL_EngineerisComplete"));
        play.Kill("EN_Poisoner", 1);
        Assert.Equal(4f, SaveStore.GetFloat("QL_EngineerEngineerQuestDnaGreencurrent"));
        play.WalkUpTo(bolt, 0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_EngineerisComplete"));
        Assert.Equal(1, SaveStore.GetInt("EngineerQuestisComplete"));
        Assert.Equal(4f, EX_CurrencyManager.Instance.GetItemCount(green));
        play.World.AdvanceSeconds(2.5f);
        Assert.False(barrier, "the barrier to floor 98 is still there");
        Assert.False(bolt, "Bolt is still there");

        play.Reload();
        Assert.Equal(1, SaveStore.GetInt("QL_EngineerisComplete"));
        Assert.Empty(QuestManager.Instance!.activeQuest);
        Assert.DoesNotContain(Object.FindObjectsOfType<QuestHandler>(), g => g.QuestListSo!.questListID == "QL_Engineer");
        Assert.DoesNotContain(Object.FindObjectsOfType<StairBlockController>(), b => b.gameObject.activeInHierarchy && b.name == "Barrier QL_Engineer");
        Assert.True(Gate("QL_Engineer")._npc!.activeSelf, "the engineer's station on the roof is still closed");

        // From the foot of the stairs again, through where the barrier stood and down the stairs to floor 98.
        play.OnFloorAgain();
        float floor99 = FloorChainPlay.Player.position.Y;
        play.WalkTo(barrierAt, 0.6f);
        for (int frame = 0; frame < 60 * 6 && FloorChainPlay.Player.position.Y > floor99 - 3f; frame++)
        {
            Game.Autoplay.Steering.Steer(new Vector2(0f, 1f));
            play.World.Step();
        }
        Assert.True(FloorChainPlay.Player.position.Y < floor99 - 3f, $"the stairs to floor 98 did not carry the character down; it stands at {FloorChainPlay.Player.position}");
    }

    [Fact]
    public void TechnicianRhosNodesBecomeTargetsWhileTheirQuestRunsAndHerChainOpensTheVaultForGood()
    {
        var play = new FloorChainPlay(98);
        var rho = FloorChainPlay.Giver("QL_Technician");
        var door = rho._stairBarier!.gameObject;
        var arrival = FloorChainPlay.Player.position;
        var nodes = QuestPlay.Floor(play.World, 98).GetComponentsInChildren<ShootableObject>().OrderBy(n => n.id).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, nodes.Select(n => n.id));
        Assert.All(nodes, n => Assert.False(n.canSelectable));

        play.WalkUpTo(rho, 0.5f);
        Assert.All(nodes, n => Assert.True(n.canSelectable));
        play.WalkAwayFrom(rho, arrival);
        foreach (var node in nodes)
        {
            play.WalkTo(node.transform.position, 2.5f, () => node._die);
            Assert.True(play.World.RunUntil(() => node._die, 60 * 15), $"the guns did not destroy node {node.id}");
        }
        play.World.AdvanceSeconds(1f);
        Assert.Equal(1, SaveStore.GetInt("Q_TechNodesisComplete"));
        Assert.Equal(3f, SaveStore.GetFloat("QL_TechnicianQ_TechNodesEN_HiveNodecurrent"));

        play.WalkUpTo(rho, 1.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_TechnicianquestLevel"));
        Assert.Equal(1, SaveStore.GetInt("Q_TechLiftinProgress"));
        Assert.Equal(0, SaveStore.GetInt("Q_TechLiftisComplete"));

        // An unlinked fix-or-save quest taken on the spot is met by simply walking up to her again.
        play.WalkAwayFrom(rho, arrival);
        play.WalkUpTo(rho, 0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_TechnicianisComplete"));
        Assert.Equal(1, SaveStore.GetInt("Q_TechLiftisComplete"));
        play.World.AdvanceSeconds(2.5f);
        Assert.False(door, "the vault door is still there");

        play.Reload();
        foreach (string key in new[] { "QL_TechnicianisComplete", "EN_HiveNode1Dead", "EN_HiveNode2Dead", "EN_HiveNode3Dead" })
            Assert.Equal(1, SaveStore.GetInt(key));
        Assert.Empty(QuestManager.Instance!.activeQuest);
        Assert.DoesNotContain(Object.FindObjectsOfType<StairBlockController>(), b => b.gameObject.activeInHierarchy && b.name == "Barrier QL_Technician");

        // From the foot of the stairs again, through the open door into the vault, to chest B.
        play.OnFloorAgain();
        var chest = QuestPlay.Floor(play.World, 98).GetComponentsInChildren<Transform>().First(t => t.name == "Chest B");
        play.WalkTo(chest.position, 1.5f);
    }
}
