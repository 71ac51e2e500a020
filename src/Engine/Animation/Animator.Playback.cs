namespace Engine;

/// <summary>Playing states by name, cross-fades, layer weights and what each layer is playing.</summary>
public sealed partial class Animator
{
    public int layerCount
    {
        get
        {
            EnsureRuntime();
            return _layers.Length;
        }
    }

    /// <summary>
    /// Switches to <paramref name="stateName"/> at once, dropping any cross-fade. On <paramref name="layer"/> -1 the
    /// first layer that has the state is used. With the default <paramref name="normalizedTime"/> a state that is
    /// already playing goes on from where it is and any other starts from its start; with 0 the state restarts
    /// even when it is already playing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (ResolveState(stateName, layer, normalizedTime, out var player, out int state)) player.Play(state, normalizedTime);
    }

    /// <summary>Fades into <paramref name="stateName"/> over <paramref name="duration"/> seconds; layer and time as in <see cref="Play"/>.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!float.IsFinite(duration)) duration = 0;
        if (ResolveState(stateName, layer, normalizedTime, out var player, out int state)) player.CrossFade(state, duration, normalizedTime);
    }

    /// <summary>The name of the state a layer is playing (the source while a cross-fade runs); null when there is none.</summary>
    public string? GetCurrentStateName(int layer = 0) => Layer(layer) is { } p ? p.StateOf(p.Current)?.Name : null;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.IsFading ?? false;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => Layer(layer) is { } p ? Info(p, p.Current) : default;

    /// <summary>The state being faded into; an empty name when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0) => Layer(layer) is { IsFading: true } p ? Info(p, p.Next) : default;

    public string? GetLayerName(int layer) => Layer(layer)?.Layer.Name;

    /// <summary>Index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureRuntime();
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight, clamped to 0 to 1; the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer == 0 || Layer(layer) is not { } p) return;
        p.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : p.Weight;
    }

    private LayerPlayer? Layer(int layer)
    {
        EnsureRuntime();
        if ((uint)layer < (uint)_layers.Length) return _layers[layer];
        if (ShouldWarn(this, layer.ToString(), Problem.Layer))
            Debug.LogWarning($"animator on '{gameObject.name}' has {_layers.Length} layers; layer {layer} is ignored");
        return null;
    }

    private AnimatorStateInfo Info(LayerPlayer player, in Playback pb)
    {
        var s = player.StateOf(pb);
        if (s is null) return default;
        float length = player.LengthOf(pb, _parameters);
        bool loop = s.Motion?.IsLooping(_parameters) ?? false;
        return new AnimatorStateInfo(s.Name, (float)pb.Time, length, LayerPlayer.RateOf(s, _parameters), loop);
    }

    private bool ResolveState(string stateName, int layer, float normalizedTime, out LayerPlayer player, out int state)
    {
        player = null!;
        state = -1;
        if (float.IsNaN(normalizedTime) || float.IsPositiveInfinity(normalizedTime))
        {
            if (ShouldWarn(this, "normalizedTime", Problem.Value)) Debug.LogWarning($"animator on '{gameObject.name}': normalised time {normalizedTime} refused");
            return false;
        }
        EnsureRuntime();
        if (layer == -1)
        {
            foreach (var p in _layers)
                if (p.Layer.StateIndex.TryGetValue(stateName, out state)) { player = p; return true; }
        }
        else if (Layer(layer) is { } p && p.Layer.StateIndex.TryGetValue(stateName, out state))
        {
            player = p;
            return true;
        }
        if (ShouldWarn(_controller, stateName ?? "", Problem.MissingState))
            Debug.LogWarning($"animator on '{gameObject.name}': no state '{stateName}' on {(layer == -1 ? "any layer" : $"layer {layer}")}");
        return false;
    }
}
