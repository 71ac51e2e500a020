/*
 * Drives one fixture zombie at a time through its states and checks where it ends up. Each test
 * builds its own ZombieScene, spawns a zombie with chosen settings, writes a state or raises an
 * event, and reads the result back. The order matters: spawning already runs a frame, and writing
 * EnemyState has side effects on the attack flag and idle time, so timers and flags are set after
 * the state. Tests that only concern timers or positions spawn with the animator off.
 */
using Game.Core;
using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>The per-frame state machine: what each kind of zombie does next, its timers' boundaries, and stopping.</summary>
public class EnemyStateMachineTests
{
    /// <summary>
    /// One row of the table. Kind runs on the template before it is copied, while Arrange runs on
    /// the live zombie after From has been written. Seconds is extra time on top of the one frame
    /// that every row gets, so 0 means the decision must fall in that single frame.
    /// </summary>
    public sealed record Transition(
        string Name,
        Action<EnemyController> Kind,
        EnemyState From,
        Vector3 Player,
        float Seconds,
        EnemyState Expected,
        Action<ZombieScene, EnemyController>? Arrange = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// This one flag decides between chasing and fleeing: the first two rows share player, distance
    /// and start state and differ only here.
    /// </summary>
    private static void Hunter(EnemyController e) => e._canAttack = true;

    /// <summary>
    /// Puts the stun timer at its threshold, so the stun is already due to end on the next frame.
    /// </summary>
    private static void Stunned(ZombieScene _, EnemyController e) => e._hitTimer = e.hitTimeTreshold;

    /// <summary>
    /// Distances are read against the radius of 5 and attack range of 1.2 set in the test body. A
    /// player at 3 is noticed but out of reach, 1 is in reach, 5.5 is unnoticed, and 51 lies just
    /// past the give-up distance of 10 × 5 = 50. Idle ranges with equal ends, such as (0.5, 0.5),
    /// remove the randomness, so 0.6 s is surely past the idle time.
    /// </summary>
    public static TheoryData<Transition> Transitions => new()
    {
        new("a hunter notices a visible player within its radius", Hunter, EnemyState.Idle, new(0, 0, 3), 0, EnemyState.Chase),
        new("a shy enemy runs from a player within its radius", _ => { }, EnemyState.Idle, new(0, 0, 3), 0, EnemyState.Run),
        new("a patrolling hunter notices the player too", e => { Hunter(e); e._canWalk = true; }, EnemyState.Patrol, new(0, 0, 3), 0, EnemyState.Chase),
        new("a player beyond the radius goes unnoticed", Hunter, EnemyState.Idle, new(0, 0, 5.5f), 0, EnemyState.Idle),
        new("a player half a unit up is on another floor", Hunter, EnemyState.Idle, new(0, 0.5f, 3), 0, EnemyState.Idle),
        new("a player behind a wall is not seen", Hunter, EnemyState.Idle, new(0, 0, 3), 0, EnemyState.Idle,
            (s, _) => s.AddWall(new Vector3(0, 1, 1.5f), new Vector3(4, 2, 0.2f))),
        new("an escaping enemy never looks for the player", e => e._canEscape = true, EnemyState.Idle, new(0, 0, 3), 0, EnemyState.Idle),
        new("a walker patrols once its idle time is up", e => { e._canWalk = true; e._idleTimeTreshold = new(0.5f, 0.5f); },
            EnemyState.Idle, new(0, 0, 40), 0.6f, EnemyState.Patrol),
        new("a non-walker keeps idling", e => e._idleTimeTreshold = new(0.5f, 0.5f), EnemyState.Idle, new(0, 0, 40), 2f, EnemyState.Idle),
        new("a patrol leg ends with the patrol time", e => { e._canWalk = true; e._patrolTimeTreshold = 1f; e._idleTimeTreshold = new(9, 9); },
            EnemyState.Patrol, new(0, 0, 40), 1.05f, EnemyState.Idle, (_, e) => e._targetPosition = new Vector3(0, 0, 30)),
        new("a chaser gives up beyond ten times its radius", Hunter, EnemyState.Chase, new(0, 0, 51), 0, EnemyState.Patrol),
        new("a chaser gives up when the player leaves its floor", Hunter, EnemyState.Chase, new(0, 1, 3), 0, EnemyState.Patrol),
        new("a melee chaser in range attacks", Hunter, EnemyState.Chase, new(0, 0, 1), 0, EnemyState.Attack),
        new("a ranged chaser in range waits for its cadence", e => { Hunter(e); e._isRange = true; }, EnemyState.Chase, new(0, 0, 1), 0, EnemyState.InRange),
        new("a stunned enemy chases a player out of range", Hunter, EnemyState.Hit, new(0, 0, 3), 0, EnemyState.Chase, Stunned),
        new("a stunned enemy in range waits for its cadence", Hunter, EnemyState.Hit, new(0, 0, 1), 0, EnemyState.InRange, Stunned),
        new("a stunned enemy in range attacks when the cadence is due", Hunter, EnemyState.Hit, new(0, 0, 1), 0, EnemyState.Attack,
            (s, e) => { Stunned(s, e); e._attackTimer = 3f; }),
        new("an enemy-boss never runs a stun off", e => { Hunter(e); e._isBoss = true; }, EnemyState.Hit, new(0, 0, 1), 0.5f, EnemyState.Hit, Stunned),
        new("a player who steps out as the cadence fires is chased", Hunter, EnemyState.InRange, new(0, 0, 3), 0, EnemyState.Chase,
            (_, e) => e._attackTimer = 3.5f),
        new("an attack found ended goes back to the chase", Hunter, EnemyState.Attack, new(0, 0, 1), 0, EnemyState.Chase,
            (_, e) => e._attacking = false),
        new("an escaping enemy once shot idles two seconds, then flees", e => e._canEscape = true, EnemyState.Idle, new(0, 0, 3), 2.05f, EnemyState.Run,
            (_, e) => e._shocked = true),
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void StateFollowsTheKindAndThePlayer(Transition c)
    {
        var scene = new ZombieScene();
        // With the animator off, no clip event can land a blow or end an attack, which leaves
        // timers and positions to decide the outcome.
        var zombie = scene.Spawn(e =>
        {
            e._avoidanceRadius = 5f;
            e._attackRange = 1.2f;
            c.Kind(e);
        }, animated: false);
        // Must come before From is written: an escaping enemy may be Dead after its start, and
        // respawning it later would disturb the state under test.
        ZombieScene.BringBack(zombie);
        scene.PlacePlayer(c.Player);
        zombie.EnemyState = c.From;
        // Runs after the state is written because that write sets the attack flag. The row with an
        // attack found ended clears the flag here; done earlier, the write would raise it again.
        c.Arrange?.Invoke(scene, zombie);

        scene.Step();
        if (c.Seconds > 0) scene.AdvanceSeconds(c.Seconds);

        Assert.Equal(c.Expected, zombie.EnemyState);
    }

    /// <summary>
    /// Traced: 2.75 + 0.25 = 3 keeps InRange waiting but lets Hit attack, 2.76 gives 3.01 and
    /// InRange attacks, 2.74 gives 2.99 and Hit falls back to InRange. Both 2.75 and 0.25 are exact
    /// in binary, so the boundary rows suffer no rounding.
    /// </summary>
    [Theory]
    // After a frame of 0.25 s the cadence timer reads exactly 3.
    [InlineData(EnemyState.InRange, 2.75f, EnemyState.InRange)]
    [InlineData(EnemyState.InRange, 2.76f, EnemyState.Attack)]
    [InlineData(EnemyState.Hit, 2.75f, EnemyState.Attack)]
    [InlineData(EnemyState.Hit, 2.74f, EnemyState.InRange)]
    public void WaitingInRangeAttacksStrictlyAfterThreeSecondsAStunAtThreeOrMore(EnemyState from, float timer, EnemyState expected)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => { e._canAttack = true; e._attackRange = 1.2f; }, animated: false);
        scene.PlacePlayer(new Vector3(0, 0, 1));
        zombie.EnemyState = from;
        // Ends the stun in the coming frame, so the Hit rows are decided by the cadence timer
        // alone.
        zombie._hitTimer = zombie.hitTimeTreshold;
        zombie._attackTimer = timer;
        // Set after Spawn, which steps a frame itself, so the long frame is the one that advances
        // the prepared timer.
        scene.World.FrameTime = 0.25f;

        scene.Step();

        Assert.Equal(expected, zombie.EnemyState);
    }

