namespace Game.Autoplay;

/// <summary>
/// The bot's way through the tower, as points (x, z) of the floor plan the floors share: from the roof's lobby down
/// the stairs to floor 100 and into its south hall, a loop round that hall, and the way back up to the sell station
/// and the refill zone by the start. Heights follow from walking: the stairs carry the character between floors.
/// </summary>
public static class AutoplayRoute
{
    /// <summary>From the lobby along the plaza's west side, round to the stairs and down them, through floor 100's north hall into the south hall.</summary>
    public static readonly Vector2[] Descend =
    {
        new(-6f, 2f), new(-6f, 31f), new(1f, 31f), new(1f, 52f), new(6f, 52f), new(6f, 34f), new(8f, 32f), new(8f, 28f),
    };

    /// <summary>Round floor 100's south hall, clear of its low walls, crates and consoles; ends where the way back starts.</summary>
    public static readonly Vector2[] Roam =
    {
        new(10f, 26f), new(10f, 14f), new(-5f, 14f), new(-5f, 22f), new(2f, 22f), new(2f, 28f), new(8f, 28f),
    };

    /// <summary>Back through the north hall, up the stairs and along the plaza to the sell station.</summary>
    public static readonly Vector2[] ToSell =
    {
        new(8f, 32f), new(6f, 34f), new(6f, 52f), new(1f, 52f), new(1f, 30f), new(-6f, 31f), new(-6f, 6f), new(-10f, 6f),
    };

    /// <summary>From the sell station into the refill zone by the start, where the descent begins again.</summary>
    public static readonly Vector2[] ToRefill = { new(-6f, 6f), new(-6f, 2f) };
}
