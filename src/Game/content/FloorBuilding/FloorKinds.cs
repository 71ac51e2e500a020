using System.Globalization;

namespace Game.Content.FloorBuilding;

/// <summary>
/// The tile kinds a floor map's legend may use, with the arguments each takes:
/// <code>
/// floor [look]                   walkable ground: plate (default), slime, scorch, rug, arena
/// void                           nothing: outside the tower
/// wall [height]                  solid wall (default 3.2); a wall with open floor behind it, seen from the camera's
///                                side, is cut to parapet height so it never hides the character
/// low [height]                   parapet, railing or low block (default 1)
/// lamp [facing]                  wall carrying a warm emergency lamp on its face toward facing (default: the
///                                first open face of south, east, west, north)
/// pillar [height]                slim column standing on the floor
/// crate | barrel | bed           clutter on the floor (the floor's props)
/// stall [facing]                 market stall with an awning, its counter toward facing (a prop)
/// growth                         a mound of the hive's organic growth (a prop)
/// wreck                          wrecked machinery: a toppled cabinet, torn cables, sparks (a prop)
/// sealed &lt;label&gt; [facing]       a sealed door, its front toward facing, the label lit above it
/// console [facing]               desk with a lit screen
/// stairs up &lt;facing&gt;            the ramp to the floor above, rising toward facing, under its stairs down
/// stairs down                    opening where the ramp of the floor below arrives (no ground)
/// refill                         refill zone ("Reset")
/// ammobox                        ammunition crate with its "AmmoBox" volume
/// start                          where the character starts (at most one)
/// station &lt;kind&gt; [facing]       docking spot of a station: sell, gun, suit, engineer, blackmarket
/// elevator &lt;FloorID&gt; [facing]   centre of an elevator car serving that floor; its doors open toward facing;
///                                below the roof it stands under a car of the floor above
/// giver &lt;QuestListID&gt; [facing]  quest giver's spot
/// spawn &lt;EnemyID&gt;               a zombie's spawn point
/// trigger &lt;tag&gt;                 tutorial volume with a registered tag
/// barrier &lt;QuestListID&gt; [look]  barrier across its tiles, solid until that chain opens it: gate (default) or door
/// chest &lt;ChestID&gt;               where a reward chest stands
/// shootable &lt;EnemyID&gt; &lt;id&gt;      where a shootable object of that kind stands, numbered from 1
/// cave &lt;CaveID&gt;                 the mouth of a cave, numbered from 1 (each number once in the tower)
/// boss &lt;id&gt; [facing]             where a boss stands (1 the Butcher, 2 the Oracle), facing its doorway
/// arena &lt;id&gt; &lt;part&gt;            part of that boss's arena entrance: "field" (the force field in the doorway,
///                                never blocking), "gate" (the wall that closes the arena, open until the
///                                character is inside), "outer" (the volume at the doorway) or "inner" (the volume
///                                a few steps inside, that closes the arena and starts the fight)
/// </code>
/// Facings are north (+z), east (+x), south and west.
/// </summary>
public static class FloorKinds
{
    public const string Floor = "floor";
    public const string Void = "void";
    public const string Wall = "wall";
    public const string Low = "low";
    public const string Lamp = "lamp";
    public const string Pillar = "pillar";
    public const string Crate = "crate";
    public const string Barrel = "barrel";
    public const string Bed = "bed";
    public const string Stall = "stall";
    public const string Growth = "growth";
    public const string Wreck = "wreck";
    public const string Sealed = "sealed";
    public const string Console = "console";
    public const string Stairs = "stairs";
    public const string Refill = "refill";
    public const string AmmoBox = "ammobox";
    public const string Start = "start";
    public const string Station = "station";
    public const string Elevator = "elevator";
    public const string Giver = "giver";
    public const string Spawn = "spawn";
    public const string Trigger = "trigger";
    public const string Barrier = "barrier";
    public const string Chest = "chest";
    public const string Shootable = "shootable";
    public const string Cave = "cave";
    public const string Boss = "boss";
    public const string Arena = "arena";

