namespace Game.Content.Prefabs;

/// <summary>The aim rig's parts, for the aim component.</summary>
public sealed record PlayerRigParts(
    Rig Rig,
    MultiAimConstraint HeadAim,
    MultiAimConstraint BodyAim,
    MultiAimConstraint RightArmAim,
    TwoBoneIKConstraint LeftHand,
    TwoBoneIKConstraint RightHand);

/// <summary>
/// Builds the aim rig under the model, applied in this order after the animation: the chest turns towards the
/// look-at point (keeping the stance's twist), the head looks at it, the right hand takes the gun's grip, the right
/// forearm points the gun at the point, and the left hand takes the gun's other grip. The left hand's target rides on the right hand, so the left hand
/// stays on the gun whatever the right arm does; the right hand's target also rides on the right hand, where a gun's
/// grip pose is copied, and both elbows bend towards hints beside the chest.
/// </summary>
public static class PlayerRig
{
    /// <summary>Where the left hand holds the gun, in the right hand's space: beside it and a little along the barrel.</summary>
    public static readonly Vector3 LeftGripOffset = new(-0.07f, 0f, -0.03f);

    // Far out to the sides, so the elbows bend outwards, clear of the chest.
    public static readonly Vector3 LeftElbowHint = new(-0.8f, -0.15f, 0.3f);
    public static readonly Vector3 RightElbowHint = new(0.8f, -0.15f, -0.1f);

    public static PlayerRigParts Build(Transform model, IReadOnlyDictionary<string, Transform> bones, Transform lookAtTarget)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(lookAtTarget);
        var rigNode = new GameObject("AimRig");
        rigNode.transform.SetParent(model, false);
        var rig = rigNode.AddComponent<Rig>();

        var chest = bones[PlayerBones.Chest];
        var rightHand = bones[PlayerBones.RightHand];
        var aimArms = PlayerClips.AimArms();

        // The chest keeps the stance's twist: its axis is the model's forward as the aiming chest sees it.
        var body = Aim(rigNode.transform, "BodyAim", chest, lookAtTarget,
            Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(aimArms.Turn(PlayerBones.Chest))), 100f);
        var head = Aim(rigNode.transform, "HeadAim", bones[PlayerBones.Head], lookAtTarget, Vector3.UnitZ, 80f);
        var rightIk = Limb(rigNode.transform, "RightHandIK", bones, PlayerBones.RightUpperArm, PlayerBones.RightLowerArm, PlayerBones.RightHand,
            Node(rightHand, "RightHandTarget", Vector3.Zero), Node(chest, "RightElbowHint", RightElbowHint));
        // The forearm turns about the elbow, in front of the chest, so that the gun held as in the aiming pose points
        // at the target; turning the whole arm at the shoulder would sweep it through the chest.
        var arm = Aim(rigNode.transform, "RightArmAim", bones[PlayerBones.RightLowerArm], lookAtTarget,
            Vector3.Transform(-Vector3.UnitY, aimArms.Turn(PlayerBones.RightHand)), 90f);

        var leftIk = Limb(rigNode.transform, "LeftHandIK", bones, PlayerBones.LeftUpperArm, PlayerBones.LeftLowerArm, PlayerBones.LeftHand,
            Node(rightHand, "LeftHandTarget", LeftGripOffset), Node(chest, "LeftElbowHint", LeftElbowHint));
        return new PlayerRigParts(rig, head, body, arm, leftIk, rightIk);
    }

    private static MultiAimConstraint Aim(Transform rig, string name, Transform bone, Transform target, Vector3 axis, float maxAngle)
    {
        var c = new GameObject(name).AddComponent<MultiAimConstraint>();
        c.transform.SetParent(rig, false);
        c.constrainedObject = bone;
        c.aimTarget = target;
        c.aimAxis = Vector3.Normalize(axis);
        c.maxAngle = maxAngle;
        c.weight = 0f;
        return c;
    }

    private static TwoBoneIKConstraint Limb(Transform rig, string name, IReadOnlyDictionary<string, Transform> bones,
        string root, string mid, string tip, Transform target, Transform hint)
    {
        var c = new GameObject(name).AddComponent<TwoBoneIKConstraint>();
        c.transform.SetParent(rig, false);
        c.root = bones[root];
        c.mid = bones[mid];
        c.tip = bones[tip];
        c.target = target;
        c.hint = hint;
        return c;
    }

    private static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
