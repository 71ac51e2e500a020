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
        return Vector("Move", t, static o => T(o).position, static (o, v) => T(o).position = v, to, duration);
    }

    public static Tween MoveX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveX", t, static o => T(o).position.X, static (o, x) => T(o).position = T(o).position with { X = x }, to, duration);
    }

    public static Tween MoveY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveY", t, static o => T(o).position.Y, static (o, y) => T(o).position = T(o).position with { Y = y }, to, duration);
    }

    public static Tween MoveZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("MoveZ", t, static o => T(o).position.Z, static (o, z) => T(o).position = T(o).position with { Z = z }, to, duration);
    }

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Vector("LocalMove", t, static o => T(o).localPosition, static (o, v) => T(o).localPosition = v, to, duration);
    }

    public static Tween LocalMoveX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveX", t, static o => T(o).localPosition.X, static (o, x) => T(o).localPosition = T(o).localPosition with { X = x }, to, duration);
    }

    public static Tween LocalMoveY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveY", t, static o => T(o).localPosition.Y, static (o, y) => T(o).localPosition = T(o).localPosition with { Y = y }, to, duration);
    }

    public static Tween LocalMoveZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("LocalMoveZ", t, static o => T(o).localPosition.Z, static (o, z) => T(o).localPosition = T(o).localPosition with { Z = z }, to, duration);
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
        return Rotation("Rotate", t, static o => T(o).rotation, static (o, q) => T(o).rotation = q, to, duration);
    }

    /// <summary>Turns the shortest way to the local rotation given by Euler angles in degrees.</summary>
    public static Tween LocalRotate(Transform t, Vector3 eulerTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Rotation("LocalRotate", t, static o => T(o).localRotation, static (o, q) => T(o).localRotation = q, MathEx.Euler(eulerTo), duration);
    }

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Vector("Scale", t, static o => T(o).localScale, static (o, v) => T(o).localScale = v, to, duration);
    }

    public static Tween ScaleX(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleX", t, static o => T(o).localScale.X, static (o, x) => T(o).localScale = T(o).localScale with { X = x }, to, duration);
    }

    public static Tween ScaleY(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleY", t, static o => T(o).localScale.Y, static (o, y) => T(o).localScale = T(o).localScale with { Y = y }, to, duration);
    }

    public static Tween ScaleZ(Transform t, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Float("ScaleZ", t, static o => T(o).localScale.Z, static (o, z) => T(o).localScale = T(o).localScale with { Z = z }, to, duration);
    }

    /// <summary>Changes only the alpha of the target's colour, so a colour change made meanwhile is kept.</summary>
    public static Tween Fade(IColorTarget target, float alphaTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Float("Fade", target, static o => C(o).color.a, static (o, a) => C(o).color = C(o).color.WithAlpha(a), alphaTo, duration);
    }

    public static Tween Colour(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Add(new ValueTween<Color>(Runner, "Colour", target, target, static o => C(o).color, static (o, c) => C(o).color = c, to, TweenLerp.Colour, duration));
    }

    public static Tween FillAmount(IFillTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Float("FillAmount", target, static o => ((IFillTarget)o).fillAmount, static (o, f) => ((IFillTarget)o).fillAmount = f, to, duration);
    }

    /// <summary>Tweens any float through a getter and a setter; <paramref name="target"/> is what Kill and Complete match.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Add(new ValueTween<float>(Runner, "To", target, getter, setter, to, TweenLerp.Float, duration));
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Add(new ValueTween<Vector3>(Runner, "To", target, getter, setter, to, TweenLerp.Vector, duration));
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Add(new ValueTween<Color>(Runner, "To", target, getter, setter, to, TweenLerp.Colour, duration));
    }

    /// <summary>An empty sequence to fill with Append, Join, AppendInterval and AppendCallback in this frame.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence(Runner));

    /// <summary>Stops every tween whose id equals, or whose target is, <paramref name="idOrTarget"/> (also those still in their delay); no callback runs.</summary>
    public static int Kill(object idOrTarget) => Runner.Kill(idOrTarget);

    /// <summary>Jumps every matching tween to its end value and runs its OnComplete once, now.</summary>
    public static int Complete(object idOrTarget) => Runner.Complete(idOrTarget);

    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    public static int KillAll() => Runner.KillAll();

    // The member reads and writes are static lambdas over the target handed in as state, so a tween costs one object
    // and no closures.
    private static Tween Float(string verb, object target, Func<object, float> read, Action<object, float> write, float to, float duration) =>
        Runner.Add(new ValueTween<float>(Runner, verb, target, target, read, write, to, TweenLerp.Float, duration));

    private static Tween Vector(string verb, object target, Func<object, Vector3> read, Action<object, Vector3> write, Vector3 to, float duration) =>
        Runner.Add(new ValueTween<Vector3>(Runner, verb, target, target, read, write, to, TweenLerp.Vector, duration));

    private static Tween Rotation(string verb, Transform t, Func<object, Quaternion> read, Action<object, Quaternion> write, Quaternion to, float duration) =>
        Runner.Add(new ValueTween<Quaternion>(Runner, verb, t, t, read, write, to, TweenLerp.Rotation, duration));

    private static Transform T(object state) => (Transform)state;

    private static IColorTarget C(object state) => (IColorTarget)state;
}
