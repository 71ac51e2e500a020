/*
 * Checks that DPManager works out each player stat from the save store at the moment it is read: a
 * base value plus a step times the sum of the shop and black market levels. Tests write raw values
 * under SaveKeys, then read the stats back through Sheet, with LevelOf and ValueOf choosing a
 * property by its id. Saved values the game could not have written must fall back to the sheet
 * value or to level zero, with one warning per key and the store left unchanged. The remaining
 * tests cover the player's death flag and the rule that reading stats allocates nothing.
 */
using Game.Core;

namespace Game.Tests.Core;

public class DPManagerTests
{
    private readonly TestWorld _world = new();

    private static DPManager Sheet => DPManager.Instance!;

    [Fact]
    public void FreshStoreGivesTheDesignerDefaults()
    {
        Assert.Equal(3f, Sheet.Range, 4);
        Assert.Equal(20f, Sheet.Capacity, 4);
        Assert.Equal(4.5f, Sheet.Speed, 4);
        Assert.Equal(10f, Sheet.Health, 4);
        Assert.Equal(2f, Sheet.Income, 4);
        Assert.Equal(0f, Sheet.RangeLevel);
        Assert.False(Sheet.isPlayerDead);
    }

    /// <summary>
    /// The expected numbers fix each step: Speed 4.5 + 0.1 × (2 + 1) = 4.8, Range 3 + 0.1 × 3 =
    /// 3.3, Capacity 20 + 10 × 2 = 40, Health 10 + 5 × 2 = 20 and Income 2 + 0.1 × 10 = 3.
    /// </summary>
    [Theory]
    [InlineData("Speed", 2, 1, 4.8f)]
    [InlineData("Range", 0, 3, 3.3f)]
    [InlineData("Capacity", 1, 1, 40f)]
    [InlineData("Health", 2, 0, 20f)]
    [InlineData("Income", 5, 5, 3f)]
    public void StatIsBasePlusStepTimesTheLevelsOfBothTracks(string id, int shopLevels, int blackMarketLevels, float expected)
    {
        SaveStore.SetInt(SaveKeys.IncLevel(id), shopLevels);
        SaveStore.SetInt(SaveKeys.IncLevelbm(id), blackMarketLevels);
        Assert.Equal(shopLevels + blackMarketLevels, LevelOf(id));
        Assert.Equal(expected, ValueOf(id), 4);
    }

