namespace Engine;

/// <summary>
/// A call by name at a time of a clip. When playback passes <see cref="time"/> the animator calls the method
/// <see cref="functionName"/> on every component of its object that has one, handing it the argument its signature
/// asks for: nothing, <see cref="floatParameter"/>, <see cref="intParameter"/>, <see cref="stringParameter"/> or the
/// event itself. Events are shared by every animator playing the clip, so they cannot be changed.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, float floatParameter = 0f, int intParameter = 0, string? stringParameter = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(functionName);
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, "an event time is zero or more seconds");
        this.time = time;
        this.functionName = functionName;
        this.floatParameter = floatParameter;
        this.intParameter = intParameter;
        this.stringParameter = stringParameter ?? "";
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public float floatParameter { get; }

    public int intParameter { get; }

    public string stringParameter { get; }

    public override string ToString() => $"{functionName} at {time:0.###} s";
}