    public const string Up = "up";
    public const string Down = "down";

    /// <summary>Kinds that may appear at most once in a map.</summary>
    public static readonly IReadOnlySet<string> Unique = new HashSet<string>(StringComparer.Ordinal) { Start };

    public static readonly IReadOnlySet<string> StationKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "sell", "gun", "suit", "engineer", "blackmarket",
    };

    /// <summary>The parts of a boss arena's entrance, in the order the character meets them.</summary>
    public static readonly string[] ArenaParts = { "field", "outer", "inner", "gate" };

    /// <summary>How a low block may look; the first is the default.</summary>
    public static readonly string[] LowLooks = { "block", "machine", "solar", "planter", "reactor" };

    /// <summary>How open floor may look; the first is the default.</summary>
    public static readonly string[] FloorLooks = { "plate", "slime", "scorch", "rug", "arena" };

    /// <summary>How a barrier may look; the first is the default.</summary>
    public static readonly string[] BarrierLooks = { "gate", "door" };

    private static readonly Dictionary<string, (int Required, int Max)> s_arguments = new(StringComparer.Ordinal)
    {
        [Floor] = (0, 1),
        [Void] = (0, 0),
        [Wall] = (0, 1),
        [Low] = (0, 2),
        [Lamp] = (0, 1),
        [Pillar] = (0, 1),
        [Crate] = (0, 0),
        [Barrel] = (0, 0),
        [Bed] = (0, 0),
        [Stall] = (0, 1),
        [Growth] = (0, 0),
        [Wreck] = (0, 0),
        [Sealed] = (1, 2),
        [Console] = (0, 1),
        [Stairs] = (1, 2),
        [Refill] = (0, 0),
        [AmmoBox] = (0, 0),
        [Start] = (0, 0),
        [Station] = (1, 2),
        [Elevator] = (1, 2),
        [Giver] = (1, 2),
        [Spawn] = (1, 1),
        [Trigger] = (1, 1),
        [Barrier] = (1, 2),
        [Chest] = (1, 1),
        [Shootable] = (2, 2),
        [Cave] = (1, 1),
        [Boss] = (1, 2),
        [Arena] = (2, 2),
    };

    /// <summary>
    /// Checks every legend entry of <paramref name="map"/>: a known kind with the arguments it needs. A problem
    /// throws a <see cref="ContentException"/> naming the file and the legend symbol.
    /// </summary>
    public static void Check(FloorMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (var entry in map.Legend.Values) Check(map.File, entry);
    }

    private static void Check(string file, LegendEntry e)
    {
        if (!s_arguments.TryGetValue(e.Kind, out var count))
            throw Problem(file, e, $"unknown kind '{e.Kind}' (known: {string.Join(", ", s_arguments.Keys)})");
        if (e.Arguments.Count < count.Required || e.Arguments.Count > count.Max)
            throw Problem(file, e, count.Required == count.Max
                ? $"{e.Kind} takes {count.Required} argument(s), got {e.Arguments.Count}"
                : $"{e.Kind} takes {count.Required} to {count.Max} arguments, got {e.Arguments.Count}");

        switch (e.Kind)
        {
            case Wall or Pillar when e.Arguments.Count == 1:
                Height(file, e);
                break;
            case Low when e.Arguments.Count >= 1:
                Height(file, e);
                if (e.Arguments.Count == 2) LowLook(file, e);
                break;
            case Console or Lamp or Stall when e.Arguments.Count == 1:
                FloorFacing.Parse(file, e, 0);
                break;
            case Floor when e.Arguments.Count == 1:
                Look(file, e, 0, FloorLooks);
                break;
            case Barrier when e.Arguments.Count == 2:
                Look(file, e, 1, BarrierLooks);
                break;
            case Sealed:
                if (e.Arguments[0].Length is 0 or > FloorSealedDoor.MaxDigits || !e.Arguments[0].All(char.IsAsciiDigit))
                    throw Problem(file, e, $"sealed label '{e.Arguments[0]}' is not a number of 1 to {FloorSealedDoor.MaxDigits} digits");
                if (e.Arguments.Count == 2) FloorFacing.Parse(file, e, 1);
                break;
            case Stairs:
                if (e.Arguments[0] == Up)
                {
                    if (e.Arguments.Count != 2) throw Problem(file, e, "stairs up needs the facing it rises toward");
                    FloorFacing.Parse(file, e, 1);
                }
                else if (e.Arguments[0] != Down || e.Arguments.Count != 1)
                {
                    throw Problem(file, e, "stairs is 'stairs up <facing>' or 'stairs down'");
                }
                break;
            case Station:
                if (!StationKinds.Contains(e.Arguments[0]))
                    throw Problem(file, e, $"unknown station '{e.Arguments[0]}' (known: {string.Join(", ", StationKinds)})");
                if (e.Arguments.Count == 2) FloorFacing.Parse(file, e, 1);
                break;
            case Elevator or Giver when e.Arguments.Count == 2:
                FloorFacing.Parse(file, e, 1);
                break;
            case Trigger:
                if (!Tags.IsKnown(e.Arguments[0])) throw Problem(file, e, $"unknown tag '{e.Arguments[0]}'");
                break;
            case Boss:
                BossId(file, e);
                if (e.Arguments.Count == 2) FloorFacing.Parse(file, e, 1);
                break;
            case Arena:
                BossId(file, e);
                if (Array.IndexOf(ArenaParts, e.Arguments[1]) < 0)
                    throw Problem(file, e, $"unknown arena part '{e.Arguments[1]}' (known: {string.Join(", ", ArenaParts)})");
                break;
            case Shootable:
                if (!int.TryParse(e.Arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < 1)
                    throw Problem(file, e, $"shootable number '{e.Arguments[1]}' is not a whole number from 1");
                break;
            case Cave:
                CaveNumber(file, e);
                break;
        }
    }

    /// <summary>
    /// The number of a cave: a whole number from 1 written plainly ("1", not "01" or "+1"), since it is part of the
    /// cave's saved key and two spellings of one number would be two caves sharing one key.
    /// </summary>
    internal static int CaveNumber(string file, LegendEntry e)
    {
        string word = e.Arguments[0];
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < 1
            || id.ToString(CultureInfo.InvariantCulture) != word)
            throw Problem(file, e, $"cave number '{word}' is not a whole number from 1 without leading zeros");
        return id;
    }

    /// <summary>The boss number a boss or arena entry names: one of the bosses there are.</summary>
    internal static int BossId(string file, LegendEntry e)
    {
        if (!int.TryParse(e.Arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !Prefabs.Bosses.BossPrefab.Ids.Contains(id))
            throw Problem(file, e, $"boss '{e.Arguments[0]}' is not one of the bosses ({string.Join(", ", Prefabs.Bosses.BossPrefab.Ids)})");
        return id;
    }

    /// <summary>The height argument of a wall, low block or pillar, or <paramref name="fallback"/> without one.</summary>
    internal static float Height(string file, LegendEntry e, float fallback = 0f)
    {
        if (e.Arguments.Count == 0) return fallback;
        if (!float.TryParse(e.Arguments[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float h) || !(h > 0f) || h > 20f)
            throw Problem(file, e, $"height '{e.Arguments[0]}' is not a number of units above 0 and at most 20");
        return h;
    }

    /// <summary>The look of a low block: its second argument, "block" without one.</summary>
    internal static string LowLook(string file, LegendEntry e) => Look(file, e, 1, LowLooks);

    /// <summary>The look argument <paramref name="index"/> of an entry among <paramref name="looks"/>, the first without one.</summary>
    internal static string Look(string file, LegendEntry e, int index, string[] looks)
    {
        if (e.Arguments.Count <= index) return looks[0];
        string look = e.Arguments[index];
        if (Array.IndexOf(looks, look) < 0)
            throw Problem(file, e, $"unknown look '{look}' (known: {string.Join(", ", looks)})");
        return look;
    }

    internal static ContentException Problem(string file, LegendEntry e, string problem) =>
        ContentException.In(file, $"legend '{e.Symbol}'", problem);
}
