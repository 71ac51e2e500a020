namespace Game.Core;

/// <summary>
/// Tweens an owner keeps and replays for an effect it repeats, such as a health bar scaling in and out on hits, so
/// the repeats make no new tween objects.
/// </summary>
public static class KeptTween
{
    /// <summary>
    /// A scale of <paramref name="t"/> to <paramref name="to"/> in <paramref name="seconds"/> with
    /// <paramref name="ease"/>: <paramref name="kept"/> restarted when it is a scale of <paramref name="t"/> of that
    /// length made here before, otherwise a new tween. Keep one field per end value and store the result back in it.
    /// </summary>
    public static Tween Scale(Tween? kept, Transform t, float to, float seconds, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (kept is not null && ReferenceEquals(kept.Target, t) && kept.Duration == seconds) return kept.Restart();
        return Tweener.Scale(t, to, seconds).SetEase(ease);
    }

    /// <summary>
    /// <paramref name="made"/>, made ahead when its owner is created and stopped before it plays, to be started by its
    /// first <see cref="Tween.Restart"/>: an effect that first plays in the middle of a fight makes nothing new then.
    /// </summary>
    public static Tween Stopped(Tween made)
    {
        ArgumentNullException.ThrowIfNull(made);
        made.Kill();
        return made;
    }
}
