namespace Game.Bosses;

/// <summary>
/// The melee boss: it wakes when the character comes within <see cref="WakeDistance"/> (showing the screen's boss
/// bar), walks at it, and within <see cref="StrikeDistance"/> stops and strikes; its attack clip lands the blow
/// (on a character inside its strike volume) and ends the attack, after which it stands facing the character for
/// its idle pause and walks again. It does not turn while striking, so a player who reads the wind-up can step out.
/// </summary>
public sealed class MeleeBossController : BossSettings
{
    public const float WakeDistance = 15f;
    public const float StrikeDistance = 2f;

    internal bool _triggered;
    internal Vector3 _targetPosition;

    public bool Triggered => _triggered;

    protected override void Update()
    {
        if (Target is not { } player) return;
        if (!_triggered)
        {
            if (Vector3.Distance(transform.position, player.position) > WakeDistance) return;
            BossFight.ShowBar();
            _triggered = true;
            BossState = BossState.Chase;
        }
        switch (_bossState)
        {
            case BossState.Chase:
                _targetPosition = ChaseStep(player);
                if (Vector3.Distance(transform.position, _targetPosition) <= StrikeDistance) BossState = BossState.Attack;
                break;
            case BossState.Idle:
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
