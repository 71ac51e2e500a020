using Game.Enemies;

namespace Game.Tests.Enemies;

/// <summary>Zombies walking, chasing round walls with the path search and fleeing allocate nothing per frame.</summary>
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
}
