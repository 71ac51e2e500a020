namespace Engine;

/// <summary>
/// A group of rig constraints (the constraints on this node and below it) with one weight, 0 (the plain
/// animation) to 1 (the constraints at their own weights). The animator above it applies the group after posing
/// the bones each frame, in hierarchy order.
/// </summary>
public sealed class Rig : Behaviour
{
    public float weight = 1f;
}

/// <summary>
/// A constraint of a <see cref="Rig"/> that adjusts bones after the animator's pose. Its effect is its own
/// <see cref="weight"/> times the rig's; a disabled constraint or rig does nothing.
/// </summary>
public abstract class RigConstraint : Behaviour
{
    public float weight = 1f;

    /// <summary>Adds the bones this constraint moves, so the animator re-poses them every frame.</summary>
    internal abstract void CollectBones(List<Transform> bones);

    /// <summary>Applies the constraint at <paramref name="weight"/> (0 to 1, rig and own weight combined); after the animator's pose.</summary>
    internal abstract void Apply(float weight);
}
