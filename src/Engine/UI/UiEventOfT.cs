using System.Buffers;

namespace Engine.UI;

/// <summary>
/// A <see cref="UiEvent"/> that hands a value to its listeners (a slider's new value). Bound calls either take the
/// value (<see cref="CallArgument.EventValue"/>) or a fixed argument; the rules of <see cref="UiEvent"/> apply.
/// </summary>
[Serializable]
public sealed class UiEvent<T>
{
    [SerializeField] private List<PersistentCall> _calls = new();
    [NonSerialized] private List<Action<T>>? _listeners;

    public int ListenerCount => (_listeners?.Count ?? 0) + _calls.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= new List<Action<T>>()).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners is null || listener is null) return;
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners?.Clear();

    /// <summary>Binds a method of <paramref name="target"/> taking one <typeparamref name="T"/>; it receives the event's value.</summary>
    public void AddPersistentListener(Object target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        PersistentCall.Resolve(target.GetType(), methodName, CallArgument.EventValue, typeof(T));
        _calls.Add(new PersistentCall { target = target, methodName = methodName, argument = CallArgument.EventValue });
    }

    public void RemoveAllPersistentListeners() => _calls.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            try
            {
                _calls[i].Invoke(value, typeof(T));
            }
            catch (Exception e) when (UiEvent.Reported(e, _calls[i]))
            {
            }
        }
        if (_listeners is null || _listeners.Count == 0) return;
        int n = _listeners.Count;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(n);
        _listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception e) when (UiEvent.Reported(e, "a listener"))
                {
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
