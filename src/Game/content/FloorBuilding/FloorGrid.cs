namespace Game.Content.FloorBuilding;

/// <summary>
/// Where the tiles of a map lie and what each one is, in the floor root's space: the walk surface is y 0, a tile
/// is <see cref="Tile"/> units square, the header's "origin: X Z" is the centre of the bottom-left tile (the row
/// nearest the camera), rows run north (+z) up the map and columns east (+x). Outside the map is void.
/// </summary>
public sealed class FloorGrid
{
    public const float Tile = 2f;

    /// <summary>Largest distance in units of a map's origin from the centre on either axis: farther out, 32-bit
    /// positions lose the millimetres the walls and the character need.</summary>
    public const float MaxOrigin = 10_000f;

    private static readonly Facing[] s_sides = { Facing.North, Facing.East, Facing.South, Facing.West };

    private readonly FloorMap _map;

    public FloorGrid(FloorMap map)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        string[] words = map.Require("origin").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2 || !TryParse(words[0], out float x) || !TryParse(words[1], out float z))
            throw ContentException.In(map.File, "header", $"origin '{map.Require("origin")}' is not two numbers \"X Z\"");
        // "NaN", "Infinity" and numbers beyond a float's range parse too; no tile could be placed from them.
        if (!(MathF.Abs(x) <= MaxOrigin && MathF.Abs(z) <= MaxOrigin))
            throw ContentException.In(map.File, "header", $"origin '{map.Require("origin")}' must be two numbers from -{MaxOrigin} to {MaxOrigin}");
        OriginX = x;
        OriginZ = z;
    }

    public FloorMap Map => _map;

    public int Rows => _map.Rows;

    public int Columns => _map.Columns;

    public float OriginX { get; }

    public float OriginZ { get; }

    /// <summary>Centre of a tile on the walk surface.</summary>
    public Vector3 Center(int row, int column) => new(OriginX + column * Tile, 0f, OriginZ + (Rows - 1 - row) * Tile);

    /// <summary>Centre of a tile rectangle on the walk surface.</summary>
    public Vector3 Center(TileRect r) => (Center(r.Row, r.Column) + Center(r.LastRow, r.LastColumn)) * 0.5f;

    /// <summary>Width (x) and depth (z) of a tile rectangle in units.</summary>
    public static Vector2 Size(TileRect r) => new(r.Columns * Tile, r.Rows * Tile);

    public bool Inside(int row, int column) => row >= 0 && row < Rows && column >= 0 && column < Columns;

    /// <summary>The legend entry of a tile; null outside the map.</summary>
    public LegendEntry? EntryAt(int row, int column) => Inside(row, column) ? _map.EntryAt(row, column) : null;

    public string KindAt(int row, int column) => EntryAt(row, column)?.Kind ?? FloorKinds.Void;

    /// <summary>A full-height structure: wall or lamp.</summary>
    public bool IsWall(int row, int column) => KindAt(row, column) is FloorKinds.Wall or FloorKinds.Lamp;

    public bool IsLow(int row, int column) => KindAt(row, column) == FloorKinds.Low;

    public bool IsHole(int row, int column) =>
        EntryAt(row, column) is { Kind: FloorKinds.Stairs } e && e.Arguments[0] == FloorKinds.Down;

    public bool IsRamp(int row, int column) =>
        EntryAt(row, column) is { Kind: FloorKinds.Stairs } e && e.Arguments[0] == FloorKinds.Up;

    /// <summary>The floor slab runs under the tile (everything but void and openings).</summary>
    public bool HasGround(int row, int column) => KindAt(row, column) != FloorKinds.Void && !IsHole(row, column);

    /// <summary>
    /// A low tile at a drop (beside void, the map's edge or an opening): a thin parapet along that edge, the rest of
    /// the tile floor to stand on.
    /// </summary>
    public bool IsRail(int row, int column)
    {
        if (!IsLow(row, column)) return false;
        foreach (var f in s_sides)
            if (IsDrop(row, column, f)) return true;
        return false;
    }

    /// <summary>True when the tile's neighbour toward <paramref name="f"/> has no ground (void, the map's edge, an opening).</summary>
    public bool IsDrop(int row, int column, Facing f)
    {
        var (dr, dc) = f.Step();
        return !HasGround(row + dr, column + dc);
    }

    /// <summary>Floor that can be seen and stood on: ground that is not a wall or a low block (a rail's tile counts).</summary>
    public bool IsOpen(int row, int column) =>
        HasGround(row, column) && !IsWall(row, column) && (!IsLow(row, column) || IsRail(row, column));

    /// <summary>The first of <paramref name="order"/> whose neighbour is open floor; else the first.</summary>
    public Facing OpenSide(int row, int column, params Facing[] order)
    {
        foreach (var f in order)
        {
            var (dr, dc) = f.Step();
            if (IsOpen(row + dr, column + dc)) return f;
        }
        return order[0];
    }

    /// <summary>A repeatable 0-to-1 value per tile and salt, so variations are the same at every start.</summary>
    public static float Hash(int row, int column, int salt = 0)
    {
        uint h = (uint)row * 0x9E3779B1u + (uint)column * 0x85EBCA77u + (uint)salt * 0xC2B2AE3Du + 0x27D4EB2Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static bool TryParse(string s, out float v) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v);
}
