using Game.Bosses;
using Game.Content;
using Game.Content.FloorBuilding;

namespace Game.Views.Bosses;

/// <summary>
/// The game scene with the boss wing's two arenas of content/floors/bosses.map built below the tower, the character
/// in its hall and a director that plays the fights by itself, so every step can be watched through the gameplay
/// camera: the walk in, the arena closing behind the character, the boss waking, its attacks, the boss bar falling,
/// the death, the end screen and the reload, after which the beaten boss stays away. "bosses" fights the Butcher
/// and then the Oracle; "Butcher" and "Oracle" fight one each. Once its fights are won, the director shows the
/// character on the roof by the reward displays.
/// </summary>
public static class BossesScene
{
    public const string Name = "bosses";
    public static string MapFile => ContentCheck.ViewMapFiles[0];

    public static IReadOnlyList<SceneDefinition> Definitions { get; } = new[]
    {
        new SceneDefinition(Name, scene => Build(scene, 1, 2)),
        new SceneDefinition("Butcher", scene => Build(scene, 1)),
        new SceneDefinition("Oracle", scene => Build(scene, 2)),
    };

    /// <summary>
    /// The game scene with the boss wing built below the tower and its bosses placed, the character at the wing's
    /// start; no director.
    /// </summary>
    public static (GameSceneBuilder Builder, BuiltFloor Wing, IReadOnlyList<BossSettings> Bosses) BuildWing(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var map = FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, MapFile));
        FloorBuilder.Check(map, GameSceneBuilder.Data);
        var wing = FloorBuilder.Build(map);
        var bosses = BossSceneSetup.AddBosses(wing, Object.FindObjectOfType<RewardOpenController>(true));
        builder.Player!.Root.transform.position = wing.PlayerStart!.position;
        return (builder, wing, bosses);
    }

    /// <summary>Builds the scene whose director fights the bosses numbered <paramref name="fights"/>, in that order.</summary>
    public static void Build(Scene scene, params int[] fights)
    {
        var (builder, wing, bosses) = BuildWing(scene);

        var player = builder.Player!.Root.transform;
        var director = new GameObject(nameof(BossesDirector)).AddComponent<BossesDirector>();
        director._player = player;
        director._roofSpot = builder.Tower!.PlayerStart!.position + (BossSceneSetup.JetpackOffset + BossSceneSetup.LaserOffset) * 0.5f - new Vector3(0f, 0f, 2f);
        foreach (int id in fights)
        {
            var boss = bosses.First(b => b.Id == id);
            var markers = wing.MarkersOf(FloorKinds.Arena).Where(m => m.Argument(0) == id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            director._fights.Add(new BossesDirector.Fight(
                boss,
                markers.First(m => m.Argument(1) == "outer").transform.position,
                markers.First(m => m.Argument(1) == "inner").transform.position));
        }
    }
}
