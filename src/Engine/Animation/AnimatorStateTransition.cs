namespace Engine;

/// <summary>
/// A move from a state (or from Any State) to <see cref="destinationState"/>. It fires when all its conditions
/// hold and, with an exit time, when the source state's playback reaches that point: for a looping motion each time a
/// cycle passes the point, for a one-shot motion at any moment from the point on. A transition needs conditions, an
/// exit time or both. The change cross-fades over <see cref="duration"/> seconds; triggers among its conditions are
/// consumed when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();
    private float _exitTime = float.NaN;
    private float _duration;
    private bool _canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState destination, bool fromAnyState)
    {
        _owner = owner;
        destinationState = destination;
        IsFromAnyState = fromAnyState;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public bool hasExitTime => !float.IsNaN(_exitTime);

    /// <summary>Normalised time of the source state (1 = the end of its first cycle); NaN without an exit time.</summary>
    public float exitTime => _exitTime;

    /// <summary>Cross-fade time in seconds of game time (scaled by the animator's speed); 0 switches at once.</summary>
    public float duration => _duration;

    /// <summary>An Any State transition may restart the state it leads to only when this is set.</summary>
    public bool canTransitionToSelf => _canTransitionToSelf;

    internal bool IsFromAnyState { get; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        _owner.ThrowIfFrozen();
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Needs a bool true or a trigger set.</summary>
    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0, parameter);

    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorStateTransition EqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    public AnimatorStateTransition NotEqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Waits for the source state to reach <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "an exit time is a normalised time of 0 or more");
        if (IsFromAnyState) throw new InvalidOperationException($"the Any State transition to '{destinationState.name}' has no source state to wait for");
        _owner.ThrowIfFrozen();
        _exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Duration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a cross-fade lasts 0 seconds or more");
        _owner.ThrowIfFrozen();
        _duration = seconds;
        return this;
    }

    public AnimatorStateTransition CanTransitionToSelf(bool value = true)
    {
        _owner.ThrowIfFrozen();
        _canTransitionToSelf = value;
        return this;
    }

    public override string ToString() => $"{(IsFromAnyState ? "Any State" : "state")} -> {destinationState.name}";
}
