namespace Engine;

/// <summary>Which local value of a bone a track drives.</summary>
internal enum BoneChannel
{
    Position,
    Rotation,
}

/// <summary>
/// Keys of one local value (position or rotation) of one bone, sorted by time. Values are kept as four numbers
/// (x, y, z, 0 for positions; the quaternion for rotations) so both channels share the sampling code. Rotation keys
/// are normalised and each is put on the same side of the sphere as the one before, so interpolation takes the
/// short way round.
/// </summary>
internal sealed class BoneTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _tangents;

    public BoneTrack(string path, BoneChannel channel, Interpolation mode, float[] times, Vector4[] values, float clipLength, bool looping)
    {
        Path = path;
        Channel = channel;
        Mode = mode;
        _times = times;
        _values = values;
        if (channel == BoneChannel.Rotation) AlignRotations(values);
        _tangents = mode == Interpolation.Smooth ? Tangents(times, values, clipLength, looping) : Array.Empty<Vector4>();
    }

    public string Path { get; }

    public BoneChannel Channel { get; }

    public Interpolation Mode { get; }

    /// <summary>The value at <paramref name="time"/> seconds; before the first key the first, after the last the last.</summary>
    public Vector4 Sample(float time)
    {
        int last = _times.Length - 1;
        if (last == 0 || time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        int i = SegmentAt(time);
        float h = _times[i + 1] - _times[i];
        float u = (time - _times[i]) / h;
        var a = _values[i];
        var b = _values[i + 1];
        if (Mode == Interpolation.Smooth)
        {
            var v = Hermite(a, _tangents[i] * h, b, _tangents[i + 1] * h, u);
            return Channel == BoneChannel.Rotation ? Vector4.Normalize(v) : v;
        }
        if (Channel == BoneChannel.Position) return Vector4.Lerp(a, b, u);
        var q = Quaternion.Slerp(ToQuaternion(a), ToQuaternion(b), u);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector3 ToPosition(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Index i of the key with times[i] &lt;= time &lt; times[i + 1]; time lies strictly inside the keys.</summary>
    private int SegmentAt(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return p0 * (2 * u3 - 3 * u2 + 1) + m0 * (u3 - 2 * u2 + u) + p1 * (-2 * u3 + 3 * u2) + m1 * (u3 - u2);
    }

    /// <summary>Tangents in value per second: central differences inside, zero at the ends unless the track wraps.</summary>
    private static Vector4[] Tangents(float[] t, Vector4[] v, float clipLength, bool looping)
    {
        int n = t.Length;
        var m = new Vector4[n];
        for (int i = 1; i < n - 1; i++) m[i] = (v[i + 1] - v[i - 1]) / (t[i + 1] - t[i - 1]);
        if (looping && n > 2 && t[0] == 0 && t[n - 1] == clipLength)
        {
            // The seam: the key before the first is the one before the last. A rotation chain may end on the other
            // side of the sphere from where it began, so that key is brought over first.
            float side = Vector4.Dot(v[0], v[n - 1]) < 0 ? -1f : 1f;
            m[0] = (v[1] - v[n - 2] * side) / (t[1] + (clipLength - t[n - 2]));
            m[n - 1] = m[0] * side;
        }
        return m;
    }

    private static void AlignRotations(Vector4[] v)
    {
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = Vector4.Normalize(v[i]);
            if (i > 0 && Vector4.Dot(v[i - 1], v[i]) < 0) v[i] = -v[i];
        }
    }
}
