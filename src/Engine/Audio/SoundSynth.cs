namespace Engine;

/// <summary>
/// Makes the game's sounds from code, so no sound file has to ship: layered oscillators (sine, square, saw,
/// triangle) and filtered noise with envelopes. The same seed and sample rate give the same samples on every run.
/// Every clip lasts at most 1.5 s, peaks at 0.9 and starts and ends at silence.
/// </summary>
public sealed partial class SoundSynth
{
    /// <summary>Longest clip the synthesiser makes, in seconds.</summary>
    public const float MaxLength = 1.5f;

    private readonly int _seed;

    public SoundSynth(int seed = 1, int sampleRate = 44100)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be 8000 Hz or more");
        _seed = seed;
        this.sampleRate = sampleRate;
    }

    public int sampleRate { get; }

    private SynthBuffer Buffer(float seconds) => new(MathF.Min(seconds, MaxLength), sampleRate);

    /// <summary>A random source for one kind of sound, so each sound is the same whatever was made before it.</summary>
    private RandomSource Noise(int kind) => new(unchecked(_seed * 7919 + kind));
}
