using Game.Autoplay;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Quests;
using Game.Weapons;

namespace Game.Views.Quests;

/// <summary>
/// Runs <see cref="QuestsScene"/>: walks the character through the joystick's movement axis to the giver while her
/// chain is still to be accepted or its current quest can be handed in (standing there lets her trigger accept, hand in
/// and give the follow-up), else to the nearest living zombie on her floor that the current quest asks for (by kind or
/// by its drops), stopping short, in sight of it, so the guns kill it and its pickups fly in. The way is searched on
/// the floor's <see cref="WalkGrid"/>, round walls and props, and searched again as the target moves; the character is
/// only ever steered. A zombie with no way to it, or one the guns leave alone for <see cref="GiveUpTime"/> seconds in
/// sight, is given up for another. On the way back to hand a quest in, the quest list is opened through its HUD button
/// (and closed again after), so its rows can be seen done. The health is kept filled, so the chain, not a death, ends
/// the run; once the chain is done the character walks to where her barrier stood and stands there.
/// </summary>
public sealed class QuestsDirector : Behaviour
{
    /// <summary>Distance in units at which the giver counts as reached: well inside her trigger.</summary>
    public const float GiverReach = 1.2f;

    /// <summary>Distance in units the character keeps from a zombie: inside the guns' reach.</summary>
    public const float StandOff = 3f;

    /// <summary>Height difference in units within which a zombie is on the giver's floor.</summary>
    public const float FloorTolerance = 1f;

    /// <summary>Seconds in sight of a zombie without killing it after which it is given up for another.</summary>
    public const float GiveUpTime = 3f;

    /// <summary>Seconds standing by the giver with a ready quest, no hand-in coming, before stepping out and back.</summary>
    public const float StepOutTime = 1f;

    /// <summary>Distance in units from the giver to which the character steps out: beyond her trigger.</summary>
    public const float StepOutDistance = 4.5f;

    /// <summary>Distance in units from where the barrier stood at which the character stops once the chain is done.</summary>
    public const float StairsReach = 1.5f;

    [SerializeField] internal Transform? _player;
    [SerializeField] internal QuestHandler? _giver;
    [SerializeField] internal Transform? _enemies;

    /// <summary>Number of the giver's floor, whose walk grid is probed at start.</summary>
    [SerializeField] internal int _floorNumber;

    private readonly HashSet<EnemyController> _givenUp = new();
    private PathFollower? _follower;
    private PlayerHealthController? _health;
    private EnemyController[] _zombies = Array.Empty<EnemyController>();
    private Transform? _target;
    private EnemyController? _hunted;
    private float _inSight;
    private float _waitedInside;
    private bool _steppingOut;
    private QuestListSO? _chain;
    private Vector3? _stairs;

    protected override void Start()
    {
        _health = _player ? _player.GetComponent<PlayerHealthController>() : null;
        if (_enemies) _zombies = _enemies.GetComponentsInChildren<EnemyController>(true);
        if (!_giver) return;
        _follower = new PathFollower(WalkGrid.OnFloor(_floorNumber));
        _chain = _giver.QuestListSo;
        if (_giver._stairBarier) _stairs = _giver._stairBarier.position;
    }

    protected override void Update()
    {
        if (_health is { IsDead: false } health && health.CurrentHealth < health.maxHealth / 2f) health.FillHealth();
        if (!_player || _chain is null || EX_GameManager.Instance is not { state: STATE.Play })
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        if (_chain.isComplete || !_giver)
        {
            // Done: the list closes and the character walks to where the barrier stood, and stands there.
            ShowQuestList(false);
            Approach(null, 0f);
            if (_stairs is { } stairs && Flat(stairs - _player.position).Length() > StairsReach)
                Steering.Steer(_follower?.Step(_player.position, stairs, Time.deltaTime) ?? Vector2.Zero);
            return;
        }
        var chain = _chain;
        var quest = chain.currentQuestSO;
        bool ready = quest.isComplete || _giver.CheckQuestIsCompletable();
        ShowQuestList(chain.inProgress && ready && !_giver.IsHandingIn);
        if (StepOut(ready)) return;
        bool toGiver = !chain.inProgress || ready || _giver.IsHandingIn;
        var target = toGiver ? _giver.transform : NearestWanted(quest);
        Approach(target, toGiver ? GiverReach : StandOff);
    }

