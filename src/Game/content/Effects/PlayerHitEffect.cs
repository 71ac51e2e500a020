using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>The character taking damage: a red flash and red sparks, unmistakable against the white and blue suit.</summary>
public static class PlayerHitEffect
{
    public const string Name = "playerHitParticle";

    public static readonly Color Hurt = Color.FromHex("#FF3B3B");
    public static readonly Color DeepRed = Color.FromHex("#A01818");

    public static GameObject Build()
    {
        var root = Root(Name);
        Flash(root, Hurt, 1.4f, 0.08f);
        Sparks(Child(root, "Sparks"), 14, Hurt, DeepRed, new MinMaxFloat(2f, 5f), new MinMaxFloat(0.2f, 0.4f), Ball(0.3f));
        return root;
    }
}
