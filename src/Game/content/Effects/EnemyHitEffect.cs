using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>A zombie or boss taking a hit: a white flash and a splash of dark, sickly gore thrown along the shot.</summary>
public static class EnemyHitEffect
{
    public const string Name = "EnemyHitParticle";

    public static readonly Color GoreLight = Color.FromHex("#8DB33F");
    public static readonly Color GoreDark = Color.FromHex("#4F6B22");

    public static GameObject Build()
    {
        var root = Root(Name);
        Flash(root, Color.white, 0.6f, 0.06f);
        Droplets(Child(root, "Gore"), 14, GoreLight, GoreDark, new MinMaxFloat(2f, 5f), Forward(35f, 0.1f));
        return root;
    }
}
