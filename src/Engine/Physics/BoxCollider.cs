namespace Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, turned and scaled with its object (an oriented box).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 size = Vector3.One;

    private Vector3 _builtCenter;
    private Vector3 _builtSize;

    private protected override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtSize = size;
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }

    private protected override bool LocalShapeChanged() => center != _builtCenter || size != _builtSize;
}
