using Game.Core;

namespace Game.Economy;

// Purchases: paid, rewarded, and the refusal's buzz.
public sealed partial class EX_IncrementalManager
{
    private const float PulseGrowth = 0.015f;
    private const float PulseTime = 0.1f;

    /// <summary>
    /// The paid purchase: takes the price shown (its whole part) from the record's currency, raises the level on the
    /// record's track, saves the level and the next price, raises the stat's event and refreshes. A purchase that is
    /// not possible (the record at its maximum, or less of the currency than the price) changes nothing: the buy
    /// button is covered then, and a call that gets past the cover is refused the same way.
    /// </summary>
    public void BuyIncremental(Incremental inc)
    {
        ArgumentNullException.ThrowIfNull(inc);
        var currency = EX_CurrencyManager.Instance;
        if (!CanBuy(inc) || !currency)
        {
            SetIncrementalButton(inc);
            return;
        }
        currency.SpendItem(inc._currencieSO!, inc.currentCost);
        Pulse(inc);
        HapticService.PlayPreset(HapticPreset.MediumImpact);
        RaiseLevel(inc);
        if (inc.ID != KnownIds.Income) RaiseStatEvent(inc.ID);
        if (inc.hasEvolve) CheckEvolve(inc);
        RefreshOutfit();
        SetIncrementalButton(inc);
        SetIncrementalButtons();
    }

    /// <summary>The paid purchase of the record of <see cref="IncrementalList"/> called <paramref name="id"/>; none, nothing.</summary>
    public void BuyIncremental(string id)
    {
        if (FindIncremental(id) is { } inc) BuyIncremental(inc);
    }

    /// <summary>
    /// The rewarded purchase of a record of <see cref="IncrementalList"/>: one level without payment, even past the
    /// maximum; no stat event and no outfit refresh.
    /// </summary>
    public void BuyIncrementalRW(string id)
    {
        if (FindIncremental(id) is not { } inc) return;
        Pulse(inc);
        HapticService.PlayPreset(HapticPreset.MediumImpact);
        RaiseLevel(inc);
        if (inc.hasEvolve) CheckEvolve(inc);
        SetIncrementalButtons();
    }

    /// <summary>The buzz of a press on a covered buy button.</summary>
    public void DisabledHaptic() => HapticService.PlayConstant(0.2f, 0.25f, 0.2f);

    private static void RaiseLevel(Incremental inc)
    {
        inc.level += 1;
        SaveStore.SetInt(LevelKey(inc), inc.level);
        inc.currentCost = FindNextCost(inc);
        SaveStore.SetFloat(CostKey(inc), inc.currentCost);
    }

    private static void Pulse(Incremental inc)
    {
        var holder = inc.EnabledBtn ? inc.EnabledBtn.transform.parent : null;
        if (!holder) return;
        Tweener.Complete(holder);
        Tweener.Scale(holder, holder.localScale + new Vector3(PulseGrowth), PulseTime).SetLoops(2, LoopType.Yoyo);
    }
}
