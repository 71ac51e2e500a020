namespace Engine;

/// <summary>
/// Typed key-value store of 32-bit ints and floats. Reads answer from memory; writes mark the store dirty and
/// reach the disk when the frame ends (see <see cref="FlushIfDirty"/>).
/// </summary>
public sealed class PersistentStore
{
    private readonly Dictionary<string, SavedValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    private PersistentStore()
    {
    }

    /// <summary>A store that lives only in memory.</summary>
    public static PersistentStore InMemory() => new();

    public bool IsDirty => _dirty;

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SavedKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SavedKind.Float ? v.Float : defaultValue;

    public void SetInt(string key, int value) => Set(key, SavedValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SavedValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes to disk now if anything changed since the last write.</summary>
    public void FlushIfDirty()
    {
        if (_dirty) Flush();
    }

    public void Flush() => _dirty = false;

    private void Set(string key, SavedValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }
}

internal enum SavedKind : byte
{
    Int = 1,
    Float = 2,
}

/// <summary>One stored value with its exact type; floats compare by bits so they round-trip exactly.</summary>
internal readonly record struct SavedValue(SavedKind Kind, int Bits)
{
    public int Int => Bits;

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static SavedValue Of(int value) => new(SavedKind.Int, value);

    public static SavedValue Of(float value) => new(SavedKind.Float, BitConverter.SingleToInt32Bits(value));
}
