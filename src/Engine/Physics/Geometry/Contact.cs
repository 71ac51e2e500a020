namespace Engine;

/// <summary>
/// Overlap of two world shapes: how deep they overlap and which way pushes the first out of the second.
/// A positive depth is an overlap, zero a touch; a negative one says they are apart (for rounded shapes by exactly
/// that distance, for two boxes by at least it).
/// </summary>
internal static class Contact
{
    private const float Tiny = 1e-6f;

    /// <summary>Depth of the overlap; <paramref name="normal"/> is the unit direction that moves <paramref name="a"/> out of <paramref name="b"/>.</summary>
    public static float Penetration(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Rounded)
            return b.Kind == ShapeKind.Rounded ? RoundedRounded(a, b, out normal) : RoundedBox(a, b, out normal, out _, out _);
        if (b.Kind == ShapeKind.Rounded)
        {
            float d = RoundedBox(b, a, out var n, out _, out _);
            normal = -n;
            return d;
        }
        return BoxBox(a, b, out normal);
    }

    /// <summary>
    /// Contact of a rounded shape (a mover's capsule) with an obstacle: the depth and push as
    /// <see cref="Penetration"/>, the touched point on the obstacle, and whether that point lies on an edge or
    /// corner of a box rather than on a face (an edge has no slope of its own: a step's rim).
    /// </summary>
    public static float RoundedContact(in WorldShape a, in WorldShape obstacle, out Vector3 normal, out Vector3 point, out bool edge)
    {
        edge = false;
        if (obstacle.Kind == ShapeKind.Rounded)
        {
            ClosestPoints.SegmentSegment(a.A, a.B, obstacle.A, obstacle.B, out _, out float t);
            float depth = RoundedRounded(a, obstacle, out normal);
            point = Vector3.Lerp(obstacle.A, obstacle.B, t) + normal * obstacle.Radius;
            return depth;
        }
        float d = RoundedBox(a, obstacle, out normal, out var local, out int clamped);
        point = obstacle.ToWorld(local);
        edge = clamped >= 2;
        return d;
    }

    /// <summary>True when a sphere overlaps or touches the shape (the cheap test of sphere queries).</summary>
    public static bool TouchesSphere(in WorldShape s, Vector3 center, float radius)
    {
        if (s.Kind == ShapeKind.Rounded)
        {
            float t = ClosestPoints.PointSegment(center, s.A, s.B);
            float r = radius + s.Radius;
            return Vector3.DistanceSquared(center, Vector3.Lerp(s.A, s.B, t)) <= r * r;
        }
        return ClosestPoints.PointBoxSq(s.ToLocal(center), s.HalfExtents) <= radius * radius;
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) => a.AabbOverlaps(b) && Penetration(a, b, out _) > 0f;

    /// <summary>True when the point lies inside the shape or within <paramref name="tolerance"/> of its surface.</summary>
    public static bool Contains(in WorldShape s, Vector3 p, float tolerance)
    {
        if (s.Kind == ShapeKind.Rounded)
        {
            float t = ClosestPoints.PointSegment(p, s.A, s.B);
            float r = s.Radius + tolerance;
            return Vector3.DistanceSquared(p, Vector3.Lerp(s.A, s.B, t)) <= r * r;
        }
        var l = s.ToLocal(p);
        var h = s.HalfExtents + new Vector3(tolerance);
        return MathF.Abs(l.X) <= h.X && MathF.Abs(l.Y) <= h.Y && MathF.Abs(l.Z) <= h.Z;
    }

    private static float RoundedRounded(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        ClosestPoints.SegmentSegment(a.A, a.B, b.A, b.B, out float s, out float t);
        var delta = Vector3.Lerp(a.A, a.B, s) - Vector3.Lerp(b.A, b.B, t);
        float dist = delta.Length();
        normal = dist > Tiny ? delta / dist : Fallback(a, b);
        return a.Radius + b.Radius - dist;
    }

    /// <summary>Also gives the touched point in the box's frame and on how many axes it sits on the box's boundary.</summary>
    private static float RoundedBox(in WorldShape a, in WorldShape box, out Vector3 normal, out Vector3 touched, out int clamped)
    {
        var h = box.HalfExtents;
        var la = box.ToLocal(a.A);
        var lb = a.A == a.B ? la : box.ToLocal(a.B);
        float t = 0f;
        // A sphere is a point: no segment search needed.
        float sq = la == lb ? ClosestPoints.PointBoxSq(la, h) : ClosestPoints.SegmentBox(la, lb - la, h, out t);
        if (sq > Tiny * Tiny)
        {
            var p = la + t * (lb - la);
            var q = Vector3.Clamp(p, -h, h);
            float dist = MathF.Sqrt(sq);
            normal = box.DirectionToWorld((p - q) / dist);
            touched = q;
            clamped = (MathF.Abs(p.X) > h.X ? 1 : 0) + (MathF.Abs(p.Y) > h.Y ? 1 : 0) + (MathF.Abs(p.Z) > h.Z ? 1 : 0);
            return a.Radius - dist;
        }

        // The segment reaches into the box: push it out across the face that needs the least travel.
        float best = float.MaxValue;
        var bestLocal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float plus = h[i] + a.Radius - MathF.Min(la[i], lb[i]);
            float minus = h[i] + a.Radius + MathF.Max(la[i], lb[i]);
            if (plus < best) { best = plus; bestLocal = Unit(i, 1f); }
            if (minus < best) { best = minus; bestLocal = Unit(i, -1f); }
        }
        normal = box.DirectionToWorld(bestLocal);
        touched = Vector3.Clamp(la + ClosestPoints.PointSegment(Vector3.Zero, la, lb) * (lb - la), -h, h);
        clamped = 1;
        return best;
    }

    /// <summary>Separating-axis test over the 15 candidate axes; the axis of least overlap gives the push.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Span<Vector3> axes = stackalloc Vector3[6];
        axes[0] = a.DirectionToWorld(Vector3.UnitX);
        axes[1] = a.DirectionToWorld(Vector3.UnitY);
        axes[2] = a.DirectionToWorld(Vector3.UnitZ);
        axes[3] = b.DirectionToWorld(Vector3.UnitX);
        axes[4] = b.DirectionToWorld(Vector3.UnitY);
        axes[5] = b.DirectionToWorld(Vector3.UnitZ);
        var between = a.Center - b.Center;

        float best = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 6; i++) TryAxis(axes[i], 1f, a, b, axes, between, ref best, ref normal);
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                float len = axis.Length();
                if (len < 1e-4f) continue;
                // Edge axes are only taken when clearly better, so nearly parallel boxes push along a face.
                TryAxis(axis / len, 1.05f, a, b, axes, between, ref best, ref normal);
            }
        return best;
    }

    private static void TryAxis(Vector3 axis, float bias, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axes,
        Vector3 between, ref float best, ref Vector3 normal)
    {
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) +
                   a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) +
                   b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
        float dist = Vector3.Dot(between, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        // A separating axis wins outright: the pair is apart whatever the other axes say.
        if (overlap < 0f)
        {
            if (best >= 0f || overlap < best)
            {
                best = overlap;
                normal = dist >= 0f ? axis : -axis;
            }
            return;
        }
        if (best < 0f || overlap * bias >= best) return;
        best = overlap;
        normal = dist >= 0f ? axis : -axis;
    }

    private static Vector3 Fallback(in WorldShape a, in WorldShape b)
    {
        var apart = a.Center - b.Center;
        var axis = b.B - b.A;
        if (axis.LengthSquared() < Tiny) axis = a.B - a.A;
        if (axis.LengthSquared() >= Tiny) apart -= axis * (Vector3.Dot(apart, axis) / axis.LengthSquared());
        if (apart.LengthSquared() > Tiny) return Vector3.Normalize(apart);
        if (axis.LengthSquared() < Tiny) return Vector3.UnitY;
        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f * axis.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(side);
    }

    private static Vector3 Unit(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0, 0),
        1 => new Vector3(0, sign, 0),
        _ => new Vector3(0, 0, sign),
    };
}
