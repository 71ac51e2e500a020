using Game.Quests;

namespace Game.Economy;

/// <summary>
/// What a chest asks for and what it gives (data asset, read-only in play). A chest in the world takes its values
/// from the record its map marker names.
/// </summary>
public sealed class ChestSO
{
    /// <summary>Unique key, named by the chest's map marker; nothing about chests is saved.</summary>
    public string chestID = "";

    /// <summary>The item asked for, and the number shown as the requirement (only one unit is ever paid).</summary>
    public NeedItemList requiredItems = new();

    /// <summary>The rewards, in the order their icons fly.</summary>
    public List<DropItemForChest> rewardItems = new();

    public override string ToString() => $"ChestSO '{chestID}'";
}
