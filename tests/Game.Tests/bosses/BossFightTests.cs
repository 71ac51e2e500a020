/*
 * Plays out the fights with the Butcher and the Oracle in the boss wing, from waking to death and
 * the reload that follows. BossWing supplies the world, the bosses and the arena pieces; the tests
 * place the character, call Hit or step time, then check boss state, health bar, events and saved
 * values. Time matters in many of them: a boss's death slows the game, so some durations are
 * counted in game seconds and others in frames. A new wing is built for each test case.
 */
using Game.Bosses;
using Game.Content.Prefabs.Bosses;
using Game.Core;
using Game.Economy;
using Game.Player;

namespace Game.Tests.Bosses;

/// <summary>The two bosses in the boss wing: waking, chasing, striking, conjuring, taking hits and dying.</summary>
public class BossFightTests
{
    private readonly BossWing _wing = new();

    private TestWorld World => _wing.World;

    /// <summary>
    /// Looked up on each use, so it follows whichever player is current.
    /// </summary>
    private static PlayerHealthController Health => BossWing.Player.GetComponent<PlayerHealthController>()!;

    [Fact]
    public void BothBossesWaitInTheirArenasWithTheirAuthoredValuesAndTheBarHidden()
    {
        var butcher = BossWing.Butcher;
        var oracle = BossWing.Oracle;
        Assert.Equal((1, 1200f, 4f, 3f, new Vector2(1f, 2f), BossRewards.Jetpack),
            (butcher._id, butcher._maxHealth, butcher._attackDamage, butcher._moveSpeed, butcher._idleTimeTresholdRange, butcher._bossRewards));
        Assert.Equal((2, 900f, 2f, 2f, new Vector2(1.5f, 2.5f), BossRewards.Laser),
            (oracle._id, oracle._maxHealth, oracle._attackDamage, oracle._moveSpeed, oracle._idleTimeTresholdRange, oracle._bossRewards));
        foreach (var boss in new BossSettings[] { butcher, oracle })
        {
            Assert.Equal(BossState.Idle, boss.BossState);
            Assert.Equal(boss._maxHealth, boss.currentHealth);
            Assert.Equal(LayerMask.Enemy, boss.gameObject.layer);
        }
        // These values come from the Oracle's attack handler: spawn points for its orbs, and the
        // speed and range of the orb itself.
        Assert.True(BossWing.Handler(oracle)._projectileSpawnPoint!.childCount >= 5);
        var orb = BossWing.Handler(oracle)._bossProjectile!;
        Assert.Equal((5f, 10f), (orb._speed, orb._range));
        Assert.False(EX_GameManager.Instance!.bossHealthBar!.activeSelf);
        Assert.Equal(1f, EX_GameManager.Instance.bossFilbar!.fillAmount);
    }

    [Fact]
    public void OrbsMeetWallsOnlyNeverTheCharacterNorTheBoss()
    {
        // Checks the layer matrix and not a flying orb: ignored pairs never collide, so only the
        // obstacle layer can stop one.
        int orb = BossWing.Handler(BossWing.Oracle)._bossProjectile!.gameObject.layer;
        Assert.True(Physics.GetIgnoreLayerCollision(orb, LayerMask.Player));
        Assert.True(Physics.GetIgnoreLayerCollision(orb, LayerMask.Enemy));
        Assert.False(Physics.GetIgnoreLayerCollision(orb, LayerMask.Obstacle));
    }

    /// <summary>
    /// Each boss is tried half a unit either side of its waking distance, which is 15 for the
    /// Butcher and 10 for the Oracle.
    /// </summary>
    [Theory]
    [InlineData(1, 15.5f, false)]
    [InlineData(1, 14.5f, true)]
    [InlineData(2, 10.5f, false)]
    [InlineData(2, 9.5f, true)]
    public void ABossWakesOnlyWithinItsDistanceAndThenShowsTheBar(int id, float distance, bool wakes)
    {
        BossSettings boss = id == 1 ? BossWing.Butcher : BossWing.Oracle;
        _wing.Place(BossWing.InFront(boss, distance), 0.1f);

        Assert.Equal(wakes, id == 1 ? BossWing.Butcher.Triggered : BossWing.Oracle.Triggered);
        Assert.Equal(wakes, EX_GameManager.Instance!.bossHealthBar!.activeSelf);
        Assert.Equal(wakes ? BossState.Chase : BossState.Idle, boss.BossState);
    }

