namespace Engine;

/// <summary>
/// The time state of one world. Game time advances by the frame time times <see cref="TimeScale"/>; real
/// time by the frame time alone. Time is handed in by <see cref="GameLoop.Step"/>, never read from a wall clock.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the world started (scaled).</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds of real time since the world started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled frame time in seconds; inside a physics step it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame time taken into account, so a stall does not run hundreds of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Game time of the current physics step.</summary>
    public double FixedTime { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the host should pace to; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    internal FixedStepper Stepper { get; } = new();
}
