using Game.Player;

namespace Game.Bosses;

/// <summary>
/// Sits on the boss's model beside its animator and carries out the events of the attack clips: the melee strike,
/// the conjuring and the launch of the ranged boss's orbs, and the attack's end. Orbs wait in the children of
/// <see cref="_projectileSpawnPoint"/> (slot 0, 1, 2 …) and leave last-conjured first.
/// </summary>
public sealed class BossAnimationEventHandler : Behaviour
{
    [SerializeField] internal BossProjectile? _bossProjectile;
    [SerializeField] internal Transform? _projectileSpawnPoint;
    [SerializeField] internal MeleeBossAttackTrigger? _meleeBossAttackTrigger;

    internal BossSettings? _bossController;

    /// <summary>Orbs conjured and not yet launched.</summary>
    public int projectileCount;

    /// <summary>Orbs an attack may hold at the boss's health now: 3 above 70 %, 4 above 50 %, else 5.</summary>
    public int maxProjectileCount
    {
        get
        {
            float h = _bossController ? _bossController.healthPercentage : 100f;
            return h > 70f ? 3 : h > 50f ? 4 : 5;
        }
    }

    protected override void Awake() => _bossController = GetComponentInParent<BossSettings>();

    /// <summary>The strike: hurts the character when it stands inside the strike volume.</summary>
    public void MeleeAttack()
    {
        if (_meleeBossAttackTrigger?.GetTarget() is not { } target || !_bossController) return;
        target.GetComponent<PlayerHealthController>()?.TakeDamage(_bossController.damage);
    }

    /// <summary>Conjures an orb into the next free slot while fewer than the maximum wait.</summary>
    public void SpawnProjectile()
    {
        if (projectileCount >= maxProjectileCount || _bossProjectile is null || _projectileSpawnPoint is null) return;
        if (projectileCount >= _projectileSpawnPoint.childCount) return;
        var slot = _projectileSpawnPoint.GetChild(projectileCount);
        var orb = Object.Instantiate(_bossProjectile.gameObject, slot, false).GetComponent<BossProjectile>()!;
        orb.damage = _bossController ? _bossController.damage : orb.damage;
        projectileCount++;
    }

    /// <summary>Launches the orb conjured last, if one waits.</summary>
    public void FireProjectile()
    {
        if (projectileCount < 1 || _projectileSpawnPoint is null) return;
        var slot = _projectileSpawnPoint.GetChild(projectileCount - 1);
        projectileCount--;
        if (Waiting(slot) is { } orb) orb.Fire = true;
    }

    // An orb that burst while it waited stays switched off in its slot; the live one is the one to launch.
    private static BossProjectile? Waiting(Transform slot)
    {
        for (int i = 0; i < slot.childCount; i++)
            if (slot.GetChild(i).GetComponent<BossProjectile>() is { gameObject.activeSelf: true, Fire: false } orb) return orb;
        return null;
    }

    /// <summary>The attack clip ended: the boss turns to its idle pause.</summary>
    public void AttackEnd()
    {
        if (_bossController && _bossController.enabled) _bossController.Idle();
    }
}
