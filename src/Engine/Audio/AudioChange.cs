namespace Engine;

public enum AudioChangeKind
{
    /// <summary>The source started from the beginning of its clip (also when it restarted while playing).</summary>
    Started,

    /// <summary>The source was stopped, disabled, destroyed, or reached the end of a clip that does not loop.</summary>
    Stopped,
}

/// <summary>One entry of the mixer's change feed.</summary>
public readonly record struct AudioChange(AudioSource source, AudioChangeKind kind);
