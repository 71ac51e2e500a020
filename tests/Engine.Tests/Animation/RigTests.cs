/*
 * Checks animation rigging on a small skeleton, then human bone lookup and blend shape weights.
 * The RigTests constructor builds an arm and a neck, with a rig under the model root and a
 * two-bone IK constraint under the rig. A test moves the target or changes weights, steps the
 * world so the animator and constraints run, and reads the resulting bones. The second class needs
 * no frames, since lookups and weights answer at once.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class RigTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists before the first
    /// GameObject is created.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly Skeleton _model;
    private readonly Rig _rig;
    private readonly TwoBoneIKConstraint _ik;
    private readonly Transform _target;
    private readonly Transform _hint;

    public RigTests()
    {
        // A straight arm along +x: shoulder at the model's (0, 1.4, 0), 0.3 to the elbow, 0.3 to the hand.
        _model = new Skeleton(null, "Shoulder/Elbow/Hand", "Neck/Head");
        _model["Shoulder"].localPosition = new Vector3(0, 1.4f, 0);
        _model["Shoulder/Elbow"].localPosition = new Vector3(0.3f, 0, 0);
        _model["Shoulder/Elbow/Hand"].localPosition = new Vector3(0.3f, 0, 0);
        // The neck at 1.6 plus 0.1 puts the head at (0, 1.7, 0), so the aim test's targets at y =
        // 1.7 are level with it.
        _model["Neck"].localPosition = new Vector3(0, 1.6f, 0);
        _model["Neck/Head"].localPosition = new Vector3(0, 0.1f, 0);

        var rigObject = new GameObject("Rig");
        rigObject.transform.SetParent(_model.Root.transform, false);
        _rig = rigObject.AddComponent<Rig>();
        var ikObject = new GameObject("ArmIK");
        ikObject.transform.SetParent(rigObject.transform, false);
        // Target and hint have no parent, so the positions the tests give them are world positions
        // and do not depend on the arm being solved.
        _target = new GameObject("Grip").transform;
        _hint = new GameObject("ElbowHint").transform;
        _ik = ikObject.AddComponent<TwoBoneIKConstraint>();
        (_ik.root, _ik.mid, _ik.tip, _ik.target, _ik.hint) = (_model["Shoulder"], _model["Shoulder/Elbow"], _model["Shoulder/Elbow/Hand"], _target, _hint);
    }

    /// <summary>
    /// Read afresh on each use, so a value kept from before a step is the old position and a later
    /// read shows the solved one.
    /// </summary>
    private Transform Hand => _model["Shoulder/Elbow/Hand"];

    private Vector3 ShoulderPosition => _model["Shoulder"].position;

    /// <summary>
    /// Each target lies less than the arm's 0.6 from the shoulder: the first is offset by (0.4,
    /// -0.2, 0.2), a distance of about 0.49. The last column bends the elbow beforehand, so the
    /// solver does not just start from a straight arm.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1.2f, 0.2f, 0f)]
    [InlineData(0.1f, 1.7f, 0.3f, 0f)]
    [InlineData(0.2f, 1.0f, -0.3f, 0f)]
    [InlineData(0.59f, 1.4f, 0f, 0f)] // nearly straight
    [InlineData(0.05f, 1.45f, 0.05f, 0f)] // folded up close
    [InlineData(0.4f, 1.2f, 0.2f, -50f)] // from an elbow bent away from the hint
    [InlineData(0.1f, 1.3f, -0.2f, -120f)]
    [InlineData(0.5f, 1.5f, 0.1f, 30f)]
    public void TwoBoneIkPutsTheHandOnAReachableTargetWithTheElbowTowardsTheHint(float x, float y, float z, float elbowBend)
    {
        _model["Shoulder/Elbow"].localRotation = Anim.AboutY(elbowBend);
        _target.position = new Vector3(x, y, z);
        // The turn of 40 degrees has nothing to do with the arm's direction, so the hand matches
        // it only by taking the target's rotation.
        _target.rotation = Anim.AboutY(40);
        _hint.position = new Vector3(0.3f, 1.4f, -1f);
        _world.Step();

        Anim.Near(_target.position, Hand.position, 1e-3f);
        Anim.Near(_target.rotation, Hand.rotation, 0.05f);
        Anim.Near(0.3f, Vector3.Distance(ShoulderPosition, _model["Shoulder/Elbow"].position)); // bones keep their lengths
        var line = _target.position - ShoulderPosition;
        // Removing the part along the shoulder-target line leaves the direction in which the elbow
        // sticks out. On a straight arm that vanishes and has no usable angle, hence the length
        // check below. At 0.59 the elbow is still sqrt(0.3² - 0.295²), about 0.055, off the line.
        var elbowSide = MathEx.ProjectOnPlane(_model["Shoulder/Elbow"].position - ShoulderPosition, line);
        var hintSide = MathEx.ProjectOnPlane(_hint.position - ShoulderPosition, line);
        // The elbow lies in the plane of the shoulder-target line and the hint, on the hint's side.
        if (elbowSide.Length() > 1e-3f) Assert.InRange(MathEx.Angle(elbowSide, hintSide), 0f, 0.5f);
    }

    [Fact]
    public void UnreachableTargetStretchesTheArmTowardsIt()
    {
        // The target is 2 away and the bones add up to 0.6, so the hand should stop 0.6 along the
        // same direction.
        _target.position = ShoulderPosition + Vector3.Normalize(new Vector3(1, -1, 1)) * 2f;
        _world.Step();
        Anim.Near(ShoulderPosition + Vector3.Normalize(new Vector3(1, -1, 1)) * 0.6f, Hand.position, 2e-3f);
    }

    /// <summary>
    /// The share is the product of the two weights, so a zero in either leaves the hand at rest,
    /// and 0.5 with 1 gives half whichever way round they are.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void ConstraintWeightTimesRigWeightMovesTheHandPartWay(float rigWeight, float ownWeight, float share)
    {
        _rig.weight = rigWeight;
        _ik.weight = ownWeight;
        // With no pull on rotation, the weights are judged by the hand's position alone.
        _ik.targetRotationWeight = 0;
        var rest = Hand.position;
        _target.position = new Vector3(0.3f, 1.1f, 0.3f);
        // Several frames show that the share does not compound: taking half of the remaining way
        // three times would reach 0.875 instead of 0.5.
        _world.Step(3);
        Anim.Near(Vector3.Lerp(rest, _target.position, share), Hand.position, 1e-3f);
    }

    [Fact]
    public void ConstraintStartsFromTheAnimatedPoseEachFrameInsteadOfPilingUp()
    {
        var c = new AnimatorController("arm");
        // Played at its end without looping, the clip gives the same 30 degree pose each frame, so
        // drift in the hand could come only from the constraint building on its own result.
        c.AddLayer("Base").AddState("Wave", Anim.Turn("wave", "Shoulder/Elbow", 30f, loop: false));
        _model.Animator.runtimeAnimatorController = c;
        _ik.weight = 0.5f;
        _target.position = new Vector3(0.3f, 1.1f, 0.3f);
        _model.Animator.Play("Wave", 0, 1f);
        _world.Step();
        var afterOne = Hand.position;
        _world.Step(10);
        Anim.Near(afterOne, Hand.position, 1e-5f);

        // With the rig's weight at zero the constraint no longer hides the pose it starts from.
        _rig.weight = 0;
        _world.Step();
        Anim.Near(Anim.AboutX(30), _model["Shoulder/Elbow"].localRotation, 0.05f); // the plain animation
    }

    /// <summary>
    /// The last column is the angle left between the head's forward axis and the target. A target
    /// at +x is 90 degrees away, so a limit of 30 leaves 60.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 1.7f, 2f, 0f)] // in front: looks straight at it
    [InlineData(180f, 2f, 1.7f, 0f, 0f)] // to the side: a quarter turn
    [InlineData(30f, 2f, 1.7f, 0f, 60f)] // limited to 30 of the 90 degrees
    public void AimConstraintTurnsTheBoneTowardsTheTargetWithinItsLimit(float maxAngle, float x, float y, float z, float degreesOff)
    {
        var aim = _rig.gameObject.AddComponent<MultiAimConstraint>();
        aim.constrainedObject = _model["Neck/Head"];
        aim.aimTarget = new GameObject("LookAt").transform;
        aim.aimTarget.position = new Vector3(x, y, z);
        aim.maxAngle = maxAngle;
        // Takes the arm's constraint out of play, so the aim is tested alone.
        _ik.weight = 0;
        _model.Animator.Rebind(); // constraints added after the first binding are found by binding again
        _world.Step();
        var head = _model["Neck/Head"];
        Assert.Equal(degreesOff, MathEx.Angle(head.forward, aim.aimTarget.position - head.position), 1);
    }

    [Fact]
    public void DisabledRigOrConstraintLeavesThePose()
    {
        // The target is away from the resting hand, so a constraint that still ran would show.
        _target.position = new Vector3(0.3f, 1.1f, 0.3f);
        var rest = Hand.position;
        _rig.enabled = false;
        _world.Step();
        Anim.Near(rest, Hand.position);
        _rig.enabled = true;
        // The constraint goes off before the next step, so no frame runs with both rig and
        // constraint enabled and the hand is still at rest.
        _ik.enabled = false;
        _world.Step();
        Anim.Near(rest, Hand.position);
    }
}

public class BoneAndBlendShapeTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void HumanBonesAreFoundByBindingOrByName()
    {
        // The right hand can be found by its node name. The left one is called Palm, so it needs
        // the binding, and the head has neither a node nor a binding and yields null.
        var m = new Skeleton(null, "Hips/Spine/RightArm/RightHand", "Hips/Spine/LeftArm/Palm");
        m.Animator.humanBones.Add(new HumanBoneBinding(HumanBone.LeftHand, "Hips/Spine/LeftArm/Palm"));
        Assert.Same(m["Hips/Spine/RightArm/RightHand"], m.Animator.GetBoneTransform(HumanBone.RightHand));
        Assert.Same(m["Hips/Spine/LeftArm/Palm"], m.Animator.GetBoneTransform(HumanBone.LeftHand));
        Assert.Null(m.Animator.GetBoneTransform(HumanBone.Head));
    }

    /// <summary>
    /// The range is -100 to 100, both ends included: 150 becomes 100 and -250 becomes -100.
    /// </summary>
    [Theory]
    [InlineData(42f, 42f)]
    [InlineData(150f, 100f)]
    [InlineData(-250f, -100f)]
    [InlineData(-100f, -100f)]
    public void BlendShapeWeightsAreClampedToTheirRange(float set, float expected)
    {
        var r = new GameObject("Acid").AddComponent<SkinnedMeshRenderer>();
        // Shapes are indexed in the order added, Swell 0 and Shrink 1. Setting the second and
        // reading both catches a write to the wrong slot.
        r.AddBlendShape("Swell");
        r.AddBlendShape("Shrink");
        r.SetBlendShapeWeight(1, set);
        Assert.Equal(expected, r.GetBlendShapeWeight(1));
        Assert.Equal(0f, r.GetBlendShapeWeight(0));
        Assert.Equal(1, r.GetBlendShapeIndex("Shrink"));
    }

    [Fact]
    public void BadBlendShapeCallsAreIgnoredWithOneLine()
    {
        var r = new GameObject("Acid").AddComponent<SkinnedMeshRenderer>();
        r.AddBlendShape("Swell");
        // A valid non-zero weight is set first, so a bad call that overwrote or reset it would
        // show.
        r.SetBlendShapeWeight(0, 30f);
        for (int i = 0; i < 5; i++)
        {
            // Ten bad calls, five with an index out of range and five with NaN, may add just one
            // error between them.
            r.SetBlendShapeWeight(3, 10f);
            r.SetBlendShapeWeight(0, float.NaN);
        }
        Assert.Equal(0f, r.GetBlendShapeWeight(-1));
        Assert.Equal(30f, r.GetBlendShapeWeight(0));
        Assert.Single(_world.Log.Errors);
    }

    [Fact]
    public void CopiesOfAModelKeepTheirOwnBlendShapeWeights()
    {
        var template = GameObject.CreateTemplate("Acid");
        template.AddComponent<SkinnedMeshRenderer>().AddBlendShape("Swell");
        var a = Object.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        var b = Object.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        // The second copy must still read 0 after this, while the shape itself came along from the
        // template.
        a.SetBlendShapeWeight(0, 80f);
        Assert.Equal(0f, b.GetBlendShapeWeight(0));
        Assert.Equal("Swell", b.GetBlendShapeName(0));
    }
}
