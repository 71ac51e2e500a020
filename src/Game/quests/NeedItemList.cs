using Game.Economy;

namespace Game.Quests;

/// <summary>One item requirement of a quest (chests use it for their price too).</summary>
[Serializable]
public sealed class NeedItemList
{
    /// <summary>The item; counted by its identifier, matched by identity when panel rows are removed.</summary>
    public ItemSO? itemSo;

    public float itemNeedCount;
}
