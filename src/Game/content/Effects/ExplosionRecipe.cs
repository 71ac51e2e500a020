namespace Game.Content.Effects;

/// <summary>
/// What one blast is made of, for <see cref="ExplosionBuilder"/>: a flash on the root, then a child for each layer
/// it has, in this order: fireball, sparks, droplets, puffs. A recipe holds shapes, curves and gradients that the
/// template goes on using, so each template is built from a recipe of its own.
/// </summary>
internal sealed record ExplosionRecipe(string Name, ExplosionRecipe.FlashLayer Flash)
{
    public FireLayer? Fire { get; init; }

    public SparkLayer? Sparks { get; init; }

    public DropletLayer? Droplets { get; init; }

    public PuffLayer? Puffs { get; init; }

    /// <summary>The single bright particle the blast begins with.</summary>
    public sealed record FlashLayer(Color Color, float Size, float Lifetime);

    /// <summary>A ball of flame drawn with added light, born between flame yellow and orange; its swell and fade are the recipe's.</summary>
    public sealed record FireLayer(
        string Child,
        int Count,
        float Radius,
        MinMaxFloat Speed,
        float Drag,
        MinMaxFloat Lifetime,
        MinMaxFloat Size,
        ParticleCurve SizeOverLifetime,
        ParticleGradient ColorOverLifetime,
        float Gravity);

    /// <summary>Glowing sparks, as <see cref="EffectKit.Sparks"/> throws them.</summary>
    public sealed record SparkLayer(string Child, int Count, Color Hot, Color Cool, MinMaxFloat Speed, MinMaxFloat Lifetime, ParticleShape Shape);

    /// <summary>Falling droplets, as <see cref="EffectKit.Droplets"/> throws them.</summary>
    public sealed record DropletLayer(string Child, int Count, Color A, Color B, MinMaxFloat Speed, ParticleShape Shape);

    /// <summary>
    /// Puffs of smoke or gas, as <see cref="EffectKit.Puffs"/> makes them, born <see cref="Delay"/> seconds after the
    /// flash and, when <see cref="Gravity"/> is set, rising or sinking by that instead of the usual drift.
    /// </summary>
    public sealed record PuffLayer(string Child, int Count, Color Color, MinMaxFloat Size, MinMaxFloat Lifetime, float Radius, MinMaxFloat Speed)
    {
        public float Delay { get; init; }

        public float? Gravity { get; init; }
    }
}
