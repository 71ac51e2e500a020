namespace Engine;

/// <summary>
/// The six planes of a view volume, taken from a world-to-clip matrix in the engine's convention (row vectors, clip
/// z from -1 to 1), perspective or orthographic. Used to skip what a view cannot see.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A point is inside when -w <= x, y, z <= w; each inequality is one plane (a, b, c, d) with a·p + d >= 0.
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    /// <summary>The view of <paramref name="camera"/> for the current screen.</summary>
    public static Frustum Of(Camera camera) => new(camera.worldToCameraMatrix * camera.projectionMatrix);

    /// <summary>False only when the box lies wholly outside one of the planes (a box near a corner may pass).</summary>
    public bool Intersects(Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e)
            && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    /// <summary>True when the corner of the box farthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(Vector4 plane, Vector3 c, Vector3 e)
    {
        float reach = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W + reach >= 0f;
    }
}
