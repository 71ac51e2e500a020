/*
 * Derives seven materials from a look's four colours: the eyes reuse the accent, the scar darkens
 * the skin, and the mouth is the same for every kind.
 */
namespace Game.Content.Prefabs.Zombies;

/// <summary>One zombie's materials, made fresh for each model so that tinting one template never tints another.</summary>
public sealed record ZombieMaterials(Material Skin, Material Scar, Material Shirt, Material Trousers, Material Accent, Material Eyes, Material Mouth)
{
    public static readonly Color MouthColor = Color.FromHex("#2A1014");

    public static ZombieMaterials For(ZombieLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var accent = new Material("Accent", look.Accent) { emissionColor = look.Accent * 0.8f };
        // Same base colour as the accent but at full emission against 0.8, so the eyes outshine
        // the accent parts.
        var eyes = new Material("Eyes", look.Accent) { emissionColor = look.Accent };
        var skin = new Material("Skin", look.Skin);
        if (look.Has(ZombieFeature.GoldGlow)) skin.emissionColor = look.Skin * 0.25f;
        // Arguments are positional and all of one type, so a swapped pair still compiles; the scar
        // keeps 65% of each skin channel (0.8 becomes 0.52).
        return new ZombieMaterials(
            skin,
            new Material("Scar", Color.LerpUnclamped(look.Skin, Color.black, 0.35f)),
            new Material("Shirt", look.Shirt),
            new Material("Trousers", look.Trousers),
            accent,
            eyes,
            new Material("Mouth", MouthColor));
    }
}
