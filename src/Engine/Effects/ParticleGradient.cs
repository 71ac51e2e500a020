namespace Engine;

/// <summary>One key of a <see cref="ParticleGradient"/>: a colour (with alpha) at a point of a particle's life.</summary>
public readonly record struct GradientKey(float time, Color color);

/// <summary>
/// A colour multiplier over a particle's life, blended linearly between its keys and flat outside them.
/// With no keys it is white throughout (the start colour stays).
/// </summary>
[Serializable]
public sealed class ParticleGradient
{
    public GradientKey[] keys = Array.Empty<GradientKey>();

    public ParticleGradient()
    {
    }

    /// <summary>Keys in order of time.</summary>
    public ParticleGradient(params GradientKey[] keys) => this.keys = keys;

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ParticleGradient Linear(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>Full colour at birth, fading to transparent at death.</summary>
    public static ParticleGradient FadeOut() => Linear(Color.white, Color.white.WithAlpha(0f));

    /// <summary>The colour at <paramref name="t"/> (0 to 1 of the particle's life).</summary>
    public Color Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float u = span <= 0f ? 1f : (t - k[i - 1].time) / span;
            return Color.LerpUnclamped(k[i - 1].color, k[i].color, u);
        }
        return k[^1].color;
    }
}
