/*
 * Checks how an animator merges layers and blend trees into one pose. A test builds a controller
 * in code, hands it to a Skeleton with the bones its clips name, sets weights or parameters, then
 * steps the world and reads local bone transforms. Clips mostly hold a bone still, so the expected
 * pose is plain arithmetic on weights. A step lasts 1/60 s, which turns frame counts into clip
 * times. The last two tests cover edits to a controller in use and faulty controllers.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class LayerAndBlendTreeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so frames and log entries do not
    /// carry over between cases.
    /// </summary>
    private readonly TestWorld _world = new();

    /// <summary>
    /// The base is layer 0 and the upper one layer 1, the index the tests pass to the animator.
    /// Each layer's single state is its entry state, so both clips play without parameters or a
    /// Play call.
    /// </summary>
    private static AnimatorController TwoLayers(AnimationClip baseClip, AnimationClip overClip, AnimatorLayerBlendingMode mode = AnimatorLayerBlendingMode.Override, BoneMask? mask = null, float weight = 1f)
    {
        var c = new AnimatorController("layers");
        c.AddLayer("Base").AddState("Base", baseClip);
        c.AddLayer("Upper", weight, mode, mask).AddState("Over", overClip);
        return c;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void OverrideLayerBlendsByItsWeight(float weight)
    {
        // With the base at zero the upper layer's share shows directly: weight 0.25 gives x = 0.25
        // * 4 = 1.
        var m = new Skeleton(TwoLayers(Anim.Hold("base", "Hips", Vector3.Zero), Anim.Hold("over", "Hips", new Vector3(4, 0, 0))), "Hips");
        m.Animator.SetLayerWeight(1, weight);
        _world.Step();
        Anim.Near(new Vector3(4 * weight, 0, 0), m["Hips"].localPosition);
        Assert.Equal(weight, m.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void OverrideLayerLeavesBonesItDoesNotAnimateToTheLayersBelow()
    {
        // Both bones are set below but the upper clip names just the head, so the head goes from y
        // = 1 to 2 while the hips must keep x = 1 despite the upper layer's full weight.
        var baseClip = AnimationClip.Build("base").Position("Hips", 0f, new Vector3(1, 0, 0)).Position("Hips/Spine/Head", 0f, new Vector3(0, 1, 0)).ToClip();
        var m = new Skeleton(TwoLayers(baseClip, Anim.Hold("nod", "Hips/Spine/Head", new Vector3(0, 2, 0))), "Hips/Spine/Head");
        _world.Step();
        Anim.Near(new Vector3(1, 0, 0), m["Hips"].localPosition);
        Anim.Near(new Vector3(0, 2, 0), m["Hips/Spine/Head"].localPosition);
    }

    [Fact]
    public void MaskKeepsALayerToItsSubtrees()
    {
        // The clip moves all three bones and the mask names just the spine. The head follows
        // because it lies beneath the spine; the hips lie above it, so their 9 must be dropped.
        var over = AnimationClip.Build("over").Position("Hips", 0f, new Vector3(9, 0, 0)).Position("Hips/Spine", 0f, new Vector3(0, 9, 0))
            .Position("Hips/Spine/Head", 0f, new Vector3(0, 0, 9)).ToClip();
        var baseClip = AnimationClip.Build("base").Position("Hips", 0f, Vector3.One).ToClip();
        var m = new Skeleton(TwoLayers(baseClip, over, mask: new BoneMask("Hips/Spine")), "Hips/Spine/Head");
        _world.Step();
        Anim.Near(Vector3.One, m["Hips"].localPosition);
        Anim.Near(new Vector3(0, 9, 0), m["Hips/Spine"].localPosition);
        Anim.Near(new Vector3(0, 0, 9), m["Hips/Spine/Head"].localPosition);
    }

    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0.5f, 40f)]
    public void AdditiveLayerAddsItsChangeFromItsFirstFrame(float weight, float expectedDegrees)
    {
        // Starting at -10 rather than 0 separates the change from the absolute angle. The change
        // is 20, so the result is 30 + 20 = 50 at full weight and 30 + 10 = 40 at half; adding the
        // end angle itself would give 40 at full weight.
        var lean = AnimationClip.Build("lean").Length(0.5f)
            .Euler("Hips/Spine", 0f, new Vector3(-10, 0, 0)).Euler("Hips/Spine", 0.5f, new Vector3(10, 0, 0)).ToClip();
        // At 0.01 s the base clip ends within the first 1/60 s frame and, not looping, holds its
        // 30 degrees.
        var c = TwoLayers(Anim.Turn("pose", "Hips/Spine", 30f, length: 0.01f), lean, AnimatorLayerBlendingMode.Additive, weight: weight);
        var m = new Skeleton(c, "Hips/Spine");
        m.Animator.Play("Over", 1, 1f); // the lean's end: 20 degrees on from its first frame
        _world.Step();
        Anim.Near(Anim.AboutX(expectedDegrees), m["Hips/Spine"].localRotation, 0.05f);
    }

    [Fact]
    public void FireOnAnUpperLayerPlaysFromItsStartOverLocomotion()
    {
        // The character's shot: "Fire" restarts on layer 1 over whatever the base layer runs.
        var c = new AnimatorController("player").AddBool("Run");
        var locomotion = c.AddLayer("Base");
        var idle = locomotion.AddState("Idle", Anim.Hold("idle", "Hips", Vector3.Zero));
        var run = locomotion.AddState("Run", Anim.Hold("run", "Hips", new Vector3(0, 0, 1)));
        idle.AddTransition(run).If("Run");
        var arms = c.AddLayer("Arms", 1f, AnimatorLayerBlendingMode.Override, new BoneMask("Hips/Spine"));
        // A state without a clip comes first, so the layer starts in it and leaves the spine alone
        // until Fire is played.
        arms.AddState("Empty");
        // The recoil turns 20 degrees in 0.2 s, or 12 frames: 6 frames give 10 degrees and 3
        // frames give 5.
        var fire = arms.AddState("Fire", Anim.Turn("recoil", "Hips/Spine", 20f, length: 0.2f));
        fire.AddTransition(arms.states[0]).ExitTime(1f);
        var m = new Skeleton(c, "Hips/Spine");
        m.Animator.SetBool("Run", true);
        _world.Step(5);

        m.Animator.Play("Fire", 1, 0f);
        _world.Step(6);
        Anim.Near(Anim.AboutX(10f), m["Hips/Spine"].localRotation, 0.1f);
        Anim.Near(new Vector3(0, 0, 1), m["Hips"].localPosition);
        // Playing with an explicit time of 0 restarts the running state. Had it carried on, 9
        // frames would show 15 degrees instead of 5.
        m.Animator.Play("Fire", 1, 0f);
        _world.Step(3);
        Anim.Near(Anim.AboutX(5f), m["Hips/Spine"].localRotation, 0.1f);
        // Nine frames remain of the recoil, so 20 are enough to reach its end and take the exit
        // back to Empty.
        _world.Step(20);
        Assert.Equal("Empty", m.Animator.GetCurrentStateName(1));
        Anim.Near(Quaternion.Identity, m["Hips/Spine"].localRotation); // back to rest once nothing drives it
    }

    [Fact]
    public void UpperLayerFadingToAnEmptyStateHandsTheBoneBackToTheLayersBelow()
    {
        var c = new AnimatorController("hand back");
        // The short clip reaches its 10 degrees in the first frame, giving the fade a steady pose
        // to land on.
        c.AddLayer("Base").AddState("Lean", Anim.Turn("lean", "Hips/Spine", 10f, length: 0.01f));
        var upper = c.AddLayer("Arms");
        upper.AddState("Aim", AnimationClip.Build("aim").Euler("Hips/Spine", 0f, new Vector3(50, 0, 0)).ToClip());
        upper.AddState("Empty");
        var m = new Skeleton(c, "Hips/Spine");
        _world.Step();
        Anim.Near(Anim.AboutX(50), m["Hips/Spine"].localRotation, 0.05f);

        // The fade takes 30 frames, so 15 are half of it. The missing share must come from the
        // base layer: (50 + 10) / 2 = 30, where blending towards the rest pose would give 25.
        m.Animator.CrossFade("Empty", 0.5f, 1);
        _world.Step(15);
        Anim.Near(Anim.AboutX(30), m["Hips/Spine"].localRotation, 0.5f); // halfway from 50 to the base layer's 10
        _world.Step(15);
        Anim.Near(Anim.AboutX(10), m["Hips/Spine"].localRotation, 0.05f);
    }

    /// <summary>
    /// Run lasts 3 s and the other two 1 s, so the blended cycle length also reveals the weights.
    /// </summary>
    private (Skeleton Model, Animator Animator) Speeds()
    {
        // Each child holds the hips at x = its threshold, so the blend shows as the hips' x.
        var tree = BlendTree.Simple1D("locomotion", "Speed")
            .AddChild(Anim.Hold("idle", "Hips", Vector3.Zero, length: 1f), 0f)
            .AddChild(Anim.Hold("walk", "Hips", new Vector3(1, 0, 0), length: 1f), 1f)
            .AddChild(Anim.Hold("run", "Hips", new Vector3(3, 0, 0), length: 3f), 3f);
        var c = new AnimatorController("blend").AddFloat("Speed");
        c.AddLayer("Base").AddState("Move", tree);
        var m = new Skeleton(c, "Hips");
        return (m, m.Animator);
    }

    /// <summary>
    /// Inside the range x equals the speed: 2 lies halfway between 1 and 3, giving 0.5 * 1 + 0.5 *
    /// 3 = 2. Outside it the nearest end child takes full weight, so -1 gives 0 and 5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(5f, 3f)]
    public void OneDimensionalTreeSharesWeightBetweenTheTwoThresholdsAround(float speed, float x)
    {
        var (m, a) = Speeds();
        a.SetFloat("Speed", speed);
        _world.Step();
        Anim.Near(new Vector3(x, 0, 0), m["Hips"].localPosition);
    }

    [Fact]
    public void TreeCycleLastsTheWeightedMeanOfItsChildren()
    {
        var (_, a) = Speeds();
        a.SetFloat("Speed", 2f); // walk (1 s) and run (3 s) half each: a 2 s cycle
        // Sixty frames are 1 s, half of the 2 s cycle.
        _world.Step(60);
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo().length, 4);
        Anim.Near(0.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -0.5f)]
    public void TwoDimensionalTreeReproducesItsChildrenAndBlendsBetweenThem(float x, float y)
    {
        var tree = BlendTree.Freeform2D("aim", "X", "Y");
        // Each child holds the hips at its own point in the plane, so a correct blend puts them at
        // the input: (0.5, 0) takes half from the centre and half from the right child.
        foreach (var p in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY })
            tree.AddChild(Anim.Hold($"at {p}", "Hips", new Vector3(p, 0)), p);
        var c = new AnimatorController("2d").AddFloat("X").AddFloat("Y");
        c.AddLayer("Base").AddState("Aim", tree);
        var m = new Skeleton(c, "Hips");
        m.Animator.SetFloat("X", x);
        m.Animator.SetFloat("Y", y);
        _world.Step();
        Anim.Near(new Vector3(x, y, 0), m["Hips"].localPosition, 1e-3f);
    }

    [Fact]
    public void ControllerAndTreeAreFixedOnceAnAnimatorPlaysThem()
    {
        var (_, a) = Speeds();
        // One evaluated frame puts the controller in use before the edits below are tried on
        // controller, layer and tree in turn.
        _world.Step();
        var c = a.runtimeAnimatorController!;
        Assert.Throws<InvalidOperationException>(() => c.AddBool("Late"));
        Assert.Throws<InvalidOperationException>(() => c.layers[0].AddState("Late"));
        var tree = (BlendTree)c.layers[0].states[0].motion!;
        Assert.Throws<InvalidOperationException>(() => tree.AddChild(Anim.Hold("x", "Hips", Vector3.Zero), 9f));
    }

    [Fact]
    public void AuthoringMistakesAreLoggedOnceAndNeverTakeEffect()
    {
        var c = new AnimatorController("faulty").AddFloat("Speed").AddBool("Run");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var run = layer.AddState("Run");
        // Each of the three transitions has its own fault: an undeclared parameter, a float tested
        // as a bool, and a target state on another layer.
        idle.AddTransition(run).If("Missing");
        idle.AddTransition(run).If("Speed"); // a float cannot be "true"
        var other = c.AddLayer("Other").AddState("Elsewhere");
        idle.AddTransition(other).If("Run");
        var m = new Skeleton(c, "Hips");
        // Run and Speed are set so that a faulty transition would have every chance to fire.
        m.Animator.SetBool("Run", true);
        m.Animator.SetFloat("Speed", 1f);
        // Three frames with three errors in total show that a fault is not reported again each
        // frame.
        _world.Step(3);
        Assert.Equal("Idle", m.Animator.GetCurrentStateName());
        Assert.Equal(3, _world.Log.Errors.Count());
    }
}
