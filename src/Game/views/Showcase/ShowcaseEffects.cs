/*
 * Builds three independent particle emitters, each on its own new object, when the scene builder
 * calls Add once. Sparks and steam also get a solid piece of scenery to come out of, and sparks a
 * point light; the motes hang in the air over the console. Nothing is kept or returned, so all
 * tuning sits in the literals here.
 */
using Game.Content.Effects;

namespace Game.Views.Showcase;

/// <summary>The showcase's particles: sparks from a broken conduit, steam from a vent and slow motes over the console.</summary>
internal static class ShowcaseEffects
{
    public static void Add()
    {
        Sparks(new Vector3(2.6f, 2.1f, BackWallFace));
        Steam(new Vector3(1.4f, 0.05f, -0.6f));
        Motes(ShowcaseScene.ShieldedConsole + new Vector3(0f, 1.4f, 0f));
    }

    /// <summary>
    /// Works out at 7.15, a little nearer the camera than 7.2, since the view looks along +z.
    /// </summary>
    private const float BackWallFace = 7.2f - 0.05f;

    /// <summary>
    /// The yaw of 180 turns the cone from +z to -z, out of the wall toward the camera, and the
    /// pitch of 20 tips it downward.
    /// </summary>
    private static void Sparks(Vector3 at)
    {
        ShowcaseKit.Solid("Conduit", Primitives.Box(1.6f, 0.22f, 0.22f), at + new Vector3(0, 0, -0.05f), Color.FromHex("#2A2E36"));
        var go = new GameObject("Sparks");
        go.transform.SetPositionAndRotation(at, MathEx.Euler(20f, 180f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 90f;
        ps.startLifetime = new MinMaxFloat(0.5f, 0.9f);
        ps.startSpeed = new MinMaxFloat(2.5f, 5f);
        ps.startSize = new MinMaxFloat(0.09f, 0.15f);
        ps.startColor = new MinMaxColor(EffectKit.FlameYellow, EffectKit.FlameOrange);
        ps.gravityModifier = 1f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shape = new ParticleShape { type = ParticleShapeType.Cone, angle = 35f, radius = 0.05f };
        ps.colorOverLifetime = ParticleGradient.FadeOut();
        ps.additive = true;
        ps.stretch = 0.05f;
        // Above the most that can be alive at once: 90 a second for at most 0.9 s is 81.
        ps.maxParticles = 200;
        var glow = ShowcaseKit.PointLight("Spark Light", at + new Vector3(0, -0.4f, -0.8f), EffectKit.FlameOrange, 1f, 3f);
        // Passing true keeps the light's world position; with false the offset would be read in
        // the turned space of the emitter.
        glow.transform.SetParent(go.transform, true);
    }

    private static void Steam(Vector3 at)
    {
        ShowcaseKit.Solid("Vent", Primitives.Box(1.2f, 0.08f, 0.8f), at, Color.FromHex("#2A2E36"));
        var go = new GameObject("Steam");
        // The pitch of -90 points the cone straight up. The vent's top is at 0.05 + 0.04 = 0.09,
        // so steam starts just above it at 0.1.
        go.transform.SetPositionAndRotation(at + new Vector3(0, 0.05f, 0), MathEx.Euler(-90f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 18f;
        ps.startLifetime = new MinMaxFloat(1.6f, 2.2f);
        ps.startSpeed = new MinMaxFloat(1.3f, 1.9f);
        ps.startSize = new MinMaxFloat(0.5f, 0.8f);
        ps.startColor = new Color(0.85f, 0.9f, 0.95f, 0.35f);
        ps.sizeOverLifetime = ParticleCurve.Linear(0.6f, 2.2f);
        // Alpha starts and ends at zero so puffs neither pop in nor vanish; a 2 s puff is at its
        // fullest after 0.3 s.
        ps.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.white.WithAlpha(0f)), new GradientKey(0.15f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.shape = new ParticleShape { type = ParticleShapeType.Cone, angle = 12f, radius = 0.3f };
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.maxParticles = 80;
    }

    private static void Motes(Vector3 at)
    {
        var go = new GameObject("Motes");
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 10f;
        ps.startLifetime = new MinMaxFloat(2.5f, 4f);
        ps.startSpeed = new MinMaxFloat(0.1f, 0.3f);
        ps.startSize = new MinMaxFloat(0.08f, 0.16f);
        ps.startColor = EffectKit.Teal;
        // Negative gravity makes the motes drift slowly upward.
        ps.gravityModifier = -0.03f;
        ps.shape = new ParticleShape { type = ParticleShapeType.Sphere, radius = 1f };
        ps.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.white.WithAlpha(0f)), new GradientKey(0.3f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.additive = true;
        ps.maxParticles = 60;
    }
}
