using Game.Content.FloorBuilding;

namespace Game.Content.Prefabs;

/// <summary>
/// The picture of the HUD's map: the plan of every built floor, side by side from the roof on the left downward,
/// <see cref="TilePixels"/> pixels a tile, a band of <see cref="LabelPixels"/> above each plan left for its number:
/// walls light, ground dark, stairs yellow, the elevator teal, cave mouths orange, and outside the tower clear.
/// </summary>
public static class FloorPlanPicture
{
    public const int TilePixels = 4;
    public const int GapTiles = 3;
    public const int LabelPixels = 14;

    private static readonly Color Ground = Color.FromHex("#46505F");
    private static readonly Color Wall = Color.FromHex("#AEB8C4");
    private static readonly Color LowBlock = Color.FromHex("#68727F");
    private static readonly Color Stairs = Color.FromHex("#F2C230");
    private static readonly Color Lift = Color.FromHex("#29D3D0");
    private static readonly Color CaveMouth = Color.FromHex("#FF8A2A");

    /// <summary>Where plan <c>i</c> of <see cref="Paint"/> lies in the picture, in pixels from its top-left corner.</summary>
    public static int LeftOf(IReadOnlyList<FloorMap> maps, int index)
    {
        ArgumentNullException.ThrowIfNull(maps);
        int x = GapTiles * TilePixels;
        for (int i = 0; i < index; i++) x += (maps[i].Columns + GapTiles) * TilePixels;
        return x;
    }

    /// <summary>Paints the plans of <paramref name="maps"/> (roof first) into one sprite.</summary>
    public static Sprite Paint(IReadOnlyList<FloorMap> maps)
    {
        ArgumentNullException.ThrowIfNull(maps);
        int width = LeftOf(maps, maps.Count), rows = 0;
        foreach (var m in maps) rows = Math.Max(rows, m.Rows);
        int height = LabelPixels + (rows + 1) * TilePixels;
        byte[] rgba = new byte[width * height * 4];
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            int left = LeftOf(maps, i);
            for (int r = 0; r < map.Rows; r++)
                for (int c = 0; c < map.Columns; c++)
                    if (ColourOf(map.EntryAt(r, c)) is { } colour)
                        Tile(rgba, width, left + c * TilePixels, LabelPixels + r * TilePixels, colour);
        }
        return Sprite.FromPixels("floor plans", width, height, rgba);
    }

    private static Color? ColourOf(LegendEntry e) => e.Kind switch
    {
        FloorKinds.Void => null,
        FloorKinds.Wall or FloorKinds.Lamp => Wall,
        FloorKinds.Low or FloorKinds.Pillar => LowBlock,
        FloorKinds.Stairs => Stairs,
        FloorKinds.Elevator => Lift,
        FloorKinds.Cave => CaveMouth,
        _ => Ground,
    };

    private static void Tile(byte[] rgba, int width, int x0, int y0, Color colour)
    {
        byte r = (byte)(colour.r * 255f), g = (byte)(colour.g * 255f), b = (byte)(colour.b * 255f);
        for (int y = y0; y < y0 + TilePixels; y++)
            for (int x = x0; x < x0 + TilePixels; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
    }
}
