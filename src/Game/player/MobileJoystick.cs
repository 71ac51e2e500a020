using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The floating on-screen joystick. Hidden until the pointer goes down on the joystick zone while the game is in
/// <see cref="STATE.Play"/>; then the ring sits under the touch point, the knob follows the drag, and the character
/// walks at full speed in the drag direction however far the finger travels. Lifting the finger hides it in the
/// same frame. On the desktop the movement keys and the gamepad stick (<see cref="Input.moveAxis"/>) steer through
/// the same <see cref="GetMoveVectorForRun"/> while no drag runs: they may start steering only in play, and they
/// count as steering for <see cref="canControl"/>, so a station does not open under a character walked by keys.
/// Updates before the movement component, so a release stops the character in the frame it happens.
/// </summary>
[ExecutionOrder(-100)]
public sealed class MobileJoystick : Behaviour
{
    // Designer fields; internal so that the prefab builder can set them.

    /// <summary>The ring; moved to the touch point and shown or hidden as a whole.</summary>
    [SerializeField] internal RectTransform? _joystickOutline;

    /// <summary>The knob, placed every frame of a drag at the touch point plus the knob offset.</summary>
    [SerializeField] internal RectTransform? _joystickKnob;

    /// <summary>Scales the finger's travel in pixels into the knob offset.</summary>
    [SerializeField] internal float _moveFactor = 50f;

    private bool _canControl;
    private Vector3 _clickedPosition;
    private Vector3 _moveVector;
    private Vector3 _move;
    private bool _keySteering;
    private Vector3 _keyDirection;

    /// <summary>True while the player steers: a drag is in progress, or the keys or stick give a direction.</summary>
    public bool canControl => _canControl || _keySteering;

    protected override void Start() => HideJoystick();

    protected override void Update()
    {
        if (_canControl) ControlJoystick();
        else ReadKeys();
    }

    protected override void OnDisable()
    {
        _keySteering = false;
        _keyDirection = Vector3.Zero;
    }

    /// <summary>
    /// Called when the primary pointer goes down on the joystick zone: starts a drag, in play only, and never while
    /// the joystick is switched off (an elevator ride).
    /// </summary>
    public void ClickedJoystickZone()
    {
        if (!isActiveAndEnabled || EX_GameManager.Instance is not { state: STATE.Play }) return;
        _clickedPosition = Input.mousePosition;
        if (_joystickOutline) ScreenPlacement.SetPivotScreenPosition(_joystickOutline, Flat(_clickedPosition));
        ShowJoystick();
    }

    public void ShowJoystick()
    {
        if (_joystickOutline) _joystickOutline.gameObject.SetActive(true);
        _canControl = true;
        _keySteering = false;
    }

    public void HideJoystick()
    {
        if (_joystickOutline) _joystickOutline.gameObject.SetActive(false);
        _canControl = false;
        _moveVector = Vector3.Zero;
        _move = Vector3.Zero;
    }

    /// <summary>One frame of a drag: direction, knob offset and knob placement; a release hides the joystick.</summary>
    public void ControlJoystick()
    {
        var delta = Input.mousePosition - _clickedPosition;
        float dist = delta.Length();
        _moveVector = dist > 0.00001f ? delta / dist : Vector3.Zero;

        float ringHeight = _joystickOutline ? _joystickOutline.rect.height : 0f;
        float knobDistance = MathF.Min(dist * _moveFactor / Math.Max(1, Screen.width), 2f * ringHeight);
        _move = _moveVector * knobDistance;
        if (_joystickKnob) ScreenPlacement.SetPivotScreenPosition(_joystickKnob, Flat(_clickedPosition + _move));

        if (Input.GetMouseButtonUp(0)) HideJoystick();
    }

    /// <summary>The unit drag direction laid on the ground plane (screen up becomes forward); zero when not steering.</summary>
    public Vector3 GetMoveVectorForRun()
    {
        if (_canControl) return new Vector3(_moveVector.X, 0f, _moveVector.Y);
        return _keySteering ? _keyDirection : Vector3.Zero;
    }

    /// <summary>The knob offset laid on the ground plane.</summary>
    public Vector3 GetMoveVectorForIdle() => new(_move.X, 0f, _move.Y);

    // Keys steer like a drag: they may only start in play, and then go on until released.
    private void ReadKeys()
    {
        var axis = Input.moveAxis;
        float length = axis.Length();
        if (length < 0.00001f)
        {
            _keySteering = false;
            _keyDirection = Vector3.Zero;
            return;
        }
        if (!_keySteering && EX_GameManager.Instance is not { state: STATE.Play }) return;
        _keySteering = true;
        _keyDirection = new Vector3(axis.X / length, 0f, axis.Y / length);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