    [Fact]
    public void TheButcherChasesWindsUpAndStrikesACharacterInFrontOfIt()
    {
        var butcher = BossWing.Butcher;
        var start = butcher.transform.position;
        // 8 units is inside the Butcher's waking distance but too far to strike, so it has to
        // chase first.
        _wing.Place(BossWing.InFront(butcher, 8f), 0.1f);
        // Healing comes before the reading, so the loss below is measured from a known level.
        BossWing.Heal();
        float full = Health.CurrentHealth;

        Assert.True(World.RunUntil(() => butcher.BossState == BossState.Attack, 60 * 6), "the Butcher reaches the character and strikes");
        Assert.True(Vector3.Distance(start, butcher.transform.position) > 4f);
        // The wind-up: the blow lands only at the chop, well after the attack begins.
        World.AdvanceSeconds(BossClips.ButcherChop - 0.2f);
        Assert.Equal(full, Health.CurrentHealth);
        Assert.True(World.RunUntil(() => butcher.BossState == BossState.Idle, 60 * 3), "the attack clip ends");
        // Exactly one blow of the Butcher's attack damage, 4, has landed by the end of the clip; a
        // second hit in the same attack would show here.
        Assert.Equal(full - 4f, Health.CurrentHealth);
    }

    [Fact]
    public void AStrikeMissesACharacterOutsideTheStrikeVolume()
    {
        var butcher = BossWing.Butcher;
        _wing.Place(BossWing.InFront(butcher, 6f));
        BossWing.Heal();
        float full = Health.CurrentHealth;

        // Calls the strike directly, without chase or wind-up, so only the strike volume decides
        // whether the character 6 units away is hurt.
        BossWing.Handler(butcher).MeleeAttack();

        Assert.Null(butcher.GetComponentInChildren<MeleeBossAttackTrigger>()!.GetTarget());
        Assert.Equal(full, Health.CurrentHealth);
    }

    [Fact]
    public void HitsLowerTheBarEachFlashEndsATenthOfASecondAfterTheLastHit()
    {
        var butcher = BossWing.Butcher;
        var skin = butcher._model!.GetComponentsInChildren<MeshRenderer>()[0].material!;
        // Read before the first hit, while the skin still has its own colour.
        var own = skin.color;

        butcher.Hit(300f);
        World.AdvanceSeconds(0.05f);
        butcher.Hit(300f);
        Assert.Equal(Color.red, skin.color);
        // Two hits of 300 take 1200 down to 600. The bar's fill runs from 0 to 1 and
        // healthPercentage from 0 to 100, so they read 0.5 and 50.
        Assert.Equal(0.5f, EX_GameManager.Instance!.bossFilbar!.fillAmount, 3);
        Assert.Equal(50f, butcher.healthPercentage, 3);
        // This is 0.11 s after the first hit but 0.06 s after the second, so the skin is still red
        // only because the second hit restarted the flash. The next step makes it 0.12 s, past the
        // tenth of a second.
        World.AdvanceSeconds(0.06f);
        Assert.Equal(Color.red, skin.color);
        World.AdvanceSeconds(0.06f);
        Assert.Equal(own, skin.color);
    }

