/*
 * Checks the inventory keeper: earning and spending, the entries it shows, its cheat, and the
 * animations of its button and icon. Each test builds its own economy scene, acts through the
 * keeper and then reads the result from the save store, the entries or the transforms. Tests that
 * count change events subscribe after the scene is built, so the announcement made during set-up
 * is left out. Animations move only when the world's clock is advanced.
 */
using Game.Core;
using Game.Economy;

namespace Game.Tests.Economy;

public class InventoryTests
{
    [Theory]
    [InlineData("DnaGreen", 10f, 2.9f, 8f, 8f)] // spending takes whole units only
    [InlineData("DnaGreen", 10f, 3f, 7f, 7f)]
    [InlineData("BoltNuts", 10f, 0.99f, 10f, 10f)] // no income multiplier on spending
    // Not checked, callers spend only what is held; a negative count left behind reads as 0.
    [InlineData("BoltNuts", 1f, 3f, -2f, 0f)]
    public void SpendingTakesTheWholePartAndSavesIt(string id, float saved, float spent, float expected, float read)
    {
        var s = new EconomyScene(saved: (id, saved));
        // Inline data can hold only constants, so a row names its item by id and the object is
        // looked up here.
        var item = s.Scene.Game.itemlist.Find(i => i.itemID == id)!;

        // A spend of 2.9 takes 2, so 10 becomes 8; a spend of 0.99 takes nothing.
        s.Currency.SpendItem(item, spent);

        Assert.Equal(expected, SaveStore.GetFloat(id));
        // The store and the read may differ: 1 - 3 leaves -2 stored, while the count reads as 0.
        Assert.Equal(read, s.Currency.GetItemCount(item));
    }

    [Theory]
    [InlineData("BoltNuts", 2.1f, 5f, 10.5f)] // the main currency is multiplied by the income stat
    [InlineData("BoltNuts", 2.5f, 8f, 20f)]
    [InlineData("DnaGreen", 2.5f, 8f, 8f)] // every other item one to one
    [InlineData("ScrapMetal", 3f, 0.5f, 0.5f)]
    public void EarningAddsTheValueTimesIncomeOnlyForTheMainCurrency(string id, float income, float earned, float expected)
    {
        var s = new EconomyScene(income: income);
        var item = s.Scene.Game.itemlist.Find(i => i.itemID == id)!;
        int changes = 0;
        EventManager.OnCurrencyChange += () => changes++;

        // With an income of 2.1 the main currency gains 5 × 2.1 = 10.5; green DNA at 2.5 still
        // gains exactly 8.
        s.Currency.EarnItem(item, earned);

        Assert.Equal(expected, SaveStore.GetFloat(id), 4);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AFractionalMainCurrencyStaysFractionalAndItsEntryShowsTheShortForm()
    {
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene(income: 2.1f);
        s.Currency.EarnItem(s.BoltNuts, 5f);
        s.Currency.EarnItem(s.BoltNuts, 500f);

        // 5 × 2.1 + 500 × 2.1 = 10.5 + 1050 = 1060.5. The entry shortens this to thousands with
        // two decimals, while the count keeps its fraction.
        Assert.Equal(1060.5f, s.Currency.GetItemCount(s.BoltNuts), 3);
        Assert.Equal("1.06K", s.Currency._boltnutTemplate!._countText!.text);
    }

    [Fact]
    public void SetUpShowsTheSavedCountsInListOrderWithTheMainCurrencyOnlyInItsOwnEntry()
    {
        // The saved values are given in another order than the item list, so the order checked
        // below can come only from the list.
        var s = new EconomyScene(saved: [(KnownIds.BoltNuts, 42f), ("ScrapMetal", 3f), (KnownIds.DnaGreen, 7f)]);
        int changes = 0;
        EventManager.OnCurrencyChange += () => changes++;
        s.Reload(); // the rebuilt keeper announces the loaded counts once, when first activated

        Assert.Equal(new (string, float)[] { ("DnaGreen", 7f), ("DnaBlue", 0f), ("ScrapMetal", 3f) }, s.InventoryEntries());
        Assert.Equal((KnownIds.BoltNuts, 42f), (s.Currency._boltnutTemplate!.ItemSo!.itemID, s.Currency._boltnutTemplate.Count));
        Assert.False(s.Currency._inventory!.activeSelf);
        Assert.False(s.Currency._itemTemplate!.gameObject.activeSelf);
        Assert.Equal(1, changes);
        Assert.Equal(0f, s.Currency.GetItemCount(s.DnaBlue));
    }

    [Fact]
    public void AnItemMissingFromTheListGetsAnEntryOutsideThePanelOnFirstEarning()
    {
        var s = new EconomyScene();
        // This item is left out of the game's item list, so set-up made no entry for it.
        var stray = new ItemSO { itemID = "GoldChip" };

        s.Currency.EarnItem(stray, 4f);
        s.Currency.SpendItem(stray, 1f);

        Assert.Equal(3f, SaveStore.GetFloat("GoldChip"));
        var entry = s.Currency._itemTemplateList.Single(e => e.ItemSo == stray);
        // The entry hangs directly under the keeper and not in the content panel, whose children
        // are the ones InventoryEntries walks.
        Assert.Same(s.Currency.transform, entry.transform.parent);
        Assert.DoesNotContain(s.InventoryEntries(), e => e.Id == "GoldChip");
    }

    [Fact]
    public void CheatEarnsEveryItemAndAnnouncesOnceMore()
    {
        var s = new EconomyScene(income: 2f);
        int changes = 0;
        EventManager.OnCurrencyChange += () => changes++;

        s.Currency.Cheat(10000f);

        Assert.Equal(20000f, SaveStore.GetFloat(KnownIds.BoltNuts));
        Assert.All(new[] { "DnaGreen", "DnaBlue", "ScrapMetal" }, id => Assert.Equal(10000f, SaveStore.GetFloat(id)));
        // Four items announce one change each, and the cheat adds one of its own: 4 + 1 = 5.
        Assert.Equal(5, changes);
    }

    [Fact]
    public void TheInventoryButtonOpensAndClosesThePanelAndTurnsOver()
    {
        var s = new EconomyScene();
        var button = s.Currency._inventoryButton!;

        button.onClick.Invoke();
        s.World.AdvanceSeconds(0.3f);
        Assert.True(s.Currency._inventory!.activeSelf);
        // Half a turn may read as 180 or -180 degrees, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(button.transform.localEulerAngles.Z), 1);

        button.onClick.Invoke();
        s.World.AdvanceSeconds(0.3f);
        Assert.False(s.Currency._inventory.activeSelf);
        Assert.Equal(0f, button.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void EarningPulsesTheInventoryIconAndLeavesItAtItsScale()
    {
        var s = new EconomyScene();
        var icon = s.Currency.inventoryIcon!.transform;

        s.Currency.EarnItem(s.DnaGreen, 1f);
        s.World.AdvanceSeconds(0.1f);
        Assert.True(icon.localScale.X > 1.05f);
        s.Currency.EarnItem(s.DnaGreen, 1f); // completes the running pulse first, so it never grows past 1.1
        s.World.AdvanceSeconds(0.3f);

        // The second pulse started while the icon was enlarged; ending at 1 shows that the
        // enlarged scale was not taken as the new resting scale.
        Assert.Equal(1f, icon.localScale.X, 3);
    }
}
