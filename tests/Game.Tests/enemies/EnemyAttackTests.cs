/*
 * Each test puts a zombie or a bomb in a ZombieScene, places the player and then either steps the
 * world or calls Attack itself. Damage is read from scene.Health, which records blows and
 * poisonings in separate lists. Tests that strike by hand spawn the zombie with animated: false
 * and set its state to Attack first, because a blow outside that state is ignored. Bombs are
 * copied from a template and, like pools and splashes, counted by object name.
 */
using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>Bites landed by the attack clip, thrown acid bombs and their pools, and the enemy-boss's acid spray.</summary>
public class EnemyAttackTests
{
    /// <summary>A bomb template as the thrower copies it: a trigger ball on a kinematic body.</summary>
    private static GameObject BombTemplate(GameObject? pool = null)
    {
        var bomb = GameObject.CreateTemplate("Acid Bomb");
        bomb.layer = LayerMask.Trigger;
        bomb.AddComponent<SphereCollider>().isTrigger = true;
        bomb.GetComponent<SphereCollider>()!.radius = 0.15f;
        var body = bomb.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        bomb.AddComponent<AcidBombController>().acidPool = pool;
        return bomb;
    }

    /// <summary>
    /// Copies carry the exact name of their template, while the template itself is not counted: the
    /// tests expect 0 although it still exists.
    /// </summary>
    private static int Live(string name) => Object.FindObjectsOfType<Transform>().Count(t => t.name == name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAttackClipLandsABiteOnThePlayerAndAPoisonerAlsoPoisons(bool poison)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => { e._canAttack = true; e._attackRange = 1.2f; e._attackDamage = 3f; e._isPoison = poison; });
        scene.PlacePlayer(new Vector3(0, 0, 1));

        scene.Step(); // the chase step finds the player in range
        Assert.Equal(EnemyState.Attack, zombie.EnemyState);
        scene.AdvanceSeconds(ZombieScene.BiteTime + 0.05f);
        Assert.Equal(new[] { 3f }, scene.Health.Blows);
        // A poisoner's bite leaves two records, the blow of 3 and a poisoning of (3, 3); a plain
        // biter leaves the poison list empty.
        Assert.Equal(poison ? new[] { (3f, 3f) } : Array.Empty<(float, float)>(), scene.Health.Poisons);
        var attack = scene.World.World.Analytics.Events.Single(e => e.Name == "enemy_attack");
        // The key ends with a space, and a lookup without it would fail.
        Assert.Equal("Test Zombie", attack.Parameters!["enemyid "]);
        scene.AdvanceSeconds(ZombieScene.AttackClipEnd - ZombieScene.BiteTime);

