/*
 * Checks how player stats are put together: a base value plus a curve read at the sum of upgrade,
 * gate and weapon parts. Each test gets a fresh world and sets simple curves, then feeds the parts
 * through the save store, a fake upgrade source or the gate fields and reads the resulting
 * properties. Limits, unusable saved bases and the curve's own interpolation are covered too.
 */
using Game.Core;

namespace Game.Tests.Core;

public class PlayerStatManagerTests
{
    private readonly TestWorld _world = new();
    private readonly PlayerStatManager _stats;

    public PlayerStatManagerTests()
    {
        // The instance is available because the world's field initializer has run before this
        // constructor body.
        _stats = PlayerStatManager.Instance!;
        _stats.DamageCurve = ResponseCurve.Linear(0, 0, 2000, 2000);
        // Half slope, 2000 in gives 1000 out, so a rate test can tell the curve's output from its
        // raw input.
        _stats.FireRateCurve = ResponseCurve.Linear(0, 0, 2000, 1000);
        _stats.BulletRangeCurve = ResponseCurve.Linear(0, 0, 2000, 2000);
    }

    [Fact]
    public void FreshStatsAreTheBasesAndTheUpgradePartIsZeroWithoutAnUpgradeManager()
    {
        Assert.Equal(1f, _stats.PlayerDamage);
        Assert.Equal(1f, _stats.PlayerFireRate);
        Assert.Equal(3f, _stats.PlayerRange);
        Assert.Equal(0f, _stats.DamageIncValue);
        Assert.Equal(0f, _stats.WeaponDamage); // no per-level entries: no weapon part
    }

    [Fact]
    public void PlayerValueIsBasePlusCurveOfUpgradeGateAndWeaponParts()
    {
        new GameObject("upgrades").AddComponent<FakeUpgrades>().PerId["FireRate"] = 30;
        _stats.Weapon_FireRateStats.AddRange(new[] { 5f, 50f });
        // The level indexes the weapon list from zero: level 1 picks 50, not 5.
        SaveStore.SetInt(SaveKeys.WeaponLevel, 1);
        SaveStore.SetFloat(SaveKeys.BaseRate, 2f);
        _stats.GateFireRateValue = 20;

        Assert.Equal(30f, _stats.FireRateIncValue);
        Assert.Equal(50f, _stats.WeaponFireRate);
        Assert.Equal(2f + 50f, _stats.PlayerFireRate); // half-slope curve of 30 + 20 + 50
        Assert.Equal(_stats.PlayerFireRate, _stats.BulletRate);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-2f)]
    public void ASavedBaseNoGameWritesReadsAsTheSheetValueWithOneWarning(float saved)
    {
        SaveStore.SetFloat(SaveKeys.BaseDamage, saved);
        SaveStore.SetFloat(SaveKeys.BaseRate, saved);

        // Both damage properties read the same saved key, yet the count below allows it one
        // warning, so repeated reads must not log again.
        Assert.Equal(1f, _stats.PlayerDamage);
        Assert.Equal(1f, _stats.BulletDamage);
        Assert.Equal(1f, _stats.PlayerFireRate);
        Assert.Equal(2, _world.Log.Warnings.Count()); // one line for each key
    }

    [Fact]
    public void PartsAreLimitedAndTheBulletValueNeverFallsBelowTheBase()
    {
        // The upgrade part is cut from 5000 to 1500. With the gate's 1000 the sum is 2500, which
        // the curve treats as 2000.
        new GameObject("upgrades").AddComponent<FakeUpgrades>().PerId["Damage"] = 5000;
        Assert.Equal(1500f, _stats.DamageIncValue);
        _stats.GateDamageValue = 1000;
        Assert.Equal(1f + 2000f, _stats.PlayerDamage); // the curve input stops at 2000

        // A flat curve of -10 drives the player value to 1 - 10 = -9, while the bullet value is
        // held at the base of 1.
        _stats.DamageCurve = ResponseCurve.Linear(0, -10, 1, -10);
        Assert.Equal(-9f, _stats.PlayerDamage);
        Assert.Equal(1f, _stats.BulletDamage);
    }

    [Theory]
    [InlineData("Damage", 10f, 1f, 200f, 10f, 0f, 0f)]
    [InlineData("FireRate", 10f, 3f, 200f, 0f, 30f, 0f)]
    [InlineData("Range", 500f, 1f, 200f, 0f, 0f, 200f)] // limited to the saved maximum earn
    [InlineData("Range", -5f, 1f, 200f, 0f, 0f, 0f)] // never negative
    [InlineData("Speed", 10f, 1f, 200f, 0f, 0f, 0f)] // not a gate stat: ignored
    public void GateValueIsScaledLimitedAndAddedToTheNamedPart(string id, float gate, float multiplier, float maxEarn, float damage, float rate, float range)
    {
        SaveStore.SetFloat(SaveKeys.GateMultiplier, multiplier);
        SaveStore.SetFloat(SaveKeys.GateMaxEarn, maxEarn);
        _stats.SetGateValue(id, gate);
        // A following zero must leave the stored part as it was. In the FireRate row 10 x 3 = 30
        // is still 30 afterwards.
        _stats.SetGateValue(id, 0);
        Assert.Equal((damage, rate, range), (_stats.GateDamageValue, _stats.GateFireRateValue, _stats.GateRangeValue));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 10f)]
    [InlineData(10f, 20f)]
    [InlineData(15f, 25f)]
    [InlineData(20f, 30f)]
    [InlineData(99f, 30f)]
    public void ResponseCurveJoinsItsPointsAndHoldsFlatOutside(float x, float expected)
    {
        // Between points the value is linear: 5 lies halfway from 0 to 20 and gives 10, 15 lies
        // halfway from 20 to 30 and gives 25.
        var curve = new ResponseCurve { keys = { new Vector2(0, 0), new Vector2(10, 20), new Vector2(20, 30) } };
        Assert.Equal(expected, curve.Evaluate(x), 4);
        // A curve without points gives 0 for each tested input instead of failing.
        Assert.Equal(0f, new ResponseCurve().Evaluate(x));
    }

    private sealed class FakeUpgrades : Behaviour, IUpgradeSource
    {
        public readonly Dictionary<string, float> PerId = new();

        /// <summary>
        /// An id that was not set reads as 0, so a test names just the stats it raises.
        /// </summary>
        public float IncreaseTimesLevel(string upgradeID) => PerId.GetValueOrDefault(upgradeID);
    }
}
