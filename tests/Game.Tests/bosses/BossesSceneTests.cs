/*
 * Plays the bosses' view from start to end with no input from the test, following progress through
 * the saved BossKilled flags and the scene loads. The view's scenes are appended to the game's
 * build list, so its first scene has the index GameScenes.BuildList.Count.
 */
using Game.Bosses;
using Game.Content;
using Game.Core;
using Game.Views.Bosses;

namespace Game.Tests.Bosses;

/// <summary>The bosses' view: its director walks the character into each arena, the guns beat the boss, the game reloads into the view.</summary>
public class BossesSceneTests
{
    [Fact]
    public void TheDirectorBeatsTheButcherThenTheOracleAndEndsOnTheRoofByBothRewards()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        var list = new List<SceneDefinition>(GameScenes.BuildList);
        list.AddRange(BossesScene.Definitions);
        world.World.Scenes.SetBuildList(list);
        world.World.Scenes.LoadSceneNow(GameScenes.BuildList.Count);
        world.Step(2);

        var loads = new List<int>();
        // Subscribed after the first load, so the list holds reloads only: one for each beaten
        // boss, both back into the view.
        world.World.SceneLoaded += s => loads.Add(s.buildIndex);
        Assert.True(world.RunUntil(() => SaveStore.GetInt("BossKilled1") == 1, 60 * 90), "the Butcher is beaten");
        Assert.Equal(0, SaveStore.GetInt("BossKilled2"));
        Assert.True(world.RunUntil(() => SaveStore.GetInt("BossKilled2") == 1, 60 * 120), "the Oracle is beaten");
        Assert.True(world.RunUntil(() => loads.Count == 2, 60 * 30), "the game reloads after each boss");
        Assert.Equal(new[] { GameScenes.BuildList.Count, GameScenes.BuildList.Count }, loads);
        world.AdvanceSeconds(8f);

        // Looked up only now, because the reloads replace the objects of the scene.
        var rewards = Object.FindObjectOfType<RewardOpenController>()!;
        Assert.True(rewards._jetpack!.activeSelf && rewards._laser!.activeSelf);
        Assert.True(Vector3.Distance(DPManager.Instance!.Player!.position, rewards._jetpack.transform.position) < 10f, "the character stands by the rewards");
        // activeSelf above covers the reward's own switch; activeInHierarchy also needs its
        // parents to be on.
        Assert.True(rewards._jetpack.activeInHierarchy, "the roof shows");
    }
}
