namespace Engine;

/// <summary>A sphere around <see cref="center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units.</summary>
    public float radius = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius;

    private protected override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtRadius = radius;
        var s = t.lossyScale;
        var c = t.TransformPoint(center);
        return WorldShape.Rounded(c, c, MathF.Abs(radius) * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }

    private protected override bool LocalShapeChanged() => center != _builtCenter || radius != _builtRadius;
}
