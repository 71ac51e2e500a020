namespace Engine;

/// <summary>
/// The input of one world. A host (or a test script) feeds raw events at any time; <see cref="BeginFrame"/>, called
/// at the start of each frame, turns them into a stable per-frame snapshot: held state, and what went down or up
/// since the previous frame (a press and release between two frames counts as both). Pointer coordinates are
/// pixels with x to the right and y up from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.F12 + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _downSinceFrame = new bool[KeyCount];
    private readonly bool[] _upSinceFrame = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    private bool _pointerHeldRaw;
    private bool _pointerDownSince;
    private bool _pointerUpSince;
    private Vector2 _pointerRaw;
    private float _scrollRaw;
    private Vector2 _moveAxisRaw;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Movement direction from keys or a gamepad stick, each axis -1 to 1 (x right, y forward).</summary>
    public Vector2 MoveAxis { get; private set; }

    // Feeding, by the host or a test script.
    public void FeedPointerPosition(Vector2 pixels) => _pointerRaw = pixels;

    public void FeedPointerButton(bool pressed)
    {
        if (pressed == _pointerHeldRaw) return;
        _pointerHeldRaw = pressed;
        if (pressed) _pointerDownSince = true;
        else _pointerUpSince = true;
    }

    public void FeedKey(KeyCode key, bool pressed)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount || _held[k] == pressed) return;
        _held[k] = pressed;
        if (pressed) _downSinceFrame[k] = true;
        else _upSinceFrame[k] = true;
    }

    public void FeedScroll(float delta) => _scrollRaw += delta;

    public void FeedMoveAxis(Vector2 axis) => _moveAxisRaw = Vector2.Clamp(axis, -Vector2.One, Vector2.One);

    /// <summary>Takes the snapshot for the frame that begins now.</summary>
    internal void BeginFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            _down[k] = _downSinceFrame[k];
            _up[k] = _upSinceFrame[k];
            _downSinceFrame[k] = false;
            _upSinceFrame[k] = false;
        }
        PointerPosition = _pointerRaw;
        PointerDown = _pointerDownSince;
        PointerUp = _pointerUpSince;
        PointerHeld = _pointerHeldRaw;
        _pointerDownSince = _pointerUpSince = false;
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0;
        MoveAxis = _moveAxisRaw;
    }

    public bool GetKey(KeyCode key) => _held[(int)key];

    public bool GetKeyDown(KeyCode key) => _down[(int)key];

    public bool GetKeyUp(KeyCode key) => _up[(int)key];
}
