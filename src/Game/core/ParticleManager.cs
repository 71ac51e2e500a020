namespace Game.Core;

/// <summary>
/// Plays the game's particle effects: takes a copy of an effect template from the <see cref="ObjectPool"/>, places
/// and plays it, and gives it back to the pool after a number of seconds of game time. Holds the named effect
/// templates; every one of them must also be listed in the pool.
/// </summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    /// <summary>A bullet hitting a surface that is not an enemy.</summary>
    public GameObject? BulletHitParticle;

    /// <summary>An explosive bullet's blast.</summary>
    public GameObject? ExplosionParticle;

    /// <summary>Every shot, under the muzzle.</summary>
    public GameObject? BulletMuzzleParticle;

    /// <summary>An enemy or a boss taking a hit.</summary>
    public GameObject? EnemyHitParticle;

    /// <summary>An exploding zombie's death.</summary>
    public GameObject? greenExplosionParticle;

    /// <summary>A splitting zombie's death.</summary>
    public GameObject? blueExplosionParticle;

    /// <summary>An escaping zombie vanishing.</summary>
    public GameObject? smokeWhiteExplosionParticle;

    /// <summary>A boss projectile fizzling out.</summary>
    public GameObject? smokeExplosionParticle;

    /// <summary>A boss projectile hitting the character.</summary>
    public GameObject? fireExplosionParticle;

    /// <summary>The character taking damage.</summary>
    public GameObject? playerHitParticle;

    /// <summary>A resource pickup reaching the character.</summary>
    public GameObject? DnaAddParticle;

    /// <summary>Kept for the runner template; not played by this game.</summary>
    public GameObject? FinMoneyCollectParticle;

    /// <summary>An acid bomb bursting.</summary>
    public GameObject? acidExplosionParticle;

    /// <summary>Kept, not played by this game.</summary>
    public GameObject? ObstacleHitParticle;

    /// <summary>A copy at <paramref name="position"/> with no rotation and no parent, played and returned after <paramref name="destroyTime"/> s.</summary>
    public void InsParticle(GameObject? template, Vector3 position, float destroyTime) =>
        InsParticle(template, position, Quaternion.Identity, destroyTime);

    /// <summary>A copy at <paramref name="position"/> turned by <paramref name="rotation"/>, played and returned after <paramref name="destroyTime"/> s.</summary>
    public void InsParticle(GameObject? template, Vector3 position, Quaternion rotation, float destroyTime) =>
        Spawn(template, position, rotation, destroyTime);

    /// <summary>A copy under <paramref name="parent"/> at local zero with no local rotation, played and returned after <paramref name="destroyTime"/> s.</summary>
    public void InsParticleParent(GameObject? template, Transform parent, float destroyTime)
    {
        var pool = ObjectPool.Instance;
        var copy = pool?.GetPooledObject(template, parent);
        if (copy is null) return;
        copy.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        copy.SetActive(true);
        PlayEffect(copy);
        pool!.ReturnToPool(copy, destroyTime);
    }

    /// <summary>As <see cref="InsParticle(GameObject?, Vector3, float)"/>, handing the copy to the caller, who may move or re-parent it.</summary>
    public GameObject? InsParticleGO(GameObject? template, Vector3 position, float destroyTime) =>
        Spawn(template, position, Quaternion.Identity, destroyTime);

    private static GameObject? Spawn(GameObject? template, Vector3 position, Quaternion rotation, float destroyTime)
    {
        var pool = ObjectPool.Instance;
        var copy = pool?.GetPooledObject(template, position, rotation, null, Vector3.Zero);
        if (copy is null) return null;
        PlayEffect(copy);
        pool!.ReturnToPool(copy, destroyTime);
        return copy;
    }

    private static void PlayEffect(GameObject copy) =>
        (copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>())?.Play();
}
