using Game.Content;

namespace Game.Views.PlayerDeath;

/// <summary>
/// The game scene in which the character is hurt and then killed shortly after play starts, so the hurt bar, the
/// grey body, the dimmed screen with the end panel and the reload can be watched (and photographed) without a
/// zombie. The reload loads this scene again, so it repeats.
/// </summary>
public static class PlayerDeathScene
{
    public const string Name = "death";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        new GameObject(nameof(PlayerDeathDirector)).AddComponent<PlayerDeathDirector>()._player = builder.Player!.Root.transform;
    }
}
