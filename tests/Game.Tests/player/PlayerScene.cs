using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// A small play scene for the character: the managers, a floor, a camera looking down at the given heading, a
/// screen canvas with the joystick (ring 100 reference pixels high), and the real player prefab standing at the
/// origin. The screen is a 1080 × 1920 phone held upright. The pointer is driven like a finger; the joystick zone's
/// pointer-down is delivered by calling <see cref="MobileJoystick.ClickedJoystickZone"/>, as the zone does.
/// </summary>
public sealed class PlayerScene : IDisposable
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;
    public const float RingHeight = 100f;

    public PlayerScene(STATE state = STATE.Play, float cameraYaw = 0f)
    {
        EventManager.Reset();
        World = new TestWorld();
        World.World.Screen.Width = ScreenWidth;
        World.World.Screen.Height = ScreenHeight;

        new GameObject(nameof(EX_TimeManager)).AddComponent<EX_TimeManager>();
        Game = new GameObject(nameof(EX_GameManager)).AddComponent<EX_GameManager>();
        Game.state = state;
        new GameObject(nameof(DPManager)).AddComponent<DPManager>();

        var floor = new GameObject("Floor") { layer = LayerMask.Obstacle };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);

        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetPositionAndRotation(new Vector3(0f, 8f, -7f), MathEx.Euler(50f, cameraYaw, 0f));
        Camera = cameraObject.AddComponent<Camera>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Ring = Rect("Ring", canvas.transform, RingHeight);
        Knob = Rect("Knob", Ring.transform, 40f);
        Joystick = canvas.AddComponent<MobileJoystick>();
        Joystick._joystickOutline = Ring;
        Joystick._joystickKnob = Knob;

        Player = PlayerPrefab.Build(Joystick);
        World.Step();
    }

    public TestWorld World { get; }

    public EX_GameManager Game { get; }

    public Camera Camera { get; }

    public MobileJoystick Joystick { get; }

    public RectTransform Ring { get; }

    public RectTransform Knob { get; }

    public PlayerParts Player { get; }

    public Vector3 Position => Player.Root.transform.position;

    public InputState Input => World.Input;

    /// <summary>Puts the finger down at <paramref name="pixel"/> on the zone: one frame, then the zone's call.</summary>
    public void Touch(Vector2 pixel)
    {
        Input.FeedPointerPosition(pixel);
        Input.FeedPointerButton(true);
        World.Step();
        Joystick.ClickedJoystickZone();
    }

    /// <summary>Moves the held finger to <paramref name="pixel"/> and runs one frame.</summary>
    public void DragTo(Vector2 pixel)
    {
        Input.FeedPointerPosition(pixel);
        World.Step();
    }

    /// <summary>A touch at the screen's centre dragged by <paramref name="offset"/> pixels.</summary>
    public void Drag(Vector2 offset)
    {
        var centre = new Vector2(ScreenWidth / 2f, ScreenHeight / 2f);
        Touch(centre);
        DragTo(centre + offset);
    }

    /// <summary>Lifts the finger; the frame of the release runs.</summary>
    public void Release()
    {
        Input.FeedPointerButton(false);
        World.Step();
    }

    /// <summary>The knob's distance from the ring's centre in pixels.</summary>
    public float KnobOffset() =>
        Vector2.Distance(ScreenPlacement.PivotScreenPosition(Knob), ScreenPlacement.PivotScreenPosition(Ring));

    public void Dispose() => EventManager.Reset();

    private static RectTransform Rect(string name, Transform parent, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(size, size);
        return rect;
    }
}
