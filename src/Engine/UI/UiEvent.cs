using System.Buffers;

namespace Engine.UI;

/// <summary>
/// A list of things to call when a widget fires (a click, a press): calls bound by builders (<see cref="PersistentCall"/>,
/// copied with templates) run first, then listeners added at run time (not copied). Invoke works on a snapshot, so a
/// listener may add or remove listeners; <see cref="RemoveListener"/> removes the last matching entry. A listener that
/// throws is logged and the others still run (in fail-fast worlds the failure is rethrown).
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [SerializeField] private List<PersistentCall> _calls = new();
    [NonSerialized] private List<Action>? _listeners;

    /// <summary>Run-time listeners plus bound calls.</summary>
    public int ListenerCount => (_listeners?.Count ?? 0) + _calls.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= new List<Action>()).Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners is null || listener is null) return;
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    /// <summary>Removes the run-time listeners; bound calls stay.</summary>
    public void RemoveAllListeners() => _listeners?.Clear();

    /// <summary>Binds a method of <paramref name="target"/> with no argument; throws when it has no such method.</summary>
    public void AddPersistentListener(Object target, string methodName) => Bind(target, methodName, new PersistentCall { argument = CallArgument.None });

    public void AddPersistentListener(Object target, string methodName, string argument) =>
        Bind(target, methodName, new PersistentCall { argument = CallArgument.String, stringArgument = argument ?? "" });

    public void AddPersistentListener(Object target, string methodName, int argument) =>
        Bind(target, methodName, new PersistentCall { argument = CallArgument.Int, intArgument = argument });

    public void AddPersistentListener(Object target, string methodName, float argument) =>
        Bind(target, methodName, new PersistentCall { argument = CallArgument.Float, floatArgument = argument });

    public void AddPersistentListener(Object target, string methodName, bool argument) =>
        Bind(target, methodName, new PersistentCall { argument = CallArgument.Bool, boolArgument = argument });

    public void RemoveAllPersistentListeners() => _calls.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            try
            {
                _calls[i].Invoke(null, null);
            }
            catch (Exception e) when (Reported(e, _calls[i]))
            {
            }
        }
        if (_listeners is null || _listeners.Count == 0) return;
        int n = _listeners.Count;
        var snapshot = ArrayPool<Action>.Shared.Rent(n);
        _listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception e) when (Reported(e, "a listener"))
                {
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }

    private void Bind(Object target, string methodName, PersistentCall call)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        PersistentCall.Resolve(target.GetType(), methodName, call.argument, null);
        call.target = target;
        call.methodName = methodName;
        _calls.Add(call);
    }

    /// <summary>Logs a failed call and lets the others run; false (rethrow) in fail-fast worlds.</summary>
    internal static bool Reported(Exception e, object what)
    {
        if (!World.Exists || World.Current.Options.FailFast) return false;
        Debug.LogError($"UI event call {what} failed: {e}");
        return true;
    }
}
