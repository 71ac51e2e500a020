/*
 * Builds the player character in a fresh world for each test and checks its parts, proportions and
 * poses. Tests of movement feed input, advance the world and only then measure, because the bones
 * and mesh bounds are read where the animation has put them. The private helpers do the measuring:
 * AssertClear samples points along a limb and asks BoxDistance how far each lies from a torso box,
 * SegmentDistance compares the shins, and Extent finds the lowest and highest mesh points. The
 * jetpack test drives the same character, while the gallery test builds its own scene in a bare
 * TestWorld.
 */
using Game.Content.Prefabs;
using Game.Views.PlayerGallery;
using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Tests.Player;

public class PlayerPrefabTests
{
    [Fact]
    public void TheCharacterIsTaggedOnThePlayerLayerWithItsModelFirstAndItsSlotsInPlace()
    {
        var s = new PlayerScene();
        var p = s.Player;

        Assert.Equal(Tags.Player, p.Root.tag);
        Assert.Equal(LayerMask.Player, p.Root.layer);
        Assert.Same(p.Animator.transform, p.Root.transform.GetChild(0));
        // The gun holder hangs from the right hand bone, so whatever is put in it follows the
        // hand; it starts with no children.
        Assert.Same(p.Bones[B.RightHand], p.Guns.parent);
        Assert.Equal(0, p.Guns.childCount);
        // The bar starts out invisible through a zero scale, not by being inactive, so its
        // position can still be checked just below.
        Assert.Equal(Vector3.Zero, p.HealthBarHolder.localScale);
        Assert.True(p.HealthBarHolder.position.Y > 1.9f);
        Assert.Same(p.HealthBarHolder, p.HealthBarFill.transform.parent);
        Assert.Equal(1f, p.HealthBarFill.fillAmount);
        Assert.Empty(s.World.Log.Warnings);
        Assert.Empty(s.World.Log.Errors);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TheHealthBarFillScalesFromItsLeftEdge(float amount, float scale)
    {
        var s = new PlayerScene();
        var fill = s.Player.HealthBarFill;
        // Taken before the fill changes: the transform's own position has to be the left edge, or
        // scaling X would move that edge and the last assertion would fail.
        var leftEdge = fill.transform.position;

        fill.fillAmount = amount;

        // Amounts are clamped to 0 through 1 and NaN counts as 0, so 1.5 gives a scale of exactly
        // 1 and -1 gives 0. Reading fillAmount back must return the clamped value too.
        Assert.Equal(scale, fill.transform.localScale.X);
        Assert.Equal(scale, fill.fillAmount);
        Assert.Equal(leftEdge, fill.transform.position);
    }

    [Theory]
    [InlineData(HumanBone.Hips, B.Hips)]
    [InlineData(HumanBone.Spine, B.Spine)]
    [InlineData(HumanBone.Chest, B.Chest)]
    [InlineData(HumanBone.Head, B.Head)]
    [InlineData(HumanBone.LeftUpperArm, B.LeftUpperArm)]
    [InlineData(HumanBone.RightLowerArm, B.RightLowerArm)]
    [InlineData(HumanBone.RightHand, B.RightHand)]
    [InlineData(HumanBone.LeftUpperLeg, B.LeftUpperLeg)]
    [InlineData(HumanBone.RightLowerLeg, B.RightLowerLeg)]
    [InlineData(HumanBone.LeftFoot, B.LeftFoot)]
    public void EveryBoneIsFoundByItsHumanRole(HumanBone role, string path)
    {
        var s = new PlayerScene();
        // The path is the key into Bones and also the route from the animator's transform, so
        // renaming or reparenting a bone breaks one of these two lookups.
        Assert.Same(s.Player.Bones[path], s.Player.Animator.GetBoneTransform(role));
        Assert.Same(s.Player.Bones[path], s.Player.Animator.transform.Find(path));
    }

    [Fact]
    public void TheCharacterStandsOnItsFeetAtTheRootAndTheMoverSpansItsHeight()
    {
        var s = new PlayerScene();
        // A second of play lets the standing pose take effect, so the extent is not that of the
        // character as first built.
        s.World.AdvanceSeconds(1f);
        var (low, high) = Extent(s.Player);
        var mover = s.Player.Mover;

        Assert.Equal(s.Position.Y, low, 0.03f);
        Assert.InRange(high - low, 1.7f, 1.9f);
        // Half the height below its centre, the mover must end exactly at the root's own height;
        // otherwise the character would float above the floor or sink into it.
        Assert.Equal(0f, mover.center.Y - mover.height / 2f);
        Assert.Equal(high - low, mover.height, 0.1f);
    }

    // Stance, keys, target, how far an arm may graze the chest. With the target square to the side the chest turns
    // only four fifths of the way, and the arm that reaches across the chest for the gun grazes its front corner.
    public static TheoryData<string, Vector2, Vector3?, float> Stances => new()
    {
        { "standing", Vector2.Zero, null, 0.015f },
        { "standing and aiming", Vector2.Zero, new Vector3(0f, 0f, 30f), 0.015f },
        { "running", new Vector2(0f, 1f), null, 0.015f },
        { "running while aiming ahead", new Vector2(0f, 1f), new Vector3(0f, 0f, 60f), 0.015f },
        { "backing away while aiming", new Vector2(0f, -1f), new Vector3(0f, 0f, 30f), 0.015f },
        { "running with the target ahead to the left", new Vector2(0f, 1f), new Vector3(-26f, 0f, 15f), 0.015f },
        { "running with the target ahead to the right", new Vector2(0f, 1f), new Vector3(26f, 0f, 15f), 0.015f },
        { "running with the target square to the left", new Vector2(0f, 1f), new Vector3(-30f, 0f, 0f), 0.03f },
        { "running with the target square to the right", new Vector2(0f, 1f), new Vector3(30f, 0f, 0f), 0.03f },
    };

    /// <summary>
    /// Over a whole stride of every stance the arms stay out of the torso, the legs out of each other, and the
    /// soles never sink into the floor: the poses read at a glance and nothing passes through the body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stances))]
    public void NoLimbPassesThroughTheBodyOrTheFloor(string stance, Vector2 keys, Vector3? target, float graze)
    {
        var s = new PlayerScene();
        if (target is { } at)
        {
            var t = new GameObject("Target").transform;
            t.position = at;
            // Animation and Aim hold their targets separately, so both are given the same one;
            // with just one set, the pose and the aim would not belong to the same stance.
            s.Player.Animation.SetTarget(t);
            s.Player.Aim.SetLookAtTarget(t);
        }
        s.Input.FeedMoveAxis(keys);
        // The axis stays as fed, so the character keeps moving through this wait and the samples
        // below, which then start well into the stance and not in the change from standing.
        s.World.AdvanceSeconds(1.5f);

        var bones = s.Player.Bones;
        var torso = bones[B.Chest].Find("Torso")!;
        var belly = bones[B.Spine].Find("Belly")!;
        // Each pass ends with two world steps, so 40 samples span 80 steps. The frame number in a
        // failure message is the sample's index: 10 means 20 steps after sampling began.
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var (upper, lower, hand) in new[] { (B.LeftUpperArm, B.LeftLowerArm, B.LeftHand), (B.RightUpperArm, B.RightLowerArm, B.RightHand) })
            {
                // From below the shoulder pad: the joint itself sits on the torso's corner, under the pad.
                AssertClear(stance, upper, bones[upper].position, bones[lower].position, 0.45f, PlayerBody.UpperArmRadius - graze, torso, belly);
                // The forearm is tested from the elbow itself (start 0), as no pad covers that
                // joint. Subtracting the graze from the radius lets the arm overlap the torso by
                // that much, 0.015 in most stances.
                AssertClear(stance, lower, bones[lower].position, bones[hand].position, 0f, PlayerBody.ForearmRadius - graze, torso, belly);
            }
            float apart = SegmentDistance(bones[B.LeftLowerLeg].position, bones[B.LeftFoot].position, bones[B.RightLowerLeg].position, bones[B.RightFoot].position);
            // Two shins just touch when their centre lines are two radii apart; 0.02 of overlap is
            // tolerated.
            Assert.True(apart > 2f * PlayerBody.ShinRadius - 0.02f, $"{stance}: the shins cross ({apart:0.000} apart) at frame {frame}");
            foreach (string? foot in new[] { B.LeftFoot, B.RightFoot })
            {
                // The boot's name is derived from the bone's: LeftFoot becomes LeftBoot. Renaming
                // either the boot or its Sole child makes the lookup fail here, before anything is
                // measured.
                float sole = bones[foot].Find(PlayerBones.NameOf(foot).Replace("Foot", "") + "Boot")!.Find("Sole")!.GetComponent<MeshRenderer>()!.bounds.min.Y;
                Assert.True(sole > s.Position.Y - 0.04f, $"{stance}: {foot} sinks to {sole:0.000} at frame {frame}");
            }
            s.World.Step(2);
        }
    }

    [Fact]
    public void TheJetpackIsBuiltHiddenAndStopsItsThrustersWhenShown()
    {
        var s = new PlayerScene();
        var jetpack = s.Player.Jetpack;
        Assert.False(jetpack.gameObject.activeSelf);
        Assert.Same(jetpack.transform, s.Player.Outfit._jetPack);
        Assert.False(s.Player.Outfit.jetPackActive);

        jetpack.gameObject.SetActive(true);
        // The jetpack was inactive until now, so it needs a step after being shown before its
        // thrusters are looked at.
        s.World.Step();
        Assert.Equal(2, jetpack.Thrusters.Count);
        Assert.All(jetpack.Thrusters, t => Assert.False(t.isPlaying));
        // Passing true finds the light even on an inactive object, so the check concerns the
        // light's enabled flag alone.
        Assert.All(jetpack.Thrusters, t => Assert.False(t.GetComponentInChildren<Light>(true)!.enabled));

        jetpack.Thrust();
        Assert.All(jetpack.Thrusters, t => Assert.True(t.isPlaying));
        Assert.All(jetpack.Thrusters, t => Assert.True(t.GetComponentInChildren<Light>(true)!.enabled));
        jetpack.StopThrust();
        Assert.All(jetpack.Thrusters, t => Assert.False(t.GetComponentInChildren<Light>(true)!.enabled));
    }

    [Fact]
    public void TheGalleryShowsEveryStanceWithoutAWarning()
    {
        var world = new TestWorld();
        // The world has to exist before this call: Build is handed none, yet its objects are
        // driven by the input and time fed to that world below.
        var walker = PlayerGalleryScene.Build();
        world.Input.FeedMoveAxis(new Vector2(1f, 0f));
        world.AdvanceSeconds(2f);

        Assert.True(walker.Root.transform.position.X > 3f);
        Assert.Equal(6, Object.FindObjectOfType<PlayerGalleryDirector>()!.actors.Count);
        Assert.Empty(world.Log.Warnings);
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// Tests nine points from the fraction start to the end of the limb, each against every box.
    /// With start 0.45 the fourth step (i = 4) lies at 0.45 + 0.55 * 4 / 8 = 0.725 of the length.
    /// </summary>
    private static void AssertClear(string stance, string bone, Vector3 from, Vector3 to, float start, float radius, params Transform[] boxes)
    {
        for (int i = 0; i <= 8; i++)
        {
            var p = Vector3.Lerp(from, to, start + (1f - start) * i / 8f);
            foreach (var box in boxes)
            {
                float d = BoxDistance(box, p);
                Assert.True(d > radius, $"{stance}: {PlayerBones.NameOf(bone)} passes {radius - d:0.000} beyond the allowed graze into the {box.name} at {start + (1f - start) * i / 8f:0.00} of its length");
            }
        }
    }

    /// <summary>Distance from a point to the box of a part's mesh (its local bounds, turned with the part).</summary>
    private static float BoxDistance(Transform part, Vector3 point)
    {
        var bounds = part.GetComponent<MeshRenderer>()!.LocalBounds;
        // Undoes the part's position and rotation but not its scale, so the box keeps the size its
        // local bounds give.
        var local = Vector3.Transform(point - part.position, Quaternion.Inverse(part.rotation));
        // Only the overshoot on each axis counts. For extents (0.2, 0.3, 0.1) and an offset of
        // (0.5, 0.1, 0.05) that leaves (0.3, 0, 0), a distance of 0.3. A point inside the box
        // gives 0, never a negative depth.
        var outside = Vector3.Max(Vector3.Abs(local - bounds.center) - bounds.extents, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>
    /// Takes the smallest distance among 11 by 11 sampled pairs, so the result can be slightly
    /// above the true distance but not below it.
    /// </summary>
    private static float SegmentDistance(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 10; i++)
            for (int j = 0; j <= 10; j++)
                best = MathF.Min(best, Vector3.Distance(Vector3.Lerp(a0, a1, i / 10f), Vector3.Lerp(b0, b1, j / 10f)));
        return best;
    }

    /// <summary>
    /// Merges the world bounds of the meshes under the animator. With no renderer found, low stays
    /// at the largest float and high at the smallest, which fails the caller's assertions.
    /// </summary>
    private static (float Low, float High) Extent(PlayerParts p)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in p.Animator.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.bounds;
            low = MathF.Min(low, b.min.Y);
            high = MathF.Max(high, b.max.Y);
        }
        return (low, high);
    }
}
