/*
 * Checks the behaviour of guns, floors and blueprints as data objects, including the keys under
 * which they save. A new test world is made before each test, and SaveStore is read or written
 * directly to compare its contents with what the objects report.
 */
using Game.Economy;
using Game.Floors;
using Game.Weapons;

namespace Game.Tests.Content;

/// <summary>What the data assets do themselves: a gun's levels, unlock and refill, and the flags read from the store.</summary>
public class DataAssetTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Three levels, indexed 0 to 2, and 3 rounds left, a count that matches no level's maximum, so
    /// an unwanted refill would show.
    /// </summary>
    private static WeaponSO Gun() => new()
    {
        weaponName = "Blaster",
        baseDamage = 1,
        baseFireRate = 1,
        maxAmmoCount = 10,
        currentAmmoCount = 3,
        upgrades =
        [
            new Upgrade { newDamage = 1, newFireRate = 1, newAmmoCount = 10 },
            new Upgrade { newDamage = 2, newFireRate = 1.5f, newAmmoCount = 20 },
            new Upgrade { newDamage = 4, newFireRate = 2, newAmmoCount = 30 },
        ],
    };

    [Theory]
    [InlineData(0, 1, 1f, 10)]
    [InlineData(2, 4, 2f, 30)]
    [InlineData(3, 7, 7f, 7)] // past the last level: unchanged
    [InlineData(-1, 7, 7f, 7)]
    public void ApplyingAnUpgradeTakesThatLevelsStatsAndLeavesTheRoundsLeft(int level, int damage, float rate, int ammo)
    {
        // The 7s match no level, so they reveal whether stats were replaced. Level 2 gives 4, 2
        // and 30; levels 3 and -1 are outside the array and leave every 7 in place.
        var gun = Gun();
        (gun.baseDamage, gun.baseFireRate, gun.maxAmmoCount) = (7, 7, 7);
        gun.ApplyUpgrade(level);
        Assert.Equal((damage, rate, ammo, 3), (gun.baseDamage, gun.baseFireRate, gun.maxAmmoCount, gun.currentAmmoCount));
    }

    [Fact]
    public void UnlockIsSavedUnderTheGunsNameAndRefillFillsToTheMaximum()
    {
        var gun = Gun();
        Assert.False(SaveStore.HasKey("Blaster_unlocked"));
        gun.Unlock();
        Assert.True(gun.unlocked);
        Assert.Equal(1, SaveStore.GetInt("Blaster_unlocked"));

        // Raises the maximum to 20 but leaves 3 rounds, so the refill must use the new maximum,
        // not the old 10.
        gun.ApplyUpgrade(1);
        gun.FillAmmo();
        Assert.Equal(20, gun.currentAmmoCount);
    }

    [Fact]
    public void FloorAndBlueprintReadTheirSavedValuesOnEveryAccess()
    {
        var floor = new FloorSO { FloorID = "Floor99", floorIndex = 99 };
        var blueprint = new BlueprintSO { blueprintID = "BP_Test" };
        Assert.False(floor.floorIsUnLocked);
        Assert.Equal(0, blueprint.BluePrintLevel);

        // Written to the store behind the object's back, under the floor's ID plus the property
        // name; the change is seen only because the getter does not cache the earlier false. The
        // blueprint goes the other way, its setter writing through to ID plus "level".
        SaveStore.SetInt("Floor99floorIsUnLocked", 1);
        blueprint.BluePrintLevel = 2;

        Assert.True(floor.floorIsUnLocked);
        Assert.Equal(2, SaveStore.GetInt("BP_Testlevel"));
        Assert.Equal(2, blueprint.BluePrintLevel);
    }
}
