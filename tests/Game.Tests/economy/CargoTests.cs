/*
 * Covers the cargo's life from first pickup to restart: adding units, the full state, upgrades,
 * sales, death and restoring. Each test builds an EconomyScene, acts through Cargo or an event,
 * then reads the results from the map, the panel and SaveStore, which do not all change at the
 * same moment. A sale clears the counts at once but lets the used room count down, and a death
 * changes the saved counts before the map.
 */
using Game.Core;
using Game.Economy;

namespace Game.Tests.Economy;

public class CargoTests
{
    [Fact]
    public void TheFirstUnitCreatesAnEntryAndTheSecondRaisesItWithoutANewOne()
    {
        var s = new EconomyScene();

        s.Cargo.AddCargo(s.DnaGreen, false);
        Assert.Equal(new (string, float)[] { ("DnaGreen", 1f) }, s.CargoEntries());
        s.Cargo.AddCargo(s.DnaGreen, false);
        s.Cargo.AddCargo(s.Scrap, false);

        Assert.Equal(new (string, float)[] { ("DnaGreen", 2f), ("ScrapMetal", 1f) }, s.CargoEntries());
        Assert.Equal((2f, 1f), (SaveStore.GetFloat("CargoDnaGreen"), SaveStore.GetFloat("CargoScrapMetal")));
        Assert.Equal((2f, 0f), (s.Cargo.GetItemCount(s.DnaGreen), s.Cargo.GetItemCount(s.DnaBlue)));
        Assert.Equal(4, s.Cargo.CurrentCapacity); // scrap takes two
        Assert.Equal("(4/20)", s.Cargo._capacityText!.text);
        Assert.Equal(0.2f, s.Cargo._capacityBar!.fillAmount, 4);
        Assert.Equal(Color.green, s.Cargo._capacityBar.color);
    }