    [Fact]
    public void EveryStateChangeSetsTheAttackFlagAndRedrawsTheIdleTime()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._idleTimeTreshold = new Vector2(1, 3), animated: false);
        // A set keeps distinct values only: an idle time drawn once and reused would leave a
        // single entry after twenty rounds.
        var drawn = new HashSet<float>();

        for (int i = 0; i < 20; i++)
        {
            zombie.EnemyState = EnemyState.Attack;
            Assert.True(zombie._attacking);
            zombie.EnemyState = EnemyState.Idle;
            Assert.False(zombie._attacking);
            Assert.InRange(zombie._idleTime, 1f, 3f);
            drawn.Add(zombie._idleTime);
        }

        Assert.True(drawn.Count > 10, "the same state written again draws a new idle time");
    }

    [Theory]
    [InlineData(EnemyState.Idle, "Idle")]
    [InlineData(EnemyState.Patrol, "Walk")]
    [InlineData(EnemyState.Run, "Run")]
    [InlineData(EnemyState.Chase, "Run")]
    [InlineData(EnemyState.InRange, "Idle")]
    [InlineData(EnemyState.Attack, "Idle")]
    public void EachStateRaisesItsLocomotionBool(EnemyState state, string raised)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._runSpeed = 3f);
        var animator = zombie._enemyAnimator!.animator!;
        // Start from a different state than the one tested, so that a bool left over from before
        // cannot pass for the one the write should raise.
        zombie.EnemyState = state == EnemyState.Idle ? EnemyState.Patrol : EnemyState.Idle;

        zombie.EnemyState = state;

        // No frame is stepped since the write, so the state change itself must have set the bools.
        // Exactly one of the three may be true, which also proves the previous one was lowered.
        foreach (string? name in new[] { EnemyAnimator.IDLE, EnemyAnimator.WALK, EnemyAnimator.RUN })
            Assert.Equal(name == raised, animator.GetBool(name));
        if (state == EnemyState.Chase) Assert.Equal(1.5f, animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(false, false, EnemyAnimator.ATTACK)]
    [InlineData(true, false, EnemyAnimator.ATTACKRANGE)]
    [InlineData(false, true, EnemyAnimator.ATTACKRANGE)]
    public void AnAttackFiresTheRangedTriggerForThrowersAndTheAcidSpray(bool ranged, bool acid, string trigger)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._isRange = ranged);
        zombie.canAcidAttack = acid;

        zombie.EnemyState = EnemyState.Attack;
        // The fixture controller names each attack state after its trigger, so the current state
        // tells which trigger fired. Two frames are far short of the one-second clip, after which
        // the animator would return to Idle.
        scene.Step(2);

        Assert.Equal(trigger, zombie._enemyAnimator!.animator!.GetCurrentStateName());
    }

    [Theory]
    [InlineData(nameof(EventManager.RaiseOnPlayerDead))]
    [InlineData(nameof(EventManager.RaiseOnOxygenEmpty))]
    public void TheRunStoppingSwitchesTheEnemyOffAtItsSpawnPointIdleWithItsHealth(string raise)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._canAttack = true, at: new Vector3(2, 0, 0));
        scene.PlacePlayer(new Vector3(2, 0, 4));
        scene.AdvanceSeconds(0.5f);
        zombie.Hit(10f);
        // Proves the zombie has left its spawn point; otherwise the position check after the stop
        // would hold without any return.
        Assert.NotEqual(new Vector3(2, 0, 0), zombie.transform.position);

        // Invoked by name so both ways of stopping share one test; the raise methods are static
        // and take no arguments, hence the two nulls.
        typeof(EventManager).GetMethod(raise)!.Invoke(null, null);
        scene.AdvanceSeconds(1f);

        Assert.False(zombie.enabled);
        Assert.Equal(EnemyState.Idle, zombie.EnemyState);
        Assert.Equal(new Vector3(2, 0, 0), zombie.transform.position);
        // The blow of 10 still counts: going back to the spawn point does not refill health.
        Assert.Equal(90f, zombie._currentHealth);
        // Checked for the oxygen row too, so either event must also drop the handler for the
        // player's death.
        Assert.Equal(0, EventManager.HandlerCount(nameof(EventManager.OnPlayerDead)));
    }

    [Fact]
    public void ADeadEnemyIgnoresTheRunStopping()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn();
        zombie.Hit(1000f);

        // No frame runs between the event and the checks, so they see the handlers' immediate
        // effect. A living enemy would be disabled and set to Idle.
        EventManager.RaiseOnPlayerDead();

        Assert.True(zombie.enabled);
        Assert.Equal(EnemyState.Dead, zombie.EnemyState);
    }
}
