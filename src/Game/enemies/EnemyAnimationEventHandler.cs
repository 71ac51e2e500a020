namespace Game.Enemies;

/// <summary>
/// Relays a zombie model's attack clip events to its enemy: the blow, a blow that needs the player within reach of
/// the handler, the enemy-boss's spray, and the start and end of the attack. Sits on the model, next to the animator.
/// </summary>
public sealed class EnemyAnimationEventHandler : Behaviour
{
    /// <summary>Radius in units around the handler within which a <see cref="CanAttack"/> blow reaches the player.</summary>
    private const float Reach = 0.5f;

    internal EnemyController? _enemyController;

    private readonly Collider[] _found = new Collider[8];

    protected override void Awake() => _enemyController = GetComponentInParent<EnemyController>();

    public void Attack() => _enemyController?.Attack();

    /// <summary>Lands the blow only when a collider tagged "Player" is within reach.</summary>
    public void CanAttack()
    {
        if (_enemyController is null) return;
        int count = Physics.OverlapSphereNonAlloc(transform.position, Reach, _found, 1 << LayerMask.Player);
        bool reached = false;
        for (int i = 0; i < count; i++)
        {
            reached |= _found[i].CompareTag(Tags.Player);
            _found[i] = null!;
        }
        if (reached) _enemyController.Attack();
    }

    /// <summary>The spray, whatever the attack flag.</summary>
    public void BossAttack() => _enemyController?.AcidAttack();

    public void AttackStart()
    {
        if (_enemyController is not null) _enemyController._attacking = true;
    }

    public void AttackEnd() => _enemyController?.AttackEnd();
}
