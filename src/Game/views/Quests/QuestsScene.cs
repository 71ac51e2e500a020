using Game.Content;
using Game.Content.FloorBuilding;
using Game.Quests;

namespace Game.Views.Quests;

/// <summary>
/// The game scene with the character at the foot of the roof's stairs on floor 100 and a <see cref="QuestsDirector"/>
/// playing Medic Nia's chain by itself: up to her to accept it, among the walkers until the guns have killed three, back
/// to hand in, the follow-up taken on the spot, then out for the green DNA the kills drop, and back again, so the giver,
/// her marker, her speech panel, the quest list button and the trackers can be watched through the gameplay camera.
/// </summary>
public static class QuestsScene
{
    public const string Name = "Quests";

    /// <summary>The chain played.</summary>
    public const string ChainID = "QL_Medic";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var floor = builder.Tower!.Floors[1];
        var player = builder.Player!.Root.transform;
        player.position = StairsFoot(floor);
        var director = new GameObject(nameof(QuestsDirector)).AddComponent<QuestsDirector>();
        director._player = player;
        director._giver = Giver(floor);
        director._enemies = floor.Enemies;
        director._floorNumber = floor.Number;
    }

    // The roof's stairs end in the north hall, where the tutorial's trigger lies across their top.
    private static Vector3 StairsFoot(BuiltFloor floor)
    {
        foreach (var marker in floor.MarkersOf(FloorKinds.Trigger))
            return new Vector3(marker.transform.position.X, floor.Height, marker.transform.position.Z);
        throw ContentException.In($"floor {floor.Number}", FloorKinds.Trigger, "no trigger at the stairs");
    }

    private static QuestHandler Giver(BuiltFloor floor)
    {
        foreach (var marker in floor.MarkersOf(FloorKinds.Giver))
            if (marker.Argument(0) == ChainID && marker.GetComponentInChildren<QuestHandler>(true) is { } giver) return giver;
        throw ContentException.In($"floor {floor.Number}", ChainID, "no giver");
    }
}
