using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The preset vibration patterns the game plays.</summary>
public enum HapticPreset
{
    Selection,
    MediumImpact,
    HeavyImpact,
    Success,
    Failure,
}

/// <summary>What one call to the <see cref="HapticService"/> asked for.</summary>
public enum HapticCallKind
{
    Preset,
    Constant,
    Stop,
}

/// <summary>
/// One entry of the haptics journal. <see cref="Played"/> is false when the call arrived while the global switch was
/// off, so it reached no device. Amplitude and frequency are 0 to 1; duration in seconds (constant vibrations only).
/// </summary>
public readonly record struct HapticCall(HapticCallKind Kind, HapticPreset Preset, float Amplitude, float Frequency, float Duration, bool Played);

/// <summary>
/// Vibrations of the current world: preset patterns, a constant vibration and a global switch. A desktop has no
/// vibration motor, so every call is written to a small in-memory journal (the newest <see cref="JournalCapacity"/>
/// calls) that tests and the developer overlay read; nothing is logged. State belongs to the world, so a new run
/// starts with haptics enabled and an empty journal.
/// </summary>
public static class HapticService
{
    /// <summary>Calls kept in the journal; older ones are dropped so a long session does not grow it.</summary>
    public const int JournalCapacity = 256;

    private static readonly ConditionalWeakTable<World, State> s_states = new();

    private static State Current => s_states.GetValue(World.Current, static _ => new State());

    /// <summary>Global switch: while false, patterns and vibrations are journaled as not played.</summary>
    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    /// <summary>The newest calls, oldest first.</summary>
    public static IReadOnlyList<HapticCall> Journal => Current.Journal;

    /// <summary>Plays one of the preset patterns.</summary>
    public static void PlayPreset(HapticPreset preset) => Record(new HapticCall(HapticCallKind.Preset, preset, 0, 0, 0, Enabled));

    /// <summary>Vibrates at <paramref name="amplitude"/> and <paramref name="frequency"/> (0 to 1, clamped) for <paramref name="duration"/> seconds.</summary>
    public static void PlayConstant(float amplitude, float frequency, float duration)
    {
        if (float.IsNaN(duration) || duration < 0)
        {
            Debug.LogWarning($"HapticService.PlayConstant: duration {duration} is not a length of time; nothing played");
            return;
        }
        Record(new HapticCall(HapticCallKind.Constant, default, Clamp01(amplitude), Clamp01(frequency), duration, Enabled));
    }

    /// <summary>Stops any running vibration; allowed whatever the switch says.</summary>
    public static void Stop() => Record(new HapticCall(HapticCallKind.Stop, default, 0, 0, 0, true));

    /// <summary>Empties the journal (tests that look at one step only).</summary>
    public static void ClearJournal() => Current.Journal.Clear();

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);

    private static void Record(HapticCall call)
    {
        var journal = Current.Journal;
        if (journal.Count == JournalCapacity) journal.RemoveAt(0);
        journal.Add(call);
    }

    private sealed class State
    {
        public bool Enabled = true;
        public readonly List<HapticCall> Journal = new(JournalCapacity);
    }
}
