namespace Engine;

/// <summary>
/// A sound: mono PCM samples from -1 to 1 at <see cref="frequency"/> samples per second. Clips are assets shared by
/// every source that plays them; their samples cannot be changed after creation.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Copies <paramref name="samples"/> into a new clip.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "the sample rate must be positive");
        this.name = name;
        this.frequency = frequency;
        _data = samples.ToArray();
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => _data.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => _data.Length / (float)frequency;

    public ReadOnlySpan<float> data => _data;

    /// <summary>The samples as signed 16-bit integers (what most audio devices take).</summary>
    public short[] ToPcm16()
    {
        short[] pcm = new short[_data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(_data[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"{name} ({length:0.###} s at {frequency} Hz)";
}
