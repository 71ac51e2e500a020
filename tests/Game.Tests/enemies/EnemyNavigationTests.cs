/*
 * Drives an EnemyController inside a ZombieScene with a placed player and box walls, partly by
 * calling its probes and scoring directly, partly by running the world until a state or position
 * is reached. In the chase tests, FindBestPath passes over directions that HasObstacle reports as
 * blocked and takes the best EvaluatePath score among the rest. The flight and patrol tests look
 * at _targetPosition instead. Many expected numbers rest on the enemy standing at the origin with
 * a probe and a patrol radius of 5 units.
 */
using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>Probes, target picking, the chase's path search and its scoring, and zombies walking among walls.</summary>
public class EnemyNavigationTests
{
    /// <summary>
    /// The more callback runs last, so a test can override the attack settings made here as well as
    /// add its own.
    /// </summary>
    private static EnemyController Hunter(ZombieScene scene, Action<EnemyController>? more = null) => scene.Spawn(e =>
    {
        e._canAttack = true;
        e._attackRange = 1.2f;
        more?.Invoke(e);
    }, animated: false);

    /// <summary>
    /// Closes a square around the origin. Each wall is one unit longer than the square's side, so
    /// the corners overlap: at distance 1.5 the walls are 4 long and reach from -2 to 2, past the
    /// neighbours at 1.5.
    /// </summary>
    private static void WallsAround(ZombieScene scene, float distance)
    {
        scene.AddWall(new Vector3(0, 1, distance), new Vector3(2 * distance + 1, 2, 0.2f));
        scene.AddWall(new Vector3(0, 1, -distance), new Vector3(2 * distance + 1, 2, 0.2f));
        scene.AddWall(new Vector3(distance, 1, 0), new Vector3(0.2f, 2, 2 * distance + 1));
        scene.AddWall(new Vector3(-distance, 1, 0), new Vector3(0.2f, 2, 2 * distance + 1));
    }

    /// <summary>
    /// With 30 check points each tried direction hits a wall; with 0 or -3 there is no valid number
    /// of directions to try. Both must fall back to the current facing.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(0)]
    [InlineData(-3)]
    public void AChaserWithNoFreeDirectionKeepsItsFacing(int checkPoints)
    {
        var scene = new ZombieScene();
        var zombie = Hunter(scene, e => e.checkPoints = checkPoints);
        WallsAround(scene, 1.5f);
        scene.PlacePlayer(new Vector3(0, 0, 4));
        // The player lies straight along +z, so a facing 30 degrees off makes an unwanted turn
        // toward it visible.
        var facing = MathEx.Euler(0, 30, 0);
        zombie.transform.rotation = facing;

        Assert.Equal(zombie.transform.forward, zombie.FindBestPath());
        zombie.EnemyState = EnemyState.Chase;
        scene.AdvanceSeconds(1f);

        Assert.Equal(EnemyState.Chase, zombie.EnemyState);
        Assert.True(MathEx.Angle(facing, zombie.transform.rotation) < 0.01f, "the facing did not change");
        // A direction step worked out from zero check points could yield NaN or infinity, which
        // would spread into the position.
        Assert.True(float.IsFinite(zombie.transform.position.X) && float.IsFinite(zombie.chosenDirection.X));
    }

    [Fact]
    public void OfTwoEquallyScoredDirectionsTheLowerIndexWins()
    {
        var scene = new ZombieScene();
        // Four directions: +z (blocked), +x, -z, -x; the player straight ahead beyond the wall.
        var zombie = Hunter(scene, e => e.checkPoints = 4);
        scene.AddWall(new Vector3(0, 1, 2), new Vector3(1, 2, 0.2f));
        scene.PlacePlayer(new Vector3(0, 0, 10));
        var right = MathEx.RotateAboutUp(Vector3.UnitZ, 90f);
        var left = MathEx.RotateAboutUp(Vector3.UnitZ, 270f);

        Assert.True(zombie.HasObstacle(Vector3.UnitZ));
        // The probe ends at x = 5 and x = -5 are both about 11.18 from the player, and each
        // quarter turn costs 9, so both score about -20.18. Straight back scores about -33, which
        // leaves the tie to decide.
        Assert.Equal(zombie.EvaluatePath(right), zombie.EvaluatePath(left));
        Assert.Equal(right, zombie.FindBestPath());
    }

    [Fact]
    public void ThePathScorePrefersProbeEndsNearThePlayerAndCostsATenthPerDegreeOfTurn()
    {
        var scene = new ZombieScene();
        var zombie = Hunter(scene);
        scene.PlacePlayer(new Vector3(5, 0, 5));

        // Probe end (0, 0, 5) is 5 from the player, straight ahead: no turn.
        Assert.Equal(-5f, zombie.EvaluatePath(Vector3.UnitZ), 3);
        // Probe end (5, 0, 0) is also 5 away, but a quarter turn costs 9.
        Assert.Equal(-14f, zombie.EvaluatePath(Vector3.UnitX), 3);

        // A wall 2 units ahead blocks 3 of the 5 units of the unraised ray.
        scene.AddWall(new Vector3(0, 1, 2.1f), new Vector3(1, 2, 0.2f));
        // The blocked length counts as a plus: the -5 of the open direction becomes -2.
        Assert.Equal(3f - 5f, zombie.EvaluatePath(Vector3.UnitZ), 2);
    }

