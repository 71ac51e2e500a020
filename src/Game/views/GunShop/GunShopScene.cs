using Game.Content;
using Game.Content.FloorBuilding;
using Game.Core;
using Game.Economy;
using Game.Weapons;

namespace Game.Views.GunShop;

/// <summary>
/// The game scene to watch and photograph the gun shop: the player holds bolts, and the director
/// (<see cref="GunShopDirector"/>) sets the character down on the gun rack's pad, unlocks the second gun (picked at
/// once), puts it into the second slot, upgrades the pistol to its last step, closes the shop, and walks over to the
/// training dummies, where the pistol's bigger damage numbers show; then it switches to the second gun on the weapon
/// bar. The host keeps this scene's progress in memory unless it is given a save folder.
/// </summary>
public static class GunShopScene
{
    public const string Name = "gunshop";

    /// <summary>Bolts in the inventory when the scene starts.</summary>
    public const float StartingBolts = 400f;

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        if (!SaveStore.HasKey(KnownIds.BoltNuts)) SaveStore.SetFloat(KnownIds.BoltNuts, StartingBolts);
        var builder = new GameSceneBuilder();
        builder.Build(scene);

        var director = new GameObject("Gun Shop Director").AddComponent<GunShopDirector>();
        director.player = builder.Player!.Root.transform;
        foreach (var marker in builder.Tower!.Roof.MarkersOf(FloorKinds.Station))
            if (marker.Argument(0) == GunShopSceneSetup.Marker)
                director.pad = marker.GetComponentInChildren<StationTrigger>(true)?.transform;
        foreach (var go in scene.GetRootGameObjects())
            if (go.GetComponent<TrainingDummy>() is { } dummy) director.range = dummy.transform;
    }
}
