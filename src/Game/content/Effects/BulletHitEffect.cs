using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A bullet striking a wall or prop: a spray of sparks and a little concrete dust.</summary>
public static class BulletHitEffect
{
    public const string Name = "BulletHitParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        Flash(root, WarmWhite, 0.35f, 0.05f);
        Sparks(Child(root, "Sparks"), 12, WarmWhite, FlameOrange, new MinMaxFloat(3f, 7f), new MinMaxFloat(0.15f, 0.35f), Ball(0.05f));
        Puffs(Child(root, "Dust"), 4, Concrete.WithAlpha(0.6f), new MinMaxFloat(0.15f, 0.3f), new MinMaxFloat(0.3f, 0.5f), 0.05f, new MinMaxFloat(0.3f, 0.8f));
        return root;
    }
}
