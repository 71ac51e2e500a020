namespace Game.Floors;

/// <summary>On each floor's root object: the record of the floor it is.</summary>
public sealed class FloorHandler : Behaviour
{
    public FloorSO? floorSo;
}
