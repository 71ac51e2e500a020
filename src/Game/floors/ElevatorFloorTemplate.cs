using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.Floors;

/// <summary>
/// One row of the elevator panel: the floor's number in its badge (or the roof's label), icons of the resource kinds,
/// enemy kinds and quest chains found there, and a lock overlay while the floor is locked. Clicking an unlocked row
/// starts a ride to that floor, unless the character is already on it. A locked row unlocks itself, without a rebuild,
/// when a floor is unlocked during play.
/// </summary>
public sealed class ElevatorFloorTemplate : Behaviour
{
    public const string ElevatorUsedEvent = "elevator_used";
    public const string FloorCountParameter = "floorcount ";
    public const string SelectedFloorEvent = "elevator_used_selected_floor";
    public const string SelectedFloorParameter = "selectedFloor ";

    /// <summary>Seconds between choosing another floor and the ride's start.</summary>
    public const float RideStartDelay = 0.5f;

    // A section with this many resource kinds or more uses the compact layout.
    private const int CompactItemCount = 5;
    private const int TutorialStage = 2;

    /// <summary>The floor number; its parent object is the number badge.</summary>
    public Text? _floorIndexText;

    public Button? _button;
    public Transform? _itemTemplateParent;
    public Transform? _enemyTemplateParent;
    public Transform? _questTemplateParent;
    public GameObject? _itemsParent;
    public GameObject? _enemiesParent;
    public GameObject? _questsParent;

    /// <summary>The lock overlay.</summary>
    public GameObject? _lockedPanel;

    /// <summary>Icon template of a section with exactly one entry.</summary>
    public ElevatorButtonTemplate? _elevatorButtonTemplateSingle;

    /// <summary>Icon template of a section with several entries.</summary>
    public ElevatorButtonTemplate? _elevatorButtonTemplate;

    /// <summary>Parent of the resource icons when there are five or more.</summary>
    public Transform? _itemTemplateParentForSix;

    public ElevatorButtonTemplate? _elevatorButtonTemplateForSix;

    /// <summary>The roof's label.</summary>
    public GameObject? _roofText;

    /// <summary>The tutorial's pointer, shown by the panel at tutorial step 2.</summary>
    public GameObject? tutorialHand;

    private FloorSO? _floorSo;
    private Action? _click;
    private Action? _startRide;
    private ElevatorHandler? _chosenStop;

    /// <summary>The row's floor; setting it builds the row.</summary>
    public FloorSO? FloorSo
    {
        get => _floorSo;
        set => Build(value);
    }

    /// <summary>The row answers clicks.</summary>
    public bool IsUnlocked => _button && _button.interactable;

    protected override void OnEnable() => EventManager.OnElevatorQuestComplete += OnQuestCompleted;

    protected override void OnDisable() => EventManager.OnElevatorQuestComplete -= OnQuestCompleted;

    /// <summary>A floor was unlocked: this row unlocks if it is its floor.</summary>
    public void OnQuestCompleted()
    {
        if (_floorSo is null || !_lockedPanel || !_lockedPanel.activeSelf || !CanRide(_floorSo)) return;
        Unlock();
    }

    /// <summary>
    /// The row's click: every stop's doors are told to close up to the stop of the row's floor; unless the character
    /// is on that floor already, the panel closes and 0.5 s later the character's ride to that stop starts.
    /// </summary>
    public void ButtonClick()
    {
        if (_floorSo is not { } floor) return;
        var game = EX_GameManager.Instance;
        if (SaveStore.GetInt(SaveKeys.Starttutorial) == TutorialStage && floor.FloorID == ElevatorHandler.RoofFloorID)
        {
            if (tutorialHand) tutorialHand.SetActive(false);
            if (game && game.tutorialParent) game.tutorialParent.gameObject.SetActive(false);
            SaveStore.SetInt(SaveKeys.Starttutorial, TutorialStage + 1);
        }
        int current = FloorManager.Instance ? FloorManager.Instance.CurrentFloorIndex : 0;
        PublisherAnalytics.CustomEvent(ElevatorUsedEvent, 0, PublisherAnalytics.NewParameters().Set(FloorCountParameter, FloorManager.RoofNumber - current));
        PublisherAnalytics.CustomEvent(SelectedFloorEvent, 0, PublisherAnalytics.NewParameters().Set(SelectedFloorParameter, floor.floorIndex));
        if (!game) return;

        foreach (var stop in game.ElevatorHandlers)
        {
            if (!stop) continue;
            stop.CloseElevatorDoor();
            if (stop.FloorSo?.floorIndex != floor.floorIndex) continue;
            var elevator = ElevatorManager.Instance;
            if (elevator && elevator.currentFloorSo?.floorIndex != floor.floorIndex)
            {
                elevator.CloseElevator();
                stop.CloseElevatorDoor();
                _chosenStop = stop;
                EX_TimeManager.Delay(RideStartDelay, _startRide ??= StartRide);
            }
            return;
        }
    }

