using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Trigger contacts. Each physics step finds the pairs of colliders that overlap, where at least one is a trigger,
/// at least one belongs to a mover or a rigid body (a trigger moved by its transform alone still meets movers and
/// bodies), their layers make contacts, and they are not parts of the same body. Then, in this order: Exit for
/// pairs that were touching and came apart; Enter for new pairs; Stay for pairs that already touched in the last
/// step (so Stay starts in the step after Enter). Each callback goes to the enabled behaviours of both objects
/// (and of the rigid body's object when the collider sits below it), with the other collider as argument, and
/// runs with the fixed step as the frame time. A collider that is disabled, or whose object is deactivated or
/// destroyed, while touching gets no Exit: its pairs are dropped silently, and enabling it again where it
/// still touches sends a fresh Enter. A trigger on a fast body is tested along its whole step, so a bullet does
/// not pass through a thin wall unseen.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Action<Behaviour> _enterCall;
    private readonly Action<Behaviour> _stayCall;
    private readonly Action<Behaviour> _exitCall;
    private Collider? _deliveredOther;
    private List<ContactPair> _current = new();
    private List<ContactPair> _previous = new();
    private readonly Dictionary<long, int> _previousIndex = new();
    private readonly HashSet<long> _currentKeys = new();
    private readonly List<Collider> _contactCandidates = new();

    private void DispatchTriggers()
    {
        FindContacts();

        _previousIndex.Clear();
        for (int i = 0; i < _previous.Count; i++) _previousIndex[_previous[i].Key] = i;
        var current = CollectionsMarshal.AsSpan(_current);
        var previous = CollectionsMarshal.AsSpan(_previous);
        for (int i = 0; i < current.Length; i++)
        {
            ref var pair = ref current[i];
            if (!_previousIndex.TryGetValue(pair.Key, out int j)) continue;
            ref var old = ref previous[j];
            if (old.GenerationA != pair.GenerationA || old.GenerationB != pair.GenerationB) continue;
            pair.Staying = true;
            old.Staying = true;
        }

        for (int i = 0; i < _previous.Count; i++)
        {
            var old = _previous[i];
            if (!old.Staying && IsLive(old)) Deliver(old, _exitCall, "OnTriggerExit");
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (IsLive(pair)) Deliver(pair, pair.Staying ? _stayCall : _enterCall, pair.Staying ? "OnTriggerStay" : "OnTriggerEnter");
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _currentKeys.Clear();
        foreach (ref var pair in CollectionsMarshal.AsSpan(_previous)) pair.Staying = false;
    }

    private void FindContacts()
    {
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var d = _dynamics[i];
            ref readonly var shape = ref d.Shape;
            var sweep = d.isTrigger && d.Body is { } body ? (body.Carrier ?? body).StepDisplacement : Vector3.Zero;
            var min = Vector3.Min(shape.Min, shape.Min - sweep);
            var max = Vector3.Max(shape.Max, shape.Max - sweep);

            _contactCandidates.Clear();
            _grid.CollectAabb(min, max, _contactCandidates);
            foreach (var s in _contactCandidates)
                if ((d.isTrigger || s.isTrigger) && LayersTouch(d, s) && Touching(shape, sweep, s.IndexedShape)) AddPair(d, s);

            // Pairs of two dynamic colliders are taken from the trigger's side (the older one when both are), from
            // the broad phase's colliders whose bounds reach the trigger's, in attach order.
            if (!d.isTrigger) continue;
            int id = d.GetInstanceID();
            var group = GroupOf(d);
            CollectNearDynamics(min, max);
            foreach (var e in _near)
            {
                if (ReferenceEquals(e, d) || (e.isTrigger && e.GetInstanceID() < id)) continue;
                if (group is not null && ReferenceEquals(GroupOf(e), group)) continue;
                if (LayersTouch(d, e) && Touching(shape, sweep, e.Shape)) AddPair(d, e);
            }
            _near.Clear();
        }
        _contactCandidates.Clear();
    }

    private static Rigidbody? GroupOf(Collider c) => c.Body is null ? null : c.Body.Carrier ?? c.Body;

    /// <summary>Overlap now, or anywhere along the last step's move <paramref name="sweep"/> when that was long for the shape.</summary>
    private static bool Touching(in WorldShape shape, Vector3 sweep, in WorldShape other)
    {
        float size = shape.Kind == ShapeKind.Rounded
            ? shape.Radius
            : MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z));
        float length = sweep.Length();
        if (length <= size * 0.5f) return Contact.Overlaps(shape, other);
        if (shape.Kind == ShapeKind.Rounded && shape.A == shape.B)
            return Contact.Overlaps(WorldShape.Rounded(shape.A - sweep, shape.A, shape.Radius), other);
        int samples = Math.Min(16, (int)MathF.Ceiling(length / MathF.Max(size * 0.5f, 1e-3f)));
        for (int i = samples; i >= 0; i--)
            if (Contact.Overlaps(shape.Translated(-sweep * (i / (float)samples)), other)) return true;
        return false;
    }

    private void AddPair(Collider x, Collider y)
    {
        int ix = x.GetInstanceID(), iy = y.GetInstanceID();
        var (a, b) = ix < iy ? (x, y) : (y, x);
        long key = ((long)Math.Min(ix, iy) << 32) | (uint)Math.Max(ix, iy);
        if (!_currentKeys.Add(key)) return;
        _current.Add(new ContactPair { A = a, B = b, GenerationA = a.Generation, GenerationB = b.Generation, Key = key });
    }

    /// <summary>Both colliders are still enabled on active objects, in the same registration as when the pair was found.</summary>
    private bool IsLive(in ContactPair p) =>
        p.A.Owner == this && p.B.Owner == this && p.A.Generation == p.GenerationA && p.B.Generation == p.GenerationB;

    private void Deliver(in ContactPair p, Action<Behaviour> call, string what)
    {
        // The trigger's side hears first.
        var (first, second) = p.A.isTrigger || !p.B.isTrigger ? (p.A, p.B) : (p.B, p.A);
        DeliverTo(first, second, call, what);
        if (IsLive(p)) DeliverTo(second, first, call, what);
    }

    private void DeliverTo(Collider self, Collider other, Action<Behaviour> call, string what)
    {
        _deliveredOther = other;
        var go = self.gameObject;
        DeliverToObject(go, call, what);
        var body = self.Body;
        if (body is not null && !ReferenceEquals(body.gameObject, go)) DeliverToObject(body.gameObject, call, what);
        _deliveredOther = null;
    }

    private void DeliverToObject(GameObject go, Action<Behaviour> call, string what)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b is Collider || b is Rigidbody) continue;
            if (b.isActiveAndEnabled && b.CanReceiveCallbacks) _world.Lifecycle.Call(b, call, what);
        }
    }

    private struct ContactPair
    {
        public Collider A;
        public Collider B;
        public int GenerationA;
        public int GenerationB;
        public long Key;
        public bool Staying;
    }
}
