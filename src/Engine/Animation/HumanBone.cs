namespace Engine;

/// <summary>The bones of a humanoid model that game code may ask an animator for by role.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    UpperChest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    LeftToes,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    RightToes,
}

/// <summary>Names the node that plays a humanoid role, by path below the animator's node.</summary>
[Serializable]
public sealed class HumanBoneBinding
{
    public HumanBone bone;
    public string path = "";

    public HumanBoneBinding()
    {
    }

    public HumanBoneBinding(HumanBone bone, string path)
    {
        this.bone = bone;
        this.path = path;
    }
}
