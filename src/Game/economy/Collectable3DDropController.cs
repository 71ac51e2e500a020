using Game.Core;

namespace Game.Economy;

/// <summary>
/// One unit of an item lying in the world. From its first activation it runs by itself: it hops out of the drop
/// point to a random spot 1.5 away, rests 0.5 to 1 s, then either flies onto the character (in the character's own
/// space, so it follows a moving character) and lands in the cargo, or, when the cargo is full or the character is
/// dead at that moment, waits 3 s and shrinks away. A pickup is never pooled: it removes itself at the end.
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

    public ItemSO? ItemSo => _itemSo;

    protected override void Start()
    {
        var point = Random.insideUnitCircle;
        var direction = point.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(point);
        var target = transform.position + new Vector3(direction.X * ScatterDistance, ScatterRise, direction.Y * ScatterDistance);
        Tweener.Jump(transform, target, ScatterHeight, 1, ScatterTime).SetEase(Ease.OutQuad).OnComplete(Rest);
    }

    private void Rest()
    {
        if (!this) return;
        DelayedAction.After(Random.Range(MinRest, MaxRest), Decide, this);
    }

    private void Decide()
    {
        var cargo = CapacityController.Instance;
        var stats = DPManager.Instance!;
        var player = stats.Player;
        bool refused = !cargo || cargo.maxCapacity <= cargo.CurrentCapacity || stats.isPlayerDead || !player;
        if (refused)
        {
            Tweener.Scale(transform, 0f, ShrinkTime).SetDelay(RefusedWait).OnComplete(Remove);
            return;
        }
        transform.SetParent(player, true);
        Tweener.LocalJump(transform, LandingPoint, FlightHeight, 1, FlightTime).OnComplete(Arrive);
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
        Tweener.Scale(transform, 0f, ShrinkTime).OnComplete(Remove);
    }

    private void Remove()
    {
        if (this) Destroy(gameObject);
    }
}
