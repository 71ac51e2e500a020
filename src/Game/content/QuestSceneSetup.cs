using Game.Content.FloorBuilding;
using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Enemies;
using Game.Quests;

namespace Game.Content;

/// <summary>The quest objects a game scene carries.</summary>
public sealed record QuestObjects(QuestManager Manager, QuestHud Hud, IReadOnlyList<StationQuestTracker> Gates);

/// <summary>
/// Adds the quests to the scene being built: every enemy kind's quest-panel picture, the quest manager on the quest
/// HUD (the button beside the stash pill, its badge, the quest list and the trackers), and the gates of the roof's
/// stations that a chain opens (medic, engineer, black market). Call it from the scene builder after the economy.
/// </summary>
public static class QuestSceneSetup
{
    /// <summary>The roof's gated stations: marker word, station name, the chain that opens it and the closed label.</summary>
    public static readonly (string Marker, string Name, string Chain, string ClosedText)[] Gates =
    {
        ("suit", "Medic Station", "QL_Medic", "Rescue Medic Nia on floor 100"),
        ("engineer", "Engineer Station", "QL_Engineer", "Rescue Engineer Bolt on floor 99"),
        ("blackmarket", "Black Market", "QL_Smuggler", "Rescue Rook on floor 97"),
    };

    /// <param name="playUi">The HUD object of the screen canvas; the quest widgets go under it.</param>
    /// <param name="enemies">The run's enemy kinds; each gets its picture once per run.</param>
    /// <param name="chains">The run's quest chains, by which the gates find theirs.</param>
    /// <param name="roof">The floor whose station markers get the gates; without one no gate is built.</param>
    public static QuestObjects AddToScene(GameObject playUi, IReadOnlyList<EnemySO> enemies, IReadOnlyList<QuestListSO> chains, BuiltFloor? roof)
    {
        ArgumentNullException.ThrowIfNull(playUi);
        ArgumentNullException.ThrowIfNull(enemies);
        ArgumentNullException.ThrowIfNull(chains);
        foreach (var enemy in enemies)
            if (enemy is not null && IconLibrary.Contains(enemy.enemyID)) enemy.enemySprite ??= IconLibrary.Get(enemy.enemyID);

        var hud = QuestHudPrefab.Build(playUi.transform);
        var manager = hud.Root.AddComponent<QuestManager>();
        manager._questButton = hud.Button;
        manager._activeQuestCountText = hud.CountText;
        manager._questList = hud.Window;
        manager._panel = hud.Panel;
        manager._questTemplate = hud.Row;
        manager._questTodoTemplate = hud.TodoRow;
        manager._multipleQuestPanel = hud.MultiplePanel;
        manager._multipleQuestTemplate = hud.MultipleRow;
        manager._questTrackPanel = hud.TrackPanel;
        manager._questTrackTemplate = hud.Tracker;

        var gates = new List<StationQuestTracker>();
        if (roof is not null)
            foreach (var marker in roof.MarkersOf(FloorKinds.Station))
                foreach (var (word, name, chainID, closedText) in Gates)
                    if (marker.Argument(0) == word && chains.FirstOrDefault(c => c.questListID == chainID) is { } chain)
                        gates.Add(StationGatePrefab.Build(marker.transform, name, chain, closedText));
        return new QuestObjects(manager, hud, gates);
    }
}
