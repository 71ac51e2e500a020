namespace Engine;

/// <summary>A set of root objects loaded together. Build position -1 marks the scene of surviving objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    /// <summary>True once the scene finished building and its objects woke; objects created later wake at once.</summary>
    public bool IsAwake { get; internal set; }

    public bool isLoaded { get; internal set; }

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Every object of the scene, parents before children, roots in order.</summary>
    internal void CollectObjects(List<GameObject> into)
    {
        foreach (var root in _roots) Collect(root.transform, into);
    }

    /// <summary>How many objects the scene holds, children included, counted without building a list.</summary>
    internal int CountObjects()
    {
        int count = 0;
        for (int i = 0; i < _roots.Count; i++) count += Count(_roots[i].transform);
        return count;
    }

    private static int Count(Transform t)
    {
        var children = t.Children;
        int count = 1;
        for (int i = 0; i < children.Count; i++) count += Count(children[i]);
        return count;
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        foreach (var c in t.Children) Collect(c, into);
    }

    public override string ToString() => $"{name} (#{buildIndex})";
}
