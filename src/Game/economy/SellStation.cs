namespace Game.Economy;

/// <summary>
/// Deposits the whole cargo into the inventory: for each carried item, in the cargo's order, a stream of its tokens
/// flies into the station and its count is earned (the main currency times the income stat, the rest one to one);
/// then the cargo is emptied. An empty cargo sells nothing and is still emptied.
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
        foreach (var (item, count) in cargo._itemList)
        {
            currency.SpawnDnaToMoney3D(_dnacollector ? _dnacollector : transform, item.itemSellPrefab, count);
            currency.EarnItem(item, count);
        }
        cargo.RemoveAllCargo();
    }
}
