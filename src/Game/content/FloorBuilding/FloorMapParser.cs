/*
 * Turns map text into a FloorMap in two passes. The first walks the lines through the header,
 * legend and map sections, filling the header and legend and collecting raw rows with their line
 * numbers. The second runs once the legend is complete, checking each row's width and characters
 * and filling the tile grid. The first problem met throws a ContentException. Kinds and arguments
 * are only split into words here; FloorKinds.Check judges whether they make sense.
 */
namespace Game.Content.FloorBuilding;

/// <summary>
/// Reads the floor map text format:
/// <code>
/// # comment
/// floor: 100
/// legend:
///   # wall
///   . floor
///   Z spawn EN_Walker
/// map:
/// #####
/// #.Z.#
/// </code>
/// Header lines are "key: value"; each legend line is a symbol, a kind and optional arguments; the map is the lines
/// after "map:", all of the same length. Kinds listed in <c>unique</c> may appear at most once. Every problem is
/// reported as one line naming the file, row and column.
/// </summary>
public static class FloorMapParser
{
    public static FloorMap Parse(string file, string text, IReadOnlySet<string>? uniqueKinds = null)
    {
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var legend = new Dictionary<char, LegendEntry>();
        var rows = new List<(int Line, string Text)>();
        // Dropping the carriage returns keeps them from counting as an extra tile at the end of
        // each row.
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        var section = Section.Header;

        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i];
            if (section == Section.Map)
            {
                // An empty line ends the map only if nothing but empty lines follow. One between
                // rows is kept as a row, so "#.#", "", "#.#" fails the width check below instead
                // of silently losing the second half.
                if (line.Length == 0 && rows.Count > 0 && AllBlank(lines, i)) break;
                rows.Add((lineNo, line));
                continue;
            }
            string trimmed = line.Trim();
            // '#' opens a comment only in the header; in the legend it is an ordinary symbol, and
            // in the map a tile.
            if (trimmed.Length == 0 || (section == Section.Header && trimmed.StartsWith('#'))) continue;
            // Both markers must be tested before ParseHeader, which would take them for keys with
            // empty values.
            if (trimmed == "legend:") { section = Section.Legend; continue; }
            if (trimmed == "map:") { section = Section.Map; continue; }
            if (section == Section.Header) ParseHeader(file, lineNo, line, header);
            else ParseLegend(file, lineNo, line, legend);
        }

        if (rows.Count == 0) throw ContentException.In(file, "map", "no map rows (a line \"map:\" followed by rows)");
        int width = rows[0].Text.Length;
        char[,] tiles = new char[rows.Count, width];
        var seenUnique = new Dictionary<string, (int Row, int Column)>();
        for (int r = 0; r < rows.Count; r++)
        {
            var (lineNo, row) = rows[r];
            // The column named is the first one missing or in excess: with a width of 6, a row of
            // 4 reports column 5 and a row of 8 column 7.
            if (row.Length != width)
                throw ContentException.At(file, lineNo, Math.Min(row.Length, width) + 1, $"row is {row.Length} characters long, the first row is {width}");
            for (int c = 0; c < width; c++)
            {
                char ch = row[c];
                // FloorMap looks tiles up in the legend without checking, so no character may
                // enter the grid without an entry.
                if (!legend.TryGetValue(ch, out var entry))
                    throw ContentException.At(file, lineNo, c + 1, $"unknown map character '{ch}' (not in the legend)");
                // Counted by kind, not by symbol, so two symbols that both mean "start" still
                // clash.
                if (uniqueKinds is not null && uniqueKinds.Contains(entry.Kind))
                {
                    if (seenUnique.TryGetValue(entry.Kind, out var first))
                        throw ContentException.At(file, lineNo, c + 1, $"second {entry.Kind} (the first is at {first.Row}:{first.Column})");
                    seenUnique[entry.Kind] = (lineNo, c + 1);
                }
                tiles[r, c] = ch;
            }
        }
        // Rows are collected from consecutive lines, so the first one's line number is enough for
        // FloorMap.ErrorAt to work out the others.
        return new FloorMap(file, header, legend, tiles, rows[0].Line);
    }

    public static FloorMap Load(string path, IReadOnlySet<string>? uniqueKinds = null)
    {
        string name = Path.GetFileName(path);
        if (!System.IO.File.Exists(path)) throw ContentException.In(name, "file", $"not found at {path}");
        return Parse(name, System.IO.File.ReadAllText(path), uniqueKinds);
    }

    private static void ParseHeader(string file, int lineNo, string line, Dictionary<string, string> header)
    {
        int colon = line.IndexOf(':');
        // Rejects a missing colon (-1) and a line starting with one (0). Only the first colon
        // splits, so a value may contain more.
        if (colon <= 0) throw ContentException.At(file, lineNo, 1, "expected \"key: value\", \"legend:\" or \"map:\"");
        string key = line[..colon].Trim();
        if (!header.TryAdd(key, line[(colon + 1)..].Trim()))
            throw ContentException.At(file, lineNo, 1, $"header key '{key}' given twice");
    }

    /// <summary>
    /// The caller skips blank lines, so the search for the symbol cannot run off the end. Since
    /// leading spaces are passed over, a space can never be a symbol, and one inside a map row is
    /// an unknown character.
    /// </summary>
    private static void ParseLegend(string file, int lineNo, string line, Dictionary<char, LegendEntry> legend)
    {
        // The symbol is the first non-blank character; it may itself be '#' or '.'.
        int start = 0;
        while (start < line.Length && line[start] == ' ') start++;
        char symbol = line[start];
        // "Z spawn EN_Walker" gives symbol Z, kind "spawn" and one argument; runs of spaces count
        // as one.
        string[] words = line[(start + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) throw ContentException.At(file, lineNo, start + 1, $"legend symbol '{symbol}' has no kind");
        if (!legend.TryAdd(symbol, new LegendEntry(symbol, words[0], words[1..])))
            throw ContentException.At(file, lineNo, start + 1, $"legend symbol '{symbol}' given twice");
    }

    private static bool AllBlank(string[] lines, int from)
    {
        for (int i = from; i < lines.Length; i++)
            if (lines[i].Length > 0) return false;
        return true;
    }

    private enum Section
    {
        Header,
        Legend,
        Map,
    }
}
