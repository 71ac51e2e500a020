namespace Game.Content.FloorBuilding;

/// <summary>
/// One parsed floor map: header values, the legend and a rectangular grid of tiles. Row 0 is the first map line (the
/// far side, +z); column 0 the left edge (-x). The builder turns tiles into scene objects.
/// </summary>
public sealed class FloorMap
{
    private readonly char[,] _tiles;

    internal FloorMap(string file, IReadOnlyDictionary<string, string> header, IReadOnlyDictionary<char, LegendEntry> legend, char[,] tiles,
        int firstRowLine = 1)
    {
        File = file;
        Header = header;
        Legend = legend;
        _tiles = tiles;
        FirstRowLine = firstRowLine;
    }

    public string File { get; }

    /// <summary>Line of the file that holds map row 0, so later checks can name a tile's line and column.</summary>
    public int FirstRowLine { get; }

    public IReadOnlyDictionary<string, string> Header { get; }

    public IReadOnlyDictionary<char, LegendEntry> Legend { get; }

    public int Rows => _tiles.GetLength(0);

    public int Columns => _tiles.GetLength(1);

    public char this[int row, int column] => _tiles[row, column];

    public LegendEntry EntryAt(int row, int column) => Legend[_tiles[row, column]];

    /// <summary>Every tile of a kind, row by row.</summary>
    public IEnumerable<(int Row, int Column, LegendEntry Entry)> TilesOf(string kind)
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var e = Legend[_tiles[r, c]];
                if (e.Kind == kind) yield return (r, c, e);
            }
    }

    /// <summary>A content error at a tile: one line naming the file, the tile's line and its column.</summary>
    public ContentException ErrorAt(int row, int column, string problem) => ContentException.At(File, FirstRowLine + row, column + 1, problem);

    /// <summary>A header value, or a content error naming the file and the key.</summary>
    public string Require(string key) =>
        Header.TryGetValue(key, out string? v) ? v : throw ContentException.In(File, "header", $"missing '{key}:'");
}

/// <summary>What one map character stands for: a kind ("wall", "floor", "spawn" …) and its arguments.</summary>
public sealed record LegendEntry(char Symbol, string Kind, IReadOnlyList<string> Arguments)
{
    public string Argument(int index, string file) =>
        index < Arguments.Count ? Arguments[index] : throw ContentException.In(file, $"legend '{Symbol}'", $"{Kind} needs argument {index + 1}");
}
