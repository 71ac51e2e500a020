using Game.Content;

namespace Game.Tests.Support;

/// <summary>Test worlds that run the game's own scenes.</summary>
public static class GameWorld
{
    /// <summary>A fresh world that went through the loader into the game scene and ran the scene's first frame.</summary>
    public static TestWorld InGameScene()
    {
        var world = new TestWorld();
        GameScenes.Start(world.World);
        world.Step(); // the loader sends the game on; the game scene is built at the end of this frame
        world.Step(); // the game scene's Starts
        return world;
    }
}
