/*
 * Checks the chests at two levels: their records and places in the full game scene, and one being
 * paid and opened in the chests' own view. The first only reads what the scene built, while the
 * second lets the view play and follows the inventory through SaveStore, where amounts are kept
 * under item identifiers.
 */
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The chests of the game scene, at their map markers with their records' prices and rewards.</summary>
public class ChestGameSceneTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    [Fact]
    public void ChestAStandsOnFloor99AndChestBInTheVaultOfFloor98()
    {
        var chests = Object.FindObjectsOfType<ChestController>();
        var a = chests.Single(c => c.name == "Chest A");
        var b = chests.Single(c => c.name == "Chest B");

        Assert.Equal(("DnaGreen", 1f), (a._requiredItems.itemSo!.itemID, a._requiredItems.itemNeedCount));
        Assert.Equal(new[] { ("BoltNuts", 10f, 20f), ("DnaBlue", 2f, 4f) }, a._rewardItems.Select(r => (r.ItemSo!.itemID, r.CountRange.X, r.CountRange.Y)));
        Assert.Equal(("BoltNuts", 1f), (b._requiredItems.itemSo!.itemID, b._requiredItems.itemNeedCount));
        // Floors are 12 units apart, from the roof at 0 down.
        Assert.Equal(-24f, a.transform.position.Y, 1);
        Assert.Equal(-36f, b.transform.position.Y, 1);
    }
}

/// <summary>
/// Uses a world of its own with the view as the only scene in the build list, hence index 0.
/// </summary>
public class ChestsViewTests
{
    [Fact]
    public void TheCharacterPaysChestAWhichOpensAndItsRewardsReachTheInventory()
    {
        var view = new TestWorld();
        Game.Content.GameScenes.Install(view.World);
        view.World.Scenes.SetBuildList(new List<SceneDefinition> { Game.Views.Chests.ChestsScene.Definition });
        view.World.Scenes.LoadSceneNow(0);
        view.Step(3);

        var chest = Object.FindObjectsOfType<ChestController>().Single(c => c.name == "Chest A");
        Assert.True(view.RunUntil(() => chest.IsOpened, 60 * 10));
        Assert.Equal(2f, SaveStore.GetFloat("DnaGreen"));
        // Rewards may arrive after the chest opens, so the amounts are waited for. They are
        // compared with "at least" because a reward is a range, such as 2 to 4 DnaBlue.
        Assert.True(view.RunUntil(() => SaveStore.GetFloat("DnaBlue") >= 2f && SaveStore.GetFloat("BoltNuts") >= 20f, 60 * 4));
    }
}
