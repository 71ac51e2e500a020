using Game.Bosses;
using Game.Content.Prefabs.Zombies;
using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// The bosses' clips and their animation controller: "Idle" and "Walk" loop, "Attack" and "Dead" play once and
/// hold their last pose. The boss plays each state by name. Every attack clip ends with the "AttackEnd" event, which
/// hands the boss back to its idle pause.
/// <para>The Butcher's strike is slow to come and quick to land: it lifts the cleaver high over its head and holds
/// it there (the wind-up a player reads and steps away from), then chops down, "MeleeAttack" at the moment of the
/// chop. The Oracle raises both hands and conjures five orbs one after the other ("SpawnProjectile"), then throws
/// them one by one ("FireProjectile").</para>
/// </summary>
public static class BossClips
{
    public const string MeleeAttackEvent = "MeleeAttack";
    public const string SpawnProjectileEvent = "SpawnProjectile";
    public const string FireProjectileEvent = "FireProjectile";
    public const string AttackEndEvent = "AttackEnd";

    public const float ButcherAttackLength = 1.7f;
    public const float ButcherWindUp = 0.35f;
    public const float ButcherHold = 0.85f;
    public const float ButcherChop = 1.0f;

    public const float OracleAttackLength = 3.2f;
    public static readonly float[] OracleSpawns = [0.35f, 0.6f, 0.85f, 1.1f, 1.35f];
    public static readonly float[] OracleFires = [1.8f, 2.05f, 2.3f, 2.55f, 2.8f];

    public const float DeadLength = 1.3f;

    public static AnimatorController Controller(ZombieLook look, bool ranged)
    {
        ArgumentNullException.ThrowIfNull(look);
        var skeleton = new ZombieSkeleton(look);
        var poses = new ZombieUprightPoses(look);
        var controller = new AnimatorController(look.Id);
        var layer = controller.AddLayer(ZombieAnimation.BaseLayer);
        layer.AddState(BossAnimator.IDLE, Cycle("Idle", skeleton, 2.8f, q => poses.Idle(q)));
        layer.AddState(BossAnimator.WALK, Cycle("Walk", skeleton, ranged ? 1.6f : 1.35f, q => ranged ? Glide(poses.Idle(q), q) : poses.Walk(q)));
        layer.AddState(BossAnimator.ATTACK, ranged ? OracleAttack(skeleton, poses) : ButcherAttack(skeleton, poses));
        layer.AddState(BossAnimator.DEAD, Dead(skeleton, poses));
        return controller;
    }

    /// <summary>The cleaver goes up over the head and waits there, then comes down hard in front.</summary>
    private static AnimationClip ButcherAttack(ZombieSkeleton k, ZombieUprightPoses poses)
    {
        var raised = new ZombiePose()
            .Set(B.Spine, -10f).Set(B.Chest, -12f, -10f).Set(B.Head, -8f)
            .Set(B.RightUpperArm, -175f, 0f, 10f).Set(B.RightLowerArm, -40f).Set(B.RightHand, -30f)
            .Set(B.LeftUpperArm, -40f, 0f, -30f).Set(B.LeftLowerArm, -40f)
            .Set(B.LeftUpperLeg, -10f).Set(B.RightUpperLeg, 12f).Set(B.RightLowerLeg, 10f)
            .Hips(0f, -0.04f);
        var chop = new ZombiePose()
            .Set(B.Spine, 28f).Set(B.Chest, 18f, 8f).Set(B.Head, -14f)
            .Set(B.RightUpperArm, -70f, 0f, -8f).Set(B.RightLowerArm, -10f).Set(B.RightHand, 10f)
            .Set(B.LeftUpperArm, -30f, 0f, -25f).Set(B.LeftLowerArm, -30f)
            .Set(B.LeftUpperLeg, -32f).Set(B.LeftLowerLeg, 30f).Set(B.RightUpperLeg, 18f).Set(B.RightLowerLeg, 12f)
            .Hips(-0.08f, 0.1f);
        var clip = AnimationClip.Build("Attack").Length(ButcherAttackLength).Smooth();
        poses.Idle(0).Key(clip, 0f, k);
        raised.Key(clip, ButcherWindUp, k);
        raised.Copy().Add(B.RightUpperArm, -6f).Key(clip, ButcherHold, k);
        chop.Key(clip, ButcherChop, k);
        chop.Key(clip, 1.3f, k);
        poses.Idle(0).Key(clip, ButcherAttackLength, k);
        return clip.Event(ButcherChop, MeleeAttackEvent).Event(ButcherAttackLength, AttackEndEvent).ToClip();
    }

