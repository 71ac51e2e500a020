namespace Engine;

/// <summary>The curves behind <see cref="Ease"/>: progress in, eased progress out.</summary>
public static class Easing
{
    /// <summary>How far the back eases overshoot (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> from 0 to 1 (clamped): exactly 0 at the start and 1 at the end; the back
    /// eases leave [0, 1] in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            case Ease.InOutBack:
            {
                const float c = InOutBackOvershoot;
                float u = 2f * t;
                if (u < 1f) return u * u * ((c + 1f) * u - c) / 2f;
                u -= 2f;
                return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
            }
            default: return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
