/*
 * Flattens an authored animator controller into arrays and integer indices. Build is the way in:
 * it snapshots the parameters, then compiles the layers in order, each compiling its states'
 * motions before its transitions. CompileMotion recurses through blend trees down to clips, and
 * each clip adds its bone paths to one table shared by the whole controller. That table grows
 * until the last layer is done, so it is copied out, and layer masks are worked out against it,
 * only afterwards. An index of -1 marks a parameter or default state that is absent or could not
 * be resolved.
 */
namespace Engine;

/// <summary>A transition test with its parameter resolved; parameter -1 never passes.</summary>
internal readonly record struct CompiledCondition(AnimatorConditionMode Mode, int Parameter, float Threshold);

/// <summary>
/// Destination indexes the States of the same layer. Triggers lists the parameter indices of the
/// trigger conditions, gathered here so that firing need not look through the conditions again.
/// </summary>
internal sealed record CompiledTransition(int Destination, CompiledCondition[] Conditions, int[] Triggers, float ExitTime, float Duration, bool CanTransitionToSelf)
{
    /// <summary>
    /// An absent exit time is stored as NaN, which is unequal even to itself, so a plain comparison
    /// could not detect it.
    /// </summary>
    public bool HasExitTime => !float.IsNaN(ExitTime);
}

/// <summary>
/// Motion is null for a state that plays nothing.
/// </summary>
internal sealed record CompiledState(string Name, CompiledMotion? Motion, float Speed, int SpeedParameter)
{
    public CompiledTransition[] Transitions { get; set; } = Array.Empty<CompiledTransition>();
}

/// <summary>
/// DefaultState is -1 for a layer without states; StateIndex maps a state's name to its place in
/// States.
/// </summary>
internal sealed record CompiledLayer(string Name, float DefaultWeight, bool Additive, CompiledState[] States, Dictionary<string, int> StateIndex, int DefaultState)
{
    public CompiledTransition[] AnyState { get; set; } = Array.Empty<CompiledTransition>();

    /// <summary>Per bone of the table, whether this layer may drive it; null for every bone.</summary>
    public bool[]? Mask { get; set; }
}

