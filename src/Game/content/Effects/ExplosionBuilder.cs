using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>Builds the template of a blast from its <see cref="ExplosionRecipe"/>.</summary>
internal static class ExplosionBuilder
{
    /// <summary>
    /// The root with the flash, then the layers in the recipe's order; the children's order is the order in which
    /// their particles draw from the world's random source, so it stays fixed.
    /// </summary>
    public static GameObject Build(ExplosionRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var root = Root(recipe.Name);
        Flash(root, recipe.Flash.Color, recipe.Flash.Size, recipe.Flash.Lifetime);
        if (recipe.Fire is { } fire) Fireball(Child(root, fire.Child), fire);
        if (recipe.Sparks is { } s) Sparks(Child(root, s.Child), s.Count, s.Hot, s.Cool, s.Speed, s.Lifetime, s.Shape);
        if (recipe.Droplets is { } d) Droplets(Child(root, d.Child), d.Count, d.A, d.B, d.Speed, d.Shape);
        if (recipe.Puffs is { } p)
        {
            var puffs = Puffs(Child(root, p.Child), p.Count, p.Color, p.Size, p.Lifetime, p.Radius, p.Speed);
            puffs.startDelay = p.Delay;
            if (p.Gravity is { } gravity) puffs.gravityModifier = gravity;
        }
        return root;
    }

    private static void Fireball(GameObject owner, ExplosionRecipe.FireLayer fire)
    {
        var ps = Layer(owner, fire.Count);
        ps.shape = Ball(fire.Radius);
        ps.startSpeed = fire.Speed;
        ps.drag = fire.Drag;
        ps.startLifetime = fire.Lifetime;
        ps.startSize = fire.Size;
        ps.sizeOverLifetime = fire.SizeOverLifetime;
        ps.startColor = new MinMaxColor(FlameYellow, FlameOrange);
        ps.colorOverLifetime = fire.ColorOverLifetime;
        ps.gravityModifier = fire.Gravity;
        ps.additive = true;
    }
}
