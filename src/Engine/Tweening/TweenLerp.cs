namespace Engine;

/// <summary>Unclamped blends for the tweened value types, made once so that tweens share them.</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) => Color.LerpUnclamped(a, b, t);

    /// <summary>The shortest turn between two rotations.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