    /// <summary>
    /// Pairs each of the five stats with seven bad saved bases, giving 35 rows. 1e-40 and
    /// float.MaxValue are finite and positive, so a check for sign, NaN and infinity alone would
    /// let them through.
    /// </summary>
    public static TheoryData<string, string, float, float> ImpossibleBases
    {
        get
        {
            var data = new TheoryData<string, string, float, float>();
            (string Id, string Key, float Sheet)[] stats =
            [
                ("Speed", SaveKeys.BaseSpeed, 4.5f), ("Range", SaveKeys.BaseRange, 3f), ("Capacity", SaveKeys.BaseCapacity, 20f),
                ("Health", SaveKeys.BaseHealth, 10f), ("Income", SaveKeys.BaseIncome, 2f),
            ];
            foreach (var (id, key, sheet) in stats)
                foreach (float saved in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -5f, 0f, 1e-40f, float.MaxValue })
                    data.Add(id, key, saved, sheet);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ImpossibleBases))]
    public void ASavedBaseNoGameWritesReadsAsTheSheetValueWithOneWarning(string id, string key, float saved, float sheet)
    {
        SaveStore.SetFloat(key, saved);

        // Reading three times shows that the warning comes once for the key and not on each read,
        // which matters for values read every frame.
        for (int frame = 0; frame < 3; frame++) Assert.Equal(sheet, ValueOf(id));

        Assert.Contains($"Saved stat '{key}'", Assert.Single(_world.Log.Warnings));
        // Comparing bits shows that the stored value is exactly as it was, NaN included: the
        // fallback happens on reading and doesn't repair the save.
        Assert.Equal(BitConverter.SingleToInt32Bits(saved), BitConverter.SingleToInt32Bits(SaveStore.GetFloat(key)));
    }

    /// <summary>
    /// Each track is floored at zero by itself, so a bad level can't cancel a good one: Capacity
    /// with levels 2 and int.MinValue is 20 + 10 × 2 = 40.
    /// </summary>
    [Theory]
    [InlineData("Speed", -1, 0, 4.5f)]
    [InlineData("Capacity", 2, int.MinValue, 40f)]
    [InlineData("Health", int.MinValue, int.MinValue, 10f)]
    public void ANegativeSavedLevelReadsAsZeroWithOneWarningPerKey(string id, int shopLevels, int blackMarketLevels, float expected)
    {
        SaveStore.SetInt(SaveKeys.IncLevel(id), shopLevels);
        SaveStore.SetInt(SaveKeys.IncLevelbm(id), blackMarketLevels);

        for (int frame = 0; frame < 3; frame++) Assert.Equal(expected, ValueOf(id), 4);

        Assert.Equal(Math.Max(shopLevels, 0) + Math.Max(blackMarketLevels, 0), LevelOf(id));
        // One warning for each negative key: the rows expect 1, 1 and 2.
        Assert.Equal((shopLevels < 0 ? 1 : 0) + (blackMarketLevels < 0 ? 1 : 0), _world.Log.Warnings.Count());
    }

    [Fact]
    public void TwoHugeSavedLevelsDoNotWrapToANegativeSum()
    {
        SaveStore.SetInt(SaveKeys.IncLevel("Capacity"), int.MaxValue);
        SaveStore.SetInt(SaveKeys.IncLevelbm("Capacity"), int.MaxValue);

        // Plain int addition of the two levels would wrap to -2 and make the capacity negative, so
        // the sum has to stop at int.MaxValue.
        Assert.Equal(int.MaxValue, Sheet.CapacityLevel);
        Assert.True(Sheet.Capacity > 0);
    }

    /// <summary>
    /// Both limits are inclusive: 4.5 / 1000 = 0.0045 and 4.5 × 1000 = 4500 are still taken as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("Speed", SaveKeys.BaseSpeed, 0.0045f)] // a thousandth of the sheet's 4.5
    [InlineData("Speed", SaveKeys.BaseSpeed, 4500f)] // a thousand times it
    [InlineData("Capacity", SaveKeys.BaseCapacity, 100f)]
    public void ASavedBaseWithinAThousandTimesTheSheetValueEitherWayIsHonouredSilently(string id, string key, float saved)
    {
        SaveStore.SetFloat(key, saved);

        Assert.Equal(saved, ValueOf(id), 4);
        Assert.Empty(_world.Log.Lines);
    }

    [Fact]
    public void StatsFollowTheStoreWithoutCachingAndHonourSavedBaseOverrides()
    {
        Assert.Equal(4.5f, Sheet.Speed, 4);
        SaveStore.SetFloat(SaveKeys.BaseSpeed, 6f);
        SaveStore.SetInt(SaveKeys.IncLevel("Speed"), 10);
        // The store changed after the first read, and the next read already uses it: 6 + 0.1 × 10
        // = 7.
        Assert.Equal(7f, Sheet.Speed, 4);

        // The step is a field on the sheet, read afresh too: 10 + 2 × 3 = 16.
        Sheet.baseHealthIncreaseAmount = 2;
        SaveStore.SetInt(SaveKeys.IncLevel("Health"), 3);
        Assert.Equal(16f, Sheet.Health, 4);
    }

    /// <summary>
    /// A player without a health component counts as alive, so isPlayerDead has to cope with a
    /// missing IPlayerHealth.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void PlayerIsDeadOnlyWhenItsHealthSaysSo(bool hasHealth, bool dead, bool expected)
    {
        var player = new GameObject("Player");
        if (hasHealth) player.AddComponent<FakeHealth>().IsDead = dead;
        Sheet.Player = player.transform;
        Assert.Equal(expected, Sheet.isPlayerDead);
    }

    [Fact]
    public void StatQueriesAllocateNothingBecauseMovementReadsThemEveryFrame()
    {
        var sheet = Sheet;
        // Reads each stat once before measuring, so one-time costs such as first-call set-up are
        // not counted.
        float sum = sheet.Speed + sheet.Range + sheet.Capacity + sheet.Health + sheet.Income;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) sum += sheet.Speed + sheet.Range + sheet.Capacity + sheet.Health + sheet.Income;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Using the sum keeps the reads in the loop from being dropped as dead code.
        Assert.True(sum > 0);
    }

    /// <summary>
    /// Any id without a case of its own falls through to Income, so a mistyped id in a test row
    /// would silently test Income.
    /// </summary>
    private static float LevelOf(string id) => id switch
    {
        "Range" => Sheet.RangeLevel,
        "Capacity" => Sheet.CapacityLevel,
        "Speed" => Sheet.SpeedLevel,
        "Health" => Sheet.HealthLevel,
        _ => Sheet.IncomeLevel,
    };

    private static float ValueOf(string id) => id switch
    {
        "Range" => Sheet.Range,
        "Capacity" => Sheet.Capacity,
        "Speed" => Sheet.Speed,
        "Health" => Sheet.Health,
        _ => Sheet.Income,
    };

    /// <summary>
    /// Lets a test set IsDead directly. The damage methods do nothing, because these tests look
    /// only at the flag.
    /// </summary>
    private sealed class FakeHealth : Behaviour, IPlayerHealth
    {
        public bool IsDead { get; set; }

        public void TakeDamage(float damage) { }

        public void ApplyPoisonDamage(float damage, float duration) { }
    }
}
