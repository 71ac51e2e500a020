using Game.Core;
using Game.Floors;

namespace Game.Player;

/// <summary>
/// The character's movement: every frame it turns the joystick's direction into a walk of the character mover,
/// relative to the camera's heading, and hands the same velocity to the animation. It also publishes the character
/// through <see cref="DPManager.Player"/>, parks the character at an elevator and carries it through a ride
/// (<c>PlayerJoystickController.Elevator.cs</c>), stops it for good when the run ends, and refills ammunition and
/// health in a refill zone. It listens to its events only while enabled, so a riding, stopped or frozen character
/// reacts to none of them.
/// </summary>
public sealed partial class PlayerJoystickController : Behaviour
{
    /// <summary>The character walks at this share of the speed stat, in units per second.</summary>
    private const float SpeedShare = 0.5f;

    private const int TutorialFinished = 5;

    // Designer field; internal so that the prefab and scene builders can set it.
    [SerializeField] internal MobileJoystick? _mobileJoystick;

    private PlayerAnimator? _playerAnimator;
    private CharacterController? _characterController;
    private ElevatorHandler? _elevatorHandler;

    /// <summary>The upgraded speed stat (<see cref="DPManager.Speed"/>).</summary>
    public float MoveSpeed => DPManager.Instance!.Speed;

    /// <summary>True while the player steers with the joystick.</summary>
    public bool CanControl => _mobileJoystick && _mobileJoystick.canControl;

    /// <summary>The on-screen joystick that steers the character.</summary>
    public MobileJoystick? Joystick => _mobileJoystick;

    protected override void Awake()
    {
        _playerAnimator = GetComponent<PlayerAnimator>();
        _characterController = GetComponent<CharacterController>();
        DPManager.Instance!.Player = transform;
    }

    protected override void OnEnable()
    {
        EventManager.OnOxygenEmpty += OnOxygenEmpty;
        EventManager.OnPlayerDead += OnOxygenEmpty;
        EventManager.OnPlayerEnterElevator += OnEnterElevator;
        EventManager.OnExitElevator += ExitElevator;
        EventManager.OnElevatorButtonPressed += PlayerInElevator;
    }

    protected override void Start()
    {
        if (SaveStore.GetInt(SaveKeys.Starttutorial) != TutorialFinished) return;
        foreach (var trigger in EX_GameManager.Instance!.tutorailTriggers)
            if (trigger) trigger.SetActive(false);
    }

    protected override void Update()
    {
        var velocity = CameraRelative(RunVector()) * (MoveSpeed * SpeedShare);
        if (_characterController) _characterController.SimpleMove(velocity);
        if (_playerAnimator) _playerAnimator.ManageAnimation(velocity);
    }

    protected override void OnDisable()
    {
        EventManager.OnOxygenEmpty -= OnOxygenEmpty;
        EventManager.OnPlayerDead -= OnOxygenEmpty;
        EventManager.OnPlayerEnterElevator -= OnEnterElevator;
        EventManager.OnExitElevator -= ExitElevator;
        EventManager.OnElevatorButtonPressed -= PlayerInElevator;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Reset)) EnterRefillZone();
        else if (other.CompareTag(Tags.StartTutorialFloor)) OnStartTutorialFloorEntered();
        else if (other.CompareTag(Tags.StartTutorial)) OnStartTutorialEntered();
    }

    /// <summary>
    /// Gives the character back to the player after a tutorial step: shows the weapon bar and enables this
    /// component.
    /// </summary>
    public void EnableJoystick()
    {
        var bar = EX_GameManager.Instance!.weaponSelectIngameUI;
        if (bar) bar.SetActive(true);
        enabled = true;
    }

    /// <summary>
    /// Turns a direction given with the joystick's "up" as forward into one relative to the camera's heading: it is
    /// rotated about the vertical axis by the signed angle from world forward to the camera's flattened forward.
    /// </summary>
    public static Vector3 CameraRelative(Vector3 direction)
    {
        var camera = Camera.main;
        if (!camera) return direction;
        var forward = camera.transform.forward;
        float yaw = MathEx.SignedAngle(Vector3.UnitZ, new Vector3(forward.X, 0f, forward.Z), Vector3.UnitY);
        return MathEx.RotateAboutUp(direction, yaw);
    }

    private Vector3 RunVector() => _mobileJoystick ? _mobileJoystick.GetMoveVectorForRun() : Vector3.Zero;

    /// <summary>The run is over: no more movement, collisions or trigger contacts until the scene is loaded again.</summary>
    private void OnOxygenEmpty()
    {
        enabled = false;
        if (_characterController) _characterController.enabled = false;
    }

    private void EnterRefillZone()
    {
        OnRefillZoneEntered();
        var ammo = FindObjectOfType<IAmmoRefill>();
        ammo?.FillAmmo();
        GetComponent<IHealthRefill>()?.FillHealth();
        EventManager.RaiseOnAmmoReFill();
    }

    // Tutorial hooks; the tutorial steps implement them in their own part of this class.

    /// <summary>The character entered a refill zone; the engineer tutorial may start its camera step.</summary>
    partial void OnRefillZoneEntered();

    /// <summary>The character entered a volume tagged "starttutorialfloor".</summary>
    partial void OnStartTutorialFloorEntered();

    /// <summary>The character entered a volume tagged "starttutorial".</summary>
    partial void OnStartTutorialEntered();
}
