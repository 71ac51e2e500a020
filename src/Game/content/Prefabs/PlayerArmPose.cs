using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs;

/// <summary>
/// Poses the arms by where the hands should hold the gun instead of by joint angles: the right wrist's place and the
/// gun's heading are given in the model's space, the elbows bend towards a side, and the joint rotations follow from
/// the bone lengths. The left hand takes the grip beside the right one that the aim rig's left-hand target uses, so
/// the rig and the clips agree on where both hands go.
/// </summary>
public static class PlayerArmPose
{
    /// <summary>Which way each elbow bends, in the chest's space: out, down and a little back.</summary>
    public static readonly Vector3 RightElbowSide = new(1f, -0.4f, 0f);
    public static readonly Vector3 LeftElbowSide = new(-1f, -0.5f, 0f);

    /// <summary>
    /// Sets both arms of <paramref name="pose"/>: the right wrist at <paramref name="rightWrist"/> (chest space: the
    /// chest joint's frame as the pose turns it), the gun pointing along <paramref name="gunForward"/> with its top
    /// towards <paramref name="gunUp"/> (model space), and the left wrist at the grip beside it. The chest's turn must
    /// already be set.
    /// </summary>
    public static PlayerPose HoldGun(PlayerPose pose, Vector3 rightWrist, Vector3 gunForward, Vector3 gunUp) =>
        HoldGun(pose, rightWrist, gunForward, gunUp, RightElbowSide, LeftElbowSide);

    /// <summary>As <see cref="HoldGun(PlayerPose, Vector3, Vector3, Vector3)"/>, with the elbows bending towards the sides given (chest space).</summary>
    public static PlayerPose HoldGun(PlayerPose pose, Vector3 rightWrist, Vector3 gunForward, Vector3 gunUp, Vector3 rightElbow, Vector3 leftElbow)
    {
        var toChest = Quaternion.Inverse(pose.Turn(B.Chest));
        var forward = Vector3.Normalize(Vector3.Transform(gunForward, toChest));
        var up = Vector3.Transform(gunUp, toChest);
        var hand = HandRotation(forward, up);
        Arm(pose, B.RightUpperArm, B.RightLowerArm, B.RightHand, rightWrist, rightElbow, hand);
        var leftWrist = rightWrist + Vector3.Transform(PlayerRig.LeftGripOffset, hand);
        return Arm(pose, B.LeftUpperArm, B.LeftLowerArm, B.LeftHand, leftWrist, leftElbow, hand);
    }

    /// <summary>
    /// The rotation in the chest's space of a hand whose pointing direction (its −y, along which the gun socket
    /// points) is <paramref name="forward"/> and whose back (+z) leans towards <paramref name="up"/>.
    /// </summary>
    public static Quaternion HandRotation(Vector3 forward, Vector3 up)
    {
        var y = -Vector3.Normalize(forward);
        var z = MathEx.ProjectOnPlane(up, y);
        z = z.LengthSquared() < 1e-8f ? MathEx.ProjectOnPlane(Vector3.UnitZ, y) : z;
        z = Vector3.Normalize(z);
        return MathEx.FromBasis(Vector3.Cross(y, z), y, z);
    }

    /// <summary>
    /// Solves one arm: the elbow on the side given, the wrist as close to <paramref name="wrist"/> as the bones reach,
    /// the hand turned to <paramref name="hand"/> (all in the chest's space).
    /// </summary>
    private static PlayerPose Arm(PlayerPose pose, string upper, string lower, string handBone, Vector3 wrist, Vector3 elbowSide, Quaternion hand)
    {
        float l1 = B.UpperArmLength, l2 = B.LowerArmLength;
        var shoulder = B.RestOffset(upper);
        var toWrist = wrist - shoulder;
        float reach = Math.Clamp(toWrist.Length(), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
        var along = Vector3.Normalize(toWrist);
        var side = MathEx.ProjectOnPlane(elbowSide, along);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);

        // The shoulder's angle between the wrist line and the upper arm, from the triangle of the two bones.
        float cosA = Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var upperDir = along * cosA + side * sinA;
        var elbow = shoulder + upperDir * l1;
        var lowerDir = Vector3.Normalize(shoulder + along * reach - elbow);

        var qUpper = MathEx.FromToRotation(-Vector3.UnitY, upperDir);
        var qLower = MathEx.FromToRotation(-Vector3.UnitY, Vector3.Transform(lowerDir, Quaternion.Inverse(qUpper)));
        var qHand = Quaternion.Inverse(qUpper * qLower) * hand;
        return pose.Set(upper, qUpper).Set(lower, qLower).Set(handBone, qHand);
    }
}