        // The clip's end: the player still in range, so the zombie waits for its cadence.
        Assert.Equal(EnemyState.InRange, zombie.EnemyState);
        Assert.False(zombie._attacking);
        // The second bite has to come from the zombie's own cadence; the limit of 300 steps ends
        // the wait if it never does.
        Assert.True(scene.World.RunUntil(() => scene.Health.Blows.Count == 2, 60 * 5));
    }

    [Fact]
    public void ABlowThatComesAfterTheAttackEndedDoesNothing()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._canAttack = true, animated: false);
        scene.PlacePlayer(new Vector3(0, 0, 1));
        // Entering and leaving the attack reproduces a clip event that arrives late, after the
        // state has already changed.
        zombie.EnemyState = EnemyState.Attack;
        zombie.EnemyState = EnemyState.Chase;

        zombie.Attack();

        Assert.Empty(scene.Health.Blows);
        Assert.DoesNotContain(scene.World.World.Analytics.Events, e => e.Name == "enemy_attack");
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.8f, 0)]
    public void ABlowThatNeedsReachLandsOnlyWithinHalfAUnitOfTheHandler(float distance, int blows)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._canAttack = true, animated: false);
        var handler = zombie._currentEnemy!.GetComponent<EnemyAnimationEventHandler>()!;
        // The added 0.3 makes distance the gap to the player's surface and not to its centre: a
        // gap of 0.3 puts the centre at 0.6 and is within reach, a gap of 0.8 is not.
        scene.PlacePlayer(new Vector3(0, 0, distance + 0.3f)); // the player's capsule is 0.3 wide
        scene.Step();
        zombie.EnemyState = EnemyState.Attack;

        handler.CanAttack();

        Assert.Equal(blows, scene.Health.Blows.Count);
    }

    [Fact]
    public void ARangedEnemyThrowsABombFromItsRightHandCarryingItsDamageAndThePoisonStaysHome()
    {
        var scene = new ZombieScene();
        // Both flags are set to show that throwing takes precedence: the poison flag adds nothing
        // at the moment of the throw.
        var zombie = scene.Spawn(e => { e._isRange = e._isPoison = true; e._attackDamage = 2f; e.AcidBomb = BombTemplate(); }, animated: false);
        zombie.EnemyState = EnemyState.Attack;
        var hand = zombie._currentEnemy!.Find("Hips/RightHand")!.position;

        zombie.Attack();

        var bomb = Object.FindObjectOfType<AcidBombController>()!;
        Assert.Equal(hand, bomb.transform.position);
        Assert.Equal(2f, bomb.damage);
        Assert.Empty(scene.Health.Poisons);
        Assert.Empty(scene.Health.Blows);
    }

    /// <summary>
    /// At 45 degrees the speed that covers 10 units is √(10 × 9.8) ≈ 9.9, of which 7 is horizontal,
    /// so the flight takes 10 / 7 ≈ 1.4286 s. A quarter of the distance takes half the time, and
    /// distance 0 must give 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.4286f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.7143f)]
    public void ABombsFlightTimeFollowsTheDistance(float distance, float seconds) =>
        Assert.Equal(seconds, AcidBombController.FlightTime(distance, 45f, 9.8f), 3);

    [Fact]
    public void ABombFliesToWhereThePlayerStoodWhenItWasThrown()
    {
        var scene = new ZombieScene();
        scene.PlacePlayer(new Vector3(0, 0, 10));
        // This template has no collider, so nothing ends the flight before its computed time.
        var plain = GameObject.CreateTemplate("Bomb");
        plain.AddComponent<AcidBombController>();
        var bomb = Object.Instantiate(plain, Vector3.Zero, Quaternion.Identity);

        // The bomb takes its aim in this step, so it has to run before the player is moved.
        scene.Step();
        scene.PlacePlayer(new Vector3(5, 0, 0)); // moving away changes nothing
        // Just past the 1.4286 s that a flight over 10 units takes.
        scene.AdvanceSeconds(1.45f);
        var landed = bomb.transform.position;
        scene.AdvanceSeconds(0.5f);

        Assert.True(Vector3.Distance(landed, new Vector3(0, 0, 10)) < 0.2f, $"landed at {landed}");
        // Another half second later the bomb has not moved, so the flight does end and does not
        // run on past its target.
        Assert.Equal(landed, bomb.transform.position);
    }

    [Fact]
    public void ABombAtThePlayersFeetDoesNotMove()
    {
        var scene = new ZombieScene();
        scene.PlacePlayer(new Vector3(1, 0, 1));
        var plain = GameObject.CreateTemplate("Bomb");
        plain.AddComponent<AcidBombController>();
        // Thrower and target coincide, which makes the flight time 0; an unguarded division by it
        // would turn the position into NaN.
        var bomb = Object.Instantiate(plain, new Vector3(1, 0, 1), Quaternion.Identity);

        scene.AdvanceSeconds(0.5f);

        Assert.Equal(new Vector3(1, 0, 1), bomb.transform.position);
    }

    [Fact]
    public void ABombThatMeetsTheGroundLeavesAPoolForFiveSeconds()
    {
        var scene = new ZombieScene();
        scene.PlacePlayer(new Vector3(0, 0, 4));
        var pool = GameObject.CreateTemplate("Acid Pool");
        Object.Instantiate(BombTemplate(pool), new Vector3(0, 1.2f, 0), Quaternion.Identity);
        // The player steps aside, so the bomb comes down on the ground.
        scene.Step();
        scene.PlacePlayer(new Vector3(3, 0, 0));

        Assert.True(scene.World.RunUntil(() => Live("Acid Pool") == 1, 120), "no pool");
        // One more step lets the removal of the bomb take effect before it is counted.
        scene.Step();
        Assert.Equal(0, Live("Acid Bomb"));
        Assert.Empty(scene.Health.Blows);
        scene.AdvanceSeconds(5.05f);
        Assert.Equal(0, Live("Acid Pool"));
    }

    [Fact]
    public void ABombThatHitsThePlayerHurtsItAndLeavesNoPool()
    {
        var scene = new ZombieScene();
        scene.PlacePlayer(new Vector3(0, 0, 3));
        var pool = GameObject.CreateTemplate("Acid Pool");
        var bomb = Object.Instantiate(BombTemplate(pool), new Vector3(0, 1.2f, 0), Quaternion.Identity);
        // Set by hand, because no zombie threw this bomb to pass its damage on.
        bomb.GetComponent<AcidBombController>()!.damage = 2f;

        Assert.True(scene.World.RunUntil(() => scene.Health.Blows.Count > 0, 120), "the bomb never reached the player");
        // Gives the hit bomb a step to disappear, and a wrongly made pool a step to show up.
        scene.Step();

        Assert.Equal(new[] { 2f }, scene.Health.Blows);
        Assert.Equal(0, Live("Acid Bomb"));
        Assert.Equal(0, Live("Acid Pool"));
    }

    [Fact]
    public void AnEnemyBossSpraysAcidEveryFiveSecondsOnARingFromThreeToFourteenUnits()
    {
        var scene = new ZombieScene();
        var splash = GameObject.CreateTemplate("Splash");
        var zombie = scene.Spawn(e => { e._isBoss = e._canAttack = true; e._bossProjectile = splash; }, at: new Vector3(2, 0, 2), animated: false);
        scene.PlacePlayer(new Vector3(2, 0, 12));
        zombie.EnemyState = EnemyState.Hit; // a boss stands still there, and its acid timer runs

        // The two waits, 4.9 s and 5.05 s in total, close in on the five-second mark from both
        // sides.
        scene.AdvanceSeconds(4.9f);
        Assert.False(zombie.canAcidAttack);
        scene.AdvanceSeconds(0.15f);
        Assert.True(zombie.canAcidAttack);
        // The timer itself moves the boss into the attack state; the test has not set it.
        Assert.Equal(EnemyState.Attack, zombie.EnemyState);

        zombie.Attack();

        // The spray uses up the flag and takes the place of the bite, so this attack deals no
        // direct blow.
        Assert.False(zombie.canAcidAttack);
        Assert.Empty(scene.Health.Blows);
        var splashes = Object.FindObjectsOfType<Transform>().Where(t => t.name == "Splash").ToArray();
        Assert.Equal(30, splashes.Length);
        foreach (var s in splashes)
        {
            // Measured flat on the ground from the boss, which stands at X = 2, Z = 2.
            float r = Vector2.Distance(new Vector2(s.position.X, s.position.Z), new Vector2(2, 2));
            Assert.InRange(r, 3f - 1e-3f, 14f + 1e-3f);
            // The splashes lie on whole-numbered radii, so each distance must equal its own
            // rounding.
            Assert.Equal(MathF.Round(r), r, 3);
        }
        // The splashes are removed about three seconds after the spray.
        scene.AdvanceSeconds(3.05f);
        Assert.Equal(0, Live("Splash"));

        // The next attack is a bite again.
        zombie.EnemyState = EnemyState.Attack;
        // The player was 10 units off during the spray and has to be brought close for a bite to
        // land.
        scene.PlacePlayer(new Vector3(2, 0, 3));
        zombie.Attack();
        Assert.Equal(new[] { 10f }, scene.Health.Blows);
    }
}
