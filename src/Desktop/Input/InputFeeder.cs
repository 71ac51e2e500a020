using System.Numerics;
using Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Input;

/// <summary>
/// Hands the window's input to the world each frame: the mouse as the primary pointer (y up from the bottom-left),
/// the keys the game knows, and a movement axis from WASD, the arrow keys and the first gamepad's left stick and pad, no longer than 1 —
/// the same direction the on-screen joystick gives, so the game moves the character with one piece of code.
/// </summary>
public sealed class InputFeeder
{
    private const float StickDeadZone = 0.2f;

    private static readonly (KeyCode Code, KeyboardKey Key)[] s_keys = BuildKeyTable();

    private static readonly Dictionary<KeyboardKey, KeyCode> s_codes = s_keys.ToDictionary(k => k.Key, k => k.Code);

    private Vector2 _lastAxis;

    public void Feed(InputState input, int screenHeight)
    {
        var mouse = GetMousePosition();
        input.FeedPointerPosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        // Raylib keeps each button's latest state only, with no record of presses, so a click that begins and ends
        // between two frames cannot be seen here.
        input.FeedPointerButton(IsMouseButtonDown(MouseButton.Left));
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.FeedScroll(wheel);

        // Keys do have such a record: each press since the last frame, even one already let go, or one of a key
        // that was held, let go and pressed again in between.
        for (int pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            if (!s_codes.TryGetValue((KeyboardKey)pressed, out var code)) continue;
            if (input.GetKey(code)) input.FeedKey(code, false);
            input.FeedKey(code, true);
        }
        foreach (var (code, key) in s_keys) input.FeedKey(code, IsKeyDown(key));

        // Fed only when the devices' axis changes, so idle keys do not overrule a built-in bot steering through the
        // same axis, while any key or stick movement takes over from it at once.
        var axis = MoveAxis();
        if (axis != _lastAxis) input.FeedMoveAxis(axis);
        _lastAxis = axis;
    }

    private static Vector2 MoveAxis()
    {
        var axis = new Vector2(
            Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left),
            Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down));
        if (IsGamepadAvailable(0))
        {
            // Stick up reads negative; the game's axis has forward positive.
            var stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            float tilt = stick.Length();
            // Past the dead zone the push grows from nothing, so the character never lurches off at a fifth of its speed.
            if (tilt > StickDeadZone) axis += stick / tilt * MathF.Min(1f, (tilt - StickDeadZone) / (1f - StickDeadZone));
            axis += new Vector2(
                Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft),
                Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown));
        }
        float len = axis.Length();
        return len > 1f ? axis / len : axis;
    }

    private static float Held(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b) ? 1f : 0f;

    private static float Pad(GamepadButton button) => IsGamepadButtonDown(0, button) ? 1f : 0f;

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(new[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        });
        return table.ToArray();
    }
}
