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

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time: the completion of a move of
    /// the anchor's x to 0. <c>Tweener.Kill</c> or <c>Complete</c> with <paramref name="id"/> (or with the anchor's
    /// transform, for every delay) cancel it or run it now; it dies silently with the anchor's scene. Without a time
    /// manager in the scene the delay still runs, on no object, after one warning line.
    /// </summary>
    public static Tween Delay(float seconds, Action action, object? id = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var anchor = Instance;
        Tween tween;
        if (anchor)
        {
            tween = Tweener.MoveX(anchor.transform, 0, seconds).OnComplete(action);
        }
        else
        {
            Debug.LogWarning($"EX_TimeManager.Delay: no time manager in the scene; a {seconds} s delay runs on no object");
            tween = Tweener.Delay(seconds, action);
        }
        if (id is not null) tween.SetId(id);
        return tween;
    }

    /// <summary>
    /// <see cref="Delay"/> without a new tween when it can: <paramref name="kept"/>, a delay this method or
    /// <see cref="Delay"/> made before for the same <paramref name="action"/>, is restarted when it has the same
    /// length and id and still runs on the current anchor; otherwise a new delay is made. An owner that delays the same
    /// action on every hit keeps the returned tween and hands it back next time, so repeats allocate nothing. A kept
    /// delay still under way starts over without running its action (complete it first to run it).
    /// </summary>
    public static Tween Replay(Tween? kept, float seconds, Action action, object? id = null)
    {
        var anchor = Instance;
        object? target = anchor ? anchor.transform : null;
        if (kept is not null && ReferenceEquals(kept.Target, target) && kept.Duration == seconds && Equals(kept.Id, id))
            return kept.Restart();
        return Delay(seconds, action, id);
    }
}
