namespace Game.Bosses;

/// <summary>
/// The ranged boss: it wakes when the character comes within <see cref="WakeDistance"/> (showing the screen's boss
/// bar), walks toward it for two to four seconds, then stops facing it while its attack clip conjures orbs into
/// their slots and launches them; after the attack it stands facing the character for its idle pause and walks
/// again. The lower its health, the more orbs an attack holds (<see cref="BossAnimationEventHandler"/>).
/// </summary>
public sealed class RangedBossController : BossSettings
{
    public const float WakeDistance = 10f;

    internal bool _triggered;
    internal Vector3 _targetPosition;
    internal float _attackTimer;

    public bool Triggered => _triggered;

    protected override void Update()
    {
        if (Target is not { } player) return;
        if (!_triggered && Vector3.Distance(transform.position, player.position) <= WakeDistance)
        {
            BossFight.ShowBar();
            _triggered = true;
            BossState = BossState.Chase;
        }
        switch (_bossState)
        {
            case BossState.Attack:
                LookAtPlayer();
                break;
            case BossState.Chase:
                _targetPosition = ChaseStep(player);
                _attackTimer += Time.deltaTime;
                if (_attackRate <= _attackTimer)
                {
                    _attackTimer = 0f;
                    BossState = BossState.Attack;
                }
                break;
            case BossState.Idle when _triggered:
                LookAtPlayer();
                _idleTime += Time.deltaTime;
                if (_idleTime >= _idleTimeTreshold)
                {
                    _idleTime = 0f;
                    BossState = BossState.Chase;
                }
                break;
        }
    }
}
