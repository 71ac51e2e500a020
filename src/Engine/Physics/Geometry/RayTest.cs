using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Rays and swept spheres against world shapes. The direction is a unit vector; a hit is the first entry at a
/// distance from 0 to maxDistance. Callers check first that the start is outside the shape (a query that starts
/// inside a collider does not report it), so these only look for entries.
/// </summary>
internal static class RayTest
{
    private const float Tiny = 1e-12f;

    /// <summary>
    /// A ray that starts outside the shape (further than <paramref name="inside"/> from it) against the shape;
    /// false when it starts inside. One change of frame serves both tests for boxes.
    /// </summary>
    public static bool CastFromOutside(in WorldShape s, Vector3 origin, Vector3 dir, float inside, float maxDistance, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Rounded)
        {
            float k = ClosestPoints.PointSegment(origin, s.A, s.B);
            float r = s.Radius + inside;
            if (Vector3.DistanceSquared(origin, Vector3.Lerp(s.A, s.B, k)) <= r * r)
            {
                distance = 0f;
                normal = default;
                return false;
            }
            return Rounded(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);
        }
        var lo = s.ToLocal(origin);
        var h = s.HalfExtents + new Vector3(inside);
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        bool hit = Box(lo, s.DirectionToLocal(dir), s.HalfExtents, maxDistance, out distance, out var ln);
        normal = hit ? s.DirectionToWorld(ln) : default;
        return hit;
    }

    /// <summary>A ray, or a sphere of <paramref name="radius"/> swept along it (a ray against the shape grown by the radius).</summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Rounded) return Rounded(s.A, s.B, s.Radius + radius, origin, dir, maxDistance, out distance, out normal);
        var lo = s.ToLocal(origin);
        var ld = s.DirectionToLocal(dir);
        bool hit = radius > 0f
            ? RoundedBox(lo, ld, s.HalfExtents, radius, maxDistance, out distance, out var ln)
            : Box(lo, ld, s.HalfExtents, maxDistance, out distance, out ln);
        normal = hit ? s.DirectionToWorld(ln) : default;
        return hit;
    }

    /// <summary>Slab test of a local ray against a centred box; also used to cull by bounding boxes.</summary>
    public static bool Box(Vector3 o, Vector3 d, Vector3 h, float maxDistance, out float distance, out Vector3 normal)
    {
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -hi || oi > hi) { distance = 0; normal = default; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { distance = 0; normal = default; return false; }
        }
        distance = MathF.Max(tMin, 0f);
        normal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), 2 => new Vector3(0, 0, sign), _ => -d };
        return tMax >= 0f && distance <= maxDistance;
    }

    /// <summary>
    /// World-axis box test for culling: does the ray pass through [min, max] before <paramref name="maxDistance"/>?
    /// <paramref name="invDir"/> comes from <see cref="Inverse"/>, so no axis divides by zero. Branch-free
    /// minimum and maximum: this runs for every candidate, and mispredicted branches would dominate it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Aabb(Vector3 min, Vector3 max, Vector3 o, Vector3 invDir, float maxDistance)
    {
        var t1 = (min - o) * invDir;
        var t2 = (max - o) * invDir;
        var lo = Vector3.MinNative(t1, t2);
        var hi = Vector3.MaxNative(t1, t2);
        float tMin = float.MaxNative(float.MaxNative(lo.X, lo.Y), float.MaxNative(lo.Z, 0f));
        float tMax = float.MinNative(float.MinNative(hi.X, hi.Y), hi.Z);
        return tMax >= tMin & tMin <= maxDistance;
    }

    /// <summary>Per-axis inverse of a direction, with a huge finite value where a component is zero.</summary>
    public static Vector3 Inverse(Vector3 d) => new(Inv(d.X), Inv(d.Y), Inv(d.Z));

    private static float Inv(float v) => v == 0f ? 1e30f : 1f / v;

    /// <summary>Ray against segment a–b swollen by r: the side of the cylinder, then the two end spheres.</summary>
    public static bool Rounded(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        var axis = b - a;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var oa = o - a;
            var op = oa - Vector3.Dot(oa, u) * u;
            var dp = d - Vector3.Dot(d, u) * u;
            float qa = Vector3.Dot(dp, dp);
            if (qa > Tiny)
            {
                float qb = Vector3.Dot(op, dp);
                float qc = Vector3.Dot(op, op) - r * r;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = Vector3.Dot(oa + t * d, u);
                    if (t >= 0f && along >= 0f && along <= len)
                    {
                        distance = t;
                        normal = Vector3.Normalize(op + t * dp);
                    }
                }
            }
            SphereEntry(b, r, o, d, ref distance, ref normal);
        }
        SphereEntry(a, r, o, d, ref distance, ref normal);
        return distance < float.MaxValue && distance <= maxDistance;
    }

    private static void SphereEntry(Vector3 c, float r, Vector3 o, Vector3 d, ref float distance, ref Vector3 normal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc > 0f && b > 0f) return;
        float disc = b * b - cc;
        if (disc < 0f) return;
        float t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t >= distance) return;
        distance = t;
        var n = m + t * d;
        normal = n.LengthSquared() > Tiny ? Vector3.Normalize(n) : -d;
    }

    /// <summary>
    /// Local ray against a box grown by r in every direction (rounded edges and corners): the grown box gives the
    /// answer on a face; past an edge or corner the edge capsules decide.
    /// </summary>
    private static bool RoundedBox(Vector3 o, Vector3 d, Vector3 h, float r, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!Box(o, d, h + new Vector3(r), maxDistance, out distance, out normal)) return false;
        var p = o + distance * d;
        int outside = 0;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(p[i]) > h[i] + 1e-5f) outside++;
        if (outside <= 1) return true;

        float best = float.MaxValue;
        var bestNormal = normal;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int k = 0; k < 4; k++)
            {
                var e0 = Vector3.Zero;
                e0[u] = (k & 1) == 0 ? -h[u] : h[u];
                e0[v] = (k & 2) == 0 ? -h[v] : h[v];
                var e1 = e0;
                e0[axis] = -h[axis];
                e1[axis] = h[axis];
                if (Rounded(e0, e1, r, o, d, best, out float t, out var n) && t < best)
                {
                    best = t;
                    bestNormal = n;
                }
            }
        }
        distance = best;
        normal = bestNormal;
        return best < float.MaxValue && best <= maxDistance;
    }
}
