namespace Engine;

/// <summary>
/// Turns <see cref="constrainedObject"/> so that its <see cref="aimAxis"/> points at <see cref="aimTarget"/>,
/// by the shortest turn from its animated orientation, at most <see cref="maxAngle"/> degrees. Chained aims (spine,
/// then head) each turn what is left.
/// </summary>
public sealed class MultiAimConstraint : RigConstraint
{
    public Transform? constrainedObject;
    public Transform? aimTarget;

    /// <summary>The bone's pointing axis in its own space.</summary>
    public Vector3 aimAxis = Vector3.UnitZ;

    /// <summary>Largest turn away from the animated orientation, degrees, 0 to 180.</summary>
    public float maxAngle = 180f;

    internal override void CollectBones(List<Transform> bones)
    {
        if (constrainedObject is not null) bones.Add(constrainedObject);
    }

    internal override void Apply(float weight)
    {
        var bone = constrainedObject;
        var target = aimTarget;
        if (bone is null || target is null || bone.IsDestroyed || target.IsDestroyed) return;
        var toTarget = target.position - bone.position;
        var axis = Vector3.Transform(aimAxis, bone.rotation);
        if (toTarget.LengthSquared() < 1e-10f || axis.LengthSquared() < 1e-10f) return;
        var turn = MathEx.FromToRotation(axis, toTarget);
        float angle = MathEx.Angle(Quaternion.Identity, turn);
        float limit = Math.Clamp(maxAngle, 0f, 180f);
        float share = weight * (angle > limit && angle > 0 ? limit / angle : 1f);
        if (share < 1f) turn = Quaternion.Slerp(Quaternion.Identity, turn, share);
        bone.rotation = turn * bone.rotation;
    }
}
