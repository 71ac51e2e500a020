namespace Game.Core;

/// <summary>
/// Keeps ready, inactive copies of selected templates and hands them out and takes them back, so play does not
/// create and destroy scene objects in steady state. A copy is matched to its template by name (copies keep their
/// template's name), so the templates of <see cref="objectsToPool"/> must have distinct names. A free copy is inactive,
/// waits under "Object Pool" and sits in its template's free list, which is first in, first out; a copy in use is in
/// no list. When a free list runs dry the pool grows by one copy per take.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public List<PooledObject> objectsToPool = new();

    /// <summary>The free copies of each template, in the order in which they became free.</summary>
    public readonly Dictionary<GameObject, List<GameObject>> pooledObjects = new();

    private readonly List<(GameObject? Obj, double Due)> _pendingReturns = new();
    private readonly List<GameObject?> _dueReturns = new();
    private DelayedAction? _returner;

    /// <summary>The scene object "Object Pool" under which free copies wait; made when the pool is set up.</summary>
    public Transform? poolParent { get; private set; }

    protected override void Awake()
    {
        poolParent = new GameObject("Object Pool").transform;
        foreach (var entry in objectsToPool)
        {
            var template = entry?.objectToPool;
            if (template is null)
            {
                Debug.LogWarning("ObjectPool: an entry of objectsToPool has no template and was skipped");
                continue;
            }
            var free = new List<GameObject>(Math.Max(0, entry!.poolSize));
            for (int i = 0; i < entry.poolSize; i++)
            {
                var copy = Instantiate(template, poolParent);
                copy.name = template.name;
                copy.SetActive(false);
                free.Add(copy);
            }
            // A later entry with the same template replaces the earlier list.
            pooledObjects[template] = free;
        }
    }

    /// <summary>
    /// Lists <paramref name="template"/> when it is not pooled yet, with no copies made ready: its copies are made as
    /// they are first taken, and kept once they come back. For templates that are known only in play.
    /// </summary>
    public void EnsurePooled(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!IsPooled(template)) objectsToPool.Add(new PooledObject(template, 0));
    }

    /// <summary>
    /// A free copy of <paramref name="template"/> as it waits (inactive, under "Object Pool"); when none is free, a
    /// new active copy at the scene root; nothing when the template is not pooled.
    /// </summary>
    public GameObject? GetObject(GameObject? template)
    {
        if (template is null) return null;
        if (pooledObjects.TryGetValue(template, out var free))
        {
            while (free.Count > 0)
            {
                var copy = free[0];
                free.RemoveAt(0);
                // A free copy someone destroyed is dropped rather than handed out.
                if (copy) return copy;
            }
        }
        if (!IsPooled(template)) return null;
        var fresh = Instantiate(template);
        fresh.name = template.name;
        GetObjectPool(template);
        fresh.SetActive(true);
        return fresh;
    }

    /// <summary>A copy under <paramref name="parent"/> at local position zero; a copy from the free list is still inactive.</summary>
    public GameObject? GetPooledObject(GameObject? template, Transform? parent)
    {
        var copy = GetObject(template);
        if (copy is null) return null;
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = Vector3.Zero;
        return copy;
    }

    /// <summary>
    /// An active copy under <paramref name="parent"/> (none: the scene root) at a world position and rotation, turned
    /// so that its forward axis points along <paramref name="forward"/> unless that is the zero vector.
    /// </summary>
    public GameObject? GetPooledObject(GameObject? template, Vector3 position, Quaternion rotation, Transform? parent, Vector3 forward)
    {
        var copy = GetObject(template);
        if (copy is null) return null;
        var t = copy.transform;
        t.SetParent(parent, false);
        t.SetPositionAndRotation(position, rotation);
        if (forward != Vector3.Zero) t.forward = forward;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Returns <paramref name="obj"/> after <paramref name="delay"/> seconds of game time, or at once when the delay is not positive. A delayed return cannot be called off.</summary>
    public void ReturnToPool(GameObject? obj, float delay)
    {
        if (delay <= 0f)
        {
            ReturnPooledObject(obj);
            return;
        }
        // While the pool is hidden it makes no delayed returns: this one is dropped, as are those it had not made yet.
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"ObjectPool: '{name}' is inactive, so a delayed return is dropped");
            return;
        }
        _pendingReturns.Add((obj, World.Current.Clock.Time + delay));
        // One delayed action serves every delayed return, so a return costs no object of its own. It looks at the
        // list in this frame's (or, when that has passed, the next frame's) step of delayed actions, then sleeps
        // until the next return is due.
        _returner ??= new DelayedAction(0f, MakeDueReturns, this);
        _returner.Restart(0f);
    }

    protected override void OnDisable()
    {
        if (gameObject.activeInHierarchy) return;
        _returner?.Cancel();
        _pendingReturns.Clear();
    }

    /// <summary>Puts a copy back at the end of its template's free list, resets its placement and hides it.</summary>
    public void ReturnPooledObject(GameObject? obj)
    {
        if (!obj) return;
        var template = FindPrefabFromObject(obj);
        // An object of no pooled template, or one that is already free, is left alone.
        if (template is null) return;
        var free = GetObjectPool(template);
        if (free.Contains(obj)) return;
        free.Add(obj);
        ResetTransform(obj);
        obj.SetActive(false);
    }

    /// <summary>Parents under "Object Pool" at the world origin with no rotation; the local scale is kept.</summary>
    public void ResetTransform(GameObject obj)
    {
        var t = obj.transform;
        t.SetParent(poolParent, false);
        t.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The first pooled template whose name equals the object's name, or nothing.</summary>
    public GameObject? FindPrefabFromObject(GameObject obj)
    {
        foreach (var entry in objectsToPool)
        {
            var template = entry?.objectToPool;
            if (template is not null && template.name == obj.name) return template;
        }
        return null;
    }

    /// <summary>The free list of <paramref name="template"/>, made empty first when it has none.</summary>
    public List<GameObject> GetObjectPool(GameObject template)
    {
        if (!pooledObjects.TryGetValue(template, out var free))
        {
            free = new List<GameObject>();
            pooledObjects[template] = free;
        }
        return free;
    }

    private bool IsPooled(GameObject template)
    {
        foreach (var entry in objectsToPool)
            if (ReferenceEquals(entry?.objectToPool, template)) return true;
        return false;
    }

    /// <summary>
    /// Makes the delayed returns that are due, in the order they were asked for; a return is due once the game time
    /// reaches the time it was asked for plus its delay (within a microsecond). Then waits for the earliest one left.
    /// </summary>
    private void MakeDueReturns()
    {
        double now = World.Current.Clock.Time;
        double next = double.PositiveInfinity;
        int kept = 0;
        for (int i = 0; i < _pendingReturns.Count; i++)
        {
            var pending = _pendingReturns[i];
            if (now < pending.Due - 1e-6)
            {
                _pendingReturns[kept++] = pending;
                next = Math.Min(next, pending.Due);
            }
            else
            {
                _dueReturns.Add(pending.Obj);
            }
        }
        _pendingReturns.RemoveRange(kept, _pendingReturns.Count - kept);
        if (kept > 0) _returner!.Restart((float)Math.Max(0, next - now));
        // Returns made now may ask for new delayed ones; those join the pending list for a later frame.
        foreach (var obj in _dueReturns) ReturnPooledObject(obj);
        _dueReturns.Clear();
    }
}
