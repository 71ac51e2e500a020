namespace Engine;

/// <summary>
/// A capsule mover: the character's collider (an upright capsule, whatever the object's rotation) and the way it
/// walks. <see cref="Move"/> slides along non-trigger colliders whose layers touch its own — walls, props, other
/// movers — climbs steps up to <see cref="stepOffset"/> and refuses slopes steeper than <see cref="slopeLimit"/>;
/// <see cref="SimpleMove"/> adds the frame time and a gravity it keeps itself. Each call starts from the
/// transform's current position, so direct writes and tweens of the position are honoured. While the mover is
/// disabled (or its object inactive) it neither moves, blocks, answers queries nor makes trigger contacts.
/// </summary>
public sealed partial class CharacterController : Collider
{
    /// <summary>Centre of the capsule relative to the object's position (scaled, not rotated).</summary>
    public Vector3 center;

    /// <summary>Radius in local units (scaled by the larger horizontal scale).</summary>
    public float radius = 0.5f;

    /// <summary>Height from the bottom of the capsule to its top, caps included, in local units.</summary>
    public float height = 2f;

    /// <summary>Steepest walkable slope in degrees; steeper surfaces block like walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Tallest step, in world units, that a grounded mover walks up.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Gap in world units kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.02f;

    private Vector3 _builtCenter;
    private float _builtRadius;
    private float _builtHeight;
    private float _fallSpeed;
    private Vector3 _velocity;
    private CollisionFlags _flags;

    /// <summary>True when the last move ended standing on something.</summary>
    public bool isGrounded => (_flags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags => _flags;

    /// <summary>Displacement of the last move divided by the frame time, in units per second.</summary>
    public Vector3 velocity => _velocity;

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not scaled by time) with collisions; returns what it
    /// touched. Long moves are cut into pieces shorter than half the radius, so nothing is passed through.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Owner is null || !isActiveAndEnabled) return CollisionFlags.None;
        if (!PhysicsWorld.IsFinite(motion))
        {
            Debug.LogError($"CharacterController on '{name}': Move({motion}) is not finite and was ignored");
            return CollisionFlags.None;
        }
        var t = CachedTransform;
        var start = t.position;
        var end = MoveFrom(start, motion);
        t.position = end;
        float dt = Time.deltaTime;
        _velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return _flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> units per second for one frame (its vertical part is ignored) and falls
    /// under gravity, which this mover keeps; returns whether it stands on something afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (Owner is null || !isActiveAndEnabled) return false;
        if (!PhysicsWorld.IsFinite(speed))
        {
            Debug.LogError($"CharacterController on '{name}': SimpleMove({speed}) is not finite and was ignored");
            return isGrounded;
        }
        float dt = Time.deltaTime;
        _fallSpeed += Owner.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        if (isGrounded || ((_flags & CollisionFlags.Above) != 0 && _fallSpeed > 0f)) _fallSpeed = 0f;
        return isGrounded;
    }

    private protected override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtRadius = radius;
        _builtHeight = height;
        var s = Vector3.Abs(t.lossyScale);
        float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(height) * s.Y * 0.5f - r);
        var c = t.position + center * s;
        return WorldShape.Rounded(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    private protected override bool LocalShapeChanged() => center != _builtCenter || radius != _builtRadius || height != _builtHeight;
}
