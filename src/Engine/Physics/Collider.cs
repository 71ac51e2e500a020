using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of the collision shapes. A collider answers queries and blocks movers and bodies while it is enabled and
/// its object is active; a trigger (<see cref="isTrigger"/>) never blocks nor answers queries and reports contacts
/// instead (see <see cref="PhysicsWorld"/>). A collider with a character mover or a rigid body on itself or an
/// ancestor is dynamic and tested directly; any other sits in the static index.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports contacts instead of blocking; invisible to queries.</summary>
    public bool isTrigger;

    private Transform? _transform;
    private WorldShape _shape;
    private int _shapeStamp = -1;

    /// <summary>Grows each time the world shape is rebuilt, so the static index notices rebuilds made by anyone.</summary>
    internal int ShapeVersion;

    // Bookkeeping of the physics world this collider is registered in (while enabled and active).
    internal PhysicsWorld? Owner;
    internal int Slot = -1;
    internal bool IsDynamic;
    internal Rigidbody? Body;
    internal int Generation;

    /// <summary>When a dynamic collider was attached, by a count that only grows: queries keep the attach order by it.</summary>
    internal long DynamicOrder;

    // The last sphere-cast start tested against this collider's shape, and the answer: a fan of sweeps from one
    // start (a chaser trying its directions) tests each collider near it once.
    internal Vector3 StartTestCenter;
    internal float StartTestRadius = -1f;
    internal int StartTestVersion = -1;
    internal bool StartTestOverlaps;

    /// <summary>The next dynamic collider on the same object (see <see cref="Transform.FirstMoving"/>).</summary>
    internal Collider? NextMoving;

    /// <summary>World-axis box around the collider, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(_shape.Min, _shape.Max);
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or an ancestor, or null.</summary>
    public Rigidbody? attachedRigidbody => Owner is not null ? Body : FindBody(null);

    internal Transform CachedTransform => _transform ??= transform;

    /// <summary>
    /// The shape in world space, rebuilt when the transform changed. Edits of the size fields are picked up by
    /// <see cref="RefreshShape"/>, which the physics world runs on every collider once per step and frame.
    /// </summary>
    internal ref readonly WorldShape Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var t = CachedTransform;
            if (t.changeCount != _shapeStamp) Rebuild(t);
            return ref _shape;
        }
    }

    /// <summary>The shape as last built: what the static index holds for this collider.</summary>
    internal ref readonly WorldShape IndexedShape => ref _shape;

    /// <summary>Rebuilds the world shape if it is out of date; true when it was.</summary>
    internal bool RefreshShape()
    {
        var t = CachedTransform;
        if (t.changeCount == _shapeStamp && !LocalShapeChanged()) return false;
        Rebuild(t);
        return true;
    }

    private void Rebuild(Transform t)
    {
        _shape = BuildShape(t);
        _shapeStamp = t.changeCount;
        ShapeVersion++;
    }

    /// <summary>The shape in world space from the transform and the designer fields (which it remembers).</summary>
    private protected abstract WorldShape BuildShape(Transform t);

    /// <summary>True when a designer field that shapes the collider differs from the one last built from.</summary>
    private protected abstract bool LocalShapeChanged();

    /// <summary>The nearest rigid body up the hierarchy that is active and enabled, other than <paramref name="except"/>.</summary>
    internal Rigidbody? FindBody(Rigidbody? except)
    {
        for (var t = CachedTransform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && body != except && !body.IsDestroyed && body.isActiveAndEnabled) return body;
        }
        return null;
    }

    protected sealed override void OnEnable() => World.Current.Physics.Register(this);

    protected sealed override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Largest absolute component of a scale, used for radii.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
