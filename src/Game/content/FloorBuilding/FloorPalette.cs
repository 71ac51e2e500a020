namespace Game.Content.FloorBuilding;

/// <summary>The tower's colours: dark concrete and steel, teal light strips, hazard yellow, warm emergency lamps.</summary>
public static class FloorPalette
{
    public static readonly Color Floor = Color.FromHex("#3A3F4B");
    public static readonly Color Wall = Color.FromHex("#4B5263");
    public static readonly Color Strip = Color.FromHex("#29D3D0");
    public static readonly Color Hazard = Color.FromHex("#F2C230");
    public static readonly Color Lamp = Color.FromHex("#FF8A2A");
    public static readonly Color Sky = Color.FromHex("#12151C");

    /// <summary>The gaps between floor plates and the dark half of hazard stripes.</summary>
    public static readonly Color Seam = Shade(Floor, 0.62f);
    public static readonly Color Steel = Color.LerpUnclamped(Wall, Color.white, 0.14f);
    public static readonly Color DarkSteel = Shade(Wall, 0.7f);
    public static readonly Color Crate = Color.FromHex("#6B5B45");
    public static readonly Color CrateBlue = Color.FromHex("#35506B");
    public static readonly Color Olive = Color.FromHex("#4F5A3A");
    public static readonly Color Linen = Color.FromHex("#C9D3DC");

    /// <summary>The roof's deck: a cooler, slightly lighter concrete than the floors inside.</summary>
    public static readonly Color RoofDeck = Color.FromHex("#40475A");

    /// <summary><paramref name="c"/> darkened (below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
