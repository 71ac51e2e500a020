namespace Game.Core;

/// <summary>
/// The runner template's stat model (this game does not reach it): damage, fire rate and range as a base plus a
/// response curve over the sum of an upgrade part, a part raised by gates and a part per weapon level. Nothing is
/// cached; every query reads the store again.
/// </summary>
public sealed class PlayerStatManager : Singleton<PlayerStatManager>
{
    private const float MaxUpgradePart = 1500;
    private const float MaxCurveInput = 2000;

    public ResponseCurve DamageCurve = new();
    public ResponseCurve FireRateCurve = new();
    public ResponseCurve BulletRangeCurve = new();

    public float GateDamageValue;
    public float GateFireRateValue;
    public float GateRangeValue;

    /// <summary>One entry per weapon level, indexed by the saved weapon level.</summary>
    public List<float> Weapon_DamageStats = new();
    public List<float> Weapon_FireRateStats = new();
    public List<float> Weapon_RangeStats = new();

    public float DamageIncValue => UpgradePart(KnownIds.Damage);
    public float FireRateIncValue => UpgradePart(KnownIds.FireRate);
    public float RangeIncValue => UpgradePart(KnownIds.Range);

    public float WeaponDamage => WeaponPart(Weapon_DamageStats);
    public float WeaponFireRate => WeaponPart(Weapon_FireRateStats);
    public float WeaponRange => WeaponPart(Weapon_RangeStats);

    public float PlayerDamage => DamageBase + DamageCurve.Evaluate(CurveInput(DamageIncValue, GateDamageValue, WeaponDamage));
    public float PlayerFireRate => RateBase + FireRateCurve.Evaluate(CurveInput(FireRateIncValue, GateFireRateValue, WeaponFireRate));
    public float PlayerRange => RangeBase + BulletRangeCurve.Evaluate(CurveInput(RangeIncValue, GateRangeValue, WeaponRange));

    public float BulletDamage => BulletValue(PlayerDamage, DamageBase);
    public float BulletRate => BulletValue(PlayerFireRate, RateBase);
    public float BulletRange => BulletValue(PlayerRange, RangeBase);

    // Once the application quits the sheet is gone; its designer defaults stand in.
    private static readonly DPManager s_defaultSheet = new();

    private static DPManager Sheet => DPManager.Instance ?? s_defaultSheet;

    private static float DamageBase => SavedStat.Base(SaveKeys.BaseDamage, Sheet.BaseDamage);
    private static float RateBase => SavedStat.Base(SaveKeys.BaseRate, Sheet.BaseFireRate);
    private static float RangeBase => SavedStat.Base(SaveKeys.BaseRange, Sheet.BaseRange);

    /// <summary>
    /// A gate was shot: <paramref name="GateValue"/> times the saved gate multiplier, limited to 0 to the saved maximum
    /// earn, is added to the part named by <paramref name="StatID"/> ("Damage", "FireRate" or "Range"); other names
    /// are ignored.
    /// </summary>
    public void SetGateValue(string StatID, float GateValue)
    {
        float multiplier = SaveStore.GetFloat(SaveKeys.GateMultiplier, Sheet.GateEarnMultiplier);
        float maxEarn = SaveStore.GetFloat(SaveKeys.GateMaxEarn, Sheet.GateMaxEarn);
        float g = Math.Clamp(GateValue * multiplier, 0, Math.Max(0, maxEarn));
        switch (StatID)
        {
            case KnownIds.Damage: GateDamageValue += g; break;
            case KnownIds.FireRate: GateFireRateValue += g; break;
            case KnownIds.Range: GateRangeValue += g; break;
        }
    }

    private static float UpgradePart(string upgradeID)
    {
        var source = FindObjectOfType<IUpgradeSource>();
        return source is null ? 0 : Math.Clamp(source.IncreaseTimesLevel(upgradeID), 0, MaxUpgradePart);
    }

    private static float WeaponPart(List<float> perLevel)
    {
        int level = SaveStore.GetInt(SaveKeys.WeaponLevel);
        return (uint)level < (uint)perLevel.Count ? perLevel[level] : 0;
    }

    private static float CurveInput(float upgrade, float gate, float weapon) => Math.Clamp(upgrade + gate + weapon, 0, MaxCurveInput);

    private static float BulletValue(float value, float minimum) => Math.Clamp(value, minimum, Math.Max(minimum, int.MaxValue));
}
