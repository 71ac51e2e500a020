namespace Game.Content.Floors;

/// <summary>
/// The game scene with the character standing on floor 100 at the foot of the stairs from the roof, so floor 100 can
/// be looked at (and photographed) through the gameplay camera without walking down first.
/// </summary>
public static class FloorViewScene
{
    public const string Name = "Floor100";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var foot = builder.Tower!.Floors[1].MarkersOf(FloorKinds.Trigger).First(m => m.Argument(0) == Tags.StartTutorialFloor).transform.position;
        builder.Player!.Root.transform.position = foot;
    }
}
