/*
 * Checks how rigid bodies respond to forces, gravity, drag, spin, parenting and trigger contact.
 * Each test builds its objects through _scene, advances the world by a counted number of 0.02 s
 * steps and compares the result with hand-computed motion. xUnit creates a new instance for every
 * test, so no scene carries over to another. Expected values depend on the step length and on the
 * default mass and drag wherever a test doesn't set them.
 */
namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly PhysicsScene _scene = new();

    private sealed class EnterLog : Behaviour
    {
        public readonly List<string> Entered = new();

        /// <summary>
        /// Stamps the entry with the frame it arrived in; with one physics step per frame,
        /// "19:enemy" means step 19.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Entered.Add($"{Time.frameCount}:{other.name}");
    }

    [Fact]
    public void KinematicBodyStaysWhereItsTransformPutsIt()
    {
        var crate = _scene.Box("crate", new Vector3(0, 5, 0), Vector3.One, LayerMask.Default);
        var body = _scene.Body(crate, kinematic: true);
        // A kinematic body must ignore this force, so the position after ten steps is compared
        // exactly.
        body.AddForce(new Vector3(0, 0, 100));

        _scene.World.Step(10);
        Assert.Equal(new Vector3(0, 5, 0), crate.transform.position);

        // No step runs between this move and the raycast, so the query itself has to see the new
        // transform. The unit box at z = 4 has its near face at 3.5.
        crate.transform.position = new Vector3(0, 0, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(crate, hit.collider);
        Assert.Equal(3.5f, hit.distance, 3);
    }

    [Fact]
    public void SimulatedBodyFallsOntoTheGroundAndRestsThere()
    {
        _scene.Floor(0f);
        var ball = _scene.Sphere("ball", new Vector3(0, 4, 0), 0.25f);
        var body = _scene.Body(ball);

        _scene.World.Step(1);
        // Velocity is updated before position: one step gives −9.81 × 0.02 = −0.1962, and moving
        // by that for 0.02 s puts the ball at about 3.9961. Updating position first would leave it
        // at 4.
        Assert.Equal(4f - 9.81f * 0.02f * 0.02f, ball.transform.position.Y, 4);
        // Falling 3.75 units takes about 0.87 s, or 44 steps; the rest of the 3 s lets the ball
        // settle with its centre one radius above the floor.
        _scene.World.Step(150);

        Assert.InRange(ball.transform.position.Y, 0.24f, 0.26f);
        Assert.True(body.velocity.Length() < 0.05f, $"velocity {body.velocity}");
    }

    [Fact]
    public void ForceAppliedOnceChangesTheVelocityByForceOverMassForOneStep()
    {
        var ball = _scene.Sphere("ball", Vector3.Zero, 0.25f);
        var body = _scene.Body(ball, gravity: false);
        body.mass = 2f;

        body.AddForce(new Vector3(100, 0, 0));
        _scene.World.Step(1);
        // 100 / 2 × 0.02 = 1.
        Assert.Equal(1f, body.velocity.X, 4);
        _scene.World.Step(1);
        Assert.Equal(1f, body.velocity.X, 4);
        // The velocity holds at 1 in the second step, so the force was not applied again. Both
        // steps move the ball 0.02, the first one included, because it already uses the new
        // velocity.
        Assert.Equal(0.04f, ball.transform.position.X, 4);
    }

    [Fact]
    public void BodiesBelowASimulatedBodyRideWithItAndShareItsPush()
    {
        _scene.Floor(0f);
        var hips = _scene.Sphere("hips", new Vector3(0, 1, 0), 0.2f, LayerMask.Ragdoll);
        var hipsBody = _scene.Body(hips);
        var leg = _scene.Capsule("leg", Vector3.Zero, 0.1f, 0.6f, layer: LayerMask.Ragdoll);
        leg.transform.SetParent(hips.transform);
        // Set after parenting, so the offset is relative to the hips. With the foot another 0.4
        // down, its centre starts at height 0.2 and its underside 0.1 above the floor.
        leg.transform.localPosition = new Vector3(0, -0.4f, 0);
        _scene.Body(leg).mass = 2f;
        var foot = _scene.Sphere("foot", Vector3.Zero, 0.1f, LayerMask.Ragdoll);
        foot.transform.SetParent(leg.transform);
        foot.transform.localPosition = new Vector3(0, -0.4f, 0);
        _scene.Body(foot).mass = 1f;

        hipsBody.AddForce(new Vector3(400, 0, 0));
        _scene.World.Step(1);
        // The push is shared by the whole chain: 400 over a total mass of 4 (hips at the default
        // 1, leg 2, foot 1) is 100, times one 0.02 s step. Hips pushed alone would reach 8.
        Assert.Equal(100f * 0.02f, hipsBody.velocity.X, 3);

        _scene.World.Step(200);
        // The foot, two bodies down, reached the floor and holds the rest up; all moved along together.
        Assert.InRange(foot.transform.position.Y - 0.1f, -0.01f, 0.02f);
        // The two offsets of 0.4 must still add up after landing, which shows that the parts kept
        // their places under the hips.
        Assert.Equal(0.8f, hips.transform.position.Y - foot.transform.position.Y, 3);
        Assert.True(hips.transform.position.X > 0.2f, $"hips at {hips.transform.position}");
    }

    [Fact]
    public void DragSlowsABodyDownAndNonFiniteInputIsRefused()
    {
        var ball = _scene.Sphere("ball", Vector3.Zero, 0.25f);
        var body = _scene.Body(ball, gravity: false);
        body.drag = 1f;
        body.velocity = new Vector3(10, 0, 0);

        _scene.World.Step(50);

        // One second at drag 1 leaves roughly 1/e of the speed: 10 × 0.98^50 is about 3.64.
        Assert.InRange(body.velocity.X, 3.6f, 3.8f);
        var before = body.velocity;
        body.velocity = new Vector3(float.NaN, 0, 0);
        body.AddForce(new Vector3(0, float.PositiveInfinity, 0));
        _scene.World.Step(1);
        // The refused values must leave the old velocity in place, so drag still lowers X and Y
        // stays 0. A NaN that got through would fail the comparison.
        Assert.True(body.velocity.X < before.X && body.velocity.Y == 0f, $"velocity {body.velocity}");
        Assert.Equal(2, _scene.World.Log.Errors.Count(e => e.Contains("not finite")));
    }

    [Fact]
    public void SpinTurnsTheBodyAboutItsAxis()
    {
        var ball = _scene.Sphere("ball", Vector3.Zero, 0.25f);
        var body = _scene.Body(ball, gravity: false);
        // Without angular drag the spin stays at 90 degrees a second, so 50 steps make a quarter
        // turn.
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0, 90, 0);

        _scene.World.Step(50);

        Assert.True(MathEx.Angle(MathEx.Euler(0, 90, 0), ball.transform.rotation) < 0.1f, $"rotation {ball.transform.eulerAngles}");
    }

    [Fact]
    public void BulletLikeTriggerBodyFliesStraightAndEntersAnEnemy()
    {
        var enemy = _scene.Mover("enemy", new Vector3(0, 0, 10), LayerMask.Enemy);
        var bullet = _scene.Sphere("bullet", new Vector3(0, 1, 0), 0.1f, LayerMask.Bullet, trigger: true);
        var body = _scene.Body(bullet, gravity: false);
        var log = bullet.gameObject.AddComponent<EnterLog>();
        var enemyLog = enemy.gameObject.AddComponent<EnterLog>();
        // Velocity 25 gives 0.5 units a step, and y = 1 is the middle of the enemy's capsule,
        // where its front is widest.
        body.velocity = new Vector3(0, 0, 25);

        _scene.World.Step(10);
        Assert.Equal(new Vector3(0, 1, 5), bullet.transform.position);
        Assert.Empty(log.Entered);

        // 0.5 units a step: the sphere reaches the capsule's front (9.5 − 0.1) in step 19.
        _scene.World.Step(8);
        Assert.Empty(log.Entered);
        _scene.World.Step(1);
        Assert.Equal(new[] { "19:enemy" }, log.Entered);
        Assert.Equal(new[] { "19:bullet" }, enemyLog.Entered);
    }

    [Fact]
    public void FastTriggerBodyDoesNotPassAThinWallUnseen()
    {
        // The wall spans z 5.275 to 5.325 while the bullet moves a whole unit a step. It overlaps
        // the wall neither at z = 5 nor at z = 6, so the entry in step 6 can only come from
        // checking the path between them.
        _scene.Box("wall", new Vector3(0, 1, 5.3f), new Vector3(4, 4, 0.05f));
        var bullet = _scene.Sphere("bullet", new Vector3(0, 1, 0), 0.05f, LayerMask.Bullet, trigger: true);
        _scene.Body(bullet, gravity: false).velocity = new Vector3(0, 0, 50);
        var log = bullet.gameObject.AddComponent<EnterLog>();

        _scene.World.Step(8);

        Assert.Equal(new[] { "6:wall" }, log.Entered);
    }

    [Fact]
    public void RemovingTheBodyTurnsItsCollidersStatic()
    {
        var crate = _scene.Box("crate", new Vector3(0, 0, 3), Vector3.One, LayerMask.Default);
        var body = _scene.Body(crate, kinematic: true);
        Assert.Same(body, crate.attachedRigidbody);

        // Disabling detaches the collider at once, without a step, yet the collider must stay
        // visible to raycasts.
        body.enabled = false;
        Assert.Null(crate.attachedRigidbody);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        body.enabled = true;
        Object.Destroy(body);
        // Destroy takes effect at the end of the frame, so a step has to pass before the collider
        // reads as detached.
        _scene.World.Step();
        Assert.Null(crate.attachedRigidbody);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }
}
