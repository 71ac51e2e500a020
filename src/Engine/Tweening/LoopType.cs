namespace Engine;

/// <summary>Whether a looping tween jumps back to its start each cycle or plays every other cycle backwards.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
