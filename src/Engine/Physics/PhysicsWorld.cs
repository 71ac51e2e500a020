using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The physics of one world: the colliders, rigid bodies and character movers that are enabled on active
/// objects, the static index, the layer collision matrix and gravity. Each fixed step (before FixedUpdate) it
/// re-reads moved static colliders, integrates the simulated bodies and dispatches trigger contacts.
/// Queries answer from the static index and the broad phase of the dynamic colliders (movers and bodies), which
/// follows their moves at once, so they are always seen where they are.
/// A static collider moved by its transform is seen from the next physics step or frame, or at once after
/// <see cref="SyncTransforms"/> (or with <see cref="AutoSyncTransforms"/>).
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly World _world;
    private readonly StaticGrid _grid = new();
    private readonly DynamicGrid _dynamicGrid = new();
    private readonly List<Collider> _dynamics = new();
    private long _dynamicOrder;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _near = new();
    private int _syncedFrame = -1;

    public PhysicsWorld(World world)
    {
        _world = world;
        _enterCall = b => b.CallOnTriggerEnter(_deliveredOther!);
        _stayCall = b => b.CallOnTriggerStay(_deliveredOther!);
        _exitCall = b => b.CallOnTriggerExit(_deliveredOther!);
    }

    /// <summary>Acceleration of bodies and of movers' simple moves, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Which layer pairs make contacts.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>When set, every query first re-reads every static collider (slower; for code that moves and asks at once).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>One physics step of <paramref name="dt"/> seconds: sync, bodies, triggers.</summary>
    public void FixedStep(float dt)
    {
        SyncTransforms();
        StepBodies(dt);
        DispatchTriggers();
    }

    /// <summary>Re-reads the transforms and size fields of the static colliders and re-indexes the moved ones.</summary>
    public void SyncTransforms()
    {
        _grid.Refresh();
        if (_grid.TryGetExtent(out var min, out var max)) _dynamicGrid.Cover(min, max);
        _dynamicGrid.Refresh();
        _syncedFrame = _world.Clock.FrameCount;
    }

    private void SyncIfStale()
    {
        if (AutoSyncTransforms || _syncedFrame != _world.Clock.FrameCount) SyncTransforms();
    }

    internal void Register(Collider c)
    {
        c.Owner = this;
        c.Generation++;
        Attach(c, c.FindBody(null));
    }

    internal void Unregister(Collider c)
    {
        Detach(c);
        c.Owner = null;
    }

    internal void RegisterBody(Rigidbody body)
    {
        body.Owner = this;
        _bodies.Add(body);
        Reclassify(body.transform, null);
    }

    internal void UnregisterBody(Rigidbody body)
    {
        _bodies.Remove(body);
        body.Owner = null;
        body.Carrier = null;
        // When the whole object goes inactive its colliders leave with it; only a body switched off or removed
        // alone leaves colliders behind that turn static.
        if (body.gameObject.activeInHierarchy) Reclassify(body.transform, body);
    }

    private void Attach(Collider c, Rigidbody? body)
    {
        c.Body = body;
        c.IsDynamic = c is CharacterController || body is not null;
        if (c.IsDynamic)
        {
            c.DynamicOrder = ++_dynamicOrder;
            _dynamics.Add(c);
            c.Slot = _dynamicGrid.Add(c);
            var t = c.CachedTransform;
            c.NextMoving = t.FirstMoving;
            t.FirstMoving = c;
        }
        else
        {
            c.Slot = _grid.Add(c);
        }
    }

    private void Detach(Collider c)
    {
        if (c.IsDynamic)
        {
            _dynamics.Remove(c);
            _dynamicGrid.Remove(c.Slot);
            Unchain(c);
        }
        else if (c.Slot >= 0)
        {
            _grid.Remove(c.Slot);
        }
        c.Slot = -1;
        c.Body = null;
    }

    /// <summary>Takes a dynamic collider out of its transform's chain of moving colliders.</summary>
    private static void Unchain(Collider c)
    {
        var t = c.CachedTransform;
        if (ReferenceEquals(t.FirstMoving, c))
        {
            t.FirstMoving = c.NextMoving;
        }
        else
        {
            var before = t.FirstMoving;
            while (before is not null && !ReferenceEquals(before.NextMoving, c)) before = before.NextMoving;
            if (before is not null) before.NextMoving = c.NextMoving;
        }
        c.NextMoving = null;
    }

    /// <summary>A dynamic collider's transform moved: the broad phase places it again before the next query.</summary>
    internal void DynamicMoved(Collider c)
    {
        if (c.IsDynamic && c.Slot >= 0) _dynamicGrid.MarkMoved(c.Slot);
    }

    /// <summary>
    /// Leaves in <see cref="_near"/> the dynamic colliders whose bounds overlap [min, max], in attach order (the order
    /// of <see cref="_dynamics"/>, so results that depend on the order are those of a scan of every one).
    /// </summary>
    private void CollectNearDynamics(Vector3 min, Vector3 max)
    {
        _near.Clear();
        _dynamicGrid.Flush();
        _dynamicGrid.Collect(min, max, _dynamicGrid.BeginQuery(), _near);
        var near = CollectionsMarshal.AsSpan(_near);
        for (int i = 1; i < near.Length; i++)
        {
            var item = near[i];
            int j = i - 1;
            while (j >= 0 && near[j].DynamicOrder > item.DynamicOrder)
            {
                near[j + 1] = near[j];
                j--;
            }
            near[j + 1] = item;
        }
    }

    /// <summary>A body came or went: the registered colliders below it may have changed owner.</summary>
    private void Reclassify(Transform t, Rigidbody? leaving)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || c.Owner != this) continue;
            var body = c.FindBody(leaving);
            if (body == c.Body) continue;
            Detach(c);
            Attach(c, body);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Reclassify(children[i], leaving);
    }

    /// <summary>Shapes of the obstacles found for the mover that is moving now.</summary>
    internal WorldShape[] MoverObstacles = new WorldShape[32];

    /// <summary>
    /// Fills <see cref="MoverObstacles"/> with the non-trigger colliders whose layers touch the mover's and whose
    /// bounds reach [min, max]; returns their number.
    /// </summary>
    internal int CollectMoverObstacles(CharacterController mover, Vector3 min, Vector3 max)
    {
        SyncIfStale();
        _candidates.Clear();
        _grid.CollectAabb(min, max, _candidates);
        int n = 0;
        foreach (var c in _candidates)
            if (!c.isTrigger && LayersTouch(mover, c)) AddObstacle(ref n, c.IndexedShape);
        _candidates.Clear();
        CollectNearDynamics(min, max);
        foreach (var c in _near)
        {
            ref readonly var s = ref c.Shape;
            if (!s.AabbOverlaps(min, max) || ReferenceEquals(c, mover) || c.isTrigger || !LayersTouch(mover, c)) continue;
            AddObstacle(ref n, s);
        }
        _near.Clear();
        return n;
    }

    private void AddObstacle(ref int n, in WorldShape shape)
    {
        if (n == MoverObstacles.Length) Array.Resize(ref MoverObstacles, n * 2);
        MoverObstacles[n++] = shape;
    }

    /// <summary>True when the two colliders' layers make contacts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool LayersTouch(Collider a, Collider b) => Layers.Touches(a.gameObject.layer, b.gameObject.layer);
}
