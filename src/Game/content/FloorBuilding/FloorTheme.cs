namespace Game.Content.FloorBuilding;

/// <summary>
/// The colours and light of one floor, chosen by its map's optional "look:" header, so each floor reads as its own
/// place at a glance: the deck and wall tones, the colour of its light strips and of its lamps (glow and light), how
/// bright the lamps shine and whether they pulse like alarms. Floors without the header keep the tower's own look.
/// </summary>
public sealed record FloorTheme(string Name, Color Deck, Color Wall, Color Strip, Color Lamp, float LampIntensity, float LampPulse)
{
    /// <summary>Dark concrete and steel, teal strips and warm orange emergency lamps.</summary>
    public static readonly FloorTheme Tower = new("tower", FloorPalette.Floor, FloorPalette.Wall, FloorPalette.Strip, FloorPalette.Lamp, 1.4f, 0f);

    /// <summary>The market: brown tiles and warm plaster, amber strips and bright golden lamps.</summary>
    public static readonly FloorTheme Market = new("market", Color.FromHex("#57463A"), Color.FromHex("#6A5444"), Color.FromHex("#FFB347"),
        Color.FromHex("#FFC46B"), 1.9f, 0f);

    /// <summary>The hive: a damp green-black deck, walls gone mossy, strips and lamps in a dim sickly green.</summary>
    public static readonly FloorTheme Hive = new("hive", Color.FromHex("#28372C"), Color.FromHex("#33463A"), Color.FromHex("#5FD46A"),
        Color.FromHex("#8BE05A"), 1.1f, 0f);

    /// <summary>The deep core: scorched iron, rust-red walls, red strips and pulsing red alarm lamps.</summary>
    public static readonly FloorTheme Core = new("core", Color.FromHex("#3E3134"), Color.FromHex("#573D40"), Color.FromHex("#E8393A"),
        Color.FromHex("#FF3B2E"), 2.1f, 0.7f);

    public static readonly IReadOnlyList<FloorTheme> All = new[] { Tower, Market, Hive, Core };

    /// <summary>Steel trim and low blocks: the wall tone, a little lighter.</summary>
    public Color Steel => Color.LerpUnclamped(Wall, Color.white, 0.14f);

    /// <summary>Skirting, caps and posts: the wall tone, darker.</summary>
    public Color DarkSteel => FloorPalette.Shade(Wall, 0.7f);

    /// <summary>The gaps between the deck's plates.</summary>
    public Color Seam => FloorPalette.Shade(Deck, 0.62f);

    /// <summary>The theme the map's "look:" header names, the tower's without one; an unknown name is a content error.</summary>
    public static FloorTheme Of(FloorMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!map.Header.TryGetValue("look", out string? name)) return Tower;
        foreach (var theme in All)
            if (theme.Name == name) return theme;
        throw ContentException.In(map.File, "header", $"look '{name}' is not one of {string.Join(", ", All.Select(t => t.Name))}");
    }
}
