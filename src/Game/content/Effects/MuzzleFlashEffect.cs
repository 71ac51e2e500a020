using static Game.Content.Effects.EffectKit;

namespace Game.Content.Effects;

/// <summary>The flash at a gun's muzzle on every shot: a hot core and a short cone of flame along the barrel.</summary>
public static class MuzzleFlashEffect
{
    public const string Name = "BulletMuzzleParticle";

    public static GameObject Build()
    {
        var root = Root(Name);
        // Parented to the muzzle, so the flash rides with the gun.
        var core = Flash(root, WarmWhite, 0.45f, 0.06f);
        core.simulationSpace = ParticleSimulationSpace.Local;

        var flame = Layer(Child(root, "Flame"), 7);
        flame.simulationSpace = ParticleSimulationSpace.Local;
        flame.shape = Forward(18f, 0.02f);
        flame.startSpeed = new MinMaxFloat(3f, 7f);
        flame.startLifetime = new MinMaxFloat(0.05f, 0.1f);
        flame.startSize = new MinMaxFloat(0.12f, 0.25f);
        flame.startColor = new MinMaxColor(FlameYellow, HazardYellow);
        flame.sizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);
        flame.colorOverLifetime = ParticleGradient.Linear(Color.white, FlameOrange.WithAlpha(0f));
        flame.additive = true;
        flame.stretch = 0.02f;
        return root;
    }
}
