/*
 * Checks how guns are unlocked, upgraded, picked and put into slots, and how the shop closes. Most
 * tests call the card's methods straight after building a ShopScene, without opening the shop; the
 * closing test alone walks to the station. A purchase shows in several places that must agree: the
 * card's texts and cover, the weapon object, the saved keys and the bolt balance. The scene's
 * managers are reached through static instances, so a ShopScene must be built before Shop, Card or
 * Slot is used.
 */
using Game.Core;
using Game.Shops.GunShop;
using Game.Weapons;

namespace Game.Tests.Shops;

public class GunShopTests
{
    private static GunShopManager Shop => EX_GameManager.Instance!.GunShopManager!;

    /// <summary>
    /// Single makes the lookup throw if a weapon has no card or two, so a test cannot go on with
    /// the wrong one.
    /// </summary>
    private static GunButton Card(string weapon) => Shop.Cards.Single(c => c.WeaponSO!.weaponName == weapon);

    /// <summary>
    /// The search includes inactive objects because the tests use the slots without opening the
    /// shop first.
    /// </summary>
    private static WeaponSelectController Slot(int index) =>
        Shop.GetComponentsInChildren<WeaponSelectController>(true).Single(s => s.weaponId == index);

    [Fact]
    public void OnTheFirstBuildOnlyTheFirstWeaponIsUnlockedAndItsFlagIsSaved()
    {
        new ShopScene();

        Assert.Equal(new[] { "Pistol", "TwinSmg", "Scatter", "Minigun", "Launcher" }, Shop.Cards.Select(c => c.WeaponSO!.weaponName));
        Assert.Equal(1, SaveStore.GetInt("Pistol_unlocked"));
        Assert.Equal(new[] { true, false, false, false, false }, Shop.Cards.Select(c => c.WeaponSO!.unlocked));
        Assert.Equal(new[] { "Upgrade", "Unlock", "Unlock", "Unlock", "Unlock" }, Shop.Cards.Select(c => c._buyButtonText!.text));
        Assert.Equal(new[] { "30", "60", "150", "300", "500" }, Shop.Cards.Select(c => c._costText!.text));
        // Level 0 shows the current values beside those of the next step: damage 10 to 14 and fire
        // rate 2 to 2.3. The upgrade test below reaches the same 14 and 2.3.
        Assert.Equal(("10", "14", "2", "2.3"), (Card("Pistol")._currentDamageText!.text, Card("Pistol")._nextDamageText!.text,
            Card("Pistol")._currentFireRateText!.text, Card("Pistol")._nextFireRateText!.text));
        Assert.True(Card("Pistol").unlimitedTtext!.activeSelf);
        Assert.False(Card("TwinSmg").unlimitedTtext!.activeSelf);
    }

    /// <summary>
    /// The price of TwinSmg is 60. Holding exactly 60 is enough and leaves 0, while 59.99 is
    /// refused with the balance and the saved records untouched.
    /// </summary>
    [Theory]
    [InlineData(60f, true, 0f)]
    [InlineData(59.99f, false, 59.99f)]
    public void UnlockingTakesExactlyThePriceOrNothingAndPicksTheWeaponAtOnce(float bolts, bool unlocked, float left)
    {
        new ShopScene(("BoltNuts", bolts));
        var card = Card("TwinSmg");
        Assert.Equal(!unlocked, card.IsCovered);

        card.UpgradeWeaponSO();

        Assert.Equal(unlocked, card.WeaponSO!.unlocked);
        Assert.Equal(left, SaveStore.GetFloat("BoltNuts"), 3);
        Assert.Equal(unlocked ? 1 : 0, SaveStore.GetInt("TwinSmg_unlocked"));
        Assert.Equal(unlocked ? 1 : 0, SaveStore.GetInt("IncTwinSmgLevel"));
        Assert.Equal(0, SaveStore.GetInt("TwinSmg_upgradeLevel")); // an unlock raises only the price record
        Assert.Equal(unlocked ? "TwinSmg" : null, Shop.SelectedWeaponSo?.weaponName);
        // The weapon tutorial: the first unlock shows the hand (0 to 1), the pick hides the ways to close (1 to 2) and
        // the slots light up with their hand (2 to 3).
        Assert.Equal(unlocked ? 3 : 0, SaveStore.GetInt(SaveKeys.SelectWeaponTutorial));
        Assert.Equal(!unlocked, Shop._closeButton!.gameObject.activeSelf);
    }

    [Fact]
    public void APickedWeaponGoesIntoTheTappedSlotAndTheCardReturnsToItsPlace()
    {
        var s = new ShopScene(("BoltNuts", 400f));
        var card = Card("TwinSmg");
        card.UpgradeWeaponSO();
        s.World.Step();
        // While the pick lasts the card hangs under SelectedParent instead of the list, and a slot
        // tap has to bring it back.
        Assert.Same(Shop.SelectedParent!.transform, card.transform.parent);
        Assert.True(Slot(1).CanTap);
        Assert.False(Slot(0).CanTap); // the starting gun's slot is locked

        Slot(1).SelectWeapon();

        Assert.Equal("TwinSmg", WeaponManager.Instance!.InventoryWeapons[1]?.weaponName);
        Assert.False(Slot(2).CanTap); // the pick is over: no slot takes a tap
        Assert.Null(Shop.SelectedWeaponSo);
        Assert.Same(Shop._panel!.transform, card.transform.parent);
        // Index 1 is the card's place as second in the list. Reparenting alone would append it
        // after its siblings, so the position has to be restored as well.
        Assert.Equal(1, card.transform.GetSiblingIndex());
        Assert.True(card._selected!.activeSelf);
        // A carried weapon cannot be picked again.
        card.SelectWeapon();
        Assert.Null(Shop.SelectedWeaponSo);
    }

