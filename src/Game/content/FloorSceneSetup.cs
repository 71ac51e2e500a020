using Game.Content.Data;
using Game.Content.FloorBuilding;
using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Floors;

namespace Game.Content;

/// <summary>
/// The game scene's floor manager over the built tower, with the floor label on the HUD, and the elevator's floor
/// panel over the authored floor list, its quest chains given their icons.
/// </summary>
public static class FloorSceneSetup
{
    /// <param name="tower">The built floors, top down.</param>
    /// <param name="playUi">The HUD object of the screen canvas, where the floor label goes.</param>
    /// <param name="canvas">The screen canvas; the floor panel goes on it last, over every other widget.</param>
    /// <param name="data">The run's data: the floor list and the quest chains.</param>
    public static (FloorManager Floors, ElevatorManager Elevator) AddToScene(Tower tower, GameObject playUi, Transform canvas, GameData data)
    {
        ArgumentNullException.ThrowIfNull(tower);
        ArgumentNullException.ThrowIfNull(playUi);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(data);
        var floors = new GameObject(nameof(FloorManager)).AddComponent<FloorManager>();
        floors._floors = new List<GameObject>(tower.Roots);
        floors._floorGrounds = new List<Transform>(tower.GroundLevels);
        floors._enemies = new List<Transform>(tower.EnemyGroups);
        floors._props = new List<GameObject>(tower.PropGroups);
        floors._floorText = FloorLabelPrefab.Build(playUi.transform);

        foreach (var chain in data.QuestLists)
            if (IconLibrary.Contains(chain.questListID)) chain.questSprite ??= IconLibrary.Get(chain.questListID);
        var elevator = ElevatorPanelPrefab.Build(canvas);
        elevator._floorListSo = data.FloorList;
        return (floors, elevator);
    }
}
