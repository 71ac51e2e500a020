/*
 * Hands ExplosionBuilder a fresh recipe with only fire and sparks set, so the burst leaves no
 * smoke or droplets behind.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A boss orb striking the character: a burst of fire with embers.</summary>
public static class FireExplosionEffect
{
    public const string Name = "fireExplosionParticle";

    /// <summary>
    /// Fire shrinks steadily to 0.4 of its birth size, so a 0.9 particle ends at 0.36 just as its
    /// alpha reaches zero. Embers live up to 0.8 s against 0.6 s for fire, so some outlast it.
    /// </summary>
    public static GameObject Build() => ExplosionBuilder.Build(new ExplosionRecipe(Name, new(FlameYellow, 2f, 0.1f))
    {
        Fire = new(
            Child: "Fire",
            Count: 20,
            Radius: 0.25f,
            Speed: new MinMaxFloat(1.5f, 4f),
            Drag: 3f,
            Lifetime: new MinMaxFloat(0.3f, 0.6f),
            Size: new MinMaxFloat(0.4f, 0.9f),
            SizeOverLifetime: ParticleCurve.Linear(1f, 0.4f),
            ColorOverLifetime: new ParticleGradient(
                new GradientKey(0f, Color.white),
                new GradientKey(0.5f, FlameOrange),
                new GradientKey(1f, FlameRed.WithAlpha(0f))),
            Gravity: -0.3f),
        Sparks = new("Embers", 12, FlameYellow, FlameRed, new MinMaxFloat(2f, 5f), new MinMaxFloat(0.4f, 0.8f), Ball(0.2f)),
    });
}