    [Fact]
    public void UpgradingTheCarriedPistolChangesItsStatsAtOnceUntilItIsMaxedOut()
    {
        new ShopScene(("BoltNuts", 400f));
        // The carried weapon is fetched before the upgrades and never fetched again, so the new
        // stats must appear on this same object.
        var pistol = WeaponManager.Instance!.InventoryWeapons[0]!;
        int changes = 0;
        EventManager.OnWeaponChange += () => changes++;
        var card = Card("Pistol");

        card.UpgradeWeaponSO();
        Assert.Equal((14, 2.3f), (pistol.baseDamage, pistol.baseFireRate));
        Assert.Equal(1, SaveStore.GetInt("Pistol_upgradeLevel"));
        Assert.Equal(370f, SaveStore.GetFloat("BoltNuts"));
        Assert.Equal("70", card._costText!.text); // 30 + 30 × 1 + 10 × 1
        // The count is a lower bound, so one upgrade may raise the event more than once.
        Assert.True(changes >= 1);

        card.UpgradeWeaponSO();
        Assert.Equal((19, 2.6f), (pistol.baseDamage, pistol.baseFireRate));
        // The balance goes 400 − 30 = 370, then 370 − 70 = 300.
        Assert.Equal(300f, SaveStore.GetFloat("BoltNuts"));
        // Two upgrades are the whole track for the pistol: damage 10, 14, 19.
        Assert.True(card.IsMaxedOut);
        Assert.True(card._maxeedOut!.activeSelf);
        Assert.False(card._costText.gameObject.activeSelf);

        // Maxed out, the card never offers a purchase again, whatever the currency.
        Earn(10000f);
        Assert.True(card.IsCovered);
        card.UpgradeWeaponSO();
        Assert.Equal(2, SaveStore.GetInt("Pistol_upgradeLevel"));
        // Income doubles what is earned, so 10000 adds 20000 to the 300 left. The refused third
        // upgrade takes nothing from it.
        Assert.Equal(300f + 10000f * 2f, SaveStore.GetFloat("BoltNuts"));
    }

    [Fact]
    public void ATapOutsideTheWindowClosesTheShopWhichTellsTheWeaponBarToRebuild()
    {
        var s = new ShopScene();
        int rebuilds = 0;
        // The handler is attached before the shop opens, so the single rebuild expected at the end
        // is counted over the opening and the closing together.
        EventManager.OnNewWeaponAddInventory += () => rebuilds++;
        s.StandOn<GunStation>();
        s.World.AdvanceSeconds(0.6f);
        Assert.True(Shop.IsOpen);
        Assert.Contains(s.World.World.Analytics.Events, e => e.Name == "shop_gun_shown");
        Assert.True(Shop._closePanel!.activeInHierarchy);

        // A tap outside the window closes the shop, and closed it catches no tap.
        Shop._closePanel.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        s.World.AdvanceSeconds(0.6f);

        Assert.False(Shop.IsOpen);
        Assert.False(Shop._closePanel.activeInHierarchy);
        Assert.Equal(1, rebuilds);
    }

    [Fact]
    public void ASavedUpgradeStepPastTheLastReadsAsTheLastWithOneWarning()
    {
        var s = new ShopScene();
        // These values are written after the scene has loaded its weapons, so the card does not
        // know them until its weapon is assigned again.
        SaveStore.SetInt("Scatter_upgradeLevel", 9);
        SaveStore.SetInt("Scatter_unlocked", 1);
        var card = Card("Scatter");
        // Assigning the card its own weapon runs the setter, which loads the saved step. The
        // second assignment loads the bad value again and shows that the warning is not repeated.
        card.WeaponSO = card.WeaponSO;
        card.WeaponSO = card.WeaponSO;

        Assert.True(card.IsMaxedOut);
        Assert.Equal(16, card.WeaponSO!.baseDamage);
        Assert.Single(s.World.Log.Warnings, w => w.Contains("Scatter_upgradeLevel", StringComparison.Ordinal));
    }

    /// <summary>
    /// Credits bolts through the currency manager instead of writing the save, so the income
    /// multiplier applies and the cards can react to the new balance. At the starting income of 2
    /// the balance grows by twice the value.
    /// </summary>
    private static void Earn(float value)
    {
        var bolts = EX_GameManager.Instance!.itemlist.Single(i => i.itemID == "BoltNuts");
        Game.Economy.EX_CurrencyManager.Instance!.EarnItem(bolts, value);
    }
}
