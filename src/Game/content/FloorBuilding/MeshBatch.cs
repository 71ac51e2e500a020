namespace Game.Content.FloorBuilding;

/// <summary>
/// Pieces gathered for one merged mesh: the whole floor's walls (or ground, or lights) draw as one mesh with one
/// material, each piece keeping its colour in the vertices.
/// </summary>
internal sealed class MeshBatch
{
    private static readonly Mesh s_unitBox = Primitives.Box(1f, 1f, 1f);
    private static readonly Mesh s_unitCylinder = Primitives.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh s_unitSphere = Primitives.Sphere(0.5f, 9, 6);

    private readonly List<MeshPart> _parts = new();

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => _parts.Add(new MeshPart(s_unitBox, center, Quaternion.Identity, size, color));

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) => _parts.Add(new MeshPart(s_unitBox, center, rotation, size, color));

    /// <summary>An upright cylinder of <paramref name="radius"/> and <paramref name="height"/> centred at <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null) =>
        _parts.Add(new MeshPart(s_unitCylinder, center, rotation ?? Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color));

    /// <summary>A sphere stretched to <paramref name="size"/> (its width, height and depth) centred at <paramref name="center"/>.</summary>
    public void Blob(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        _parts.Add(new MeshPart(s_unitSphere, center, rotation ?? Quaternion.Identity, size, color));

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Color color) =>
        _parts.Add(new MeshPart(mesh, position, rotation, Vector3.One, color));

    /// <summary>
    /// Puts the merged pieces on a new child of <paramref name="parent"/> drawn with <paramref name="material"/>; no
    /// object when the batch is empty.
    /// </summary>
    public MeshRenderer? Attach(Transform parent, string name, Material material, bool castShadows = true)
    {
        if (_parts.Count == 0) return null;
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Merge(name, _parts.ToArray());
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        return r;
    }

    /// <summary>A material that shows its vertex colours lit, as they are.</summary>
    public static Material Plain(string name) => new(name, Color.white);

    /// <summary>A material that glows in <paramref name="color"/> whatever light falls on it.</summary>
    public static Material Glow(string name, Color color) => new(name, FloorPalette.Shade(color, 0.3f)) { emissionColor = color * 0.85f };
}
