using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>
/// Zombies walking, chasing round walls with the path search and fleeing allocate nothing per frame; hits, deaths and
/// respawns replay the tweens each zombie keeps.
/// </summary>
public class EnemyAllocationTests
{
    [Fact]
    public void ChasingPatrollingAndFleeingZombiesAllocateNothingPerFrame()
    {
        var scene = new ZombieScene();
        // The player stands in a closed pen, so chasers keep searching for a way round its walls.
        scene.PlacePlayer(new Vector3(0, 0, 0));
        scene.AddWall(new Vector3(0, 1, 2), new Vector3(4.4f, 2, 0.2f));
        scene.AddWall(new Vector3(0, 1, -2), new Vector3(4.4f, 2, 0.2f));
        scene.AddWall(new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4.4f));
        scene.AddWall(new Vector3(-2, 1, 0), new Vector3(0.2f, 2, 4.4f));
        var zombies = new List<EnemyController>();
        for (int i = 0; i < 6; i++)
        {
            float angle = i * 60f;
            var at = MathEx.RotateAboutUp(Vector3.UnitZ, angle) * 4f;
            zombies.Add(scene.Spawn(e => { e._canAttack = true; e._canWalk = true; e._avoidanceRadius = 30f; }, at: at));
        }
        for (int i = 0; i < 4; i++)
            zombies.Add(scene.Spawn(e => { e._canWalk = true; e._avoidanceRadius = i % 2 == 0 ? 8f : 1f; e._idleTimeTreshold = new(0.2f, 0.5f); },
                at: new Vector3(-12 + i * 8, 0, 14)));
        foreach (var z in zombies.Take(6)) z.EnemyState = EnemyState.Chase;

        scene.Step(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(zombies, z => z.EnemyState == EnemyState.Chase);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void HitsDeathsAndRespawnsAllocateNothingOnceEachHasHappened()
    {
        var scene = new ZombieScene();
        var zombie = scene.Spawn(e => { e._maxHealth = 1e6f; e._respawnTime = 1f; }, at: Vector3.Zero);
        scene.PlacePlayer(new Vector3(0, 0, -30));
        void Round()
        {
            // Flashes over flashes, the bar in and (3 s after the last hit) out, then the grey death, the grave and the respawn.
            for (int i = 0; i < 5; i++)
            {
                zombie.Hit(1f);
                scene.AdvanceSeconds(0.05f + i * 0.05f);
            }
            scene.AdvanceSeconds(3.5f);
            zombie.Die();
            scene.AdvanceSeconds(7.5f);
        }
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(EnemyState.Dead, zombie.EnemyState);
        Assert.True(zombie._bodyRenderers[0].enabled);
        Assert.Equal(0, allocated);
    }
}