    private void StartRide()
    {
        if (_chosenStop) EventManager.RaiseOnElevatorButtonPressed(_chosenStop);
    }

    private void Build(FloorSO? floor)
    {
        _floorSo = floor;
        Hide(_elevatorButtonTemplate);
        Hide(_elevatorButtonTemplateSingle);
        Hide(_elevatorButtonTemplateForSix);
        if (floor is null) return;
        if (floor.floorIndex <= 100 && _floorIndexText) _floorIndexText.text = floor.floorIndex.ToString(CultureInfo.InvariantCulture);

        if (CanRide(floor)) Unlock();
        else
        {
            if (_lockedPanel) _lockedPanel.SetActive(true);
            if (_button) _button.interactable = false;
        }

        if (floor.floorIndex > 100)
        {
            if (_roofText) _roofText.SetActive(true);
            if (_floorIndexText && _floorIndexText.transform.parent) _floorIndexText.transform.parent.gameObject.SetActive(false);
            Show(_itemsParent, false);
            Show(_enemiesParent, false);
            Show(_questsParent, false);
            return;
        }
        Show(_itemsParent, true);
        Show(_enemiesParent, true);
        Show(_questsParent, true);

        var items = floor.floorItems;
        if (items is null || items.Count == 0) Show(_itemsParent, false);
        else
        {
            bool compact = items.Count >= CompactItemCount;
            var template = compact ? _elevatorButtonTemplateForSix : items.Count == 1 ? _elevatorButtonTemplateSingle : _elevatorButtonTemplate;
            var parent = compact ? _itemTemplateParentForSix : _itemTemplateParent;
            foreach (var item in items)
                if (Icon(template, parent) is { } icon) icon.ItemSO = item;
        }

        var enemies = floor.floorEnemies;
        if (enemies is null || enemies.Count == 0) Show(_enemiesParent, false);
        else
        {
            var template = enemies.Count == 1 ? _elevatorButtonTemplateSingle : _elevatorButtonTemplate;
            foreach (var enemy in enemies)
                if (Icon(template, _enemyTemplateParent) is { } icon) icon.EnemySo = enemy;
        }

        var quests = floor.floorQuests;
        if (quests is null || quests.Count == 0) Show(_questsParent, false);
        else
        {
            var template = quests.Count == 1 ? _elevatorButtonTemplateSingle : _elevatorButtonTemplate;
            foreach (var quest in quests)
                if (Icon(template, _questTemplateParent) is { } icon) icon.QuestSo = quest;
        }
    }

    private void Unlock()
    {
        if (_lockedPanel) _lockedPanel.SetActive(false);
        if (!_button) return;
        _button.interactable = true;
        _button.onClick.AddListener(_click ??= ButtonClick);
    }

    private static bool CanRide(FloorSO floor) =>
        ElevatorManager.Instance is { } elevator && elevator ? elevator.CanRideTo(floor) : floor.floorIsUnLocked;

    private static ElevatorButtonTemplate? Icon(ElevatorButtonTemplate? template, Transform? parent)
    {
        if (!template || !parent) return null;
        var icon = Instantiate(template, parent);
        icon.gameObject.SetActive(true);
        return icon;
    }

    private static void Hide(Component? c)
    {
        if (c) c.gameObject.SetActive(false);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go.SetActive(shown);
    }
}
