namespace Game.Content.FloorBuilding;

/// <summary>Groups of tiles as rectangles: connected areas of one symbol, and rectangles that cover a set of tiles.</summary>
public static class TileRegions
{
    /// <summary>The bounding rectangle of every 4-connected area of <paramref name="symbol"/>, in reading order.</summary>
    public static List<TileRect> Connected(FloorMap map, char symbol)
    {
        bool[,] seen = new bool[map.Rows, map.Columns];
        var result = new List<TileRect>();
        var stack = new Stack<(int, int)>();
        for (int r = 0; r < map.Rows; r++)
            for (int c = 0; c < map.Columns; c++)
            {
                if (seen[r, c] || map[r, c] != symbol) continue;
                int top = r, left = c, bottom = r, right = c;
                stack.Push((r, c));
                seen[r, c] = true;
                while (stack.Count > 0)
                {
                    var (y, x) = stack.Pop();
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                    left = Math.Min(left, x); right = Math.Max(right, x);
                    foreach (var (ny, nx) in new[] { (y - 1, x), (y + 1, x), (y, x - 1), (y, x + 1) })
                    {
                        if (ny < 0 || nx < 0 || ny >= map.Rows || nx >= map.Columns || seen[ny, nx] || map[ny, nx] != symbol) continue;
                        seen[ny, nx] = true;
                        stack.Push((ny, nx));
                    }
                }
                result.Add(new TileRect(top, left, bottom - top + 1, right - left + 1));
            }
        return result;
    }

    /// <summary>
    /// Rectangles that together cover exactly the tiles where <paramref name="key"/> gives a value, each holding one
    /// value (greedy: widest run first, then as many rows as share it). Null means "not covered".
    /// </summary>
    public static List<(TileRect Rect, T Value)> Cover<T>(int rows, int columns, Func<int, int, T?> key) where T : struct, IEquatable<T>
    {
        bool[,] used = new bool[rows, columns];
        var result = new List<(TileRect, T)>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (used[r, c] || key(r, c) is not { } value) continue;
                int width = 1;
                while (c + width < columns && !used[r, c + width] && key(r, c + width) is { } v && v.Equals(value)) width++;
                int height = 1;
                while (r + height < rows && RowMatches(r + height, c, width, value, used, key)) height++;
                for (int y = r; y < r + height; y++)
                    for (int x = c; x < c + width; x++) used[y, x] = true;
                result.Add((new TileRect(r, c, height, width), value));
            }
        return result;
    }

    private static bool RowMatches<T>(int row, int column, int width, T value, bool[,] used, Func<int, int, T?> key) where T : struct, IEquatable<T>
    {
        for (int x = column; x < column + width; x++)
            if (used[row, x] || key(row, x) is not { } v || !v.Equals(value)) return false;
        return true;
    }
}
