using System.Globalization;
using Game.Core;
using Game.Player;

namespace Game.Economy;

/// <summary>
/// Loads, prices, sells and draws every upgrade bought again and again (<see cref="Incremental"/>): the five
/// character stats as cards of the suit shop and the black market, the guns of the gun shop, and the records of its
/// own <see cref="IncrementalList"/>. A record's level and next price live in the store under its keys (the
/// black-market track under its own, ending in "bm"); the stat model adds both tracks' levels. Loading a stat record
/// raises its stat's event, so the range ring, the health and the cargo bar take up the bought levels at start; each
/// purchase raises it again. Purchases are in <c>EX_IncrementalManager.Buying.cs</c>.
/// </summary>
public sealed partial class EX_IncrementalManager : Singleton<EX_IncrementalManager>, IUpgradeSource
{
    /// <summary>The bar of upgrade buttons slid away when play starts; may be empty.</summary>
    public Transform? IncrementalButtons;

    /// <summary>The records this manager loads and refreshes as a group; <see cref="FindIncremental"/> searches them.</summary>
    public List<Incremental> IncrementalList = new();

    /// <summary>Price colour while the purchase is possible.</summary>
    public Color EnabledCostTextColor = Color.white;

    /// <summary>Price colour otherwise.</summary>
    public Color DisabledCostTextColor = new(1f, 0.3f, 0.3f, 1f);

    private const string LevelPrefix = "Lv ";
    private const float HiddenHeight = -200f;
    private const float HideTime = 0.4f;

    protected override void Start() => LoadIncrementals();

    /// <summary>Loads every record of <see cref="IncrementalList"/>, then refreshes their buttons.</summary>
    public void LoadIncrementals()
    {
        foreach (var inc in IncrementalList)
            if (inc is not null) LoadIncremental(inc);
        SetIncrementalButtons();
    }

    /// <summary>
    /// Reads the record's level and price from the store, writes its stat preview, raises its stat's event, refreshes
    /// its button and asks the character's outfit to refresh. A saved level that no purchase can have left (negative,
    /// or above the record's maximum) is read as the nearest possible one and reported by one warning line; a saved
    /// price that is not a price (negative, NaN, infinite) is worked out again from the level.
    /// </summary>
    public void LoadIncremental(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        inc.level = SavedLevel(inc);
        inc.currentCost = SavedCost(inc);
        RaiseStatEvent(inc.ID);
        SetIncrementalButton(inc);
        RefreshOutfit();
    }

    /// <summary>Refreshes every record of <see cref="IncrementalList"/>.</summary>
    public void SetIncrementalButtons()
    {
        foreach (var inc in IncrementalList)
            if (inc is not null) SetIncrementalButton(inc);
    }

    /// <summary>
    /// Refreshes one record's widgets: level and price texts, the cover and the price colour by whether the purchase
    /// is possible, and the stat preview (which for income raises its event again, so the income listeners follow
    /// every refresh).
    /// </summary>
    public void SetIncrementalButton(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        if (inc.LevelText) inc.LevelText.text = LevelPrefix + (inc.level + 1L).ToString(CultureInfo.CurrentCulture);
        if (inc.CostText) inc.CostText.text = MoneyFormat.Short(inc.currentCost);
        bool possible = CanBuy(inc);
        if (inc.RwBtn) inc.RwBtn.SetActive(!possible && SaveStore.GetInt(SaveKeys.ShowRw) == 1);
        if (inc.DisableBtn) inc.DisableBtn.SetActive(!possible);
        if (inc.canBuy) inc.canBuy.SetActive(!possible);
        if (inc.CostText) inc.CostText.color = possible ? EnabledCostTextColor : DisabledCostTextColor;
        WritePreview(inc);
        if (inc.ID == KnownIds.Income) EventManager.RaiseOnIncomeIncrease();
    }

    /// <summary>True when the record is below its maximum (if it has one) and the player holds at least its price.</summary>
    public static bool CanBuy(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        return !IsMaxed(inc) && inc._currencieSO is { } currency && SavedCount.Inventory(currency) >= inc.currentCost;
    }

    /// <summary>True when the record has a maximum and has reached it.</summary>
    public static bool IsMaxed(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        return inc.maxLevel > 0 && inc.level >= inc.maxLevel;
    }

