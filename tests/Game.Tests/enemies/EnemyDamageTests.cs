/*
 * Takes zombies through hits, death and return. Hit lowers the health and at zero starts the death
 * that fits the zombie's flags, so each test sets those flags in the Spawn callback, causes the
 * hit or the approach, and then checks state, events, drops and renderers at chosen moments.
 * Nothing moves until the scene is stepped, which lets a test look at the instant of death first
 * and at the later stages after known waits. An EventLog has to exist before the death it should
 * record, and knockback needs a WeaponManager holding a gun.
 */
using Game.Core;
using Game.Enemies;
using Game.Weapons;

namespace Game.Tests.Enemies;

/// <summary>Hits, the death variants with their events and drops, the grave and the respawn, and the escape.</summary>
public class EnemyDamageTests
{
    /// <summary>
    /// The colour that all of a body's materials have reached soon after a normal death.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Counts the hub's enemy events in the order they come.</summary>
    private sealed class EventLog
    {
        /// <summary>
        /// Kept as one list, so a test checks the order as well as the number: "dead" comes before
        /// "kill".
        /// </summary>
        public readonly List<string> Raised = new();

        /// <summary>
        /// Hears only what is raised after its construction, so create it before causing a death.
        /// </summary>
        public EventLog()
        {
            EventManager.OnEnemyDead += () => Raised.Add("dead");
            EventManager.OnEnemyKill += (enemy, count) => Raised.Add($"kill {enemy.enemyID} {count}");
        }
    }

    /// <summary>
    /// Counts root objects only, so a child of some other object with the same name is not taken
    /// for a dropped pickup.
    /// </summary>
    private static int Copies(string name) => Object.FindObjectsOfType<Transform>().Count(t => t.name == name && t.parent is null);

    private static Color[] Colours(EnemyController zombie) => zombie._originalMaterials.Select(m => m.color).ToArray();

