/*
 * Makes a single layer of puffs on the root and then recolours it, with no flash or child objects.
 */
using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A boss orb fizzling out harmlessly: a small, dull grey-violet puff.</summary>
public static class SmokeEffect
{
    public const string Name = "smokeExplosionParticle";

    public static readonly Color Ash = Color.FromHex("#6B6F7A");
    public static readonly Color Violet = Color.FromHex("#7D5BA6");

    public static GameObject Build()
    {
        var root = Root(Name);
        var puff = Puffs(root, 12, Ash.WithAlpha(0.75f), new MinMaxFloat(0.4f, 0.8f), new MinMaxFloat(0.5f, 0.9f), 0.25f, new MinMaxFloat(0.8f, 2f));
        // Puffs takes only one colour, so the two-colour range must be assigned afterwards,
        // replacing the plain Ash passed above.
        puff.startColor = new MinMaxColor(Ash.WithAlpha(0.75f), Violet.WithAlpha(0.6f));
        return root;
    }
}
