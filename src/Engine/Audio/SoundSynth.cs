namespace Engine;

/// <summary>
/// Makes sounds from code, so no sound file has to ship. A sound is a recipe: it takes a <see cref="Buffer"/>, layers
/// oscillator tones and filtered noise with envelopes into it (see <see cref="SynthBuffer"/>) and finishes it into a
/// clip. The same seed and sample rate give the same samples on every run. A buffer lasts at most
/// <see cref="MaxLength"/>, and a finished clip peaks at 0.9 and starts and ends at silence.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Longest buffer the synthesiser makes, in seconds.</summary>
    public const float MaxLength = 1.5f;

    private readonly int _seed;

    /// <summary>A synthesiser whose noise follows <paramref name="seed"/>, at <paramref name="sampleRate"/> samples per second (8000 or more).</summary>
    public SoundSynth(int seed = 1, int sampleRate = 44100)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be 8000 Hz or more");
        _seed = seed;
        this.sampleRate = sampleRate;
    }

    /// <summary>Samples per second of every buffer and clip this synthesiser makes.</summary>
    public int sampleRate { get; }

    /// <summary>A silent buffer of <paramref name="seconds"/> (cut to <see cref="MaxLength"/>) to layer one sound into.</summary>
    public SynthBuffer Buffer(float seconds) => new(MathF.Min(seconds, MaxLength), sampleRate);

    /// <summary>
    /// The random source for the noise of one kind of sound, drawn from the seed and <paramref name="kind"/> alone: a
    /// recipe that takes its own kind comes out the same whatever was made before it.
    /// </summary>
    public RandomSource Noise(int kind) => new(unchecked(_seed * 7919 + kind));
}
