using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Receives the colliders a grid query reaches; may shorten the ray to the nearest hit found so far.</summary>
internal interface IGridVisitor
{
    void Visit(Collider collider, ref float maxDistance);
}

/// <summary>Receives the colliders whose indexed bounds overlap a box query.</summary>
internal interface IAabbVisitor
{
    void Visit(Collider collider);
}

internal sealed partial class StaticGrid
{
    /// <summary>Collects into a list: a visitor for callers that want the candidates themselves.</summary>
    private readonly struct ListVisitor(List<Collider> into) : IAabbVisitor
    {
        public void Visit(Collider collider) => into.Add(collider);
    }

    /// <summary>Adds to <paramref name="into"/> every indexed collider whose bounds overlap [min, max].</summary>
    public void CollectAabb(Vector3 min, Vector3 max, List<Collider> into)
    {
        var visitor = new ListVisitor(into);
        QueryAabb(min, max, ref visitor);
    }

    /// <summary>Hands every indexed collider whose bounds overlap [min, max] to the visitor, once each.</summary>
    public void QueryAabb<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IAabbVisitor
    {
        EnsureBuilt();
        int stamp = ++_stamp;
        foreach (int slot in _loose)
        {
            ref var e = ref _entries[slot];
            if (Overlaps(e.Min, e.Max, min, max) && e.Stamp != stamp)
            {
                e.Stamp = stamp;
                visitor.Visit(e.Collider!);
            }
        }
        if (_cells.Length == 0) return;
        int x0 = Math.Max(Cell(min.X), _ox), x1 = Math.Min(Cell(max.X), _ox + _nx - 1);
        int y0 = Math.Max(Cell(min.Y), _oy), y1 = Math.Min(Cell(max.Y), _oy + _ny - 1);
        int z0 = Math.Max(Cell(min.Z), _oz), z1 = Math.Min(Cell(max.Z), _oz + _nz - 1);
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var list = _cells[CellIndex(x, y, z)];
                    if (list is null) continue;
                    foreach (ref readonly var item in CollectionsMarshal.AsSpan(list))
                    {
                        if (!Overlaps(item.Min, item.Max, min, max)) continue;
                        ref var e = ref _entries[item.Slot];
                        if (e.Stamp == stamp) continue;
                        e.Stamp = stamp;
                        visitor.Visit(e.Collider!);
                    }
                }
    }

    /// <summary>
    /// Walks the cells along a ray (unit direction) in order and hands the colliders there to the visitor. Stops
    /// once the visitor's distance ends inside the cells already walked, since nothing farther can be nearer.
    /// </summary>
    public void Raycast<TVisitor>(ref TVisitor visitor, Vector3 origin, Vector3 dir, ref float maxDistance) where TVisitor : struct, IGridVisitor
    {
        EnsureBuilt();
        int stamp = ++_stamp;
        var inv = RayTest.Inverse(dir);
        foreach (int slot in _loose) TryVisit(slot, stamp, ref visitor, origin, inv, ref maxDistance);
        if (_cells.Length == 0) return;

        var gridMin = new Vector3(_ox, _oy, _oz) * _cellSize;
        var gridMax = new Vector3(_ox + _nx, _oy + _ny, _oz + _nz) * _cellSize;
        if (!Clip(gridMin, gridMax, origin, inv, maxDistance, out float tEnter, out float tExit)) return;

        var p = origin + dir * tEnter;
        int x = Math.Clamp(Cell(p.X), _ox, _ox + _nx - 1);
        int y = Math.Clamp(Cell(p.Y), _oy, _oy + _ny - 1);
        int z = Math.Clamp(Cell(p.Z), _oz, _oz + _nz - 1);
        int sx = dir.X > 0 ? 1 : -1, sy = dir.Y > 0 ? 1 : -1, sz = dir.Z > 0 ? 1 : -1;
        float nextX = Boundary(x, sx, origin.X, inv.X), nextY = Boundary(y, sy, origin.Y, inv.Y), nextZ = Boundary(z, sz, origin.Z, inv.Z);
        float stepX = MathF.Abs(_cellSize * inv.X), stepY = MathF.Abs(_cellSize * inv.Y), stepZ = MathF.Abs(_cellSize * inv.Z);

        while (true)
        {
            var list = _cells[CellIndex(x, y, z)];
            if (list is not null)
                foreach (ref readonly var item in CollectionsMarshal.AsSpan(list))
                {
                    if (!RayTest.Aabb(item.Min, item.Max, origin, inv, maxDistance)) continue;
                    ref var e = ref _entries[item.Slot];
                    if (e.Stamp == stamp) continue;
                    e.Stamp = stamp;
                    visitor.Visit(e.Collider!, ref maxDistance);
                }
            float leave = nextX < nextY ? (nextX < nextZ ? nextX : nextZ) : (nextY < nextZ ? nextY : nextZ);
            if (leave >= maxDistance || leave >= tExit) return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += sx;
                if (x < _ox || x >= _ox + _nx) return;
                nextX += stepX;
            }
            else if (nextY <= nextZ)
            {
                y += sy;
                if (y < _oy || y >= _oy + _ny) return;
                nextY += stepY;
            }
            else
            {
                z += sz;
                if (z < _oz || z >= _oz + _nz) return;
                nextZ += stepZ;
            }
        }
    }

    // Non-short-circuit '&': no branches to mispredict in the inner loop of every query.
    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        (aMin.X <= bMax.X) & (aMax.X >= bMin.X) & (aMin.Y <= bMax.Y) & (aMax.Y >= bMin.Y) & (aMin.Z <= bMax.Z) & (aMax.Z >= bMin.Z);

    private void TryVisit<TVisitor>(int slot, int stamp, ref TVisitor visitor, Vector3 origin, Vector3 inv, ref float maxDistance)
        where TVisitor : struct, IGridVisitor
    {
        ref var e = ref _entries[slot];
        if (e.Stamp == stamp) return;
        e.Stamp = stamp;
        if (RayTest.Aabb(e.Min, e.Max, origin, inv, maxDistance)) visitor.Visit(e.Collider!, ref maxDistance);
    }

    /// <summary>Ray distance to the first cell boundary past cell <paramref name="cell"/> in direction <paramref name="step"/>.</summary>
    private float Boundary(int cell, int step, float origin, float inv)
    {
        if (MathF.Abs(inv) >= 1e30f) return float.PositiveInfinity;
        float edge = (step > 0 ? cell + 1 : cell) * _cellSize;
        return (edge - origin) * inv;
    }

    private static bool Clip(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float maxDistance, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float t1 = (min[i] - o[i]) * inv[i], t2 = (max[i] - o[i]) * inv[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
        }
        return tEnter <= tExit;
    }
}