    [Fact]
    public void WithNineteenOfTwentyUsedABigUnitIsTakenThenTheNextIsRefused()
    {
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene(capacity: 20f);
        for (int i = 0; i < 19; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        // A Crate takes 3, so 19 becomes 22. The cargo asks only whether it is already full, not
        // whether the unit fits.
        var big = new ItemSO { itemID = "Crate", capacity = 3 };

        s.Cargo.AddCargo(big, false);
        Assert.Equal("(22/20)", s.Cargo._capacityText!.text);
        Assert.Equal(Color.red, s.Cargo._capacityBar!.color);
        Assert.True(s.Cargo._fullCapacity!.activeSelf);
        Assert.True(s.Cargo.isFull);

        // Once full, even a unit of size 1 is refused, and the refusal leaves no saved key behind.
        s.Cargo.AddCargo(s.DnaBlue, false);
        s.Cargo.AddCargo(big, false);
        Assert.Equal(22, s.Cargo.CurrentCapacity);
        Assert.Equal((1f, 0f), (s.Cargo.GetItemCount(big), s.Cargo.GetItemCount(s.DnaBlue)));
        Assert.False(SaveStore.HasKey("CargoDnaBlue"));
    }

    [Fact]
    public void TheFullBadgePopsInHoldsAndGoes()
    {
        // One scrap takes 2 and so fills this cargo in a single call. The badge is then at full
        // size at 0.55 s, still shown at 1.45 s, and shrunk and inactive by 2.15 s.
        var s = new EconomyScene(capacity: 2f);
        var badge = s.Cargo._fullCapacity!;
        s.Cargo.AddCargo(s.Scrap, false);

        s.World.AdvanceSeconds(0.55f);
        Assert.Equal(1f, badge.transform.localScale.X, 3);
        s.World.AdvanceSeconds(0.9f);
        Assert.True(badge.activeSelf);
        s.World.AdvanceSeconds(0.7f);
        Assert.False(badge.activeSelf);
        Assert.Equal(0f, badge.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(22.5f, "(20/22.5)")]
    [InlineData(30f, "(20/30)")]
    public void ACapacityUpgradeWhileFullTurnsTheBarGreenAndShowsTheNewMaximum(float baseCapacity, string text)
    {
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene(capacity: 20f);
        for (int i = 0; i < 20; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        Assert.Equal(Color.red, s.Cargo._capacityBar!.color);

        // The saved base is only picked up when the event is raised, so it has to be written
        // first. Twenty used is then below both new maxima, and the cargo stops being full.
        SaveStore.SetFloat(SaveKeys.BaseCapacity, baseCapacity);
        EventManager.RaiseOnCapacityIncrease();

        Assert.Equal(text, s.Cargo._capacityText!.text);
        Assert.Equal(Color.green, s.Cargo._capacityBar.color);
        Assert.False(s.Cargo.isFull);
    }

    [Fact]
    public void ASaleEmptiesThePanelAndTheSavedCountsAtOnceAndCountsTheRoomDownWithinASecond()
    {
        var s = new EconomyScene();
        for (int i = 0; i < 6; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        for (int i = 0; i < 2; i++) s.Cargo.AddCargo(s.Scrap, false);

        // Six green DNA and two scrap take 6 + 4 = 10. That figure is still shown right after the
        // sale, although map, panel and saved counts are already empty.
        s.Cargo.RemoveAllCargo();
        Assert.Empty(s.CargoEntries());
        Assert.Equal((0f, 0f), (SaveStore.GetFloat("CargoDnaGreen"), SaveStore.GetFloat("CargoScrapMetal")));
        Assert.Equal(0f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.Equal(10, s.Cargo.CurrentCapacity);

        var seen = new List<int>();
        for (int frame = 0; frame < 61; frame++)
        {
            s.World.Step();
            seen.Add(s.Cargo.CurrentCapacity);
        }
        Assert.Equal(0, seen[^1]);
        // A value strictly between the ends shows that the room is counted down over frames and
        // not dropped in one.
        Assert.Contains(seen, v => v is > 0 and < 10);
        Assert.Equal(seen.OrderByDescending(v => v), seen); // only ever down
    }

    [Fact]
    public void ASecondSaleFirstFinishesTheFirstCountdown()
    {
        var s = new EconomyScene();
        for (int i = 0; i < 10; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        s.Cargo.RemoveAllCargo();
        // This lands in the middle of the countdown. The second sale finds no units, but must
        // bring the used room to 0 at once, and the old countdown must not change it afterwards.
        s.World.AdvanceSeconds(0.2f);

        s.Cargo.RemoveAllCargo();

        Assert.Equal(0, s.Cargo.CurrentCapacity);
        s.World.AdvanceSeconds(1.1f);
        Assert.Equal(0, s.Cargo.CurrentCapacity);
    }

    [Fact]
    public void AUnitPickedUpDuringTheCountdownKeepsItsRoom()
    {
        var s = new EconomyScene();
        for (int i = 0; i < 10; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        s.Cargo.RemoveAllCargo();
        s.World.AdvanceSeconds(0.3f);

        // The countdown may take away only the room of the sold units, so it ends at the scrap's 2
        // and not at 0. The next sale then clears that too, which shows no remainder was left
        // behind.
        s.Cargo.AddCargo(s.Scrap, false);
        s.World.AdvanceSeconds(1f);

        Assert.Equal(s.Scrap.capacity, s.Cargo.CurrentCapacity);
        s.Cargo.RemoveAllCargo();
        s.World.AdvanceSeconds(1.1f);
        Assert.Equal(0, s.Cargo.CurrentCapacity);
    }

    [Fact]
    public void DeathKeepsHalfOfEachItemRoundedUpAndTheReloadRebuildsFromIt()
    {
        var s = new EconomyScene();
        for (int i = 0; i < 5; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        s.Cargo.AddCargo(s.DnaBlue, false);

        // Half of 5 is 2.5 and half of 1 is 0.5; rounded up they keep 3 and 1, so a single unit
        // survives a death. Panel and used room follow at once.
        s.Cargo.Remove50percentCargo();
        Assert.Equal((3f, 1f), (SaveStore.GetFloat("CargoDnaGreen"), SaveStore.GetFloat("CargoDnaBlue")));
        Assert.Equal(new (string, float)[] { ("DnaGreen", 3f), ("DnaBlue", 1f) }, s.CargoEntries());
        Assert.Equal(4, s.Cargo.CurrentCapacity);
        Assert.Equal(5f, s.Cargo.GetItemCount(s.DnaGreen)); // the map waits for the reload

        s.Reload();
        Assert.Equal((3f, 1f), (s.Cargo.GetItemCount(s.DnaGreen), s.Cargo.GetItemCount(s.DnaBlue)));
        Assert.Equal(4, s.Cargo.CurrentCapacity);
    }

    [Fact]
    public void ARestartShowsTheSameEntriesInListOrder()
    {
        // Scrap is saved first yet shown last, since entries follow the item list. The used room
        // is 3 + 2 × 2 = 7.
        var s = new EconomyScene(saved: [("CargoScrapMetal", 2f), ("CargoDnaGreen", 2.5f), ("CargoDnaBlue", 0f)]);

        // 2.5 restores three units; a saved 0 restores nothing and shows no entry.
        Assert.Equal(new (string, float)[] { ("DnaGreen", 3f), ("ScrapMetal", 2f) }, s.CargoEntries());
        Assert.Equal(7, s.Cargo.CurrentCapacity);
        Assert.Equal(2.5f, SaveStore.GetFloat("CargoDnaGreen")); // a restore writes nothing
    }

    [Fact]
    public void ARestoreStopsAtAFullCargoAndLeavesTheSavedCountsAsTheyAre()
    {
        // Fifteen green leave room for five of the ten blue, and no scrap is taken. The saved
        // counts keep the full 10 and 4, so here they differ from the map.
        var s = new EconomyScene(capacity: 20f, saved: [("CargoDnaGreen", 15f), ("CargoDnaBlue", 10f), ("CargoScrapMetal", 4f)]);

        Assert.Equal(new (string, float)[] { ("DnaGreen", 15f), ("DnaBlue", 5f) }, s.CargoEntries());
        Assert.Equal(20, s.Cargo.CurrentCapacity);
        Assert.Equal((15f, 10f, 4f), (SaveStore.GetFloat("CargoDnaGreen"), SaveStore.GetFloat("CargoDnaBlue"), SaveStore.GetFloat("CargoScrapMetal")));
    }

    [Theory]
    [InlineData(0, 1, "DnaGreen", 1)] // the first green DNA after the engineer quest starts the engineer tutorial
    [InlineData(0, 0, "DnaGreen", 0)]
    [InlineData(0, 1, "DnaBlue", 0)]
    [InlineData(3, 1, "DnaGreen", 3)] // only ever moves it from 0 to 1
    public void GreenDnaAfterTheEngineerQuestStartsTheEngineerTutorial(int step, int questComplete, string id, int expected)
    {
        var s = new EconomyScene();
        SaveStore.SetInt(SaveKeys.EngineerTutorial, step);
        SaveStore.SetInt("EngineerQuestisComplete", questComplete);

        s.Cargo.AddCargo(s.Scene.Game.itemlist.Find(i => i.itemID == id)!, false);

        Assert.Equal(expected, SaveStore.GetInt(SaveKeys.EngineerTutorial));
    }

    [Fact]
    public void TheDeveloperKeyPutsOneOfEveryItemInTheCargoAndZeroesTheBank()
    {
        var s = new EconomyScene(saved: [(KnownIds.BoltNuts, 50f), (KnownIds.DnaGreen, 5f)]);

        // The key goes down for one step and up for the next, so the press acts once and each item
        // ends at one unit.
        s.Scene.Input.FeedKey(KeyCode.J, true);
        s.World.Step();
        s.Scene.Input.FeedKey(KeyCode.J, false);
        s.World.Step();

        Assert.Equal(new (string, float)[] { ("BoltNuts", 1f), ("DnaGreen", 1f), ("DnaBlue", 1f), ("ScrapMetal", 1f) }, s.CargoEntries());
        Assert.Equal((0f, 0f), (SaveStore.GetFloat(KnownIds.BoltNuts), SaveStore.GetFloat(KnownIds.DnaGreen)));
        Assert.Equal(1f, SaveStore.GetFloat("CargoScrapMetal"));
    }

    [Fact]
    public void AfterTheDeveloperKeyTheInventoryShowsZeroAndASaleAddsToZero()
    {
        var s = new EconomyScene(saved: [(KnownIds.BoltNuts, 50f), (KnownIds.DnaGreen, 5f)]);
        s.Scene.Input.FeedKey(KeyCode.J, true);
        s.World.Step();
        s.Scene.Input.FeedKey(KeyCode.J, false);
        s.World.Step();
        Assert.Equal(0f, s.Currency._boltnutTemplate!.Count);

        s.Currency.EarnItem(s.DnaGreen, 1f);
        s.Currency.EarnItem(s.BoltNuts, 1f);

        // One bolt unit banks 2 and one DNA unit banks 1. Had the old balances of 50 and 5
        // survived in memory, these would read 52 and 6.
        Assert.Equal((2f, 1f), (SaveStore.GetFloat(KnownIds.BoltNuts), SaveStore.GetFloat(KnownIds.DnaGreen)));
    }

    [Fact]
    public void WhileTheCargoPanelIsHiddenItDoesNotFollowCapacityUpgrades()
    {
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene(capacity: 20f);
        // Deactivating the panel has to remove its handler, which the count of 0 below confirms;
        // the text therefore stays at the old maximum.
        s.Cargo.gameObject.SetActive(false);

        SaveStore.SetFloat(SaveKeys.BaseCapacity, 30f);
        EventManager.RaiseOnCapacityIncrease();

        Assert.Equal("(0/20)", s.Cargo._capacityText!.text);
        Assert.Equal(0, EventManager.HandlerCount(nameof(EventManager.OnCapacityIncrease)));
    }
}
