namespace Game.Player;

/// <summary>
/// The jetpack model's thrusters: every particle system below it, each optionally with a light among its own
/// children. They are stopped when the jetpack first shows; <see cref="Thrust"/> lights and plays them.
/// </summary>
public sealed class JetpackController : Behaviour
{
    private ParticleSystem[] _thrusterParticleSystems = Array.Empty<ParticleSystem>();

    /// <summary>The thrusters found when the jetpack was created.</summary>
    public IReadOnlyList<ParticleSystem> Thrusters => _thrusterParticleSystems;

    protected override void Awake() => _thrusterParticleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void Start() => StopThrust();

    public void Thrust()
    {
        foreach (var thruster in _thrusterParticleSystems)
        {
            if (!thruster) continue;
            SetLight(thruster, true);
            thruster.Play();
        }
    }

    public void StopThrust()
    {
        foreach (var thruster in _thrusterParticleSystems)
        {
            if (!thruster) continue;
            SetLight(thruster, false);
            thruster.Stop();
        }
    }

    private static void SetLight(ParticleSystem thruster, bool on)
    {
        var light = thruster.GetComponentInChildren<Light>(includeInactive: true);
        if (light) light.enabled = on;
    }
}
