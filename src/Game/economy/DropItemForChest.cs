namespace Game.Economy;

/// <summary>One reward of a chest: the item and the range its amount is drawn from.</summary>
[Serializable]
public sealed class DropItemForChest
{
    public ItemSO? ItemSo;

    /// <summary>x the lowest, y the highest amount; the amount is the whole part of a float drawn between them.</summary>
    public Vector2 CountRange;

    public override string ToString() => $"DropItemForChest({ItemSo?.itemID}, {CountRange.X}..{CountRange.Y})";
}
