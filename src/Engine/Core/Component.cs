namespace Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Engine parts that only hold data derive from this class;
/// parts with callbacks derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    // The throw lives in its own method so this getter stays small enough to be inlined on every hot path.
    public GameObject gameObject => _gameObject ?? NotAttached();

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string tagName) => gameObject.CompareTag(tagName);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>True once Awake was delivered (or would have been, for parts without callbacks).</summary>
    internal bool HasAwoken { get; set; }

    /// <summary>Engine hook: the owner became active in hierarchy (after Awake and OnEnable of behaviours).</summary>
    internal virtual void OnOwnerActivated()
    {
    }

    /// <summary>Engine hook: the owner stopped being active in hierarchy.</summary>
    internal virtual void OnOwnerDeactivated()
    {
    }

    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
}
