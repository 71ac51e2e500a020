using Game.Core;

namespace Game.Enemies;

/// <summary>
/// Attacks. The state machine starts an attack and the attack clip lands it by animation event: a bite (poisonous
/// for some), a thrown acid bomb, or the enemy-boss's acid spray; the clip's last event ends the attack.
/// </summary>
public sealed partial class EnemyController
{
    /// <summary>Splashes of one acid spray, their nearest and farthest whole distance in units, and their life in seconds.</summary>
    private const int SprayCount = 30;

    private const int SprayNearest = 3;
    private const int SprayFarthest = 14;
    private const float SprayLife = 3f;

    /// <summary>Seconds over which a poisonous bite's extra damage ticks in.</summary>
    private const float PoisonDuration = 3f;

    private const string AttackEvent = "enemy_attack";

    /// <summary>Lands one attack; an event that comes after the attack was ended does nothing.</summary>
    public void Attack()
    {
        if (!_attacking) return;
        SendEnemyEvent(AttackEvent);
        _attackTimer = 0f;
        var player = Player;
        if (_isRange)
        {
            ThrowAcidBomb();
        }
        else if (canAcidAttack)
        {
            canAcidAttack = false;
            AcidAttack();
        }
        else if (player is not null && player.GetComponent<IPlayerHealth>() is { } health)
        {
            health.TakeDamage(_attackDamage);
            if (_isPoison) health.ApplyPoisonDamage(_attackDamage, PoisonDuration);
        }
        if (player is not null) _targetPosition = player.position;
    }

    /// <summary>The enemy-boss's spray: 30 splashes on a ring from 3 to 14 units around it, each gone after 3 seconds.</summary>
    public void AcidAttack()
    {
        if (!_bossProjectile) return;
        var centre = transform.position;
        for (int i = 0; i < SprayCount; i++)
        {
            float angle = Random.Range(0f, MathF.PI * 2f);
            int r = Random.Range(SprayNearest, SprayFarthest + 1);
            var splash = Instantiate(_bossProjectile, centre + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r), Quaternion.Identity);
            Destroy(splash, SprayLife);
        }
    }

    public void AttackStart() => _attacking = true;

    /// <summary>
    /// The attack clip ended: back to the chase, to idling when the player is far, or to waiting in range. A clip that
    /// ends after the run stopped the enemy leaves it standing idle.
    /// </summary>
    public void AttackEnd()
    {
        _attacking = false;
        if (!enabled) return;
        if (_isBoss) EnemyState = EnemyState.Chase;
        else if (IsAvoide()) EnemyState = EnemyState.Idle;
        else if (InRange()) EnemyState = EnemyState.InRange;
        else EnemyState = EnemyState.Chase;
    }

    private void ThrowAcidBomb()
    {
        if (!AcidBomb) return;
        var hand = _enemyAnimator?.animator?.GetBoneTransform(HumanBone.RightHand);
        var from = hand is not null ? hand.position : ModelPosition + Vector3.UnitY;
        var bomb = Instantiate(AcidBomb, from, Quaternion.Identity);
        if (bomb.GetComponent<AcidBombController>() is { } controller) controller.damage = _attackDamage;
    }
}
