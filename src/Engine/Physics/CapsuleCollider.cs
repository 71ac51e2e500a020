namespace Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around <see cref="center"/>,
/// along the local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z); turns and scales with its object.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units.</summary>
    public float radius = 0.5f;

    /// <summary>Length from cap to cap in local units; a height under twice the radius makes a sphere.</summary>
    public float height = 2f;

    /// <summary>Local axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int direction = 1;

    private Vector3 _builtCenter;
    private float _builtRadius;
    private float _builtHeight;
    private int _builtDirection;

    private protected override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtRadius = radius;
        _builtHeight = height;
        _builtDirection = direction;
        int axis = Math.Clamp(direction, 0, 2);
        var s = Vector3.Abs(t.lossyScale);
        float along = s[axis];
        float across = axis switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = MathF.Abs(radius) * across;
        float half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var u = t.TransformDirection(axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ });
        return WorldShape.Rounded(c - u * half, c + u * half, r);
    }

    private protected override bool LocalShapeChanged() =>
        center != _builtCenter || radius != _builtRadius || height != _builtHeight || direction != _builtDirection;
}
