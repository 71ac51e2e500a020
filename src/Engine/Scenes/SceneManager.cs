namespace Engine;

/// <summary>
/// The loaded scenes of a world, the build list and the end-of-frame queues: destruction, then a pending load.
/// Loading replaces every object of the active scene (they are disabled, then destroyed) except those marked to
/// survive; then the new scene is built and wakes.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<(Object Target, double Due)> _delayedDestroys = new();
    private readonly List<Object> _destroyQueue = new();
    private readonly List<Object> _destroyBatch = new();
    private readonly List<GameObject> _scratch = new();
    private Scene? _building;
    private int? _pendingLoad;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsAwake = true, isLoaded = true };
        Active = new Scene("Untitled", -1) { IsAwake = true, isLoaded = true };
    }

    /// <summary>The scene that new objects join and that loads replace.</summary>
    public Scene Active { get; private set; }

    /// <summary>Where objects marked to survive loads live.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>The scene new objects are created in: the one being built, else the active one.</summary>
    internal Scene CreationScene => _building ?? Active;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    /// <summary>Asks for the scene at build position <paramref name="buildIndex"/>; the load happens at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_buildList.Count)
        {
            Debug.LogError($"LoadScene: there is no scene at build position {buildIndex} (the build list has {_buildList.Count})");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads at once (used by the host to start the first scene and by tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        CommitPendingLoad();
    }

    internal void QueueDestroy(Object target, float delay)
    {
        if (delay > 0)
        {
            _delayedDestroys.Add((target, _world.Clock.Time + delay));
            return;
        }
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>End of frame: delayed destroys that are due join the queue, then the queue is committed.</summary>
    internal void CommitDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (due > _world.Clock.Time + 1e-6) continue;
            _delayedDestroys.RemoveAt(i);
            if (target && !target.IsDestroyPending) QueueDestroy(target, 0);
        }
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyBatch) DestroyNow(target);
            _destroyBatch.Clear();
        }
    }

    internal void CommitPendingLoad()
    {
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        UnloadActive();
        var def = _buildList[index];
        var scene = new Scene(def.Name, index) { isLoaded = true };
        Active = scene;
        _building = scene;
        try
        {
            def.Build(scene);
        }
        finally
        {
            _building = null;
        }
        WakeScene(scene);
        _world.RaiseSceneLoaded(scene);
    }

    /// <summary>Wakes a scene whose objects were created while it was being built.</summary>
    internal void WakeScene(Scene scene)
    {
        scene.IsAwake = true;
        _scratch.Clear();
        scene.CollectObjects(_scratch);
        foreach (var go in _scratch)
        {
            var parent = go.transform.parent;
            go.SetActiveInHierarchySilently(go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy));
        }
        var objects = new List<GameObject>(_scratch);
        _scratch.Clear();
        _world.Lifecycle.WakeScene(objects);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.SetSceneRecursive(Persistent);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                root.transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Every object of every loaded scene (active first, then surviving ones), parents before children.</summary>
    internal List<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes()) scene.CollectObjects(list);
        return list;
    }

    /// <summary>How many objects live in the loaded scenes (the active one and the surviving ones), children included.</summary>
    public int CountObjects() => Active.CountObjects() + Persistent.CountObjects();

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Active;
        yield return Persistent;
    }

    private void UnloadActive()
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) DestroyNow(root);
        old.isLoaded = false;
        old.IsAwake = false;
        _delayedDestroys.RemoveAll(d => !d.Target);
    }

    /// <summary>Disables, then destroys an object (with its subtree) or a component at once.</summary>
    private void DestroyNow(Object target)
    {
        if (target.IsDestroyed) return;
        target.IsDestroyPending = true;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                _world.Lifecycle.DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                c.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Hide first so the subtree gets OnDisable, parents before children.
        go.UpdateActiveInHierarchy(false);
        DestroySubtree(go);
        var t = go.transform;
        if (t.parent is { } parent && !parent.gameObject.IsDestroyed) t.DetachFromParent();
        else go.Scene?.RemoveRoot(go);
    }

    private void DestroySubtree(GameObject go)
    {
        go.IsDestroyPending = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.HasAwoken)
            {
                _world.Lifecycle.Call(b, static x => x.CallOnDestroy(), "OnDestroy");
                _world.Scheduler.Forget(b);
            }
        }
        // A copy of the children, since OnDestroy callbacks below may re-parent.
        var children = ListPool<Transform>.Rent();
        children.AddRange(go.transform.Children);
        try
        {
            foreach (var child in children) DestroySubtree(child.gameObject);
        }
        finally
        {
            ListPool<Transform>.Return(children);
        }
        for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        go.IsDestroyed = true;
    }
}
