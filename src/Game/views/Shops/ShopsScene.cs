using Game.Content;
using Game.Content.FloorBuilding;
using Game.Core;
using Game.Economy;

namespace Game.Views.Shops;

/// <summary>
/// The game scene with the medic and the smuggler rescued, to watch and photograph the shops: the player holds some
/// bolts and gold chips and has bought every speed level (its card shows maxed out), and the director (<see cref="ShopsDirector"/>) sets the character down on the sell station's
/// pad (banking what it carries), then on the medic's pad, buys range upgrades, closes the shop and shoots at the
/// training dummies with the grown ring (it shot at them once before, with the ring as it was), then buys a cargo
/// level at the black market with gold chips.
/// The host keeps this scene's progress in memory unless it is given a save folder.
/// </summary>
public static class ShopsScene
{
    public const string Name = "shops";

    /// <summary>Bolts and gold chips in the inventory when the scene starts.</summary>
    public const float StartingBolts = 390f;

    /// <summary>Speed levels already bought when the scene starts: the maximum, so the speed card shows maxed out.</summary>
    public const int StartingSpeedLevels = 15;
    public const float StartingChips = 12f;

    /// <summary>Where the character stands to shoot at the dummies, from the middle one: short of the row, left of the crates.</summary>
    public static readonly Vector3 DummiesStandOff = new(-1.2f, 0f, -2f);

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Medic"), 1);
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Smuggler"), 1);
        if (!SaveStore.HasKey(KnownIds.BoltNuts)) SaveStore.SetFloat(KnownIds.BoltNuts, StartingBolts);
        if (!SaveStore.HasKey("GoldChip")) SaveStore.SetFloat("GoldChip", StartingChips);
        if (!SaveStore.HasKey(SaveKeys.IncLevel(KnownIds.Speed))) SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Speed), StartingSpeedLevels);
        var builder = new GameSceneBuilder();
        builder.Build(scene);

        var director = new GameObject("Shops Director").AddComponent<ShopsDirector>();
        director.player = builder.Player!.Root.transform;
        director.dummiesSpot = director.player.position + GameSceneBuilder.TrainingAreaOffset + DummiesStandOff;
        foreach (var marker in builder.Tower!.Roof.MarkersOf(FloorKinds.Station))
        {
            var pad = marker.GetComponentInChildren<StationTrigger>(true)?.transform;
            if (marker.Argument(0) == EconomySceneSetup.SellMarker) director.sellPad = pad;
            if (marker.Argument(0) == ShopsSceneSetup.SuitMarker) director.medicPad = pad;
            if (marker.Argument(0) == ShopsSceneSetup.BlackMarketMarker) director.marketPad = pad;
        }
    }
}
