/*
 * Measures the managed memory that animation ticks allocate once everything has been used at least
 * once. Each test builds a controller and a rigged skeleton, runs a warm-up through a local
 * function, reads the thread's allocation counter, runs the same function for longer and expects
 * no growth. The counter covers the calling thread only, so the ticks are made directly on it. A
 * further check in each test shows that the animation really did its work, since an idle system
 * would allocate nothing either.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

/// <summary>A receiver whose handlers allocate nothing, so the measurement shows the animation layer's own cost.</summary>
public sealed class QuietReceiver : Behaviour
{
    public int Calls;
    public float Sum;

    public void Footstep(float strength)
    {
        Calls++;
        Sum += strength;
    }

    public void AttackEnd() => Calls++;
}

public class AllocationTests
{
    [Fact]
    public void SteadyPlaybackWithFadesEventsBlendTreesAndRigsAllocatesNothing()
    {
        var world = new TestWorld();
        var walk = AnimationClip.Build("walk").Looping().Length(0.4f).Smooth()
            .Euler("Hips/LeftLeg", 0f, new Vector3(30, 0, 0)).Euler("Hips/LeftLeg", 0.2f, new Vector3(-30, 0, 0)).Euler("Hips/LeftLeg", 0.4f, new Vector3(30, 0, 0))
            .Event(0.1f, "Footstep", 1f).ToClip();
        var run = AnimationClip.Build("run").Looping().Length(0.3f)
            .Position("Hips", 0f, Vector3.Zero).Position("Hips", 0.15f, new Vector3(0, 0.1f, 0)).Position("Hips", 0.3f, Vector3.Zero)
            .Event(0.05f, "Footstep", 2f).ToClip();
        var attack = AnimationClip.Build("attack").Length(0.25f).Euler("Hips/Spine", 0.25f, new Vector3(20, 0, 0)).Event(0.25f, "AttackEnd").ToClip();
        var c = new AnimatorController("soak").AddFloat("Speed").AddTrigger("Attack");
        var layer = c.AddLayer("Base");
        var move = layer.AddState("Move", BlendTree.Simple1D("locomotion", "Speed").AddChild(walk, 0f).AddChild(run, 1f));
        var hit = layer.AddState("Attack", attack);
        layer.AddAnyStateTransition(hit).If("Attack").Duration(0.1f);
        hit.AddTransition(move).ExitTime(1f).Duration(0.1f);
        c.AddLayer("Upper", 0.5f, AnimatorLayerBlendingMode.Additive, new BoneMask("Hips/Spine")).AddState("Sway", walk);

        var model = new Skeleton(c, "Hips/LeftLeg", "Hips/Spine/Neck/Head", "Hips/Spine/Arm/Forearm/Hand");
        // The two offsets give the arm's upper and lower bones a length of 0.3 each, so the IK has
        // a limb to bend.
        model["Hips/Spine/Arm/Forearm"].localPosition = new Vector3(0.3f, 0, 0);
        model["Hips/Spine/Arm/Forearm/Hand"].localPosition = new Vector3(0.3f, 0, 0);
        var rig = new GameObject("Rig");
        rig.transform.SetParent(model.Root.transform, false);
        rig.AddComponent<Rig>();
        var ik = rig.AddComponent<TwoBoneIKConstraint>();
        (ik.root, ik.mid, ik.tip) = (model["Hips/Spine/Arm"], model["Hips/Spine/Arm/Forearm"], model["Hips/Spine/Arm/Forearm/Hand"]);
        ik.target = new GameObject("Grip").transform;
        ik.target.position = new Vector3(0.3f, -0.2f, 0.2f);
        var aim = rig.AddComponent<MultiAimConstraint>();
        (aim.constrainedObject, aim.aimTarget) = (model["Hips/Spine/Neck/Head"], ik.target);
        var receiver = model.Root.AddComponent<QuietReceiver>();

        var animator = model.Animator;
        var system = world.World.GetSystem<AnimationSystem>()!;
        // Ticks the animation system alone, so the cost of other systems stays out of the
        // measurement. The speed sweeps from 0 to 0.99 every 100 frames to keep the blend moving,
        // and an attack starts every 45 frames, or 0.75 s, which leaves time for its 0.25 s clip
        // and the 0.1 s fade back.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                animator.SetFloat("Speed", (i % 100) / 100f, 0.2f, 1 / 60f);
                if (i % 45 == 0) animator.SetTrigger("Attack");
                system.Tick(1 / 60f, 1 / 60f);
            }
        }

        // Five seconds of warm-up take in several attacks, fades and loops, so one-time
        // allocations fall before the first reading.
        Frames(300);
        int callsBefore = receiver.Calls;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        // The difference is taken before the asserts, because building their message strings
        // allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 600 frames trigger 14 attacks, so passing 20 needs footsteps as well as AttackEnd
        // calls.
        Assert.True(receiver.Calls - callsBefore > 20, $"only {receiver.Calls - callsBefore} events fired");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RebindingTheSameSkeletonWithARigAllocatesNothingAfterTheFirstBinding()
    {
        var world = new TestWorld();
        var sway = AnimationClip.Build("sway").Looping().Length(0.4f)
            .Euler("Hips/Spine", 0f, Vector3.Zero).Euler("Hips/Spine", 0.2f, new Vector3(20, 0, 0)).Euler("Hips/Spine", 0.4f, Vector3.Zero).ToClip();
        var c = new AnimatorController("rebind");
        c.AddLayer("Base").AddState("Sway", sway);
        var model = new Skeleton(c, "Hips/Spine/Arm/Forearm/Hand");
        var rig = new GameObject("Rig");
        rig.transform.SetParent(model.Root.transform, false);
        rig.AddComponent<Rig>();
        var ik = rig.AddComponent<TwoBoneIKConstraint>();
        (ik.root, ik.mid, ik.tip) = (model["Hips/Spine/Arm"], model["Hips/Spine/Arm/Forearm"], model["Hips/Spine/Arm/Forearm/Hand"]);
        ik.target = new GameObject("Grip").transform;
        var system = world.World.GetSystem<AnimationSystem>()!;
        void Rebinds(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // A tick follows each rebind, so work put off until the next evaluation is
                // measured too.
                model.Animator.Rebind();
                system.Tick(1 / 60f, 1 / 60f);
            }
        }

        // The first binding may allocate; these five rounds keep it out of the count.
        Rebinds(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rebinds(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A turned spine shows that the clip still drives the bones after the last rebind.
        Assert.NotEqual(Quaternion.Identity, model["Hips/Spine"].localRotation);
    }
}
