namespace Engine;

/// <summary>
/// Makes tweens in the current world and controls them by id or target. Durations and delays are seconds of game
/// time; a tween starts from the value it finds when its delay ends. A new tween on a member that is already tweened
/// does not stop the older one: kill or complete that first. Transform scale tweens change the local scale.
/// </summary>
public static class Tweener
{
    private static TweenRunner Runner => World.Current.Tweens;

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Vector("Move", t, () => t.position, v => t.position = v, to, duration);
    }

    public static Tween MoveX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveX", t, () => t.position.X, x => t.position = t.position with { X = x }, to, duration);
    }

    public static Tween MoveY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveY", t, () => t.position.Y, y => t.position = t.position with { Y = y }, to, duration);
    }

    public static Tween MoveZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveZ", t, () => t.position.Z, z => t.position = t.position with { Z = z }, to, duration);
    }

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Vector("LocalMove", t, () => t.localPosition, v => t.localPosition = v, to, duration);
    }

    public static Tween LocalMoveX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveX", t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, duration);
    }

    public static Tween LocalMoveY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveY", t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, duration);
    }

    public static Tween LocalMoveZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveZ", t, () => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, to, duration);
    }

    /// <summary>Hops to a world position in <paramref name="numJumps"/> arcs that rise <paramref name="jumpPower"/> above the straight path.</summary>
    public static Tween Jump(Transform t, Vector3 to, float jumpPower, int numJumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Runner.Add(new JumpTween(Runner, t, false, to, jumpPower, numJumps, duration));
    }

    /// <summary>Hops to a position in the parent's space; the arcs rise along the parent's up.</summary>
    public static Tween LocalJump(Transform t, Vector3 to, float jumpPower, int numJumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Runner.Add(new JumpTween(Runner, t, true, to, jumpPower, numJumps, duration));
    }

    /// <summary>Turns the shortest way to the world rotation given by Euler angles in degrees.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerTo, float duration) => Rotate(t, MathEx.Euler(eulerTo), duration);

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween Rotate(Transform t, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Rotation("Rotate", t, () => t.rotation, q => t.rotation = q, to, duration);
    }

    /// <summary>Turns the shortest way to the local rotation given by Euler angles in degrees.</summary>
    public static Tween LocalRotate(Transform t, Vector3 eulerTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Rotation("LocalRotate", t, () => t.localRotation, q => t.localRotation = q, MathEx.Euler(eulerTo), duration);
    }

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Vector("Scale", t, () => t.localScale, v => t.localScale = v, to, duration);
    }

    public static Tween ScaleX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleX", t, () => t.localScale.X, x => t.localScale = t.localScale with { X = x }, to, duration);
    }

    public static Tween ScaleY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleY", t, () => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, to, duration);
    }

    public static Tween ScaleZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleZ", t, () => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, to, duration);
    }

    /// <summary>Changes only the alpha of the target's colour, so a colour change made meanwhile is kept.</summary>
    public static Tween Fade(IColorTarget target, float alphaTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Float("Fade", target, () => target.color.a, a => target.color = target.color.WithAlpha(a), alphaTo, duration);
    }

    public static Tween Colour(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Add(new ValueTween<Color>(Runner, "Colour", target, () => target.color, c => target.color = c, to, TweenLerp.Colour, duration));
    }

    public static Tween FillAmount(IFillTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Float("FillAmount", target, () => target.fillAmount, f => target.fillAmount = f, to, duration);
    }

    /// <summary>Tweens any float through a getter and a setter; <paramref name="target"/> is what Kill and Complete match.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Float("To", target, getter, setter, to, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Vector("To", target, getter, setter, to, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Runner.Add(new ValueTween<Color>(Runner, "To", target, getter, setter, to, TweenLerp.Colour, duration));

    /// <summary>Runs <paramref name="onComplete"/> after <paramref name="duration"/> seconds; the tween has no target.</summary>
    public static Tween Delay(float duration, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return Runner.Add(new IntervalTween(Runner, "Delay", duration)).OnComplete(onComplete);
    }

    /// <summary>An empty sequence to fill with Append, Join, AppendInterval and AppendCallback in this frame.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence(Runner));

    /// <summary>Stops every tween whose id equals, or whose target is, <paramref name="idOrTarget"/> (also those still in their delay); no callback runs.</summary>
    public static int Kill(object idOrTarget) => Runner.Kill(idOrTarget);

    /// <summary>Jumps every matching tween to its end value and runs its OnComplete once, now.</summary>
    public static int Complete(object idOrTarget) => Runner.Complete(idOrTarget);

    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    public static int KillAll() => Runner.KillAll();

    private static Tween Float(string verb, object? target, Func<float> read, Action<float> write, float to, float duration) =>
        Runner.Add(new ValueTween<float>(Runner, verb, target, read, write, to, TweenLerp.Float, duration));

    private static Tween Vector(string verb, object? target, Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration) =>
        Runner.Add(new ValueTween<Vector3>(Runner, verb, target, read, write, to, TweenLerp.Vector, duration));

    private static Tween Rotation(string verb, Transform t, Func<Quaternion> read, Action<Quaternion> write, Quaternion to, float duration) =>
        Runner.Add(new ValueTween<Quaternion>(Runner, verb, t, read, write, to, TweenLerp.Rotation, duration));
}
