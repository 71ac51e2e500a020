using Game.Bosses;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs.Bosses;
using Game.Core;
using Game.Floors;

namespace Game.Content;

/// <summary>
/// Puts the bosses into the game scene: the boss bar and the beaten boss's end screen on the screen canvas, the
/// reward displays on the roof (hidden) with their controller, and on every floor one boss at each "boss" marker,
/// directly under the floor's root, with its arena entrance wired from the map's "arena" pieces: the outer and
/// inner volumes under one entrance object (switched off with a beaten boss), each calling its operation of the
/// entrance's <see cref="BossEnterTrigger"/> when the character walks in. A boss whose authored values the fight
/// cannot run with stops start-up with one line naming it.
/// </summary>
public static class BossSceneSetup
{
    /// <summary>Where the reward displays stand, from the roof's start: either side of the plaza's far end.</summary>
    public static readonly Vector3 JetpackOffset = new(-6f, 0f, 30f);
    public static readonly Vector3 LaserOffset = new(6f, 0f, 30f);

    public const string DnaItem = "DnaRed";

    /// <summary>Builds the screen parts and the rewards; then the bosses of <paramref name="floors"/>.</summary>
    public static IReadOnlyList<BossSettings> AddToScene(IEnumerable<BuiltFloor> floors, BuiltFloor roof, Transform canvas, EX_GameManager game)
    {
        ArgumentNullException.ThrowIfNull(floors);
        ArgumentNullException.ThrowIfNull(roof);
        AddScreen(canvas, game);
        var rewards = AddRewards(roof);
        var placed = new List<BossSettings>();
        foreach (var floor in floors) placed.AddRange(AddBosses(floor, rewards));
        return placed;
    }

    /// <summary>The boss bar (registered with <paramref name="game"/>, the scene's game manager) and the end screen.</summary>
    public static void AddScreen(Transform canvas, EX_GameManager game)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(game);
        var (bar, fill) = BossHudPrefab.BossBar(canvas);
        game.bossHealthBar = bar;
        game.bossFilbar = fill;
        BossHudPrefab.EndScreen(canvas);
    }

    /// <summary>
    /// The hidden displays on the roof and their controller. Built before any boss, so the controller listens when
    /// a beaten boss shows its reward as it wakes.
    /// </summary>
    public static RewardOpenController AddRewards(BuiltFloor roof)
    {
        ArgumentNullException.ThrowIfNull(roof);
        var start = roof.PlayerStart is { } s ? s.localPosition : Vector3.Zero;
        var jetpack = BossRewardDisplays.Display("Reward Jetpack", BossRewardDisplays.JetpackModel(), BossRewardDisplays.Tank);
        var laser = BossRewardDisplays.Display("Reward Laser", BossRewardDisplays.LaserModel(), BossRewardDisplays.LaserRed);
        foreach (var (display, offset) in new[] { (jetpack, JetpackOffset), (laser, LaserOffset) })
        {
            display.transform.SetParent(roof.Root.transform, false);
            display.transform.localPosition = start + offset;
        }
        var controller = new GameObject(nameof(RewardOpenController)).AddComponent<RewardOpenController>();
        controller._jetpack = jetpack;
        controller._laser = laser;
        return controller;
    }

    /// <summary>The bosses of one floor, each with its arena entrance.</summary>
    public static IReadOnlyList<BossSettings> AddBosses(BuiltFloor floor, RewardOpenController? rewards = null)
    {
        ArgumentNullException.ThrowIfNull(floor);
        var placed = new List<BossSettings>();
        foreach (var marker in floor.MarkersOf(FloorKinds.Boss))
        {
            // The map check made sure the number names a boss and its arena is complete.
            int id = int.Parse(marker.Argument(0), System.Globalization.CultureInfo.InvariantCulture);
            var entrance = Entrance(floor, id);
            // Wired on the template, so the copy knows its entrance and reward even when it wakes at once.
            var template = BossPrefab.Build(id, DnaPickup()).GetComponent<BossSettings>()!;
            Check(template, $"floor {floor.Number}");
            template._bossEnterTrigger = entrance;
            template._equipmentPrefab = template.Reward == BossRewards.Laser ? rewards?._laser : rewards?._jetpack;
            var t = marker.transform;
            placed.Add(Object.Instantiate(template, t.position, t.rotation, floor.Root.transform));
        }
        return placed;
    }

    /// <summary>Stops with one line naming the boss when its authored values cannot run a fight.</summary>
    public static void Check(BossSettings boss, string where)
    {
        ArgumentNullException.ThrowIfNull(boss);
        if (boss.Problem() is { } problem)
            throw ContentException.In(where, $"boss {boss.Id} ({BossPrefab.NameOf(boss.Id)})", problem);
    }

    /// <summary>
    /// The entrance object of boss <paramref name="id"/>'s arena: its <see cref="BossEnterTrigger"/> switches the
    /// doorway's force field and the closing gate; the outer and inner volumes become its children and call it.
    /// </summary>
    private static GameObject Entrance(BuiltFloor floor, int id)
    {
        var entrance = new GameObject($"Arena {id} Entrance");
        entrance.transform.SetParent(floor.Root.transform, false);
        var trigger = entrance.AddComponent<BossEnterTrigger>();
        string idText = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var piece in floor.MarkersOf(FloorKinds.Arena))
        {
            if (piece.Argument(0) != idText) continue;
            switch (piece.Argument(1))
            {
                case BossArenaPieces.Field:
                    trigger._enemyWall = piece.gameObject;
                    break;
                case BossArenaPieces.Gate:
                    trigger._bossAreaWall = piece.gameObject;
                    break;
                case BossArenaPieces.Outer:
                    Relay(piece, entrance, trigger.TriggerBossEnter);
                    break;
                case BossArenaPieces.Inner:
                    Relay(piece, entrance, trigger.SecondTrigger);
                    break;
            }
        }
        return entrance;
    }

    private static void Relay(FloorMarker volume, GameObject entrance, Action onEnter)
    {
        volume.transform.SetParent(entrance.transform, true);
        volume.gameObject.AddComponent<TriggerRelay>().onEnter = onEnter;
    }

    // The economy set every item's pickup template up; a red DNA without one is a content fault.
    private static GameObject DnaPickup()
    {
        foreach (var item in GameSceneBuilder.Data.Items)
            if (item.itemID == DnaItem)
                return item.itemPrefab ?? throw ContentException.In(Data.GameData.ItemsFile, $"item '{DnaItem}'", "has no pickup template for the bosses' drop");
        throw ContentException.In(Data.GameData.ItemsFile, $"item '{DnaItem}'", "is missing; the bosses drop it");
    }
}
