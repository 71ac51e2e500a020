namespace Game.Content.Effects;

/// <summary>
/// Small helpers the effect builders share: template objects, one-shot particle layers, and the palette.
/// A layer is a particle system that fires bursts once (no looping, no steady rate) in world space, so an effect
/// left where it was spawned keeps its particles there.
/// </summary>
internal static class EffectKit
{
    // Palette of the tower and its effects.
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color HazardYellow = Color.FromHex("#F2C230");
    public static readonly Color WarmWhite = Color.FromHex("#FFF3C4");
    public static readonly Color FlameYellow = Color.FromHex("#FFE27A");
    public static readonly Color FlameOrange = Color.FromHex("#FF8A1F");
    public static readonly Color FlameRed = Color.FromHex("#C7321C");
    public static readonly Color Soot = Color.FromHex("#3A3F4B");
    public static readonly Color Concrete = Color.FromHex("#8A8F99");

    /// <summary>The root of an effect template, named as the pool will know it.</summary>
    public static GameObject Root(string name) => GameObject.CreateTemplate(name);

    /// <summary>A child object of a template, for another layer of the effect.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>Adds a one-shot layer that emits <paramref name="burst"/> particles at its start.</summary>
    public static ParticleSystem Layer(GameObject owner, int burst)
    {
        var ps = owner.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0f;
        ps.bursts = [new ParticleBurst(0f, burst)];
        ps.maxParticles = Math.Max(8, burst * 2);
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shape = new ParticleShape { type = ParticleShapeType.Point };
        ps.startSpeed = 0f;
        return ps;
    }

    /// <summary>A single bright particle that flashes and is gone: every hit and blast begins with one.</summary>
    public static ParticleSystem Flash(GameObject owner, Color color, float size, float lifetime)
    {
        var ps = Layer(owner, 1);
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.startColor = color;
        ps.sizeOverLifetime = ParticleCurve.Linear(0.6f, 1.2f);
        ps.colorOverLifetime = ParticleGradient.FadeOut();
        ps.additive = true;
        return ps;
    }

    /// <summary>Fast, small, glowing sparks thrown by <paramref name="shape"/> that fall and streak along their flight.</summary>
    public static ParticleSystem Sparks(GameObject owner, int count, Color hot, Color cool, MinMaxFloat speed, MinMaxFloat lifetime, ParticleShape shape)
    {
        var ps = Layer(owner, count);
        ps.shape = shape;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = new MinMaxFloat(0.06f, 0.12f);
        ps.startColor = new MinMaxColor(hot, Color.Lerp(hot, cool, 0.4f));
        ps.colorOverLifetime = new ParticleGradient(
            new GradientKey(0f, Color.white),
            new GradientKey(0.5f, cool),
            new GradientKey(1f, cool.WithAlpha(0f)));
        ps.gravityModifier = 1.2f;
        ps.drag = 1f;
        ps.additive = true;
        ps.stretch = 0.035f;
        return ps;
    }

    /// <summary>Soft puffs that swell, slow down, drift upward and fade.</summary>
    public static ParticleSystem Puffs(GameObject owner, int count, Color color, MinMaxFloat size, MinMaxFloat lifetime, float radius, MinMaxFloat speed)
    {
        var ps = Layer(owner, count);
        ps.shape = new ParticleShape { type = ParticleShapeType.Sphere, radius = radius };
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.startColor = color;
        ps.sizeOverLifetime = ParticleCurve.Linear(0.7f, 1.8f);
        ps.colorOverLifetime = new ParticleGradient(
            new GradientKey(0f, Color.white.WithAlpha(0.9f)),
            new GradientKey(0.6f, Color.white.WithAlpha(0.5f)),
            new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.drag = 2f;
        ps.gravityModifier = -0.08f;
        return ps;
    }

    /// <summary>Heavier droplets or chunks that fly out and fall (blood, slime, acid).</summary>
    public static ParticleSystem Droplets(GameObject owner, int count, Color a, Color b, MinMaxFloat speed, ParticleShape shape)
    {
        var ps = Layer(owner, count);
        ps.shape = shape;
        ps.startSpeed = speed;
        ps.startLifetime = new MinMaxFloat(0.35f, 0.7f);
        ps.startSize = new MinMaxFloat(0.08f, 0.18f);
        ps.startColor = new MinMaxColor(a, b);
        ps.sizeOverLifetime = ParticleCurve.Linear(1f, 0.4f);
        ps.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.white), new GradientKey(0.75f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.gravityModifier = 1.6f;
        ps.drag = 0.5f;
        return ps;
    }

    /// <summary>Emission in every direction from a small ball.</summary>
    public static ParticleShape Ball(float radius) => new() { type = ParticleShapeType.Sphere, radius = radius };

    /// <summary>Emission along the object's forward axis within <paramref name="angle"/> degrees.</summary>
    public static ParticleShape Forward(float angle, float radius = 0.05f) => new() { type = ParticleShapeType.Cone, angle = angle, radius = radius };

    /// <summary>Emission upward within <paramref name="angle"/> degrees.</summary>
    public static ParticleShape Upward(float angle, float radius = 0.1f) =>
        new() { type = ParticleShapeType.Cone, angle = angle, radius = radius, rotation = new Vector3(-90f, 0f, 0f) };
}
