namespace Engine;

/// <summary>A snapshot of one state's playback on one layer of an animator.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The state's name; empty when there is no such playback.</summary>
    public string name { get; }

    /// <summary>Cycles played: 0 at the start, 1 at the end of the first cycle; it keeps growing after the end of a one-shot motion.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one cycle of the state's motion at the authored speed.</summary>
    public float length { get; }

    /// <summary>The state's current playback rate (its speed times its multiplier parameter).</summary>
    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => name.Length == 0 ? "(none)" : $"{name} at {normalizedTime:0.###}";
}
