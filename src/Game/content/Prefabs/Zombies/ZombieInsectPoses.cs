using B = Game.Content.Prefabs.PlayerBones;
using S = Game.Content.Prefabs.Zombies.ZombieSkeleton;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The poses of the Broodmother: an upright chitin torso with raised claws on six spider legs. The humanoid legs
/// are the middle pair, splayed out to the sides; the extra front and back pairs reach forward and back. The walk
/// moves the legs in two tripods. Attacks come from the torso: a claw strike, or a spit thrown with the right claw.
/// </summary>
internal sealed class ZombieInsectPoses(ZombieSkeleton skeleton) : IZombiePoses
{
    private const float SpiderSplay = 58f;
    private const float MiddleSplay = 46f;
    private const float Yaw = 42f;

    private readonly float _hunch = skeleton.Look.Hunch;

    public ZombiePose Idle(int quarter)
    {
        float breath = quarter is 1 or 2 ? 1f : 0f;
        return Legs(0, 0f).With(Upper(breath * 3f, quarter switch { 1 => 4f, 3 => -4f, _ => 0f })).Hips(Height - 0.01f * breath);
    }

    public ZombiePose Walk(int quarter) => Legs(quarter, 12f).With(Upper(2f, 0f)).Hips(Height + (quarter % 2 == 1 ? 0.03f : 0f));

    public ZombiePose Run(int quarter) => Legs(quarter, 20f).With(Upper(6f, quarter switch { 0 => 6f, 2 => -6f, _ => 0f })).Hips(Height + (quarter % 2 == 1 ? 0.05f : 0f));

    public ZombiePose BiteWindUp() => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, -10f).Set(B.Chest, -8f).Set(B.Head, -20f)
        .Set(B.LeftUpperArm, -150f, 0f, -25f).Set(B.LeftLowerArm, -60f)
        .Set(B.RightUpperArm, -150f, 0f, 25f).Set(B.RightLowerArm, -60f)
        .Hips(Height + 0.04f, -0.05f);

    public ZombiePose Bite() => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, _hunch + 16f).Set(B.Chest, 14f).Set(B.Head, 8f)
        .Set(B.LeftUpperArm, -75f, 0f, 12f).Set(B.LeftLowerArm, -5f)
        .Set(B.RightUpperArm, -75f, 0f, -12f).Set(B.RightLowerArm, -5f)
        .Hips(Height - 0.05f, 0.08f);

    public ZombiePose ThrowWindUp() => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, -8f, -14f).Set(B.Chest, -8f, -20f).Set(B.Head, -12f, 24f)
        .Set(B.RightUpperArm, -165f, 0f, 16f).Set(B.RightLowerArm, -90f)
        .Hips(Height + 0.03f);

    public ZombiePose ThrowRelease() => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, _hunch + 10f, 10f).Set(B.Chest, 10f, 16f).Set(B.Head, -16f, -18f)
        .Set(B.RightUpperArm, -105f, 0f, 0f).Set(B.RightLowerArm, -12f)
        .Hips(Height - 0.03f, 0.05f);

    public ZombiePose ThrowFollowThrough() => ThrowRelease().Set(B.RightUpperArm, -50f, 0f, -10f).Set(B.RightLowerArm, -30f);

    public ZombiePose Flinch() => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, -14f).Set(B.Chest, -8f).Set(B.Head, -24f, 0f, 8f)
        .Hips(Height + 0.02f, -0.06f);

    public ZombiePose Shocked(float side) => Legs(0, 0f).With(Upper(0f, 0f))
        .Set(B.Spine, -10f, 0f, 5f * side).Set(B.Head, -30f, 16f * side)
        .Set(B.LeftUpperArm, -160f, 0f, -30f - 8f * side).Set(B.RightUpperArm, -160f, 0f, 30f - 8f * side)
        .Hips(Height + 0.03f);

    /// <summary>The hips sit this far below their humanoid rest height (unit skeleton), on the splayed legs.</summary>
    private const float Height = -0.2f;

    /// <summary>The torso and the raised, mantis-like claws.</summary>
    private ZombiePose Upper(float lift, float twist) => new ZombiePose()
        .Set(B.Spine, _hunch * 0.5f, twist * 0.5f)
        .Set(B.Chest, _hunch * 0.5f - lift * 0.3f, twist * 0.5f)
        .Set(B.Head, -_hunch, -twist)
        .Set(B.LeftUpperArm, -55f - lift, 0f, -24f).Set(B.LeftLowerArm, -75f - lift).Set(B.LeftHand, -20f)
        .Set(B.RightUpperArm, -55f - lift, 0f, 24f).Set(B.RightLowerArm, -75f - lift).Set(B.RightHand, -20f);

    /// <summary>
    /// Six legs splayed out, each knee bent just enough for the foot to reach the floor when the hips stand at
    /// their resting height. With a <paramref name="stride"/>, tripod A (left front, right middle, left back) swings
    /// forward at quarter 0 while tripod B swings back, then they trade; the swinging tripod lifts.
    /// </summary>
    private ZombiePose Legs(int quarter, float stride)
    {
        float s = quarter switch { 0 => 1f, 2 => -1f, _ => 0f };
        float liftA = quarter == 1 && stride > 0 ? 12f : 0f, liftB = quarter == 3 && stride > 0 ? 12f : 0f;
        var pose = new ZombiePose();
        Limb(pose, S.LeftFrontLeg, S.LeftFrontShin, -1f, Yaw + stride * s, liftA);
        Limb(pose, B.RightUpperLeg, B.RightLowerLeg, 1f, stride * s, liftA);
        Limb(pose, S.LeftBackLeg, S.LeftBackShin, -1f, -Yaw + stride * s, liftA);
        Limb(pose, S.RightFrontLeg, S.RightFrontShin, 1f, -Yaw - stride * s, liftB);
        Limb(pose, B.LeftUpperLeg, B.LeftLowerLeg, -1f, -stride * s, liftB);
        Limb(pose, S.RightBackLeg, S.RightBackShin, 1f, Yaw - stride * s, liftB);
        return pose;
    }

    /// <summary>One leg: out to <paramref name="side"/> (-1 left), turned by <paramref name="yaw"/> toward the front, the knee bent down to the floor.</summary>
    private void Limb(ZombiePose pose, string thigh, string shin, float side, float yaw, float lift)
    {
        bool middle = thigh is B.LeftUpperLeg or B.RightUpperLeg;
        float splay = middle ? MiddleSplay : SpiderSplay;
        float upper = middle ? skeleton.UpperLegLength : S.SpiderLeg * skeleton.Size;
        float lower = middle ? skeleton.LowerLegLength : S.SpiderShin * skeleton.Size;
        // The shin's angle from straight down that puts the foot on the floor under the knee.
        float joint = skeleton.HipsRest.Y + Height * skeleton.Size + skeleton.RestOffset(thigh).Y;
        float drop = Math.Clamp((joint - upper * MathF.Cos(splay * MathF.PI / 180f)) / lower, -1f, 1f);
        float shinAngle = MathF.Acos(drop) * 180f / MathF.PI;
        pose.Set(thigh, 0f, yaw, side * (splay + lift));
        pose.Set(shin, 0f, 0f, -side * (splay - shinAngle + lift * 0.5f));
    }
}
