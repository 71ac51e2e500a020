using Game.Content;

namespace Game.Autoplay;

/// <summary>The game scene with the <see cref="AutoplayBot"/> playing: the host puts it in the game scene's place for attract mode and soak runs, so every reload after a death brings the bot back.</summary>
public static class AutoplayScene
{
    public static SceneDefinition Definition => new(GameScenes.BuildList[GameScenes.GameIndex].Name, Build);

    private static void Build(Scene scene)
    {
        new GameSceneBuilder().Build(scene);
        new GameObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>();
    }
}
