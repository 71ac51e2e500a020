namespace Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, relative to its parent, and the place of the
/// object in the hierarchy. Children keep their sibling order; a new child is appended last. World values are
/// derived from the chain of parents and cached until something in the chain moves.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    /// <summary>Grows whenever this transform's world placement may have changed; lets caches notice moves.</summary>
    internal int changeCount { get; private set; }

    /// <summary>First of the dynamic colliders on this object (chained by <see cref="Collider.NextMoving"/>), told of every move.</summary>
    internal Collider? FirstMoving;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{name}' has {_children.Count} children");
        return _children[index];
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.Scene?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            gameObject.Scene?.SetRootIndex(gameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (0 to 360), applied z, then x, then y.</summary>
    public Vector3 localEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => localRotation = MathEx.Euler(value);
    }

    public Vector3 position
    {
        get { RefreshWorld(); return _position; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { RefreshWorld(); return _rotation; }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (0 to 360).</summary>
    public Vector3 eulerAngles
    {
        get => MathEx.ToEuler(rotation);
        set => rotation = MathEx.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (no shear).</summary>
    public Vector3 lossyScale
    {
        get { RefreshWorld(); return _lossyScale; }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = MathEx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = MathEx.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetLocalPositionAndRotation(Vector3 localPos, Quaternion localRot)
    {
        _localPosition = localPos;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        return _position + Vector3.Transform(local * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        var p = Vector3.Transform(world - _position, Quaternion.Inverse(_rotation));
        return SafeDivide(p, _lossyScale);
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Maps a vector from local to world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * lossyScale, rotation);

    /// <summary>Moves by <paramref name="translation"/> given in this transform's own axes.</summary>
    public void Translate(Vector3 translation) => position += TransformDirection(translation);

    public void Translate(Vector3 translation, Space relativeTo) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees about the own axes.</summary>
    public void Rotate(Vector3 eulers) => localRotation = _localRotation * MathEx.Euler(eulers);

    public void Rotate(Vector3 eulers, Space relativeTo)
    {
        if (relativeTo == Space.Self) Rotate(eulers);
        else rotation = MathEx.Euler(eulers) * rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="worldPosition"/>, with world up as up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is kept
    /// (local values are recomputed); otherwise the local values are kept. The new parent's active state and
    /// scene apply at once (callbacks run when the hierarchy flag changes).
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent && newParent is not null) return;
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new ArgumentException($"'{name}' cannot be parented under its own descendant '{newParent!.name}'", nameof(newParent));

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        var oldScene = gameObject.Scene;
        if (_parent is not null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(gameObject);

        _parent = newParent;
        var newScene = newParent is null ? oldScene ?? World.Current.Scenes.CreationScene : newParent.gameObject.Scene;
        if (newParent is not null) newParent._children.Add(this);
        else newScene?.AddRoot(gameObject);
        if (newScene != oldScene) gameObject.SetSceneRecursive(newScene);

        if (worldPositionStays)
        {
            MarkDirty();
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            _localScale = newParent is null ? worldScale : SafeDivide(worldScale, newParent.lossyScale);
        }
        MarkDirty();

        bool parentActive = newParent is null ? newScene is not null && newScene.IsAwake : newParent.gameObject.activeInHierarchy;
        gameObject.UpdateActiveInHierarchy(parentActive);
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks child by child.</summary>
    public Transform? Find(string path)
    {
        // Walks the path a segment at a time (no split strings): "" and "a//b" hold empty segments, as a split would.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current._children)
                if (part.SequenceEqual(c.name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search below (and including) this transform by name.</summary>
    public Transform? FindDeep(string childName)
    {
        if (name == childName) return this;
        foreach (var c in _children)
        {
            var found = c.FindDeep(childName);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Appends a child while a copy is being assembled: no activation, scene taken from this transform.</summary>
    internal void AttachChildSilently(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    /// <summary>Leaves the parent without any activation change (the object is being destroyed).</summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    internal Transform[] ChildrenSnapshot() => _children.Count == 0 ? Array.Empty<Transform>() : _children.ToArray();

    internal IReadOnlyList<Transform> Children => _children;

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy && gameObject.Scene is not null) return null;
        var own = gameObject.GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy && gameObject.Scene is not null) return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
        foreach (var c in _children) c.CollectInChildren(into, includeInactive);
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are always dirty too, so the walk stops at the first dirty one.
        changeCount++;
        if (_worldDirty) return;
        _worldDirty = true;
        // A collider reads its shape, and so cleans this transform, whenever it is placed again: each move after that
        // reaches here and is reported.
        for (var moving = FirstMoving; moving is not null; moving = moving.NextMoving) moving.Owner?.DynamicMoved(moving);
        foreach (var c in _children) c.MarkDirty();
    }

    private void RefreshWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.RefreshWorld();
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._lossyScale, _parent._rotation);
        }
        _worldDirty = false;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) => new(
        s.X == 0 ? 0 : v.X / s.X,
        s.Y == 0 ? 0 : v.Y / s.Y,
        s.Z == 0 ? 0 : v.Z / s.Z);
}

/// <summary>Whether a translation or rotation is given in the object's own axes or the world's.</summary>
public enum Space
{
    World,
    Self,
}
