namespace Engine;

/// <summary>Where a view is seen from: world position, world rotation and vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The pose <paramref name="t"/> of the way (0 to 1) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        MathEx.Lerp(from.Position, to.Position, t),
        MathEx.Slerp(from.Rotation, to.Rotation, t),
        Mathf.Lerp(from.FieldOfView, to.FieldOfView, t));
}
