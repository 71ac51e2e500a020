namespace Game.Core;

/// <summary>
/// A static slot that belongs to one world: the one way the game keeps a single instance (a manager that registers
/// itself in a static <c>Instance</c>, or a <see cref="Singleton{T}"/>) and any other state of its own per run.
/// Statics outlive worlds; without this a new run (or test) would still see the previous run's manager and, for
/// managers that guard against a second copy, remove the new one. Read from another world, the slot is empty
/// (null, or the default value).
/// </summary>
public struct PerWorld<T>
{
    private World? _world;
    private T? _value;

    public T? Value
    {
        readonly get => World.Exists && ReferenceEquals(_world, World.Current) ? _value : default;
        set
        {
            _world = World.Current;
            _value = value;
        }
    }
}
