/*
 * Exercises WeaponManager inside a WeaponScene, whose constructor builds the scene and steps one
 * frame, so slots, current gun and ammo are already set up when a test starts acting. Tests then
 * add, change or refill guns through the manager and compare three views of the result: the slots
 * in memory, the SaveStore keys and the character's controller. Saved guns are positions in the
 * weapon list, which runs Pistol, TwinSmg, Scatter, Minigun, Launcher from 0 to 4.
 */
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The carried slots, the current gun, refills and what is saved.</summary>
public class WeaponManagerTests
{
    private static string?[] Slots(WeaponManager manager) => manager.InventoryWeapons.Select(w => w?.weaponName).ToArray();

    [Fact]
    public void AFreshInstallCarriesTheStartingGunAloneAndEveryGunStartsFull()
    {
        var scene = new WeaponScene(saved: null);

        Assert.Equal(new[] { "Pistol", null, null }, Slots(scene.Manager));
        Assert.Same(scene.Weapons[0], scene.Manager.CurrentWeaponSO);
        Assert.All(scene.Weapons, w => Assert.Equal(w.maxAmmoCount, w.currentAmmoCount));
        Assert.Equal(10f, scene.Controller.Damage);
    }

    /// <summary>
    /// The list has five guns, so 4 is the last valid position and 5 the first one past the end.
    /// Slot 0 still holds the Pistol in each case, so a bad number empties only its own slot.
    /// </summary>
    [Theory]
    [InlineData(2, "Scatter")]
    [InlineData(4, "Launcher")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    [InlineData(99, null)]
    public void ASavedSlotNamingAPositionOutsideTheWeaponListStaysEmpty(int savedIndex, string? expected)
    {
        var scene = new WeaponScene(saved: () => SaveStore.SetInt(SaveKeys.InventoryWeapon(1), savedIndex));

        Assert.Equal(new[] { "Pistol", expected, null }, Slots(scene.Manager));
    }

    [Fact]
    public void AddingAGunThatIsAlreadyCarriedChangesAndWritesNothing()
    {
        // Slot 2 is free here, so only the duplicate check can keep the second add out of it.
        var scene = new WeaponScene();
        scene.Manager.AddWeapon(scene.Weapon("TwinSmg"), 1);

        scene.Manager.AddWeapon(scene.Weapon("TwinSmg"), 2);

        Assert.Equal(new[] { "Pistol", "TwinSmg", null }, Slots(scene.Manager));
        Assert.False(SaveStore.HasKey(SaveKeys.InventoryWeapon(2)));
    }

    [Fact]
    public void AddingAGunToAnOccupiedSlotReplacesTheGunThere()
    {
        var scene = new WeaponScene();
        scene.Manager.AddWeapon(scene.Weapon("TwinSmg"), 1);

        scene.Manager.AddWeapon(scene.Weapon("Scatter"), 1);

        Assert.Equal(new[] { "Pistol", "Scatter", null }, Slots(scene.Manager));
        Assert.False(scene.Manager.IsCarried(scene.Weapon("TwinSmg")));
        // 2 is Scatter's position in the weapon list, not a slot number; the slot is the 1 in the
        // key.
        Assert.Equal(2, SaveStore.GetInt(SaveKeys.InventoryWeapon(1)));
    }

    [Fact]
    public void ARefillFillsTheCarriedGunsOfLimitedRoundsOnly()
    {
        var scene = new WeaponScene();
        scene.Manager.AddWeapon(scene.Weapon("TwinSmg"), 1);
        // 7 differs from the full count expected below, so a gun that was refilled stands out from
        // one left alone.
        foreach (var w in scene.Weapons) w.currentAmmoCount = 7;

        scene.Manager.FillAmmo();

        // The Pistol is carried yet stays at 7 because its rounds are not limited; the last three
        // are not carried. Only the TwinSmg meets both conditions and goes to 150.
        Assert.Equal(new[] { 7, 150, 7, 7, 7 }, scene.Weapons.Select(w => w.currentAmmoCount).ToArray());
    }

    [Fact]
    public void TheSpaceKeyCyclesThroughEveryGunAndWrapsAround()
    {
        // Only the Pistol is carried, so starting at the Minigun shows that the key walks the
        // whole weapon list: 3 to 4, then round to 0, then 1.
        var scene = new WeaponScene("Minigun");
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.World.Input.FeedKey(KeyCode.Space, true);
            scene.Step();
            // The release needs a frame of its own, or the next pass would look like one long
            // press.
            scene.World.Input.FeedKey(KeyCode.Space, false);
            scene.Step();
            seen.Add(scene.Manager.CurrentWeaponSO!.weaponName);
        }

        Assert.Equal(new[] { "Launcher", "Pistol", "TwinSmg" }, seen);
        Assert.Equal("TwinSmg", scene.Controller.CurrentWeapon!.weaponName);
        Assert.Equal(1, SaveStore.GetInt(SaveKeys.SelectedWeapon));
    }

    [Fact]
    public void TakingUpAGunShowsOnlyItsModelAndUsesItsMuzzleDamageAndRate()
    {
        var scene = new WeaponScene("Launcher");

        var guns = scene.Controller._guns!;
        int[] shown = Enumerable.Range(0, guns.childCount).Where(i => guns.GetChild(i).gameObject.activeSelf).ToArray();
        // The model's child index equals the gun's list position, so reordering one without the
        // other breaks this.
        Assert.Equal(new[] { 4 }, shown);
        Assert.Same(guns.GetChild(4), scene.Controller.CurrentGun);
        Assert.Same(guns.GetChild(4).GetChild(0), scene.Controller._bulletSpawnPoint);
        Assert.Equal((35f, 0.7f), (scene.Controller.Damage, scene.Controller.FireRate));
    }

    [Fact]
    public void AfterAReloadTheRunsInventoryStaysAndTheStartingGunIsCurrentAgain()
    {
        var scene = new WeaponScene();
        // Kept in a local because Reload rebuilds the scene objects, after which scene.Manager is
        // the new copy.
        var registered = scene.Manager;
        registered.AddWeapon(scene.Weapon("Scatter"), 2);
        registered.ChangeWeapon(scene.Weapon("Scatter"));
        SaveStore.DeleteKey(SaveKeys.InventoryWeapon(2)); // only the manager in memory still knows

        scene.Reload();

        Assert.Same(registered, scene.Registered);
        // A destroyed component converts to false though the C# reference is not null, so a plain
        // null check would not do here.
        Assert.False(scene.Manager, "the new scene's copy of the manager is removed");
        Assert.Equal(new[] { "Pistol", null, "Scatter" }, Slots(registered));
        Assert.Equal("Pistol", registered.CurrentWeaponSO!.weaponName);
        // The new scene's bar has to show the surviving manager's slots, not those of the removed
        // copy.
        Assert.Equal("Scatter", scene.Bar[2].WeaponSo!.weaponName);
    }
}
