namespace Engine;

/// <summary>Binding the skeleton, composing the layers' poses, writing the bones and applying the rigs.</summary>
public sealed partial class Animator
{
    private static readonly int s_humanBoneCount = Enum.GetValues<HumanBone>().Length;

    // Rest pose of every node ever bound, so a Rebind after animation does not take the animated pose as rest.
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _restPose = new();
    private bool _bound;
    private int _animatedBones;
    private Transform?[] _bones = Array.Empty<Transform?>();
    private Vector3[] _restPosition = Array.Empty<Vector3>();
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();
    private Vector3[] _position = Array.Empty<Vector3>();
    private Quaternion[] _rotation = Array.Empty<Quaternion>();
    private PoseAccumulator _accumulator = new(0);
    private RigConstraint[] _constraints = Array.Empty<RigConstraint>();
    private Rig[] _constraintRigs = Array.Empty<Rig>();
    private Transform?[] _humanBoneCache = Array.Empty<Transform?>();

    // Scratch lists of a binding, kept so that binding again allocates nothing.
    private readonly List<Transform?> _bindBones = new();
    private readonly List<RigConstraint> _bindConstraints = new();
    private readonly List<Rig> _bindRigs = new();
    private readonly List<Transform> _bindExtra = new();
    private readonly List<Rig> _bindFoundRigs = new();
    private readonly List<RigConstraint> _bindFoundConstraints = new();

    /// <summary>
    /// The node playing a humanoid role: the one named in <see cref="humanBones"/>, else the first descendant named
    /// like the role ("RightHand"); null when the model has none.
    /// </summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        if ((uint)bone >= (uint)s_humanBoneCount) return null;
        if (_humanBoneCache.Length == 0) _humanBoneCache = new Transform?[s_humanBoneCount];
        var cached = _humanBoneCache[(int)bone];
        if (cached is not null && !cached.IsDestroyed) return cached;
        Transform? found = null;
        foreach (var b in humanBones)
            if (b.bone == bone && !string.IsNullOrEmpty(b.path)) { found = transform.Find(b.path.Trim('/')); break; }
        found ??= transform.FindDeep(bone.ToString());
        _humanBoneCache[(int)bone] = found;
        return found;
    }

    /// <summary>
    /// Finds the nodes of the controller's bone paths and the bones of every rig constraint below this node, and
    /// notes their rest pose. Constrained bones are posed every frame like animated ones (from their rest pose when
    /// no clip moves them), so a constraint always starts from the plain animation instead of last frame's result.
    /// </summary>
    private void EnsureBound()
    {
        if (_bound) return;
        string[] paths = _compiled?.BonePaths ?? Array.Empty<string>();
        var bones = _bindBones;
        bones.Clear();
        foreach (string path in paths)
        {
            var t = transform.Find(path);
            if (t is null && ShouldWarn(_controller, path, Problem.Missing))
                Debug.LogWarning($"controller '{_controller!.name}' animates '{path}', which is not below '{gameObject.name}'");
            bones.Add(t);
        }
        _animatedBones = bones.Count;
        BindRigs(bones);

        // A rebind of the same skeleton (a body reset after death) keeps its arrays.
        int n = bones.Count;
        if (_bones.Length != n)
        {
            _bones = new Transform?[n];
            _restPosition = new Vector3[n];
            _restRotation = new Quaternion[n];
            _position = new Vector3[n];
            _rotation = new Quaternion[n];
        }
        bones.CopyTo(_bones);
        bones.Clear();
        for (int i = 0; i < n; i++)
        {
            var t = _bones[i];
            if (t is null) { _restPosition[i] = default; _restRotation[i] = Quaternion.Identity; continue; }
            if (!_restPose.TryGetValue(t, out var rest)) _restPose[t] = rest = (t.localPosition, t.localRotation);
            (_restPosition[i], _restRotation[i]) = rest;
        }
        if (_accumulator.Bones != _animatedBones) _accumulator = new PoseAccumulator(_animatedBones);
        Array.Clear(_humanBoneCache);
        _bound = true;
    }

    private void BindRigs(List<Transform?> bones)
    {
        var constraints = _bindConstraints;
        var rigs = _bindRigs;
        var extra = _bindExtra;
        var found = _bindFoundRigs;
        var foundConstraints = _bindFoundConstraints;
        transform.CollectInChildren(found, includeInactive: true);
        foreach (var rig in found)
        {
            foundConstraints.Clear();
            rig.transform.CollectInChildren(foundConstraints, includeInactive: true);
            foreach (var c in foundConstraints)
            {
                // A constraint belongs to its nearest rig.
                if (!ReferenceEquals(c.GetComponentInParent<Rig>(), rig)) continue;
                constraints.Add(c);
                rigs.Add(rig);
                extra.Clear();
                c.CollectBones(extra);
                foreach (var t in extra)
                    if (t is not null && t != transform && !bones.Contains(t)) bones.Add(t);
            }
        }
        _constraints = SameOrNew(_constraints, constraints);
        _constraintRigs = SameOrNew(_constraintRigs, rigs);
        found.Clear();
        foundConstraints.Clear();
        constraints.Clear();
        rigs.Clear();
        extra.Clear();
    }

    /// <summary>The list's items in <paramref name="array"/> when it has the right length, else in a new array.</summary>
    private static T[] SameOrNew<T>(T[] array, List<T> items)
    {
        if (array.Length != items.Count) array = items.Count == 0 ? Array.Empty<T>() : new T[items.Count];
        items.CopyTo(array);
        return array;
    }

    /// <summary>Rest pose, then each layer over the ones below it, by its weight times its coverage of each bone.</summary>
    private void ComposePose()
    {
        Array.Copy(_restPosition, _position, _position.Length);
        Array.Copy(_restRotation, _rotation, _rotation.Length);
        var acc = _accumulator;
        for (int l = 0; l < _layers.Length; l++)
        {
            var player = _layers[l];
            float weight = l == 0 ? 1f : player.Weight;
            if (weight <= 0) continue;
            var layer = player.Layer;
            acc.Begin(layer.Additive, _restRotation);
            player.Accumulate(acc, _parameters);
            bool[]? mask = layer.Mask;
            for (int b = 0; b < _animatedBones; b++)
            {
                if (mask is not null && !mask[b]) continue;
                if (acc.Position(b, out var p, out float pc))
                    _position[b] = layer.Additive ? _position[b] + p * (weight * pc) : Vector3.Lerp(_position[b], p, weight * pc);
                if (acc.Rotation(b, out var q, out float qc))
                    _rotation[b] = layer.Additive
                        ? Quaternion.Normalize(_rotation[b] * Quaternion.Slerp(Quaternion.Identity, q, weight * qc))
                        : Quaternion.Slerp(_rotation[b], q, weight * qc);
            }
        }
    }

    private void WritePose()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            if (t is null || t.IsDestroyed) continue;
            t.SetLocalPositionAndRotation(_position[i], _rotation[i]);
        }
    }

    private void WriteRestPose()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            if (t is null || t.IsDestroyed) continue;
            t.SetLocalPositionAndRotation(_restPosition[i], _restRotation[i]);
        }
    }

    private void ApplyRigs()
    {
        for (int i = 0; i < _constraints.Length; i++)
        {
            var rig = _constraintRigs[i];
            var c = _constraints[i];
            if (rig.IsDestroyed || c.IsDestroyed || !rig.isActiveAndEnabled || !c.isActiveAndEnabled) continue;
            float w = Math.Clamp(rig.weight, 0f, 1f) * Math.Clamp(c.weight, 0f, 1f);
            if (w > 0) c.Apply(w);
        }
    }
}
