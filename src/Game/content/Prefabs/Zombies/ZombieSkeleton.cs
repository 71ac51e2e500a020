using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The zombies' shared skeleton: the humanoid bones of the character (same names and paths, so an animator finds
/// them by role), laid out for one kind's proportions, plus the two extra pairs of spider legs of the insect gait.
/// Every bone's rest rotation is the identity with the limbs hanging straight down, as for the character, so a
/// clip's rotation key is the joint's turn away from rest (positive x bends the spine forward, negative x swings a
/// limb forward).
/// </summary>
public sealed class ZombieSkeleton
{
    public const string LeftFrontLeg = B.Hips + "/LeftFrontLeg";
    public const string LeftFrontShin = LeftFrontLeg + "/LeftFrontShin";
    public const string RightFrontLeg = B.Hips + "/RightFrontLeg";
    public const string RightFrontShin = RightFrontLeg + "/RightFrontShin";
    public const string LeftBackLeg = B.Hips + "/LeftBackLeg";
    public const string LeftBackShin = LeftBackLeg + "/LeftBackShin";
    public const string RightBackLeg = B.Hips + "/RightBackLeg";
    public const string RightBackShin = RightBackLeg + "/RightBackShin";

    // Lengths of the unit skeleton (Size 1): a figure about 1.75 units tall.
    public const float HipsHeight = 0.88f;
    public const float SpineLength = 0.12f;
    public const float ChestLength = 0.2f;
    public const float NeckLength = 0.26f;
    public const float ShoulderWidth = 0.25f;
    public const float ShoulderRise = 0.14f;
    public const float UpperArm = 0.3f;
    public const float LowerArm = 0.29f;
    public const float HipWidth = 0.11f;
    public const float HipDrop = 0.06f;
    public const float UpperLeg = 0.41f;
    public const float LowerLeg = 0.38f;
    public const float SpiderLeg = 0.55f;
    public const float SpiderShin = 0.72f;

    private static readonly string[] s_humanoid = B.All;

    private static readonly string[] s_insect =
    [
        .. B.All,
        LeftFrontLeg, LeftFrontShin, RightFrontLeg, RightFrontShin,
        LeftBackLeg, LeftBackShin, RightBackLeg, RightBackShin,
    ];

    public ZombieSkeleton(ZombieLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Look = look;
        All = look.Gait == ZombieGait.Insect ? s_insect : s_humanoid;
    }

    public ZombieLook Look { get; }

    /// <summary>Every bone path, parents before children.</summary>
    public IReadOnlyList<string> All { get; }

    public float Size => Look.Size;

    /// <summary>Height of the hips over the feet at rest.</summary>
    public Vector3 HipsRest => new(0f, HipsHeight * Size, 0f);

    public float UpperArmLength => UpperArm * Size * Look.ArmLength;

    public float LowerArmLength => LowerArm * Size * Look.ArmLength;

    public float UpperLegLength => UpperLeg * Size;

    public float LowerLegLength => LowerLeg * Size;

    /// <summary>Rest position of a bone relative to its parent, by path; an unknown path is refused naming it.</summary>
    public Vector3 RestOffset(string path)
    {
        float s = Size;
        // The girth widens the shoulders and hips a little, so broad kinds keep their arms clear of the torso.
        float wide = 0.55f + 0.45f * Look.Bulk;
        return path switch
        {
            B.Hips => HipsRest,
            B.Spine => new Vector3(0f, SpineLength * s, 0f),
            B.Chest => new Vector3(0f, ChestLength * s, 0f),
            B.Head => new Vector3(0f, NeckLength * s, 0.02f * s),
            B.LeftUpperArm => new Vector3(-ShoulderWidth * s * wide, ShoulderRise * s, 0f),
            B.RightUpperArm => new Vector3(ShoulderWidth * s * wide, ShoulderRise * s, 0f),
            B.LeftLowerArm or B.RightLowerArm => new Vector3(0f, -UpperArmLength, 0f),
            B.LeftHand or B.RightHand => new Vector3(0f, -LowerArmLength, 0f),
            B.LeftUpperLeg => new Vector3(-HipWidth * s * wide, -HipDrop * s, 0f),
            B.RightUpperLeg => new Vector3(HipWidth * s * wide, -HipDrop * s, 0f),
            B.LeftLowerLeg or B.RightLowerLeg => new Vector3(0f, -UpperLegLength, 0f),
            B.LeftFoot or B.RightFoot => new Vector3(0f, -LowerLegLength, 0f),
            LeftFrontLeg when IsInsect => new Vector3(-0.22f * s, -0.05f * s, 0.18f * s),
            RightFrontLeg when IsInsect => new Vector3(0.22f * s, -0.05f * s, 0.18f * s),
            LeftBackLeg when IsInsect => new Vector3(-0.24f * s, -0.02f * s, -0.42f * s),
            RightBackLeg when IsInsect => new Vector3(0.24f * s, -0.02f * s, -0.42f * s),
            LeftFrontShin or RightFrontShin or LeftBackShin or RightBackShin when IsInsect => new Vector3(0f, -SpiderLeg * s, 0f),
            _ => throw new ArgumentException($"'{path}' is not a bone of the {Look.Id} skeleton", nameof(path)),
        };
    }

    private bool IsInsect => Look.Gait == ZombieGait.Insect;

    /// <summary>Builds the bones under <paramref name="model"/> in the rest pose; returns them by path.</summary>
    public Dictionary<string, Transform> Build(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var bones = new Dictionary<string, Transform>();
        foreach (string path in All)
        {
            int slash = path.LastIndexOf('/');
            var parent = slash < 0 ? model : bones[path[..slash]];
            var bone = GameObject.CreateTemplate(B.NameOf(path)).transform;
            bone.SetParent(parent, false);
            bone.localPosition = RestOffset(path);
            bones[path] = bone;
        }
        return bones;
    }
}
