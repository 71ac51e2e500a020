namespace Engine;

/// <summary>Something a routine can wait for.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(Clock clock)
    {
    }

    /// <summary>Checked once per frame; the routine resumes in the frame this first returns false.</summary>
    internal abstract bool KeepWaiting(Clock clock);
}

/// <summary>Waits a number of seconds of game time (scaled; stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;

    internal override void Begin(Clock clock) => _until = clock.Time + seconds;

    internal override bool KeepWaiting(Clock clock) => clock.Time < _until - 1e-6;
}
