using System.Numerics;
using Engine;
using Game.Content;
using Game.Views.EconomyLoop;
using Game.Views.EffectsGallery;
using Game.Views.PlayerDeath;
using Game.Views.PlayerGallery;
using Game.Views.Showcase;
using Game.Views.WeaponsRange;
using Game.Views.Widgets;
using Game.Views.ZombieGallery;

namespace Desktop.Hosting;

/// <summary>
/// The build list the host runs: the game's scenes first (position 0, the loader, starts), then scenes that show
/// one visual feature of the host on its own, which <c>--scene NAME</c> opens and the window tests photograph.
/// </summary>
public static class HostScenes
{
    public const string Axes = "Axes";

    public static IReadOnlyList<SceneDefinition> BuildList()
    {
        var list = new List<SceneDefinition>(GameScenes.BuildList);
        list.Add(new SceneDefinition(Axes, _ => AxesScene.Build()));
        list.Add(ShowcaseScene.Definition);
        list.AddRange(Game.Views.FloorViews.FloorViewScene.Definitions);
        list.Add(new SceneDefinition(EffectsGalleryScene.Name, _ => BuildEffectsGallery()));
        list.Add(new SceneDefinition(UiShowcase.SceneName, _ => UiShowcase.Build()));
        list.Add(PlayerGalleryScene.Definition);
        list.Add(ZombieGalleryScene.Definition);
        list.Add(WeaponsRangeScene.Definition);
        list.Add(EconomyLoopScene.Definition);
        list.Add(PlayerDeathScene.Definition);
        list.Add(Game.Views.Horde.HordeScene.Definition);
        list.Add(Game.Views.Quests.QuestsScene.Definition);
        list.Add(Game.Views.Elevator.ElevatorScene.Definition);
        list.Add(Game.Views.Chests.ChestsScene.Definition);
        list.Add(Game.Views.Engineer.EngineerScene.Definition);
        list.Add(Game.Views.GunShop.GunShopScene.Definition);
        list.Add(Game.Views.Shops.ShopsScene.Definition);
        return list;
    }

    /// <summary>The effects gallery on the game's stage set, packed close enough for the game's camera to see the whole row.</summary>
    private static void BuildEffectsGallery()
    {
        StageSetBuilder.Add(Vector3.Zero, "Effects");
        EffectsGalleryScene.Build().spacing = 1.2f;
    }

    /// <summary>The line for a <c>--scene</c> name that is not in the build list: the name and every name there is.</summary>
    public static string NoSuchScene(string name) =>
        $"there is no scene '{name}'; the scenes are: {string.Join(", ", BuildList().Select(s => s.Name))}";

    /// <summary>Build position of the scene called <paramref name="name"/> (any letter case), or -1.</summary>
    public static int IndexOf(IReadOnlyList<SceneDefinition> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
