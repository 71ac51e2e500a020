using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Something that sits in at most one <see cref="RegistryList{T}"/> and remembers where.</summary>
internal interface IRegistered
{
    /// <summary>Position in its list, or -1 when not listed.</summary>
    int RegistryIndex { get; set; }
}

/// <summary>A <see cref="RegistryList{T}"/> whatever its item type, for the registry that picks the list by the item.</summary>
internal interface IRegistryList
{
    void Add(IRegistered item);

    void Remove(IRegistered item);
}

/// <summary>
/// An unordered list with O(1) add and remove: removal moves the last item into the gap. Components join it in
/// OnEnable and leave in OnDisable, so pooled objects flicking on and off cost nothing to speak of.
/// </summary>
internal sealed class RegistryList<T> : IRegistryList where T : class, IRegistered
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[i] = moved;
        moved.RegistryIndex = i;
        _items.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    void IRegistryList.Add(IRegistered item) => Add((T)item);

    void IRegistryList.Remove(IRegistered item) => Remove((T)item);
}
