namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The look of every zombie kind, by enemy identifier. Each kind has its own accent so it reads at a glance from the
/// gameplay camera: walker grey-green, crawler pale and low, brute huge and dark olive, poisoner purple with toxic
/// spots, spitters acid green with a glowing sac, exploder swollen orange, splitter blue with a seam, splitling small
/// and light blue, bloater fat and blue-green, gold runner lean and gold, the Broodmother a huge purple insect queen.
/// </summary>
public static class ZombieKinds
{
    public const string Walker = "EN_Walker";
    public const string Crawler = "EN_Crawler";
    public const string Brute = "EN_Brute";
    public const string Poisoner = "EN_Poisoner";
    public const string Spitter = "EN_Spitter";
    public const string ToxicSpitter = "EN_ToxicSpitter";
    public const string Exploder = "EN_Exploder";
    public const string Splitter = "EN_Splitter";
    public const string Splitling = "EN_Splitling";
    public const string Bloater = "EN_Bloater";
    public const string GoldRunner = "EN_GoldRunner";
    public const string Broodmother = "EN_Broodmother";

    private static readonly Color Rags = Color.FromHex("#4A4F5C");
    private static readonly Color Trousers = Color.FromHex("#39382F");
    private static readonly Color EyeRed = Color.FromHex("#FF4436");

    private static readonly ZombieLook[] s_looks =
    [
        new(Walker, ZombieGait.Upright, 1.75f, 0.32f, 1f, 1f, 1f, 14f,
            Color.FromHex("#8AA07E"), Rags, Trousers, EyeRed),
        new(Crawler, ZombieGait.Crawl, 0.9f, 0.35f, 0.95f, 0.85f, 1.05f, 0f,
            Color.FromHex("#DCD6C4"), Color.FromHex("#B3AC99"), Color.FromHex("#7D7565"), EyeRed),
        new(Brute, ZombieGait.Upright, 2.4f, 0.6f, 1.3f, 1.75f, 1.2f, 18f,
            Color.FromHex("#5E6D35"), Color.FromHex("#2F2A22"), Color.FromHex("#3A3226"), Color.FromHex("#FF7A2E"), ZombieFeature.Chitin),
        new(Poisoner, ZombieGait.Upright, 1.75f, 0.32f, 1f, 1f, 1f, 12f,
            Color.FromHex("#9152C4"), Color.FromHex("#3A2A48"), Color.FromHex("#2E2536"), Color.FromHex("#7CFF6B"), ZombieFeature.Spots),
        new(Spitter, ZombieGait.Upright, 1.7f, 0.34f, 0.97f, 1f, 1f, 16f,
            Color.FromHex("#B9D93F"), Color.FromHex("#4B5230"), Color.FromHex("#3A3D2A"), Color.FromHex("#D8FF5A"), ZombieFeature.AcidSac, Ranged: true),
        new(ToxicSpitter, ZombieGait.Upright, 1.7f, 0.34f, 0.97f, 1.05f, 1f, 16f,
            Color.FromHex("#7E9A36"), Color.FromHex("#44304F"), Color.FromHex("#2E2536"), Color.FromHex("#7CFF6B"), ZombieFeature.AcidSac | ZombieFeature.Spots, Ranged: true),
        new(Exploder, ZombieGait.Upright, 1.75f, 0.45f, 1f, 1.2f, 0.95f, 6f,
            Color.FromHex("#E8552B"), Color.FromHex("#4A2A1E"), Color.FromHex("#3A2A20"), Color.FromHex("#FFB02E"), ZombieFeature.GlowCore),
        new(Splitter, ZombieGait.Upright, 1.85f, 0.34f, 1.05f, 1.05f, 1f, 12f,
            Color.FromHex("#3F80DA"), Color.FromHex("#283A5C"), Color.FromHex("#22304A"), Color.FromHex("#BFE6FF"), ZombieFeature.Seam),
        new(Splitling, ZombieGait.Upright, 0.95f, 0.22f, 0.55f, 0.95f, 1.05f, 14f,
            Color.FromHex("#78B4F4"), Color.FromHex("#2D4B73"), Color.FromHex("#2D4B73"), Color.FromHex("#E4F3FF"), ZombieFeature.Seam),
        new(Bloater, ZombieGait.Upright, 1.9f, 0.6f, 1.05f, 1.5f, 0.95f, 4f,
            Color.FromHex("#5FA39A"), Color.FromHex("#2E4A4C"), Color.FromHex("#2A3A3C"), Color.FromHex("#B8FFF0"), ZombieFeature.Belly),
        new(GoldRunner, ZombieGait.Upright, 1.75f, 0.3f, 1.02f, 0.8f, 1f, 20f,
            Color.FromHex("#E8B830"), Color.FromHex("#5A4A22"), Color.FromHex("#3E3418"), Color.FromHex("#FFF2A8"), ZombieFeature.GoldGlow),
        new(Broodmother, ZombieGait.Insect, 2.6f, 1.1f, 1.55f, 1.5f, 1.2f, 10f,
            Color.FromHex("#6C2D92"), Color.FromHex("#3A1752"), Color.FromHex("#2A1040"), Color.FromHex("#D8FF5A"), ZombieFeature.Chitin, Ranged: true),
    ];

    /// <summary>Every kind that has a model, in the order of the gallery.</summary>
    public static IReadOnlyList<string> Ids { get; } = Array.ConvertAll(s_looks, l => l.Id);

    /// <summary>The look of <paramref name="enemyID"/>; an unknown identifier stops with one line naming it.</summary>
    public static ZombieLook Get(string enemyID)
    {
        foreach (var look in s_looks)
            if (look.Id == enemyID) return look;
        throw new ContentException($"zombie models: '{enemyID}': no model for this enemy kind; the kinds are: {string.Join(", ", Ids)}");
    }
}
