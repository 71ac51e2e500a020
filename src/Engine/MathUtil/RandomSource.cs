namespace Engine;

/// <summary>
/// A seeded random source (xoshiro128**): the same seed gives the same sequence on every machine.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // SplitMix32 spreads the seed over the four words of state.
        uint x = (uint)seed;
        _s0 = Mix(ref x);
        _s1 = Mix(ref x);
        _s2 = Mix(ref x);
        _s3 = Mix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An int in [min, max); max itself is never returned (min when max ≤ min).</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A point inside the unit disc, uniformly spread.</summary>
    public Vector2 InsideUnitCircle()
    {
        float angle = Range(0f, MathF.PI * 2f);
        float radius = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A point inside the unit ball, uniformly spread.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var p = InsideUnitSphere();
            float len = p.Length();
            if (len > 1e-4f) return p / len;
        }
    }

    private static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}

/// <summary>Static view of the current world's random source.</summary>
public static class Random
{
    private static RandomSource R => World.Current.Random;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => R.Value();

    public static Vector2 insideUnitCircle => R.InsideUnitCircle();

    public static Vector3 insideUnitSphere => R.InsideUnitSphere();

    public static Vector3 onUnitSphere => R.OnUnitSphere();

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    /// <summary>An int in [min, max), max excluded.</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    public static void InitState(int seed) => R.Reseed(seed);
}
