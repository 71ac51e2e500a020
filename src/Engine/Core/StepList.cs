namespace Engine;

/// <summary>
/// The behaviours that receive frame and physics steps, kept sorted by execution order then arrival.
/// Removal during an iteration leaves a hole that is compacted afterwards; additions during an iteration wait
/// until it ends. Nothing is allocated once the lists have grown to their working size.
/// </summary>
internal sealed class StepList
{
    private readonly List<Behaviour?> _items = new();
    private readonly List<Behaviour> _pending = new();
    private int _iterating;
    private bool _hasHoles;

    public List<Behaviour?> Items => _items;

    public void Add(Behaviour b)
    {
        if (b.UpdateSlot >= 0) return;
        if (_iterating > 0)
        {
            if (!_pending.Contains(b)) _pending.Add(b);
            return;
        }
        Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if (_pending.Remove(b)) return;
        int slot = b.UpdateSlot;
        if (slot < 0) return;
        b.UpdateSlot = -1;
        if (_iterating > 0)
        {
            _items[slot] = null;
            _hasHoles = true;
            return;
        }
        _items.RemoveAt(slot);
        Reindex(slot);
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        if (--_iterating > 0) return;
        if (_hasHoles)
        {
            _items.RemoveAll(static b => b is null);
            Reindex(0);
            _hasHoles = false;
        }
        if (_pending.Count > 0)
        {
            foreach (var b in _pending) Insert(b);
            _pending.Clear();
        }
    }

    private void Insert(Behaviour b)
    {
        int order = b.ExecutionOrder;
        int index = _items.Count;
        // Most behaviours share order 0 and arrive last: scan back from the end.
        while (index > 0 && _items[index - 1]!.ExecutionOrder > order) index--;
        _items.Insert(index, b);
        Reindex(index);
    }

    private void Reindex(int from)
    {
        for (int i = from; i < _items.Count; i++)
            if (_items[i] is { } b) b.UpdateSlot = i;
    }
}
