/*
 * Plays real game moments and checks the JSON lines they leave in the analytics log, one event to
 * a line. A test points the world's Analytics.FilePath at a log in its own temporary directory,
 * drives the game, then reads the file back through Lines and Parameters. The point at which the
 * path is set matters: the theory's scenes set it after their setup, while the roof and reload
 * tests set it before GameScenes.Start so that the start-up event is caught too.
 */
using System.Text.Json;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Quests;
using Game.Shops.Engineer;
using Game.Shops.GunShop;
using Game.Tests.Enemies;
using Game.Tests.Player;
using Game.Tests.Shops;

namespace Game.Tests.UI;

/// <summary>The game's own senders, as they reach the events log: names and parameter names byte for byte.</summary>
public sealed class EventsLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the theory's rows never share a log and a
    /// single line can be demanded of each.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tower-outbreak-events-").FullName;

    private string LogPath => Path.Combine(_dir, "events.log");

    public void Dispose()
    {
        // Analytics goes first: a log file still held open could make the directory's deletion
        // fail.
        World.Current.Analytics.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The documents stay undisposed because a JsonElement can be read only while its document
    /// lives. A blank or half-written line makes Parse throw and so fails the test.
    /// </summary>
    private JsonElement[] Lines() => File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    /// <summary>
    /// Raw text keeps the log's own spacing, so a key such as "enemyid " must match down to its
    /// trailing space. An event without the property reads as "none".
    /// </summary>
    private static string Parameters(JsonElement line) =>
        line.TryGetProperty("parameters", out var p) ? p.GetRawText() : "none";

    [Theory]
    [InlineData("gun shop", "shop_gun_shown", "none")]
    [InlineData("engineer shop", "shop_engineer_shown", "none")]
    [InlineData("suit shop", "shop_medic_shown", "none")]
    [InlineData("zombie bite", "enemy_attack", "{\"enemyid \":\"Test Zombie\"}")]
    [InlineData("zombie kill", "enemy_dead", "{\"enemyid \":\"Test Zombie\"}")]
    [InlineData("player death", "player_died", "{\"floorcount \":101}")]
    public void EachMomentWritesItsEventWithItsParameters(string moment, string name, string parameters)
    {
        Play(moment);

        // Single also covers the repeats in Play: the third hit on the zombie and the second blow
        // to the player must add no line.
        var line = Assert.Single(Lines());
        Assert.Equal("PublisherAnalytics", line.GetProperty("service").GetString());
        Assert.Equal(name, line.GetProperty("name").GetString());
        Assert.Equal(0, line.GetProperty("level").GetInt32());
        Assert.Equal(parameters, Parameters(line));
    }

    private void Play(string moment)
    {
        switch (moment)
        {
            case "gun shop":
            case "engineer shop":
            case "suit shop":
                var shops = new ShopScene([.. ShopScene.Rescued, (SaveKeys.QuestListIsComplete("QL_Engineer"), 1)]);
                shops.World.World.Analytics.FilePath = LogPath;
                if (moment == "gun shop") shops.StandOn<GunStation>();
                else if (moment == "engineer shop") shops.StandOn<EngineerStation>();
                else shops.StandOn<SuitStation>();
                shops.World.AdvanceSeconds(0.6f);
                break;
            case "zombie bite":
                var biting = new ZombieScene();
                // With a reach of 1.2 and the player placed 1 unit away, the bite can land.
                biting.Spawn(e => { e._canAttack = true; e._attackRange = 1.2f; e._attackDamage = 3f; });
                biting.PlacePlayer(new Vector3(0, 0, 1));
                biting.World.World.Analytics.FilePath = LogPath;
                biting.Step();
                // The extra 0.05 s carries the scene just past the moment of the bite.
                biting.AdvanceSeconds(ZombieScene.BiteTime + 0.05f);
                break;
            case "zombie kill":
                var killing = new ZombieScene();
                var zombie = killing.Spawn(e => e._maxHealth = 20f);
                // Twenty units away, the player is far from the zombie, so no bite should join the
                // kill in the log.
                killing.PlacePlayer(new Vector3(0, 0, -20));
                killing.Step();
                killing.World.World.Analytics.FilePath = LogPath;
                // Health runs 20, 5, then below zero on the second hit; the third strikes a zombie
                // already dead.
                zombie.Hit(15f);
                zombie.Hit(15f);
                zombie.Hit(15f);
                break;
            default:
                var dying = new PlayerHealthScene();
                dying.World.World.Analytics.FilePath = LogPath;
                dying.Health.TakeDamage(500f);
                dying.Health.TakeDamage(500f);
                break;
        }
    }

    [Fact]
    public void AStretchOfPlayOnTheRoofWritesItsEventsInOrder()
    {
        var world = new TestWorld();
        world.World.Analytics.FilePath = LogPath;
        GameScenes.Start(world.World);
        world.Step(2);
        // The limit is in frames: 60 * 5 is five seconds at sixty a second.
        Assert.True(world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5), "play starts");

        // The floor panel opened on the roof, the roof's own row clicked.
        var panel = ElevatorManager.Instance!;
        panel.OpenElevator();
        world.AdvanceSeconds(0.6f);
        var roofRow = panel.Rows.Single(r => r.FloorSo!.floorIndex == 101);
        world.Input.FeedPointerPosition(roofRow.GetComponent<RectTransform>()!.GetScreenRect().center);
        // Press and release each get a step of their own, so the interface sees the button go down
        // and then up, which makes a click.
        world.Input.FeedPointerButton(true);
        world.Step();
        world.Input.FeedPointerButton(false);
        world.Step();

        // The Commander entered at the tutorial's fourth step.
        SaveStore.SetInt("Starttutorial", 4);
        Object.FindObjectsOfType<QuestHandler>().Single(g => g.QuestListSo!.questListID == "QL_Commander").TriggerEnter();

        // The whole list is compared, so an extra event, a missing one or a changed order fails.
        Assert.Equal(
            new[]
            {
                "AppEventsSdk fb_mobile_activate_app none",
                "PublisherAnalytics elevator_used {\"floorcount \":101}",
                "PublisherAnalytics elevator_used_selected_floor {\"selectedFloor \":101}",
                "PublisherAnalytics floor_unlocked {\"floorcount \":101}",
            },
            Lines().Select(l => $"{l.GetProperty("service").GetString()} {l.GetProperty("name").GetString()} {Parameters(l)}"));
    }

    [Fact]
    public void TheAppEventsServiceStartsOnceARunThoughTheGameSceneReloads()
    {
        var world = new TestWorld();
        world.World.Analytics.FilePath = LogPath;
        GameScenes.Start(world.World);
        world.Step(2);
        // Loading the scene again in the same world must not repeat the activation event, which
        // the first start has already written.
        world.World.Scenes.LoadScene(GameScenes.GameIndex);
        world.Step(2);

        Assert.Equal(new[] { "fb_mobile_activate_app" }, Lines().Select(l => l.GetProperty("name").GetString()));
    }
}
