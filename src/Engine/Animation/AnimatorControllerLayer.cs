namespace Engine;

public enum AnimatorLayerBlendingMode
{
    /// <summary>The layer's pose replaces the layers below on the bones it animates, by the layer's weight.</summary>
    Override,

    /// <summary>The layer adds its motion's change from the motion's first frame on top of the layers below.</summary>
    Additive,
}

/// <summary>
/// A state machine whose pose is laid over the layers below it. Layer 0 is the base: its weight is always 1 and it
/// always overrides. The first state added is the entry state unless <see cref="defaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController owner, string name, float weight, AnimatorLayerBlendingMode blending, BoneMask? mask)
    {
        _owner = owner;
        this.name = name;
        defaultWeight = weight;
        blendingMode = blending;
        this.mask = mask;
    }

    public string name { get; }

    /// <summary>Weight 0 to 1 an animator starts with (and returns to on Rebind).</summary>
    public float defaultWeight { get; }

    public AnimatorLayerBlendingMode blendingMode { get; }

    /// <summary>The bones this layer may drive; null for all.</summary>
    public BoneMask? mask { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The state an animator enters first, and again after Rebind.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && !_states.Contains(value)) throw new ArgumentException($"layer '{name}' has no state '{value.name}'", nameof(value));
            _owner.ThrowIfFrozen();
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(stateName);
        _owner.ThrowIfFrozen();
        foreach (var s in _states)
            if (s.name == stateName) throw new ArgumentException($"layer '{name}' already has a state '{stateName}'", nameof(stateName));
        var state = new AnimatorState(_owner, stateName, motion);
        _states.Add(state);
        return state;
    }

    /// <summary>A transition tried from whatever state the layer is in, before that state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _owner.ThrowIfFrozen();
        var t = new AnimatorStateTransition(_owner, destination, fromAnyState: true);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    public override string ToString() => $"layer {name}";
}
