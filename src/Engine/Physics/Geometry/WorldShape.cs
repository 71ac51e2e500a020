namespace Engine;

internal enum ShapeKind : byte
{
    /// <summary>A rounded segment: a capsule, or a sphere when both ends coincide.</summary>
    Rounded,
    Box,
}

/// <summary>
/// A collider's shape in world space. Spheres and capsules are one kind, a segment A–B swollen by a radius;
/// boxes are oriented boxes (centre, three unit axes, half extents). Min/Max bound the shape on the world axes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>A box not turned at all: its frame is the world's shifted, so no rotation is needed.</summary>
    public bool Aligned;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Rounded, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f, Rotation = Quaternion.Identity };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(a, b) - r;
        s.Max = Vector3.Max(a, b) + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            A = center,
            B = center,
            Aligned = rotation == Quaternion.Identity,
        };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Extent on a world axis: the sum of the half extents projected onto it.
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        var s = this;
        s.A += offset;
        s.B += offset;
        s.Center += offset;
        s.Min += offset;
        s.Max += offset;
        return s;
    }

    public readonly Vector3 ToLocal(Vector3 world) => Aligned ? world - Center : Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public readonly Vector3 DirectionToLocal(Vector3 world) => Aligned ? world : Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    public readonly Vector3 DirectionToWorld(Vector3 local) => Aligned ? local : Vector3.Transform(local, Rotation);

    public readonly Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);

    public readonly bool AabbOverlaps(in WorldShape other) => AabbOverlaps(other.Min, other.Max);

    /// <summary>Bounds overlap or touch; '&amp;' rather than '&amp;&amp;' keeps it free of branches.</summary>
    public readonly bool AabbOverlaps(Vector3 min, Vector3 max) =>
        (Min.X <= max.X) & (Max.X >= min.X) & (Min.Y <= max.Y) & (Max.Y >= min.Y) & (Min.Z <= max.Z) & (Max.Z >= min.Z);
}
