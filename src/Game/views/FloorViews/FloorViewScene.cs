using System.Globalization;
using Game.Content;
using Game.Content.FloorBuilding;

namespace Game.Views.FloorViews;

/// <summary>
/// The game scene with the character standing on one floor below the roof, one tile off the foot of the stairs from
/// the floor above, so each floor can be looked at (and photographed) through the gameplay camera without walking
/// down first. One scene per built floor: "Floor100", "Floor99" …
/// </summary>
public static class FloorViewScene
{
    /// <summary>A view of every built floor below the roof, top down.</summary>
    public static IReadOnlyList<SceneDefinition> Definitions
    {
        get
        {
            var list = new List<SceneDefinition>();
            for (int i = 1; i < Tower.MapFiles.Count; i++) list.Add(For(FloorBuilder.RoofNumber - i));
            return list;
        }
    }

    /// <summary>The view of floor <paramref name="number"/>.</summary>
    public static SceneDefinition For(int number) =>
        new("Floor" + number.ToString(CultureInfo.InvariantCulture), scene => Build(scene, FloorBuilder.RoofNumber - number));

    /// <summary>Where a character coming down the stairs steps off them onto <paramref name="floor"/>.</summary>
    public static Vector3 ArrivalOf(BuiltFloor floor)
    {
        ArgumentNullException.ThrowIfNull(floor);
        var flight = floor.Root.transform.Find("Stairs")
            ?? throw new ArgumentException($"floor {floor.Number} has no stairs up", nameof(floor));
        // The flight stands at its low end and climbs along its forward: half a tile back is the middle of the first tile off it.
        return flight.position - flight.forward * (FloorGrid.Tile * 0.5f);
    }

    private static void Build(Scene scene, int index)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var player = builder.Player!.Root.transform;
        player.position = ArrivalOf(builder.Tower!.Floors[index]);
        MapSceneSetup.PlaceFog(builder.Map!.Fog, player);
    }
}
