using Game.Content;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs.Zombies;
using Game.Core;
using Game.Enemies;
using Game.Player;

namespace Game.Tests.Enemies;

/// <summary>
/// A steady fight allocates nothing: 40 walkers on floor 100 of the shipped game scene close on the character, whose
/// gun kills them; their pickups drop and they come back at their spawn points. Once every pool has reached the size
/// the fight needs, a run of frames leaves the managed heap untouched.
/// </summary>
public class FightAllocationTests
{
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void FortyZombiesUnderFireAllocateNothingAfterTheWarmUp()
    {
        var world = new TestWorld();
        var builder = new GameSceneBuilder();
        GameScenes.Install(world.World);
        world.World.Scenes.SetBuildList(new[] { new SceneDefinition("Fight", scene => builder.Build(scene)) });
        world.World.Scenes.LoadSceneNow(0);
        // The highest base a save may hold, refilled below, so the crowd's bites never end the run.
        SaveStore.SetFloat(SaveKeys.BaseHealth, 10f * SavedStat.MaxFactor);
        for (int i = 0; i < 60 * 10 && EX_GameManager.Instance!.state != STATE.Play; i++) world.Step();
        Assert.Equal(STATE.Play, EX_GameManager.Instance!.state);

        var floor = builder.Tower!.Floors[1];
        var player = builder.Player!.Root;
        player.transform.position = new Vector3(-4f, floor.Height, 28f);
        var health = player.GetComponent<PlayerHealthController>()!;
        health.FillHealth();
        world.Step(); // floor 100 switches its zombies on

        foreach (var own in floor.Enemies.GetComponentsInChildren<EnemyController>(true)) Object.Destroy(own.gameObject);
        var walker = ZombiePrefab.Build(GameSceneBuilder.Data.EnemyKinds.First(k => k.enemyID == "EN_Walker"));
        var zombies = Spots(floor, 40)
            .Select(at => Object.Instantiate(walker, at, Quaternion.Identity, floor.Enemies).GetComponent<EnemyController>()!)
            .ToList();
        world.Step();
        foreach (var z in zombies)
        {
            z._respawnTime = 3f; // back soon after the grave, so kills, drops and respawns keep coming
            z.EnemyState = EnemyState.Chase;
        }

        int kills = 0;
        EventManager.OnEnemyDead += () => kills++;
        // Two and a half minutes of fight: every pool, cell list and buffer has reached the size this fight needs.
        Fight(world, health, zombies, 9000);
        int killsBefore = kills;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight(world, health, zombies, 600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(kills > killsBefore, $"the character's gun killed nobody while the bytes were counted ({kills} kills before)");
        Assert.Equal(0, allocated);
    }

    /// <summary>Frames of the fight: the character's health refilled at half, every zombie back from its spawn point sent after it again.</summary>
    private static void Fight(TestWorld world, PlayerHealthController health, List<EnemyController> zombies, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.World.Loop.Step(FrameTime);
            if (health.CurrentHealth < health.maxHealth * 0.5f) health.FillHealth();
            foreach (var z in zombies)
                if (z.EnemyState is EnemyState.Idle or EnemyState.Patrol) z.EnemyState = EnemyState.Chase;
        }
    }

    /// <summary><paramref name="count"/> plain floor tiles' centres south of the stairwell wall, at least two tiles from the character.</summary>
    private static List<Vector3> Spots(BuiltFloor floor, int count)
    {
        var grid = new FloorGrid(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, "floor100.map")));
        var spots = new List<Vector3>();
        var character = new Vector2(-4f, 28f);
        for (int r = 13; r < grid.Rows && spots.Count < count; r++)
            for (int c = 4; c < grid.Columns && spots.Count < count; c++)
            {
                var at = grid.Center(r, c);
                if (grid.KindAt(r, c) is not (FloorKinds.Floor or FloorKinds.Spawn)) continue;
                if (Vector2.Distance(new Vector2(at.X, at.Z), character) < 2f * FloorGrid.Tile) continue;
                spots.Add(at + new Vector3(0f, floor.Height, 0f));
            }
        Assert.Equal(count, spots.Count);
        return spots;
    }
}
