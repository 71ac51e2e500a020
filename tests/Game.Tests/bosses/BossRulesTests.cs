/*
 * Builds bosses from their prefabs and small arenas from text, then runs the start-up checks on
 * them without loading a scene. The boss tests spoil one field of a sound boss and expect
 * BossSceneSetup.Check to refuse it. The map tests join Legend, optional extra legend lines and an
 * Arena drawing, and pass the text through FloorBuilder.Parse and then FloorBuilder.Check.
 * Expected messages hold line and column numbers counted from 1 over that joined text, so adding
 * or removing a line in Legend or Arena shifts them.
 */
using Game.Bosses;
using Game.Content;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs.Bosses;

namespace Game.Tests.Bosses;

/// <summary>What the boss content must hold, checked without playing: the attack clips, the authored values and the map's arena pieces.</summary>
public class BossRulesTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The Oracle's clip holds five conjurings and five launches, the most its health ever allows.
    /// At higher health the same clip still works, because conjuring beyond the maximum and firing
    /// with no orb waiting both do nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "MeleeAttack", "AttackEnd" })]
    [InlineData(2, new[] { "SpawnProjectile", "SpawnProjectile", "SpawnProjectile", "SpawnProjectile", "SpawnProjectile",
        "FireProjectile", "FireProjectile", "FireProjectile", "FireProjectile", "FireProjectile", "AttackEnd" })]
    public void EveryAttackClipEndsWithAttackEndAtItsVeryEnd(int id, string[] events)
    {
        var animator = BossPrefab.Build(id, null).GetComponentInChildren<Animator>()!;
        var layer = animator.runtimeAnimatorController!.layers[0];
        Assert.Equal(new[] { "Idle", "Walk", "Attack", "Dead" }, layer.states.Select(s => s.name));
        var attack = (AnimationClip)layer.states.Single(s => s.name == "Attack").motion!;

        Assert.Equal(events, attack.events.OrderBy(e => e.time).Select(e => e.functionName));
        // The last event must fall exactly on the clip's length, and the next check makes sure
        // that this event is AttackEnd, so no conjuring, launch or blow comes after it.
        Assert.Equal(attack.length, attack.events.Max(e => e.time));
        Assert.Equal("AttackEnd", attack.events.MaxBy(e => e.time)!.functionName);
        Assert.False(attack.isLooping);
    }

    /// <summary>
    /// Each row pairs an action that spoils one field with the end of the message it must cause.
    /// NaN has its own row because it compares false with everything, so a test for "0 or less"
    /// would let it through.
    /// </summary>
    public static TheoryData<Action<BossSettings>, string> BadValues => new()
    {
        { b => b._maxHealth = 0f, "health 0 is not above 0" },
        { b => b._maxHealth = -5f, "health -5 is not above 0" },
        { b => b._moveSpeed = 0f, "move speed 0 is not above 0" },
        { b => b._moveSpeed = float.NaN, "move speed NaN is not above 0" },
        { b => b._rotationSpeed = -1f, "turn speed -1 is not above 0" },
        { b => b._attackRate = 0f, "attack time 0 is not above 0" },
        { b => b._attackDamage = -1f, "attack damage -1 is negative or not a number" },
        { b => b._idleTimeTresholdRange = new Vector2(2f, 1f), "idle pause (2, 1) is not a range from 0 up" },
        { b => b._idleTimeTresholdRange = new Vector2(-1f, 1f), "idle pause (-1, 1) is not a range from 0 up" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABossWithValuesTheFightCannotRunWithStopsStartUpNamingIt(Action<BossSettings> damage, string problem)
    {
        foreach (int id in new[] { 1, 2 })
        {
            var boss = BossPrefab.Build(id, null).GetComponent<BossSettings>()!;
            // The untouched boss must pass first, so the exception further down can only come from
            // the spoiled field. A new boss is built for each id, which keeps the damage from
            // spreading.
            BossSceneSetup.Check(boss, "floor 95");
            damage(boss);

            var e = Assert.Throws<ContentException>(() => BossSceneSetup.Check(boss, "floor 95"));

            Assert.Contains($"boss {id} ({(id == 1 ? "Butcher" : "Oracle")})", e.Message);
            Assert.EndsWith(problem, e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
    }

    [Fact]
    public void AZeroIdlePauseTurnsBackToTheChaseAtOnce()
    {
        var boss = BossPrefab.Build(1, null).GetComponent<BossSettings>()!;
        // Zero to zero is the smallest range the check accepts. It is set before the state changes
        // to Idle, so a pause picked from it can only be 0.
        boss._idleTimeTresholdRange = Vector2.Zero;
        BossSceneSetup.Check(boss, "floor 95");
        boss.BossState = BossState.Idle;
        Assert.Equal(0f, boss._idleTimeTreshold);
        Assert.InRange(boss._attackRate, 2f, 4f);
    }

    private const string Legend = """
        floor: 95
        origin: 0 0
        legend:
          . floor
          # wall
          1 boss 1
          2 boss 2
          f arena 1 field
          g arena 1 gate
          o arena 1 outer
          i arena 1 inner

        """;

    // A small arena: the boss in the middle, the doorway at the bottom.
    private const string Arena = """
        #######
        #.....#
        #..1..#
        #.....#
        #.....#
        #..i..#
        ###g###
        ###f###
        #..o..#
        #######
        """;

    /// <summary>
    /// Extra legend lines must end with a line break, or "map:" would run into the last of them.
    /// Each one also moves the tiles down by a line.
    /// </summary>
    private static void Check(string legend, string rows) => FloorBuilder.Check(FloorBuilder.Parse("wing.map", Legend + legend + "map:\n" + rows));

    [Fact]
    public void ACompleteArenaPassesTheCheckAndBuildsItsPieces()
    {
        Check("", Arena);
        var floor = FloorBuilder.Build(FloorBuilder.Parse("wing.map", Legend + "map:\n" + Arena));
        var parts = floor.MarkersOf(FloorKinds.Arena).Select(m => m.Argument(1)).OrderBy(p => p);
        Assert.Equal(new[] { "field", "gate", "inner", "outer" }, parts);
        Assert.Single(floor.MarkersOf(FloorKinds.Boss));
        // The gate is found although it is built switched off, so MarkersOf takes in inactive
        // objects too. It starts on the obstacle layer, ready to block the way once switched on.
        var gate = floor.MarkersOf(FloorKinds.Arena).Single(m => m.Argument(1) == "gate").gameObject;
        Assert.False(gate.activeSelf);
        Assert.Equal(LayerMask.Obstacle, gate.layer);
        Assert.Null(floor.MarkersOf(FloorKinds.Arena).Single(m => m.Argument(1) == "field").GetComponent<Collider>());
    }

    /// <summary>
    /// The symbol x is never drawn in Arena, so these faults must be found from the legend alone.
    /// An unused entry is no fault in itself: boss 2 has one in Legend and the complete arena still
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("  x arena 1 door\n", "wing.map: legend 'x': unknown arena part 'door' (known: field, outer, inner, gate)")]
    [InlineData("  x boss 3\n", "wing.map: legend 'x': boss '3' is not one of the bosses (1, 2)")]
    [InlineData("  x arena one gate\n", "wing.map: legend 'x': boss 'one' is not one of the bosses (1, 2)")]
    [InlineData("  x boss 1 upward\n", "wing.map: legend 'x'")]
    [InlineData("  x arena 1\n", "wing.map: legend 'x': arena takes 2 argument(s), got 1")]
    public void BadBossTokensStopWithOneLineNamingTheLegendSymbol(string legend, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Check(legend, Arena));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("###f###", "###.###", "wing.map:15:4: boss 1 has no arena field")]
    [InlineData("#..1..#", "#..11.#", "wing.map:15:5: second boss 1 (the first is at 15:4)")]
    [InlineData("#.....#\n#..i..#", "#.i...#\n#..i..#", "wing.map:18:4: arena 1 inner is in 2 pieces")]
    [InlineData("#..1..#", "#.....#", "wing.map:18:4: arena 1 inner belongs to no boss 1 of this map")]
    public void BrokenArenasStopWithOneLineNamingTheTile(string from, string to, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Check("", Arena.Replace(from, to, StringComparison.Ordinal)));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AnOrbSlotOverAWallStopsWithOneLineNamingTheOracle()
    {
        const string Oracle = """
            floor: 95
            origin: 0 0
            legend:
              . floor
              # wall
              2 boss 2
              f arena 2 field
              g arena 2 gate
              o arena 2 outer
              i arena 2 inner
            map:
            #######
            #2....#
            #.....#
            #..i..#
            ###g###
            ###f###
            #..o..#
            #######
            """;
        var e = Assert.Throws<ContentException>(() => FloorBuilder.Check(FloorBuilder.Parse("wing.map", Oracle)));
        Assert.StartsWith("wing.map:13:2: boss 2 (Oracle): orb slot ", e.Message);
        Assert.EndsWith("lies over a wall tile; an orb there bursts as it is conjured", e.Message);
        // The same arena with the boss moved to 14:4 must pass without an exception, which shows
        // that its place caused the refusal and not the map.
        FloorBuilder.Check(FloorBuilder.Parse("wing.map", Oracle.Replace("#2....#\n#.....#", "#.....#\n#..2..#", StringComparison.Ordinal)));
    }
}
