namespace Engine;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Each face is given with the direction it should face;
/// the builder orders its corners so that the front faces that way, so no shape has to get its winding right by hand.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(MathEx.NormalizedOrZero(normal));
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, ordered so that its front faces <paramref name="facing"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, facing) >= 0) Push(a, b, c);
        else Push(a, c, b);
    }

    /// <summary>A flat triangle with its own three vertices and the face normal <paramref name="normal"/>.</summary>
    public void AddFlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        int a = AddVertex(p0, normal), b = AddVertex(p1, normal), c = AddVertex(p2, normal);
        AddTriangle(a, b, c, normal);
    }

    /// <summary>A flat quad; the corners go around its edge in either direction.</summary>
    public void AddFlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = AddVertex(p0, normal), b = AddVertex(p1, normal), c = AddVertex(p2, normal), d = AddVertex(p3, normal);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
        return mesh;
    }

    private void Push(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
