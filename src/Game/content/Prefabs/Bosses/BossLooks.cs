using Game.Content.Prefabs.Zombies;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// How the two bosses look. Both stand on the zombies' humanoid skeleton, so they move like the tower's own
/// creatures, but each is far bigger than any zombie and carries colours no zombie wears: the Butcher is a hulking
/// slab of raw flesh in a bloodied apron and an iron mask with burning red eyes, a cleaver in its fist; the Oracle
/// is a tall, slender figure in an ivory and gold robe that hides its legs, a cyan crown and third eye glowing over
/// a halo of floating shards.
/// </summary>
public static class BossLooks
{
    public static readonly ZombieLook Butcher = new(
        "Butcher", ZombieGait.Upright, Height: 3.3f, Radius: 0.85f, Size: 1.85f, Bulk: 1.9f, ArmLength: 1.15f, Hunch: 16f,
        Skin: Color.FromHex("#A8675A"), Shirt: Color.FromHex("#D9D2BF"), Trousers: Color.FromHex("#3B2A26"), Accent: Color.FromHex("#FF2418"));

    public static readonly ZombieLook Oracle = new(
        "Oracle", ZombieGait.Upright, Height: 3.1f, Radius: 0.7f, Size: 1.7f, Bulk: 1.05f, ArmLength: 1.1f, Hunch: 0f,
        Skin: Color.FromHex("#C9D4E6"), Shirt: Color.FromHex("#EDE4CC"), Trousers: Color.FromHex("#D9A93A"), Accent: Color.FromHex("#45E8FF"));

    /// <summary>The Butcher's iron mask and cleaver steel.</summary>
    public static readonly Color Iron = Color.FromHex("#3C3F46");
    public static readonly Color Steel = Color.FromHex("#B9C2CC");
    public static readonly Color Blood = Color.FromHex("#7A0F12");

    /// <summary>The Oracle's orbs: hot magenta, unlike anything else in the tower.</summary>
    public static readonly Color OrbGlow = Color.FromHex("#FF36C8");
    public static readonly Color OrbCore = Color.FromHex("#FFE2F6");

    /// <summary>The silhouette through walls: each boss in its own accent.</summary>
    public static readonly Color ButcherOutline = Color.FromHex("#FF3A24");
    public static readonly Color OracleOutline = Color.FromHex("#4CF0FF");
}
