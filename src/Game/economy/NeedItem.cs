namespace Game.Economy;

/// <summary>One input of a blueprint: the item and its amount per blueprint level.</summary>
[Serializable]
public sealed class NeedItem
{
    public ItemSO? item;

    /// <summary>Amount of the input at each blueprint level; the entry at the blueprint's level is the price.</summary>
    public List<int> countList = new();
}
