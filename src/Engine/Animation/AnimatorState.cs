namespace Engine;

/// <summary>
/// A named state of a layer: the motion it plays (none leaves the layer's bones alone), its playback
/// <see cref="speed"/>, optionally multiplied by a float parameter, and its outgoing transitions, tried in order.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorStateTransition> _transitions = new();
    private Motion? _motion;
    private float _speed = 1f;
    private string? _speedParameter;

    internal AnimatorState(AnimatorController owner, string name, Motion? motion)
    {
        _owner = owner;
        this.name = name;
        _motion = motion;
    }

    public string name { get; }

    public Motion? motion
    {
        get => _motion;
        set { _owner.ThrowIfFrozen(); _motion = value; }
    }

    /// <summary>Playback rate, 1 = authored speed; rates below 0 are treated as 0 (playback never runs backwards).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"state '{name}': the speed must be finite");
            _owner.ThrowIfFrozen();
            _speed = value;
        }
    }

    /// <summary>Name of a float parameter that multiplies <see cref="speed"/>; null for none.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set { _owner.ThrowIfFrozen(); _speedParameter = value; }
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _owner.ThrowIfFrozen();
        var t = new AnimatorStateTransition(_owner, destination, fromAnyState: false);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"state {name}";
}
