using Engine.UI;

namespace Game.Economy;

/// <summary>
/// One upgrade bought again and again at a rising price: a character stat on the shop or black-market track, or a
/// gun's unlock and upgrades. The saved level and price live under keys built from <see cref="ID"/>; the level and
/// price fields are a cache of them, loaded by the record's owner. The widget fields are wired by the card that shows
/// the record; the upgrade manager (<c>EX_IncrementalManager</c>) writes them.
/// </summary>
[Serializable]
public sealed class Incremental
{
    /// <summary>Upgrade name, part of its saved keys: a stat name, or the weapon's name for a gun.</summary>
    public string ID = "";

    /// <summary>Purchases made.</summary>
    public int level;

    /// <summary>Price of the first purchase.</summary>
    public float baseCost;

    /// <summary>Price of the next purchase.</summary>
    public float currentCost;

    /// <summary>Quadratic price coefficient.</summary>
    public float expoRatio;

    /// <summary>Linear price step.</summary>
    public float increment;

    /// <summary>The buy button.</summary>
    public GameObject? EnabledBtn;

    /// <summary>Cover shown over the buy button while the purchase is not possible.</summary>
    public GameObject? DisableBtn;

    /// <summary>Button of the rewarded (free) purchase.</summary>
    public GameObject? RwBtn;

    /// <summary>Shows "Lv " and the level plus one.</summary>
    public Text? LevelText;

    /// <summary>Shows the price in the short number form.</summary>
    public Text? CostText;

    /// <summary>The stat preview: current value, "&gt;", next value.</summary>
    public Text? propertyText;

    /// <summary>Not used by any rule.</summary>
    public GameObject? lockIcon;

    /// <summary>Marker shown exactly when the purchase is not possible; may be empty.</summary>
    public GameObject? canBuy;

    /// <summary>Stat step per level, read by the runner template's combat stats.</summary>
    public float IncreaseAmount;

    /// <summary>Run the evolve check after a purchase.</summary>
    public bool hasEvolve;

    /// <summary>Period of the evolve check, in levels.</summary>
    public int evolveRate;

    /// <summary>0 or less: no limit; otherwise no purchase once <see cref="level"/> has reached it.</summary>
    public int maxLevel;

    /// <summary>The item paid with.</summary>
    public ItemSO? _currencieSO;

    /// <summary>The record belongs to the black-market track (its saved keys end in "bm").</summary>
    public bool blackMarket;

    public override string ToString() => $"Incremental '{ID}'{(blackMarket ? " (black market)" : "")}";
}
