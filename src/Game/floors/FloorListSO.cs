namespace Game.Floors;

/// <summary>The authored floors in elevator-panel order, top down (data asset). The first entry is the roof.</summary>
public sealed class FloorListSO
{
    /// <summary>Authored name; not read.</summary>
    public string floorListID = "";

    public List<FloorSO> floorList = new();

    public override string ToString() => $"FloorListSO '{floorListID}'";
}
