/*
 * Checks the aiming rig: how its weight blends in and out, which constraints that weight drives,
 * where the look-at point lies and how a gun's grips reach the hands. Setting a target starts a
 * blend of 0.2 seconds that ends with the ready-to-fire event, and a null target blends back
 * without it. The look-at point follows the target each frame, whereas grip poses are copied only
 * when a weapon is set. The helpers at the end build bare targets and a gun with the child order
 * the rig expects.
 */
using Game.Content.Prefabs;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class PlayerIkControllerTests
{
    [Fact]
    public void TwoTargetsInQuickSuccessionGiveOneReadyToFireAFifthOfASecondAfterTheSecond()
    {
        var s = new PlayerScene();
        var times = new List<float>();
        EventManager.OnPlayerReadyFire += () => times.Add(Time.time);

        s.Player.Aim.SetLookAtTarget(Target(new Vector3(0f, 0f, 5f)));
        s.World.AdvanceSeconds(0.1f);
        float second = Time.time;
        // Arrives halfway through the first blend, which would have announced itself 0.1 seconds
        // later; a single entry shows that it was dropped.
        s.Player.Aim.SetLookAtTarget(Target(new Vector3(3f, 0f, 5f)));
        s.World.AdvanceSeconds(1f);

        float ready = Assert.Single(times);
        // The blend can only end on a frame, hence one frame of tolerance.
        Assert.Equal(second + 0.2f, ready, 1f / 60f + 1e-4f);
        Assert.Equal(1f, s.Player.Aim.weight);
    }

    [Fact]
    public void DroppingTheTargetBlendsBackToRestAndAnnouncesNothing()
    {
        var s = new PlayerScene();
        s.Player.Aim.SetLookAtTarget(Target(new Vector3(0f, 0f, 5f)));
        s.World.AdvanceSeconds(0.1f);
        int ready = 0;
        // Subscribed before the first blend could have finished, so an announcement left over from
        // it would be counted.
        EventManager.OnPlayerReadyFire += () => ready++;

        s.Player.Aim.SetLookAtTarget(null);
        s.World.AdvanceSeconds(0.1f);
        // Strictly between the ends, which shows a gradual return and not a jump to zero.
        Assert.InRange(s.Player.Aim.weight, 0.01f, 0.99f);
        s.World.AdvanceSeconds(0.15f);

        Assert.Equal(0f, s.Player.Aim.weight);
        Assert.Equal(0, ready);
        // A tween still running could move the weight again later.
        Assert.False(Tweener.IsTweening(s.Player.Aim.TweenId));
    }

    /// <summary>
    /// The body takes the smaller of the weight and 0.8, so only the last case differs: 1 gives
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 0.8f)]
    public void TheWeightDrivesHeadArmAndRightHandFullyAndTheBodyUpToEightTenths(float weight, float body)
    {
        var s = new PlayerScene();
        var p = s.Player;
        // Noted beforehand because the left hand is not driven by this weight and must keep its
        // value.
        float leftHand = p.Aim._leftHandConstraint!.weight;

        p.Aim.weight = weight;

        // Read without stepping the world, so the setter itself has to pass the weight on.
        Assert.Equal(weight, p.Aim._headAimConstraint!.weight);
        Assert.Equal(weight, p.Aim._righthandAimConstraint!.weight);
        Assert.Equal(weight, p.Aim._rightHandConstraint!.weight);
        Assert.Equal(body, p.Aim._bodyAimConstraint!.weight);
        Assert.Equal(leftHand, p.Aim._leftHandConstraint.weight);
    }

    [Fact]
    public void TheRigStartsAtRestAndDeathSwitchesItOff()
    {
        var s = new PlayerScene();
        Assert.Equal(0f, s.Player.Aim.weight);
        Assert.Equal(0f, s.Player.Aim._headAimConstraint!.weight);

        EventManager.RaiseOnPlayerDead();

        // This is the weight of the rig as a whole, separate from the aim weight checked above.
        Assert.Equal(0f, s.Player.Aim._ikRig!.weight);
    }

    [Fact]
    public void TheLookAtPointIsTheTargetRaisedByOneUnitExceptForShootables()
    {
        var s = new PlayerScene();
        var zombie = Target(new Vector3(2f, 0f, 6f));
        s.Player.Aim.SetLookAtTarget(zombie);
        s.World.Step();
        AssertNear(new Vector3(2f, 1f, 6f), s.Player.LookAtTarget.position);

        // Moves the target without setting it again, so the look-at point has to follow it by
        // itself.
        zombie.position = new Vector3(-1f, 0f, 4f);
        s.World.Step();
        AssertNear(new Vector3(-1f, 1f, 4f), s.Player.LookAtTarget.position);

        var hive = Target(new Vector3(0f, 0.5f, 5f));
        // The marker component makes the rig aim at the object's own height, so y stays 0.5
        // instead of becoming 1.5.
        hive.gameObject.AddComponent<Shootable>();
        s.Player.Aim.SetLookAtTarget(hive);
        s.World.Step();
        AssertNear(new Vector3(0f, 0.5f, 5f), s.Player.LookAtTarget.position);
    }

    [Fact]
    public void AimingTurnsTheGunAndTheHeadTowardsATargetOffToTheSide()
    {
        var s = new PlayerScene();
        var target = Target(new Vector3(6f, 0f, 2f));
        // The target goes to two places: the animation turns the model, and the aim rig bends the
        // rest of the way.
        s.Player.Animation.SetTarget(target);
        s.Player.Aim.SetLookAtTarget(target);
        s.World.AdvanceSeconds(0.5f); // the model turns part of the way; the rig does the rest

        var toAim = s.Player.LookAtTarget.position - s.Player.Guns.position;
        // The gun may be off by up to 12 degrees, while the head is held to 5.
        Assert.True(MathEx.Angle(s.Player.Guns.forward, toAim) < 12f, $"gun points {s.Player.Guns.forward}, target lies {toAim}");
        var head = s.Player.Bones[PlayerBones.Head];
        Assert.True(MathEx.Angle(head.forward, s.Player.LookAtTarget.position - head.position) < 5f);
    }

    [Fact]
    public void AGunModelsGripPosesAreCopiedToTheHandTargetsOnce()
    {
        var s = new PlayerScene();
        var gun = Gun();
        // Moved off the origin so that mixing up local and world positions would show.
        gun.transform.position = new Vector3(1f, 1.2f, 0.5f);
        var ik = s.Player.Aim;

        ik.SetCurrentWeapon(gun.transform);

        // Grips are found by child index: 0 is the muzzle, 1 the left grip and 2 the right.
        var leftGrip = gun.transform.GetChild(1);
        var rightGrip = gun.transform.GetChild(2);
        AssertSamePose(leftGrip.GetChild(0), ik._leftHandConstraint!.target!);
        AssertSamePose(leftGrip.GetChild(1), ik._leftHandConstraint.hint!);
        AssertSamePose(rightGrip.GetChild(0), ik._rightHandConstraint!.target!);
        AssertSamePose(rightGrip.GetChild(1), ik._rightHandConstraint.hint!);

        // Moves the gun after the copy; hand targets that followed it would still match the grip.
        gun.transform.position += Vector3.UnitX;
        s.World.Step();
        Assert.NotEqual(leftGrip.GetChild(0).position, ik._leftHandConstraint.target!.position);
        Assert.Empty(s.World.Log.Warnings);
    }

    [Fact]
    public void AGunModelWithoutGripsLeavesTheHandsAloneWithOneWarning()
    {
        var s = new PlayerScene();
        var target = s.Player.Aim._leftHandConstraint!.target!;
        var before = target.localPosition;

        // Has no children at all, so there is no grip to read.
        s.Player.Aim.SetCurrentWeapon(new GameObject("Bare Gun").transform);

        Assert.Equal(before, target.localPosition);
        Assert.Single(s.World.Log.Warnings);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}, expected {expected}");

    private static void AssertSamePose(Transform expected, Transform actual)
    {
        // Compared in world space, because the grip nodes and the hand targets have different
        // parents.
        Assert.True(Vector3.Distance(expected.position, actual.position) < 1e-4f, $"{actual.name} at {actual.position}, grip pose at {expected.position}");
        Assert.True(MathEx.Angle(expected.rotation, actual.rotation) < 0.1f);
    }

    /// <summary>A gun model laid out as the aim rig reads it: muzzle, left grip and right grip, each grip with a hand pose and an elbow hint.</summary>
    private static GameObject Gun()
    {
        // The order of the nodes matters more than their names: muzzle, left and right grip, and
        // within each grip the hand before the elbow.
        var gun = new GameObject("Gun");
        Node(gun.transform, "Muzzle", new Vector3(0f, 0f, 0.4f));
        var left = Node(gun.transform, "LeftGrip", new Vector3(-0.05f, -0.02f, 0.15f));
        Node(left, "Hand", new Vector3(0f, 0f, 0.01f)).localRotation = MathEx.Euler(10f, 20f, 0f);
        Node(left, "Elbow", new Vector3(-0.3f, -0.3f, -0.2f));
        var right = Node(gun.transform, "RightGrip", new Vector3(0f, -0.05f, 0f));
        Node(right, "Hand", Vector3.Zero).localRotation = MathEx.Euler(-5f, 0f, 0f);
        Node(right, "Elbow", new Vector3(0.3f, -0.3f, -0.3f));
        return gun;
    }

    private static Transform Node(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        // Attached without keeping the world position, so the offset set next is relative to the
        // parent.
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    private static Transform Target(Vector3 at)
    {
        var t = new GameObject("Target").transform;
        t.position = at;
        return t;
    }

    /// <summary>
    /// Empty on purpose: only the interface matters, and deriving from Behaviour lets it be added
    /// to an object.
    /// </summary>
    private sealed class Shootable : Behaviour, IAimedAtOwnHeight
    {
    }
}
