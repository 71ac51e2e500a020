/*
 * Builds the blast from a single recipe that ExplosionBuilder turns into a template: a flash on
 * the root, then fireball, sparks and smoke as children. Droplets is left null, so that layer is
 * absent.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>The launcher's blast: a white flash, a rolling fireball, sparks and dark smoke that lingers.</summary>
public static class ExplosionEffect
{
    public const string Name = "ExplosionParticle";

    /// <summary>
    /// A new recipe per call keeps its curves and gradient from being shared between templates.
    /// Fireball size peaks at 1.3 times at 30% of life, so a 1.4 particle reaches 1.82, and alpha
    /// hits zero at the end. Smoke waits 0.08 s, starting inside the 0.12 s flash.
    /// </summary>
    public static GameObject Build() => ExplosionBuilder.Build(new ExplosionRecipe(Name, new(WarmWhite, 3.5f, 0.12f))
    {
        Fire = new(
            Child: "Fireball",
            Count: 28,
            Radius: 0.4f,
            Speed: new MinMaxFloat(2f, 6f),
            Drag: 3.5f,
            Lifetime: new MinMaxFloat(0.35f, 0.7f),
            Size: new MinMaxFloat(0.7f, 1.4f),
            SizeOverLifetime: new ParticleCurve(new CurveKey(0f, 0.6f), new CurveKey(0.3f, 1.3f), new CurveKey(1f, 0.8f)),
            ColorOverLifetime: new ParticleGradient(
                new GradientKey(0f, Color.white),
                new GradientKey(0.4f, FlameOrange),
                new GradientKey(0.75f, FlameRed.WithAlpha(0.6f)),
                new GradientKey(1f, Soot.WithAlpha(0f))),
            Gravity: -0.1f),
        Sparks = new("Sparks", 24, FlameYellow, HazardYellow, new MinMaxFloat(6f, 12f), new MinMaxFloat(0.3f, 0.6f), Ball(0.3f)),
        Puffs = new("Smoke", 14, Soot.WithAlpha(0.75f), new MinMaxFloat(1f, 1.8f), new MinMaxFloat(0.9f, 1.4f), 0.6f, new MinMaxFloat(0.5f, 2f))
        {
            Delay = 0.08f,
            Gravity = -0.15f,
        },
    });
}
