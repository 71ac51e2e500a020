using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs;

/// <summary>The character's animation clips, built once from poses and shared by every copy of the character.</summary>
public sealed record PlayerClipSet(
    AnimationClip Idle,
    AnimationClip IdleAim,
    AnimationClip Run,
    AnimationClip RunAim,
    AnimationClip RunBack,
    AnimationClip RunBackAim,
    AnimationClip Fire,
    AnimationClip Death);

/// <summary>
/// Authors the clips. The upper body has two stances: relaxed (the gun held low in front of the belly, both hands
/// on it) and aiming (arms raised, the gun at chest height), and each stance is laid over standing, running and
/// running-backward legs. The run is a cycle of <see cref="RunCycle"/> seconds at the base speed (two strides that
/// cover about 1.5 units at 2.25 units per second); the backward run plays the same leg keys in reverse order.
/// </summary>
public static class PlayerClips
{
    public const float RunCycle = 0.66f;
    public const float IdleCycle = 2.4f;
    public const float FireLength = 0.22f;
    public const float DeathLength = 1.1f;

    /// <summary>Relaxed arms: the right hand holds the gun low in front of the belly, pointing ahead and down; the left hand steadies it.</summary>
    public static PlayerPose RelaxedArms() => PlayerArmPose.HoldGun(
        new PlayerPose().Set(B.Chest, 0f, 8f).Set(B.Head, 0f, -8f),
        rightWrist: new Vector3(0.07f, -0.14f, 0.32f),
        gunForward: new Vector3(0f, -0.42f, 0.91f),
        gunUp: new Vector3(0f, 0.91f, 0.42f),
        rightElbow: new Vector3(1f, 0f, -0.2f),
        leftElbow: new Vector3(-1f, 0f, 0.2f));

    /// <summary>Aiming arms: the gun at chest height straight ahead, the left shoulder forward like a shooter's stance.</summary>
    public static PlayerPose AimArms() => PlayerArmPose.HoldGun(
        new PlayerPose().Set(B.Chest, -2f, 10f).Set(B.Head, 2f, -10f),
        rightWrist: new Vector3(0.04f, 0.05f, 0.4f),
        gunForward: Vector3.UnitZ,
        gunUp: Vector3.UnitY);

    /// <summary>Standing legs, feet a little apart.</summary>
    public static PlayerPose StandingLegs(float breath) => new PlayerPose()
        .Hips(-0.006f * breath)
        .Set(B.Spine, 1.2f * breath)
        .Set(B.LeftUpperLeg, -2f, 0f, -3f)
        .Set(B.LeftLowerLeg, 4f)
        .Set(B.LeftFoot, -2f, 0f, 3f)
        .Set(B.RightUpperLeg, -2f, 0f, 3f)
        .Set(B.RightLowerLeg, 4f)
        .Set(B.RightFoot, -2f, 0f, -3f);

    /// <summary>
    /// The legs of the run at a quarter-cycle <paramref name="quarter"/> (0 to 3): the left leg reaches forward at 0,
    /// carries the body at 1, pushes off at 2 and swings through with a high heel at 3; the right leg is half a cycle
    /// behind. The hips are lowest over a carrying leg.
    /// </summary>
    public static PlayerPose RunLegs(int quarter, float lean)
    {
        var pose = new PlayerPose().Hips(quarter % 2 == 1 ? -0.015f : 0.03f).Set(B.Spine, lean).Set(B.Hips, 0f, Twist(quarter));
        SetLeg(pose, B.LeftUpperLeg, B.LeftLowerLeg, B.LeftFoot, quarter);
        SetLeg(pose, B.RightUpperLeg, B.RightLowerLeg, B.RightFoot, (quarter + 2) % 4);
        return pose;
    }

    public static PlayerClipSet Build() => new(
        Idle: IdleClip("Idle", RelaxedArms()),
        IdleAim: IdleClip("IdleAim", AimArms()),
        Run: RunClip("Run", RelaxedArms(), lean: 9f, backward: false),
        RunAim: RunClip("RunAim", AimArms(), lean: 4f, backward: false),
        RunBack: RunClip("RunBack", RelaxedArms(), lean: -2f, backward: true),
        RunBackAim: RunClip("RunBackAim", AimArms(), lean: -2f, backward: true),
        Fire: FireClip(),
        Death: DeathClip());

    private static AnimationClip IdleClip(string name, PlayerPose arms)
    {
        var clip = AnimationClip.Build(name).Length(IdleCycle).Looping().Smooth();
        StandingLegs(0f).With(arms).Key(clip, 0f);
        StandingLegs(1f).With(Breathe(arms)).Key(clip, IdleCycle * 0.5f);
        StandingLegs(0f).With(arms).Key(clip, IdleCycle);
        return clip.ToClip();
    }

