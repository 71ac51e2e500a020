/*
 * Plays the medic's quest chain with nobody at the controls and watches it from outside, through
 * the quest state, the save store and the player's position. Both tests begin from the same
 * freshly loaded scene: one waits for each stage of the chain in turn, the other samples the
 * character after each step until the chain is complete. The stages must be awaited in order,
 * because each wait starts from the state the previous one left.
 */
using Game.Content;
using Game.Core;
using Game.Economy;
using Game.Quests;
using Game.Views.Quests;

namespace Game.Tests.Content;

/// <summary>The quests view scene: its director plays Medic Nia's chain on floor 100 by itself, in memory.</summary>
public class QuestsSceneTests
{
    private static TestWorld Start()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        world.World.Scenes.SetBuildList(new List<SceneDefinition>(GameScenes.BuildList) { QuestsScene.Definition });
        world.World.Scenes.LoadSceneNow(GameScenes.BuildList.Count);
        world.Step(2);
        return world;
    }

    [Fact]
    public void TheDirectorAcceptsTheMedicsChainKillsThreeWalkersHandsInThenGathersFiveGreenDna()
    {
        var world = Start();
        // The barrier is looked up while it still stands, so the last assertion can watch this
        // same object go.
        var barrier = Object.FindObjectsOfType<StairBlockController>().Single(b => b.name == "Barrier QL_Medic").gameObject;
        var chain = QuestManager.Instance!.questHandlers.Single(h => h.QuestListSo!.questListID == "QL_Medic").QuestListSo!;
        Assert.False(chain.inProgress);
        Assert.True(world.RunUntil(() => chain.inProgress, 60 * 30), "the chain was never accepted");
        // Accepting the chain must leave its first quest current; the kill key below is built from
        // that quest's id.
        Assert.Equal("Q_MedicClear", chain.currentQuestSO.questID);

        string kills = SaveKeys.QuestKillCount("QL_Medic", "Q_MedicClear", "EN_Walker");
        Assert.True(world.RunUntil(() => SaveStore.GetFloat(kills) >= 1f, 60 * 60), "no walker was killed");
        Assert.True(world.RunUntil(() => chain.questLevel == 1, 60 * 180), $"the first quest was not handed in ({SaveStore.GetFloat(kills)} kills)");
        // Equality is exact, so a fourth counted walker fails here just as a missing one does.
        Assert.Equal(3f, SaveStore.GetFloat(kills));
        Assert.True(world.RunUntil(() => chain.currentQuestSO.inProgress, 60 * 10), "the follow-up was not taken");
        Assert.Equal("Q_MedicSamples", chain.currentQuestSO.questID);

        // Her follow-up is met by the fifth green DNA the character holds, counted since or carried from the first fight.
        string dna = SaveKeys.QuestItemCount("QL_Medic", "Q_MedicSamples", "DnaGreen");
        Assert.True(world.RunUntil(() => chain.isComplete, 60 * 240), $"the follow-up was not handed in ({SaveStore.GetFloat(dna)} DNA)");
        var green = GameSceneBuilder.Data.Items.Single(i => i.itemID == "DnaGreen");
        // Either count is enough: with 3 counted since acceptance but 5 carried, the maximum is 5
        // and the check passes.
        Assert.True(MathF.Max(SaveStore.GetFloat(dna), CapacityController.Instance!.GetItemCount(green)) >= 5f);
        Assert.True(world.RunUntil(() => !barrier, 60 * 3), "the barrier to floor 99 did not fade away");
    }

    [Fact]
    public void TheDirectorOnlySteersTheCharacterWhichNeverLeavesFloor100()
    {
        var world = Start();
        var player = DPManager.Instance!.Player!;
        var chain = QuestManager.Instance!.questHandlers.Single(h => h.QuestListSo!.questListID == "QL_Medic").QuestListSo!;
        var last = player.position;
        float floor = last.Y, longestStep = 0f;
        // The loop allows at most 14,400 steps and stops early once the chain is complete, so the
        // assertion after it tells a finish from a timeout.
        for (int frame = 0; frame < 60 * 240 && !chain.isComplete; frame++)
        {
            world.Step();
            var p = player.position;
            // Each step is compared with the one before, starting from the spawn position, so a
            // single teleport shows up even if the character returns later.
            longestStep = MathF.Max(longestStep, Vector3.Distance(p, last));
            Assert.True(MathF.Abs(p.Y - floor) < 1f, $"the character left floor 100 at frame {frame}: {p}");
            last = p;
        }
        Assert.True(chain.isComplete, "the chain was not finished");
        // A run at the character's top speed covers well under half a unit a frame; a jump would be units long.
        Assert.True(longestStep < 0.5f, $"the character jumped {longestStep} units in one frame");
    }
}