    [Fact]
    public void ASecondHitWithinTheFlashEndsTheFirstSoTheFlashAlwaysReturnsToTheNormalColours()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._maxHealth = 100f);
        // A second zombie of the same make shows that the flash colours only the one hit and does
        // not leak through shared materials.
        var other = scene.Spawn(e => e._maxHealth = 100f, at: new Vector3(3, 0, 0));
        var normal = new[] { ZombieScene.BodyColour, ZombieScene.HeadColour };

        zombie.Hit(1f);
        Assert.All(Colours(zombie), c => Assert.Equal(Color.red, c));
        scene.AdvanceSeconds(0.05f);
        zombie.Hit(1f);
        Assert.All(Colours(zombie), c => Assert.Equal(Color.red, c));
        Assert.Equal(normal, Colours(other));
        // By now, 0.17 s after the first hit, the second flash is over as well. Had it stored the
        // red it found as the colour to return to, the zombie would stay red.
        scene.AdvanceSeconds(0.12f);

        Assert.Equal(normal, Colours(zombie));
    }

    [Fact]
    public void AHitStunsAndPushesAHunterAwayFromThePlayerByTheGunsKnockBack()
    {
        var scene = new ZombieScene();
        var guns = new GameObject("Guns").AddComponent<WeaponManager>();
        // The hit takes both the push distance and the length of the stun from this gun.
        guns._currentWeaponSO = new WeaponSO { weaponName = "Test", knockbackForce = 0.5f, knockBackTime = 0.3f };
        var zombie = scene.Spawn(e => e._canAttack = true, animated: false);
        scene.PlacePlayer(new Vector3(0, 0, 3));
        // The zombie starts hunting in this step, and its position is read afterwards so that its
        // own walking does not count as knockback.
        scene.Step();
        var before = zombie.transform.position;

        zombie.Hit(5f);

        Assert.Equal(EnemyState.Hit, zombie.EnemyState);
        Assert.Equal(0.3f, zombie.hitTimeTreshold);
        // The player stands on the +Z side, so being pushed away by 0.5 lowers Z by 0.5.
        Assert.Equal(-0.5f, zombie.transform.position.Z - before.Z, 3);
        Assert.Equal(95f, zombie._currentHealth);
    }

    /// <summary>
    /// The first case is protected by its state, the second by being a boss, even while it only
    /// chases.
    /// </summary>
    [Theory]
    [InlineData("attacking", EnemyState.Attack)]
    [InlineData("enemy-boss", EnemyState.Chase)]
    public void AnAttackingEnemyAndAnEnemyBossAreNeitherStunnedNorPushed(string kind, EnemyState state)
    {
        var scene = new ZombieScene();
        var guns = new GameObject("Guns").AddComponent<WeaponManager>();
        guns._currentWeaponSO = new WeaponSO { weaponName = "Test", knockbackForce = 0.5f, knockBackTime = 0.3f };
        var zombie = scene.Spawn(e => { e._canAttack = true; e._isBoss = kind == "enemy-boss"; }, animated: false);
        zombie.EnemyState = state;
        var before = zombie.transform.position;

        zombie.Hit(5f);

        Assert.Equal(state, zombie.EnemyState);
        Assert.Equal(before, zombie.transform.position);
        // The stun time keeps its own 0.5, which shows that the gun's 0.3 was not taken over.
        Assert.Equal(0.5f, zombie.hitTimeTreshold);
        // The hit still counts and flashes; only stun and push are left out.
        Assert.Equal(Color.red, zombie._originalMaterials[0].color);
    }

    /// <summary>
    /// Damage of -30 on a full 100 would give 130 and is held at 100; damage of 30 gives 70.
    /// </summary>
    [Theory]
    [InlineData(-30f, 100f)]
    [InlineData(30f, 70f)]
    public void HealthStaysWithinZeroAndTheMaximum(float damage, float health)
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._maxHealth = 100f);

        zombie.Hit(damage);

        Assert.Equal(health, zombie._currentHealth);
        // The bar shows health as a share of the maximum, so 70 of 100 fills it to 0.7.
        Assert.Equal(health / 100f, zombie._healthBar!.fillAmount);
    }

    [Fact]
    public void TheNormalDeathDropsTurnsGreyThrowsTheBodySinksItAndRespawnsItFresh()
    {
        // Checks follow at these times after the death: thrown and grey at 0.6 s, in the grave at
        // 5.1 s, sunk at 6.15 s and back at 16.2 s. The respawn time of 10 s therefore runs from
        // the end of the sinking and not from the death.
        var scene = new ZombieScene();
        var log = new EventLog();
        var dna = ZombieScene.Item("Dna");
        var bolts = ZombieScene.Item("Bolts");
        var zombie = scene.Spawn(e =>
        {
            e._maxHealth = 20f;
            e._respawnTime = 10f;
            e._dropItems = new[] { new ItemDropCount { ItemSo = dna, count = 2 }, new ItemDropCount { ItemSo = bolts, count = 1 } };
        }, at: new Vector3(0, 0, 0));
        // Puts the player on the -Z side, so a body thrown away from it has to move towards +Z.
        scene.PlacePlayer(new Vector3(0, 0, -20));
        var hips = zombie._currentEnemy!.Find("Hips")!;
        var hipsBody = hips.GetComponent<Rigidbody>()!;
        var ragdoll = zombie._currentEnemy!.GetComponent<EnemyRagdollController>()!;
        scene.Step();

        // Of 20 health the first hit leaves 5 and the second kills. The third must raise no
        // further event and drop nothing more, which the exact log and the pickup counts below
        // confirm.
        zombie.Hit(15f);
        zombie.Hit(15f);
        zombie.Hit(15f); // after death: nothing

        Assert.Equal(EnemyState.Dead, zombie.EnemyState);
        Assert.Equal(new[] { "dead", "kill EN_Test 1" }, log.Raised);
        var killed = scene.World.World.Analytics.Events.Single(e => e.Name == "enemy_dead");
        Assert.Equal(0, killed.Level);
        Assert.Equal("Test Zombie", killed.Parameters!["enemyid "]);
        Assert.Equal(2, Copies("Pickup Dna"));
        Assert.Equal(1, Copies("Pickup Bolts"));
        // The living body hands over to the ragdoll here: its controller is switched off, while
        // the hips become free to move and the ragdoll's colliders come on.
        Assert.False(zombie._characterController!.enabled);
        Assert.False(zombie._outline!.enabled);
        Assert.False(zombie.BarCanvas!.activeSelf);
        Assert.False(hipsBody.isKinematic);
        Assert.All(ragdoll._colliders, c => Assert.True(c.enabled));

        scene.AdvanceSeconds(0.6f);
        Assert.All(Colours(zombie), c => Assert.Equal(Grey, c));
        Assert.True(hips.position.Z > 0.5f, "the body is thrown away from the player");

        scene.AdvanceSeconds(4.5f); // the grave, 5 s after the death
        // The ragdoll is frozen with its colliders off before it sinks, so neither physics nor the
        // ground holds up the movement.
        Assert.True(hipsBody.isKinematic);
        Assert.All(ragdoll._colliders, c => Assert.False(c.enabled));
        scene.AdvanceSeconds(1.05f);
        Assert.Equal(-1f, zombie.transform.position.Y, 3);
        Assert.All(zombie._bodyRenderers, r => Assert.False(r.enabled));

        scene.AdvanceSeconds(10.05f);
        Assert.Equal(EnemyState.Idle, zombie.EnemyState);
        // It comes back where it was spawned, not where its body was thrown or sank.
        Assert.Equal(Vector3.Zero, zombie.transform.position);
        Assert.Equal(20f, zombie._currentHealth);
        Assert.Equal(new[] { ZombieScene.BodyColour, ZombieScene.HeadColour }, Colours(zombie));
        Assert.All(zombie._bodyRenderers, r => Assert.True(r.enabled));
        Assert.True(zombie._characterController.enabled);
        Assert.True(zombie.BarCanvas!.activeSelf);
        // Each change made by the death has to be undone, or the new life would start with a loose
        // ragdoll, a dead animator or a missing controller.
        Assert.True(hipsBody.isKinematic);
        Assert.All(ragdoll._colliders, c => Assert.Equal(LayerMask.Ragdoll, c.gameObject.layer));
        Assert.True(zombie._enemyAnimator!.animator!.enabled);
    }

    [Fact]
    public void ASplitDeathLeavesTwoChasingChildrenHalfAUnitEitherSideAlongWorldX()
    {
        var scene = new ZombieScene();
        var log = new EventLog();
        // The child gets a respawn time of only 1 s, so its staying dead at the end is due to
        // _splitChild and not to a long wait.
        var child = ZombieScene.Template(e => { e._splitChild = true; e._canAttack = true; e._respawnTime = 1f; }, "Splitling");
        var zombie = scene.Spawn(e =>
        {
            e._isSplit = true;
            e._maxHealth = 10f;
            e._splitZombie = child;
            e._dropItems = new[] { new ItemDropCount { ItemSo = ZombieScene.Item("Dna"), count = 1 } };
        }, at: new Vector3(4, 0, 2));
        // Turned by a quarter, the parent's own sideways axis no longer lies along world X, so the
        // test can tell the two apart.
        zombie.transform.rotation = MathEx.Euler(0, 90, 0);

        var at = zombie.transform.position; // a splitter starts chasing, so it has moved
        zombie.Hit(10f);

        // The parent has to be left out by hand, since its object stays in the scene to respawn
        // later.
        var children = Object.FindObjectsOfType<EnemyController>().Where(e => e != zombie).ToArray();
        Assert.Equal(new[] { at.X - 0.5f, at.X + 0.5f }, children.Select(c => c.transform.position.X).Order());
        Assert.All(children, c => Assert.Equal(at.Z, c.transform.position.Z));
        Assert.All(children, c => Assert.Null(c.transform.parent));
        // The children begin their chase only once they have been stepped.
        scene.Step();
        Assert.All(children, c => Assert.Equal(EnemyState.Chase, c.EnemyState));
        Assert.Equal(new[] { "dead", "kill EN_Test 1" }, log.Raised);
        // One pickup in all: the parent drops its items once, and creating the children drops
        // nothing more.
        Assert.Equal(1, Copies("Pickup Dna"));
        Assert.All(zombie._bodyRenderers, r => Assert.False(r.enabled));

        // A dead child sinks and stays hidden for good.
        children[0].Hit(1000f);
        // A normal enemy with this respawn time would be back about 7 s after its death: 5 to the
        // grave, 1 to sink and 1 to wait.
        scene.AdvanceSeconds(8f);
        Assert.Equal(EnemyState.Dead, children[0].EnemyState);
        Assert.False(children[0].IsInvoking(nameof(EnemyController.Respawn)));
        // The parent's respawn is still pending, so only the child is kept from returning.
        Assert.True(zombie.IsInvoking(nameof(EnemyController.Respawn)));
    }

    [Fact]
    public void AnExploderThatReachesThePlayerBlowsUpWithoutDropOrKillAndComesBackLater()
    {
        var scene = new ZombieScene();
        var log = new EventLog();
        var zombie = scene.Spawn(e =>
        {
            e._canAttack = e._isExplode = true;
            e._attackRange = 1.5f;
            e._attackDamage = 4f;
            e._respawnTime = 5f;
            e._dropItems = new[] { new ItemDropCount { ItemSo = ZombieScene.Item("Dna"), count = 1 } };
        });
        // One unit away is inside the attack range of 1.5, so a single step is enough to set it
        // off.
        scene.PlacePlayer(new Vector3(0, 0, 1));

        scene.Step();

        Assert.Equal(EnemyState.Dead, zombie.EnemyState);
        Assert.Equal(new[] { 4f }, scene.Health.Blows);
        // The death is announced, but without the "kill" entry that a shot enemy adds, so it is
        // not credited to the player.
        Assert.Equal(new[] { "dead" }, log.Raised);
        Assert.Equal(0, Copies("Pickup Dna"));
        Assert.All(zombie._bodyRenderers, r => Assert.False(r.enabled));
        Assert.Single(scene.World.World.Analytics.Events, e => e.Name == "enemy_attack");
        // Moved out of reach, so the returning exploder is found idle and does not go off again at
        // once.
        scene.PlacePlayer(new Vector3(0, 0, 30));
        // The 5 s count from the explosion itself; there is no grave or sinking to wait for,
        // unlike after a normal death.
        scene.AdvanceSeconds(5.05f);
        Assert.Equal(EnemyState.Idle, zombie.EnemyState);
    }

    [Fact]
    public void AnExploderShotToDeathDiesTheNormalDeath()
    {
        var scene = new ZombieScene();
        var log = new EventLog();
        var zombie = scene.Spawn(e =>
        {
            e._canAttack = e._isExplode = true;
            e._maxHealth = 10f;
            e._dropItems = new[] { new ItemDropCount { ItemSo = ZombieScene.Item("Dna"), count = 2 } };
        });

        // What kills it decides the kind of death: brought to zero by a hit, it gives the kill and
        // the drops in spite of _isExplode.
        zombie.Hit(10f);

        Assert.Equal(new[] { "dead", "kill EN_Test 1" }, log.Raised);
        Assert.Equal(2, Copies("Pickup Dna"));
        // Loose hips mean that the body was handed to the ragdoll, as in the normal death.
        Assert.False(zombie._currentEnemy!.Find("Hips")!.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void AnEnemyBossDeathSavesItsDefeatAndSlowsTheGameToAFifthForTwoAndAHalfSeconds()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => { e._isBoss = true; e._canAttack = true; e._maxHealth = 10f; });

        zombie.Hit(10f);

        // The key is the enemy's id followed by "BossDead", so the defeat is remembered for each
        // id separately.
        Assert.Equal(1, SaveStore.GetInt("EN_TestBossDead"));
        Assert.Equal(0.2f, Time.timeScale);
        // Checks at 2.4 s and 2.55 s enclose the end of the slow motion at 2.5 s.
        scene.AdvanceSeconds(2.4f);
        Assert.Equal(0.2f, Time.timeScale);
        scene.AdvanceSeconds(0.15f);
        Assert.Equal(1f, Time.timeScale);

        // The next scene's copy of a beaten enemy-boss removes itself.
        var again = Object.Instantiate(ZombieScene.Template(e => e._isBoss = true));
        // The new copy has the same id, finds the saved defeat and is removed within its first
        // step.
        scene.Step();
        // A destroyed object converts to false, so this asserts that the copy is gone.
        Assert.False(again);
    }

    [Fact]
    public void AnEscapingEnemyShotOnceFleesInFourLegsThenVanishesWithoutDropOrKill()
    {
        var scene = new ZombieScene();
        var log = new EventLog();
        var zombie = scene.Spawn(e =>
        {
            e._canEscape = e._canWalk = true;
            e._runSpeed = 3f;
            // Longer than the whole test, so a respawn cannot disturb the checks after it
            // vanishes.
            e._respawnTime = 1000f;
            e._dropItems = new[] { new ItemDropCount { ItemSo = ZombieScene.Item("Gold"), count = 1 } };
        });
        ZombieScene.BringBack(zombie);
        scene.PlacePlayer(new Vector3(0, 0, -3));
        var states = new List<EnemyState>();
        var times = new List<float>();
        float start = Time.time;

        zombie.Hit(1f);
        Assert.Equal(EnemyState.Shock, zombie.EnemyState);
        // The 40 s limit lets the loop end even if the enemy never vanishes; the whole escape
        // should take about 21 s.
        while (zombie.EnemyState != EnemyState.Dead && Time.time - start < 40f)
        {
            // Only changes are noted, so a state that lasts many frames gives one entry, and a
            // later return to it gives another.
            if (states.Count == 0 || states[^1] != zombie.EnemyState)
            {
                states.Add(zombie.EnemyState);
                // Has the same index as the state just added. The times are later rounded to half
                // seconds, which absorbs the frames by which each change can lag.
                times.Add(Time.time - start);
            }
            if (zombie.EnemyState == EnemyState.Run) Assert.True(zombie.goldParticle!.activeSelf);
            scene.Step();
        }

        Assert.Equal(new[]
        {
            EnemyState.Shock, EnemyState.Run, EnemyState.Idle, EnemyState.Run, EnemyState.Idle,
            EnemyState.Run, EnemyState.Idle, EnemyState.Run, EnemyState.Shock,
        }, states);
        // Shock 1.5 s, then legs of 3 s with 2 s pauses, then 1.5 s before it vanishes.
        Assert.Equal(new[] { 0f, 1.5f, 4.5f, 6.5f, 9.5f, 11.5f, 14.5f, 16.5f, 19.5f }, times.Select(t => MathF.Round(t * 2f) / 2f));
        // Two shocks of 1.5 s, four legs of 3 s and three pauses of 2 s make 3 + 12 + 6 = 21 s;
        // the rest of the range is for frame lag.
        Assert.InRange(Time.time - start, 21f, 21.3f);
        // Vanishing announces a death but no kill, so an enemy that got away earns the player
        // nothing.
        Assert.Equal(new[] { "dead" }, log.Raised);
        Assert.Equal(0, Copies("Pickup Gold"));
        Assert.False(zombie.goldParticle!.activeSelf);
        Assert.All(zombie._bodyRenderers, r => Assert.False(r.enabled));
        // One count for each of the four legs run.
        Assert.Equal(4, zombie.moveCount);
    }

    [Fact]
    public void SelectionShowsTheBarForThreeSecondsAndTheDropPreviewListsTheDrops()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => e._dropItems = new[]
        {
            new ItemDropCount { ItemSo = ZombieScene.Item("Dna"), count = 2 },
            new ItemDropCount { ItemSo = ZombieScene.Item("Bolts"), count = 5 },
        });
        // Waits until the bar is shrunk to zero, so the growth measured next can come only from
        // Selected.
        scene.AdvanceSeconds(0.6f);
        var holder = zombie.BarHolder!;
        Assert.Equal(0f, holder.localScale.X, 3);

        zombie.Selected();
        scene.AdvanceSeconds(0.6f);
        Assert.Equal(1f, holder.localScale.X, 3);
        Assert.True(zombie._indicator!.activeSelf);
        // By now 3.6 s have passed since the selection: three seconds of showing, then time for
        // the bar to shrink again.
        scene.AdvanceSeconds(3f);
        Assert.Equal(0f, holder.localScale.X, 3);
        Assert.False(zombie._indicator.activeSelf);

        var entries = zombie._panel!.GetComponentsInChildren<Game.Economy.ItemTemplate>();
        // The preview keeps the order of _dropItems and shows each entry's full count.
        Assert.Equal(new[] { ("Dna", 2f), ("Bolts", 5f) }, entries.Select(e => (e.ItemSo!.itemID, e.Count)));
    }
}
