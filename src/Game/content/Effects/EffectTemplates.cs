using Game.Core;

namespace Game.Content.Effects;

/// <summary>Builds every named effect of the <see cref="ParticleManager"/> and lists each in the <see cref="ObjectPool"/>.</summary>
public static class EffectTemplates
{
    // Effects played on every shot or hit get more ready copies; the pool grows by one if a list runs dry.
    private const int Frequent = 10;
    private const int Occasional = 6;

    /// <summary>Sets every effect field of <paramref name="particles"/> and appends its template to the pool's list.</summary>
    public static void Install(ParticleManager particles, ObjectPool pool)
    {
        ArgumentNullException.ThrowIfNull(particles);
        ArgumentNullException.ThrowIfNull(pool);
        particles.BulletHitParticle = Pooled(pool, BulletHitEffect.Build(), Frequent);
        particles.ExplosionParticle = Pooled(pool, ExplosionEffect.Build(), Occasional);
        particles.BulletMuzzleParticle = Pooled(pool, MuzzleFlashEffect.Build(), Frequent);
        particles.EnemyHitParticle = Pooled(pool, EnemyHitEffect.Build(), Frequent);
        particles.greenExplosionParticle = Pooled(pool, GreenExplosionEffect.Build(), Occasional);
        particles.blueExplosionParticle = Pooled(pool, BlueExplosionEffect.Build(), Occasional);
        particles.smokeWhiteExplosionParticle = Pooled(pool, WhiteSmokeEffect.Build(), Occasional);
        particles.smokeExplosionParticle = Pooled(pool, SmokeEffect.Build(), Occasional);
        particles.fireExplosionParticle = Pooled(pool, FireExplosionEffect.Build(), Occasional);
        particles.playerHitParticle = Pooled(pool, PlayerHitEffect.Build(), Occasional);
        particles.DnaAddParticle = Pooled(pool, DnaAddEffect.Build(), Frequent);
        particles.FinMoneyCollectParticle = Pooled(pool, MoneyCollectEffect.Build(), Occasional);
        particles.acidExplosionParticle = Pooled(pool, AcidExplosionEffect.Build(), Occasional);
        particles.ObstacleHitParticle = Pooled(pool, ObstacleHitEffect.Build(), Occasional);
    }

    private static GameObject Pooled(ObjectPool pool, GameObject template, int size)
    {
        pool.objectsToPool.Add(new PooledObject(template, size));
        return template;
    }
}
