using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>Held, not played by this game: a puff of concrete dust with a few chips.</summary>
public static class ObstacleHitEffect
{
    public const string Name = "ObstacleHitParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        Puffs(root, 6, Concrete.WithAlpha(0.7f), new MinMaxFloat(0.25f, 0.5f), new MinMaxFloat(0.4f, 0.7f), 0.1f, new MinMaxFloat(0.5f, 1.2f));
        Droplets(Child(root, "Chips"), 8, Concrete, Soot, new MinMaxFloat(2f, 4f), Ball(0.1f));
        return root;
    }
}
