namespace Engine;

/// <summary>
/// Smooth random wobble for camera shake: per axis, random values at whole steps of time eased into each other with
/// a smootherstep curve, so the offset glides instead of jumping from frame to frame. Deterministic for a seed.
/// </summary>
public static class CameraNoise
{
    /// <summary>
    /// Offset in the camera's right-up plane (x right, y up) at <paramref name="phase"/> (time × frequency), no
    /// longer than 1; multiply by the amplitude in units.
    /// </summary>
    public static Vector2 Sample(uint seed, float phase)
    {
        var v = new Vector2(Axis(seed, phase), Axis(seed ^ 0x9E3779B9u, phase));
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>One smooth axis of noise, -1 to 1.</summary>
    private static float Axis(uint seed, float phase)
    {
        float floor = MathF.Floor(phase);
        float f = phase - floor;
        int i = (int)floor;
        float s = f * f * f * (f * (f * 6f - 15f) + 10f);
        return Lattice(seed, i) + (Lattice(seed, i + 1) - Lattice(seed, i)) * s;
    }

    /// <summary>A random value in -1 to 1 for a lattice point (an integer hash, no tables).</summary>
    private static float Lattice(uint seed, int i)
    {
        uint h = (uint)i * 0x27D4EB2Du ^ seed;
        h ^= h >> 15;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (h >> 8) / (float)(1 << 23) - 1f;
    }
}
