namespace Game.Floors;

/// <summary>Phase of the camera manager; authored, not read by the game.</summary>
public enum CameraState
{
    Idle = 0,
    Run = 1,
    Finish = 2,
}
