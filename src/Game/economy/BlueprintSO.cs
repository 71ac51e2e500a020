using Game.Core;

namespace Game.Economy;

/// <summary>
/// One conversion of the engineer (data asset, read-only in play): fixed amounts of one to three input items become a
/// fixed amount of a result item.
/// </summary>
public sealed class BlueprintSO
{
    public string blueprintID = "";

    /// <summary>Authored name; not shown by any rule.</summary>
    public string blueprintName = "";

    public List<NeedItem> needItems = new();

    public ItemSO? resultItem;

    /// <summary>Amount paid out per conversion, before the income multiplier of the main currency.</summary>
    public int resultItemCount;

    /// <summary>Selects the column of the input amounts; saved under the blueprint's identifier.</summary>
    public int BluePrintLevel
    {
        get => SaveStore.GetInt(SaveKeys.BlueprintLevel(blueprintID));
        set => SaveStore.SetInt(SaveKeys.BlueprintLevel(blueprintID), value);
    }

    public override string ToString() => $"BlueprintSO '{blueprintID}'";
}
