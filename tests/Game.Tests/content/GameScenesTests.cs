/*
 * Starts the game at its loader scene, scene 0, and checks that a single step leads to the paused
 * game scene with its managers in place.
 */
using Game.Content;
using Game.Core;
using Game.UI;

namespace Game.Tests.Content;

public class GameScenesTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void LoaderSceneEndsAfterOneFrameInThePausedGameSceneWithItsManagers()
    {
        GameScenes.Start(_world.World);
        Assert.Equal(0, _world.World.Scenes.Active.buildIndex);

        _world.Step();

        var scene = _world.World.Scenes.Active;
        Assert.Equal(1, scene.buildIndex);
        Assert.Equal("Game", scene.name);
        // Takes the first six roots in scene order, so inserting a root before or among the
        // managers fails the test, while roots added after them do not.
        var managers = scene.GetRootGameObjects().Select(go => go.name).Take(6);
        Assert.Equal(new[] { "EX_TimeManager", "EX_GameManager", "DPManager", "EX_UIManager", "StageUIManager", "PlayerStatManager" }, managers);
        Assert.Same(EX_TimeManager.Instance, Object.FindObjectOfType<EX_TimeManager>());
        Assert.Equal(STATE.Pause, EX_GameManager.Instance!.state);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Same(scene, EX_UIManager.Instance!.gameObject.Scene);
    }
}
