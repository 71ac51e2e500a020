/*
 * Checks the three-slot weapon bar shown in play and the matching row of slots in the gun shop.
 * The bar tests start a WeaponScene, sometimes with guns already saved, then tap, fire or refill
 * and read the slots. The shop tests build the row under a FakeShop, pick a gun and tap a slot.
 * Placing a gun changes the WeaponManager and the save at once, whereas the bar takes the gun up
 * when OnNewWeaponAddInventory is raised.
 */
using Engine.UI;
using Game.Content.Prefabs;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The in-game weapon bar and the gun shop's slot row.</summary>
public class WeaponBarTests
{
    /// <summary>
    /// Uses the whole hierarchy, so a part inside a hidden parent counts as not shown. A missing
    /// part does too.
    /// </summary>
    private static bool Shown(Component? c) => c is not null && c.gameObject.activeInHierarchy;

    /// <summary>
    /// Gathers the three signs of the highlight so that they are checked together: a selected slot
    /// is uncovered and white, another is covered and grey.
    /// </summary>
    private static (bool Selected, bool Covered, Color Panel) Look(InventoryWeaponUiController slot) =>
        (slot.IsSelected, slot._disabled!.activeSelf, slot._button!.targetGraphic!.color);

    [Fact]
    public void OnAFreshInstallSlotZeroShowsTheStartingGunSelectedAndTheOthersAreEmptyAndCannotBeTapped()
    {
        var scene = new WeaponScene();
        var bar = scene.Bar;

        Assert.Equal("Pistol", bar[0].WeaponSo!.weaponName);
        Assert.Equal((true, false, Color.white), Look(bar[0]));
        Assert.Same(bar[0], scene.GameManager.SelectetInventoryWeaponUiController);
        // The starting gun has no limit, so its mark replaces the count and the fill stays at 1.
        Assert.True(bar[0]._unlimited!.activeInHierarchy);
        Assert.False(bar[0]._ammoCountText!.gameObject.activeSelf);
        Assert.Equal(1f, bar[0]._ammoFillbar!.fillAmount);
        foreach (var empty in new[] { bar[1], bar[2] })
        {
            Assert.Null(empty.WeaponSo);
            Assert.False(Shown(empty._weaponImage));
            Assert.False(Shown(empty._ammoCountText));
            Assert.False(empty._button!.interactable);
        }

        scene.Manager.ChangeWeapon(scene.Weapon("Launcher")); // so a tap that selected a slot would show
        scene.Tap(bar[1]);
        Assert.Equal("Launcher", scene.Manager.CurrentWeaponSO!.weaponName);
        Assert.Same(bar[0], scene.GameManager.SelectetInventoryWeaponUiController);
    }

    [Fact]
    public void TappingACarriedSlotMakesItsGunCurrentAndMovesTheHighlight()
    {
        // Saved value 1 in slot 1 stands for the TwinSmg, with its 150 rounds. The callback writes
        // it as part of the scene's setup, so the bar finds it there.
        var scene = new WeaponScene(saved: () => SaveStore.SetInt(SaveKeys.InventoryWeapon(1), 1));
        var bar = scene.Bar;
        Assert.Equal((false, true, new Color(0.5f, 0.5f, 0.5f, 1f)), Look(bar[1]));
        Assert.Equal("150", bar[1]._ammoCountText!.text);

        scene.Tap(bar[1]);

        Assert.Equal("TwinSmg", scene.Manager.CurrentWeaponSO!.weaponName);
        Assert.Equal((true, false, Color.white), Look(bar[1]));
        Assert.Equal((false, true, new Color(0.5f, 0.5f, 0.5f, 1f)), Look(bar[0]));
        // Losing the highlight also hides the old slot's ammunition bar.
        Assert.False(bar[0]._ammoFillbar!.gameObject.activeSelf);
        Assert.Same(bar[1], scene.GameManager.SelectetInventoryWeaponUiController);
    }

    [Fact]
    public void FiringUpdatesTheCountAndFillOfTheHighlightedSlotOnly()
    {
        var scene = new WeaponScene(saved: () =>
        {
            SaveStore.SetInt(SaveKeys.InventoryWeapon(1), 1);
            // Slot 2 gets a limited gun with 400 rounds, so a shot counted against the wrong slot
            // would show.
            SaveStore.SetInt(SaveKeys.InventoryWeapon(2), 3);
        });
        scene.Tap(scene.Bar[1]);
        scene.AddTarget(new Vector3(0, 0, 2.5f));

        scene.StepUntilFiring();

        Assert.Equal((149, "149"), (scene.Bar[1].AmmoCount, scene.Bar[1]._ammoCountText!.text));
        // One round of 150 is gone; slot 2 must still read 400 and full.
        Assert.Equal(149f / 150f, scene.Bar[1]._ammoFillbar!.fillAmount, 5);
        Assert.Equal((400, 1f), (scene.Bar[2].AmmoCount, scene.Bar[2]._ammoFillbar!.fillAmount));
    }

    [Fact]
    public void ARefillCountsEveryLimitedSlotUpToItsMaximumOverOneSecond()
    {
        var scene = new WeaponScene(saved: () => SaveStore.SetInt(SaveKeys.InventoryWeapon(1), 1));
        var slot = scene.Bar[1];
        slot.AmmoCount = 30;

        // The guns are refilled first; the event then sets the slots counting.
        scene.Manager.FillAmmo();
        EventManager.RaiseOnAmmoReFill();
        scene.AdvanceSeconds(0.5f);
        int halfway = slot.AmmoCount;
        scene.AdvanceSeconds(0.5f);

        // Strictly between 30 and 150: the count must be under way, neither waiting nor already
        // finished.
        Assert.InRange(halfway, 31, 149);
        Assert.Equal((150, "150", 1f), (slot.AmmoCount, slot._ammoCountText!.text, slot._ammoFillbar!.fillAmount));
        Assert.True(scene.Bar[0]._unlimited!.activeSelf);
    }

