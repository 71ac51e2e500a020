namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its node (the model's root). Each frame, after every
/// Update and before LateUpdate, it advances its layers by the scaled frame time times <see cref="speed"/> (so time
/// scale 0 freezes it), poses the bones the controller animates (bones no playing motion animates go back to their
/// rest pose), applies the rig constraints found below it, then calls the animation events passed this frame.
/// Its own node is never moved: animation carries no root motion.
/// <para>
/// Parameters, layers and bones are bound on first use; <see cref="Rebind"/> restores the rest pose, the entry
/// states and the parameter defaults and binds again (after a change of the skeleton or its rigs). Disabling the
/// animator leaves the bones where they are; enabling it again starts from the entry states and defaults unless
/// <see cref="keepAnimatorStateOnDisable"/> is set. Unknown parameter, state or layer names are ignored with one
/// warning line per name.
/// </para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField]
    private AnimatorController? _controller;

    /// <summary>Kept for game code that sets it; the animator never moves its own node either way.</summary>
    public bool applyRootMotion;

    /// <summary>Keep states and parameter values across a disable and enable.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>Nodes that play humanoid roles; a role not listed is looked for as a descendant named like it.</summary>
    public List<HumanBoneBinding> humanBones = new();

    private float _speed = 1f;
    private CompiledController? _compiled;
    private ParameterSet _parameters = new(Array.Empty<AnimatorControllerParameter>());
    private LayerPlayer[] _layers = Array.Empty<LayerPlayer>();
    private bool _runtimeReady;
    private bool _resetOnEnable;
    private AnimationSystem? _system;
    private readonly List<AnimationEvent> _pendingEvents = new();

    /// <summary>The controller played; changing it puts the bones back to rest and starts the new one from its entry states.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            if (_bound) WriteRestPose();
            _controller = value;
            _runtimeReady = false;
            _bound = false;
        }
    }

    /// <summary>Playback rate of every layer and cross-fade, 1 = authored speed; values below 0 count as 0.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                if (ShouldWarn(this, "speed", Problem.Value)) Debug.LogWarning($"animator on '{gameObject.name}': speed {value} refused, it stays {_speed}");
                return;
            }
            _speed = value;
        }
    }

    public void SetBool(string name, bool value)
    {
        if (Find(name, Kind.Bool | Kind.Trigger, out int i)) _parameters.SetBool(i, value);
    }

    /// <summary>A bool's value, or whether a trigger is set; false for an unknown name.</summary>
    public bool GetBool(string name) => Find(name, Kind.Bool | Kind.Trigger, out int i) && _parameters.GetBool(i);

    public void SetFloat(string name, float value)
    {
        if (!Find(name, Kind.Float, out int i)) return;
        if (float.IsFinite(value)) _parameters.SetFloat(i, value);
        else if (ShouldWarn(_controller, name, Problem.Value)) Debug.LogWarning($"animator on '{gameObject.name}': float '{name}' refused the value {value}");
    }

    /// <summary>
    /// Moves a float towards <paramref name="value"/>, settling in about <paramref name="dampTime"/> seconds; call it
    /// every frame with the frame's <paramref name="deltaTime"/>. A damp time of 0 sets the value at once.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!Find(name, Kind.Float, out int i)) return;
        if (float.IsFinite(value) && float.IsFinite(dampTime) && float.IsFinite(deltaTime)) _parameters.DampFloat(i, value, dampTime, deltaTime);
        else if (ShouldWarn(_controller, name, Problem.Value)) Debug.LogWarning($"animator on '{gameObject.name}': float '{name}' refused the value {value} (damp time {dampTime}, frame time {deltaTime})");
    }

    public float GetFloat(string name) => Find(name, Kind.Float, out int i) ? _parameters.GetFloat(i) : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, Kind.Int, out int i)) _parameters.SetInt(i, value);
    }

    public int GetInteger(string name) => Find(name, Kind.Int, out int i) ? _parameters.GetInt(i) : 0;

    /// <summary>Sets a trigger; it stays set until a transition that needs it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, Kind.Trigger, out int i)) _parameters.SetBool(i, true);
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, Kind.Trigger, out int i)) _parameters.SetBool(i, false);
    }

    /// <summary>
    /// Back to the rest pose at once (written to the bones), the entry states, the parameter defaults and the layers'
    /// default weights; the skeleton and its rigs are bound again on the next evaluation.
    /// </summary>
    public void Rebind()
    {
        if (_bound) WriteRestPose();
        _bound = false;
        _pendingEvents.Clear();
        if (_runtimeReady) ResetRuntime();
    }

    protected override void OnEnable()
    {
        _system ??= World.Current.GetSystem<AnimationSystem>() ?? throw new InvalidOperationException("the world has no animation system");
        _system.Add(this);
        if (_resetOnEnable && _runtimeReady) ResetRuntime();
        _resetOnEnable = false;
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        if (!keepAnimatorStateOnDisable) _resetOnEnable = true;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds of scaled game time; called by the animation system.</summary>
    internal void Evaluate(float deltaTime)
    {
        EnsureRuntime();
        EnsureBound();
        float step = deltaTime * MathF.Max(0f, _speed);
        for (int i = 0; i < _layers.Length; i++) _layers[i].Tick(step, _parameters, _pendingEvents);
        ComposePose();
        WritePose();
        ApplyRigs();
        DispatchEvents();
    }

    private void EnsureRuntime()
    {
        var compiled = _controller?.Compiled;
        if (_runtimeReady && ReferenceEquals(compiled, _compiled)) return;
        _compiled = compiled;
        _parameters = new ParameterSet(compiled?.Parameters ?? Array.Empty<AnimatorControllerParameter>());
        _layers = compiled is null ? Array.Empty<LayerPlayer>() : Array.ConvertAll(compiled.Layers, l => new LayerPlayer(l));
        _runtimeReady = true;
        _bound = false;
    }

    private void ResetRuntime()
    {
        _parameters.Reset();
        foreach (var l in _layers) l.Reset();
    }

    private void DispatchEvents()
    {
        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            var e = _pendingEvents[i];
            if (!AnimationEventDispatcher.Dispatch(gameObject, e))
                if (ShouldWarn(null, e.functionName, Problem.Event)) Debug.LogWarning($"animation event '{e.functionName}' has no receiver on '{gameObject.name}'");
        }
        _pendingEvents.Clear();
    }

    [Flags]
    private enum Kind
    {
        Float = 1,
        Int = 2,
        Bool = 4,
        Trigger = 8,
    }

    private static Kind KindOf(AnimatorControllerParameterType t) => t switch
    {
        AnimatorControllerParameterType.Float => Kind.Float,
        AnimatorControllerParameterType.Int => Kind.Int,
        AnimatorControllerParameterType.Bool => Kind.Bool,
        _ => Kind.Trigger,
    };

    private bool Find(string name, Kind kinds, out int index)
    {
        index = -1;
        EnsureRuntime();
        if (_compiled is null)
        {
            if (ShouldWarn(this, "", Problem.NoController)) Debug.LogWarning($"animator on '{gameObject.name}' has no controller; parameter '{name}' is ignored");
            return false;
        }
        if (name is null || !_compiled.ParameterIndex.TryGetValue(name, out index))
        {
            if (ShouldWarn(_controller, name ?? "", Problem.Missing)) Debug.LogWarning($"controller '{_controller!.name}' has no parameter '{name}'");
            return false;
        }
        if ((KindOf(_parameters.TypeOf(index)) & kinds) != 0) return true;
        if (ShouldWarn(_controller, name, Problem.WrongType)) Debug.LogWarning($"controller '{_controller!.name}': '{name}' is a {_parameters.TypeOf(index)} parameter, not {kinds}");
        return false;
    }

    /// <summary>True the first time a problem keyed by scope and key shows up in this world (the message is built only then).</summary>
    private bool ShouldWarn(object? scope, string key, Problem problem)
    {
        var system = _system ?? World.Current.GetSystem<AnimationSystem>();
        return system is null || system.FirstReport(scope, key, (int)problem);
    }

    private enum Problem
    {
        Missing,
        MissingState,
        WrongType,
        Value,
        NoController,
        Event,
        Layer,
    }
}
