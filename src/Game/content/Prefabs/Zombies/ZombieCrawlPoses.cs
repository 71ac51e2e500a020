using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The poses of a zombie on all fours: the torso tipped nearly level, knees and palms on the floor, the head craned
/// up to look ahead. The gait moves diagonal limbs together (left hand with right knee).
/// </summary>
internal sealed class ZombieCrawlPoses : IZombiePoses
{
    private const float Tip = 74f;

    public ZombiePose Idle(int quarter)
    {
        float breath = quarter is 1 or 2 ? 1f : 0f;
        return Crouch(breath * 2f).Add(B.Head, 0f, quarter switch { 1 => 12f, 3 => -12f, _ => 0f });
    }

    public ZombiePose Walk(int quarter) => Step(quarter, 14f, 0f);

    public ZombiePose Run(int quarter) => Step(quarter, 24f, quarter % 2 == 1 ? 0.05f : -0.02f);

    public ZombiePose BiteWindUp() => Crouch(0f)
        .Set(B.Hips, Tip - 14f).Hips(-0.46f, -0.08f)
        .Set(B.Head, -70f)
        .Set(B.LeftUpperArm, -150f, 0f, -20f).Set(B.LeftLowerArm, -30f)
        .Set(B.RightUpperArm, -150f, 0f, 20f).Set(B.RightLowerArm, -30f);

    public ZombiePose Bite() => Crouch(0f)
        .Set(B.Hips, Tip - 6f).Hips(-0.44f, 0.16f)
        .Set(B.Head, -35f)
        .Set(B.LeftUpperArm, -110f, 0f, 14f).Set(B.LeftLowerArm, 10f)
        .Set(B.RightUpperArm, -110f, 0f, -14f).Set(B.RightLowerArm, 10f);

    public ZombiePose ThrowWindUp() => BiteWindUp();

    public ZombiePose ThrowRelease() => Bite();

    public ZombiePose ThrowFollowThrough() => Bite();

    public ZombiePose Flinch() => Crouch(0f)
        .Set(B.Hips, Tip - 18f).Hips(-0.44f, -0.1f)
        .Set(B.Head, -20f, 0f, 14f)
        .Set(B.LeftUpperArm, -120f, 0f, -30f).Set(B.RightUpperArm, -120f, 0f, 30f);

    public ZombiePose Shocked(float side) => Crouch(0f)
        .Set(B.Hips, Tip - 24f, 6f * side).Hips(-0.4f)
        .Set(B.Head, -50f, 20f * side)
        .Set(B.LeftUpperArm, -170f, 0f, -30f - 10f * side).Set(B.LeftLowerArm, -30f)
        .Set(B.RightUpperArm, -170f, 0f, 30f - 10f * side).Set(B.RightLowerArm, -30f);

    /// <summary>
    /// On all fours at rest. The hips tip forward by <see cref="Tip"/>; each limb's first joint turns back by about
    /// as much, so thighs and arms hang straight down to the floor, and the shins lie back along it with the feet turned sole up.
    /// </summary>
    private static ZombiePose Crouch(float breath) => new ZombiePose()
        .Hips(-0.44f - 0.01f * breath)
        .Set(B.Hips, Tip)
        .Set(B.Spine, -4f - breath)
        .Set(B.Chest, -6f)
        .Set(B.Head, -62f)
        .Set(B.LeftUpperArm, -Tip - 6f, 0f, -8f).Set(B.LeftLowerArm, 14f).Set(B.LeftHand, 60f)
        .Set(B.RightUpperArm, -Tip - 6f, 0f, 8f).Set(B.RightLowerArm, 14f).Set(B.RightHand, 60f)
        .Set(B.LeftUpperLeg, -Tip - 14f, 0f, -6f).Set(B.LeftLowerLeg, 100f).Set(B.LeftFoot, 90f)
        .Set(B.RightUpperLeg, -Tip - 14f, 0f, 6f).Set(B.RightLowerLeg, 100f).Set(B.RightFoot, 90f);

    private static ZombiePose Step(int quarter, float swing, float bounce)
    {
        float s = quarter switch { 0 => 1f, 2 => -1f, _ => 0f };
        float liftA = quarter == 1 ? 1f : 0f, liftB = quarter == 3 ? 1f : 0f;
        var pose = Crouch(0f).Hips(-0.44f + bounce);
        pose.Add(B.Hips, 0f, 6f * s, 0f);
        // Left arm and right leg reach forward together; the other pair pushes back.
        pose.Add(B.LeftUpperArm, -swing * s - 20f * liftA).Add(B.RightUpperArm, swing * s - 20f * liftB);
        pose.Add(B.RightUpperLeg, -swing * s - 10f * liftA).Add(B.LeftUpperLeg, swing * s - 10f * liftB);
        pose.Add(B.RightLowerLeg, 15f * liftA).Add(B.LeftLowerLeg, 15f * liftB);
        pose.Add(B.Head, 0f, -8f * s);
        return pose;
    }
}
