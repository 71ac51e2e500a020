using static Raylib_cs.Raylib;
using EngineMesh = Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes: each mesh is uploaded the first time it is drawn and again only when its version
/// changes; copies not drawn for a while are released. Uploads are triangle lists without an index buffer (flat
/// low-poly meshes share few vertices anyway), which also lifts the 65,535-vertex limit of Raylib's 16-bit indices.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>; false when it has no triangles.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.version)
        {
            entry.LastUsed = _frame;
            gpu = entry.Gpu;
            return entry.Gpu.VertexCount > 0;
        }
        if (entry is not null) Release(entry.Gpu);
        entry = new Entry { Gpu = Upload(mesh), Version = mesh.version, LastUsed = _frame };
        _entries[mesh] = entry;
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    /// <summary>Called once per frame after drawing: now and then, releases copies that were not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > SweepEveryFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Release(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry.Gpu);
        _entries.Clear();
    }

    /// <summary>Frees a GPU copy; a mesh without triangles was never uploaded and has nothing to free.</summary>
    internal static void Release(RlMesh gpu)
    {
        if (gpu.VertexCount > 0) UnloadMesh(gpu);
    }

    /// <summary>Uploads a mesh as a triangle list, with <paramref name="normalsOverride"/> in place of its normals when given.</summary>
    internal static RlMesh Upload(EngineMesh mesh, System.Numerics.Vector3[]? normalsOverride = null)
    {
        var positions = mesh.vertices;
        var normals = normalsOverride ?? mesh.normals;
        var colors = mesh.colors;
        int[] indices = mesh.triangles;
        int count = indices.Length;
        var gpu = new RlMesh { VertexCount = count, TriangleCount = count / 3 };
        if (count == 0) return gpu;

        gpu.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Colors = (byte*)MemAlloc((uint)(count * 4));
        for (int t = 0; t < count; t += 3)
        {
            var (a, b, c) = RaylibSpace.FrontFacingOrder(indices[t], indices[t + 1], indices[t + 2]);
            Write(gpu, t, a, positions, normals, colors);
            Write(gpu, t + 1, b, positions, normals, colors);
            Write(gpu, t + 2, c, positions, normals, colors);
        }
        UploadMesh(ref gpu, false);
        // The GPU holds the data now; the CPU copy is not needed (a null index list also means "draw as a list").
        MemFree(gpu.Vertices);
        MemFree(gpu.Normals);
        MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        return gpu;
    }

    private static void Write(RlMesh gpu, int slot, int vertex, System.Numerics.Vector3[] positions, System.Numerics.Vector3[] normals, Engine.Color[]? colors)
    {
        var p = positions[vertex];
        var n = vertex < normals.Length ? normals[vertex] : System.Numerics.Vector3.UnitY;
        gpu.Vertices[slot * 3] = p.X;
        gpu.Vertices[slot * 3 + 1] = p.Y;
        gpu.Vertices[slot * 3 + 2] = p.Z;
        gpu.Normals[slot * 3] = n.X;
        gpu.Normals[slot * 3 + 1] = n.Y;
        gpu.Normals[slot * 3 + 2] = n.Z;
        var c = RaylibSpace.Color(colors is null ? Engine.Color.white : colors[vertex]);
        gpu.Colors[slot * 4] = c.R;
        gpu.Colors[slot * 4 + 1] = c.G;
        gpu.Colors[slot * 4 + 2] = c.B;
        gpu.Colors[slot * 4 + 3] = c.A;
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
    }
}