    [Fact]
    public void PlacingAGunFromTheShopMakesItCurrentAtOnceWhileTheBarKeepsItsHighlightUntilTheShopCloses()
    {
        var scene = new WeaponScene();
        var (shop, slots) = Shop(scene);
        var scatter = scene.Weapon("Scatter");
        // Nearly empty on purpose: the 40 read at the end shows that placing a gun also fills it.
        scatter.currentAmmoCount = 3;
        shop.Pick(scatter, slots);
        Assert.True(slots[1].CanTap);

        scene.Tap(slots[1]);

        Assert.Equal("Scatter", scene.Manager.CurrentWeaponSO!.weaponName);
        Assert.Equal("Scatter", scene.Manager.InventoryWeapons[1]!.weaponName);
        // The slot's saved value is the gun's number, 2 for the Scatter.
        Assert.Equal(2, SaveStore.GetInt(SaveKeys.InventoryWeapon(1)));
        Assert.Equal(1, shop.Ended);
        Assert.False(slots[1].CanTap);
        Assert.True(scene.Bar[0].IsSelected);
        // The manager already carries the gun here, but the bar must not show it before the shop
        // closes.
        Assert.Null(scene.Bar[1].WeaponSo);

        EventManager.RaiseOnNewWeaponAddInventory(); // the shop closes
        Assert.Equal(("Scatter", 40), (scene.Bar[1].WeaponSo!.weaponName, scene.Bar[1].AmmoCount));
        Assert.True(scene.Bar[0].IsSelected);
    }

    [Fact]
    public void ALockedShopSlotNeverAcceptsAGunAndAGunAlreadyCarriedIsNotPlacedTwice()
    {
        var scene = new WeaponScene();
        var (shop, slots) = Shop(scene);
        Assert.True(slots[0].lockImage!.activeSelf);
        Assert.Equal("Pistol", slots[0].WeaponSo!.weaponName);

        shop.Pick(scene.Weapon("Minigun"), slots);
        // A tap on the locked slot changes nothing and does not end the pick either: Ended reaches
        // 1 only through the second pick below.
        scene.Tap(slots[0]);
        Assert.Equal(new[] { "Pistol", null, null }, scene.Manager.InventoryWeapons.Select(w => w?.weaponName));
        Assert.False(slots[0].CanTap);

        shop.Pick(scene.Weapon("Pistol"), slots);
        // The Pistol already sits in slot 0, so this tap ends the pick without placing a second
        // one.
        scene.Tap(slots[2]);
        Assert.Equal(new[] { "Pistol", null, null }, scene.Manager.InventoryWeapons.Select(w => w?.weaponName));
        Assert.Equal(1, shop.Ended);
    }

    [Theory]
    [InlineData(2, false, 3)] // the pick shows the hand over the slots
    [InlineData(3, false, 4)] // placing a new gun finishes the weapon tutorial
    [InlineData(3, true, 0)]  // picking a carried gun starts it over
    public void TheWeaponTutorialMovesOnAtTheShopSlots(int step, bool carried, int after)
    {
        var scene = new WeaponScene(saved: () => SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, step));
        var (shop, slots) = Shop(scene);

        shop.Pick(scene.Weapon(carried ? "Pistol" : "TwinSmg"), slots);
        // The row at step 2 tests the pick alone, so no slot is tapped and the hand is still
        // showing at the end.
        if (step == 3) scene.Tap(slots[1]);

        Assert.Equal(after, SaveStore.GetInt(SaveKeys.SelectWeaponTutorial));
        Assert.Equal(step == 2, slots[1]._tutorialHand!.activeSelf);
    }

    private static (FakeShop Shop, WeaponSelectController[] Slots) Shop(WeaponScene scene)
    {
        var canvas = Object.FindObjectOfType<Canvas>()!;
        var go = new GameObject("Gun Shop");
        // Built while inactive so that nothing wakes half made: the slots come to life with the
        // shop already above them.
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 300));
        var shop = go.AddComponent<FakeShop>();
        var (_, slots) = WeaponShopSlotsPrefab.Build(go.transform);
        go.SetActive(true);
        scene.Step(); // the slots' Starts
        return (shop, slots);
    }

    /// <summary>Stands in for the gun shop: a picked gun and a count of ended picks.</summary>
    private sealed class FakeShop : Behaviour, IGunShop
    {
        public WeaponSO? SelectedWeaponSo { get; private set; }

        public int Ended;

        public void Pick(WeaponSO weapon, IEnumerable<WeaponSelectController> slots)
        {
            // Set before the slots are told, so a slot that reads the picked gun in CanSelect
            // finds the new one.
            SelectedWeaponSo = weapon;
            foreach (var slot in slots) slot.CanSelect();
        }

        /// <summary>
        /// Reached through IGunShop when a slot finishes a pick, whether or not a gun was placed;
        /// the tests read the count from Ended.
        /// </summary>
        public void DeslectGun()
        {
            SelectedWeaponSo = null;
            Ended++;
        }
    }
}
