using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of outlined meshes with one normal per corner position (the average of the faces meeting there), so
/// widening a low-poly model along its normals moves shared corners together and opens no cracks at hard edges.
/// Built the first time a mesh is outlined, again when it changes; released with the cache.
/// </summary>
public sealed class OutlineMeshes : IDisposable
{
    private readonly Dictionary<Engine.Mesh, (RlMesh Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Vector3, Vector3> _sums = new();

    public bool TryGet(Engine.Mesh mesh, out RlMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.version)
        {
            if (entry.Gpu.VertexCount > 0) MeshCache.Release(entry.Gpu);
            entry = (MeshCache.Upload(mesh, SmoothNormals(mesh)), mesh.version);
            _entries[mesh] = entry;
        }
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _entries.Values) MeshCache.Release(gpu);
        _entries.Clear();
    }

    private Vector3[] SmoothNormals(Engine.Mesh mesh)
    {
        var positions = mesh.vertices;
        var normals = mesh.normals;
        _sums.Clear();
        for (int i = 0; i < positions.Length && i < normals.Length; i++)
        {
            _sums.TryGetValue(positions[i], out var sum);
            _sums[positions[i]] = sum + normals[i];
        }
        var smooth = new Vector3[positions.Length];
        for (int i = 0; i < smooth.Length; i++)
            smooth[i] = _sums.TryGetValue(positions[i], out var sum) ? Engine.MathEx.NormalizedOrZero(sum) : Vector3.Zero;
        return smooth;
    }
}
