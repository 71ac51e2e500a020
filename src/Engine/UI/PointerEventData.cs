namespace Engine.UI;

/// <summary>
/// The primary pointer as the event system sends it. One instance is reused frame after frame: read it inside the
/// call, do not keep it. Positions are screen pixels, x right, y up from the bottom-left corner.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta;

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition;

    /// <summary>Mouse wheel turn of this frame (notches, up positive).</summary>
    public float scrollDelta;

    /// <summary>The topmost object with a pointer-catching graphic under the pointer now, or null.</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? pointerPress;

    /// <summary>The object receiving the drag, or null.</summary>
    public GameObject? pointerDrag;

    public bool dragging;
}
