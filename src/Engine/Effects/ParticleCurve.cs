namespace Engine;

/// <summary>One key of a <see cref="ParticleCurve"/>: a value at a point of a particle's life (0 born, 1 gone).</summary>
public readonly record struct CurveKey(float time, float value);

/// <summary>
/// A multiplier over a particle's life, linear between its keys and flat before the first and after the last.
/// With no keys it is 1 throughout.
/// </summary>
[Serializable]
public sealed class ParticleCurve
{
    public CurveKey[] keys = Array.Empty<CurveKey>();

    public ParticleCurve()
    {
    }

    /// <summary>Keys in order of time.</summary>
    public ParticleCurve(params CurveKey[] keys) => this.keys = keys;

    /// <summary>A straight line from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ParticleCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    /// <summary>The value at <paramref name="t"/> (0 to 1 of the particle's life).</summary>
    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 1f;
        if (t <= k[0].time) return k[0].value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float u = span <= 0f ? 1f : (t - k[i - 1].time) / span;
            return k[i - 1].value + (k[i].value - k[i - 1].value) * u;
        }
        return k[^1].value;
    }
}
