namespace Game.Core;

/// <summary>
/// Fixes the frame rate at 60 frames per second and anchors delayed actions: its object is the neutral target of
/// every delay tween (its position has no meaning). Registers itself when created; the game scene's copy replaces
/// the previous scene's at every load.
/// </summary>
public sealed class EX_TimeManager : Behaviour
{
    private const int TargetFrameRate = 60;

    private static PerWorld<EX_TimeManager> s_instance;

    public static EX_TimeManager? Instance => s_instance.Value;

    protected internal override void Awake()
    {
        s_instance.Value = this;
        Application.targetFrameRate = TargetFrameRate;
    }
}