/// <summary>
/// A controller resolved for playback: parameter names to indices, the table of every bone path its clips animate,
/// each clip's tracks bound to that table, and states and transitions by index. Authoring mistakes (a condition on a
/// missing parameter, a condition that does not fit the parameter's type, a transition to another layer's state, a
/// transition with nothing to wait for) are logged once here, and the faulty part never takes effect.
/// </summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> _bonePathIndex = new();
    private readonly List<string> _bonePaths = new();
    /// <summary>
    /// Keyed by reference, so a motion used by several states or trees is compiled once and its
    /// errors are logged once.
    /// </summary>
    private readonly Dictionary<Motion, CompiledMotion> _motions = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Trees whose children are being compiled right now; meeting one of them again means a cycle.
    /// </summary>
    private readonly HashSet<BlendTree> _compiling = new(ReferenceEqualityComparer.Instance);
    private readonly AnimatorController _source;

    private CompiledController(AnimatorController source)
    {
        _source = source;
        Parameters = source.parameters.ToArray();
        for (int i = 0; i < Parameters.Length; i++) ParameterIndex[Parameters[i].name] = i;
    }

    public AnimatorControllerParameter[] Parameters { get; }

    public Dictionary<string, int> ParameterIndex { get; } = new();

    public string[] BonePaths { get; private set; } = Array.Empty<string>();

    public CompiledLayer[] Layers { get; private set; } = Array.Empty<CompiledLayer>();

    public static CompiledController Build(AnimatorController source)
    {
        var c = new CompiledController(source);
        // ToArray runs every CompileLayer call here and now, which completes the bone list before
        // the next line copies it.
        c.Layers = source.layers.Select(c.CompileLayer).ToArray();
        c.BonePaths = c._bonePaths.ToArray();
        // Masks are filled once every clip has added its bones to the table.
        for (int i = 0; i < c.Layers.Length; i++)
            if (source.layers[i].mask is { } mask)
                c.Layers[i].Mask = Array.ConvertAll(c.BonePaths, mask.Contains);
        return c;
    }

    private CompiledLayer CompileLayer(AnimatorControllerLayer layer, int layerIndex)
    {
        var stateIndex = new Dictionary<string, int>();
        var states = new CompiledState[layer.states.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var s = layer.states[i];
            stateIndex[s.name] = i;
            states[i] = new CompiledState(s.name, s.motion is null ? null : CompileMotion(s.motion), s.speed, SpeedParameter(s));
        }
        // The lookup cannot miss: the default state is one of the layer's own, and all of those
        // were indexed above.
        int defaultState = layer.defaultState is { } d ? stateIndex[d.name] : -1;
        // The base layer ignores its authored weight and blending mode: it gets weight 1 and is
        // never additive.
        var compiled = new CompiledLayer(layer.name, layerIndex == 0 ? 1f : layer.defaultWeight,
            layerIndex > 0 && layer.blendingMode == AnimatorLayerBlendingMode.Additive, states, stateIndex, defaultState);
        // Transitions wait until every state has an index, since state 0 may lead to state 2.
        for (int i = 0; i < states.Length; i++) states[i].Transitions = CompileTransitions(layer, layer.states[i].transitions, stateIndex);
        compiled.AnyState = CompileTransitions(layer, layer.anyStateTransitions, stateIndex);
        return compiled;
    }

    private CompiledTransition[] CompileTransitions(AnimatorControllerLayer layer, IReadOnlyList<AnimatorStateTransition> transitions, Dictionary<string, int> stateIndex)
    {
        var list = new List<CompiledTransition>();
        foreach (var t in transitions)
        {
            string where = $"controller '{_source.name}', layer '{layer.name}', transition {t}";
            // The name alone is not enough: another layer may have a state of the same name, so
            // the object itself must match too.
            if (!stateIndex.TryGetValue(t.destinationState.name, out int dest) || !ReferenceEquals(layer.states[dest], t.destinationState))
            {
                Debug.LogError($"{where}: the destination belongs to another layer; the transition is dropped");
                continue;
            }
            if (t.conditions.Count == 0 && !t.hasExitTime)
            {
                Debug.LogError($"{where}: it has neither conditions nor an exit time; the transition is dropped");
                continue;
            }
            var conditions = new CompiledCondition[t.conditions.Count];
            var triggers = new List<int>();
            for (int i = 0; i < conditions.Length; i++)
            {
                var cond = t.conditions[i];
                // A condition that fails the check is kept with -1 rather than left out; dropping
                // it would let the transition fire on its remaining conditions.
                int p = CheckCondition(cond, where);
                conditions[i] = new CompiledCondition(cond.mode, p, cond.threshold);
                if (p >= 0 && Parameters[p].type == AnimatorControllerParameterType.Trigger) triggers.Add(p);
            }
            list.Add(new CompiledTransition(dest, conditions, triggers.ToArray(), t.exitTime, t.duration, t.canTransitionToSelf));
        }
        return list.ToArray();
    }

    private int CheckCondition(AnimatorCondition cond, string where)
    {
        if (!ParameterIndex.TryGetValue(cond.parameter, out int p))
        {
            Debug.LogError($"{where}: no parameter '{cond.parameter}'; the condition never passes");
            return -1;
        }
        var type = Parameters[p].type;
        // IfNot takes no trigger, so triggers are collected from If conditions only. The last arm
        // covers Equals and NotEqual, which accept integers alone.
        bool fits = cond.mode switch
        {
            AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
            _ => type == AnimatorControllerParameterType.Int,
        };
        if (fits) return p;
        Debug.LogError($"{where}: '{cond.mode}' does not fit the {type} parameter '{cond.parameter}'; the condition never passes");
        return -1;
    }

    private int SpeedParameter(AnimatorState s) => s.speedParameter is null ? -1 : FloatParameter(s.speedParameter, $"state '{s.name}' speed");

    /// <summary>
    /// An Int parameter is refused just like a missing name.
    /// </summary>
    private int FloatParameter(string name, string user)
    {
        if (ParameterIndex.TryGetValue(name, out int p) && Parameters[p].type == AnimatorControllerParameterType.Float) return p;
        Debug.LogError($"controller '{_source.name}': {user} needs a float parameter '{name}', which it does not have; 0 is used instead");
        return -1;
    }

    private CompiledMotion CompileMotion(Motion motion)
    {
        if (_motions.TryGetValue(motion, out var done)) return done;
        CompiledMotion compiled = motion switch
        {
            AnimationClip clip => CompileClip(clip),
            BlendTree tree => CompileTree(tree),
            _ => throw new ArgumentException($"unknown motion type {motion.GetType().Name}", nameof(motion)),
        };
        // Stored only once fully compiled, so a tree still in progress is not found here and a
        // cycle reaches the check in CompileTree.
        _motions[motion] = compiled;
        return compiled;
    }

    private CompiledClip CompileClip(AnimationClip clip)
    {
        int[] bones = new int[clip.Tracks.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = BoneIndex(clip.Tracks[i].Path);
        return new CompiledClip(clip, bones);
    }

    private CompiledBlendTree CompileTree(BlendTree tree)
    {
        // Freezing comes first because the compiled children array must stay in step with the
        // tree's own list.
        tree.Freeze();
        int x = FloatParameter(tree.blendParameter, $"blend tree '{tree.name}'");
        int y = tree.blendParameterY is null ? -1 : FloatParameter(tree.blendParameterY, $"blend tree '{tree.name}'");
        // If A holds B and B holds A, the second visit to A fails to add and throws instead of
        // recursing forever. A tree shared by two parents passes, as its second use comes from the
        // cache.
        if (!_compiling.Add(tree)) throw new InvalidOperationException($"blend tree '{tree.name}' contains itself");
        var children = new CompiledMotion[tree.children.Count];
        for (int i = 0; i < children.Length; i++) children[i] = CompileMotion(tree.children[i].motion);
        _compiling.Remove(tree);
        return new CompiledBlendTree(tree, x, y, children);
    }

    /// <summary>
    /// Paths are numbered in order of first use. If one clip animates Hips and Spine and the next
    /// Spine and Head, they bind to 0, 1 and 1, 2.
    /// </summary>
    private int BoneIndex(string path)
    {
        if (_bonePathIndex.TryGetValue(path, out int i)) return i;
        i = _bonePaths.Count;
        _bonePaths.Add(path);
        _bonePathIndex[path] = i;
        return i;
    }
}
