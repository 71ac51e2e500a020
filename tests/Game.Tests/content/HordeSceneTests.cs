/*
 * Appends the horde scene to the game's build list, loads it, and checks the placed zombies before
 * it follows the director's walk. The zombies are matched by kind and spawn point, while the
 * player's start is read before the world runs on, so that the later distance has a fixed origin.
 */
using Game.Content;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.Views.Horde;

namespace Game.Tests.Content;

/// <summary>The horde view scene: every zombie kind on floor 100 around the character, which its director walks.</summary>
public class HordeSceneTests
{
    [Fact]
    public void EveryKindStandsOnFreeFloorAndTheDirectorWalksTheFilledCharacterRoundItsLoop()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        world.World.Scenes.SetBuildList(new List<SceneDefinition>(GameScenes.BuildList) { HordeScene.Definition });
        // The appended scene is last, so its index equals the number of shipped scenes.
        world.World.Scenes.LoadSceneNow(GameScenes.BuildList.Count);
        world.Step(2);

        var floor = world.World.Scenes.Active.GetRootGameObjects().Single(go => go.name == "Floor100");
        var zombies = floor.GetComponentsInChildren<EnemyController>(true);
        foreach (var (kind, at) in HordeScene.Group)
        {
            var zombie = zombies.FirstOrDefault(z => z._enemySo!.enemyID == kind && z._startPos.X == at.X && z._startPos.Z == at.Y);
            Assert.True(zombie is not null, $"no {kind} at {at}");
            // With radius 0.3 centred one unit up, the probe spans heights 0.7 to 1.3 above the
            // spawn point, clear of the floor itself.
            Assert.Empty(Physics.OverlapSphere(zombie!._startPos + Vector3.UnitY, 0.3f, 1 << LayerMask.Obstacle));
            Assert.Equal(12f, zombie._respawnTime);
        }

        var player = DPManager.Instance!.Player!;
        var start = player.position;
        Assert.True(player.GetComponent<PlayerHealthController>()!.CurrentHealth > 0f, "the character starts with its health filled");
        Assert.True(world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5));
        world.AdvanceSeconds(4f);
        // This is the straight-line distance from the start, not the length walked.
        Assert.True(Vector3.Distance(start, player.position) > 3f, $"the character stayed at {player.position}");
        Assert.Equal(start.Y, player.position.Y, 1);
    }
}
