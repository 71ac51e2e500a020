using Game.Core;

namespace Game.Economy;

/// <summary>
/// One unit of an item lying in the world. Once dropped it runs by itself: it hops out of the drop point to a random
/// spot 1.5 away, rests 0.5 to 1 s, then either flies onto the character (in the character's own space, so it follows
/// a moving character) and lands in the cargo, or, when the cargo is full or the character is dead at that moment,
/// waits 3 s and shrinks away. At the end a pooled pickup goes back to the object pool and any other removes itself.
/// A pickup keeps its tweens, its rest and its callbacks and replays them at its next drop, so a pooled one makes
/// nothing new.
/// </summary>
public sealed class Collectable3DDropController : Behaviour
{
    private const float ScatterDistance = 1.5f;
    private const float ScatterRise = 0.5f;
    private const float ScatterHeight = 3f;
    private const float ScatterTime = 0.5f;
    private const float MinRest = 0.5f;
    private const float MaxRest = 1f;
    private const float RefusedWait = 3f;
    private const float FlightHeight = 2f;
    private const float FlightTime = 0.3f;
    private const float ShrinkTime = 0.2f;
    private const float ParticleLife = 2f;
    private static readonly Vector3 LandingPoint = new(0f, 1f, 0f);

    /// <summary>The item this pickup is one unit of; the item whose pickup template this is.</summary>
    [SerializeField] internal ItemSO? _itemSo;

    private bool _dropped;
    private bool _pooled;
    private Vector3 _restScale;
    private Tween? _scatter;
    private Tween? _flight;
    private Tween? _refusedShrink;
    private Tween? _arrivedShrink;
    private DelayedAction? _rest;
    private Action? _rested;
    private Action? _decide;
    private Action? _arrive;
    private Action? _remove;

    public ItemSO? ItemSo => _itemSo;

    /// <summary>The tweens, the rest and their callbacks are made here, so even a pickup's first drop in a fight makes nothing new.</summary>
    protected override void Awake()
    {
        _restScale = transform.localScale;
        _rested = Rest;
        _decide = Decide;
        _arrive = Arrive;
        _remove = Remove;
        var t = transform;
        _scatter = KeptTween.Stopped(Tweener.Jump(t, t.position, ScatterHeight, 1, ScatterTime).SetEase(Ease.OutQuad).OnComplete(_rested));
        _rest = new DelayedAction(MinRest, _decide, this);
        _flight = KeptTween.Stopped(Tweener.LocalJump(t, LandingPoint, FlightHeight, 1, FlightTime).OnComplete(_arrive));
        _refusedShrink = KeptTween.Stopped(Tweener.Scale(t, 0f, ShrinkTime).SetDelay(RefusedWait).OnComplete(_remove));
        _arrivedShrink = KeptTween.Stopped(Tweener.Scale(t, 0f, ShrinkTime).OnComplete(_remove));
    }

    /// <summary>A pickup placed without being dropped (a copy made by hand) drops itself where it stands.</summary>
    protected override void Start()
    {
        if (!_dropped) Drop(pooled: false);
    }

    /// <summary>Starts the hop from where the pickup stands; <paramref name="pooled"/>: it goes back to the pool at the end.</summary>
    public void Drop(bool pooled)
    {
        _dropped = true;
        _pooled = pooled;
        transform.localScale = _restScale;
        var point = Random.insideUnitCircle;
        var direction = point.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(point);
        var target = transform.position + new Vector3(direction.X * ScatterDistance, ScatterRise, direction.Y * ScatterDistance);
        if (_scatter is not null && _scatter.ChangeEndValue(target)) _scatter.Restart();
    }

    private void Rest()
    {
        if (!this) return;
        float seconds = Random.Range(MinRest, MaxRest);
        _rest?.Restart(seconds);
    }

    private void Decide()
    {
        var cargo = CapacityController.Instance;
        var stats = DPManager.Instance!;
        var player = stats.Player;
        bool refused = !cargo || cargo.maxCapacity <= cargo.CurrentCapacity || stats.isPlayerDead || !player;
        if (refused)
        {
            _refusedShrink?.Restart();
            return;
        }
        transform.SetParent(player, true);
        _flight?.Restart();
    }

    private void Arrive()
    {
        if (!this) return;
        var particles = ParticleManager.Instance;
        if (particles) particles.InsParticle(particles.DnaAddParticle, transform.position, ParticleLife);
        if (_itemSo is null)
        {
            Debug.LogWarning($"Pickup '{name}' has no item; nothing is collected");
        }
        else
        {
            // A cargo that filled up during the flight refuses the unit; the collection still counts for quests.
            var cargo = CapacityController.Instance;
            if (cargo) cargo.AddCargo(_itemSo, false);
            EventManager.RaiseOnItemCollect(_itemSo, 1f);
        }
        _arrivedShrink?.Restart();
    }

    private void Remove()
    {
        if (!this) return;
        var pool = ObjectPool.Instance;
        if (_pooled && pool) pool.ReturnPooledObject(gameObject);
        else Destroy(gameObject);
    }
}
