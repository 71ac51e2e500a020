using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// One floor as built from its map: the root (with its <see cref="FloorHandler"/>), the point at its walk height,
/// the group its zombies go into (empty until they are spawned), its props group, and every marker it names.
/// </summary>
public sealed record BuiltFloor(
    int Number,
    float Height,
    GameObject Root,
    FloorHandler Handler,
    Transform GroundLevel,
    Transform Enemies,
    GameObject Props,
    Transform? PlayerStart,
    IReadOnlyList<FloorMarker> Markers)
{
    /// <summary>The markers of one kind ("spawn", "station" …) in map order.</summary>
    public IEnumerable<FloorMarker> MarkersOf(string kind)
    {
        foreach (var m in Markers)
            if (m.kind == kind) yield return m;
    }
}
