using Game.Content;
using Game.Content.FloorBuilding;
using Game.Core;
using Game.Economy;

namespace Game.Views.Shops;

/// <summary>
/// The game scene with the medic and the smuggler rescued, to watch and photograph the shops: the player holds some
/// bolts and gold chips, and the director (<see cref="ShopsDirector"/>) sets the character down on the sell station's
/// pad (banking what it carries), then on the medic's pad, buys a range upgrade (the ring grows), closes the shop,
/// then does the same at the black market with gold chips.
/// The host keeps this scene's progress in memory unless it is given a save folder.
/// </summary>
public static class ShopsScene
{
    public const string Name = "shops";

    /// <summary>Bolts and gold chips in the inventory when the scene starts.</summary>
    public const float StartingBolts = 400f;
    public const float StartingChips = 12f;

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Medic"), 1);
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Smuggler"), 1);
        if (!SaveStore.HasKey(KnownIds.BoltNuts)) SaveStore.SetFloat(KnownIds.BoltNuts, StartingBolts);
        if (!SaveStore.HasKey("GoldChip")) SaveStore.SetFloat("GoldChip", StartingChips);
        var builder = new GameSceneBuilder();
        builder.Build(scene);

        var director = new GameObject("Shops Director").AddComponent<ShopsDirector>();
        director.player = builder.Player!.Root.transform;
        foreach (var marker in builder.Tower!.Roof.MarkersOf(FloorKinds.Station))
        {
            var pad = marker.GetComponentInChildren<StationTrigger>(true)?.transform;
            if (marker.Argument(0) == EconomySceneSetup.SellMarker) director.sellPad = pad;
            if (marker.Argument(0) == ShopsSceneSetup.SuitMarker) director.medicPad = pad;
            if (marker.Argument(0) == ShopsSceneSetup.BlackMarketMarker) director.marketPad = pad;
        }
    }
}
