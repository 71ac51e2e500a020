namespace Engine;

/// <summary>
/// A scene object: a name, tag, layer, own active flag, a <see cref="Transform"/> and an ordered list of components.
/// An object created with <c>new</c> belongs to the active scene; one made with <see cref="CreateTemplate"/> belongs
/// to no scene and never wakes: it is a template for <see cref="Object.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current.Scenes.CreationScene)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        _name = name;
        Scene = scene;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        scene?.AddRoot(this);
        // An object born active in a running scene wakes at once.
        activeInHierarchy = scene is not null && scene.IsAwake;
        if (activeInHierarchy) World.Current.Lifecycle.ActivateObject(this);
    }

    /// <summary>Creates a template object that belongs to no scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public override string name { get => _name; set => _name = value; }

    private string _tag = Tags.Untagged;

    /// <summary>One registered tag; an unknown tag is refused with its name.</summary>
    public string tag
    {
        get => _tag;
        set => _tag = Tags.Require(value);
    }

    /// <summary>Layer index, 0 to 31; see <see cref="LayerMask"/> for names.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = (uint)value < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }

    private int _layer;

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    /// <summary>Own flag and every ancestor's flag set, in a scene that is running.</summary>
    public bool activeInHierarchy { get; private set; }

    // Set while this object is marked active but has not yet been woken (see WakeSubtree).
    private bool _wakePending;

    // Reused lists of objects to wake; a stack because waking can switch on further objects.
    [ThreadStatic] private static Stack<List<GameObject>>? s_wakeListsField;
    private static Stack<List<GameObject>> s_wakeLists => s_wakeListsField ??= new Stack<List<GameObject>>();

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tagName) => tag == tagName;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        var parent = transform.parent;
        bool parentActive = parent is null ? Scene is not null && Scene.IsAwake : parent.gameObject.activeInHierarchy;
        UpdateActiveInHierarchy(parentActive && value);
    }

    /// <summary>Adds a component; on an active object of a running scene its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (activeInHierarchy && !IsDestroyPending) World.Current.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => transform.FindInChildren<T>(includeInactive);

    /// <summary>Every match on this object and its descendants, depth first; inactive objects only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Every match on this object and its descendants, depth first, into <paramref name="results"/> (cleared first); no allocation once the list has grown.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        transform.CollectInChildren(results, includeInactive);
    }

    /// <summary>First match on this object, then on its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Recomputes the hierarchy flag after a change of own flag, parent or scene state.</summary>
    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !IsDestroyed;
        if (now == activeInHierarchy) return;
        if (now)
        {
            WakeSubtree();
            return;
        }
        activeInHierarchy = false;
        // An object switched off before its turn to wake came never received a callback, so it has none to undo.
        if (_wakePending) _wakePending = false;
        else World.Current.Lifecycle.DisableObject(this);
        // Children follow; copy first because callbacks may re-parent.
        var children = ListPool<Transform>.Rent();
        children.AddRange(transform.Children);
        try
        {
            foreach (var child in children)
                if (child.parent == transform) child.gameObject.UpdateActiveInHierarchy(false);
        }
        finally
        {
            ListPool<Transform>.Return(children);
        }
    }

    // The whole subtree counts as active before any of it wakes, so an Awake or OnEnable sees its children as
    // active (and finds them with GetComponentsInChildren); then each object wakes, parents before children.
    private void WakeSubtree()
    {
        var turnedOn = s_wakeLists.Count > 0 ? s_wakeLists.Pop() : new List<GameObject>();
        MarkActive(turnedOn);
        try
        {
            foreach (var go in turnedOn)
            {
                if (!go._wakePending) continue;
                go._wakePending = false;
                if (go.activeInHierarchy && !go.IsDestroyPending) World.Current.Lifecycle.ActivateObject(go);
            }
        }
        finally
        {
            foreach (var go in turnedOn) go._wakePending = false;
            turnedOn.Clear();
            s_wakeLists.Push(turnedOn);
        }
    }

    private void MarkActive(List<GameObject> turnedOn)
    {
        activeInHierarchy = true;
        _wakePending = true;
        turnedOn.Add(this);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (go._activeSelf && !go.IsDestroyed && !go.activeInHierarchy) go.MarkActive(turnedOn);
        }
    }

    /// <summary>Moves a root between scenes without changing its state (scene building and surviving objects).</summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in transform.ChildrenSnapshot()) child.gameObject.SetSceneRecursive(scene);
    }

    /// <summary>Sets the hierarchy flag without callbacks; used while a scene is being built.</summary>
    internal void SetActiveInHierarchySilently(bool value) => activeInHierarchy = value;
}
