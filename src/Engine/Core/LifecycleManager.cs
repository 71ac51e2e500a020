using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers the component callbacks in the order documented on <see cref="Behaviour"/>, keeps the list of
/// behaviours that receive frame and physics steps, and the queue of behaviours waiting for Start.
/// A callback that throws is logged and its component switched off (or rethrown, in fail-fast worlds).
/// </summary>
internal sealed class LifecycleManager
{
    private static readonly ConcurrentDictionary<Type, int> s_orders = new();
    private static readonly ConcurrentDictionary<Type, bool> s_steps = new();

    private readonly World _world;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly StepList _steps = new();

    public LifecycleManager(World world) => _world = world;

    internal StepList Steps => _steps;

    public static int OrderOf(Type type) =>
        s_orders.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);

    /// <summary>True when the type overrides a step callback, so it must sit in the step list.</summary>
    private static bool HasSteps(Type type) => s_steps.GetOrAdd(type, t =>
    {
        foreach (string? name in new[] { "Update", "LateUpdate", "FixedUpdate" })
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    });

    /// <summary>Awake (where due) then OnEnable for every component of an object that just became active.</summary>
    public void ActivateObject(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.activeInHierarchy || go.IsDestroyPending) return;
            var c = components[i];
            if (!c.HasAwoken) Awaken(c);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.activeInHierarchy || go.IsDestroyPending) return;
            if (components[i] is Behaviour b && b.enabled) DeliverEnable(b);
        }
        for (int i = 0; i < components.Count; i++)
            if (go.activeInHierarchy) components[i].OnOwnerActivated();
    }

    /// <summary>A component added to an already active object.</summary>
    public void Activate(Component c)
    {
        if (!c.HasAwoken) Awaken(c);
        if (c is Behaviour b && b.enabled && c.gameObject.activeInHierarchy) DeliverEnable(b);
        if (c.gameObject.activeInHierarchy) c.OnOwnerActivated();
    }

    /// <summary>OnDisable for every enabled behaviour of an object that stopped being active.</summary>
    public void DisableObject(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b && b.EnableDelivered) DeliverDisable(b);
            c.OnOwnerDeactivated();
        }
        _world.Scheduler.StopAllCoroutines(go);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.enabled) DeliverEnable(b);
        else if (b.EnableDelivered) DeliverDisable(b);
    }

    /// <summary>Wakes a freshly built scene: every Awake, then every OnEnable, in execution then creation order.</summary>
    public void WakeScene(List<GameObject> objects)
    {
        var all = new List<Component>();
        foreach (var go in objects)
            if (go.activeInHierarchy)
                all.AddRange(go.Components);
        var ordered = all
            .Select((c, i) => (c, i))
            .OrderBy(p => p.c is Behaviour b ? b.ExecutionOrder : 0)
            .ThenBy(p => p.i)
            .Select(p => p.c)
            .ToList();
        foreach (var c in ordered)
            if (!c.HasAwoken && c.gameObject.activeInHierarchy && !c.gameObject.IsDestroyPending) Awaken(c);
        foreach (var c in ordered)
            if (c is Behaviour b && b.enabled && b.gameObject.activeInHierarchy && !b.EnableDelivered && b.CanReceiveCallbacks)
                DeliverEnable(b);
        foreach (var c in ordered)
            if (c.gameObject.activeInHierarchy) c.OnOwnerActivated();
    }

    /// <summary>Runs Start on every behaviour queued before this call; later arrivals wait for the next pass.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            b.InStartQueue = false;
            if (b.HasStarted || !b.isActiveAndEnabled || !b.CanReceiveCallbacks) continue;
            b.HasStarted = true;
            Call(b, static x => x.CallStart(), "Start");
            if (b.isActiveAndEnabled && b.EnableDelivered && HasSteps(b.GetType())) _steps.Add(b);
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdates() => RunSteps(StepKind.Fixed);

    public void RunUpdates() => RunSteps(StepKind.Update);

    public void RunLateUpdates() => RunSteps(StepKind.Late);

    /// <summary>OnDisable (if enabled) then OnDestroy (if awoken) for one component about to be removed.</summary>
    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnableDelivered) DeliverDisable(b);
            if (b.HasAwoken) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
            _world.Scheduler.Forget(b);
        }
        if (c.gameObject.activeInHierarchy) c.OnOwnerDeactivated();
    }

    public void QuitApplication(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects)
            foreach (var c in go.Components)
                if (c is Behaviour b && b.HasAwoken) Call(b, static x => x.CallOnApplicationQuit(), "OnApplicationQuit");
    }

    private void Awaken(Component c)
    {
        c.HasAwoken = true;
        if (c is Behaviour b && b.CanReceiveCallbacks) Call(b, static x => x.CallAwake(), "Awake");
    }

    private void DeliverEnable(Behaviour b)
    {
        if (b.EnableDelivered || !b.CanReceiveCallbacks) return;
        b.EnableDelivered = true;
        Call(b, static x => x.CallOnEnable(), "OnEnable");
        if (!b.EnableDelivered) return; // disabled itself inside OnEnable
        if (!b.HasStarted)
        {
            if (!b.InStartQueue) { b.InStartQueue = true; _startQueue.Add(b); }
        }
        else if (HasSteps(b.GetType()))
        {
            _steps.Add(b);
        }
    }

    private void DeliverDisable(Behaviour b)
    {
        b.EnableDelivered = false;
        _steps.Remove(b);
        Call(b, static x => x.CallOnDisable(), "OnDisable");
    }

    private void RunSteps(StepKind kind)
    {
        _steps.BeginIteration();
        try
        {
            var items = _steps.Items;
            for (int i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (b is null || !b.CanReceiveCallbacks) continue;
                switch (kind)
                {
                    case StepKind.Fixed: Call(b, static x => x.CallFixedUpdate(), "FixedUpdate"); break;
                    case StepKind.Update: Call(b, static x => x.CallUpdate(), "Update"); break;
                    default: Call(b, static x => x.CallLateUpdate(), "LateUpdate"); break;
                }
            }
        }
        finally
        {
            _steps.EndIteration();
        }
    }

    /// <summary>Calls one callback; a failure is logged and the component switched off, or rethrown in fail-fast worlds.</summary>
    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(b);
        }
        catch (Exception e) when (!_world.Options.FailFast)
        {
            Debug.LogError($"{what} of {b.GetType().Name} on '{b.gameObject.name}' failed and the component was switched off: {e}");
            b.enabled = false;
        }
    }

    private enum StepKind
    {
        Fixed,
        Update,
        Late,
    }
}
