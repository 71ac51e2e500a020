using System.Collections;
using Game.Core;

namespace Game.Enemies;

/// <summary>
/// A thrown acid bomb: it flies a ballistic arc to where the player stood when it was thrown, hurts the player on a
/// direct hit, and leaves an acid pool where it meets the ground.
/// </summary>
public sealed class AcidBombController : Behaviour
{
    private const float EffectTime = 2f;
    private const float PoolLife = 5f;

    /// <summary>Launch angle above the horizontal, degrees.</summary>
    public float firingAngle = 45f;

    /// <summary>Downward acceleration of the flight, units per second squared.</summary>
    public float gravity = 9.8f;

    /// <summary>The node the flight moves: the bomb's own.</summary>
    [NonSerialized] public Transform? myTransform;

    /// <summary>Where the bomb is aimed: the player's position at its first activation.</summary>
    [NonSerialized] public Vector3 targetPos;

    /// <summary>The acid pool template left where the bomb lands.</summary>
    public GameObject? acidPool;

    /// <summary>Damage to the player on a direct hit; set by the thrower.</summary>
    public float damage;

    protected override void Awake() => myTransform = transform;

    protected override void Start()
    {
        if (DPManager.Instance?.Player is { } player) targetPos = player.position;
        else targetPos = transform.position;
        StartCoroutine(SimulateProjectile());
    }

    /// <summary>Seconds a bomb thrown at <paramref name="firingAngle"/> degrees under <paramref name="gravity"/> takes over <paramref name="distance"/> units; 0 for no distance.</summary>
    public static float FlightTime(float distance, float firingAngle, float gravity)
    {
        var (vx, _) = LaunchVelocity(distance, firingAngle, gravity);
        return vx > 0f ? distance / vx : 0f;
    }

    /// <summary>Forward and upward launch speeds in units per second that reach <paramref name="distance"/> units away on level ground.</summary>
    private static (float vx, float vy) LaunchVelocity(float distance, float firingAngle, float gravity)
    {
        float angle = firingAngle * MathF.PI / 180f;
        float v = MathF.Sqrt(distance / (MathF.Sin(2f * angle) / gravity));
        if (!float.IsFinite(v)) return (0f, 0f);
        return (v * MathF.Cos(angle), v * MathF.Sin(angle));
    }

    private IEnumerator SimulateProjectile()
    {
        var t = myTransform ?? transform;
        float d = Vector3.Distance(t.position, targetPos);
        var (vx, vy) = LaunchVelocity(d, firingAngle, gravity);
        float flightTime = vx > 0f ? d / vx : 0f;
        if (d > 0f) t.LookAt(targetPos);
        float elapsed = 0f;
        while (elapsed < flightTime)
        {
            float dt = Time.deltaTime;
            t.Translate(new Vector3(0f, (vy - gravity * elapsed) * dt, vx * dt));
            elapsed += dt;
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            Burst();
            other.GetComponentInParent<IPlayerHealth>()?.TakeDamage(damage);
            Destroy(gameObject);
        }
        else if (other.CompareTag(Tags.Ground))
        {
            Burst();
            if (acidPool)
            {
                var pool = Instantiate(acidPool, transform.position, Quaternion.Identity);
                Destroy(pool, PoolLife);
            }
            Destroy(gameObject);
        }
    }

    private void Burst()
    {
        var particles = ParticleManager.Instance;
        particles?.InsParticle(particles.acidExplosionParticle, transform.position, EffectTime);
    }
}
