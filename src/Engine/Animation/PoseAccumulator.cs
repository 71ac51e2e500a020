namespace Engine;

/// <summary>
/// Weighted sums of bone values for one layer and one frame: every motion of the layer (the states of a cross-fade,
/// the children of blend trees) adds its share, then <see cref="Resolve"/> fills what is missing. A bone that only
/// some motions animate takes the rest of its weight from the rest pose (override) or from no change (additive).
/// </summary>
internal sealed class PoseAccumulator
{
    private readonly Vector3[] _pos;
    private readonly float[] _posWeight;
    private readonly Quaternion[] _rot;
    private readonly float[] _rotWeight;
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();
    private Vector3[] _restPosition = Array.Empty<Vector3>();

    public PoseAccumulator(int bones)
    {
        _pos = new Vector3[bones];
        _posWeight = new float[bones];
        _rot = new Quaternion[bones];
        _rotWeight = new float[bones];
    }

    /// <summary>True while accumulating an additive layer: motions add their change from their first frame.</summary>
    public bool Additive { get; private set; }

    public void Begin(bool additive, Vector3[] restPosition, Quaternion[] restRotation)
    {
        Additive = additive;
        _restPosition = restPosition;
        _restRotation = restRotation;
        Array.Clear(_posWeight);
        Array.Clear(_rotWeight);
        Array.Clear(_pos);
        Array.Clear(_rot);
    }

    public void AddPosition(int bone, Vector3 value, float weight)
    {
        _pos[bone] += value * weight;
        _posWeight[bone] += weight;
    }

    public void AddRotation(int bone, Quaternion value, float weight)
    {
        // Sum on one side of the sphere, so q and -q (the same rotation) reinforce instead of cancelling.
        var reference = Additive ? Quaternion.Identity : _restRotation[bone];
        if (Quaternion.Dot(value, reference) < 0) value = Quaternion.Negate(value);
        _rot[bone] += value * weight;
        _rotWeight[bone] += weight;
    }

    /// <summary>The layer's position of <paramref name="bone"/>, if any motion of the layer animates it.</summary>
    public bool Position(int bone, out Vector3 value)
    {
        float w = _posWeight[bone];
        value = default;
        if (w <= 0) return false;
        value = _pos[bone];
        if (w < 1 && !Additive) value += _restPosition[bone] * (1 - w);
        return true;
    }

    /// <summary>The layer's rotation of <paramref name="bone"/> (normalised), if any motion of the layer animates it.</summary>
    public bool Rotation(int bone, out Quaternion value)
    {
        float w = _rotWeight[bone];
        value = Quaternion.Identity;
        if (w <= 0) return false;
        var sum = _rot[bone];
        if (w < 1) sum += (Additive ? Quaternion.Identity : _restRotation[bone]) * (1 - w);
        if (sum.LengthSquared() > 1e-18f) value = Quaternion.Normalize(sum);
        return true;
    }
}
