using Game.Core;
using Game.Economy;

namespace Game.Quests;

/// <summary>
/// Whether what the player holds covers a collect requirement: the units picked up for it since the quest was taken,
/// or the units in store and cargo together, reach its count. The two are never added, because a unit picked up for
/// the quest lies in the cargo (or, once sold, in the store) as well; adding them would let three pickups meet a need
/// of five. Nothing is taken from the player.
/// </summary>
public static class QuestHoldings
{
    public static bool Covers(QuestListSO chain, QuestSO quest, NeedItemList need)
    {
        ArgumentNullException.ThrowIfNull(chain);
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(need);
        if (need.itemSo is not { } kind) return true;
        float counted = SaveStore.GetFloat(SaveKeys.QuestItemCount(chain.questListID, quest.questID, kind.itemID));
        return MathF.Max(counted, Held(kind)) >= need.itemNeedCount;
    }

    /// <summary>Units of <paramref name="item"/> in the store and in the cargo together.</summary>
    public static float Held(ItemSO item) =>
        (EX_CurrencyManager.Instance?.GetItemCount(item) ?? 0f) + (CapacityController.Instance?.GetItemCount(item) ?? 0f);
}
