namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// Collects a model's low-poly parts by the bone they ride on and their material, then makes one mesh renderer per
/// bone and material from the merged parts: few renderers, each turning with its bone. Every renderer made is
/// listed in <see cref="Renderers"/>.
/// </summary>
internal sealed class ZombiePartList
{
    private readonly Dictionary<(Transform Bone, Material Material), List<MeshPart>> _parts = new();
    private readonly List<(Transform Bone, Material Material)> _order = new();

    public List<MeshRenderer> Renderers { get; } = new();

    public ZombiePartList Add(Transform bone, Material material, Mesh mesh, Vector3 position) =>
        Add(bone, material, mesh, position, Quaternion.Identity, Vector3.One);

    public ZombiePartList Add(Transform bone, Material material, Mesh mesh, Vector3 position, Vector3 scale) =>
        Add(bone, material, mesh, position, Quaternion.Identity, scale);

    public ZombiePartList Add(Transform bone, Material material, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var key = (bone, material);
        if (!_parts.TryGetValue(key, out var list))
        {
            _parts[key] = list = new List<MeshPart>();
            _order.Add(key);
        }
        list.Add(new MeshPart(mesh, position, rotation, scale));
        return this;
    }

    /// <summary>Makes the renderers: a child "{bone} {material}" of each bone, in the order the pairs were first used.</summary>
    public List<MeshRenderer> Build()
    {
        foreach (var key in _order)
        {
            var go = GameObject.CreateTemplate($"{key.Bone.name} {key.Material.name}");
            go.transform.SetParent(key.Bone, false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMesh = Mesh.Merge(go.name, _parts[key].ToArray());
            renderer.sharedMaterial = key.Material;
            Renderers.Add(renderer);
        }
        _parts.Clear();
        _order.Clear();
        return Renderers;
    }
}
