namespace Engine;

/// <summary>Static view of the current world's input snapshot; button 0 is the primary pointer.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    /// <summary>Primary pointer position in pixels, x right, y up from the bottom-left corner.</summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0);

    public static float mouseScrollDelta => S.ScrollDelta;

    public static Vector2 moveAxis => S.MoveAxis;

    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