    [Fact]
    public void AChaserRunsAroundAWallToBiteThePlayer()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => { e._canAttack = true; e._attackRange = 1.2f; });
        scene.AddWall(new Vector3(0, 1, 2), new Vector3(3, 2, 0.4f));
        scene.PlacePlayer(new Vector3(0, 0, 4));
        zombie.EnemyState = EnemyState.Chase;

        // The wall spans x from -1.5 to 1.5 between enemy and player, so a blow can land only
        // after a detour. The limit is 15 seconds at 60 frames each.
        Assert.True(scene.World.RunUntil(() => scene.Health.Blows.Count > 0, 60 * 15), "the chaser never reached the player");
        Assert.True(Vector3.Distance(zombie.transform.position, scene.Player.transform.position) <= 1.5f);
    }

    [Fact]
    public void AShyEnemyFleesAndGivesUpFleeingOnceThePlayerIsFarBehind()
    {
        var scene = new ZombieScene();
        // Without _canAttack the enemy is shy, and the player at 0.9 is just inside its avoidance
        // radius of 1.
        var zombie = scene.Spawn(e => { e._canWalk = true; e._runSpeed = 6f; e._avoidanceRadius = 1f; }, animated: false);
        scene.PlacePlayer(new Vector3(0, 0, 0.9f));
        scene.Step();
        Assert.Equal(EnemyState.Run, zombie.EnemyState);
        // The anchor lies toward the player, a patrol radius away.
        Assert.Equal(new Vector3(0, 0, 5), zombie._targetPosition);

        Assert.True(scene.World.RunUntil(() => zombie.EnemyState == EnemyState.Patrol, 60 * 20), "the flight never ended");
        Assert.True(Vector3.Distance(zombie.transform.position, scene.Player.transform.position) > 10f);
    }

    [Fact]
    public void AFleeingEnemyPicksAnchorsAwayFromTowardOrAcrossThePlayerAtItsPatrolRadius()
    {
        var scene = new ZombieScene();
        var zombie = Hunter(scene);
        scene.PlacePlayer(new Vector3(0, 0, -3));
        zombie.EnemyState = EnemyState.Run;
        int away = 0, toward = 0, other = 0;

        for (int i = 0; i < 300; i++)
        {
            // No frame is stepped in the loop, so the enemy stays in place and each offset is
            // measured from the same point.
            zombie.SetRandomTargetPosition();
            var offset = zombie._targetPosition - zombie.transform.position;
            Assert.Equal(0f, offset.Y);
            Assert.Equal(5f, offset.Length(), 3);
            // The player stands at z = -3, so away counts anchors on the player's side and toward
            // counts those on the opposite side.
            if (Vector3.Distance(offset, new Vector3(0, 0, -5)) < 1e-3f) away++;
            else if (Vector3.Distance(offset, new Vector3(0, 0, 5)) < 1e-3f) toward++;
            else other++;
        }

        // One chance in three each (33, 33 and 34 out of 100).
        Assert.InRange(away, 70, 130);
        // About 100 of 300 draws fall in each group with a standard deviation near 8, so a band of
        // 30 either way leaves room for chance yet still catches a skewed choice.
        Assert.InRange(toward, 70, 130);
        Assert.InRange(other, 70, 130);
    }

    [Fact]
    public void TheShortProbeSeesThePlayerAndWallsButNotTheEnemyItself()
    {
        var scene = new ZombieScene();
        var zombie = Hunter(scene);
        scene.PlacePlayer(new Vector3(0, 0, 0.9f));
        scene.Step();

        Assert.True(zombie.CheckForObstacle(Vector3.UnitZ, 1f));
        // Nothing stands behind the enemy yet, so a hit here could only be its own collider.
        Assert.False(zombie.CheckForObstacle(-Vector3.UnitZ, 1f));
        Assert.False(zombie.HasObstacle(Vector3.UnitZ)); // the chase probe only sees obstacle layers
        scene.AddWall(new Vector3(0, 1, -2f), new Vector3(2, 2, 0.2f));
        Assert.True(zombie.HasObstacle(-Vector3.UnitZ));
    }

    [Fact]
    public void APatrolWalksToItsTargetAtWalkingSpeedAndIdlesOnArrival()
    {
        var scene = new ZombieScene();
        // The high rotation speed keeps turning from eating into the first second, whose distance
        // is measured below.
        var zombie = scene.Spawn(e => { e._canWalk = true; e._rotationSpeed = 100f; e._idleTimeTreshold = new(5, 5); }, animated: false);
        zombie.EnemyState = EnemyState.Patrol;
        zombie._targetPosition = new Vector3(3, 0, 0);

        scene.AdvanceSeconds(1f);
        Assert.InRange(zombie.transform.position.X, 1.0f, 1.25f);
        Assert.True(scene.World.RunUntil(() => zombie.EnemyState == EnemyState.Idle, 60 * 4));

        // A patrol also goes idle when its time runs out, so the distance is what shows that this
        // leg ended by arrival.
        Assert.True(Vector3.Distance(zombie.transform.position, new Vector3(3, 0, 0)) < 0.5f);
    }
}
