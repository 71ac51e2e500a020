using Game.Content;
using Game.Core;
using Game.Quests;
using Game.Views.Quests;

namespace Game.Tests.Content;

/// <summary>The quests view scene: its director plays Medic Nia's chain on floor 100 by itself, in memory.</summary>
public class QuestsSceneTests
{
    [Fact]
    public void TheDirectorAcceptsTheMedicsChainKillsThreeWalkersHandsInThenGathersFiveGreenDna()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        world.World.Scenes.SetBuildList(new List<SceneDefinition>(GameScenes.BuildList) { QuestsScene.Definition });
        world.World.Scenes.LoadSceneNow(GameScenes.BuildList.Count);
        world.Step(2);

        var chain = QuestManager.Instance!.questHandlers.Single(h => h.QuestListSo!.questListID == "QL_Medic").QuestListSo!;
        Assert.False(chain.inProgress);
        Assert.True(world.RunUntil(() => chain.inProgress, 60 * 30), "the chain was never accepted");
        Assert.Equal("Q_MedicClear", chain.currentQuestSO.questID);

        string kills = SaveKeys.QuestKillCount("QL_Medic", "Q_MedicClear", "EN_Walker");
        Assert.True(world.RunUntil(() => SaveStore.GetFloat(kills) >= 1f, 60 * 60), "no walker was killed");
        Assert.True(world.RunUntil(() => chain.questLevel == 1, 60 * 180), $"the first quest was not handed in ({SaveStore.GetFloat(kills)} kills)");
        Assert.Equal(3f, SaveStore.GetFloat(kills));
        Assert.True(world.RunUntil(() => chain.currentQuestSO.inProgress, 60 * 10), "the follow-up was not taken");
        Assert.Equal("Q_MedicSamples", chain.currentQuestSO.questID);

        string dna = SaveKeys.QuestItemCount("QL_Medic", "Q_MedicSamples", "DnaGreen");
        Assert.True(world.RunUntil(() => chain.isComplete, 60 * 240), $"the follow-up was not handed in ({SaveStore.GetFloat(dna)} DNA)");
        Assert.Equal(5f, SaveStore.GetFloat(dna));
    }
}
