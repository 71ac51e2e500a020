using Game.Autoplay;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Quests;
using Game.Weapons;

namespace Game.Views.Quests;

/// <summary>
/// Runs <see cref="QuestsScene"/>: walks the character through the joystick's movement axis to the giver while her
/// chain is still to be accepted or its current quest is fulfilled (standing there lets her trigger accept, hand in
/// and give the follow-up), else to the nearest living zombie the current quest asks for (by kind or by its drops),
/// stopping short, in sight of it, so the guns kill it and its pickups fly in. A target it is kept from (standing still) for <see cref="GiveUpTime"/>
/// seconds (a wall in the way) is reached by placing the character beside it. The health is kept filled, so the
/// chain, not a death, ends the run; once the chain is done the character stands.
/// </summary>
public sealed class QuestsDirector : Behaviour
{
    /// <summary>Distance in units at which the giver counts as reached: inside her trigger.</summary>
    public const float GiverReach = 0.6f;

    /// <summary>Distance in units the character keeps from a zombie: inside the guns' reach.</summary>
    public const float StandOff = 3f;

    /// <summary>Distance in units from a target at which a stalled character is placed.</summary>
    public const float BesideDistance = 0.8f;

    /// <summary>Height difference in units within which a zombie is on the giver's floor.</summary>
    public const float FloorTolerance = 1f;

    /// <summary>Seconds of standing still while steered after which the character is placed beside its target.</summary>
    public const float GiveUpTime = 3f;

    [SerializeField] internal Transform? _player;
    [SerializeField] internal QuestHandler? _giver;
    [SerializeField] internal Transform? _enemies;

    private PlayerHealthController? _health;
    private EnemyController[] _zombies = Array.Empty<EnemyController>();
    private Transform? _target;
    private EnemyController? _hunted;
    private EnemyController? _skipped;
    private Vector3 _anchor;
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
            _anchor = _player!.position;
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
        if (distance <= reach && InSight(target))
        {
            Steering.Steer(Vector2.Zero);
            // A zombie the guns leave alone this long (cornered out of their aim) is given up for another.
            _stalled += Time.deltaTime;
            if (_hunted && target == _hunted.transform && _stalled >= GiveUpTime) _skipped = _hunted;
            return;
        }
        if (!Stalled(p))
        {
            Steering.Steer(to);
            return;
        }
        // Beside the target, on the side the character came from.
        var back = to / distance * MathF.Min(BesideDistance, distance);
        _player.position = new Vector3(target.position.X - back.X, p.Y, target.position.Z - back.Y);
        _anchor = _player.position;
        _stalled = 0f;
    }

    // The guns need a clear line to a zombie; the giver's trigger goes through nothing.
    private bool InSight(Transform target) =>
        target == _giver!.transform || !LineOfFire.IsBlocked(_player!.position, target.position);

    // True once the steered character has stayed within half a unit of one spot for GiveUpTime (a wall in the way);
    // a zombie pacing nearer and away does not hide it.
    private bool Stalled(Vector3 position)
    {
        if (Vector3.Distance(position, _anchor) > 0.5f)
        {
            _anchor = position;
            _stalled = 0f;
            return false;
        }
        _stalled += Time.deltaTime;
        return _stalled >= GiveUpTime;
    }

    private Transform? NearestWanted(QuestSO quest)
    {
        if (_hunted && Wanted(_hunted, quest)) return _hunted.transform;
        _hunted = null;
        float best = float.MaxValue;
        var p = _player!.position;
        foreach (var zombie in _zombies)
        {
            if (!Wanted(zombie, quest)) continue;
            float d = Vector3.DistanceSquared(zombie.transform.position, p);
            if (d >= best) continue;
            best = d;
            _hunted = zombie;
        }
        return _hunted ? _hunted.transform : null;
    }

    // A zombie that fled off the giver's floor (down the stairs behind her barrier) is left alone.
    private bool Wanted(EnemyController zombie, QuestSO quest) =>
        zombie && zombie != _skipped && zombie.isActiveAndEnabled && zombie._enemyState != EnemyState.Dead
        && MathF.Abs(zombie.transform.position.Y - _giver!.transform.position.Y) < FloorTolerance
        && QuestNeeds.NeedsEnemy(quest, zombie._enemySo, zombie._dropItems);
}