    // The quest list is opened through its HUD button on the way back to hand a quest in, so its rows show it done.
    private static void ShowQuestList(bool shown)
    {
        if (QuestManager.Instance is not { _questList: { } list, _questButton: { } button } || list.activeSelf == shown) return;
        button.onClick.Invoke();
    }

    // A quest is handed in on walking up to the giver. One that became ready while the character stood by her (a
    // follow-up the holdings already meet) needs a step out of her volume and back: true while stepping out.
    private bool StepOut(bool ready)
    {
        var giver = _giver!;
        _waitedInside = ready && giver.PlayerInside && !giver.IsHandingIn ? _waitedInside + Time.deltaTime : 0f;
        if (_waitedInside >= StepOutTime) _steppingOut = true;
        if (!giver.PlayerInside) _steppingOut = false;
        if (!_steppingOut) return false;
        var away = _player!.position - giver.transform.position;
        away.Y = 0f;
        var outside = giver.transform.position + MathEx.NormalizedOrZero(away) * StepOutDistance;
        _target = null;
        Steering.Steer(_follower?.Step(_player.position, outside, Time.deltaTime) ?? Vector2.Zero);
        return true;
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);

    private void Approach(Transform? target, float reach)
    {
        if (target != _target)
        {
            _target = target;
            _inSight = 0f;
            _follower?.Restart();
        }
        if (!target || _follower is null)
        {
            Steering.Steer(Vector2.Zero);
            return;
        }
        var p = _player!.position;
        var to = new Vector2(target.position.X - p.X, target.position.Z - p.Z);
        if (to.Length() <= reach && InSight(target))
        {
            Steering.Steer(Vector2.Zero);
            // A zombie the guns leave alone this long (cornered out of their aim) is given up for another.
            _inSight += Time.deltaTime;
            if (_hunted && target == _hunted.transform && _inSight >= GiveUpTime) GiveUp();
            return;
        }
        if (_follower.Step(p, target.position, Time.deltaTime) is not { } way)
        {
            // No way there (a zombie behind a closed barrier): another one is hunted.
            Steering.Steer(Vector2.Zero);
            if (_hunted && target == _hunted.transform) GiveUp();
            return;
        }
        Steering.Steer(way);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void GiveUp()
    {
        _givenUp.Add(_hunted!);
        _hunted = null;
        _target = null;
    }

    // The guns need a clear line to a zombie; the giver's trigger goes through nothing.
    private bool InSight(Transform target) =>
        target == _giver!.transform || !LineOfFire.IsBlocked(_player!.position, target.position);

    private Transform? NearestWanted(QuestSO quest)
    {
        if (_hunted && Wanted(_hunted, quest)) return _hunted.transform;
        _hunted = Nearest(quest);
        // Every wanted zombie was given up: they may have moved since, so each gets another try.
        if (!_hunted && _givenUp.Count > 0)
        {
            _givenUp.Clear();
            _hunted = Nearest(quest);
        }
        return _hunted ? _hunted.transform : null;
    }

    private EnemyController? Nearest(QuestSO quest)
    {
        EnemyController? nearest = null;
        float best = float.MaxValue;
        var p = _player!.position;
        foreach (var zombie in _zombies)
        {
            if (_givenUp.Contains(zombie) || !Wanted(zombie, quest)) continue;
            float d = Vector3.DistanceSquared(zombie.transform.position, p);
            if (d >= best) continue;
            best = d;
            nearest = zombie;
        }
        return nearest;
    }

    // A zombie that fled off the giver's floor (down the stairs behind her barrier) is left alone.
    private bool Wanted(EnemyController zombie, QuestSO quest) =>
        zombie && zombie.isActiveAndEnabled && zombie._enemyState != EnemyState.Dead
        && MathF.Abs(zombie.transform.position.Y - _giver!.transform.position.Y) < FloorTolerance
        && QuestNeeds.NeedsEnemy(quest, zombie._enemySo, zombie._dropItems);
}
