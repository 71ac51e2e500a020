using static Engine.Tests.Support.ClipMeasure;

namespace Engine.Tests.Audio;

/// <summary>The synthesiser's building blocks: buffers, oscillators, noise, filters and the finish of a clip.</summary>
public class SoundSynthTests
{
    private const int Rate = 44100;

    /// <summary>One second of a steady tone that barely decays.</summary>
    private static AudioClip Tone(Wave wave, float from, float to)
    {
        var b = new SoundSynth().Buffer(1f);
        b.Tone(wave, from, to, 1f, 0f, 0.001f, 100f, 1f);
        return b.Finish("tone");
    }

    /// <summary>Half a second of noise of one kind; the filters are those of the layer, then one over the buffer.</summary>
    private static AudioClip NoiseClip(SoundSynth synth, int kind, float lowPass = 0f, float highPass = 0f, float bufferLowPass = 0f)
    {
        var b = synth.Buffer(0.5f);
        b.Noise(synth.Noise(kind), 1f, 0f, 0.001f, 100f, 0.5f, lowPass, lowPass, highPass);
        if (bufferLowPass > 0f) b.LowPass(bufferLowPass);
        return b.Finish("noise");
    }

    [Theory]
    [InlineData(Wave.Sine, 0.707f)]
    [InlineData(Wave.Square, 1f)]
    [InlineData(Wave.Saw, 0.577f)]
    [InlineData(Wave.Triangle, 0.577f)]
    public void EveryWaveHasItsShapeAndSoundsAtItsFrequency(Wave wave, float rmsOverPeak)
    {
        var clip = Tone(wave, 2000f, 2000f);
        // A 2000 Hz tone crosses zero twice a period: 4000 times in its second.
        Assert.InRange(Crossings(clip), 3996, 4004);
        // Loudness against the peak tells the shapes apart: 1/sqrt(2) for a sine, 1 for a square, 1/sqrt(3) for the ramps.
        double energy = 0;
        foreach (float s in clip.data) energy += s * s;
        Assert.Equal(rmsOverPeak, Math.Sqrt(energy / clip.samples) / Peak(clip), 0.05);
    }

    [Fact]
    public void AToneGlidesExponentially()
    {
        // 200 Hz to 800 Hz over a second: each half climbs one octave, so the second half has twice the crossings
        // (a straight-line glide would give 1.86 times).
        var clip = Tone(Wave.Sine, 200f, 800f);
        float ratio = Crossings(clip, Rate / 2, Rate / 2) / (float)Crossings(clip, 0, Rate / 2);
        Assert.Equal(2f, ratio, 0.03f);
    }

    [Fact]
    public void AFinishedClipIsNormalisedAndStartsAndEndsInSilence()
    {
        var b = new SoundSynth().Buffer(0.5f);
        b.Tone(Wave.Square, 300f, 300f, 3f, 0f, 0f, 10f, 0.5f);
        var loud = b.Finish("square");
        var quiet = Tone(Wave.Sine, 440f, 440f);

        Assert.Equal("square", loud.name);
        Assert.Equal(Rate, loud.frequency);
        Assert.Equal(0.5f, loud.length, 4);
        Assert.Equal(0.9f, Peak(loud), 4);
        Assert.Equal(0.9f, Peak(quiet), 4);
        Assert.Equal(0f, loud.data[0]);
        Assert.Equal(0f, loud.data[^1]);
    }

    [Fact]
    public void ASilentBufferFinishesAsSilence()
    {
        var clip = new SoundSynth().Buffer(0.1f).Finish("nothing");
        Assert.Equal(4410, clip.samples);
        Assert.All(clip.data.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ABufferLastsAtMostOneAndAHalfSeconds()
    {
        Assert.Equal(1.5f, new SoundSynth().Buffer(3f).Seconds, 4);
        Assert.Equal(0.25f, new SoundSynth().Buffer(0.25f).Seconds, 4);
    }

    [Fact]
    public void NoiseFollowsTheSeedAndTheKind()
    {
        float[] same = NoiseClip(new SoundSynth(seed: 5), 3).data.ToArray();
        Assert.Equal(same, NoiseClip(new SoundSynth(seed: 5), 3).data.ToArray());
        Assert.NotEqual(same, NoiseClip(new SoundSynth(seed: 6), 3).data.ToArray());
        Assert.NotEqual(same, NoiseClip(new SoundSynth(seed: 5), 4).data.ToArray());
    }

    [Theory]
    [InlineData(1000f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1000f, false)]
    [InlineData(0f, 8000f, 0f, true)]
    public void FiltersDarkenOrBrightenNoise(float lowPass, float highPass, float bufferLowPass, bool brighter)
    {
        var synth = new SoundSynth();
        int open = Crossings(NoiseClip(synth, 1));
        int filtered = Crossings(NoiseClip(synth, 1, lowPass, highPass, bufferLowPass));
        if (brighter) Assert.True(filtered > open, $"{filtered} crossings through the high-pass against {open} without");
        else Assert.True(filtered * 5 < open, $"{filtered} crossings through the low-pass against {open} without");
    }

    [Fact]
    public void ClipsConvertToSixteenBitSamples()
    {
        var clip = new AudioClip("edge", [1f, -1f, 0.5f, 2f], 8000);
        // Samples are scaled by 32767 and rounded, so 0.5 gives 16383.5 and then 16384; 2 is
        // clamped to full scale.
        Assert.Equal(new short[] { 32767, -32767, 16384, 32767 }, clip.ToPcm16());
        Assert.Equal(0.0005f, clip.length);
    }

    [Fact]
    public void BadSettingsAreRefusedNamingTheValue()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth(sampleRate: 100));
        Assert.Equal("sampleRate", e.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [0f], 0));
    }

    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
