using Game.Content;
using Game.Content.FloorBuilding;
using Game.Economy;

namespace Game.Views.Chests;

/// <summary>
/// The game scene with the character standing at chest A on floor 99 (made to stay whatever its roll). Once the
/// opening camera sequence is over, three green DNA arrive in the inventory: the chest takes one at once, its lid
/// swings open and the reward icons burst out and fly into the inventory icon. The host keeps this scene's progress
/// in memory unless it is given a save folder.
/// </summary>
public static class ChestsScene
{
    public const string Name = "chests";

    /// <summary>The chest the character stands at, as the map names it.</summary>
    public const string ChestA = "A";

    /// <summary>Green DNA put into the inventory once play has begun.</summary>
    public const float Dna = 3f;

    /// <summary>How far beside the crate the character stands, on the side the camera sees past: inside the chest's volume.</summary>
    public const float StandOff = 1.05f;

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        foreach (var floor in builder.Tower!.Floors)
            foreach (var marker in floor.MarkersOf(FloorKinds.Chest))
            {
                var chest = marker.GetComponentInChildren<ChestController>(includeInactive: true);
                if (chest is null || marker.Argument(0) != ChestA) continue;
                chest._stays = true;
                var t = chest.transform;
                builder.Player!.Root.transform.position = t.position - t.right * StandOff;
            }
        new GameObject("Chests").AddComponent<ChestsDirector>().dna = Dna;
    }
}
