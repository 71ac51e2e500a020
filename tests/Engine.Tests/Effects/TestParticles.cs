namespace Engine.Tests.Effects;

internal static class TestParticles
{
    /// <summary>A system that keeps every particle for the whole test unless told otherwise.</summary>
    public static ParticleSystem NewSystem(Action<ParticleSystem>? setup = null)
    {
        // Configured while hidden, as a template would be, so play-on-awake sees the final settings.
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startLifetime = 100f;
        ps.startSpeed = 0f;
        ps.rateOverTime = 0f;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }
}
