namespace Game.Content.Icons;

/// <summary>
/// The game's icons, painted by code once per run at <see cref="Pixels"/> pixels square (sharp at 48 and at twice
/// that): items by item identifier ("BoltNuts", "DnaGreen" …), guns by weapon name ("Pistol" …), zombie kinds by
/// enemy identifier ("EN_Walker" …), quest chains by chain identifier ("QL_Medic" …), and the UI's symbols
/// ("lock", "unlock", "hand", "cargo", "gear", "exclaim", "question", "infinity", "close", "lift"), and the stats' symbols
/// ("stat Range", "stat Capacity", "stat Speed", "stat Health", "stat Income").
/// Sprites are shared by every world of the process; they are never changed after painting.
/// </summary>
public static class IconLibrary
{
    public const int Pixels = 128;

    private static readonly Dictionary<string, Action<IconCanvas>> s_painters = BuildPainters();
    private static readonly Dictionary<string, Sprite> s_painted = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>Every icon identifier, in the order of the groups above.</summary>
    public static IReadOnlyList<string> Ids { get; } = s_painters.Keys.ToArray();

    public static bool Contains(string id) => id is not null && s_painters.ContainsKey(id);

    /// <summary>The icon called <paramref name="id"/>; an unknown one stops start-up with a line naming it.</summary>
    public static Sprite Get(string id)
    {
        if (id is null || !s_painters.TryGetValue(id, out var paint))
            throw new ContentException($"icons: '{id}': no such icon; the icons are: {string.Join(", ", s_painters.Keys)}");
        lock (s_lock)
            if (s_painted.TryGetValue(id, out var known)) return known;
        // Painted outside the lock, so several icons can be painted at once; the first one finished is kept.
        var canvas = new IconCanvas(Pixels);
        paint(canvas);
        var sprite = canvas.ToSprite(id);
        lock (s_lock)
        {
            if (s_painted.TryGetValue(id, out var known)) return known;
            s_painted[id] = sprite;
            return sprite;
        }
    }

    /// <summary>Paints every icon now, spread over the processor's cores (start-up calls it once).</summary>
    public static void PaintAll() => Parallel.ForEach(Ids, id => Get(id));

    private static Dictionary<string, Action<IconCanvas>> BuildPainters()
    {
        var painters = new Dictionary<string, Action<IconCanvas>>(StringComparer.Ordinal);
        ItemIcons.Register(painters);
        WeaponIcons.Register(painters);
        EnemyIcons.Register(painters);
        QuestIcons.Register(painters);
        GlyphIcons.Register(painters);
        StatIcons.Register(painters);
        return painters;
    }
}
