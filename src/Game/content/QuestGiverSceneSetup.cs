using Game.Content.Data;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs;
using Game.Floors;
using Game.Quests;

namespace Game.Content;

/// <summary>
/// Puts the quest givers into the game scene: a giver figure with its marker, panels and trigger at every "giver"
/// marker, wired to the elevator stop its role names (the stop's marker gets its floor) and to the barrier of the
/// same chain on its floor, which gets its sign and its <see cref="StairBlockController"/>. The givers register
/// with the scene's quest manager when they wake; a scene built without one gets a bare manager, without its HUD.
/// </summary>
public static class QuestGiverSceneSetup
{
    public static IReadOnlyList<QuestHandler> AddToScene(Tower tower, GameData data)
    {
        ArgumentNullException.ThrowIfNull(tower);
        ArgumentNullException.ThrowIfNull(data);
        var givers = new List<QuestHandler>();
        foreach (var floor in tower.Floors)
        {
            foreach (var marker in floor.MarkersOf(FloorKinds.Giver))
            {
                string chainID = marker.Argument(0);
                var role = QuestGiverCast.Of(chainID)
                    ?? throw ContentException.In($"floor {floor.Number}", $"giver '{chainID}'", "has no giver in the cast");
                var giver = QuestGiverPrefab.Build(marker.transform, role, Chain(data, chainID));
                if (role.Stop is { } stop) giver._elevator = Stop(tower, data, stop);
                if (Barrier(floor, chainID) is { } barrier)
                {
                    StairBarrierSign.Build(barrier, role.Name);
                    giver._stairBarier = barrier.transform;
                }
                givers.Add(giver);
            }
        }
        return givers;
    }

    private static QuestListSO Chain(GameData data, string chainID)
    {
        foreach (var chain in data.QuestLists)
            if (chain.questListID == chainID) return chain;
        throw ContentException.In(GameData.QuestListsFile, chainID, "no such quest chain");
    }

    private static GameObject? Barrier(BuiltFloor floor, string chainID)
    {
        foreach (var marker in floor.MarkersOf(FloorKinds.Barrier))
            if (marker.Argument(0) == chainID) return marker.gameObject;
        return null;
    }

    // The stop's marker carries the stop; a role naming a stop no built floor has (its floor is not built yet) gets none.
    private static ElevatorHandler? Stop(Tower tower, GameData data, string floorID)
    {
        foreach (var floor in tower.Floors)
            foreach (var marker in floor.MarkersOf(FloorKinds.Elevator))
            {
                if (marker.Argument(0) != floorID) continue;
                var stop = marker.GetComponent<ElevatorHandler>() ?? marker.gameObject.AddComponent<ElevatorHandler>();
                foreach (var f in data.Floors)
                    if (f.FloorID == floorID) stop._floorSo = f;
                return stop;
            }
        return null;
    }
}
