/*
 * Builds the poses of an upright zombie from its look: idle, walk and run cycles cut into four
 * quarters, and single poses for biting, throwing, flinching and shock. The constructor parameter
 * is read once into three fields that never change, so the methods can be called in any order, and
 * each returns a new pose the caller may alter. Methods start from a helper's base pose and then
 * override bones. Order matters there, because a later Set or With replaces a bone's whole turn
 * and Hips replaces the whole shift.
 */
using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The poses of an upright zombie: a hunched shamble with the arms reaching forward (hanging low and wide for the
/// heavy kinds, pulled back for the lean gold runner). The walk drags one foot; the run leans in and flails.
/// </summary>
internal sealed class ZombieUprightPoses(ZombieLook look) : IZombiePoses
{
    /// <summary>
    /// Forward bend in degrees, split between spine and chest, with the head turned back against it
    /// so the face stays up.
    /// </summary>
    private readonly float _hunch = look.Hunch;

    // Swollen bellies push the arms out to the sides.
    private readonly float _armsOut = look.Has(ZombieFeature.GlowCore) || look.Has(ZombieFeature.Belly) ? 22f : look.Bulk > 1.4f ? 14f : 6f;

    /// <summary>
    /// Shares the 1.4 bulk limit with the arm spread above, so a kind that is too broad to reach
    /// hangs its arms at least 14 degrees out. A belly alone widens the arms to 22 but does not
    /// stop the reaching.
    /// </summary>
    private readonly bool _reaching = !look.Has(ZombieFeature.GoldGlow) && look.Bulk <= 1.4f;

    /// <summary>
    /// Expects quarters 0 to 3. With keeps the hips shift of the pose it is called on, so the
    /// breathing dip from Legs survives the torso and arms laid over it.
    /// </summary>
    public ZombiePose Idle(int quarter)
    {
        // Breath fills quarters 1 and 2 while sway peaks in 1 and 3, so the two never move in
        // step.
        float breath = quarter is 1 or 2 ? 1f : 0f;
        float sway = quarter switch { 1 => 1f, 3 => -1f, _ => 0f };
        return Legs(breath)
            .With(Torso(breath * 2f, sway * 3f))
            .With(Arms(breath * 4f, sway));
    }

    public ZombiePose Walk(int quarter)
    {
        // Quarter 0: left foot forward; 2: right foot forward (it drags, with less lift).
        var pose = Torso(quarter % 2 == 1 ? 2f : 0f, quarter switch { 0 => 5f, 2 => -5f, _ => 0f })
            .With(Arms(quarter % 2 == 1 ? 3f : 0f, quarter switch { 0 => -1f, 2 => 1f, _ => 0f }));
        // Add finds no earlier hips turn here, so the roll is exactly 4 or -3 degrees. Either sign
        // raises the hip of the swinging leg: the right in quarter 1, the left in quarter 3.
        pose.Hips(quarter % 2 == 1 ? -0.025f : 0f).Add(B.Hips, 0f, 0f, quarter switch { 1 => 4f, 3 => -3f, _ => 0f });
        Leg(pose, "Left", quarter, 22f, 1f);
        // Half a cycle behind the left leg. In quarter 1 the right leg takes row 3 and its knee
        // bends 30 + 60 * 0.45 = 57 degrees, against 90 for the left knee in quarter 3.
        Leg(pose, "Right", (quarter + 2) % 4, 18f, 0.45f);
        return pose;
    }

    public ZombiePose Run(int quarter)
    {
        // Spine and chest together lean the hunch plus 16 degrees and the head takes back the
        // hunch plus 14, so the face ends about 2 degrees below level whatever the hunch.
        var pose = new ZombiePose()
            .Set(B.Spine, _hunch * 0.6f + 12f)
            .Set(B.Chest, _hunch * 0.4f + 4f, quarter switch { 0 => 8f, 2 => -8f, _ => 0f })
            .Set(B.Head, -(_hunch + 14f))
            .With(RunArms(quarter));
        pose.Hips(quarter % 2 == 1 ? -0.04f : 0.02f);
        Leg(pose, "Left", quarter, 38f, 1.6f);
        Leg(pose, "Right", (quarter + 2) % 4, 38f, 1.6f);
        return pose;
    }

    /// <summary>
    /// The final Hips call replaces the small drop that Legs set, leaving the hips at rest height
    /// and 0.04 back. Negative z carries the left arm outward, positive z the right.
    /// </summary>
    public ZombiePose BiteWindUp() => Legs(0f)
        .Set(B.Spine, _hunch * 0.3f - 6f)
        .Set(B.Chest, -6f)
        .Set(B.Head, -22f)
        .Set(B.LeftUpperArm, -125f, 0f, -_armsOut - 14f).Set(B.LeftLowerArm, -20f)
        .Set(B.RightUpperArm, -125f, 0f, _armsOut + 14f).Set(B.RightLowerArm, -20f)
        .Hips(0f, -0.04f);

    /// <summary>
    /// Overrides all the leg bones from Legs with a lunge, left foot ahead. The arm z signs are
    /// opposite to the wind-up's, which closes the arms inward.
    /// </summary>
    public ZombiePose Bite() => Legs(0f)
        .Set(B.LeftUpperLeg, -28f, 0f, -4f).Set(B.LeftLowerLeg, 26f).Set(B.LeftFoot, 2f)
        .Set(B.RightUpperLeg, 14f, 0f, 4f).Set(B.RightLowerLeg, 10f).Set(B.RightFoot, -10f)
        .Set(B.Spine, _hunch * 0.6f + 18f)
        .Set(B.Chest, 14f)
        .Set(B.Head, 10f)
        .Set(B.LeftUpperArm, -80f, 0f, 10f).Set(B.LeftLowerArm, -10f).Set(B.LeftHand, 0f, 0f, 20f)
        .Set(B.RightUpperArm, -80f, 0f, -10f).Set(B.RightLowerArm, -10f).Set(B.RightHand, 0f, 0f, -20f)
        .Hips(-0.05f, 0.1f);

    public ZombiePose ThrowWindUp() => Legs(0f)
        .Set(B.RightUpperLeg, 10f, 0f, 4f).Set(B.RightLowerLeg, 12f)
        .Set(B.Spine, _hunch * 0.3f - 8f, -12f)
        .Set(B.Chest, -8f, -22f)
        .Set(B.Head, -10f, 25f)
        .Set(B.RightUpperArm, -165f, 0f, 18f).Set(B.RightLowerArm, -95f).Set(B.RightHand, -20f)
        .Set(B.LeftUpperArm, -60f, 0f, -20f).Set(B.LeftLowerArm, -30f)
        .Hips(0f, -0.05f);

    public ZombiePose ThrowRelease() => Legs(0f)
        .Set(B.LeftUpperLeg, -24f, 0f, -4f).Set(B.LeftLowerLeg, 22f)
        .Set(B.RightUpperLeg, 16f, 0f, 4f).Set(B.RightLowerLeg, 8f)
        .Set(B.Spine, _hunch * 0.6f + 12f, 10f)
        .Set(B.Chest, 10f, 16f)
        .Set(B.Head, -20f, -20f)
        .Set(B.RightUpperArm, -110f, 0f, 0f).Set(B.RightLowerArm, -15f).Set(B.RightHand, -10f)
        .Set(B.LeftUpperArm, -20f, 0f, -25f).Set(B.LeftLowerArm, -20f)
        .Hips(-0.03f, 0.06f);

    /// <summary>
    /// Changes only the right arm and chest of the release; the legs, hips, left arm and right hand
    /// hold still between the two poses.
    /// </summary>
    public ZombiePose ThrowFollowThrough() => ThrowRelease()
        .Set(B.RightUpperArm, -45f, 0f, -12f).Set(B.RightLowerArm, -25f)
        .Set(B.Chest, 12f, 20f);

    public ZombiePose Flinch() => Legs(0f)
        .Set(B.Spine, _hunch * 0.3f - 16f)
        .Set(B.Chest, -10f)
        .Set(B.Head, -25f, 0f, 8f)
        .Set(B.LeftUpperArm, -40f, 0f, -35f).Set(B.LeftLowerArm, -40f)
        .Set(B.RightUpperArm, -20f, 0f, 40f).Set(B.RightLowerArm, -50f)
        .Hips(-0.02f, -0.06f);

    /// <summary>
    /// The sign of side mirrors the jolt: 1 puts the arms at z -43 and 27, -1 puts them at -27 and
    /// 43. The thighs lose their forward bend from Legs, but the knees keep theirs.
    /// </summary>
    public ZombiePose Shocked(float side) => Legs(0f)
        .Set(B.LeftUpperLeg, 0f, 0f, -8f).Set(B.RightUpperLeg, 0f, 0f, 8f)
        .Set(B.Spine, -8f, 0f, 6f * side)
        .Set(B.Chest, -6f, 8f * side, 4f * side)
        .Set(B.Head, -30f, 15f * side, -10f * side)
        .Set(B.LeftUpperArm, -150f, 0f, -35f - 8f * side).Set(B.LeftLowerArm, -35f)
        .Set(B.RightUpperArm, -150f, 0f, 35f - 8f * side).Set(B.RightLowerArm, -35f)
        .Hips(0.02f);

    /// <summary>Standing legs a little apart, knees soft, one foot turned out.</summary>
    private static ZombiePose Legs(float breath) => new ZombiePose()
        .Hips(-0.02f - 0.008f * breath)
        .Set(B.LeftUpperLeg, -6f, 0f, -4f).Set(B.LeftLowerLeg, 10f).Set(B.LeftFoot, -4f, -10f, 4f)
        .Set(B.RightUpperLeg, -2f, 0f, 5f).Set(B.RightLowerLeg, 6f).Set(B.RightFoot, -4f, 8f, -5f);

    /// <summary>
    /// Half the twist goes to the spine and half to the chest, and the head turns back by all of
    /// it, so the zombie keeps facing ahead while its shoulders swing.
    /// </summary>
    private ZombiePose Torso(float bend, float twist) => new ZombiePose()
        .Set(B.Spine, _hunch * 0.5f + bend * 0.5f, twist * 0.5f)
        .Set(B.Chest, _hunch * 0.5f + bend * 0.5f, twist * 0.5f, 3f)
        .Set(B.Head, -_hunch * 0.8f, -twist, -8f);

    /// <summary>The arms of the stance: reaching forward (by <paramref name="lift"/> more) or hanging; <paramref name="swing"/> ±1 rocks them.</summary>
    private ZombiePose Arms(float lift, float swing)
    {
        // The arms are deliberately uneven. A swing of -1, used when the left foot leads, eases
        // the left arm back to -72 and pushes the right to -68 before lift.
        if (_reaching)
            return new ZombiePose()
                .Set(B.LeftUpperArm, -78f - lift - 6f * swing, 0f, -_armsOut).Set(B.LeftLowerArm, -12f).Set(B.LeftHand, 10f)
                .Set(B.RightUpperArm, -62f - lift + 6f * swing, 0f, _armsOut).Set(B.RightLowerArm, -22f).Set(B.RightHand, 14f);
        return new ZombiePose()
            .Set(B.LeftUpperArm, -14f - lift - 8f * swing, 0f, -_armsOut).Set(B.LeftLowerArm, -18f)
            .Set(B.RightUpperArm, -10f - lift + 8f * swing, 0f, _armsOut).Set(B.RightLowerArm, -22f);
    }

    private ZombiePose RunArms(int quarter)
    {
        // Arms oppose the legs: in quarter 0 the left leg is forward, so hanging arms go to 25
        // (back) on the left and -45 (forward) on the right.
        float s = quarter switch { 0 => 1f, 2 => -1f, _ => 0f };
        if (_reaching)
            return new ZombiePose()
                .Set(B.LeftUpperArm, -95f + 14f * s, 0f, -_armsOut - 6f).Set(B.LeftLowerArm, -10f)
                .Set(B.RightUpperArm, -95f - 14f * s, 0f, _armsOut + 6f).Set(B.RightLowerArm, -10f);
        return new ZombiePose()
            .Set(B.LeftUpperArm, 35f * s - 10f, 0f, -_armsOut).Set(B.LeftLowerArm, -60f)
            .Set(B.RightUpperArm, -35f * s - 10f, 0f, _armsOut).Set(B.RightLowerArm, -60f);
    }

    // Leg keys by quarter: thigh, knee, ankle, scaled by the stride.
    private static void Leg(ZombiePose pose, string side, int quarter, float stride, float lift)
    {
        // Rows are foot forward, passing under the body, foot behind, and swinging through. Only
        // the last uses lift, and it also catches any quarter outside 0 to 2.
        var (thigh, knee, ankle) = quarter switch
        {
            0 => (-stride, 12f, 6f),
            1 => (-stride * 0.2f, 18f, -6f),
            2 => (stride * 0.9f, 20f, 14f),
            _ => (-stride * 0.3f, 30f + 60f * lift, 10f),
        };
        float outward = side == "Left" ? -3f : 3f;
        pose.Set(side == "Left" ? B.LeftUpperLeg : B.RightUpperLeg, thigh, 0f, outward)
            .Set(side == "Left" ? B.LeftLowerLeg : B.RightLowerLeg, knee)
            .Set(side == "Left" ? B.LeftFoot : B.RightFoot, ankle);
    }
}
