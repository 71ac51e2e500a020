using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Broad phase of the dynamic colliders (movers and bodies): a uniform grid of cubic cells, hashed so that it reaches
/// wherever they go, each cell listing the colliders whose bounds reach into it. Unlike the static index it follows
/// its colliders at once: a collider's transform reports every move (<see cref="MarkMoved"/>), and the moved ones are
/// placed again before the next query (<see cref="Flush"/>), so a query sees each collider where it is now. A
/// collider reaching into more than <see cref="MaxCellsPerEntry"/> cells, or whose bounds are not finite, waits in a
/// list that every query scans; a query box wider than <see cref="MaxCellsPerQuery"/> cells scans every entry
/// instead. Only occupied cells are kept (an emptied cell's list waits for the next one filled), so moving allocates
/// nothing once as many cells have been in use at once; each query reports a collider once (a per-query stamp).
/// </summary>
internal sealed class DynamicGrid
{
    /// <summary>Edge of a cell in world units: about a mover's height, and the stride of a sweep's walk.</summary>
    public const float CellSize = 2f;

    private const float InverseCell = 1f / CellSize;

    /// <summary>Colliders reaching into more cells than this are kept in the always-scanned list.</summary>
    private const int MaxCellsPerEntry = 64;

    /// <summary>A query box over more cells than this tests every entry instead of walking the cells.</summary>
    private const int MaxCellsPerQuery = 64;

    /// <summary>Cell coordinates stay within ±this, so three of them pack into one key.</summary>
    private const int MaxCoordinate = (1 << 20) - 1;

    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _loose = new();
    private readonly List<int> _moved = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _spareLists = new();
    private int _stamp;

    public int Add(Collider collider)
    {
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _entryCount++;
        if (slot >= _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[slot];
        e = new Entry { Collider = collider };
        ref readonly var shape = ref collider.Shape;
        e.Min = shape.Min;
        e.Max = shape.Max;
        Place(slot);
        return slot;
    }

    public void Remove(int slot)
    {
        Unplace(slot);
        _entries[slot] = default;
        _freeSlots.Push(slot);
    }

    /// <summary>The collider in <paramref name="slot"/> may have moved: it is placed again before the next query.</summary>
    public void MarkMoved(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Moved) return;
        e.Moved = true;
        _moved.Add(slot);
    }

    /// <summary>Places again every collider that reported a move since the last flush.</summary>
    public void Flush()
    {
        if (_moved.Count == 0) return;
        foreach (int slot in CollectionsMarshal.AsSpan(_moved))
        {
            ref var e = ref _entries[slot];
            // A slot freed (and maybe taken again) since its report holds a fresh entry with no move pending.
            if (e.Collider is null || !e.Moved) continue;
            e.Moved = false;
            Update(slot);
        }
        _moved.Clear();
    }

    /// <summary>Re-reads every collider's shape, size fields included, and places again those that changed.</summary>
    public void Refresh()
    {
        Flush();
        for (int slot = 0; slot < _entryCount; slot++)
        {
            ref var e = ref _entries[slot];
            if (e.Collider is not null && e.Collider.RefreshShape()) Update(slot);
        }
    }

    /// <summary>A new query: colliders reported by the <see cref="Collect"/> calls that share its stamp are reported once.</summary>
    public int BeginQuery() => ++_stamp;

    /// <summary>Adds to <paramref name="into"/> every collider not yet reported under <paramref name="stamp"/> whose bounds overlap [min, max].</summary>
    public void Collect(Vector3 min, Vector3 max, int stamp, List<Collider> into)
    {
        foreach (int slot in CollectionsMarshal.AsSpan(_loose)) TryReport(slot, min, max, stamp, into);
        if (!TryCellRange(min, max, out var range) || range.Count > MaxCellsPerQuery)
        {
            for (int slot = 0; slot < _entryCount; slot++)
                if (_entries[slot].Collider is not null) TryReport(slot, min, max, stamp, into);
            return;
        }
        for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (int slot in CollectionsMarshal.AsSpan(list)) TryReport(slot, min, max, stamp, into);
                }
    }

    /// <summary>Adds to <paramref name="into"/> every collider not yet reported under <paramref name="stamp"/>.</summary>
    public void CollectAll(int stamp, List<Collider> into)
    {
        for (int slot = 0; slot < _entryCount; slot++)
        {
            ref var e = ref _entries[slot];
            if (e.Collider is null || e.Stamp == stamp) continue;
            e.Stamp = stamp;
            into.Add(e.Collider);
        }
    }

    private void TryReport(int slot, Vector3 min, Vector3 max, int stamp, List<Collider> into)
    {
        ref var e = ref _entries[slot];
        if (e.Stamp == stamp || !Overlaps(e.Min, e.Max, min, max)) return;
        e.Stamp = stamp;
        into.Add(e.Collider!);
    }

    private void Update(int slot)
    {
        ref var e = ref _entries[slot];
        ref readonly var shape = ref e.Collider!.Shape;
        e.Min = shape.Min;
        e.Max = shape.Max;
        if (e.InCells && TryCellRange(e.Min, e.Max, out var range) && range.Equals(e.Cells)) return;
        Unplace(slot);
        Place(slot);
    }

    private void Place(int slot)
    {
        ref var e = ref _entries[slot];
        if (!TryCellRange(e.Min, e.Max, out var range) || range.Count > MaxCellsPerEntry)
        {
            e.InCells = false;
            _loose.Add(slot);
            return;
        }
        e.InCells = true;
        e.Cells = range;
        for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<int>(4);
                        _cells.Add(key, list);
                    }
                    list.Add(slot);
                }
    }

    private void Unplace(int slot)
    {
        ref var e = ref _entries[slot];
        if (!e.InCells)
        {
            _loose.Remove(slot);
            return;
        }
        var range = e.Cells;
        for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                {
                    long key = Key(x, y, z);
                    var list = _cells[key];
                    int at = list.IndexOf(slot);
                    list[at] = list[^1];
                    list.RemoveAt(list.Count - 1);
                    if (list.Count > 0) continue;
                    // An empty cell goes, its list kept for the next cell filled: walking never allocates.
                    _cells.Remove(key);
                    _spareLists.Push(list);
                }
        e.InCells = false;
    }

    /// <summary>The cells [min, max] reaches into; false when the box is not finite or leaves the coordinates a key can hold.</summary>
    private static bool TryCellRange(Vector3 min, Vector3 max, out CellRange range)
    {
        range = default;
        if (!(Within(min.X) && Within(min.Y) && Within(min.Z) && Within(max.X) && Within(max.Y) && Within(max.Z))) return false;
        range = new CellRange(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z));
        return true;
    }

    // NaN fails both comparisons, infinities the bound.
    private static bool Within(float v) => v >= -MaxCoordinate * CellSize && v <= MaxCoordinate * CellSize;

    private static int Cell(float v) => (int)MathF.Floor(v * InverseCell);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        (aMin.X <= bMax.X) & (aMax.X >= bMin.X) & (aMin.Y <= bMax.Y) & (aMax.Y >= bMin.Y) & (aMin.Z <= bMax.Z) & (aMax.Z >= bMin.Z);

    /// <summary>A box of cells, inclusive at both ends.</summary>
    private readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1)
    {
        public long Count => ((long)X1 - X0 + 1) * ((long)Y1 - Y0 + 1) * ((long)Z1 - Z0 + 1);
    }

    private struct Entry
    {
        public Collider? Collider;
        public Vector3 Min, Max;
        public CellRange Cells;
        public bool InCells;
        public bool Moved;
        public int Stamp;
    }
}
