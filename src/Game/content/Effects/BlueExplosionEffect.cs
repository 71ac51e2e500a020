/*
 * Fills a recipe with a flash, droplets and mist for ExplosionBuilder to assemble; EffectTemplates
 * puts the resulting template in the pool.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A splitter bursting in two: a blue flash, blue droplets and a pale blue mist.</summary>
public static class BlueExplosionEffect
{
    public const string Name = "blueExplosionParticle";

    public static readonly Color Blue = Color.FromHex("#3A8DFF");
    public static readonly Color DeepBlue = Color.FromHex("#1F4FA8");
    public static readonly Color Mist = Color.FromHex("#9CC8FF");

    /// <summary>
    /// Ball throws the droplets in every direction, not just upward. The mist sets no Gravity, so
    /// it keeps the -0.08 from Puffs and drifts up as it fades.
    /// </summary>
    public static GameObject Build() => ExplosionBuilder.Build(new ExplosionRecipe(Name, new(Mist, 2f, 0.1f))
    {
        Droplets = new("Droplets", 20, Blue, DeepBlue, new MinMaxFloat(2.5f, 6f), Ball(0.3f)),
        Puffs = new("Mist", 8, Mist.WithAlpha(0.5f), new MinMaxFloat(0.6f, 1.2f), new MinMaxFloat(0.6f, 1f), 0.4f, new MinMaxFloat(0.5f, 1.2f)),
    });
}
