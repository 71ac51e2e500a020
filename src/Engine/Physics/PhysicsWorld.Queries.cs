namespace Engine;

/// <summary>
/// Ray, line, sphere-cast and sphere-overlap queries. They ignore triggers, disabled colliders and inactive
/// objects, and a collider that contains the query's start (a ray starting inside a capsule does not see that
/// capsule). Bad input (a zero or non-finite direction, a negative or NaN distance or radius) finds nothing.
/// Several results come in a fixed order: overlaps by collider creation order, ray hits by distance then
/// creation order.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A start this close to a surface counts as inside the collider.</summary>
    internal const float InsideTolerance = 1e-4f;

    /// <summary>World units a sphere cast's bounds test adds, so rounding never drops a contact the exact test finds.</summary>
    private const float SweepMargin = 1e-3f;

    /// <summary>Cell-long stretches a sweep walks through the broad phase before it tests every dynamic collider left.</summary>
    private const int MaxSweepStretches = 32;

    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _fanStatics = new();
    private readonly List<Collider> _fanDynamics = new();
    private Candidate[] _overlaps = new Candidate[64];
    private int _overlapCount;
    private static readonly Comparison<RaycastHit> s_byDistance = (a, b) =>
    {
        int c = a.distance.CompareTo(b.distance);
        return c != 0 ? c : a.collider.GetInstanceID().CompareTo(b.collider.GetInstanceID());
    };

    /// <summary>Nearest hit along a ray from <paramref name="origin"/> within <paramref name="maxDistance"/> world units.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!PrepareCast(origin, ref direction, maxDistance, 0f)) return false;
        SyncIfStale();
        var v = new NearestVisitor(origin, direction, 0f, layerMask);
        float max = maxDistance;
        _grid.Raycast(ref v, origin, direction, ref max);
        SweepDynamics(ref v, origin, direction, 0f, 0f, ref max, layerMask);
        if (v.Best is null) return false;
        hit = v.ToHit();
        return true;
    }

    /// <summary>Every hit along a ray (one per collider), nearest first; fills <paramref name="results"/> and returns the count.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        if (results is null || !PrepareCast(origin, ref direction, maxDistance, 0f)) return 0;
        SyncIfStale();
        _hits.Clear();
        var v = new AllHitsVisitor(origin, direction, layerMask, _hits);
        float max = maxDistance;
        _grid.Raycast(ref v, origin, direction, ref max);
        if (float.IsFinite(max))
        {
            var end = origin + direction * max;
            var margin = new Vector3(SweepMargin);
            CollectNearDynamics(Vector3.Min(origin, end) - margin, Vector3.Max(origin, end) + margin);
        }
        else
        {
            CollectAllDynamics();
        }
        foreach (var c in _near) v.Visit(c, ref max);
        _near.Clear();
        _hits.Sort(s_byDistance);
        int n = Math.Min(_hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = _hits[i];
        _hits.Clear();
        return n;
    }

    /// <summary>
    /// Nearest hit of a sphere of <paramref name="radius"/> swept from <paramref name="origin"/>; colliders the
    /// sphere already overlaps at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!PrepareCast(origin, ref direction, maxDistance, radius)) return false;
        SyncIfStale();
        // The swept volume, clipped to a long but finite reach for the grid walk.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e5f : maxDistance;
        var end = origin + direction * reach;
        var pad = new Vector3(radius);
        _candidates.Clear();
        _grid.CollectAabb(Vector3.Min(origin, end) - pad, Vector3.Max(origin, end) + pad, _candidates);
        var v = new NearestVisitor(origin, direction, radius, layerMask);
        float max = maxDistance;
        foreach (var c in _candidates) v.Visit(c, ref max);
        _candidates.Clear();
        // Movers and bodies whose bounds, swollen by the radius (and a margin for grazing contacts), the centre's
        // path reaches: the full sweep test is far dearer, and crowds ask for many sweeps a frame.
        SweepDynamics(ref v, origin, direction, radius + SweepMargin, SweepMargin, ref max, layerMask);
        if (v.Best is null) return false;
        hit = v.ToHit();
        return true;
    }

    /// <summary>
    /// For each of <paramref name="directions"/>, whether a sphere of <paramref name="radius"/> swept from
    /// <paramref name="origin"/> along it hits something on the mask within <paramref name="maxDistance"/>: what
    /// <see cref="SphereCast"/> would answer for each, into <paramref name="hits"/>. The colliders within reach are
    /// gathered, and tested against the start, once for the whole fan; each direction stops at its first hit.
    /// </summary>
    public void SphereCastFan(Vector3 origin, float radius, ReadOnlySpan<Vector3> directions, float maxDistance, int layerMask, Span<bool> hits)
    {
        int count = Math.Min(directions.Length, hits.Length);
        hits[..count].Clear();
        if (!IsFinite(origin) || !(radius >= 0f) || !float.IsFinite(radius) || !(maxDistance >= 0f)) return;
        // A sphere of no size is a ray, and a sweep without end reaches everything: those go one by one.
        if (radius == 0f || !float.IsFinite(maxDistance))
        {
            for (int i = 0; i < count; i++) hits[i] = SphereCast(origin, radius, directions[i], out _, maxDistance, layerMask);
            return;
        }
        SyncIfStale();
        var reach = new Vector3(maxDistance + radius + SweepMargin);
        _candidates.Clear();
        _grid.CollectAabb(origin - reach, origin + reach, _candidates);
        _fanStatics.Clear();
        foreach (var c in _candidates)
            if (!c.isTrigger && (layerMask & (1 << c.gameObject.layer)) != 0 && !StartsOverlapping(c, c.IndexedShape, origin, radius)) _fanStatics.Add(c);
        _candidates.Clear();
        CollectNearDynamics(origin - reach, origin + reach);
        _fanDynamics.Clear();
        foreach (var c in _near)
            if (!c.isTrigger && (layerMask & (1 << c.gameObject.layer)) != 0 && !StartsOverlapping(c, c.Shape, origin, radius)) _fanDynamics.Add(c);
        _near.Clear();

        var pad = new Vector3(radius);
        var swell = new Vector3(radius + SweepMargin);
        for (int i = 0; i < count; i++)
        {
            var direction = directions[i];
            if (!PrepareCast(origin, ref direction, maxDistance, radius)) continue;
            // The tests of the single cast: statics whose indexed bounds meet the sweep's box, movers and bodies
            // whose bounds, swollen by the radius and a margin, the centre's path reaches; then the full sweep.
            var end = origin + direction * maxDistance;
            var boxMin = Vector3.Min(origin, end) - pad;
            var boxMax = Vector3.Max(origin, end) + pad;
            var inverse = RayTest.Inverse(direction);
            bool hit = false;
            foreach (var c in _fanDynamics)
            {
                ref readonly var s = ref c.Shape;
                if (RayTest.Aabb(s.Min - swell, s.Max + swell, origin, inverse, maxDistance + SweepMargin) &&
                    RayTest.Cast(s, origin, direction, radius, maxDistance, out _, out _))
                {
                    hit = true;
                    break;
                }
            }
            if (!hit)
                foreach (var c in _fanStatics)
                {
                    ref readonly var s = ref c.IndexedShape;
                    if (s.AabbOverlaps(boxMin, boxMax) && RayTest.Cast(s, origin, direction, radius, maxDistance, out _, out _))
                    {
                        hit = true;
                        break;
                    }
                }
            hits[i] = hit;
        }
        _fanStatics.Clear();
        _fanDynamics.Clear();
    }

    /// <summary>
    /// For each of <paramref name="directions"/>, the nearest hit of a ray from <paramref name="origin"/> along it
    /// within <paramref name="maxDistance"/> on the mask: what <see cref="Raycast"/> would report for each, into
    /// <paramref name="hits"/> (a hit without a collider where there is none). The colliders within reach are
    /// gathered once for the whole fan.
    /// </summary>
    public void RaycastFan(Vector3 origin, ReadOnlySpan<Vector3> directions, float maxDistance, int layerMask, Span<RaycastHit> hits)
    {
        int count = Math.Min(directions.Length, hits.Length);
        hits[..count].Clear();
        if (!IsFinite(origin) || !(maxDistance >= 0f)) return;
        if (!float.IsFinite(maxDistance))
        {
            for (int i = 0; i < count; i++) Raycast(origin, directions[i], out hits[i], maxDistance, layerMask);
            return;
        }
        SyncIfStale();
        var reach = new Vector3(maxDistance + SweepMargin);
        _candidates.Clear();
        _grid.CollectAabb(origin - reach, origin + reach, _candidates);
        _fanStatics.Clear();
        foreach (var c in _candidates)
            if (!c.isTrigger && (layerMask & (1 << c.gameObject.layer)) != 0) _fanStatics.Add(c);
        _candidates.Clear();
        CollectNearDynamics(origin - reach, origin + reach);
        _fanDynamics.Clear();
        foreach (var c in _near)
            if (!c.isTrigger && (layerMask & (1 << c.gameObject.layer)) != 0) _fanDynamics.Add(c);
        _near.Clear();

        for (int i = 0; i < count; i++)
        {
            var direction = directions[i];
            if (!PrepareCast(origin, ref direction, maxDistance, 0f)) continue;
            var v = new NearestVisitor(origin, direction, 0f, layerMask);
            float max = maxDistance;
            // Bounds first (with a margin, within the nearest hit found so far), then the single ray's own test.
            VisitFan(ref v, _fanStatics, origin, ref max, statics: true);
            VisitFan(ref v, _fanDynamics, origin, ref max, statics: false);
            if (v.Best is not null) hits[i] = v.ToHit();
        }
        _fanStatics.Clear();
        _fanDynamics.Clear();
    }

    private static void VisitFan(ref NearestVisitor v, List<Collider> colliders, Vector3 origin, ref float max, bool statics)
    {
        var margin = new Vector3(SweepMargin);
        var inverse = v.InverseDirection;
        foreach (var c in colliders)
        {
            ref readonly var s = ref statics ? ref c.IndexedShape : ref c.Shape;
            if (RayTest.Aabb(s.Min - margin, s.Max + margin, origin, inverse, max + SweepMargin)) v.Visit(c, ref max);
        }
    }

    /// <summary>Colliders overlapping or touching a sphere, in creation order, into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        if (results is null) return 0;
        int found = CollectOverlaps(center, radius, layerMask);
        int n = Math.Min(found, results.Length);
        for (int i = 0; i < n; i++) results[i] = _overlaps[i].Collider;
        Array.Clear(_overlaps, 0, found);
        return n;
    }

    /// <summary>Colliders overlapping or touching a sphere, in creation order (allocates the array).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        int found = CollectOverlaps(center, radius, layerMask);
        var array = found == 0 ? Array.Empty<Collider>() : new Collider[found];
        for (int i = 0; i < found; i++) array[i] = _overlaps[i].Collider;
        Array.Clear(_overlaps, 0, found);
        return array;
    }

    /// <summary>Leaves the matches, sorted by creation, at the start of <see cref="_overlaps"/>; returns their number.</summary>
    private int CollectOverlaps(Vector3 center, float radius, int layerMask)
    {
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        SyncIfStale();
        var pad = new Vector3(radius);
        var v = new OverlapVisitor(this, center, radius, layerMask);
        _grid.QueryAabb(center - pad, center + pad, ref v);
        CollectNearDynamics(center - pad, center + pad);
        foreach (var c in _near)
            if (c.Shape.AabbOverlaps(center - pad, center + pad)) v.Visit(c);
        _near.Clear();
        SortByCreation(_overlaps.AsSpan(0, _overlapCount));
        int n = _overlapCount;
        _overlapCount = 0;
        return n;
    }

    /// <summary>
    /// Hands the dynamic colliders on the mask that a sweep along the ray might reach to the visitor: those whose
    /// bounds, swollen by <paramref name="swell"/>, the ray meets within the visitor's distance plus
    /// <paramref name="slack"/>. The walk goes out a cell's length at a time and stops once the nearest hit lies
    /// within the stretch walked, since nothing found farther out can be nearer.
    /// </summary>
    private void SweepDynamics(ref NearestVisitor v, Vector3 origin, Vector3 direction, float swell, float slack, ref float max, int layerMask)
    {
        _dynamicGrid.Flush();
        int stamp = _dynamicGrid.BeginQuery();
        var inverse = v.InverseDirection;
        var grow = new Vector3(swell);
        var pad = new Vector3(swell + SweepMargin);
        float from = 0f;
        for (int stretch = 0; ; stretch++)
        {
            float reach = max + slack;
            if (!(from <= reach)) break;
            float to;
            _near.Clear();
            if (stretch == MaxSweepStretches || !float.IsFinite(reach))
            {
                to = float.PositiveInfinity;
                _dynamicGrid.CollectAll(stamp, _near);
            }
            else
            {
                to = MathF.Min(from + DynamicGrid.CellSize, reach);
                var a = origin + direction * from;
                var b = origin + direction * to;
                _dynamicGrid.Collect(Vector3.Min(a, b) - pad, Vector3.Max(a, b) + pad, stamp, _near);
            }
            foreach (var c in _near)
            {
                // The layer first: probes usually ask for layers no mover or body is on (walls, props).
                if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
                ref readonly var s = ref c.Shape;
                if (RayTest.Aabb(s.Min - grow, s.Max + grow, origin, inverse, max + slack)) v.Visit(c, ref max);
            }
            if (to >= max + slack || (v.Best is not null && max < to)) break;
            from = to;
        }
        _near.Clear();
    }

    /// <summary>Leaves every dynamic collider in <see cref="_near"/>, in attach order.</summary>
    private void CollectAllDynamics()
    {
        _near.Clear();
        _near.AddRange(_dynamics);
    }

    private void AddOverlap(Collider c)
    {
        if (_overlapCount == _overlaps.Length) Array.Resize(ref _overlaps, _overlapCount * 2);
        _overlaps[_overlapCount++] = new Candidate { Collider = c, Id = c.GetInstanceID() };
    }

    /// <summary>A match of a sphere query with its creation number, for sorting.</summary>
    private struct Candidate
    {
        public Collider Collider;
        public int Id;
    }

    /// <summary>Insertion sort: the lists are short, and this neither allocates nor calls through a comparer.</summary>
    private static void SortByCreation(Span<Candidate> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Id > item.Id)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>Keeps the non-trigger colliders on the mask that touch the sphere.</summary>
    private readonly struct OverlapVisitor(PhysicsWorld world, Vector3 center, float radius, int mask) : IAabbVisitor
    {
        public void Visit(Collider c)
        {
            if (c.isTrigger || (mask & (1 << c.gameObject.layer)) == 0) return;
            ref readonly var s = ref c.IsDynamic ? ref c.Shape : ref c.IndexedShape;
            var pad = new Vector3(radius);
            if (s.AabbOverlaps(center - pad, center + pad) && Contact.TouchesSphere(s, center, radius)) world.AddOverlap(c);
        }
    }

    private static bool PrepareCast(Vector3 origin, ref Vector3 direction, float maxDistance, float radius)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        if (!(radius >= 0f) || !float.IsFinite(radius)) return false;
        float len = direction.Length();
        if (!(len > 1e-6f)) return false;
        direction /= len;
        return true;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Keeps the nearest hit; the static index shortens its walk to it.</summary>
    private struct NearestVisitor : IGridVisitor
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _dir;
        private readonly float _radius;
        private readonly int _mask;
        private float _distance;
        private Vector3 _normal;

        public NearestVisitor(Vector3 origin, Vector3 dir, float radius, int mask)
        {
            _origin = origin;
            _dir = dir;
            _radius = radius;
            _mask = mask;
            InverseDirection = RayTest.Inverse(dir);
            Best = null;
            _distance = 0f;
            _normal = default;
        }

        public Vector3 InverseDirection { get; }

        public Collider? Best { get; private set; }

        public void Visit(Collider c, ref float maxDistance)
        {
            if (c.isTrigger || (_mask & (1 << c.gameObject.layer)) == 0) return;
            ref readonly var s = ref c.IsDynamic ? ref c.Shape : ref c.IndexedShape;
            float t;
            Vector3 n;
            if (_radius > 0f)
            {
                if (StartsOverlapping(c, s, _origin, _radius) || !RayTest.Cast(s, _origin, _dir, _radius, maxDistance, out t, out n)) return;
            }
            else if (!RayTest.CastFromOutside(s, _origin, _dir, InsideTolerance, maxDistance, out t, out n))
            {
                return;
            }
            if (Best is not null && (t > _distance || (t == _distance && c.GetInstanceID() > Best.GetInstanceID()))) return;
            Best = c;
            _distance = t;
            _normal = n;
            maxDistance = t;
        }

        public readonly RaycastHit ToHit() => new()
        {
            collider = Best!,
            distance = _distance,
            normal = _normal,
            point = _origin + _dir * _distance - _normal * _radius,
        };
    }

    /// <summary>Keeps every hit (one per collider) without shortening the walk.</summary>
    private readonly struct AllHitsVisitor(Vector3 origin, Vector3 dir, int mask, List<RaycastHit> into) : IGridVisitor
    {
        public void Visit(Collider c, ref float maxDistance)
        {
            if (c.isTrigger || (mask & (1 << c.gameObject.layer)) == 0) return;
            ref readonly var s = ref c.IsDynamic ? ref c.Shape : ref c.IndexedShape;
            if (!RayTest.CastFromOutside(s, origin, dir, InsideTolerance, maxDistance, out float t, out var n)) return;
            into.Add(new RaycastHit { collider = c, distance = t, normal = n, point = origin + dir * t });
        }
    }

    /// <summary>True when a sphere at <paramref name="center"/> already touches <paramref name="s"/>, the shape <paramref name="c"/> now has; answered once per start and shape.</summary>
    private static bool StartsOverlapping(Collider c, in WorldShape s, Vector3 center, float radius)
    {
        if (c.StartTestVersion == c.ShapeVersion && c.StartTestRadius == radius && c.StartTestCenter == center) return c.StartTestOverlaps;
        var probe = WorldShape.Rounded(center, center, radius);
        bool overlaps = Contact.Penetration(probe, s, out _) >= -InsideTolerance;
        c.StartTestCenter = center;
        c.StartTestRadius = radius;
        c.StartTestVersion = c.ShapeVersion;
        c.StartTestOverlaps = overlaps;
        return overlaps;
    }
}
