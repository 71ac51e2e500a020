namespace Engine;

/// <summary>
/// Places the end of a three-bone limb (<see cref="root"/> shoulder, <see cref="mid"/> elbow, <see cref="tip"/>
/// hand) on <see cref="target"/>: the elbow bends so that the hand can reach the target's distance, the limb turns
/// to point at it, then swings about the shoulder-target line so that the elbow faces <see cref="hint"/>. The hand
/// takes the target's rotation. A target out of reach gets the limb fully stretched towards it.
/// </summary>
public sealed class TwoBoneIKConstraint : RigConstraint
{
    public Transform? root;
    public Transform? mid;
    public Transform? tip;
    public Transform? target;
    public Transform? hint;

    public float targetPositionWeight = 1f;
    public float targetRotationWeight = 1f;
    public float hintWeight = 1f;

    internal override void CollectBones(List<Transform> bones)
    {
        if (root is not null) bones.Add(root);
        if (mid is not null) bones.Add(mid);
        if (tip is not null) bones.Add(tip);
    }

    internal override void Apply(float weight)
    {
        if (!root || !mid || !tip || !target) return;
        var a = root.position;
        var c = tip.position;
        var goal = Vector3.Lerp(c, target.position, weight * Math.Clamp(targetPositionWeight, 0f, 1f));
        Bend(a, goal);
        Aim(a, goal);
        if (hint) Swing(a, goal, weight * Math.Clamp(hintWeight, 0f, 1f));
        float rotationWeight = weight * Math.Clamp(targetRotationWeight, 0f, 1f);
        if (rotationWeight > 0) tip.rotation = Quaternion.Slerp(tip.rotation, target.rotation, rotationWeight);
    }

    /// <summary>Turns the elbow so that the shoulder-to-hand distance matches the shoulder-to-goal distance.</summary>
    private void Bend(Vector3 a, Vector3 goal)
    {
        var b = mid!.position;
        var c = tip!.position;
        float upper = Vector3.Distance(a, b), lower = Vector3.Distance(b, c);
        if (upper < 1e-6f || lower < 1e-6f) return;
        float reach = Math.Clamp(Vector3.Distance(a, goal), MathF.Abs(upper - lower) + 1e-4f, upper + lower - 1e-4f);
        var toA = (a - b) / upper;
        var toC = (c - b) / lower;
        float current = MathF.Acos(Math.Clamp(Vector3.Dot(toA, toC), -1f, 1f));
        float wanted = MathF.Acos(Math.Clamp((upper * upper + lower * lower - reach * reach) / (2 * upper * lower), -1f, 1f));
        var axis = Vector3.Cross(toC, toA);
        if (axis.LengthSquared() < 1e-10f)
        {
            // A straight limb has no bend plane of its own: bend towards the hint, or any side.
            var side = hint ? hint.position - a : Vector3.Zero;
            axis = Vector3.Cross(toC, MathEx.ProjectOnPlane(side, toC));
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(toC, MathF.Abs(toC.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        // Turning the hand's direction about toC × toA closes the elbow angle; the change needed is current − wanted.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), current - wanted);
        mid.rotation = Quaternion.Normalize(turn * mid.rotation);
    }

    /// <summary>Turns the whole limb about the shoulder so that the hand lies on the line to the goal.</summary>
    private void Aim(Vector3 a, Vector3 goal)
    {
        var turn = MathEx.FromToRotation(tip!.position - a, goal - a);
        root!.rotation = Quaternion.Normalize(turn * root.rotation);
    }

    /// <summary>Swings the limb about the shoulder-goal line so that the elbow points towards the hint.</summary>
    private void Swing(Vector3 a, Vector3 goal, float weight)
    {
        if (weight <= 0) return;
        var line = goal - a;
        if (line.LengthSquared() < 1e-10f) return;
        var elbow = MathEx.ProjectOnPlane(mid!.position - a, line);
        var wanted = MathEx.ProjectOnPlane(hint!.position - a, line);
        if (elbow.LengthSquared() < 1e-10f || wanted.LengthSquared() < 1e-10f) return;
        float angle = MathEx.SignedAngle(elbow, wanted, line) * weight;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(line), angle * Mathf.Deg2Rad);
        root!.rotation = Quaternion.Normalize(turn * root.rotation);
    }
}
