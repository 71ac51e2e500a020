namespace Engine;

/// <summary>
/// Spatial index of the static colliders (no mover, no body): a uniform grid of cubic cells over the space they
/// occupy, each cell listing the colliders whose bounds reach into it. Colliders too big for the cells, or added
/// outside the grid, wait in a list that every query scans; the grid is rebuilt around them before the next
/// query. Queries visit each collider once (a per-query stamp) and allocate nothing.
/// </summary>
internal sealed partial class StaticGrid
{
    /// <summary>Colliders reaching into more cells than this are kept in the always-scanned list.</summary>
    private const int MaxCellsPerEntry = 2048;

    /// <summary>Upper bound on the grid's size; bigger worlds get bigger cells.</summary>
    private const int MaxCells = 1 << 18;

    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _loose = new();
    private List<CellItem>?[] _cells = Array.Empty<List<CellItem>?>();
    private int _ox, _oy, _oz, _nx, _ny, _nz;
    private float _cellSize;
    private float _inverseCell;
    private bool _rebuildPending;
    private Vector3 _extentMin = new(float.MaxValue);
    private Vector3 _extentMax = new(float.MinValue);
    private int _stamp;

    public StaticGrid(float cellSize = 4f)
    {
        _cellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    public int Add(Collider collider)
    {
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _entryCount++;
        if (slot >= _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[slot];
        e = new Entry { Collider = collider };
        ref readonly var shape = ref collider.Shape;
        e.Min = shape.Min;
        e.Max = shape.Max;
        e.Version = collider.ShapeVersion;
        Extend(e.Min, e.Max);
        Place(slot);
        return slot;
    }

    public void Remove(int slot)
    {
        Unplace(slot);
        _entries[slot] = default;
        _freeSlots.Push(slot);
    }

    /// <summary>The box round every collider with finite bounds that has been indexed (it never shrinks); false while there is none.</summary>
    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = _extentMin;
        max = _extentMax;
        return _extentMin.X <= _extentMax.X;
    }

    private void Extend(Vector3 min, Vector3 max)
    {
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) return;
        _extentMin = Vector3.Min(_extentMin, min);
        _extentMax = Vector3.Max(_extentMax, max);
    }

    /// <summary>Re-reads every collider's shape and moves those whose transform or size changed.</summary>
    public void Refresh()
    {
        for (int slot = 0; slot < _entryCount; slot++)
        {
            ref var e = ref _entries[slot];
            if (e.Collider is null) continue;
            e.Collider.RefreshShape();
            if (e.Collider.ShapeVersion == e.Version) continue;
            Unplace(slot);
            ref readonly var shape = ref e.Collider.IndexedShape;
            e.Min = shape.Min;
            e.Max = shape.Max;
            e.Version = e.Collider.ShapeVersion;
            Extend(e.Min, e.Max);
            Place(slot);
        }
    }

    private void Place(int slot)
    {
        ref var e = ref _entries[slot];
        e.InCells = false;
        CellRange(e.Min, e.Max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) * ((long)z1 - z0 + 1);
        bool inside = x0 >= _ox && y0 >= _oy && z0 >= _oz && x1 < _ox + _nx && y1 < _oy + _ny && z1 < _oz + _nz;
        if (cells > MaxCellsPerEntry || !inside || !float.IsFinite(e.Min.X + e.Min.Y + e.Min.Z + e.Max.X + e.Max.Y + e.Max.Z))
        {
            _loose.Add(slot);
            if (!inside && cells <= MaxCellsPerEntry) _rebuildPending = true;
            return;
        }
        e.InCells = true;
        e.X0 = x0; e.Y0 = y0; e.Z0 = z0; e.X1 = x1; e.Y1 = y1; e.Z1 = z1;
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = CellIndex(x, y, z);
                    (_cells[i] ??= new List<CellItem>(4)).Add(new CellItem { Slot = slot, Min = e.Min, Max = e.Max });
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
        for (int z = e.Z0; z <= e.Z1; z++)
            for (int y = e.Y0; y <= e.Y1; y++)
                for (int x = e.X0; x <= e.X1; x++)
                {
                    var list = _cells[CellIndex(x, y, z)]!;
                    int at = 0;
                    while (list[at].Slot != slot) at++;
                    list[at] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
        e.InCells = false;
    }

    /// <summary>Grows the grid around every collider that waits outside it.</summary>
    private void EnsureBuilt()
    {
        if (!_rebuildPending) return;
        _rebuildPending = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int slot = 0; slot < _entryCount; slot++)
        {
            ref var e = ref _entries[slot];
            if (e.Collider is null || !float.IsFinite(e.Min.X + e.Min.Y + e.Min.Z + e.Max.X + e.Max.Y + e.Max.Z)) continue;
            CellRange(e.Min, e.Max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) * ((long)z1 - z0 + 1) > MaxCellsPerEntry) continue;
            min = Vector3.Min(min, e.Min);
            max = Vector3.Max(max, e.Max);
        }
        if (min.X > max.X) return;
        // Leave a margin of a few cells so small moves do not force another rebuild.
        while (true)
        {
            int nx = (int)MathF.Floor(max.X * _inverseCell) - (int)MathF.Floor(min.X * _inverseCell) + 5;
            int ny = (int)MathF.Floor(max.Y * _inverseCell) - (int)MathF.Floor(min.Y * _inverseCell) + 5;
            int nz = (int)MathF.Floor(max.Z * _inverseCell) - (int)MathF.Floor(min.Z * _inverseCell) + 5;
            if ((long)nx * ny * nz <= MaxCells)
            {
                _ox = (int)MathF.Floor(min.X * _inverseCell) - 2;
                _oy = (int)MathF.Floor(min.Y * _inverseCell) - 2;
                _oz = (int)MathF.Floor(min.Z * _inverseCell) - 2;
                _nx = nx; _ny = ny; _nz = nz;
                break;
            }
            _cellSize *= 2f;
            _inverseCell = 1f / _cellSize;
        }
        _cells = new List<CellItem>?[_nx * _ny * _nz];
        _loose.Clear();
        for (int slot = 0; slot < _entryCount; slot++)
            if (_entries[slot].Collider is not null) Place(slot);
        _rebuildPending = false;
    }

    private void CellRange(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); z0 = Cell(min.Z);
        x1 = Cell(max.X); y1 = Cell(max.Y); z1 = Cell(max.Z);
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCell), -1e9f, 1e9f);

    private int CellIndex(int x, int y, int z) => ((z - _oz) * _ny + (y - _oy)) * _nx + (x - _ox);

    /// <summary>A cell's reference to an entry, with the entry's bounds kept alongside so the walk reads memory in order.</summary>
    private struct CellItem
    {
        public int Slot;
        public Vector3 Min, Max;
    }

    private struct Entry
    {
        public Collider? Collider;
        public Vector3 Min, Max;
        public int X0, Y0, Z0, X1, Y1, Z1;
        public bool InCells;
        public int Stamp;
        public int Version;
    }
}
