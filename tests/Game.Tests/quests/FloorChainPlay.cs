using Game.Autoplay;
using Game.Content;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Quests;
using Game.Views.FloorViews;
using Game.Views.Quests;

namespace Game.Tests.Quests;

/// <summary>
/// Quest play on one floor below the roof: the game scene with the character standing at the foot of the stairs from
/// the floor above (the floor's view scene), walked only through the movement axis the joystick reads, along ways
/// searched on the floor's walk grid; zombies are killed through their own damage path.
/// </summary>
internal sealed class FloorChainPlay
{
    private PathFollower? _way;

    public FloorChainPlay(int floor)
    {
        Floor = floor;
        World = new TestWorld();
        GameScenes.Install(World.World);
        var list = new List<SceneDefinition>(GameScenes.BuildList) { FloorViewScene.For(floor) };
        World.World.Scenes.SetBuildList(list);
        OnFloorAgain();
    }

    public int Floor { get; }

    public TestWorld World { get; }

    public static Transform Player => DPManager.Instance!.Player!;

    public static QuestHandler Giver(string chainID) =>
        Object.FindObjectsOfType<QuestHandler>().Single(g => g.QuestListSo!.questListID == chainID);

    /// <summary>
    /// Starts the floor's view scene again (a restart that keeps the save), waits for play, and probes the floor's walk
    /// grid as the scene now stands (a barrier that opened is gone from it).
    /// </summary>
    public void OnFloorAgain()
    {
        World.World.Scenes.LoadSceneNow(World.World.Scenes.BuildList.Count - 1);
        World.Step(2);
        Assert.True(World.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5), "play starts");
        // Full health, as the character would have after the roof's refill zone on its way down.
        Player.GetComponent<PlayerHealthController>()!.FillHealth();
        _way = new PathFollower(WalkGrid.OnFloor(Floor));
    }

    /// <summary>The game scene as a restart loads it: the character on the roof.</summary>
    public void Reload()
    {
        World.World.Scenes.LoadSceneNow(GameScenes.GameIndex);
        World.Step(2);
    }

    /// <summary>Walks toward <paramref name="target"/> until within <paramref name="reach"/> (flat) or <paramref name="done"/>.</summary>
    public void WalkTo(Vector3 target, float reach, Func<bool>? done = null, float seconds = 40f)
    {
        var follower = _way!;
        follower.Restart();
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            var p = Player.position;
            if (new Vector2(target.X - p.X, target.Z - p.Z).Length() <= reach || done?.Invoke() == true)
            {
                Steering.Steer(Vector2.Zero);
                World.Step();
                return;
            }
            Assert.False(DPManager.Instance!.isPlayerDead, $"the character died on the way to {target}");
            var way = follower.Step(p, target, World.FrameTime);
            Assert.True(way is not null, $"no way from {p} to {target}");
            Steering.Steer(way!.Value);
            World.Step();
        }
        Steering.Steer(Vector2.Zero);
        Assert.Fail($"the character did not reach {target}; it stands at {Player.position}");
    }

    /// <summary>Into the giver's volume, then standing there for <paramref name="seconds"/> while her answer plays.</summary>
    public void WalkUpTo(QuestHandler giver, float seconds)
    {
        WalkTo(giver.transform.position, 1.2f, () => giver.PlayerInside);
        Assert.True(giver.PlayerInside, "the character is not in the giver's volume");
        World.AdvanceSeconds(seconds);
    }

    /// <summary>Out of the giver's volume, a few steps back the way the character came.</summary>
    public void WalkAwayFrom(QuestHandler giver, Vector3 toward)
    {
        WalkTo(toward, 0.8f);
        Assert.False(giver.PlayerInside, "the character is still in the giver's volume");
    }

    /// <summary>The living zombies of <paramref name="kind"/> on this floor.</summary>
    public EnemyController[] Zombies(string kind) =>
        QuestPlay.Floor(World, Floor).GetComponentsInChildren<EnemyController>()
            .Where(z => z._enemySo?.enemyID == kind && z._enemyState != EnemyState.Dead).ToArray();

    /// <summary>Kills <paramref name="count"/> zombies of <paramref name="kind"/> by hits, then lets their drops fly in.</summary>
    public void Kill(string kind, int count)
    {
        var zombies = Zombies(kind);
        Assert.True(zombies.Length >= count, $"floor {Floor} has {zombies.Length} living {kind}, not {count}");
        foreach (var zombie in zombies.Take(count))
            while (zombie._enemyState != EnemyState.Dead) zombie.Hit(25f);
        World.AdvanceSeconds(4f);
    }
}
