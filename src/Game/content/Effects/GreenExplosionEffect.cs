using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>An exploder popping: a toxic green flash, slime thrown all round and a cloud of green gas.</summary>
public static class GreenExplosionEffect
{
    public const string Name = "greenExplosionParticle";

    public static readonly Color Toxic = Color.FromHex("#7CFF4F");
    public static readonly Color Slime = Color.FromHex("#2E8B2E");
    public static readonly Color Gas = Color.FromHex("#4CAF50");

    public static GameObject Build() => ExplosionBuilder.Build(new ExplosionRecipe(Name, new(Toxic, 2.5f, 0.1f))
    {
        Droplets = new("Slime", 24, Toxic, Slime, new MinMaxFloat(3f, 7f), Ball(0.3f)),
        Puffs = new("Gas", 10, Gas.WithAlpha(0.55f), new MinMaxFloat(0.8f, 1.5f), new MinMaxFloat(0.8f, 1.3f), 0.5f, new MinMaxFloat(0.5f, 1.5f)),
    });
}
