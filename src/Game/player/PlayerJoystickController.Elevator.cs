using Game.Core;
using Game.Floors;

namespace Game.Player;

/// <summary>Parking at an elevator and riding it to another stop.</summary>
public sealed partial class PlayerJoystickController
{
    /// <summary>Seconds between the ride's start and the car's departure (the doors close meanwhile).</summary>
    public const float RideDelay = 1f;

    /// <summary>Seconds the car takes from stop to stop.</summary>
    public const float RideDuration = 1f;

    private Action? _endRide;

    /// <summary>The stop the character last walked into.</summary>
    public ElevatorHandler? CurrentElevator => _elevatorHandler;

    /// <summary>The character walked into a car: the floor panel opens, so the joystick goes away and the character stands.</summary>
    private void OnEnterElevator(ElevatorHandler elevatorHandler, Transform elevatorCenter)
    {
        _elevatorHandler = elevatorHandler;
        SwitchJoystickOff();
        if (_playerAnimator) _playerAnimator.IdleAnimation();
    }

    /// <summary>The floor panel was closed without a ride: the joystick comes back.</summary>
    private void ExitElevator()
    {
        if (_mobileJoystick) _mobileJoystick.enabled = true;
    }

    /// <summary>
    /// Rides to <paramref name="elevatorHandler"/>, the chosen stop: no control, no collisions and no trigger
    /// contacts while the doors close and the car moves; 1 s after the start the character moves to the stop's
    /// car centre over 1 s, then control comes back.
    /// </summary>
    private void PlayerInElevator(ElevatorHandler elevatorHandler)
    {
        SwitchJoystickOff();
        enabled = false;
        if (_characterController) _characterController.enabled = false;
        if (_playerAnimator) _playerAnimator.IdleAnimation();
        if (_elevatorHandler) CloseDoors(_elevatorHandler);

        var center = ((IElevatorStop)elevatorHandler).ElevatorCenter;
        var destination = center ? center : elevatorHandler.transform;
        Tweener.Move(transform, destination.position, RideDuration).SetDelay(RideDelay).OnComplete(_endRide ??= EndRide);
    }

    private void EndRide()
    {
        var gameManager = EX_GameManager.Instance;
        if (gameManager) gameManager.elevatorMove = false;
        if (_mobileJoystick) _mobileJoystick.enabled = true;
        enabled = true;
        if (_characterController) _characterController.enabled = true;
    }

    private void SwitchJoystickOff()
    {
        if (!_mobileJoystick) return;
        _mobileJoystick.HideJoystick();
        _mobileJoystick.enabled = false;
    }

    private static void CloseDoors(IElevatorStop stop) => stop.CloseElevatorDoor();
}
