using Game.Content;
using Game.Content.FloorBuilding;
using Game.Core;
using Game.Economy;

namespace Game.Views.Engineer;

/// <summary>
/// The game scene with Engineer Bolt rescued, to watch and photograph the engineer: the player holds green and blue
/// DNA, acid glands, scrap and red DNA, and the director (<see cref="EngineerDirector"/>) sets the character down on
/// the engineer's pad, converts green DNA into bolts (the icons fly into the inventory icon), then closes the shop.
/// The host keeps this scene's progress in memory unless it is given a save folder.
/// </summary>
public static class EngineerScene
{
    public const string Name = "engineer";

    /// <summary>What the inventory holds when the scene starts, by item.</summary>
    public static readonly (string Item, float Count)[] Holdings =
        [(KnownIds.DnaGreen, 25f), ("DnaBlue", 7f), ("AcidGland", 3f), ("ScrapMetal", 4f), ("DnaRed", 2f)];

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Engineer"), 1);
        foreach (var (item, count) in Holdings)
            if (!SaveStore.HasKey(item)) SaveStore.SetFloat(item, count);
        var builder = new GameSceneBuilder();
        builder.Build(scene);

        var director = new GameObject("Engineer Director").AddComponent<EngineerDirector>();
        director.player = builder.Player!.Root.transform;
        foreach (var marker in builder.Tower!.Roof.MarkersOf(FloorKinds.Station))
            if (marker.Argument(0) == EngineerSceneSetup.Marker)
                director.pad = marker.GetComponentInChildren<StationTrigger>(true)?.transform;
    }
}
