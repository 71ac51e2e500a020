using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A boss orb striking the character: a burst of fire with embers.</summary>
public static class FireExplosionEffect
{
    public const string Name = "fireExplosionParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        Flash(root, FlameYellow, 2f, 0.1f);

        var fire = Layer(Child(root, "Fire"), 20);
        fire.shape = Ball(0.25f);
        fire.startSpeed = new MinMaxFloat(1.5f, 4f);
        fire.drag = 3f;
        fire.startLifetime = new MinMaxFloat(0.3f, 0.6f);
        fire.startSize = new MinMaxFloat(0.4f, 0.9f);
        fire.sizeOverLifetime = ParticleCurve.Linear(1f, 0.4f);
        fire.startColor = new MinMaxColor(FlameYellow, FlameOrange);
        fire.colorOverLifetime = new ParticleGradient(
            new GradientKey(0f, Color.white),
            new GradientKey(0.5f, FlameOrange),
            new GradientKey(1f, FlameRed.WithAlpha(0f)));
        fire.gravityModifier = -0.3f;
        fire.additive = true;

        Sparks(Child(root, "Embers"), 12, FlameYellow, FlameRed, new MinMaxFloat(2f, 5f), new MinMaxFloat(0.4f, 0.8f), Ball(0.2f));
        return root;
    }
}
