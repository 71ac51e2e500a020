/*
 * Starts the real game scene, waits for play to begin, puts the player beside a training dummy and
 * checks that the fighting starts by itself.
 */
using Game.Core;
using Game.Tests.Support;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The game scene as shipped: the character is armed and shoots the roof's training dummies.</summary>
public class GameSceneTrainingTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    [Fact]
    public void StandingNearTheDummiesTheCharacterAimsAndHitsThem()
    {
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5));
        Assert.NotNull(EX_GameManager.Instance!.weaponSelectIngameUI);
        var dummies = Object.FindObjectsOfType<TrainingDummy>();
        Assert.NotEmpty(dummies);

        var player = DPManager.Instance!.Player!;
        // Two units short of the first dummy; three seconds then leave time to aim and fire.
        player.position = dummies[0].transform.position - new Vector3(0f, 0f, 2f);
        _world.AdvanceSeconds(3f);

        Assert.Contains(dummies, d => d.Health < d.maxHealth || d.IsDown);
    }
}
