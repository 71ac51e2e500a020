namespace Engine;

/// <summary>
/// The shared description of how a model animates: parameters with their defaults and layers of state machines.
/// Built in code, then handed to any number of <see cref="Animator"/>s, each keeping its own parameter values and
/// playback. A controller is fixed from the moment an animator first plays it; changing it afterwards throws.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private CompiledController? _compiled;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Bool, 0f, 0, defaultValue));

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f)
    {
        if (!float.IsFinite(defaultValue)) throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, $"controller '{name}': parameter '{parameter}' needs a finite default");
        return Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Float, defaultValue, 0, false));
    }

    public AnimatorController AddInt(string parameter, int defaultValue = 0) =>
        Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Int, 0f, defaultValue, false));

    public AnimatorController AddTrigger(string parameter) =>
        Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Trigger, 0f, 0, false));

    /// <summary>Adds a layer on top of the others; the first one added is the base layer.</summary>
    public AnimatorControllerLayer AddLayer(string layerName, float weight = 1f, AnimatorLayerBlendingMode blending = AnimatorLayerBlendingMode.Override, BoneMask? mask = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(layerName);
        if (!float.IsFinite(weight) || weight < 0 || weight > 1) throw new ArgumentOutOfRangeException(nameof(weight), weight, $"controller '{name}': a layer weight lies in 0 to 1");
        ThrowIfFrozen();
        foreach (var l in _layers)
            if (l.name == layerName) throw new ArgumentException($"controller '{name}' already has a layer '{layerName}'", nameof(layerName));
        var layer = new AnimatorControllerLayer(this, layerName, weight, blending, mask);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The runtime form, built (and the controller fixed) on first use.</summary>
    internal CompiledController Compiled => _compiled ??= CompiledController.Build(this);

    internal void ThrowIfFrozen()
    {
        if (_compiled is not null) throw new InvalidOperationException($"controller '{name}' is in use by an animator; build it completely before playing it");
    }

    private AnimatorController Add(AnimatorControllerParameter p)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(p.name);
        ThrowIfFrozen();
        foreach (var q in _parameters)
            if (q.name == p.name) throw new ArgumentException($"controller '{name}' already has a parameter '{p.name}'", nameof(p));
        _parameters.Add(p);
        return this;
    }

    public override string ToString() => $"controller {name}";
}
