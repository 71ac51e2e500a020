/*
 * Tests upgrades on two levels: the bare price rule on an Incremental, and full purchases through
 * the cards of a built scene. A purchase is followed from the card's price text through the
 * payment to the saved level and cost, and on to the part that uses the stat, such as health,
 * capacity or weapon range. Both shops can sell the same stat, and the black market keeps its
 * progress under the same keys with "bm" appended. Saved levels count purchases from 0, while a
 * card's label shows one more.
 */
using Game.Core;
using Game.Economy;
using Game.Player;
using Game.Shops;
using Game.Tests.Support;
using Game.Weapons;

namespace Game.Tests.Shops;

/// <summary>Stat upgrades bought at the suit shop and the black market: the price rule, payment, tracks, limits and what each stat does.</summary>
public class IncrementalTests
{
    /// <summary>
    /// A price is the one before it plus increment plus expoRatio times the new level. With 100, 50
    /// and 10 that gives 100 + 50 + 10 = 160, then 160 + 50 + 20 = 230, then 230 + 50 + 30 = 310.
    /// With both extras at 0 the price stays flat.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 10f, new[] { 100f, 160f, 230f, 310f })]
    [InlineData(30f, 0f, 0f, new[] { 30f, 30f, 30f, 30f })]
    public void ThePriceAfterEachPurchaseFollowsTheRule(float baseCost, float increment, float expoRatio, float[] prices)
    {
        var inc = new Incremental { baseCost = baseCost, increment = increment, expoRatio = expoRatio };
        // The index doubles as the level. The entry at 0 is the base cost before any purchase, so
        // the comparison begins at level 1.
        for (int level = 1; level < prices.Length; level++)
        {
            inc.level = level;
            Assert.Equal(prices[level], EX_IncrementalManager.FindNextCost(inc));
        }
    }

