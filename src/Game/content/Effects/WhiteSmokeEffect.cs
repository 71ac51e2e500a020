using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A gold runner vanishing: a burst of white smoke with a few gold glints (the caller doubles its size).</summary>
public static class WhiteSmokeEffect
{
    public const string Name = "smokeWhiteExplosionParticle";

    public static readonly Color Gold = Color.FromHex("#FFD54A");

    public static GameObject Build()
    {
        var root = Root(Name);
        Puffs(root, 18, Color.white.WithAlpha(0.85f), new MinMaxFloat(0.5f, 1f), new MinMaxFloat(0.7f, 1.3f), 0.3f, new MinMaxFloat(1f, 2.5f));
        var glints = Sparks(Child(root, "Glints"), 10, Color.white, Gold, new MinMaxFloat(1f, 3f), new MinMaxFloat(0.4f, 0.8f), Ball(0.3f));
        glints.gravityModifier = -0.2f;
        glints.stretch = 0f;
        return root;
    }
}
