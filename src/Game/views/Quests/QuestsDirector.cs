using Game.Autoplay;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Quests;

namespace Game.Views.Quests;

/// <summary>
/// Runs <see cref="QuestsScene"/>: walks the character through the joystick's movement axis to the giver while her
/// chain is still to be accepted or its current quest is fulfilled (standing there lets her trigger accept, hand in
/// and give the follow-up), else to the nearest living zombie the current quest asks for (by kind or by its drops),
/// stopping short so the guns kill it and its pickups fly in. A target it comes no nearer for <see cref="GiveUpTime"/>
/// seconds (a wall in the way) is reached by placing the character beside it. The health is kept filled, so the
/// chain, not a death, ends the run; once the chain is done the character stands.
/// </summary>
public sealed class QuestsDirector : Behaviour
{
    /// <summary>Distance in units at which the giver counts as reached: inside her trigger.</summary>
    public const float GiverReach = 0.6f;

    /// <summary>Distance in units the character keeps from a zombie: inside the guns' reach.</summary>
    public const float StandOff = 3f;

    /// <summary>Seconds without getting nearer a target after which the character is placed beside it.</summary>
    public const float GiveUpTime = 3f;

    [SerializeField] internal Transform? _player;
    [SerializeField] internal QuestHandler? _giver;
    [SerializeField] internal Transform? _enemies;

    private PlayerHealthController? _health;
    private EnemyController[] _zombies = Array.Empty<EnemyController>();
    private Transform? _target;
    private float _nearest = float.MaxValue;
    private float _stalled;

    protected override void Start()
    {
        _health = _player ? _player.GetComponent<PlayerHealthController>() : null;
        if (_enemies) _zombies = _enemies.GetComponentsInChildren<EnemyController>(true);
    }

    protected override void Update()
    {
        if (_health is { IsDead: false } health && health.CurrentHealth < health.maxHealth / 2f) health.FillHealth();
        if (!_player || !_giver || _giver.QuestListSo is not { isComplete: false } chain || EX_GameManager.Instance is not { state: STATE.Play })
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        var quest = chain.currentQuestSO;
        bool toGiver = !chain.inProgress || quest.isComplete || _giver.IsHandingIn;
        var target = toGiver ? _giver.transform : NearestWanted(quest);
        Approach(target, toGiver ? GiverReach : StandOff);
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);

    private void Approach(Transform? target, float reach)
    {
        if (target != _target)
        {
            _target = target;
            _nearest = float.MaxValue;
            _stalled = 0f;
        }
        if (!target)
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        var p = _player!.position;
        var to = new Vector2(target.position.X - p.X, target.position.Z - p.Z);
        float distance = to.Length();
        if (distance <= reach)
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        if (!Stalled(distance))
        {
            Steering.Steer(to);
            return;
        }
        // Beside the target, on the side the character came from.
        var back = to / distance * MathF.Min(reach, distance);
        _player.position = new Vector3(target.position.X - back.X, p.Y, target.position.Z - back.Y);
        _nearest = float.MaxValue;
        _stalled = 0f;
    }

    private bool Stalled(float distance)
    {
        if (distance < _nearest - 0.05f)
        {
            _nearest = distance;
            _stalled = 0f;
            return false;
        }
        _stalled += Time.deltaTime;
        return _stalled >= GiveUpTime;
    }

    private Transform? NearestWanted(QuestSO quest)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var p = _player!.position;
        foreach (var zombie in _zombies)
        {
            if (!zombie || !zombie.isActiveAndEnabled || zombie._enemyState == EnemyState.Dead) continue;
            if (!QuestNeeds.NeedsEnemy(quest, zombie._enemySo, zombie._dropItems)) continue;
            float d = Vector3.DistanceSquared(zombie.transform.position, p);
            if (d >= best) continue;
            best = d;
            nearest = zombie.transform;
        }
        return nearest;
    }
}
