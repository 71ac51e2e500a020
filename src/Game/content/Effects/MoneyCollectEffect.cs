/*
 * Builds a one-layer template by putting sparks straight on the root, then adjusting the returned
 * particle system.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>Held for the runner template: a small gold sparkle rising.</summary>
public static class MoneyCollectEffect
{
    public const string Name = "FinMoneyCollectParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        var glints = Sparks(root, 12, Color.white, HazardYellow, new MinMaxFloat(1.5f, 3f), new MinMaxFloat(0.3f, 0.6f), Upward(35f, 0.2f));
        // Set after Sparks returns, so these values replace whatever it chose.
        glints.gravityModifier = 0.4f;
        glints.stretch = 0f;
        return root;
    }
}