    private static AnimationClip RunClip(string name, PlayerPose arms, float lean, bool backward)
    {
        var clip = AnimationClip.Build(name).Length(RunCycle).Looping().Smooth();
        for (int q = 0; q <= 4; q++)
        {
            // Backward, the legs go through the same keys in reverse order.
            int legs = backward ? (4 - q) % 4 : q % 4;
            RunLegs(legs, lean).With(Bounce(arms, legs)).Key(clip, RunCycle * q / 4f);
        }
        return clip.ToClip();
    }

    /// <summary>The shot's kick, played additively on the upper body: the arms jolt up, the chest rocks back, then settle.</summary>
    private static AnimationClip FireClip()
    {
        var clip = AnimationClip.Build("Fire").Length(FireLength).Smooth();
        var rest = new PlayerPose()
            .Set(B.Chest, 0f).Set(B.RightUpperArm, 0f).Set(B.RightLowerArm, 0f).Set(B.RightHand, 0f).Set(B.LeftUpperArm, 0f);
        var kick = new PlayerPose()
            .Set(B.Chest, -4f).Set(B.RightUpperArm, -7f).Set(B.RightLowerArm, -6f).Set(B.RightHand, -10f).Set(B.LeftUpperArm, -5f);
        rest.KeySetBones(clip, 0f);
        kick.KeySetBones(clip, 0.05f);
        rest.KeySetBones(clip, FireLength);
        return clip.ToClip();
    }

    /// <summary>The knees give, the body tips backwards and lands on its back, arms thrown out.</summary>
    private static AnimationClip DeathClip()
    {
        var clip = AnimationClip.Build("Death").Length(DeathLength).Smooth();
        StandingLegs(0f).With(RelaxedArms()).Key(clip, 0f);
        new PlayerPose().Hips(-0.3f, -0.1f)
            .Set(B.Hips, -25f)
            .Set(B.Spine, -10f).Set(B.Chest, -10f).Set(B.Head, 15f)
            .Set(B.LeftUpperLeg, -55f, 0f, -6f).Set(B.LeftLowerLeg, 80f).Set(B.LeftFoot, -20f)
            .Set(B.RightUpperLeg, -40f, 0f, 6f).Set(B.RightLowerLeg, 60f).Set(B.RightFoot, -15f)
            .Set(B.LeftUpperArm, -30f, 0f, -40f).Set(B.LeftLowerArm, -30f)
            .Set(B.RightUpperArm, -30f, 0f, 40f).Set(B.RightLowerArm, -30f)
            .Key(clip, 0.4f);
        var lying = new PlayerPose().Hips(-0.66f, -0.45f)
            .Set(B.Hips, -88f)
            .Set(B.Spine, -4f).Set(B.Chest, -2f).Set(B.Head, 10f, 20f)
            .Set(B.LeftUpperLeg, -12f, 0f, -10f).Set(B.LeftLowerLeg, 20f).Set(B.LeftFoot, 40f)
            .Set(B.RightUpperLeg, -30f, 0f, 8f).Set(B.RightLowerLeg, 45f).Set(B.RightFoot, 30f)
            .Set(B.LeftUpperArm, 0f, 0f, -75f).Set(B.LeftLowerArm, -20f)
            .Set(B.RightUpperArm, -10f, 0f, 80f).Set(B.RightLowerArm, -35f);
        lying.Key(clip, 0.8f);
        lying.Key(clip, DeathLength);
        return clip.ToClip();
    }

    // Leg keys by quarter: upper leg, knee and ankle pitch.
    private static readonly (float Thigh, float Knee, float Ankle)[] s_legKeys =
    [
        (-32f, 14f, 8f),   // reaching forward
        (-4f, 22f, -10f),  // carrying the body
        (30f, 28f, 18f),   // pushing off
        (-6f, 98f, 12f),   // swinging through, heel high
    ];

    private static void SetLeg(PlayerPose pose, string thigh, string shin, string foot, int quarter)
    {
        var k = s_legKeys[quarter];
        pose.Set(thigh, k.Thigh).Set(shin, k.Knee).Set(foot, k.Ankle);
    }

    private static float Twist(int quarter) => quarter switch { 0 => 6f, 2 => -6f, _ => 0f };

    /// <summary>A breath: chest and shoulders rise a little.</summary>
    private static PlayerPose Breathe(PlayerPose arms) => arms.Copy().Add(B.Chest, -1.5f);

    /// <summary>The arms bob with the stride: a little lower over a carrying leg.</summary>
    private static PlayerPose Bounce(PlayerPose arms, int quarter) =>
        quarter % 2 == 0 ? arms : arms.Copy().Add(B.RightUpperArm, 3f).Add(B.LeftUpperArm, 3f);
}
