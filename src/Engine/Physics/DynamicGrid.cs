using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Broad phase of the dynamic colliders (movers and bodies): a uniform grid of cubic cells over the space they
/// occupy, widened (with a margin) when one goes beyond it, each cell listing the colliders whose bounds reach into it. Unlike the static index it follows
/// its colliders at once: a collider's transform reports every move (<see cref="MarkMoved"/>), and the moved ones are
/// placed again before the next query (<see cref="Flush"/>), so a query sees each collider where it is now. A
/// collider reaching into more than <see cref="MaxCellsPerEntry"/> cells, beyond what <see cref="MaxCells"/> cells
/// can reach, or whose bounds are not finite, waits in a list that every query scans; a query box wider than <see cref="MaxCellsPerQuery"/> cells scans every entry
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

    /// <summary>Cell coordinates stay within ±this, far beyond any world whose positions keep their precision.</summary>
    private const int MaxCoordinate = (1 << 20) - 1;

    /// <summary>Upper bound on the number of cells; colliders beyond the cells it allows wait in the scanned list.</summary>
    private const long MaxCells = 1 << 18;

    /// <summary>
    /// Room of a new cell's list: the dead bodies of a crowd packed into one cell fill it without the list growing in
    /// a fight (emptied lists are reused with their room).
    /// </summary>
    private const int CellListCapacity = 64;

    /// <summary>Cells added on every side when the grid widens.</summary>
    private const int GrowMargin = 4;

    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _loose = new();
    private readonly List<int> _moved = new();
    private readonly Stack<List<int>> _spareLists = new();
    private List<int>?[] _cells = Array.Empty<List<int>?>();
    private CellRange _region = new(0, 0, 0, -1, -1, -1);
    private CellRange _hint = new(0, 0, 0, -1, -1, -1);
    private bool _growing;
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
        var r = _region;
        int x0 = Math.Max(range.X0, r.X0), x1 = Math.Min(range.X1, r.X1);
        int y0 = Math.Max(range.Y0, r.Y0), y1 = Math.Min(range.Y1, r.Y1);
        int z0 = Math.Max(range.Z0, r.Z0), z1 = Math.Min(range.Z1, r.Z1);
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
            {
                int row = CellIndex(x0, y, z);
                for (int x = x0; x <= x1; x++)
                {
                    var list = _cells[row++];
                    if (list is null) continue;
                    foreach (int slot in CollectionsMarshal.AsSpan(list)) TryReport(slot, min, max, stamp, into);
                }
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
        e.InCells = false;
        if (!TryCellRange(e.Min, e.Max, out var range) || range.Count > MaxCellsPerEntry || (!Inside(range) && (_growing || !TryGrow(range, slot))))
        {
            _loose.Add(slot);
            return;
        }
        e.InCells = true;
        e.Cells = range;
        for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                {
                    ref var list = ref _cells[CellIndex(x, y, z)];
                    list ??= _spareLists.Count > 0 ? _spareLists.Pop() : new List<int>(CellListCapacity);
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
                    ref var list = ref _cells[CellIndex(x, y, z)];
                    var items = list!;
                    int at = items.IndexOf(slot);
                    items[at] = items[^1];
                    items.RemoveAt(items.Count - 1);
                    if (items.Count > 0) continue;
                    // An emptied cell's list waits for the next cell filled: walking never allocates.
                    _spareLists.Push(items);
                    list = null;
                }
        e.InCells = false;
    }

    private bool Inside(CellRange range) =>
        range.X0 >= _region.X0 && range.Y0 >= _region.Y0 && range.Z0 >= _region.Z0 &&
        range.X1 <= _region.X1 && range.Y1 <= _region.Y1 && range.Z1 <= _region.Z1;

    /// <summary>
    /// Widens the cells to take in <paramref name="range"/> with a margin, so that small moves out of them do not
    /// widen them again, and places every entry anew; false, changing nothing, when that would make more than
    /// <see cref="MaxCells"/> cells (the entry then waits in the scanned list).
    /// </summary>
    private bool TryGrow(CellRange range, int placing)
    {
        var needed = Union(_region, range);
        // The space the static colliders fill first, as that is where movers walk and bodies rest.
        var r = Widened(_hint.Count > 0 ? Union(needed, _hint) : needed);
        if (r.Count > MaxCells) r = Widened(needed);
        if (r.Count > MaxCells) return false;
        for (int slot = 0; slot < _entryCount; slot++)
            if (_entries[slot].Collider is not null && _entries[slot].InCells) Unplace(slot);
        _loose.Clear();
        _region = r;
        _cells = new List<int>?[r.Count];
        // Every entry but the one being placed goes back in (the caller places that one); those still outside wait
        // in the scanned list rather than widen the cells again.
        _growing = true;
        for (int slot = 0; slot < _entryCount; slot++)
            if (slot != placing && _entries[slot].Collider is not null) Place(slot);
        _growing = false;
        return true;
    }

    /// <summary>
    /// Names the space that the static colliders fill (the world's floors and walls): when the grid next widens, it
    /// takes that in too, so that colliders walking about there need no more widening.
    /// </summary>
    public void Cover(Vector3 min, Vector3 max)
    {
        if (TryCellRange(min, max, out var range)) _hint = range;
    }

    private static CellRange Union(CellRange a, CellRange b) =>
        a.Count == 0 ? b : b.Count == 0 ? a : new CellRange(
            Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Min(a.Z0, b.Z0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1), Math.Max(a.Z1, b.Z1));

    private static CellRange Widened(CellRange r) =>
        new(r.X0 - GrowMargin, r.Y0 - GrowMargin, r.Z0 - GrowMargin, r.X1 + GrowMargin, r.Y1 + GrowMargin, r.Z1 + GrowMargin);

    private int CellIndex(int x, int y, int z) =>
        ((z - _region.Z0) * (_region.Y1 - _region.Y0 + 1) + (y - _region.Y0)) * (_region.X1 - _region.X0 + 1) + (x - _region.X0);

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

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        (aMin.X <= bMax.X) & (aMax.X >= bMin.X) & (aMin.Y <= bMax.Y) & (aMax.Y >= bMin.Y) & (aMin.Z <= bMax.Z) & (aMax.Z >= bMin.Z);

    /// <summary>A box of cells, inclusive at both ends.</summary>
    private readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1)
    {
        public long Count => X1 < X0 || Y1 < Y0 || Z1 < Z0 ? 0 : ((long)X1 - X0 + 1) * ((long)Y1 - Y0 + 1) * ((long)Z1 - Z0 + 1);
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
