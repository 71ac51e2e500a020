using Engine.UI;
using Game.Content.Prefabs;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// A small play scene for the character: the managers, a floor, a camera looking down at the given heading, a
/// screen canvas with the real joystick, and the real player prefab standing at the origin. The screen is a
/// 1080 × 1920 phone held upright. The pointer is driven like a finger; the event system hands its presses on the
/// joystick zone to the joystick.
/// </summary>
public sealed class PlayerScene
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    public PlayerScene(STATE state = STATE.Play, float cameraYaw = 0f)
    {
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

        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Joystick = PlayerJoystickPrefab.Build(Canvas.transform);
        Ring = Joystick._joystickOutline!;
        Knob = Joystick._joystickKnob!;

        Player = PlayerPrefab.Build(Joystick);
        World.Step();
    }

    public TestWorld World { get; }

    public EX_GameManager Game { get; }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    public MobileJoystick Joystick { get; }

    public RectTransform Ring { get; }

    public RectTransform Knob { get; }

    public PlayerParts Player { get; }

    public Vector3 Position => Player.Root.transform.position;

    public InputState Input => World.Input;

    /// <summary>Puts the finger down at <paramref name="pixel"/> and runs that frame.</summary>
    public void Touch(Vector2 pixel)
    {
        Input.FeedPointerPosition(pixel);
        Input.FeedPointerButton(true);
        World.Step();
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
}
