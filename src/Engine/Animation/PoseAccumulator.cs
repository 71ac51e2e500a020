namespace Engine;

/// <summary>
/// Weighted sums of bone values for one layer and one frame: every motion of the layer (the states of a cross-fade,
/// the children of blend trees) adds its share. A bone's coverage is the total weight of the motions that animate it;
/// the layer then acts on the bone by its weight times that coverage, so a cross-fade towards a state that leaves a
/// bone alone hands the bone back smoothly to the layers below (or to the rest pose, on the base layer).
/// </summary>
internal sealed class PoseAccumulator
{
    private readonly Vector3[] _pos;
    private readonly float[] _posWeight;
    private readonly Quaternion[] _rot;
    private readonly float[] _rotWeight;
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();

    public PoseAccumulator(int bones)
    {
        _pos = new Vector3[bones];
        _posWeight = new float[bones];
        _rot = new Quaternion[bones];
        _rotWeight = new float[bones];
    }

    /// <summary>Number of bones it accumulates.</summary>
    public int Bones => _pos.Length;

    /// <summary>True while accumulating an additive layer: motions add their change from their first frame.</summary>
    public bool Additive { get; private set; }

    public void Begin(bool additive, Quaternion[] restRotation)
    {
        Additive = additive;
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

    /// <summary>The layer's position of <paramref name="bone"/> and its coverage (0 to 1), if any motion of the layer animates it.</summary>
    public bool Position(int bone, out Vector3 value, out float coverage)
    {
        coverage = Math.Min(_posWeight[bone], 1f);
        value = coverage > 0 ? _pos[bone] / _posWeight[bone] : default;
        return coverage > 0;
    }

    /// <summary>The layer's rotation of <paramref name="bone"/> (normalised) and its coverage, if any motion of the layer animates it.</summary>
    public bool Rotation(int bone, out Quaternion value, out float coverage)
    {
        coverage = Math.Min(_rotWeight[bone], 1f);
        var sum = _rot[bone];
        value = coverage > 0 && sum.LengthSquared() > 1e-18f ? Quaternion.Normalize(sum) : Quaternion.Identity;
        return coverage > 0;
    }
}