    /// <summary>Both hands raised to the orbs while they gather, then thrust forward in turn as each one flies.</summary>
    private static AnimationClip OracleAttack(ZombieSkeleton k, ZombieUprightPoses poses)
    {
        var conjure = new ZombiePose()
            .Set(B.Spine, -8f).Set(B.Chest, -6f).Set(B.Head, -14f)
            .Set(B.LeftUpperArm, -150f, 0f, -35f).Set(B.LeftLowerArm, -25f)
            .Set(B.RightUpperArm, -150f, 0f, 35f).Set(B.RightLowerArm, -25f)
            .Hips(0.04f);
        var clip = AnimationClip.Build("Attack").Length(OracleAttackLength).Smooth();
        poses.Idle(0).Key(clip, 0f, k);
        conjure.Key(clip, OracleSpawns[0], k);
        conjure.Copy().Hips(0.07f).Key(clip, OracleSpawns[^1], k);
        for (int i = 0; i < OracleFires.Length; i++)
        {
            bool left = i % 2 == 0;
            var thrust = conjure.Copy()
                .Set(left ? B.LeftUpperArm : B.RightUpperArm, -95f, 0f, left ? -5f : 5f)
                .Set(left ? B.LeftLowerArm : B.RightLowerArm, -5f)
                .Set(B.Chest, 6f, left ? 10f : -10f);
            thrust.Key(clip, OracleFires[i] + 0.05f, k);
        }
        poses.Idle(0).Key(clip, OracleAttackLength, k);
        foreach (float t in OracleSpawns) clip.Event(t, SpawnProjectileEvent);
        foreach (float t in OracleFires) clip.Event(t, FireProjectileEvent);
        return clip.Event(OracleAttackLength, AttackEndEvent).ToClip();
    }

    /// <summary>Staggers back, drops to its knees and topples forward; the last pose holds.</summary>
    private static AnimationClip Dead(ZombieSkeleton k, ZombieUprightPoses poses)
    {
        var stagger = new ZombiePose()
            .Set(B.Spine, -18f).Set(B.Chest, -12f).Set(B.Head, -25f)
            .Set(B.LeftUpperArm, -40f, 0f, -50f).Set(B.RightUpperArm, -40f, 0f, 50f)
            .Hips(0f, -0.06f);
        var kneel = new ZombiePose()
            .Set(B.LeftUpperLeg, -85f).Set(B.LeftLowerLeg, 95f).Set(B.RightUpperLeg, -80f).Set(B.RightLowerLeg, 95f)
            .Set(B.Spine, 10f).Set(B.Chest, 8f).Set(B.Head, 20f)
            .Set(B.LeftUpperArm, -10f, 0f, -12f).Set(B.RightUpperArm, -10f, 0f, 12f)
            .Hips(-0.45f);
        var down = kneel.Copy().Set(B.Spine, 55f).Set(B.Chest, 25f).Set(B.Head, 10f)
            .Set(B.LeftUpperArm, -150f, 0f, -20f).Set(B.RightUpperArm, -150f, 0f, 20f)
            .Hips(-0.62f, 0.1f);
        var clip = AnimationClip.Build("Dead").Length(DeadLength).Smooth();
        poses.Idle(0).Key(clip, 0f, k);
        stagger.Key(clip, 0.3f, k);
        kneel.Key(clip, 0.8f, k);
        down.Key(clip, DeadLength, k);
        return clip.ToClip();
    }

    /// <summary>The Oracle does not stride: it glides, a slight bob and lean from the idle's breathing.</summary>
    private static ZombiePose Glide(ZombiePose idle, int quarter) =>
        idle.Copy().Add(B.Spine, 8f).Hips(quarter % 2 == 1 ? 0.03f : 0f);

    private static AnimationClip Cycle(string name, ZombieSkeleton skeleton, float length, Func<int, ZombiePose> quarter)
    {
        var clip = AnimationClip.Build(name).Length(length).Looping().Smooth();
        for (int q = 0; q <= 4; q++) quarter(q % 4).Key(clip, length * q / 4f, skeleton);
        return clip.ToClip();
    }
}
