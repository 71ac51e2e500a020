using Game.Core;
using Game.Enemies;

namespace Game.Weapons;

/// <summary>
/// The pooled bullet. Launched from the muzzle by the firing logic, it flies straight at a constant velocity on its
/// rigid body, damages the first damageable thing its trigger touches (a damageable object tagged "Obstacle" counts as
/// a wall), optionally blasts every enemy around, and goes back to the pool on its first contact or after
/// <see cref="LifeTime"/> seconds. Once spent it ignores further contacts.
/// </summary>
public sealed class BulletBehaviour : Behaviour
{
    /// <summary>Seconds a bullet flies before it is returned unspent.</summary>
    public const float LifeTime = 5f;

    /// <summary>Most degrees an aimed shot strays in yaw and in pitch.</summary>
    public const float Scatter = 1f;

    public const float ExplosionShake = 1.5f;
    public const float ExplosionShakeTime = 0.3f;
    private const float EffectTime = 2f;

    private static readonly int s_enemyMask = 1 << LayerMask.Enemy;

    /// <summary>Flight speed in units per second.</summary>
    public float bulletSpeed = 25f;

    /// <summary>The trigger that finds what the bullet touches; on while the bullet flies.</summary>
    public Collider? bulletCollider;

    /// <summary>Found when the bullet is launched.</summary>
    [NonSerialized] public Rigidbody? bulletRb;

    /// <summary>Seconds of flight left.</summary>
    [NonSerialized] public float destroyTimer;

    /// <summary>True once the bullet touched something or expired.</summary>
    [NonSerialized] public bool isHit;

    private float _damage;
    private bool _explosive;
    private float _radius;
    private readonly Collider[] _blastHits = new Collider[32];

    /// <summary>Damage dealt to each thing the bullet damages.</summary>
    public float Damage => _damage;

    public bool Explosive => _explosive;

    /// <summary>An aimed shot: strays up to <see cref="Scatter"/> degrees in yaw and pitch, then flies.</summary>
    public void FireBullet(Transform? target, float damage)
    {
        var e = transform.eulerAngles;
        float pitch = e.X + Random.Range(-Scatter, Scatter);
        float yaw = e.Y + Random.Range(-Scatter, Scatter);
        transform.rotation = MathEx.Euler(pitch, yaw, e.Z);
        Launch(damage, explosive: false, radius: 0f);
    }

    /// <summary>A straight shot along the bullet's facing (the side bullets of a spread shot).</summary>
    public void FireBulletForward(Transform? target, float damage, bool triple) => Launch(damage, explosive: false, radius: 0f);

    /// <summary>An explosive shot (no scatter): on contact it blasts every enemy within <paramref name="radius"/>.</summary>
    public void FireBullet(Transform? target, float damage, float radius, bool explosion) => Launch(damage, explosion, radius);

    private void Launch(float damage, bool explosive, float radius)
    {
        bulletRb = GetComponent<Rigidbody>();
        if (bulletRb) bulletRb.velocity = transform.forward * bulletSpeed;
        isHit = false;
        destroyTimer = LifeTime;
        _damage = damage;
        // Pooled bullets are reused by every gun, so a plain shot must not keep a launcher's blast.
        _explosive = explosive;
        _radius = radius;
        if (bulletCollider) bulletCollider.enabled = true;
    }

    protected override void Update()
    {
        if (isHit) return;
        destroyTimer -= Time.deltaTime;
        if (destroyTimer <= 0f) DestroyBullet();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isHit) return;
        isHit = true;
        if (other.GetComponent<IDamageable>() is not null && !other.CompareTag(Tags.Obstacle))
        {
            Hit(other.transform);
            return;
        }
        var position = transform.position;
        if (_explosive)
        {
            Explode(position);
            Blast(position, obstructed: false);
        }
        else
        {
            AudioManager.Instance?.Play(WeaponSounds.Impact);
            var particles = ParticleManager.Instance;
            particles?.InsParticle(particles.BulletHitParticle, position, EffectTime);
        }
        DestroyBullet();
    }

    /// <summary>Damages <paramref name="target"/> directly; an explosive bullet then blasts the enemies it can see.</summary>
    public void Hit(Transform target)
    {
        isHit = true;
        if (bulletCollider) bulletCollider.enabled = false;
        target.GetComponent<IDamageable>()?.Hit(_damage);
        if (_explosive)
        {
            Explode(target.position + Vector3.UnitY);
            // The direct target usually stands in the blast too and takes the damage twice.
            Blast(transform.position, obstructed: true);
        }
        else
        {
            HapticService.PlayPreset(HapticPreset.Selection);
        }
        DestroyBullet();
    }

    /// <summary>Stops the bullet and gives it back to the pool at once.</summary>
    public void DestroyBullet()
    {
        isHit = true;
        if (bulletCollider) bulletCollider.enabled = false;
        if (bulletRb) bulletRb.velocity = Vector3.Zero;
        var pool = ObjectPool.Instance;
        if (pool) pool.ReturnToPool(gameObject, 0f);
        else gameObject.SetActive(false);
    }

    /// <summary>True when a wall or prop lies on the line between the bullet and <paramref name="target"/>, both raised by 1 unit.</summary>
    public bool IsObstructed(Transform target) => LineOfFire.IsBlocked(transform.position, target.position);

    private static void Explode(Vector3 at)
    {
        var shake = CameraShake.Instance;
        if (shake) shake.ShakeCamera(ExplosionShake, ExplosionShakeTime);
        var particles = ParticleManager.Instance;
        particles?.InsParticle(particles.ExplosionParticle, at, EffectTime);
        AudioManager.Instance?.Play(WeaponSounds.Explosion);
        HapticService.PlayPreset(HapticPreset.HeavyImpact);
    }

    /// <summary>Damages every damageable enemy object within the radius once, optionally only those in the open.</summary>
    private void Blast(Vector3 centre, bool obstructed)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, _radius, _blastHits, s_enemyMask);
        for (int i = 0; i < count; i++)
        {
            var go = _blastHits[i].gameObject;
            if (SeenBefore(go, i)) continue;
            var damageable = go.GetComponent<IDamageable>();
            if (damageable is null) continue;
            if (obstructed && IsObstructed(go.transform)) continue;
            damageable.Hit(_damage);
        }
        Array.Clear(_blastHits, 0, count);
    }

    // An object with several enemy colliders is still one object: it takes the blast once.
    private bool SeenBefore(GameObject go, int index)
    {
        for (int j = 0; j < index; j++)
            if (_blastHits[j].gameObject == go) return true;
        return false;
    }
}
