using Game.Economy;

namespace Game.Enemies;

/// <summary>One entry of an enemy's drop list: the item and how many pickups of it spawn at death.</summary>
[Serializable]
public sealed class ItemDropCount
{
    public ItemSO? ItemSo;

    public int count;

    public override string ToString() => $"{ItemSo?.itemID ?? "(none)"} x{count}";
}
