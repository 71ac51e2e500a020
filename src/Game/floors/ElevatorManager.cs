using System.Globalization;
using Game.Core;

namespace Game.Floors;

/// <summary>
/// The elevator's floor panel (on the panel object, scaled 0 while closed): one row per authored floor, then
/// generated rows for floors 89 down to 1 whose icons are copied from authored floors drawn at random (never the
/// first, the roof). It pops open when the character walks into a car and shrinks when a ride starts or the close
/// button is pressed; a press while it is still growing or shrinking is ignored, but the close button always hands
/// control back (<see cref="EventManager.OnExitElevator"/>).
/// </summary>
public sealed class ElevatorManager : Behaviour
{
    /// <summary>Seconds the panel takes to open or close.</summary>
    public const float AnimationSeconds = 0.5f;

    /// <summary>The lowest authored floor is followed by generated rows from this floor down to floor 1.</summary>
    public const int FirstGeneratedFloor = 89;

    /// <summary>Where the rows' content is put so that the scroll view starts at its top.</summary>
    public const float ContentStartY = -3000f;

    private const int TutorialStage = 2;

    private static PerWorld<ElevatorManager> s_instance;

    public static ElevatorManager? Instance => s_instance.Value;

    /// <summary>Scroll content holding the rows.</summary>
    public Transform? _elevatorFloorTemplateParent;

    /// <summary>The row template, hidden.</summary>
    public ElevatorFloorTemplate? _elevatorFloorTemplate;

    /// <summary>The authored floors, top down, the roof first; at least two.</summary>
    public FloorListSO? _floorListSo;

    /// <summary>The floor the character is on, written by the floor manager.</summary>
    public FloorSO? currentFloorSo;

    /// <summary>An open or close animation is running.</summary>
    public bool _processing;

    private readonly List<ElevatorFloorTemplate> _rows = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Action? _opened;
    private Action? _closed;

    /// <summary>The rows in panel order, top down.</summary>
    public IReadOnlyList<ElevatorFloorTemplate> Rows => _rows;

    protected override void Awake()
    {
        s_instance.Value = this;
        var game = EX_GameManager.Instance;
        if (game) game.currentFloorIndex = FloorManager.RoofNumber;
    }

    protected override void Start()
    {
        if (!_elevatorFloorTemplate || !_elevatorFloorTemplateParent || _floorListSo is null) return;
        _elevatorFloorTemplate.gameObject.SetActive(false);
        var authored = _floorListSo.floorList;
        foreach (var floor in authored) AddRow(floor);
        if (authored.Count >= 2)
        {
            for (int n = FirstGeneratedFloor; n >= 1; n--)
            {
                var floor = new FloorSO
                {
                    floorIndex = n,
                    FloorID = "Floor" + n.ToString(CultureInfo.InvariantCulture),
                };
                floor.floorItems = new(authored[Random.Range(1, authored.Count)].floorItems);
                floor.floorEnemies = new(authored[Random.Range(1, authored.Count)].floorEnemies);
                floor.floorQuests = new(authored[Random.Range(1, authored.Count)].floorQuests);
                AddRow(floor);
            }
        }
        var p = _elevatorFloorTemplateParent.localPosition;
        _elevatorFloorTemplateParent.localPosition = new Vector3(p.X, ContentStartY, p.Z);
    }

    private void AddRow(FloorSO floor)
    {
        var row = Instantiate(_elevatorFloorTemplate!, _elevatorFloorTemplateParent);
        row.gameObject.SetActive(true);
        row.FloorSo = floor;
        _rows.Add(row);
    }

    /// <summary>Pops the panel open (the character walked into a car).</summary>
    public void OpenElevator()
    {
        if (_processing) return;
        _processing = true;
        if (SaveStore.GetInt(SaveKeys.Starttutorial) == TutorialStage)
        {
            foreach (var row in _rows)
                if (row.gameObject.activeSelf && row.FloorSo?.FloorID == ElevatorHandler.RoofFloorID && row.tutorialHand)
                    row.tutorialHand.SetActive(true);
        }
        Tweener.Complete(transform);
        Tweener.Scale(transform, 1f, AnimationSeconds).SetEase(Ease.OutBack).OnComplete(_opened ??= Done);
    }

    /// <summary>Shrinks the panel away.</summary>
    public void CloseElevator()
    {
        if (_processing) return;
        _processing = true;
        Tweener.Complete(transform);
        Tweener.Scale(transform, 0f, AnimationSeconds).SetEase(Ease.InBack).OnComplete(_closed ??= Done);
    }

    /// <summary>The panel's close button: shrinks the panel and hands control back, even while the panel animates.</summary>
    public void CloseElevatorPanelButton()
    {
        CloseElevator();
        EventManager.RaiseOnExitElevator();
    }

    /// <summary>
    /// The floor can be ridden to: its saved flag is set and a stop of the scene serves it. A saved flag of a floor
    /// no stop serves (a save from other data) is ignored, with one warning line per floor.
    /// </summary>
    public bool CanRideTo(FloorSO floor)
    {
        ArgumentNullException.ThrowIfNull(floor);
        if (!floor.floorIsUnLocked) return false;
        var game = EX_GameManager.Instance;
        if (game)
        {
            foreach (var stop in game.ElevatorHandlers)
                if (stop && stop.FloorSo?.floorIndex == floor.floorIndex) return true;
        }
        if (_reported.Add(floor.FloorID))
            Debug.LogWarning($"saved key '{SaveKeys.FloorUnlocked(floor.FloorID)}' unlocks floor {floor.floorIndex}, which has no elevator stop; ignored, the floor stays locked");
        return false;
    }

    private void Done() => _processing = false;
}
