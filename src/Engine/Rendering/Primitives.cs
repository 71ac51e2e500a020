namespace Engine;

/// <summary>
/// Low-poly procedural shapes, each centred on its local origin. Boxes, cylinders and cones have flat faces (the
/// chunky look of the game); spheres and capsules are smooth. Sizes are in local units.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * Component(h, axis);
                var du = u * Component(h, (axis + 1) % 3);
                var dv = v * Component(h, (axis + 2) % 3);
                b.AddFlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A flat rectangle in the x-z plane facing up (+y): a floor tile.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = depth * 0.5f;
        b.AddFlatQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    /// <summary>A flat rectangle in the x-y plane facing -z, toward a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, y = height * 0.5f;
        b.AddFlatQuad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A UV sphere with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10)
    {
        Require(segments >= 3, nameof(segments), segments);
        Require(rings >= 2, nameof(rings), rings);
        var b = new MeshBuilder();
        AddRoundBand(b, radius, 0f, 0f, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder of total <paramref name="height"/>, with flat sides and caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12) => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>An upright cone: base of <paramref name="radius"/> at -height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12) => Frustum("Cone", radius, 0f, height, segments);

    /// <summary>An upright capsule of total <paramref name="height"/> (caps included; at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        Require(segments >= 3, nameof(segments), segments);
        Require(capRings >= 1, nameof(capRings), capRings);
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var b = new MeshBuilder();
        // A sphere cut at its equator, the top half raised and the bottom half lowered; the band between is the body.
        AddRoundBand(b, radius, half, -half, capRings * 2, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>
    /// Rings of a sphere from the north pole down; rings above the equator are raised by <paramref name="top"/>, rings
    /// below lowered to <paramref name="bottom"/>, so the equator becomes a straight band between them.
    /// </summary>
    private static void AddRoundBand(MeshBuilder b, float radius, float top, float bottom, int rings, int segments)
    {
        int first = b.VertexCount;
        int columns = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            // The equator ring appears twice when the band has a body, once at each end of it.
            int copies = top != bottom && r * 2 == rings ? 2 : 1;
            for (int k = 0; k < copies; k++)
            {
                float lift = r * 2 < rings || (r * 2 == rings && k == 0) ? top : bottom;
                for (int s = 0; s <= segments; s++)
                {
                    float az = 2f * MathF.PI * s / segments;
                    var n = new Vector3(ring * MathF.Sin(az), y, ring * MathF.Cos(az));
                    b.AddVertex(n * radius + new Vector3(0, lift, 0), n);
                }
            }
        }
        int rows = (b.VertexCount - first) / columns;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + row * columns + s, c = a + columns;
                // Every face of a round convex shape leans away from the axis along its own column.
                var outward = ColumnDirection(s + 0.5f, segments);
                // The first and last rows meet at a pole, where one triangle of each quad has no area.
                if (row > 0) b.AddTriangle(a, a + 1, c + 1, outward);
                if (row < rows - 2) b.AddTriangle(a, c + 1, c, outward);
            }
        }
    }

    private static Vector3 ColumnDirection(float s, int segments)
    {
        float az = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Sin(az), 0, MathF.Cos(az));
    }

    private static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        Require(segments >= 3, nameof(segments), segments);
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            var d0 = ColumnDirection(s, segments);
            var d1 = ColumnDirection(s + 1, segments);
            var mid = ColumnDirection(s + 0.5f, segments);
            // The side leans back by the slope of the cone.
            var normal = Vector3.Normalize(mid * height + Vector3.UnitY * (bottomRadius - topRadius));
            var p0 = d0 * bottomRadius + new Vector3(0, y0, 0);
            var p1 = d1 * bottomRadius + new Vector3(0, y0, 0);
            if (topRadius > 0)
                b.AddFlatQuad(p0, p1, d1 * topRadius + new Vector3(0, y1, 0), d0 * topRadius + new Vector3(0, y1, 0), normal);
            else
                b.AddFlatTriangle(p0, p1, new Vector3(0, y1, 0), normal);
            b.AddFlatTriangle(new Vector3(0, y0, 0), p0, p1, -Vector3.UnitY);
            if (topRadius > 0)
                b.AddFlatTriangle(new Vector3(0, y1, 0), d0 * topRadius + new Vector3(0, y1, 0), d1 * topRadius + new Vector3(0, y1, 0), Vector3.UnitY);
        }
        return b.ToMesh(name);
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void Require(bool ok, string argument, int value)
    {
        if (!ok) throw new ArgumentOutOfRangeException(argument, value, "too few divisions for a closed shape");
    }
}
