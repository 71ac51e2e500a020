using Game.Core;
using Game.Player;

namespace Game.Bosses;

/// <summary>
/// The ranged boss's homing orb. Conjured into a slot beside the boss it grows in and waits; launched, it leaves
/// the slot and flies at the character's chest, re-aiming every frame, for <see cref="_range"/> seconds. Within
/// <see cref="HitDistance"/> of the chest it bursts in fire and hurts the character; it bursts harmlessly in smoke
/// when its time runs out or when it touches a wall (its layer meets obstacles only, never the character's capsule,
/// so the hit is decided by the distance alone). Every live orb vanishes when the boss dies.
/// </summary>
public sealed class BossProjectile : Behaviour
{
    /// <summary>Distance in units to the character's chest at which the orb hits.</summary>
    public const float HitDistance = 0.2f;

    /// <summary>Height in units of the character's chest over its feet: the point the orb flies at.</summary>
    public const float AimHeight = 1f;

    /// <summary>Seconds of the grow-in and of the vanishing.</summary>
    public const float ScaleTime = 0.5f;

    /// <summary>Seconds a burst effect stays in the world.</summary>
    public const float ParticleTime = 2f;

    [SerializeField] internal float _speed = 5;
    [SerializeField] internal float _range = 10;
    [SerializeField] internal float _damage = 1;

    internal float _rangeTimer;
    internal bool _fire;
    internal bool _vanishing;

    /// <summary>The flight direction; zero until launched, so a waiting orb stays put.</summary>
    public Vector3 direction;

    private Action? _onBossDead;
    private Action? _switchOff;

    /// <summary>Launched and homing; setting it true lets go of the slot, keeping the orb's place in the world.</summary>
    public bool Fire
    {
        get => _fire;
        set
        {
            _fire = value;
            transform.SetParent(null, true);
        }
    }

    public float damage
    {
        get => _damage;
        set => _damage = value;
    }

    /// <summary>True from the burst on; the orb shrinks away and then switches itself off.</summary>
    public bool IsVanishing => _vanishing;

    protected override void Awake()
    {
        _onBossDead = DestroyBullet;
        _switchOff = SwitchOff;
        Tweener.Scale(transform, 1f, ScaleTime).SetEase(Ease.OutBack);
    }

    protected override void OnEnable() => EventManager.OnBossDead += _onBossDead;

    protected override void OnDisable() => EventManager.OnBossDead -= _onBossDead;

    protected override void Update()
    {
        if (!_fire) return;
        _rangeTimer += Time.deltaTime;
        if (_range <= _rangeTimer)
        {
            Burst(ParticleManager.Instance?.smokeExplosionParticle);
            return;
        }
        if (DPManager.Instance?.Player is not { } player) return;
        var aim = player.position + new Vector3(0f, AimHeight, 0f);
        var to = aim - transform.position;
        float distance = to.Length();
        if (distance > 1e-6f) direction = to / distance;
        if (distance <= HitDistance)
        {
            Burst(ParticleManager.Instance?.fireExplosionParticle);
            player.GetComponent<PlayerHealthController>()?.TakeDamage(_damage);
        }
    }

    protected override void LateUpdate() => transform.position += direction * (_speed * Time.deltaTime);

    protected override void OnTriggerEnter(Collider other) => Burst(ParticleManager.Instance?.smokeExplosionParticle);

    /// <summary>Stops homing and shrinks away; when the shrink ends the orb is switched off. Never reused.</summary>
    public void DestroyBullet()
    {
        _fire = false;
        _vanishing = true;
        Tweener.Kill(transform);
        Tweener.Scale(transform, 0f, ScaleTime).SetEase(Ease.InBack).OnComplete(_switchOff!);
    }

    private void Burst(GameObject? effect)
    {
        ParticleManager.Instance?.InsParticle(effect, transform.position, Quaternion.Identity, ParticleTime);
        DestroyBullet();
    }

    private void SwitchOff() => gameObject.SetActive(false);
}