    /// <summary>The first record of <see cref="IncrementalList"/> called <paramref name="id"/>, or none.</summary>
    public Incremental? FindIncremental(string id)
    {
        foreach (var inc in IncrementalList)
            if (inc is not null && inc.ID == id) return inc;
        return null;
    }

    /// <summary>
    /// The price rule, with L the record's level (counting the purchase just made): base + increment × L + expoRatio ×
    /// L(L+1)/2, the product taken in whole numbers and halved as a float.
    /// </summary>
    public static float FindNextCost(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        long l = inc.level;
        float triangle = l * (l + 1) / 2f;
        return inc.baseCost + inc.increment * inc.level + inc.expoRatio * triangle;
    }

    /// <summary>Slides <see cref="IncrementalButtons"/> down out of sight when play starts, then hides it.</summary>
    public void CloseIncrementalButtons()
    {
        var bar = IncrementalButtons;
        if (!bar) return;
        Tweener.MoveY(bar, HiddenHeight, HideTime).SetEase(Ease.InBack).OnComplete(() => bar.gameObject.SetActive(false));
    }

    /// <summary>Writes "Evolve" to the log when an income record's level is 0 or a multiple of its non-zero period.</summary>
    public static void CheckEvolve(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        if (inc.ID != KnownIds.Income) return;
        if (inc.level == 0 || (inc.evolveRate != 0 && inc.level % inc.evolveRate == 0)) Debug.Log("Evolve");
    }

    float IUpgradeSource.IncreaseTimesLevel(string upgradeID) => FindIncremental(upgradeID) is { } inc ? inc.IncreaseAmount * inc.level : 0f;

    private static string LevelKey(Incremental inc) => inc.blackMarket ? SaveKeys.IncLevelbm(inc.ID) : SaveKeys.IncLevel(inc.ID);

    private static string CostKey(Incremental inc) => inc.blackMarket ? SaveKeys.IncCostbm(inc.ID) : SaveKeys.IncCost(inc.ID);

    private static int SavedLevel(Incremental inc)
    {
        string key = LevelKey(inc);
        int level = SavedStat.Level(key);
        if (inc.maxLevel <= 0 || level <= inc.maxLevel) return level;
        Debug.LogWarning($"Saved level '{key}' holds {level.ToString(CultureInfo.InvariantCulture)}, above the maximum of {inc}; read as {inc.maxLevel.ToString(CultureInfo.InvariantCulture)}");
        // Written back, so that the stat model, which reads the store, counts the same level.
        SaveStore.SetInt(key, inc.maxLevel);
        SaveStore.SetFloat(CostKey(inc), FindNextCost(WithLevel(inc, inc.maxLevel)));
        return inc.maxLevel;
    }

    private static float SavedCost(Incremental inc)
    {
        string key = CostKey(inc);
        float cost = SaveStore.GetFloat(key, inc.baseCost);
        if (cost >= 0f && float.IsFinite(cost)) return cost;
        float rule = inc.level == 0 ? inc.baseCost : FindNextCost(inc);
        Debug.LogWarning($"Saved price '{key}' holds {cost.ToString(CultureInfo.InvariantCulture)}; read as {rule.ToString(CultureInfo.InvariantCulture)}");
        return rule;
    }

    private static Incremental WithLevel(Incremental inc, int level) =>
        new() { baseCost = inc.baseCost, increment = inc.increment, expoRatio = inc.expoRatio, level = level };

    private static void RaiseStatEvent(string id)
    {
        switch (id)
        {
            case KnownIds.Capacity: EventManager.RaiseOnCapacityIncrease(); break;
            case KnownIds.Speed: EventManager.RaiseOnSpeedIncrease(); break;
            case KnownIds.Health: EventManager.RaiseOnHealthIncrease(); break;
            case KnownIds.Range: EventManager.RaiseOnRangeIncrease(); break;
            case KnownIds.Income: EventManager.RaiseOnIncomeIncrease(); break;
        }
    }

    /// <summary>The stat preview of the five stats: the value now, "&gt;", the value one level higher.</summary>
    private static void WritePreview(Incremental inc)
    {
        if (!inc.propertyText || DPManager.Instance is not { } stats) return;
        if (StatPreview.For(inc.ID, stats) is { } text) inc.propertyText.text = text;
    }

    private static void RefreshOutfit()
    {
        var player = DPManager.Instance?.Player;
        if (player && player.GetComponentInChildren<PlayerOutfitController>() is { } outfit) outfit.SetOutfit();
    }
}
