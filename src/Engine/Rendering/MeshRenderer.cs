namespace Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> with the object's transform. Meshes are shared (copies of the object share it too);
/// <see cref="mesh"/> and <see cref="sharedMesh"/> name the same mesh. Material slot 0 colours the whole mesh.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [SerializeField] private Mesh? _mesh;

    public Mesh? mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    public Mesh? sharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    public override Bounds LocalBounds => _mesh?.bounds ?? default;
}
