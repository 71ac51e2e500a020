/*
 * Drives the engineer's shop through a whole game scene rather than in isolation. A test hands its
 * saved values to ShopScene, which stores them before the scene starts, then sets the character on
 * the station pad and lets time run. The outcome is read back from the shop manager's cards and
 * input bar, the save store and the analytics events.
 */
using Game.Core;
using Game.Floors;
using Game.Shops.Engineer;

namespace Game.Tests.Shops;

public class EngineerShopTests
{
    private static readonly (string, float) EngineerRescued = (SaveKeys.QuestListIsComplete("QL_Engineer"), 1);

    private static EngineerShopManager Shop => EX_GameManager.Instance!.EngineerShopManager!;

    [Fact]
    public void TheEngineerStaysShutUntilBoltsChainIsDone()
    {
        var s = new ShopScene();
        Assert.False(ShopScene.Pad<EngineerStation>().gameObject.activeInHierarchy);
        s.StandOn<EngineerStation>();
        s.World.AdvanceSeconds(1f);
        Assert.False(Shop.IsOpen);
    }

    [Fact]
    public void StoppingOnThePadOpensTheShopWithACardPerBlueprintAndTheInputBar()
    {
        var s = new ShopScene(EngineerRescued, ("DnaGreen", 12f), ("DnaRed", 3f));
        s.StandOn<EngineerStation>();
        s.World.AdvanceSeconds(0.6f);

        Assert.True(Shop.IsOpen);
        Assert.True(EX_CameraManager.Instance!.engineerShopCamera!.activeSelf);
        Assert.Contains(s.World.World.Analytics.Events, e => e.Name == "shop_engineer_shown");
        Assert.Equal(new[] { "GreenDnaToBoltnut", "BP_BlueSerum", "BP_RedCore" }, Shop.Cards.Select(c => c.BlueprintSO!.blueprintID));
        Assert.Equal(new[] { 1, 2, 3 }, Shop.Cards.Select(c => c.Inputs.Count));
        Assert.Equal(new[] { ("DnaGreen", 12f), ("DnaBlue", 0f), ("DnaRed", 3f) }, Shop.InputBar.Select(e => (e.ItemSo!.itemID, e.Count)));
        Assert.Equal(new[] { false, true, true }, Shop.Cards.Select(c => c.IsCovered));

        // The first card costs 10 green: the 12 held cover it, and the 2 left afterwards do not,
        // so the card becomes covered.
        Shop.Cards[0].Buy();
        Assert.Equal(2f, Shop.InputBar[0].Count);
        Assert.True(Shop.Cards[0].IsCovered);
        Assert.True(s.World.RunUntil(() => SaveStore.GetFloat("BoltNuts") >= 30f, 60 * 3)); // 15 times the income of 2
        // The further second shows that the payout stops at 30 instead of running on.
        s.World.AdvanceSeconds(1f);
        Assert.Equal(30f, SaveStore.GetFloat("BoltNuts"), 3);
    }

    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 5, false)]
    public void OpeningAtTheTutorialsSecondStepShowsTheHandOnTheGreenDnaCardOnly(int step, int after, bool hand)
    {
        var s = new ShopScene(EngineerRescued);
        // The step is saved after the scene is built, so the shop has to read it when it opens.
        // Step 2 moves to 4 and shows the hand once; 1 and 5 stay as they are.
        SaveStore.SetInt(SaveKeys.EngineerTutorial, step);
        int shown = 0;
        Shop.TutorialHandShown += () => shown++;

        s.StandOn<EngineerStation>();

        Assert.Equal(after, SaveStore.GetInt(SaveKeys.EngineerTutorial));
        Assert.Equal(new[] { hand, false, false }, Shop.Cards.Select(c => c._handTutorial!.activeSelf));
        Assert.Equal(hand ? 1 : 0, shown);
    }
}
