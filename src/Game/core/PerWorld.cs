namespace Game.Core;

/// <summary>
/// A static slot that belongs to one world, for managers that register themselves in a static <c>Instance</c>.
/// Statics outlive worlds; without this a new run (or test) would still see the previous run's manager and, for
/// managers that guard against a second copy, remove the new one. Read from another world, the slot is empty.
/// </summary>
public struct PerWorld<T> where T : class
{
    private World? _world;
    private T? _value;

    public T? Value
    {
        readonly get => World.Exists && ReferenceEquals(_world, World.Current) ? _value : null;
        set
        {
            _world = World.Current;
            _value = value;
        }
    }
}
