namespace Engine;

/// <summary>A parameter set of one analytics event: names mapped to 32-bit integers or strings, in insertion order.</summary>
public sealed class AnalyticsParameters
{
    private readonly List<KeyValuePair<string, object>> _values = new();

    public IReadOnlyList<KeyValuePair<string, object>> Values => _values;

    public AnalyticsParameters Set(string name, int value) => Put(name, value);

    public AnalyticsParameters Set(string name, string value) => Put(name, value);

    public object? this[string name] => _values.FirstOrDefault(v => v.Key == name).Value;

    private AnalyticsParameters Put(string name, object value)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = _values.FindIndex(v => v.Key == name);
        if (i >= 0) _values[i] = new(name, value);
        else _values.Add(new(name, value));
        return this;
    }
}
