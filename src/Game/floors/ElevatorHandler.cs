using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Floors;

/// <summary>
/// One elevator stop: a car with two sliding doors (local x scale 1 closed, 0 open, each pivoting at its outer edge),
/// the spot where the character stands during a ride, a marker that turns green once the floor is unlocked, the
/// floor's label over the door, and two trigger volumes (<see cref="ElevatorEnterTrigger"/> at the door,
/// <see cref="ElevatorTrigger"/> in the car). The doors of an unlocked stop open while the character is within
/// <see cref="DoorReach"/> of the car's centre and no ride is under way; a locked stop's doors keep their authored
/// (closed) scale, so its car cannot be entered. The roof's stop unlocks itself on the first start.
/// </summary>
public class ElevatorHandler : Behaviour, IElevatorStop
{
    public const string RoofFloorID = "Floor101";
    public const string RoofText = "Roof";

    /// <summary>Units from the car's centre within which the doors open.</summary>
    public const float DoorReach = 2f;

    /// <summary>Seconds the doors take to shut for a ride.</summary>
    public const float DoorCloseSeconds = 0.5f;

    // Fraction per second of the remaining way the doors move by proximity.
    private const float DoorRate = 5f;

    public static readonly Color UnlockedColor = new(0f, 1f, 0f, 1f);

    /// <summary>The floor this stop serves.</summary>
    public FloorSO? _floorSo;

    /// <summary>Marker of the stop, tinted green once its floor is unlocked.</summary>
    public SpriteRenderer? _elvatorSprite;

    /// <summary>Where the character stands during a ride (feet level).</summary>
    public Transform? _elevatorCenter;

    public Transform? _leftDoor;
    public Transform? _rightDoor;

    /// <summary>The stop's floor label.</summary>
    public Text? _floorCountText;

    /// <summary>Authored; not used.</summary>
    public bool isElevetorMove;

    private ElevatorTrigger? _trigger;
    private ElevatorEnterTrigger? _enterTrigger;

    public FloorSO? FloorSo => _floorSo;

    public Transform? ElevatorCenter => _elevatorCenter;

    /// <summary>The stop's floor is unlocked for the elevator.</summary>
    public bool _isElevatorOpen => _floorSo is { floorIsUnLocked: true };

    // Registered when created rather than when first activated, so the list is whole before any panel row asks it.
    protected override void Awake()
    {
        EX_GameManager.Instance?.ElevatorHandlers.Add(this);
        _trigger = GetComponentInChildren<ElevatorTrigger>(includeInactive: true);
        _enterTrigger = GetComponentInChildren<ElevatorEnterTrigger>(includeInactive: true);
    }

    protected override void OnEnable() => EventManager.OnExitElevator += OpenElevatorDoor;

    protected override void OnDisable() => EventManager.OnExitElevator -= OpenElevatorDoor;

    protected override void Start()
    {
        if (_floorSo is null) return;
        if (_floorCountText)
            _floorCountText.text = _floorSo.floorIndex > 100 ? RoofText : _floorSo.floorIndex.ToString(CultureInfo.InvariantCulture);
        string key = SaveKeys.FloorUnlocked(_floorSo.FloorID);
        if (_floorSo.FloorID == RoofFloorID && SaveStore.GetInt(key) == 0)
        {
            SaveStore.SetInt(key, 1);
            EventManager.RaiseOnElevatorQuestComplete();
        }
        ElevatorOpened();
    }

    protected override void Update()
    {
        if (!_isElevatorOpen || ElevatorMoving) return;
        var player = DPManager.Instance?.Player;
        if (!player || !_elevatorCenter) return;
        float target = Vector3.Distance(player.position, _elevatorCenter.position) > DoorReach ? 1f : 0f;
        float t = Math.Clamp(DoorRate * Time.deltaTime, 0f, 1f);
        Step(_leftDoor, target, t);
        Step(_rightDoor, target, t);
    }

    /// <summary>Starts a ride at this stop: the elevator is moving, the stop's triggers are disarmed, its doors shut.</summary>
    public void CloseElevatorDoor()
    {
        SetElevatorMove(true);
        Disarm();
        if (_leftDoor) Tweener.ScaleX(_leftDoor, 1f, DoorCloseSeconds);
        if (_rightDoor) Tweener.ScaleX(_rightDoor, 1f, DoorCloseSeconds);
    }

    /// <summary>The panel was closed: the ride is off and the stop's triggers are disarmed; the doors follow the character again.</summary>
    public void OpenElevatorDoor()
    {
        SetElevatorMove(false);
        Disarm();
    }

    /// <summary>Tints the marker green when the floor is unlocked.</summary>
    public void ElevatorOpened()
    {
        if (_isElevatorOpen && _elvatorSprite) _elvatorSprite.color = UnlockedColor;
    }

    private static bool ElevatorMoving => EX_GameManager.Instance is { elevatorMove: true };

    private static void SetElevatorMove(bool moving)
    {
        var game = EX_GameManager.Instance;
        if (game) game.elevatorMove = moving;
    }

    private void Disarm()
    {
        if (_trigger)
        {
            _trigger._canTrigger = false;
            _trigger.elevatorExit = false;
        }
        if (_enterTrigger) _enterTrigger._enter = false;
    }

    private static void Step(Transform? door, float target, float t)
    {
        if (!door) return;
        float x = door.localScale.X;
        door.localScale = new Vector3(x + (target - x) * t, 1f, 1f);
    }

    public override string ToString() => $"ElevatorHandler '{_floorSo?.FloorID}'";
}
