/*
 * Runs the autoplay bot in a full game scene, without a display, and checks what it achieves.
 * BotWorld puts the autoplay scene in the game scene's place and starts from the loader, so the
 * bot gets there by the normal route. The tests then step frames, 60 to a second, and watch the
 * character's height, the kills and the cargo.
 */
using Game.Autoplay;
using Game.Content;
using Game.Core;
using Game.Economy;

namespace Game.Tests.Autoplay;

/// <summary>The built-in bot playing the shipped game scene headless, as a soak run does.</summary>
public class AutoplayBotTests
{
    private static TestWorld BotWorld()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        // Copies the build list before replacing its game entry, so the shared list stays as it is
        // for other tests.
        var list = new List<SceneDefinition>(GameScenes.BuildList) { [GameScenes.GameIndex] = AutoplayScene.Definition };
        world.World.Scenes.SetBuildList(list);
        world.World.Scenes.LoadSceneNow(GameScenes.LoaderIndex);
        return world;
    }

    [Fact]
    public void TheBotWalksDownToFloor100AndFightsThereThroughTheJoystickForAMinute()
    {
        var world = BotWorld();
        int kills = 0;
        // Subscribed after the world exists, because creating a TestWorld empties the event hub.
        EventManager.OnEnemyKill += (_, _) => kills++;
        // The first frame leaves the loader and the second runs the game scene's Starts; only then
        // is there a player to read.
        world.Step(2);
        var start = DPManager.Instance!.Player!.position;
        float lowest = start.Y;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            world.Step();
            // Read afresh: a death reloads the scene with a new character and a new bot.
            if (DPManager.Instance?.Player is { } player) lowest = MathF.Min(lowest, player.position.Y);
        }

        var bot = Object.FindObjectOfType<AutoplayBot>();
        Assert.NotNull(bot);
        Assert.True(lowest < start.Y - 10f, $"the character never went below the roof (lowest {lowest})");
        Assert.True(kills > 0, "no kill in a minute of play");
        Assert.True(bot!.Progress > 0);
    }

    [Fact]
    public void WithTheCargoFullTheBotClimbsBackToTheRoofAndSellsItAtTheStation()
    {
        var world = BotWorld();
        world.Step(2);
        var player = DPManager.Instance!.Player!;
        Assert.True(world.RunUntil(() => player.position.Y < -11f, 60 * 60), "the bot never reached floor 100");
        var cargo = CapacityController.Instance!;
        var item = GameSceneBuilder.Data.Items[0];
        while (!cargo.isFull) cargo.AddCargo(item, false);

        Assert.True(world.RunUntil(() => cargo.CurrentCapacity == 0, 60 * 120), $"the cargo was not sold; the character is at {player.position}");
        // Compared to whole units, so the character must be back at roof height, about 0, when the
        // cargo is gone.
        Assert.Equal(0f, player.position.Y, 0);
    }
}