    [Fact]
    public void TheDeathSavesDropsTenRedDnaAndRaisesTheDeadEventsButNoKill()
    {
        var butcher = BossWing.Butcher;
        int dead = 0, bossDead = 0, kills = 0;
        EventManager.OnEnemyDead += () => dead++;
        EventManager.OnBossDead += () => bossDead++;
        EventManager.OnEnemyKill += (_, _) => kills++;
        // Counts the pickups already in the scene, so the boss's ten can be told from them.
        int pickups = Object.FindObjectsOfType<Collectable3DDropController>().Length;

        butcher.Hit(5000f);
        // Hits a boss that is already dead: the events must still count one each, and health must
        // stay at 0.
        butcher.Hit(5000f);

        Assert.Equal(0.2f, Time.timeScale);
        Assert.Equal((1, 1, 0), (dead, bossDead, kills));
        Assert.Equal(0f, butcher.currentHealth);
        Assert.Equal(0f, EX_GameManager.Instance!.bossFilbar!.fillAmount);
        Assert.Equal(1, SaveStore.GetInt("BossKilled1"));
        Assert.Equal(0, SaveStore.GetInt("BossKilled2"));
        Assert.Equal(BossState.Dead, butcher.BossState);
        Assert.False(butcher.enabled);
        Assert.False(butcher.GetComponent<CharacterController>()!.enabled);
        var drops = Object.FindObjectsOfType<Collectable3DDropController>();
        Assert.Equal(pickups + 10, drops.Length);
        // Skipping the earlier count relies on new objects coming last in the search result. The
        // part of a drop's name before the first space is its kind.
        Assert.All(drops.Skip(pickups), d => Assert.Equal("DnaRed", d.name.Split(' ')[0]));
    }

    [Fact]
    public void TheEndSequenceDimsShowsThePanelAndReloadsBuildPositionOneFourGameSecondsAfterTheDeath()
    {
        // -1 means that no scene has loaded since the death; the handler stores the build index
        // when one does.
        int loaded = -1;
        World.World.SceneLoaded += s => loaded = s.buildIndex;
        var panel = Object.FindObjectOfType<BossKillController>()!._CompletePamel!;
        BossWing.Butcher.Hit(5000f);
        Assert.Equal(STATE.GameOver, EX_GameManager.Instance!.state);

        float gameTime = 0f;
        bool panelShown = false;
        while (loaded < 0 && gameTime < 10f)
        {
            World.Step();
            // Adds up scaled time. At the death's time scale of 0.2, four game seconds take about
            // 20 seconds' worth of frames. The loop gives up at 10 game seconds if nothing loads.
            gameTime += Time.deltaTime;
            // The reload destroys the panel, so the object is tested for existence before
            // activeSelf is read.
            if (!panelShown && panel && panel.activeSelf)
            {
                panelShown = true;
                Assert.Equal(2f, gameTime, 0.05f);
            }
        }

        Assert.True(panelShown, "the completion panel shows");
        Assert.Equal(1, loaded);
        Assert.Equal(4f, gameTime, 0.05f);
    }

    [Fact]
    public void ABeatenBossStaysGoneAfterTheReloadWithItsEntranceOffAndItsRewardOnTheRoof()
    {
        // The saved index decides which scene the game reloads. It must be set before the death
        // sequence gets to the load, so that the wing comes back and can be inspected.
        SaveStore.SetInt("SceneIndex", BossWing.WingIndex);
        BossWing.Butcher.Hit(5000f);
        int loaded = -1;
        World.World.SceneLoaded += s => loaded = s.buildIndex;
        // The limit of 1800 frames leaves room for the slowed end sequence, about 1200 frames at a
        // time scale of 0.2.
        Assert.True(World.RunUntil(() => loaded >= 0, 60 * 30), "the game reloads");
        World.Step(2);

        Assert.Equal(BossWing.WingIndex, loaded);
        Assert.False(BossWing.Butcher.gameObject.activeSelf);
        Assert.DoesNotContain(Object.FindObjectsOfType<BossEnterTrigger>(), t => t.name == "Arena 1 Entrance");
        // Each boss has its own saved death, so beating the Butcher leaves the Oracle, and the
        // laser it gives, untouched.
        Assert.True(BossWing.Oracle.gameObject.activeSelf);
        var rewards = Object.FindObjectOfType<RewardOpenController>()!;
        Assert.True(rewards._jetpack!.activeSelf);
        Assert.False(rewards._laser!.activeSelf);
        // The rest of the arena stays as authored: the field on, the gate open.
        Assert.True(BossWing.Piece(1, "field").activeSelf);
        Assert.False(BossWing.Piece(1, "gate").activeSelf);
    }

