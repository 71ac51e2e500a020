namespace Engine;

/// <summary>
/// Triangle geometry shared by any number of renderers. Positions and normals are in the owning object's local
/// units; <see cref="colors"/> (optional) tint each vertex. A triangle (a, b, c) faces the side toward which
/// <c>Vector3.Cross(b - a, c - a)</c> points — clockwise when seen from its front — and only that side is drawn.
/// Every change raises <see cref="version"/>, so the host re-uploads a mesh only when it changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[]? _colors;
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Grows on every change of geometry; starts at 1.</summary>
    public int version { get; private set; } = 1;

    public int vertexCount => _vertices.Length;

    /// <summary>Local-space box around every vertex, recomputed when the vertices are set.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>Vertex positions. The array is the mesh's own: assign a new one to change the geometry.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _vertices = (Vector3[])value.Clone();
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>Unit normals, one per vertex (empty until set or recalculated).</summary>
    public Vector3[] normals
    {
        get => _normals;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _normals = (Vector3[])value.Clone();
            Changed();
        }
    }

    /// <summary>Per-vertex colours multiplied with the material colour; null draws every vertex white.</summary>
    public Color[]? colors
    {
        get => _colors;
        set
        {
            _colors = (Color[]?)value?.Clone();
            Changed();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': {value.Length} indices is not a whole number of triangles", nameof(value));
            foreach (int i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), i, $"mesh '{name}' has {_vertices.Length} vertices");
            _triangles = (int[])value.Clone();
            Changed();
        }
    }

    public int triangleCount => _triangles.Length / 3;

    /// <summary>Replaces the whole geometry at once (arrays are taken, not copied: callers hand over fresh arrays).</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normalsPerVertex, int[] indices, Color[]? colorsPerVertex = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normalsPerVertex);
        ArgumentNullException.ThrowIfNull(indices);
        if (normalsPerVertex.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': {normalsPerVertex.Length} normals for {positions.Length} vertices", nameof(normalsPerVertex));
        if (colorsPerVertex is not null && colorsPerVertex.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': {colorsPerVertex.Length} colours for {positions.Length} vertices", nameof(colorsPerVertex));
        _vertices = positions;
        _normals = normalsPerVertex;
        _colors = colorsPerVertex;
        RecalculateBounds();
        triangles = indices;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathEx.NormalizedOrZero(n[i]);
        _normals = n;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        bounds = b;
    }

    /// <summary>
    /// One mesh made of copies of <paramref name="parts"/>, each moved by its placement and, when it has one,
    /// painted with its tint (parts without a tint keep their own vertex colours, or white).
    /// </summary>
    public static Mesh Merge(string name, params MeshPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int vertexTotal = 0, indexTotal = 0;
        bool anyColour = false;
        foreach (var p in parts)
        {
            if (p.Mesh is null) throw new ArgumentException($"mesh '{name}': a part has no mesh", nameof(parts));
            vertexTotal += p.Mesh.vertexCount;
            indexTotal += p.Mesh._triangles.Length;
            anyColour |= p.Tint.HasValue || p.Mesh._colors is not null;
        }
        var positions = new Vector3[vertexTotal];
        var normalsOut = new Vector3[vertexTotal];
        var coloursOut = anyColour ? new Color[vertexTotal] : null;
        int[] indices = new int[indexTotal];
        int vBase = 0, iBase = 0;
        foreach (var p in parts)
        {
            var m = p.Mesh;
            var matrix = p.Matrix;
            // A mirroring placement would turn every face inside out; reversing the order keeps fronts outside.
            bool mirrored = matrix.GetDeterminant() < 0;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < m.vertexCount; i++)
            {
                positions[vBase + i] = Vector3.Transform(m._vertices[i], matrix);
                normalsOut[vBase + i] = i < m._normals.Length ? MathEx.NormalizedOrZero(Vector3.TransformNormal(m._normals[i], normalMatrix)) : Vector3.Zero;
                if (coloursOut is not null) coloursOut[vBase + i] = p.Tint ?? (m._colors is null ? Color.white : m._colors[i]);
            }
            for (int t = 0; t < m._triangles.Length; t += 3)
            {
                indices[iBase + t] = vBase + m._triangles[t];
                indices[iBase + t + 1] = vBase + m._triangles[mirrored ? t + 2 : t + 1];
                indices[iBase + t + 2] = vBase + m._triangles[mirrored ? t + 1 : t + 2];
            }
            vBase += m.vertexCount;
            iBase += m._triangles.Length;
        }
        var merged = new Mesh(name);
        merged.SetGeometry(positions, normalsOut, indices, coloursOut);
        return merged;
    }

    private void Changed() => version++;

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}

/// <summary>One piece of a merged mesh: a mesh, where it goes, and an optional colour for all its vertices.</summary>
public readonly record struct MeshPart(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color? Tint = null)
{
    public MeshPart(Mesh mesh, Vector3 position, Color? tint = null) : this(mesh, position, Quaternion.Identity, Vector3.One, tint)
    {
    }

    /// <summary>Scale, then rotation, then translation (row-vector convention).</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
