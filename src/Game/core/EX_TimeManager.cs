namespace Game.Core;

/// <summary>
/// Fixes the frame rate at 60 frames per second and anchors delayed actions: every delay it makes belongs to it, so
/// the delay dies silently with its scene. Registers itself when created; the game scene's copy replaces the previous
/// scene's at every load.
/// </summary>
public sealed class EX_TimeManager : Behaviour
{
    private const int TargetFrameRate = 60;

    private static PerWorld<EX_TimeManager> s_instance;

    public static EX_TimeManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        Application.targetFrameRate = TargetFrameRate;
    }

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time; the returned delay cancels it
    /// or runs it now. It belongs to the time manager of the scene and dies silently with it. Without a time manager in
    /// the scene the delay still runs, on no object, after one warning line.
    /// </summary>
    public static DelayedAction Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var anchor = Instance;
        if (anchor) return DelayedAction.After(seconds, action, anchor);
        Debug.LogWarning($"EX_TimeManager.Delay: no time manager in the scene; a {seconds} s delay runs on no object");
        return DelayedAction.After(seconds, action);
    }
}
