namespace Game.Content.Prefabs;

/// <summary>
/// The character's skeleton: bone names (those of the humanoid roles, so an animator finds them by role), their
/// paths below the model node, and where each joint sits in the rest pose. Units are world units with the feet at
/// height 0; every bone's rest rotation is the identity, arms hanging straight down, so a clip's rotation key is the
/// joint's turn away from that rest pose (negative x swings a limb forward).
/// </summary>
public static class PlayerBones
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Head = Chest + "/Head";
    public const string LeftUpperArm = Chest + "/LeftUpperArm";
    public const string LeftLowerArm = LeftUpperArm + "/LeftLowerArm";
    public const string LeftHand = LeftLowerArm + "/LeftHand";
    public const string RightUpperArm = Chest + "/RightUpperArm";
    public const string RightLowerArm = RightUpperArm + "/RightLowerArm";
    public const string RightHand = RightLowerArm + "/RightHand";
    public const string LeftUpperLeg = Hips + "/LeftUpperLeg";
    public const string LeftLowerLeg = LeftUpperLeg + "/LeftLowerLeg";
    public const string LeftFoot = LeftLowerLeg + "/LeftFoot";
    public const string RightUpperLeg = Hips + "/RightUpperLeg";
    public const string RightLowerLeg = RightUpperLeg + "/RightLowerLeg";
    public const string RightFoot = RightLowerLeg + "/RightFoot";

    // Rest layout, each joint relative to its parent joint.
    public static readonly Vector3 HipsHeight = new(0f, 0.92f, 0f);
    public static readonly Vector3 SpineOffset = new(0f, 0.1f, 0f);
    public static readonly Vector3 ChestOffset = new(0f, 0.2f, 0f);
    public static readonly Vector3 HeadOffset = new(0f, 0.27f, 0f);
    public static readonly Vector3 ShoulderOffset = new(0.25f, 0.15f, 0f);
    public const float UpperArmLength = 0.31f;
    public const float LowerArmLength = 0.3f;
    public static readonly Vector3 HipJointOffset = new(0.1f, -0.06f, 0f);
    public const float UpperLegLength = 0.41f;
    public const float LowerLegLength = 0.38f;

    /// <summary>Every animated bone, parents before children.</summary>
    public static readonly string[] All =
    [
        Hips, Spine, Chest, Head,
        LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot,
    ];

    /// <summary>The bones above the hips: what the fire layer moves.</summary>
    public static readonly BoneMask UpperBody = new(Spine);

    /// <summary>Rest position of a bone relative to its parent, by path.</summary>
    public static Vector3 RestOffset(string path) => path switch
    {
        Hips => HipsHeight,
        Spine => SpineOffset,
        Chest => ChestOffset,
        Head => HeadOffset,
        LeftUpperArm => Mirror(ShoulderOffset),
        RightUpperArm => ShoulderOffset,
        LeftLowerArm or RightLowerArm => new Vector3(0f, -UpperArmLength, 0f),
        LeftHand or RightHand => new Vector3(0f, -LowerArmLength, 0f),
        LeftUpperLeg => Mirror(HipJointOffset),
        RightUpperLeg => HipJointOffset,
        LeftLowerLeg or RightLowerLeg => new Vector3(0f, -UpperLegLength, 0f),
        LeftFoot or RightFoot => new Vector3(0f, -LowerLegLength, 0f),
        _ => throw new ArgumentException($"'{path}' is not a bone of the character", nameof(path)),
    };

    /// <summary>The bone's own name: the last part of its path.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Builds the bones under <paramref name="model"/> in the rest pose; returns them by path.</summary>
    public static Dictionary<string, Transform> Build(Transform model)
    {
        var bones = new Dictionary<string, Transform>();
        foreach (string path in All)
        {
            int slash = path.LastIndexOf('/');
            var parent = slash < 0 ? model : bones[path[..slash]];
            var bone = new GameObject(NameOf(path)).transform;
            bone.SetParent(parent, false);
            bone.localPosition = RestOffset(path);
            bones[path] = bone;
        }
        return bones;
    }

    private static Vector3 Mirror(Vector3 v) => v with { X = -v.X };
}
