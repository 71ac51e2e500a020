namespace Game.Core;

/// <summary>
/// The designer's parameter sheet and the model of the character's five upgradable stats. A stat is its base (a
/// saved override, else the field here) plus its step times its level, and its level is the sum of the levels bought
/// in the shop and at the black market. Every query reads the store again, so a purchase shows at the next query; a
/// saved part no game writes reads as its default (see <see cref="SavedStat"/>).
/// </summary>
public sealed class DPManager : Singleton<DPManager>
{
    private static readonly StatKeys s_range = new(KnownIds.Range);
    private static readonly StatKeys s_capacity = new(KnownIds.Capacity);
    private static readonly StatKeys s_speed = new(KnownIds.Speed);
    private static readonly StatKeys s_health = new(KnownIds.Health);
    private static readonly StatKeys s_income = new(KnownIds.Income);

    /// <summary>Default of the runner template's damage override.</summary>
    public float BaseDamage = 1;

    /// <summary>Default of the runner template's fire-rate override.</summary>
    public float BaseFireRate = 1;

    public float BaseRange = 3;
    public float RangeIncreaseAmount = 0.1f;
    public float baseCapacity = 20;
    public float baseCapacityIncreaseAmount = 10;
    public float baseSpeed = 4.5f;
    public float baseSpeedIncreaseAmount = 0.1f;
    public float baseIncome = 2;
    public float baseIncomeIncreaseAmount = 0.1f;
    public float baseHealth = 10;
    public float baseHealthIncreaseAmount = 5;

    // Runner template only.
    public float LockedGateMultiplier = 1;
    public float GateEarnMultiplier = 1;
    public float GateMaxEarn = 200;

    /// <summary>Default of the developer panel's advertisements switch.</summary>
    public int ShowAds = 1;

    /// <summary>The character; set by its movement component when it is created.</summary>
    public Transform? Player;

    public float RangeLevel => s_range.Level;
    public int CapacityLevel => s_capacity.Level;
    public int SpeedLevel => s_speed.Level;
    public int HealthLevel => s_health.Level;
    public int IncomeLevel => s_income.Level;

    /// <summary>Target search radius in units.</summary>
    public float Range => SavedStat.Base(SaveKeys.BaseRange, BaseRange) + RangeIncreaseAmount * RangeLevel;

    /// <summary>Cargo room.</summary>
    public float Capacity => SavedStat.Base(SaveKeys.BaseCapacity, baseCapacity) + baseCapacityIncreaseAmount * CapacityLevel;

    /// <summary>Speed stat; the character walks at half of it in units per second.</summary>
    public float Speed => SavedStat.Base(SaveKeys.BaseSpeed, baseSpeed) + baseSpeedIncreaseAmount * SpeedLevel;

    /// <summary>Maximum health.</summary>
    public float Health => SavedStat.Base(SaveKeys.BaseHealth, baseHealth) + baseHealthIncreaseAmount * HealthLevel;

    /// <summary>Multiplier of earned main currency.</summary>
    public float Income => SavedStat.Base(SaveKeys.BaseIncome, baseIncome) + baseIncomeIncreaseAmount * IncomeLevel;

    /// <summary>The dead flag of the health component on <see cref="Player"/>; false while there is none.</summary>
    public bool isPlayerDead => Player && Player.GetComponent<IPlayerHealth>() is { IsDead: true };

    /// <summary>The short number form of every count and price display; see <see cref="MoneyFormat.Short"/>.</summary>
    public string MoneyToText(float value) => MoneyFormat.Short(value);

    // The level keys of a stat, built once: the movement reads the speed every frame.
    private sealed class StatKeys(string id)
    {
        private readonly string _level = SaveKeys.IncLevel(id);
        private readonly string _levelbm = SaveKeys.IncLevelbm(id);

        // Two levels near the largest int would wrap to a negative sum.
        public int Level => (int)Math.Min((long)SavedStat.Level(_level) + SavedStat.Level(_levelbm), int.MaxValue);
    }
}
