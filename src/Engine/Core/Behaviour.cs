using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and callbacks. Order of calls, for each component:
/// <list type="number">
/// <item><c>Awake</c> once, when its object is first active in hierarchy — at scene load every Awake of the scene runs
/// (in execution order, then creation order) before any OnEnable; at run time Awake and OnEnable of an instantiated or
/// newly shown object run before <c>Instantiate</c>/<c>SetActive</c> returns. Awake runs even when the component is
/// disabled.</item>
/// <item><c>OnEnable</c> after Awake and on every later activation while enabled.</item>
/// <item><c>Start</c> once, before its first physics or frame step, only once it is active and enabled; fields written
/// right after <c>Instantiate</c> are therefore visible in Start.</item>
/// <item>Per fixed step <c>FixedUpdate</c> and trigger callbacks; per frame <c>Update</c> then <c>LateUpdate</c>, only
/// while active and enabled.</item>
/// <item><c>OnDisable</c> when disabled, when the object or an ancestor is hidden, when destroyed and when its scene
/// unloads; then <c>OnDestroy</c> when destroyed (only if Awake ran).</item>
/// </list>
/// Delayed calls by name (<see cref="Invoke"/>) fire even while the component is disabled; routines keep running on a
/// disabled component and stop when its object is hidden or destroyed. Once <c>Destroy</c> was called on a component
/// or its object it receives no further callbacks except OnDisable and OnDestroy at the end of the frame.
/// The callbacks are protected: a component overrides the ones it needs, and only the engine calls them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObjectActive && HasAwoken) World.Current.Lifecycle.EnabledChanged(this);
        }
    }

    private bool _gameObjectActive => gameObject.activeInHierarchy;

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && HasAwoken;

    // Lifecycle state kept by the lifecycle manager.
    internal bool EnableDelivered { get; set; }
    internal bool HasStarted { get; set; }
    internal bool InStartQueue { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int ExecutionOrder => LifecycleManager.OrderOf(GetType());

    /// <summary>True unless this component or its object was given to <c>Destroy</c>.</summary>
    internal bool CanReceiveCallbacks => !IsDestroyPending && !IsDestroyed && !gameObject.IsDestroyPending;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called each fixed step when another collider starts to touch a trigger on this object (or this object's collider enters a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine's lifecycle and physics deliver the callbacks through these, so no code outside the engine can call one.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Schedules the no-argument method <paramref name="methodName"/> of this component after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => World.Current.Scheduler.Invoke(this, methodName, time);

    /// <summary>Removes every pending call of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => World.Current.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Removes every pending delayed call on this component.</summary>
    public void CancelInvoke() => World.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Current.Scheduler.IsInvoking(this, null);

    /// <summary>Starts a routine owned by this component; it runs up to its first yield before this returns.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Current.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Current.Scheduler.StopCoroutine(routine);
    }

    public void StopAllCoroutines() => World.Current.Scheduler.StopAllCoroutines(this);
}
