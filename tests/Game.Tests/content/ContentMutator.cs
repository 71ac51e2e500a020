/*
 * Produces damaged variants of content texts for a test to run through the game's loader. The
 * constructor parses each ".json" text and queues one delegate per value and kind of damage; Cases
 * then alternates these with random damage to whole files and maps. A delegate keeps only a path
 * and a replacement and parses the stored text afresh when called, so no case sees the damage of
 * another. One Random drives the shuffle and the random cases, so an added or removed draw changes
 * the cases after it for the same seed. MustStop is a promise the test enforces, so it may be true
 * only where acceptance is impossible.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Game.Tests.Content;

/// <summary>
/// One damaged content file: its name in the content copy ("weapons.json", "floors/roof.map"), its new text, what was
/// done to it, and whether no game could accept the result (a damage that may still be sound content leaves it false).
/// </summary>
internal sealed record ContentCase(string File, string Text, string What, bool MustStop);

/// <summary>
/// Makes damaged copies of the shipped content, repeatably from a seed. Data files: every value of every record (each
/// property and each list entry, nested ones too) missing, of the wrong type, out of range, "NaN", beyond a 32-bit
/// float, an unknown reference, a property given twice; whole records dropped or doubled; files empty, cut short or
/// not JSON. Maps: ragged rows, unknown characters, no rows, header lines missing or with bad values, legend lines
/// missing or with unknown kinds, bad arguments and unknown names, tiles swapped for other symbols.
/// </summary>
internal sealed class ContentMutator
{
    /// <summary>
    /// Applied to values of every kind, so some replacements keep the type, such as 12 in a number
    /// field; that is why these cases do not demand a stop.
    /// </summary>
    private static readonly string[] s_wrongTypes = ["12", "\"12\"", "true", "null", "[]", "{}", "[1, \"a\"]", "{ \"x\": 1 }"];
    /// <summary>
    /// Finite values that some fields may take, hence no demand to stop. 2147483648 and -2147483649
    /// lie one step outside the 32-bit integer range.
    /// </summary>
    private static readonly string[] s_numbers = ["-1", "0", "-0.5", "2147483648", "-2147483649", "1e9", "0.000001"];

    /// <summary>Numbers no field can hold: beyond a 32-bit float, or not numbers at all.</summary>
    private static readonly string[] s_badNumbers = ["1e39", "-1e39", "1e400", "\"NaN\"", "\"Infinity\"", "\"12\""];
    /// <summary>
    /// Put in place of string values only. A field may accept some of them or already hold one, so
    /// these cases leave MustStop false.
    /// </summary>
    private static readonly string[] s_strings = ["\"\"", "\"Unknown_Ref\"", "\"EN_Ghost\"", "\"QL_Ghost\"", "\"Floor7\"", "\"a\\nb\"", "\"\\u0000\"", "\" \"", "\"Pistol\"", "\"BoltNuts\""];
    /// <summary>
    /// MapCase demands a stop for each of these, so an entry added here must be an origin that no
    /// map may have.
    /// </summary>
    private static readonly string[] s_originValues = ["NaN -4", "-14 Infinity", "1e39 0", "-1e39 -1e39", "20000 0", "a b", "1", "1 2 3", "", "-14,-4"];
    /// <summary>
    /// MapCase demands a stop unless the map already has the drawn value, so an added entry must be
    /// refused in every other map.
    /// </summary>
    private static readonly string[] s_floorValues = ["0", "102", "-1", "x", "100", "99", "2147483648", ""];
    private static readonly string[] s_arguments = ["EN_Ghost", "QL_Ghost", "Floor7", "Floor0", "up", "sideways", "NaN", "-1", "1e39", "0", "Infinity", "north", "south", "EN_HiveNode", "EN_Walker", "x"];
    private static readonly string[] s_kinds = ["teleporter", "floor", "void", "wall", "low", "lamp", "pillar", "crate", "stairs", "refill", "ammobox", "start", "station", "elevator", "giver", "spawn", "trigger", "barrier", "chest", "shootable", "cave"];
    /// <summary>
    /// Written into map rows with a stop demanded, so none of these may be a symbol that a map's
    /// legend declares.
    /// </summary>
    private static readonly char[] s_strangeTiles = ['?', '~', 'é', '\t', ' ', '\u00a0', '0', 'Ω'];

    private readonly IReadOnlyDictionary<string, string> _originals;
    /// <summary>
    /// Delegates rather than finished cases, so the damaged texts are built one at a time as Cases
    /// is enumerated.
    /// </summary>
    private readonly List<Func<ContentCase>> _fieldCases = new();

    public ContentMutator(IReadOnlyDictionary<string, string> originals)
    {
        _originals = originals;
        foreach (var (file, text) in originals)
            if (file.EndsWith(".json", StringComparison.Ordinal)) AddFieldCases(file, text);
    }

    /// <summary>How many damaged copies the data's fields give: each value under each kind of damage.</summary>
    public int FieldCaseCount => _fieldCases.Count;

    /// <summary>
    /// <paramref name="count"/> cases: the fields' cases in a seeded order (all of them once <paramref name="count"/>
    /// reaches <see cref="FieldCaseCount"/>), mixed one for one with random damage to whole files and maps.
    /// </summary>
    public IEnumerable<ContentCase> Cases(int seed, int count)
    {
        var random = new System.Random(seed);
        // OrderBy asks for each key once, so random keys give a shuffle that the seed fixes.
        int[] order = Enumerable.Range(0, _fieldCases.Count).OrderBy(_ => random.Next()).ToArray();
        int field = 0;
        // Even turns take a field case while any are left and all other turns a random one. With
        // 10 field cases the last is reached at i = 18, so 19 cases are needed to see them all.
        for (int i = 0; i < count; i++)
            yield return i % 2 == 0 && field < order.Length ? _fieldCases[order[field++]]() : RandomCase(random);
    }

    private void AddFieldCases(string file, string text)
    {
        var root = JsonNode.Parse(text)!;
        foreach (var (path, value) in Values(root, ""))
        {
            // Gives "Number", "String", "True" and the like for plain values, "JsonObject" or
            // "JsonArray" for containers, and "null" for a JSON null, which the node tree holds as
            // a null reference.
            string kind = value is JsonValue v ? v.GetValueKind().ToString() : value?.GetType().Name ?? "null";
            _fieldCases.Add(() => Changed(file, path, null, $"{file} {path}: removed", mustStop: false));
            foreach (string wrong in s_wrongTypes) _fieldCases.Add(() => Changed(file, path, wrong, $"{file} {path} ({kind}) = {wrong}", mustStop: false));
            string[] values = kind == "Number" ? s_numbers : kind == "String" ? s_strings : [];
            foreach (string odd in values) _fieldCases.Add(() => Changed(file, path, odd, $"{file} {path} = {odd}", mustStop: false));
            // Only fields that hold a number now get these, since a string field could rightly
            // accept "12".
            if (kind == "Number")
                foreach (string bad in s_badNumbers) _fieldCases.Add(() => Changed(file, path, bad, $"{file} {path} = {bad}", mustStop: true));
            // An array entry has no name to repeat: "[2].upgrades[0]" ends here, while
            // "[2].upgrades" goes on.
            if (path.EndsWith(']')) continue;
            _fieldCases.Add(() => Twice(file, path, $"{file} {path}: given twice"));
        }
        // AsArray throws if the root is not an array, so each data file must be a list of records.
        int records = root.AsArray().Count;
        for (int r = 0; r < records; r++)
        {
            // The delegates run after the loop has ended and would all share r; with three records
            // each would then use index 3, past the end.
            int record = r;
            _fieldCases.Add(() => Records(file, a => a.RemoveAt(record), $"{file} [{record}]: record removed", mustStop: false));
            // The copy is needed because a node can have only one parent. It goes to the end of
            // the list and repeats the record's identifier, hence the demanded stop.
            _fieldCases.Add(() => Records(file, a => a.Add(a[record]!.DeepClone()), $"{file} [{record}]: record doubled", mustStop: true));
        }
    }

    /// <summary>Every value under <paramref name="node"/> with its path ("[2].upgrades[0].newDamage").</summary>
    private static IEnumerable<(string Path, JsonNode? Value)> Values(JsonNode? node, string path)
    {
        if (node is JsonObject o)
        {
            foreach (var (name, child) in o)
            {
                string at = $"{path}.{name}";
                // The container comes before its contents, so an object or a list is also damaged
                // as a whole.
                yield return (at, child);
                foreach (var inner in Values(child, at)) yield return inner;
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                string at = $"{path}[{i}]";
                // Entries of the root list have an empty path above them and are not returned, as
                // AddFieldCases handles whole records itself; their contents are still visited.
                if (path.Length > 0) yield return (at, a[i]);
                foreach (var inner in Values(a[i], at)) yield return inner;
            }
        }
    }

    /// <summary>
    /// A null json removes the value, while the text "null" parses to a null node and leaves the
    /// property in place with a JSON null.
    /// </summary>
    private ContentCase Changed(string file, string path, string? json, string what, bool mustStop)
    {
        var root = JsonNode.Parse(_originals[file])!;
        var (parent, last) = Locate(root, path);
        if (parent is JsonObject o)
        {
            if (json is null) o.Remove(last);
            else o[last] = JsonNode.Parse(json);
        }
        else
        {
            var a = parent.AsArray();
            int index = int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
            // Removal closes the gap, so the later entries move down by one.
            if (json is null) a.RemoveAt(index);
            else a[index] = JsonNode.Parse(json);
        }
        return new ContentCase(file, root.ToJsonString(), what, mustStop);
    }

    /// <summary>The property written a second time, with another value, in the same object (JSON text, since a node holds one).</summary>
    private ContentCase Twice(string file, string path, string what)
    {
        var root = JsonNode.Parse(_originals[file])!;
        var (parent, last) = Locate(root, path);
        var o = parent.AsObject();
        string marker = "__twice__";
        // A node cannot hold a name twice, so a placeholder is added and renamed in the text:
        // {"a":5} becomes {"a":5,"__twice__":0} and then {"a":5,"a":7}. The search relies on
        // ToJsonString writing no space after the colon.
        o[marker] = 0;
        string text = root.ToJsonString().Replace($"\"{marker}\":0", $"\"{last}\":7", StringComparison.Ordinal);
        return new ContentCase(file, text, what, MustStop: true);
    }

    /// <summary>
    /// The change works on a freshly parsed array, so it may alter it freely.
    /// </summary>
    private ContentCase Records(string file, Action<JsonArray> change, string what, bool mustStop)
    {
        var root = JsonNode.Parse(_originals[file])!.AsArray();
        change(root);
        return new ContentCase(file, root.ToJsonString(), what, mustStop);
    }

    /// <summary>
    /// Returns the container and the last step, because removing or replacing a value is done
    /// through its container. "[2].upgrades[0].newDamage" splits into 2, upgrades, 0, newDamage;
    /// the walk follows the first three and returns newDamage as the last. Property names must not
    /// contain a dot or a bracket.
    /// </summary>
    private static (JsonNode Parent, string Last) Locate(JsonNode root, string path)
    {
        var steps = new List<string>();
        var sb = new StringBuilder();
        foreach (char ch in path)
        {
            if (ch is '.' or '[')
            {
                // The path's leading bracket comes with nothing collected yet and must not give an
                // empty step.
                if (sb.Length > 0) steps.Add(sb.ToString());
                sb.Clear();
            }
            else if (ch != ']') sb.Append(ch);
        }
        steps.Add(sb.ToString());
        JsonNode node = root;
        for (int i = 0; i < steps.Count - 1; i++)
            node = node is JsonArray a ? a[int.Parse(steps[i], System.Globalization.CultureInfo.InvariantCulture)]! : node[steps[i]]!;
        return (node, steps[^1]);
    }

    /// <summary>
    /// Needs at least one map among the originals, as the draw for a map indexes the list directly.
    /// </summary>
    private ContentCase RandomCase(System.Random random)
    {
        string[] files = _originals.Keys.ToArray();
        string[] maps = files.Where(f => f.EndsWith(".map", StringComparison.Ordinal)).ToArray();
        // Three in four damage a map: the data's values are covered field by field above.
        if (random.Next(4) > 0) return MapCase(random, maps[random.Next(maps.Length)]);
        string file = files[random.Next(files.Length)];
        string text = _originals[file];
        switch (random.Next(6))
        {
            case 0: return new ContentCase(file, "", $"{file}: empty", MustStop: true);
            case 1:
                // A data file cut before its closing bracket is never whole; a map cut after a row may still be.
                bool json = file.EndsWith(".json", StringComparison.Ordinal);
                // The upper bound is exclusive, so the final bracket of a data file is always cut
                // off: for "[1]" the cut is 0 or 1.
                int cut = random.Next(json ? text.LastIndexOf(']') : text.Length);
                return new ContentCase(file, text[..cut], $"{file}: cut at {cut}", MustStop: json);
            case 2: return new ContentCase(file, "{}", $"{file}: an object, not an array", MustStop: true);
            case 3: return new ContentCase(file, "[ 1, \"a\", null ]", $"{file}: an array of non-objects", MustStop: true);
            case 4:
                // Between 1 and 199 bytes. Latin-1 turns each byte into one character, so every
                // sequence can be decoded.
                byte[] bytes = new byte[random.Next(1, 200)];
                random.NextBytes(bytes);
                return new ContentCase(file, Encoding.Latin1.GetString(bytes), $"{file}: random bytes", MustStop: true);
            default:
                // Inserts a printable ASCII character. It may be a harmless space or land inside a
                // free text, so no stop is demanded.
                int at = random.Next(text.Length);
                return new ContentCase(file, text[..at] + (char)random.Next(32, 127) + text[at..], $"{file}: a character put in at {at}", MustStop: false);
        }
    }

    /// <summary>
    /// Works on lines and relies on the maps' layout: "\n" line ends, exact "legend:" and "map:"
    /// lines in that order, then rows up to the last line that is not empty.
    /// </summary>
    private ContentCase MapCase(System.Random random, string file)
    {
        var lines = _originals[file].Split('\n').ToList();
        int mapLine = lines.IndexOf("map:");
        int legendLine = lines.IndexOf("legend:");
        // With "map:" at index 10 and the last row at 30 this gives 20, so Row draws 11 to 30 and
        // skips the empty piece after a final line break.
        int rows = lines.FindLastIndex(l => l.Length > 0) - mapLine;
        int Row() => mapLine + 1 + random.Next(rows);
        // With "legend:" at 3 and "map:" at 10 this draws 4 to 9. Each line between the two must
        // be an entry, as callers read its first character.
        int LegendEntry() => legendLine + 1 + random.Next(mapLine - legendLine - 1);
        string what;
        // The branches below lower this wherever the result may still be a sound map.
        bool mustStop = true;
        switch (random.Next(12))
        {
            case 0:
                {
                    int r = Row();
                    int c = random.Next(lines[r].Length);
                    // Dropping or doubling one character makes this row one shorter or longer than
                    // the others.
                    lines[r] = random.Next(2) == 0 ? lines[r].Remove(c, 1) : lines[r].Insert(c, lines[r][c].ToString());
                    what = $"row {r + 1} ragged";
                    break;
                }
            case 1:
                {
                    int r = Row();
                    int c = random.Next(lines[r].Length);
                    char ch = s_strangeTiles[random.Next(s_strangeTiles.Length)];
                    // One character replaces one, so the row keeps its width and the symbol is the
                    // only damage.
                    lines[r] = lines[r][..c] + ch + lines[r][(c + 1)..];
                    what = $"{r + 1}:{c + 1} = '{ch}'";
                    break;
                }
            case 2:
                lines.RemoveRange(mapLine + 1, lines.Count - mapLine - 1);
                what = "no map rows";
                break;
            case 3:
                lines = [""];
                what = "empty";
                break;
            case 4:
                {
                    string key = new[] { "floor:", "origin:", "name:", "legend:", "map:" }[random.Next(5)];
                    int at = lines.FindIndex(l => l.StartsWith(key, StringComparison.Ordinal));
                    if (at >= 0) lines.RemoveAt(at);
                    what = $"'{key}' line removed";
                    // A map may do without its name, but not without the other four lines.
                    mustStop = key != "name:";
                    break;
                }
            case 5:
                {
                    int at = lines.FindIndex(l => l.StartsWith("origin:", StringComparison.Ordinal));
                    string value = s_originValues[random.Next(s_originValues.Length)];
                    lines[at] = "origin: " + value;
                    what = $"origin '{value}'";
                    break;
                }
            case 6:
                {
                    int at = lines.FindIndex(l => l.StartsWith("floor:", StringComparison.Ordinal));
                    string value = s_floorValues[random.Next(s_floorValues.Length)];
                    // Drawing the number the map already has leaves it unchanged, so it must not
                    // be expected to stop.
                    mustStop = lines[at] != "floor: " + value;
                    lines[at] = "floor: " + value;
                    what = $"floor '{value}'";
                    break;
                }
            case 7:
                {
                    int at = LegendEntry();
                    what = $"legend line '{lines[at].Trim()}' removed";
                    char symbol = lines[at].Trim()[0];
                    // Losing an entry matters only if some tile uses its symbol. This is worked
                    // out before the removal, which would shift the rows up by one and make Skip
                    // miss the first.
                    mustStop = lines.Skip(mapLine + 1).Any(l => l.Contains(symbol, StringComparison.Ordinal));
                    lines.RemoveAt(at);
                    break;
                }
            case 8:
                {
                    int at = LegendEntry();
                    string[] words = lines[at].Trim().Split(' ');
                    // Starts at 1 to keep the symbol. An entry must have at least two words, or
                    // the index falls outside the array.
                    words[random.Next(1, words.Length)] = s_arguments[random.Next(s_arguments.Length)];
                    what = $"legend line '{lines[at].Trim()}' now '{string.Join(' ', words)}'";
                    lines[at] = "  " + string.Join(' ', words);
                    mustStop = false;
                    break;
                }
            case 9:
                {
                    int at = LegendEntry();
                    var words = lines[at].Trim().Split(' ').ToList();
                    // The count check keeps the symbol from being the word that is dropped.
                    if (random.Next(2) == 0 && words.Count > 1) words.RemoveAt(words.Count - 1);
                    else words.Add(s_arguments[random.Next(s_arguments.Length)]);
                    if (words.Count > 1 && random.Next(3) == 0) words[1] = s_kinds[random.Next(s_kinds.Length)];
                    what = $"legend line '{lines[at].Trim()}' now '{string.Join(' ', words)}'";
                    lines[at] = "  " + string.Join(' ', words);
                    mustStop = false;
                    break;
                }
            case 10:
                {
                    // Another symbol of the legend in a random tile: a second start, a ragged flight, a lone barrier …
                    char symbol = lines[LegendEntry()].Trim()[0];
                    int r = Row();
                    int c = random.Next(lines[r].Length);
                    // The tile may already hold this symbol, which leaves the map as it was.
                    lines[r] = lines[r][..c] + symbol + lines[r][(c + 1)..];
                    what = $"{r + 1}:{c + 1} = '{symbol}'";
                    mustStop = false;
                    break;
                }
            default:
                {
                    int at = LegendEntry();
                    // The copy keeps the symbol and pushes the entry down, so the legend declares
                    // one symbol twice and the stop stays demanded.
                    lines.Insert(at, lines[at]);
                    what = $"legend line '{lines[at].Trim()}' given twice";
                    break;
                }
        }
        return new ContentCase(file, string.Join('\n', lines), $"{file}: {what}", mustStop);
    }
}
