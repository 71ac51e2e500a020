using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>The launcher's blast: a white flash, a rolling fireball, sparks and dark smoke that lingers.</summary>
public static class ExplosionEffect
{
    public const string Name = "ExplosionParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        Flash(root, WarmWhite, 3.5f, 0.12f);

        var fire = Layer(Child(root, "Fireball"), 28);
        fire.shape = Ball(0.4f);
        fire.startSpeed = new MinMaxFloat(2f, 6f);
        fire.drag = 3.5f;
        fire.startLifetime = new MinMaxFloat(0.35f, 0.7f);
        fire.startSize = new MinMaxFloat(0.7f, 1.4f);
        fire.sizeOverLifetime = new ParticleCurve(new CurveKey(0f, 0.6f), new CurveKey(0.3f, 1.3f), new CurveKey(1f, 0.8f));
        fire.startColor = new MinMaxColor(FlameYellow, FlameOrange);
        fire.colorOverLifetime = new ParticleGradient(
            new GradientKey(0f, Color.white),
            new GradientKey(0.4f, FlameOrange),
            new GradientKey(0.75f, FlameRed.WithAlpha(0.6f)),
            new GradientKey(1f, Soot.WithAlpha(0f)));
        fire.gravityModifier = -0.1f;
        fire.additive = true;

        Sparks(Child(root, "Sparks"), 24, FlameYellow, HazardYellow, new MinMaxFloat(6f, 12f), new MinMaxFloat(0.3f, 0.6f), Ball(0.3f));

        var smoke = Puffs(Child(root, "Smoke"), 14, Soot.WithAlpha(0.75f), new MinMaxFloat(1f, 1.8f), new MinMaxFloat(0.9f, 1.4f), 0.6f, new MinMaxFloat(0.5f, 2f));
        smoke.startDelay = 0.08f;
        smoke.gravityModifier = -0.15f;
        return root;
    }
}
