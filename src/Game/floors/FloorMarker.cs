namespace Game.Floors;

/// <summary>
/// A place on a floor that a map names for a later part of the game: a spawn point, a station's docking spot, an
/// elevator car, a quest giver, a barrier or a trigger. <see cref="kind"/> and <see cref="arguments"/> are the map
/// legend's words (for example "spawn" with "EN_Walker"); the object's position and heading are the spot.
/// </summary>
public sealed class FloorMarker : Component
{
    public string kind = "";

    public List<string> arguments = new();

    /// <summary>Argument <paramref name="index"/>, or "" when the legend gave fewer.</summary>
    public string Argument(int index) => index >= 0 && index < arguments.Count ? arguments[index] : "";

    public override string ToString() => arguments.Count == 0 ? $"FloorMarker {kind}" : $"FloorMarker {kind} {string.Join(' ', arguments)}";
}
