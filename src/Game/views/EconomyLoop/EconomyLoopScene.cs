using Game.Content;
using Game.Content.FloorBuilding;
using Game.Weapons;

namespace Game.Views.EconomyLoop;

/// <summary>
/// The game scene with the loot loop played by itself, to be watched and photographed: the character stands before
/// the roof's training dummies (made easy to knock down) and shoots them; their pickups hop, rest and fly into the
/// cargo until it is full; then the character is set down at the sell station, whose tokens stream into the
/// collector, and a moment later the inventory opens. The host keeps this scene's progress in memory unless it is
/// given a save folder, so watching it never changes the player's own progress.
/// </summary>
public static class EconomyLoopScene
{
    public const string Name = "economy";

    /// <summary>Health of the dummies here: a few pistol shots.</summary>
    public const float DummyHealth = 40f;

    /// <summary>How far south of the middle dummy the character stands, well inside its range.</summary>
    public const float StandOff = 2.2f;

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var dummies = new List<TrainingDummy>();
        foreach (var go in scene.GetRootGameObjects())
            if (go.GetComponent<TrainingDummy>() is { } dummy)
            {
                dummy.maxHealth = DummyHealth;
                dummies.Add(dummy);
            }
        var player = builder.Player!.Root.transform;
        if (dummies.Count > 0) player.position = dummies[dummies.Count / 2].transform.position - new Vector3(0f, 0f, StandOff);

        var director = new GameObject("Economy Loop").AddComponent<EconomyLoopDirector>();
        director.player = player;
        foreach (var marker in builder.Tower!.Roof.MarkersOf(FloorKinds.Station))
            if (marker.Argument(0) == EconomySceneSetup.SellMarker) director.dock = marker.transform;
    }
}
