using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Tests.Support;

namespace Game.Tests.Enemies;

/// <summary>A short fight in the shipped game scene: the character among floor 100's walkers, firing by itself.</summary>
public class FloorFightTests
{
    [Fact]
    public void WalkersOnFloor100NoticeTheCharacterWhichShootsOneDeadWhileTheirBitesHurtIt()
    {
        var world = GameWorld.InGameScene();
        var floor = world.World.Scenes.Active.GetRootGameObjects().Single(go => go.name == "Floor100");
        var walkers = floor.GetComponentsInChildren<EnemyController>(true).Where(z => z._enemySo!.enemyID == "EN_Walker").ToArray();
        Assert.NotEmpty(walkers);
        var kills = new List<string>();
        EventManager.OnEnemyKill += (enemy, _) => kills.Add(enemy.enemyID);

        // The character steps up to a walker, within its reach: one further off is stunned back by every shot and
        // dies before it can bite. Health is filled as the refill zone would.
        var player = DPManager.Instance!.Player!;
        var health = player.GetComponent<PlayerHealthController>()!;
        player.position = FreeSpotNear(walkers[0].transform.position, 1f);
        health.FillHealth();
        float full = health.CurrentHealth;
        Assert.True(full > 0f);

        bool noticed = false;
        float lowest = full;
        bool done = world.RunUntil(() =>
        {
            noticed |= walkers.Any(w => w.EnemyState is EnemyState.Chase or EnemyState.InRange or EnemyState.Attack);
            lowest = MathF.Min(lowest, health.CurrentHealth);
            return kills.Contains("EN_Walker") && lowest < full;
        }, 60 * 30);

        Assert.True(noticed, "no walker noticed the character");
        Assert.True(done, $"after 30 s: kills [{string.Join(", ", kills)}], health {lowest} of {full}");
        Assert.Contains(walkers, w => w.EnemyState == EnemyState.Dead);
        Assert.False(health.IsDead);
    }

    /// <summary>A point <paramref name="distance"/> from <paramref name="at"/> with no wall or prop on the way there.</summary>
    private static Vector3 FreeSpotNear(Vector3 at, float distance)
    {
        for (int a = 180; a < 540; a += 30)
        {
            var d = MathEx.RotateAboutUp(Vector3.UnitZ, a);
            if (!Physics.SphereCast(at + Vector3.UnitY, 0.4f, d, out _, distance + 0.5f, 1 << LayerMask.Obstacle)) return at + d * distance;
        }
        throw new InvalidOperationException($"no free spot around {at}");
    }
}