    [Fact]
    public void WalkingInClosesTheArenaOnceAndTheOuterVolumeFlipsTheFieldOnEachPassUntilThen()
    {
        int entered = 0;
        EventManager.OnPlayerEnterBossArea += () => entered++;
        var outer = BossWing.Piece(1, "outer").transform.position;
        var inner = BossWing.Piece(1, "inner").transform.position;
        // A spot 3 units before the outer volume, where the character steps out so that the next
        // pass counts as a new entry.
        var hall = outer - new Vector3(0f, 0f, 3f);
        var field = BossWing.Piece(1, "field");

        var seen = new List<bool>();
        for (int pass = 0; pass < 3; pass++)
        {
            _wing.Place(outer, 0.2f);
            seen.Add(field.activeSelf);
            _wing.Place(hall, 0.2f);
        }
        // The field starts on and each entry flips it: off, on, off.
        Assert.Equal(new[] { false, true, false }, seen);

        _wing.Place(inner, 0.2f);
        // Leaves the inner volume and enters it again, to show that the second entry does not
        // raise the event.
        _wing.Place(inner + new Vector3(0f, 0f, 3f), 0.2f);
        _wing.Place(inner, 0.2f);
        Assert.Equal(1, entered);
        Assert.True(BossWing.Piece(1, "gate").activeSelf);
        Assert.True(BossWing.Entrance(1).Closed);
        _wing.Place(outer - new Vector3(0f, 0f, 0f), 0f);
        bool before = field.activeSelf;
        // Triggers the closed entrance directly; the field must keep its state, whatever the
        // passes left it in.
        BossWing.Entrance(1).TriggerBossEnter();
        Assert.Equal(before, field.activeSelf);
    }

    [Fact]
    public void ABossWhoseCharacterIsGoneWaitsWithoutFault()
    {
        var butcher = BossWing.Butcher;
        // The boss is brought into its chase first, because that is the state that needs a
        // character to follow.
        _wing.Place(BossWing.InFront(butcher, 8f), 0.2f);
        Assert.Equal(BossState.Chase, butcher.BossState);
        DPManager.Instance!.Player = null;
        var at = butcher.transform.position;

        World.AdvanceSeconds(2f);

        Assert.Equal(at, butcher.transform.position);
        Assert.True(butcher.enabled);
    }

    /// <summary>
    /// At 3 units the way ahead is clear. At 1 unit it is blocked, and the first clear turn is 70
    /// degrees, where the wall is about 2.9 units off along the new direction (1 / cos 70°).
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(1f, 70f)]
    public void TheFreeDirectionIsStraightAheadWhenClearElseTheFirstClearTurn(float fromWall, float turn)
    {
        // The Butcher's arena's north wall: its face is one unit short of the wall tiles' centres.
        var butcher = BossWing.Butcher;
        // Taken from the boss's starting place, so it has to be worked out before the boss is
        // moved.
        float wallFace = butcher.transform.position.Z + 7f;
        butcher.transform.position = new Vector3(butcher.transform.position.X, butcher.transform.position.Y, wallFace - fromWall);

        var d = butcher.FindBestEscapeDirection(Vector3.UnitZ);

        // The turn is measured from +Z towards +X, so X is the sine and Z the cosine: 70 degrees
        // gives about (0.940, 0.342), and no turn gives (0, 1).
        float a = turn * Mathf.Deg2Rad;
        Assert.Equal(MathF.Sin(a), d.X, 3);
        Assert.Equal(MathF.Cos(a), d.Z, 3);
    }
}
