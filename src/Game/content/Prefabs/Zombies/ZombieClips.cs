namespace Game.Content.Prefabs.Zombies;

/// <summary>One kind's animation clips, built once per kind and shared by every copy of it.</summary>
public sealed record ZombieClipSet(
    AnimationClip Idle,
    AnimationClip Walk,
    AnimationClip Run,
    AnimationClip Attack,
    AnimationClip AttackRange,
    AnimationClip Hit,
    AnimationClip Shock)
{
    public IEnumerable<AnimationClip> All => [Idle, Walk, Run, Attack, AttackRange, Hit, Shock];
}

/// <summary>
/// Authors a kind's clips from poses of its gait (<see cref="ZombieUprightPoses"/>, <see cref="ZombieCrawlPoses"/>,
/// <see cref="ZombieInsectPoses"/>). The attack clips call "Attack" at the bite or throw frame and "AttackEnd" at
/// their very end; a kind without a ranged attack plays its bite for "AttackRange" too, so every attack ends.
/// The run is authored for a "Speed" of 1; the enemy sets "Speed" to half its run speed.
/// </summary>
public static class ZombieClips
{
    public const string AttackEvent = "Attack";
    public const string AttackEndEvent = "AttackEnd";

    public const float IdleCycle = 2.6f;
    public const float WalkCycle = 1.2f;
    public const float RunCycle = 0.62f;
    public const float AttackLength = 0.9f;
    public const float AttackBite = 0.42f;
    public const float ThrowLength = 1.05f;
    public const float ThrowRelease = 0.55f;
    public const float HitLength = 0.35f;
    public const float ShockLength = 1.2f;

    public static ZombieClipSet Build(ZombieLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var skeleton = new ZombieSkeleton(look);
        IZombiePoses poses = look.Gait switch
        {
            ZombieGait.Crawl => new ZombieCrawlPoses(),
            ZombieGait.Insect => new ZombieInsectPoses(skeleton),
            _ => new ZombieUprightPoses(look),
        };
        var attack = AttackClip(skeleton, poses);
        return new ZombieClipSet(
            Idle: Cycle("Idle", skeleton, IdleCycle, q => poses.Idle(q)),
            Walk: Cycle("Walk", skeleton, WalkCycle, q => poses.Walk(q)),
            Run: Cycle("Run", skeleton, RunCycle, q => poses.Run(q)),
            Attack: attack,
            AttackRange: look.Ranged ? ThrowClip(skeleton, poses) : attack,
            Hit: HitClip(skeleton, poses),
            Shock: ShockClip(skeleton, poses));
    }

    /// <summary>A looping clip of four quarter poses, the first repeated at the end so the loop closes.</summary>
    private static AnimationClip Cycle(string name, ZombieSkeleton skeleton, float length, Func<int, ZombiePose> quarter)
    {
        var clip = AnimationClip.Build(name).Length(length).Looping().Smooth();
        for (int q = 0; q <= 4; q++) quarter(q % 4).Key(clip, length * q / 4f, skeleton);
        return clip.ToClip();
    }

    /// <summary>Draws back, lunges with the arms closing and the head snapping down at the bite, then recovers.</summary>
    private static AnimationClip AttackClip(ZombieSkeleton skeleton, IZombiePoses poses) =>
        OneShot("Attack", AttackLength, skeleton, poses,
                (0.25f, poses.BiteWindUp()), (AttackBite, poses.Bite()), (0.6f, poses.Bite()))
            .Event(AttackBite, AttackEvent).Event(AttackLength, AttackEndEvent).ToClip();

    /// <summary>The right arm winds up behind the head and hurls the acid forward; the bomb leaves at the release.</summary>
    private static AnimationClip ThrowClip(ZombieSkeleton skeleton, IZombiePoses poses) =>
        OneShot("AttackRange", ThrowLength, skeleton, poses,
                (0.35f, poses.ThrowWindUp()), (ThrowRelease, poses.ThrowRelease()), (0.8f, poses.ThrowFollowThrough()))
            .Event(ThrowRelease, AttackEvent).Event(ThrowLength, AttackEndEvent).ToClip();

    private static AnimationClip HitClip(ZombieSkeleton skeleton, IZombiePoses poses) =>
        OneShot("Hit", HitLength, skeleton, poses, (0.1f, poses.Flinch())).ToClip();

    /// <summary>A jolt: the arms fly up and the body shakes from side to side, then settles.</summary>
    private static AnimationClip ShockClip(ZombieSkeleton skeleton, IZombiePoses poses)
    {
        var shakes = new (float, ZombiePose)[8];
        for (int i = 1; i <= 8; i++) shakes[i - 1] = (0.1f * i, poses.Shocked(i % 2 == 0 ? 1f : -1f));
        return OneShot("Shock", ShockLength, skeleton, poses, shakes).ToClip();
    }

    /// <summary>A clip that plays once: the idle pose at its start and end, and <paramref name="keys"/> (in order of time) between.</summary>
    private static AnimationClipBuilder OneShot(string name, float length, ZombieSkeleton skeleton, IZombiePoses poses,
        params (float Time, ZombiePose Pose)[] keys)
    {
        var clip = AnimationClip.Build(name).Length(length).Smooth();
        poses.Idle(0).Key(clip, 0f, skeleton);
        foreach (var (time, pose) in keys) pose.Key(clip, time, skeleton);
        poses.Idle(0).Key(clip, length, skeleton);
        return clip;
    }
}

/// <summary>The poses one gait supplies to <see cref="ZombieClips"/>; quarters run 0 to 3 through a cycle.</summary>
internal interface IZombiePoses
{
    ZombiePose Idle(int quarter);

    ZombiePose Walk(int quarter);

    ZombiePose Run(int quarter);

    ZombiePose BiteWindUp();

    ZombiePose Bite();

    ZombiePose ThrowWindUp();

    ZombiePose ThrowRelease();

    ZombiePose ThrowFollowThrough();

    ZombiePose Flinch();

    /// <summary>The shock's shake to one side (<paramref name="side"/> ±1).</summary>
    ZombiePose Shocked(float side);
}