    [Fact]
    public void SuccessiveBuysOfTwoCardsEachTakeTheShownPriceAndRaiseItByTheRule()
    {
        var s = new ShopScene((KnownIds.BoltNuts, 1000f));
        var range = ShopScene.Card(s.SuitShop, KnownIds.Range);
        var capacity = ShopScene.Card(s.SuitShop, KnownIds.Capacity);
        float[] rangePrices = [30f, 50f, 75f, 105f];
        float[] capacityPrices = [25f, 45f, 70f, 100f];
        float bolts = 1000f;
        // The two cards are bought in turn so that a level or price leaking from one to the other
        // would show. Both draw on one balance: 155 for range and 140 for capacity leave 705 of
        // the 1000.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(rangePrices[i].ToString(), range._costText!.text);
            range.BuyIncremental();
            bolts -= rangePrices[i];
            Assert.Equal(capacityPrices[i].ToString(), capacity._costText!.text);
            capacity.BuyIncremental();
            bolts -= capacityPrices[i];
            Assert.Equal(bolts, ShopScene.Held(KnownIds.BoltNuts));
        }
        // The saved cost is the price of the next purchase, not the last one paid: after paying
        // 30, 50 and 75 for range, 105 is stored.
        Assert.Equal((3, 105f), (SaveStore.GetInt("IncRangeLevel"), SaveStore.GetFloat("IncRangeCost")));
        Assert.Equal((3, 100f), (SaveStore.GetInt("IncCapacityLevel"), SaveStore.GetFloat("IncCapacityCost")));
        Assert.Equal("Lv 4", range._levelText!.text);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(29.99f, false)]
    public void APurchaseWithExactlyThePriceGoesThroughAndOneAHundredthShortChangesNothing(float held, bool bought)
    {
        var s = new ShopScene((KnownIds.BoltNuts, held));
        var range = ShopScene.Card(s.SuitShop, KnownIds.Range);
        Assert.Equal(!bought, range._disableButton!.activeSelf);

        range.BuyIncremental();

        Assert.Equal(bought ? 0f : held, ShopScene.Held(KnownIds.BoltNuts));
        Assert.Equal(bought ? 1 : 0, SaveStore.GetInt("IncRangeLevel"));
        // A refused purchase must not even create the cost key, since nothing about the card has
        // changed.
        Assert.Equal(bought, SaveStore.HasKey("IncRangeCost"));
        Assert.True(ShopScene.Held(KnownIds.BoltNuts) >= 0f);
    }

    [Fact]
    public void BuyingHealthRefillsTheCharacterWhileBuyingIncomeDoesNot()
    {
        var s = new ShopScene((KnownIds.BoltNuts, 500f));
        var health = s.Player.GetComponent<PlayerHealthController>()!;
        health.FillHealth();
        // Full health is 10 here, so the damage leaves 6. Income is bought first because buying
        // health refills the character and would hide a wrong refill.
        health.TakeDamage(4f);

        ShopScene.Card(s.SuitShop, KnownIds.Income).BuyIncremental();
        Assert.Equal(6f, health.CurrentHealth);

        ShopScene.Card(s.SuitShop, KnownIds.Health).BuyIncremental();
        // The purchase raises the maximum from 10 to 15 and fills up to it. Adding just the gained
        // 5 would give 11.
        Assert.Equal(15f, health.CurrentHealth);
    }

    [Fact]
    public void TheBlackMarketCountsOnItsOwnKeysAndTheStatAddsBothTracks()
    {
        var s = new ShopScene((KnownIds.BoltNuts, 500f), ("GoldChip", 12f));
        var market = ShopScene.Card(s.Market, KnownIds.Capacity);
        var suit = ShopScene.Card(s.SuitShop, KnownIds.Capacity);

        market.BuyIncremental();
        // The first market step costs 2 chips, leaving 10 of the 12, and the next one costs 2 + 1
        // + 1 = 4.
        Assert.Equal((1, 4f), (SaveStore.GetInt("IncCapacityLevelbm"), SaveStore.GetFloat("IncCapacityCostbm")));
        Assert.False(SaveStore.HasKey("IncCapacityLevel"));
        Assert.False(SaveStore.HasKey("IncCapacityCost"));
        Assert.Equal(10f, ShopScene.Held("GoldChip"));
        Assert.Equal(500f, ShopScene.Held(KnownIds.BoltNuts));
        // Capacity starts at 20 and gains 10 per level on either track, so one market level gives
        // 30 and the suit level bought below makes it 40.
        Assert.Equal(30f, CapacityController.Instance!.maxCapacity);
        Assert.EndsWith("/30)", CapacityController.Instance._capacityText!.text);

        suit.BuyIncremental();
        Assert.Equal(1, SaveStore.GetInt("IncCapacityLevel"));
        Assert.Equal(1, SaveStore.GetInt("IncCapacityLevelbm"));
        Assert.Equal(40f, CapacityController.Instance.maxCapacity);
        Assert.EndsWith("/40)", CapacityController.Instance._capacityText!.text);
        // Both labels read level 2 although two upgrades are in effect, because a card counts its
        // own track and not the sum.
        Assert.Equal("Lv 2", market._levelText!.text);
        Assert.Equal("Lv 2", suit._levelText!.text);
    }

    [Fact]
    public void ACardAtItsMaximumShowsMaxedOutAndRefusesThePurchase()
    {
        // Level 15 is the last for speed. By the price rule another step would cost 30 + 15 × 20 +
        // 5 × 120 = 930, so with 5000 bolts the refusal cannot come from lack of money.
        var s = new ShopScene((KnownIds.BoltNuts, 5000f), ("IncSpeedLevel", 15));
        var speed = ShopScene.Card(s.SuitShop, KnownIds.Speed);

        Assert.True(speed._maxedOut!.activeSelf);
        Assert.True(speed._disableButton!.activeSelf);
        // At the maximum there is no next value to preview, so the text is a single number: 4.5 +
        // 15 × 0.1 = 6.0. It is formatted here in the current culture to match the card.
        Assert.Equal(6f.ToString("F1"), speed._statText!.text);
        speed.BuyIncremental();

        Assert.Equal(15, SaveStore.GetInt("IncSpeedLevel"));
        Assert.Equal(5000f, ShopScene.Held(KnownIds.BoltNuts));
        Assert.False(ShopScene.Card(s.SuitShop, KnownIds.Range)._maxedOut!.activeSelf);
    }

    [Fact]
    public void ASavedLevelAboveTheMaximumReadsAsTheMaximumWithOneWarning()
    {
        var s = new ShopScene(("IncSpeedLevel", 40));

        Assert.Equal(15, ShopScene.Card(s.SuitShop, KnownIds.Speed).Incremental.level);
        // The limit is also written back to the save, so the 40 does not survive the load.
        Assert.Equal(15, SaveStore.GetInt("IncSpeedLevel"));
        Assert.Equal(6f, DPManager.Instance!.Speed, 4);
        Assert.Single(s.Warnings, w => w.Contains("IncSpeedLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void EarningTheMissingBoltsUncoversTheBuyButtonWithoutReopeningTheShop()
    {
        // Health costs 25, so 20 bolts are too few at first. Earning 3 at income 2 adds 6, and the
        // resulting 26 is enough.
        var s = new ShopScene(ShopScene.Rescued.Append((KnownIds.BoltNuts, 20f)).ToArray());
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(0.6f);
        var health = ShopScene.Card(s.SuitShop, KnownIds.Health);
        Assert.True(health._disableButton!.activeSelf);

        EX_CurrencyManager.Instance!.EarnItem(GameSceneItem(KnownIds.BoltNuts), 3f); // 3 × income 2

        Assert.False(health._disableButton.activeSelf);
        Assert.True(s.SuitShop.IsOpen);
    }

    [Fact]
    public void BuyingRangeGrowsTheSearchRadiusAndTheRing()
    {
        var s = new ShopScene((KnownIds.BoltNuts, 100f));
        var weapons = s.Player.GetComponent<PlayerWeaponController>()!;
        Assert.Equal(3f, weapons._rangeIndicator!.localScale.X, 4);

        ShopScene.Card(s.SuitShop, KnownIds.Range).BuyIncremental();

        Assert.Equal(3.1f, weapons._range, 4);
        // The ring's scale has to equal the search radius, otherwise the player would see a
        // different reach from the one the weapons use.
        Assert.Equal(3.1f, weapons._rangeIndicator.localScale.X, 4);
    }

    [Fact]
    public void TheCardsPreviewEachStatNowAndOneLevelOnAndShowNoRewardedButton()
    {
        // The expected texts use a decimal point, so the culture is fixed before the scene is
        // built and the cards write their texts.
        using var culture = new CultureScope("en-US");
        var s = new ShopScene();
        string[] stats = [KnownIds.Capacity, KnownIds.Income, KnownIds.Speed, KnownIds.Health, KnownIds.Range];
        Assert.Equal(["20>30", "2.0>2.1", "4.5>4.6", "10>15", "3.0>3.1"], stats.Select(id => ShopScene.Card(s.SuitShop, id)._statText!.text));
        Assert.All(s.SuitShop._panel!.GetComponentsInChildren<SuitButton>().Concat(s.Market._panel!.GetComponentsInChildren<SuitButton>()),
            card => Assert.False(card._rwButton!.activeSelf));
    }

    private static ItemSO GameSceneItem(string id) => EX_GameManager.Instance!.itemlist.Single(i => i.itemID == id);
}
