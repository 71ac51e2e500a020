namespace Engine;

/// <summary>
/// Integration of the simulated rigid bodies, once per physics step: forces, gravity and drag change the velocity,
/// the body moves by it, and its non-trigger colliders are pushed out of the static colliders they reach (the
/// velocity into the surface is removed and friction slows the slide). Long moves are cut into short pieces so a
/// body cannot pass through a floor.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Share of the removed normal speed that friction takes from the sliding speed.</summary>
    private const float Friction = 0.6f;

    /// <summary>Spin kept per step while a body touches something.</summary>
    private const float ContactSpinKeep = 0.8f;

    private const int ContactIterations = 4;
    private const int MaxBodySubsteps = 16;

    private readonly List<Rigidbody> _movers = new();
    private readonly List<Collider> _bodyObstacles = new();

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0 || dt <= 0f) return;

        // Find which simulated bodies ride on a simulated ancestor; their forces and masses go to it.
        _movers.Clear();
        foreach (var b in _bodies)
        {
            b.Carrier = null;
            b.StepDisplacement = Vector3.Zero;
            b.GroupColliders.Clear();
        }
        foreach (var b in _bodies)
        {
            if (b.isKinematic)
            {
                b.PendingForce = Vector3.Zero;
                continue;
            }
            b.Carrier = SimulatedAncestor(b);
        }
        foreach (var b in _bodies)
        {
            if (b.isKinematic) continue;
            if (b.Carrier is { } carrier)
            {
                carrier.GroupMass += MathF.Max(b.mass, 1e-4f);
                carrier.PendingForce += b.PendingForce;
                b.PendingForce = Vector3.Zero;
            }
            else
            {
                b.GroupMass += MathF.Max(b.mass, 1e-4f);
                _movers.Add(b);
            }
        }
        foreach (var c in _dynamics)
        {
            if (c.isTrigger || c.Body is not { isKinematic: false } body) continue;
            (body.Carrier ?? body).GroupColliders.Add(c);
        }

        foreach (var b in _movers) Integrate(b, dt);
        foreach (var b in _bodies) b.GroupMass = 0f;
    }

    /// <summary>
    /// The topmost body of the unbroken run of simulated bodies above <paramref name="body"/> (a kinematic body
    /// ends the run), or null when the body has no simulated ancestor.
    /// </summary>
    private Rigidbody? SimulatedAncestor(Rigidbody body)
    {
        Rigidbody? top = null;
        for (var t = body.transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Rigidbody r || r.Owner != this) continue;
                if (r.isKinematic) return top;
                top = r;
                break;
            }
        }
        return top;
    }

    private void Integrate(Rigidbody body, float dt)
    {
        var v = body.velocity;
        if (body.useGravity) v += Gravity * dt;
        v += body.PendingForce / body.GroupMass * dt;
        body.PendingForce = Vector3.Zero;
        if (body.drag > 0f) v /= 1f + body.drag * dt;
        if (!IsFinite(v)) v = Vector3.Zero;

        var t = body.transform;
        var spin = body.angularVelocity;
        if (body.angularDrag > 0f) spin /= 1f + body.angularDrag * dt;

        var move = v * dt;
        var start = t.position;
        var colliders = body.GroupColliders;
        if (colliders.Count == 0)
        {
            t.position = start + move;
        }
        else
        {
            bool touched = MoveGroup(body, move, ref v);
            if (touched) spin *= ContactSpinKeep;
        }
        if (spin.LengthSquared() > 1e-8f)
        {
            float degrees = spin.Length() * dt;
            t.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), degrees * Mathf.Deg2Rad) * t.rotation;
        }
        body.SetVelocityUnchecked(v);
        body.angularVelocity = spin;
        body.StepDisplacement = t.position - start;
    }

    /// <summary>Moves a body with its colliders in short pieces, pushing it out of static colliders; true if it touched one.</summary>
    private bool MoveGroup(Rigidbody body, Vector3 move, ref Vector3 v)
    {
        var colliders = body.GroupColliders;
        float size = float.MaxValue;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            ref readonly var s = ref c.Shape;
            size = MathF.Min(size, s.Kind == ShapeKind.Rounded ? s.Radius : MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)));
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
        }
        size = MathF.Max(size, 0.02f);
        _bodyObstacles.Clear();
        _grid.CollectAabb(Vector3.Min(min, min + move), Vector3.Max(max, max + move), _bodyObstacles);

        float length = move.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(length / (size * 0.5f)), 1, MaxBodySubsteps);
        var piece = move / steps;
        var t = body.transform;
        bool touched = false;
        for (int step = 0; step < steps; step++)
        {
            t.position += piece;
            for (int iteration = 0; iteration < ContactIterations; iteration++)
            {
                bool pushed = false;
                foreach (var c in colliders)
                {
                    foreach (var o in _bodyObstacles)
                    {
                        if (o.isTrigger || !LayersTouch(c, o)) continue;
                        ref readonly var shape = ref c.Shape;
                        ref readonly var obstacle = ref o.IndexedShape;
                        if (!shape.AabbOverlaps(obstacle)) continue;
                        float depth = Contact.Penetration(shape, obstacle, out var n);
                        if (depth <= 1e-5f) continue;
                        t.position += n * depth;
                        pushed = touched = true;
                        float into = Vector3.Dot(v, n);
                        if (into < 0f)
                        {
                            v -= n * into;
                            var slide = v - n * Vector3.Dot(v, n);
                            float slideSpeed = slide.Length();
                            float brake = MathF.Min(slideSpeed, -into * Friction);
                            if (slideSpeed > 1e-6f) v -= slide / slideSpeed * brake;
                        }
                    }
                }
                if (!pushed) break;
            }
        }
        _bodyObstacles.Clear();
        return touched;
    }
}
