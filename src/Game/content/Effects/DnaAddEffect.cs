using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A resource landing on the character: a teal and white sparkle rising around it.</summary>
public static class DnaAddEffect
{
    public const string Name = "DnaAddParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        var sparkle = Sparks(root, 18, Color.white, Teal, new MinMaxFloat(1.5f, 3f), new MinMaxFloat(0.3f, 0.6f), Upward(30f, 0.3f));
        sparkle.gravityModifier = 0.3f;
        sparkle.stretch = 0f;
        sparkle.startSize = new MinMaxFloat(0.1f, 0.18f);
        sparkle.sizeOverLifetime = ParticleCurve.Linear(1f, 0f);
        Flash(Child(root, "Glow"), Teal, 0.8f, 0.15f);
        return root;
    }
}
