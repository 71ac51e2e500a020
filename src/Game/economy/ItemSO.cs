namespace Game.Economy;

/// <summary>
/// A resource or currency (data asset, read-only in play). Its banked count is saved under <see cref="itemID"/>
/// itself and its carried count under "Cargo" followed by it.
/// </summary>
public sealed class ItemSO
{
    /// <summary>Unique key of the item; part of saved keys, so it must not change between versions of the data.</summary>
    public string itemID = "";

    /// <summary>Display name (engineer shop).</summary>
    public string itemName = "";

    /// <summary>Description text (engineer shop).</summary>
    public string itemDescription = "";

    /// <summary>Icon shown by every entry that shows the item.</summary>
    public Sprite? itemSprite;

    /// <summary>Cargo room one unit occupies.</summary>
    public int capacity = 1;

    /// <summary>Template of the 3D pickup dropped into the world; it carries the pickup component for this item.</summary>
    public GameObject? itemPrefab;

    /// <summary>Template of the small token that flies from the character into a station.</summary>
    public GameObject? itemSellPrefab;

    // Carried in the record for the designer; no rule of the game reads them.
    public int itemCount;
    public int itemValue;
    public int canMultiplier;

    public override string ToString() => $"ItemSO '{itemID}'";
}
