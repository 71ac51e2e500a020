using Game.Core;

namespace Game.Content.Effects;

/// <summary>The pool, particle, effects and audio objects a game scene carries.</summary>
public sealed record EffectObjects(ObjectPool Pool, ParticleManager Particles, EX_ParticleManager Effects, AudioManager Audio);

/// <summary>Adds the game's pools, effects and sounds to the scene being built.</summary>
public static class EffectsSceneSetup
{
    /// <summary>
    /// Creates "ObjectPool" (listing <paramref name="alsoPooled"/> first, then every effect template),
    /// "ParticleManager" with every named effect, "EX_ParticleManager" and "AudioManager" with <see cref="GameSounds"/>.
    /// Call it from a scene builder: the objects wake with the scene. In a running scene they wake at once, fully set.
    /// </summary>
    public static EffectObjects AddToScene(params PooledObject[] alsoPooled)
    {
        ArgumentNullException.ThrowIfNull(alsoPooled);
        var pool = Hidden<ObjectPool>("ObjectPool");
        pool.objectsToPool.AddRange(alsoPooled);
        var particles = Hidden<ParticleManager>("ParticleManager");
        EffectTemplates.Install(particles, pool);
        var effects = Hidden<EX_ParticleManager>("EX_ParticleManager");
        var audio = Hidden<AudioManager>("AudioManager");
        audio.sounds = GameSounds.Build();

        // Shown only once set, so their set-up sees the finished lists.
        foreach (var c in new Component[] { pool, particles, effects, audio }) c.gameObject.SetActive(true);
        return new EffectObjects(pool, particles, effects, audio);
    }

    private static T Hidden<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
