namespace Engine;

/// <summary>
/// Reusable scratch lists for engine code that must copy a list before callbacks may change it (children before a
/// deactivation or a destruction walk). Kept per thread, like the world. Nested walks each rent their own list.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? s_free;

    public static List<T> Rent()
    {
        var free = s_free;
        return free is not null && free.Count > 0 ? free.Pop() : new List<T>();
    }

    /// <summary>Clears the list and keeps it for the next <see cref="Rent"/>.</summary>
    public static void Return(List<T> list)
    {
        list.Clear();
        (s_free ??= new Stack<List<T>>()).Push(list);
    }
}
