using Game.Content;
using Game.Core;
using Game.Floors;

namespace Game.Views.Elevator;

/// <summary>
/// The game scene with floor 100 unlocked for the elevator and an <see cref="ElevatorDirector"/> riding the elevator
/// by itself: the character walks from the roof's lobby into the car (its doors open as it comes near), the floor panel
/// opens, the floor-100 row is pressed through the pointer, the car rides down, the character steps out and back in,
/// and the roof row takes it up again, over and over.
/// </summary>
public static class ElevatorScene
{
    public const string Name = "Elevator";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        SaveStore.SetInt(SaveKeys.FloorUnlocked("Floor100"), 1);
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var director = new GameObject(nameof(ElevatorDirector)).AddComponent<ElevatorDirector>();
        director._player = builder.Player!.Root.transform;
        director._route = new[] { "Floor100", ElevatorHandler.RoofFloorID };
    }
}
