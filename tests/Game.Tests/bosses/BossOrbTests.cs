/*
 * Drives the Oracle's attack by calling its animation event handler directly, with SpawnProjectile
 * and FireProjectile standing for the events of the attack clip. The helpers look the boss,
 * handler and health up in the current scene on each use, so the BossWing built for the test must
 * exist first. A typical test conjures orbs, advances 0.6 seconds so that they finish growing,
 * launches them, and then watches IsVanishing, which turns true before the orb's object is
 * switched off.
 */
using Game.Bosses;
using Game.Core;
using Game.Player;

namespace Game.Tests.Bosses;

/// <summary>The Oracle's orbs: conjured by its health, waiting, launched last-first, homing, bursting.</summary>
public class BossOrbTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so health, orbs and the character's place never
    /// carry over between tests.
    /// </summary>
    private readonly BossWing _wing = new();

    private TestWorld World => _wing.World;

    private static RangedBossController Oracle => BossWing.Oracle;

    private static BossAnimationEventHandler Handler => BossWing.Handler(Oracle);

    private static PlayerHealthController Health => BossWing.Player.GetComponent<PlayerHealthController>()!;

    private static BossProjectile[] Orbs() => Object.FindObjectsOfType<BossProjectile>();

    /// <summary>
    /// Writes the health field itself instead of going through Hit, so no damage handling runs.
    /// With 900 as full health, 70 percent gives 630.
    /// </summary>
    private static void SetHealth(float percent) => Oracle.currentHealth = 900f * percent / 100f;

    [Theory]
    [InlineData(100f, 3)]
    [InlineData(71f, 3)]
    [InlineData(70f, 4)]
    [InlineData(51f, 4)]
    [InlineData(50f, 5)]
    [InlineData(5f, 5)]
    public void AnAttackConjuresMoreOrbsTheLowerTheHealth(float percent, int orbs)
    {
        SetHealth(percent);
        // Seven calls exceed the highest maximum of 5, so the final count shows the cap and not
        // the number of calls.
        for (int i = 0; i < 7; i++) Handler.SpawnProjectile();

        Assert.Equal(orbs, Handler.projectileCount);
        Assert.Equal(orbs, Orbs().Length);
    }

    [Fact]
    public void HealthDroppingBetweenConjuringsRaisesTheMaximumAtOnce()
    {
        // At full health the fourth call is already refused. After the drop to half health the two
        // further calls fill the count from 3 to 5.
        for (int i = 0; i < 4; i++) Handler.SpawnProjectile();
        Assert.Equal(3, Handler.projectileCount);
        SetHealth(50f);
        Handler.SpawnProjectile();
        Handler.SpawnProjectile();
        Assert.Equal(5, Handler.projectileCount);
    }

    [Fact]
    public void AnOrbNeverLaunchedGrowsInThenNeverMovesNorTimesOut()
    {
        Handler.SpawnProjectile();
        var orb = Orbs().Single();
        var slot = Handler._projectileSpawnPoint!.GetChild(0);
        World.AdvanceSeconds(0.6f);
        Assert.Equal(1f, orb.transform.localScale.X, 2);

        // Twelve seconds is longer than the ten or so that a launched orb lasts, so a lifetime
        // counted from conjuring would show here.
        World.AdvanceSeconds(12f);

        Assert.Same(slot, orb.transform.parent);
        Assert.Equal(slot.position, orb.transform.position);
        Assert.True(orb.gameObject.activeSelf);
        Assert.False(orb.IsVanishing);
    }

    [Fact]
    public void AFireWithNoOrbWaitingDoesNothingAndOrbsLeaveLastConjuredFirst()
    {
        Handler.FireProjectile();
        Assert.Equal(0, Handler.projectileCount);

        Handler.SpawnProjectile();
        Handler.SpawnProjectile();
        // Each orb is the child of its own slot, so the second one conjured sits under slot 1.
        // Launching detaches it, which is why its parent is null afterwards.
        var second = Handler._projectileSpawnPoint!.GetChild(1).GetChild(0).GetComponent<BossProjectile>()!;
        Handler.FireProjectile();

        Assert.True(second.Fire);
        Assert.Null(second.transform.parent);
        Assert.Equal(1, Handler.projectileCount);
    }

    [Fact]
    public void ALaunchedOrbHomesInAndHitsTheCharacterForTheBossDamage()
    {
        // The character stands in the open, a few steps in front of the Oracle.
        _wing.Place(BossWing.InFront(Oracle, 6f) + Oracle.transform.right * 3f, 0.1f);
        BossWing.Heal();
        float full = Health.CurrentHealth;
        Handler.SpawnProjectile();
        var orb = Orbs().Single();
        World.AdvanceSeconds(0.6f);
        Handler.FireProjectile();
        // The character walks aside; the orb follows it.
        World.Input.FeedMoveAxis(new Vector2(1f, 0f));

        // Waiting for IsVanishing catches the moment of the hit; the orb's object is only switched
        // off after the shrink, checked 0.6 seconds later.
        Assert.True(World.RunUntil(() => orb.IsVanishing, 60 * 10), "the orb reaches the character");
        World.Input.FeedMoveAxis(Vector2.Zero);

        Assert.Equal(full - 2f, Health.CurrentHealth);
        World.AdvanceSeconds(0.6f);
        Assert.False(orb.gameObject.activeSelf);
    }

    [Fact]
    public void AnOrbBurstsHarmlesslyOnAWallInItsWay()
    {
        // The character in the Butcher's arena, behind the wall between the two arenas.
        _wing.Place(Oracle.transform.position + new Vector3(-22f, 0f, 0f), 0.1f);
        BossWing.Heal();
        float full = Health.CurrentHealth;
        Handler.SpawnProjectile();
        var orb = Orbs().Single();
        World.AdvanceSeconds(0.6f);
        Handler.FireProjectile();

        Assert.True(World.RunUntil(() => orb.IsVanishing, 60 * 6), "the orb bursts on the wall long before its time runs out");

        Assert.Equal(full, Health.CurrentHealth);
        // Unchanged health alone could also mean a burst right beside the character, so the
        // distance shows that the orb stopped elsewhere.
        Assert.True(Vector3.Distance(orb.transform.position, BossWing.Player.position) > 2f);
    }

    [Fact]
    public void ALaunchedOrbThatMissesBurstsWhenItsTimeRunsOut()
    {
        Handler.SpawnProjectile();
        var orb = Orbs().Single();
        World.AdvanceSeconds(0.6f);
        Handler.FireProjectile();
        // With no character set, the orb has nothing to home in on or hit, which leaves its timer
        // to end it.
        DPManager.Instance!.Player = null;

        // The two waits straddle ten seconds, at 9.9 and 10.1. The time counts from launch: with
        // the 0.6 seconds of growing included, the first check would already stand at 10.5.
        World.AdvanceSeconds(9.9f);
        Assert.False(orb.IsVanishing);
        World.AdvanceSeconds(0.2f);
        Assert.True(orb.IsVanishing);
    }

    [Fact]
    public void EveryOrbWaitingOrFlyingVanishesAtTheBossDeath()
    {
        // At 40 percent the maximum is 5, so after two launches three orbs still wait and both
        // kinds are present at the death.
        SetHealth(40f);
        for (int i = 0; i < 5; i++) Handler.SpawnProjectile();
        World.AdvanceSeconds(0.6f);
        Handler.FireProjectile();
        Handler.FireProjectile();

        Oracle.Hit(5000f);

        Assert.All(Orbs(), o => Assert.True(o.IsVanishing));
        // The slow motion of the death stretches the shrink.
        World.AdvanceSeconds(3f);
        Assert.Empty(Orbs());
    }
}
