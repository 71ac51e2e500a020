namespace Engine.UI;

/// <summary>
/// Calls <see cref="onPointerDown"/> when the pointer goes down on its object: binds a screen zone (an invisible
/// image that catches the pointer) to an operation of the game, such as the joystick's "touch started here".
/// Switched off, it ignores the zone.
/// </summary>
public sealed class PointerDownRelay : Behaviour, IPointerDownHandler
{
    public UiEvent onPointerDown = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke();
}
