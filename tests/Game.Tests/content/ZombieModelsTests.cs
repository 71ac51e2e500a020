/*
 * Checks the zombie templates, animator controllers and acid objects that ZombieModels builds in
 * code. Tests of structure inspect the template directly, while tests of behaviour instantiate its
 * root, step the world and watch the live copy. Most structural checks run for each id in
 * ZombieKinds.Ids. A TestWorld is created before a template is built, and the live copies are
 * stepped once before their animators are driven.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Data;
using Game.Content.Prefabs.Zombies;

namespace Game.Tests.Content;

public class ZombieModelsTests
{
    /// <summary>
    /// Feeds the theories from the id list itself, so a newly added kind is put through the
    /// structural checks without editing them.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (string id in ZombieKinds.Ids) data.Add(id);
        return data;
    }

    /// <summary>Receives the attack clips' events on the model, as the enemy's event relay does.</summary>
    private sealed class EventLog : Behaviour
    {
        /// <summary>
        /// Keeps calls in arrival order, so a test can check the sequence as well as the number.
        /// </summary>
        public readonly List<string> Calls = new();

        /// <summary>
        /// The method names here must equal the function names stored in the clips' events, because
        /// that is how the animator finds them.
        /// </summary>
        public void Attack() => Calls.Add("Attack");

        public void AttackEnd() => Calls.Add("AttackEnd");
    }

    [Fact]
    public void EveryKindOfTheEnemyDataHasAModelExceptTheShootableNode()
    {
        var kinds = GameData.Load(ContentPaths.DataDirectory).EnemyKinds;
        // The exemption follows the shootable flag, not an id, so another kind marked shootable
        // would also be excused from having a model.
        foreach (var kind in kinds)
            if (!kind.shootable) Assert.Contains(kind.enemyID, ZombieKinds.Ids);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindBuildsATemplateWiredAsTheEnemyCodeExpects(string id)
    {
        _ = new TestWorld();
        var p = ZombieModels.Build(id);

        Assert.Equal(id, p.Root.name);
        // A template belongs to no scene; it only comes alive when its root is instantiated.
        Assert.Null(p.Root.Scene);
        Assert.Equal(LayerMask.Enemy, p.Root.layer);
        Assert.Equal(Tags.Untagged, p.Root.tag);
        Assert.Same(p.Root.transform, p.Model.parent);
        Assert.Equal(ZombieModels.ModelName, p.Model.name);
        // Animator and skin sit on the model child itself, not on the root, so code that looks for
        // them on the root alone would find nothing.
        Assert.Same(p.Model.gameObject, p.Animator.gameObject);
        Assert.Same(p.Model.gameObject, p.Skin.gameObject);
        Assert.Same(p.RootBone, p.Skin.rootBone);
        Assert.Contains(p.RightHand, p.Skin.bones);
        // The bones are reached in two ways, by direct reference and through the humanoid mapping,
        // and both must lead to the same transform.
        Assert.Same(p.RightHand, p.Animator.GetBoneTransform(HumanBone.RightHand));
        Assert.Same(p.RootBone, p.Animator.GetBoneTransform(HumanBone.Hips));
        Assert.Same(p.Outline, p.Root.GetComponentInChildren<Outline>(true));
        Assert.NotEmpty(p.BodyRenderers);
        foreach (var r in p.BodyRenderers)
        {
            Assert.True(r.transform.IsChildOf(p.Model));
            Assert.NotNull(r.sharedMaterial);
        }
        // The diameter must stay below the height: a radius of 0.4 needs a height above 0.8. This
        // holds for each kind, the crawler included.
        Assert.True(p.Height > 0.5f && p.Radius > 0.1f && p.Radius * 2f < p.Height, $"{p.Height} tall, {p.Radius} wide");
        // The equality works both ways: the gold runner must have the glow, and no other kind may
        // have it.
        Assert.Equal(id == ZombieKinds.GoldRunner, p.GoldGlow is not null);
        if (p.GoldGlow is { } glow) Assert.False(glow.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheWorldUiStartsHiddenWithTheFillTwoLevelsBelowTheCanvas(string id)
    {
        _ = new TestWorld();
        var p = ZombieModels.Build(id);

        // The nesting is fixed as canvas, then a holder, then the fill, because the holder is what
        // gets scaled to show or hide the bar.
        Assert.Same(p.HealthBarCanvas.transform, p.HealthBarFill.transform.parent!.parent);
        // The bar is hidden by a zero scale on its holder, unlike the icons below, which are
        // hidden by being inactive. Showing the bar therefore means restoring the scale.
        Assert.Equal(Vector3.Zero, p.HealthBarFill.transform.parent.localScale);
        Assert.Equal(RenderMode.WorldSpace, p.HealthBarCanvas.GetComponent<Canvas>()!.renderMode);
        Assert.NotNull(p.HealthBarCanvas.GetComponent<Game.Floors.LookAtCamera>());
        Assert.Equal(ImageType.Filled, p.HealthBarFill.type);
        // The fill starts at 1, a full bar, so it is already right for an unhurt zombie when it
        // first appears.
        Assert.Equal(1f, p.HealthBarFill.fillAmount);
        Assert.True(p.HealthBarCanvas.transform.localPosition.Y > p.Height, "the bar floats over the head");
        Assert.True(p.DropPanel.IsChildOf(p.HealthBarCanvas.transform));
        Assert.Same(p.DropPanel, p.DropItemTemplate.transform.parent);
        foreach (var hidden in new[] { p.Indicator, p.DangerIcon, p.QuestMark, p.DropItemTemplate.gameObject })
            Assert.False(hidden.activeSelf, hidden.name);
        Assert.NotNull(p.DropItemTemplate._iconImage);
        Assert.NotNull(p.DropItemTemplate._countText);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheRagdollIsOneKinematicBodyOnTheHipsAndCollidersSwitchedOffOnTheRagdollLayer(string id)
    {
        _ = new TestWorld();
        var p = ZombieModels.Build(id);

        var bodies = p.Model.gameObject.GetComponentsInChildren<Rigidbody>(true);
        // Exactly one body is allowed in the whole model, so the colliders on the limbs belong to
        // the hips' body and move as one.
        var body = Assert.Single(bodies);
        Assert.Same(p.RootBone, body.transform);
        Assert.True(body.isKinematic);
        Assert.Equal(60f, body.mass);
        Assert.NotNull(p.RootBone.GetComponent<Collider>());
        var colliders = p.Model.gameObject.GetComponentsInChildren<Collider>(true);
        Assert.True(colliders.Length >= 11, $"{colliders.Length} colliders");
        // Colliders start disabled so that the ragdoll takes no part in physics until it is
        // switched on, and they must be solid, since a trigger would not rest on the floor.
        foreach (var c in colliders)
        {
            Assert.Equal(LayerMask.Ragdoll, c.gameObject.layer);
            Assert.False(c.enabled, c.gameObject.name);
            Assert.False(c.isTrigger);
        }
        // GetComponents looks at the root alone, so this says nothing about the children's
        // colliders checked above.
        Assert.Empty(p.Root.GetComponents<Collider>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheControllerHasTheFixedParametersAndStates(string id)
    {
        var controller = ZombieModels.Controller(id);
        var expected = new (string Name, AnimatorControllerParameterType Type)[]
        {
            ("Idle", AnimatorControllerParameterType.Bool), ("Walk", AnimatorControllerParameterType.Bool),
            ("Run", AnimatorControllerParameterType.Bool), ("Speed", AnimatorControllerParameterType.Float),
            ("Attack", AnimatorControllerParameterType.Trigger), ("AttackRange", AnimatorControllerParameterType.Trigger),
        };
        // Name and type must match together, because setting a bool on a trigger parameter would
        // not work. Extra parameters are allowed.
        foreach (var (name, type) in expected)
            Assert.Contains(controller.parameters, q => q.name == name && q.type == type);
        var layer = Assert.Single(controller.layers);
        foreach (string? state in new[] { "Idle", "Walk", "Run", "Attack", "AttackRange", "Hit", "Shock" })
            Assert.NotNull(layer.FindState(state));
        Assert.Equal("Idle", layer.defaultState!.name);
        // The run state's playback rate is driven by the Speed parameter, so code that changes
        // Speed changes how fast the legs move.
        Assert.Equal("Speed", layer.FindState("Run")!.speedParameter);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryAttackClipLandsOnceAndEndsWithAttackEnd(string id)
    {
        var layer = ZombieModels.Controller(id).layers[0];
        foreach (string? state in new[] { "Attack", "AttackRange" })
        {
            // The type must be exactly AnimationClip, so a blend tree in an attack state fails
            // here before its events are read.
            var clip = Assert.IsType<AnimationClip>(layer.FindState(state)!.motion);
            Assert.False(clip.isLooping);
            // Sorting by time makes the next check one of order in playback, not of order in the
            // event array.
            var events = clip.events.OrderBy(e => e.time).ToArray();
            Assert.Equal(new[] { "Attack", "AttackEnd" }, events.Select(e => e.functionName));
            // AttackEnd sits on the clip's last instant, while the hit must land strictly inside:
            // in a one-second clip, at 0.4 but not at 0 or 1.
            Assert.Equal(clip.length, events[^1].time);
            Assert.True(events[0].time > 0f && events[0].time < clip.length);
        }
    }

    [Theory]
    [InlineData(ZombieKinds.Walker, "Attack", "Attack", "Idle")]
    [InlineData(ZombieKinds.Spitter, "AttackRange", "AttackRange", "Idle")]
    [InlineData(ZombieKinds.Broodmother, "AttackRange", "AttackRange", "Run")]
    [InlineData(ZombieKinds.Crawler, "Attack", "Attack", "Walk")]
    public void ATriggeredAttackPlaysItsStateCallsItsEventsAndReturnsToLocomotion(string id, string trigger, string state, string after)
    {
        // Drives a live copy through one full attack: set the trigger, wait for the state, wait
        // for both events, then wait for the return to locomotion.
        var world = new TestWorld();
        var p = ZombieModels.Build(id);
        var zombie = Object.Instantiate(p.Root);
        var animator = zombie.GetComponentInChildren<Animator>()!;
        // The log has to sit on the animator's own object, where the clip events are delivered.
        var log = animator.gameObject.AddComponent<EventLog>();
        world.Step();

        // Idle is the default state and needs no flag. For the others the bool stays on during the
        // attack, so it decides which state the animator returns to.
        if (after != "Idle") animator.SetBool(after, true);
        animator.SetTrigger(trigger);
        // Waiting for the transition to end as well makes sure that the attack state is fully
        // entered, not merely being blended in.
        Assert.True(world.RunUntil(() => animator.IsInState(state) && !animator.IsInTransition(), 30));
        Assert.True(world.RunUntil(() => log.Calls.Count == 2, 120));
        Assert.Equal(new[] { "Attack", "AttackEnd" }, log.Calls);
        Assert.True(world.RunUntil(() => animator.IsInState(after), 30));
        Assert.Empty(world.Log.Errors);
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Run")]
    public void TheLocomotionBoolsMoveBetweenTheirStates(string flag)
    {
        var world = new TestWorld();
        var zombie = Object.Instantiate(ZombieModels.Build(ZombieKinds.Walker).Root);
        var animator = zombie.GetComponentInChildren<Animator>()!;
        world.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool(flag, true);
        Assert.True(world.RunUntil(() => animator.IsInState(flag), 30));
        // The old flag is cleared as the Idle one is set, so that only one locomotion bool is on
        // while the animator chooses its way back.
        animator.SetBool(flag, false);
        animator.SetBool("Idle", true);
        Assert.True(world.RunUntil(() => animator.IsInState("Idle"), 30));
    }

    [Theory]
    [InlineData(ZombieKinds.Spitter)]
    [InlineData(ZombieKinds.ToxicSpitter)]
    public void TheSpittersSkinHasTwoBlendShapesThatSwellItsSac(string id)
    {
        var world = new TestWorld();
        var p = ZombieModels.Build(id);
        Assert.Equal(2, p.Skin.blendShapeCount);

        var zombie = Object.Instantiate(p.Root);
        var skin = zombie.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The sac is found by its path of names below the root, so renaming or reparenting any
        // bone on the way breaks this lookup.
        var sac = zombie.transform.Find($"{ZombieModels.ModelName}/Hips/Spine/Chest/{ZombieBody.AcidSacName}")!;
        world.Step();
        // The resting scale is read after one step and before any weight is set, which gives the
        // later comparison its base.
        var rest = sac.localScale;

        skin.SetBlendShapeWeight(0, 100f);
        skin.SetBlendShapeWeight(1, 100f);
        world.Step();
        // The second condition says that height grows by a larger factor than width. From a rest
        // of (1, 1), a swollen (1.2, 1.5) passes since 1.5 is above 1.2, while an even (1.5, 1.5)
        // fails.
        Assert.True(sac.localScale.X > rest.X && sac.localScale.Y > sac.localScale.X * rest.Y / rest.X);
    }

    [Theory]
    [InlineData(ZombieKinds.Walker)]
    [InlineData(ZombieKinds.Brute)]
    [InlineData(ZombieKinds.Broodmother)]
    public void OnlyAcidKindsHaveBlendShapes(string id)
    {
        _ = new TestWorld();
        Assert.Equal(0, ZombieModels.Build(id).Skin.blendShapeCount);
    }

    /// <summary>
    /// EN_HiveNode is a real enemy in the data but has no zombie model, so it must be refused just
    /// like an id that does not exist.
    /// </summary>
    [Theory]
    [InlineData("EN_HiveNode")]
    [InlineData("EN_Nobody")]
    [InlineData("")]
    public void AnUnknownKindGivesOneLineNamingIt(string id)
    {
        _ = new TestWorld();
        var e = Assert.Throws<ContentException>(() => ZombieModels.Build(id));
        Assert.Contains($"'{id}'", e.Message);
        // The message has to stay on one line as well as quote the id.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheAcidTemplatesCarryTriggerVolumesAndTheirTags()
    {
        _ = new TestWorld();
        var bomb = ZombieModels.AcidBomb();
        var pool = ZombieModels.AcidPool();
        var splash = ZombieModels.AcidSplash();

        var bombTrigger = bomb.GetComponent<SphereCollider>()!;
        Assert.True(bombTrigger.isTrigger);
        Assert.True(bomb.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(Tags.Untagged, bomb.tag);
        // The comparison is by assembly: components from the engine may be present, but no
        // behaviour from the assembly that holds ZombieModels. Whoever uses the bomb must add its
        // game logic.
        Assert.DoesNotContain(bomb.GetComponents<Behaviour>(), b => b.GetType().Assembly == typeof(ZombieModels).Assembly);

        var poolTrigger = pool.GetComponent<SphereCollider>()!;
        var splashTrigger = splash.GetComponent<SphereCollider>()!;
        Assert.Equal(1.5f, poolTrigger.radius);
        // A splash must reach less far than a full pool, whatever its exact radius, so it has to
        // stay under 1.5.
        Assert.True(splashTrigger.radius < poolTrigger.radius);
        foreach (var (go, trigger) in new[] { (pool, poolTrigger), (splash, splashTrigger) })
        {
            // Pool and splash share one tag, so code that checks the tag treats them alike,
            // whereas the bomb above stays untagged.
            Assert.Equal(Tags.AcidPool, go.tag);
            Assert.True(trigger.isTrigger);
            Assert.NotNull(go.GetComponentInChildren<MeshRenderer>());
        }
        foreach (var go in new[] { bomb, pool, splash })
        {
            Assert.Equal(LayerMask.Trigger, go.layer);
            Assert.Null(go.Scene);
        }
        // Three distinct names are required, so that the templates can be told apart by name.
        Assert.Equal(3, new[] { bomb.name, pool.name, splash.name }.Distinct().Count());
    }
}
