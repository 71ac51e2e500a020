/*
 * Describes the burst as a recipe that ExplosionBuilder turns into a template, with the flash on
 * the root and the droplets and mist as child layers.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>An acid bomb bursting: yellow-green droplets splashing up and falling, and a low acid mist.</summary>
public static class AcidExplosionEffect
{
    public const string Name = "acidExplosionParticle";

    public static readonly Color Acid = Color.FromHex("#B5E61D");
    public static readonly Color AcidDark = Color.FromHex("#6E9A12");

    /// <summary>
    /// A Gravity of 0 still counts as set, so the builder replaces the -0.08 that Puffs gives and
    /// the mist does not drift upward.
    /// </summary>
    public static GameObject Build() => ExplosionBuilder.Build(new ExplosionRecipe(Name, new(Acid, 1.2f, 0.08f))
    {
        Droplets = new("Splash", 22, Acid, AcidDark, new MinMaxFloat(2.5f, 5.5f), Upward(60f, 0.2f)),
        Puffs = new("Mist", 8, Acid.WithAlpha(0.45f), new MinMaxFloat(0.5f, 1f), new MinMaxFloat(0.6f, 1.1f), 0.4f, new MinMaxFloat(0.3f, 1f))
        {
            Gravity = 0f,
        },
    });
}
