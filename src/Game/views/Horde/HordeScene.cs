using Game.Content;
using Game.Content.FloorBuilding;
using Game.Enemies;

namespace Game.Views.Horde;

/// <summary>
/// The game scene with the character in floor 100's south hall and, spread over the hall in front of it, a group of
/// every zombie kind spawned like the floors' own, so the fight can be watched (and photographed) through the
/// gameplay camera: idling, patrols, chases round the low walls, bites, shots, deaths and respawns. A director walks
/// the character round a loop through the joystick's movement axis, so the zombies chase a moving target.
/// </summary>
public static class HordeScene
{
    public const string Name = "Horde";

    /// <summary>Seconds from a death to the respawn here: short, so a zombie's return is seen within a minute.</summary>
    public const float RespawnTime = 12f;

    /// <summary>Where the character starts, on the floor's grid (x, z): the open south end of the hall.</summary>
    public static readonly Vector2 Start = new(2f, 12f);

    /// <summary>
    /// The group: each kind at a free tile of the hall (x, z), a few units off the director's loop, so each notices
    /// the character on one of its laps; three gold runners, as each hides at a spawn with one chance in two.
    /// </summary>
    public static readonly (string Kind, Vector2 At)[] Group =
    {
        ("EN_Walker", new(-2f, 26f)),
        ("EN_Walker", new(6f, 20f)),
        ("EN_Crawler", new(-6f, 18f)),
        ("EN_Brute", new(4f, 24f)),
        ("EN_Poisoner", new(0f, 24f)),
        ("EN_Spitter", new(-4f, 24f)),
        ("EN_Exploder", new(-6f, 26f)),
        ("EN_Splitter", new(6f, 28f)),
        ("EN_Bloater", new(10f, 28f)),
        ("EN_GoldRunner", new(-4f, 18f)),
        ("EN_GoldRunner", new(8f, 16f)),
        ("EN_GoldRunner", new(0f, 16f)),
    };

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var floor = builder.Tower!.Floors[1];
        var player = builder.Player!.Root.transform;
        player.position = OnFloor(floor, Start);
        var templates = new Dictionary<string, GameObject>();
        foreach (var (kind, at) in Group)
        {
            var zombie = EnemySceneSetup.Spawn(kind, OnFloor(floor, at), Quaternion.Identity, floor.Enemies, templates, Name);
            zombie._respawnTime = RespawnTime;
        }
        foreach (var zombie in floor.Enemies.GetComponentsInChildren<EnemyController>(true)) zombie._respawnTime = RespawnTime;
        var director = new GameObject(nameof(HordeDirector)).AddComponent<HordeDirector>();
        director._player = player;
        director._origin = OnFloor(floor, Vector2.Zero);
    }

    private static Vector3 OnFloor(BuiltFloor floor, Vector2 at) => new(at.X, floor.Height, at.Y);
}
