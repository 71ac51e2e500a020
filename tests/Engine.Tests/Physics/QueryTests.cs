/*
 * Pins down what rays, lines, sphere casts and overlap queries report, using small scenes whose
 * answers can be worked out by hand. A test places shapes on or near an axis, queries through
 * Engine.Physics and checks collider, distance, point, normal or order. Together they fix the
 * shared rules: starting inside a collider skips it, triggers and switched-off colliders stay
 * silent, bad input finds nothing. Most queries run without a step first; one test covers when a
 * moved static collider becomes visible.
 */
namespace Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// Distances are 5 minus the shape's reach towards the ray: 0.5 for the plain box, sphere and
    /// crosswise capsule, 1 for the lengthwise capsule, and half the diagonal, about 0.707, for the
    /// turned box. There the ray meets the edge between two faces at once, so the row also fixes
    /// which face's normal is reported.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // A ray from the origin along +z against each shape placed at z = 5.
        { "box", 4.5f, -Vector3.UnitZ },
        { "box turned 45 degrees", 5f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { "sphere", 4.5f, -Vector3.UnitZ },
        { "capsule across the ray", 4.5f, -Vector3.UnitZ },
        { "capsule along the ray", 4f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RayReportsDistancePointAndNormalOfEachShape(string shape, float distance, Vector3 normal)
    {
        var at = new Vector3(0f, 0f, 5f);
        // The names must match the rows above; an unknown one falls through to the lengthwise
        // capsule.
        Collider target = shape switch
        {
            "box" => _scene.Box("t", at, Vector3.One),
            "box turned 45 degrees" => _scene.Box("t", at, Vector3.One, yaw: 45f),
            "sphere" => _scene.Sphere("t", at, 0.5f),
            "capsule across the ray" => _scene.Capsule("t", at, 0.5f, 3f, direction: 1),
            _ => _scene.Capsule("t", at, 0.5f, 2f, direction: 2),
        };

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(target, hit.collider);
        Assert.Equal(distance, hit.distance, 3);
        // The ray runs from the origin along z, so the hit point's z equals the distance.
        Assert.Equal(distance, hit.point.Z, 3);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        // Without a rigid body the hit reports the collider's own transform.
        Assert.Same(target.transform, hit.transform);
    }

    [Fact]
    public void CollidersScaleAndTurnWithTheirParents()
    {
        var root = new GameObject("root");
        root.transform.localScale = new Vector3(2, 2, 2);
        root.transform.rotation = MathEx.Euler(0f, 90f, 0f);
        var child = new GameObject("child");
        // Passing false keeps the child's local values, so it takes on the root's scale and turn
        // instead of holding its world pose.
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0, 0, -2.5f);
        var box = child.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 1, 0.5f);
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.transform.position = new Vector3(0, 0, -6);
        sphere.transform.localScale = new Vector3(1, 3, 1);

        // The child sits at world x = -5, its thin side (0.5 × 2) facing along x.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out var hit, 10f));
        Assert.Same(box, hit.collider);
        // The box is 0.5 × 2 = 1 thick along x, so its near face is half a unit in front of x =
        // -5.
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.True(Vector3.Distance(new Vector3(-5, 0, 0), box.bounds.center) < 1e-4f);
        // The local size (1, 1, 0.5) doubles to (2, 2, 1), and the quarter turn swaps x and z.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 2), box.bounds.size) < 1e-4f, $"size {box.bounds.size}");
        // A sphere takes the largest axis of its scale.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 10f));
        // The largest scale, 3, turns the default radius 0.5 into 1.5, and 6 - 1.5 = 4.5. Using
        // the x or z scale would give 5.5.
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void LayerMaskSkipsOtherLayersAndTheNearestMatchingColliderWins()
    {
        _scene.Box("enemy", new Vector3(0, 0, 2), Vector3.One, LayerMask.Enemy);
        var wall = _scene.Box("wall", new Vector3(0, 0, 6), Vector3.One, LayerMask.Obstacle);
        _scene.Box("far wall", new Vector3(0, 0, 9), Vector3.One, LayerMask.Obstacle);

        // The enemy box is nearer but masked out; of the two walls left, the one with its face at
        // 5.5 beats the one at 8.5.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, LayerMask.GetMask("Obstacle")));
        Assert.Same(wall, hit.collider);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
        Assert.Equal("enemy", hit.collider.name);
        // Nothing is on the Player layer, so the ray passes through all three boxes.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, LayerMask.GetMask("Player")));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1f), "the enemy starts 1.5 away");
    }

    [Fact]
    public void RayStartingInsideAColliderSeesOnlyWhatLiesBeyondIt()
    {
        var self = _scene.Mover("self", Vector3.Zero, LayerMask.Enemy);
        var other = _scene.Mover("other", new Vector3(0, 0, 3), LayerMask.Enemy);

        // The origin lies on the mover's own axis, 1/6 below the centre of its lower cap at height
        // 0.5. The other capsule is therefore met where its cap has narrowed to √(0.25 − 1/36) ≈
        // 0.471, at about 2.529.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1f / 3f, 0), Vector3.UnitZ, out var hit, 5f));
        Assert.Same(other, hit.collider);
        // The probe passes below the centre of the other's lower cap.
        Assert.Equal(3f - MathF.Sqrt(0.25f - 1f / 36f), hit.distance, 3);
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1f / 3f, 0), -Vector3.UnitZ, 5f), "only its own capsule lies behind");
        Assert.NotSame(self, hit.collider);
    }

    [Fact]
    public void TriggersDisabledCollidersAndInactiveObjectsAnswerNothingUntilBack()
    {
        var trigger = _scene.Box("trigger", new Vector3(0, 0, 2), Vector3.One, LayerMask.Trigger, trigger: true);
        var disabled = _scene.Box("disabled", new Vector3(0, 0, 3), Vector3.One);
        var hidden = _scene.Box("hidden", new Vector3(0, 0, 4), Vector3.One);
        disabled.enabled = false;
        hidden.gameObject.SetActive(false);

        // All layers are asked for, so the trigger is passed over for being a trigger and not
        // because of its layer.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Engine.Physics.AllLayers));
        // The sphere spans z = 1 to 5 and would touch all three boxes if they answered.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0, 0, 3), 2f));
        Assert.False(Engine.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _, 10f));

        // They come back from the farthest to the nearest, at 4, 3 and 2, so each becomes the new
        // first hit. In the opposite order the nearer one would hide the rest.
        hidden.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(hidden, hit.collider);
        disabled.enabled = true;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f));
        Assert.Same(disabled, hit.collider);
        trigger.isTrigger = false;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f, Engine.Physics.AllLayers));
        Assert.Same(trigger, hit.collider);
    }

    /// <summary>
    /// These names select the bad value in the switches below; a misspelt one would run with good
    /// values throughout.
    /// </summary>
    public static TheoryData<string> BadInputs => new()
    {
        "zero direction", "NaN origin", "infinite direction", "negative distance", "NaN distance", "negative radius", "NaN radius",
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInputFindsNothingAndNeverThrows(string input)
    {
        _scene.Box("wall", new Vector3(0, 0, 2), new Vector3(4, 4, 1));
        var origin = input == "NaN origin" ? new Vector3(float.NaN, 0, 0) : Vector3.Zero;
        var dir = input switch { "zero direction" => Vector3.Zero, "infinite direction" => new Vector3(0, 0, float.PositiveInfinity), _ => Vector3.UnitZ };
        float distance = input switch { "negative distance" => -1f, "NaN distance" => float.NaN, _ => 10f };
        float radius = input switch { "negative radius" => -0.5f, "NaN radius" => float.NaN, _ => 0.25f };
        // Rays take no radius, so in the radius cases the ray queries would have good input and
        // rightly hit the wall.
        bool radiusCase = input.Contains("radius");

        if (!radiusCase)
        {
            Assert.False(Engine.Physics.Raycast(origin, dir, out var hit, distance));
            // A failed query must leave no collider in its result.
            Assert.Null(hit.collider);
            Assert.Equal(0, Engine.Physics.RaycastNonAlloc(origin, dir, new RaycastHit[4], distance));
            // A zero direction makes this a line of no length, and a negative distance makes it
            // point away from the wall.
            Assert.False(Engine.Physics.Linecast(origin, origin + dir * distance));
        }
        Assert.False(Engine.Physics.SphereCast(origin, radius, dir, out _, distance));
        // Centred in the wall, so a usable radius would find it. Cases that are not about the
        // radius pass NaN here.
        Assert.Equal(0, Engine.Physics.OverlapSphereNonAlloc(origin + new Vector3(0, 0, 2), radiusCase ? radius : float.NaN, new Collider[4]));
        Assert.Equal(0, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, null!));
    }

    [Fact]
    public void LinecastEndsAtItsEndPoint()
    {
        _scene.Box("wall", new Vector3(0, 1, 3), Vector3.One);
        // The wall's near face is at z = 2.5, so this line stops 0.1 short of it and the next one
        // ends 0.1 inside.
        Assert.False(Engine.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 2.4f)));
        Assert.True(Engine.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 2.6f), out var hit));
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.False(Engine.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 0)), "a line of no length");
    }

    [Fact]
    public void OverlapSphereListsTouchingCollidersInCreationOrderAndFillsTheBuffer()
    {
        var d = _scene.Mover("d", new Vector3(0, 0, -1.2f), LayerMask.Enemy);
        var a = _scene.Box("a", new Vector3(2, 0, 0), Vector3.One, LayerMask.Enemy);
        var b = _scene.Sphere("b", new Vector3(-1.5f, 0, 0), 0.5f, LayerMask.Enemy);
        // Its near side is 3.2 − 0.2 = 3 away, beyond the query's radius of 2.
        _scene.Sphere("too far", new Vector3(0, 0, 3.2f), 0.2f, LayerMask.Enemy);
        _scene.Box("other layer", Vector3.Zero, Vector3.One, LayerMask.Obstacle);
        // Its near side is exactly 2 away, so bare contact counts as overlap.
        var touching = _scene.Sphere("touching", new Vector3(0, 2.5f, 0), 0.5f, LayerMask.Enemy);

        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Enemy"));
        // The mover was made first and is listed first, so movers and static colliders are merged
        // by creation and not reported as separate groups.
        Assert.Equal(new Collider[] { d, a, b, touching }, found);

        var buffer = new Collider[2];
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, LayerMask.GetMask("Enemy")));
        // A short buffer keeps the first two in creation order, not the nearest two.
        Assert.Equal(new Collider[] { d, a }, buffer);
        // Without the layer filter the obstacle box joins the four enemies.
        Assert.Equal(5, Engine.Physics.OverlapSphere(Vector3.Zero, 2f).Length);
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouchesAndSkipsWhatItStartsIn()
    {
        _scene.Box("start", Vector3.Zero, Vector3.One);
        var wall = _scene.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));

        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(wall, hit.collider);
        // The distance is how far the centre travels: the face at 4.5 less the radius 0.5. The hit
        // point lies on the face itself, so a range of 3.9 falls short.
        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.False(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 3.9f));

        // Past the wall's edge only its rounded corner is in the way.
        Assert.True(Engine.Physics.SphereCast(new Vector3(2.3f, 2.3f, 0), 0.5f, Vector3.UnitZ, out hit, 10f));
        // The centre passes 0.3 outside the wall's corner at (2, 2) in both x and y. That leaves
        // √(0.25 − 0.18) ≈ 0.265 of the radius reaching forward, so contact comes at about 4.235
        // and not at 4.
        float reach = MathF.Sqrt(0.25f - 2 * 0.3f * 0.3f);
        Assert.Equal(4.5f - reach, hit.distance, 3);
    }

    [Fact]
    public void RaycastNonAllocListsEveryColliderOnceNearestFirst()
    {
        // Made out of distance order, so the result shows sorting by distance and not by creation.
        _scene.Box("c", new Vector3(0, 0, 6), new Vector3(1, 1, 1));
        _scene.Box("a", new Vector3(0, 0, 2), new Vector3(3, 3, 1));
        _scene.Sphere("b", new Vector3(0, 0, 4), 0.5f);
        var hits = new RaycastHit[8];

        int n = Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, hits, 20f);

        Assert.Equal(new[] { "a", "b", "c" }, hits.Take(n).Select(h => h.collider.name));
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, hits.Take(n).Select(h => MathF.Round(h.distance, 3)));
        // With room for one hit the count stops at the buffer's length.
        Assert.Equal(1, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, new RaycastHit[1], 20f));
    }

    [Fact]
    public void MovedStaticColliderIsSeenFromTheNextStepOrAfterSyncTransforms()
    {
        var wall = _scene.Box("wall", new Vector3(0, 0, 3), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        wall.transform.position = new Vector3(5, 0, 3);
        // The step takes the wall's new place into the queries; below, SyncTransforms does the
        // same without a step.
        _scene.World.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        wall.transform.position = new Vector3(0, 0, 3);
        Engine.Physics.SyncTransforms();
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        wall.size = new Vector3(1, 1, 0.2f);
        Engine.Physics.autoSyncTransforms = true;
        // No step or explicit sync follows the new size, so with auto sync on the query itself
        // must pick it up: 3 − 0.1 = 2.9.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(2.9f, hit.distance, 3);
    }

    [Fact]
    public void RayHittingAChildColliderOfABodyReportsTheBodysTransform()
    {
        var root = new GameObject("ragdoll");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var bone = new GameObject("bone");
        bone.transform.SetParent(root.transform);
        bone.transform.localPosition = new Vector3(0, 0, 3);
        bone.AddComponent<SphereCollider>();

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        // The sphere has no body of its own and belongs to the one on its parent, so the hit names
        // that body and its transform, not the bone.
        Assert.Same(body, hit.rigidbody);
        Assert.Same(root.transform, hit.transform);
    }
}
