/*
 * Checks the shapes Primitives builds and the rules Mesh keeps when meshes are merged or changed.
 * Facing is worked out from the triangle indices: the cross product of two edges gives the side a
 * triangle faces, and the tests compare that with the direction from the shape's middle or with a
 * stated normal. Float results go through AssertClose or a rounded comparison, because the
 * vertices come from arithmetic that need not land on exact values.
 */
namespace Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents, so a radius counts twice: Sphere(0.5) spans 1 on each axis.
    /// Capsule(0.5, 2) is expected to be 2 tall in total, its round ends included.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Primitives.Box(2f, 1f, 3f), new Vector3(2f, 1f, 3f) },
        { "sphere", Primitives.Sphere(0.5f), new Vector3(1f, 1f, 1f) },
        { "cylinder", Primitives.Cylinder(0.5f, 2f), new Vector3(1f, 2f, 1f) },
        { "cone", Primitives.Cone(1f, 1.5f, 8), new Vector3(2f, 1.5f, 2f) },
        { "capsule", Primitives.Capsule(0.5f, 2f), new Vector3(1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapesFaceOutwardWithUnitNormalsAndTheirSize(string shape, Mesh mesh, Vector3 size)
    {
        var v = mesh.vertices;
        int[] t = mesh.triangles;
        Assert.True(mesh.triangleCount > 0, shape);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The length of this cross product is twice the triangle's area, and swapping any two
            // corners flips its sign, so one vector serves both the area check and the facing
            // check.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {i / 3} has no area");
            // Convex and centred on the origin: every front must point away from the middle.
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{shape}: triangle {i / 3} faces inward");
        }
        foreach (var n in mesh.normals) Assert.Equal(1f, n.Length(), 3);
        AssertClose(size, mesh.bounds.size);
        AssertClose(Vector3.Zero, mesh.bounds.center);
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirStatedSide(string shape, float x, float y, float z)
    {
        var mesh = shape == "plane" ? Primitives.Plane(4, 2) : Primitives.Quad(4, 2);
        var v = mesh.vertices;
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            AssertClose(new Vector3(x, y, z), Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]])));
    }

    [Fact]
    public void MergePlacesTintsAndKeepsMirroredPartsFacingOut()
    {
        var box = Primitives.Box(1, 1, 1);
        var teal = Color.FromHex("#29D3D0");
        var merged = Mesh.Merge("console",
            new MeshPart(box, new Vector3(0, 0.5f, 0)),
            new MeshPart(box, new Vector3(3, 0, 0), Quaternion.Identity, new Vector3(-1, 2, 1), teal));

        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        Assert.Equal(box.triangleCount * 2, merged.triangleCount);
        // The second box is stretched to 2 in Y and centred at X = 3, so it spans 2.5 to 3.5 in X
        // and -1 to 1 in Y. The first gives the low X of -0.5.
        AssertClose(new Vector3(-0.5f, -1f, -0.5f), merged.bounds.min);
        AssertClose(new Vector3(3.5f, 1f, 0.5f), merged.bounds.max);
        // The first part names no colour and is expected to come out white. The last vertex
        // belongs to the tinted part.
        Assert.Equal(Color.white, merged.colors![0]);
        Assert.Equal(teal, merged.colors[^1]);

        var v = merged.vertices;
        int[] t = merged.triangles;
        // Starts past the first box's indices. Scaling one axis by -1 reverses the winding, so
        // Merge must turn these triangles back, and facing is measured from (3, 0, 0), the part's
        // own middle.
        for (int i = box.triangles.Length; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - new Vector3(3, 0, 0)) > 0, "the mirrored part turned inside out");
            Assert.True(Vector3.Dot(merged.normals[t[i]], face) > 0, "a normal disagrees with its face");
        }
    }

    [Fact]
    public void EveryChangeRaisesTheVersionAndBadIndicesAreRefused()
    {
        var mesh = Primitives.Box(1, 1, 1);
        int before = mesh.version;
        mesh.colors = new Color[mesh.vertexCount];
        mesh.RecalculateNormals();
        mesh.vertices = mesh.vertices;
        // Three writes give three steps, even though the last one assigns the vertices the mesh
        // already had.
        Assert.Equal(before + 3, mesh.version);

        // A box has four vertices for each of its six sides, so valid indices run from 0 to 23.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.triangles = new[] { 0, 1, 99 });
        Assert.Contains("24 vertices", e.Message);
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
