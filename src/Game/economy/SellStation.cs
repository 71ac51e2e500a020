namespace Game.Economy;

/// <summary>
/// Deposits the whole cargo into the inventory: the cargo is emptied, then for each item it carried, in the cargo's
/// order, a stream of its tokens flies into the station and its count is earned (the main currency times the income
/// stat, the rest one to one). An empty cargo sells nothing and is still emptied.
/// </summary>
public sealed class SellStation : Behaviour, IStation
{
    /// <summary>The node whose children are the landing points of the tokens.</summary>
    [SerializeField] internal Transform? _dnacollector;

    public void ProcessStation(Transform other, Transform station)
    {
        var cargo = CapacityController.Instance;
        var currency = EX_CurrencyManager.Instance;
        if (!cargo || !currency)
        {
            Debug.LogWarning("SellStation: no cargo or no inventory in the scene; nothing sold");
            return;
        }
        // The cargo is emptied before anything is earned: a listener to the currency change must not see the sold
        // units twice, in the cargo and in the inventory.
        var sold = cargo._itemList.ToArray();
        cargo.RemoveAllCargo();
        foreach (var (item, count) in sold)
        {
            currency.SpawnDnaToMoney3D(_dnacollector ? _dnacollector : transform, item.itemSellPrefab, count);
            currency.EarnItem(item, count);
        }
    }
}
