namespace Engine;

/// <summary>Waveforms of the synthesiser's oscillators.</summary>
public enum Wave
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Half the period at +1, half at -1: hollow and buzzy.</summary>
    Square,

    /// <summary>A ramp from -1 to +1 each period: bright and brassy.</summary>
    Saw,

    /// <summary>Linear up and down: softer than a square, brighter than a sine.</summary>
    Triangle,
}

/// <summary>
/// A mono sample buffer that sounds are layered into: oscillator tones and filtered noise, each with an attack and
/// an exponential decay, then finished into a clip (DC removed, edges faded to silence, peak normalised).
/// Frequencies glide exponentially from their start to their end value over the layer's length. Times are in seconds
/// from the start of the buffer, frequencies in Hz, amplitudes relative (the clip is normalised when finished); a
/// layer that runs past the end of the buffer is cut there. Made by <see cref="SoundSynth.Buffer"/>.
/// </summary>
public sealed class SynthBuffer
{
    // Short fades keep the first and last samples at zero, so a clip never starts or ends with a click.
    private const float FadeIn = 0.0015f;
    private const float FadeOut = 0.006f;
    private const float LayerTail = 0.004f;

    private readonly float[] _data;
    private readonly int _rate;

    internal SynthBuffer(float seconds, int rate)
    {
        _rate = rate;
        _data = new float[Math.Max(1, (int)(seconds * rate))];
    }

    /// <summary>Length of the buffer in seconds.</summary>
    public float Seconds => _data.Length / (float)_rate;

    /// <summary>
    /// Adds a tone of <paramref name="wave"/> starting at <paramref name="start"/> s and lasting <paramref name="length"/>
    /// s, gliding from <paramref name="from"/> to <paramref name="to"/> Hz, at <paramref name="amp"/>: it rises over
    /// <paramref name="attack"/> s, then decays with the time constant <paramref name="decay"/> s. A vibrato of
    /// <paramref name="vibratoHz"/> Hz (0 none) bends the frequency by up to <paramref name="vibratoDepth"/> of itself.
    /// </summary>
    public void Tone(Wave wave, float from, float to, float amp, float start, float attack, float decay, float length,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        double phase = 0;
        Layer(start, length, t =>
        {
            float f = Glide(from, to, t / length);
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / _rate;
            phase -= Math.Floor(phase);
            return Osc(wave, (float)phase) * amp * Envelope(t, attack, decay, length);
        });
    }

    /// <summary>
    /// Adds white noise drawn from <paramref name="random"/> (see <see cref="SoundSynth.Noise"/>) through a two-pole
    /// low-pass gliding from <paramref name="lowPassFrom"/> to <paramref name="lowPassTo"/> Hz (0 leaves it open) and a
    /// one-pole high-pass at <paramref name="highPass"/> Hz (0 none), with the same envelope as a tone.
    /// </summary>
    public void Noise(RandomSource random, float amp, float start, float attack, float decay, float length,
        float lowPassFrom = 0f, float lowPassTo = 0f, float highPass = 0f)
    {
        float lp1 = 0f, lp2 = 0f, hp = 0f;
        float hpAlpha = highPass > 0f ? Alpha(highPass) : 0f;
        Layer(start, length, t =>
        {
            float x = random.Range(-1f, 1f);
            if (lowPassFrom > 0f)
            {
                float a = Alpha(Glide(lowPassFrom, lowPassTo > 0f ? lowPassTo : lowPassFrom, t / length));
                lp1 += a * (x - lp1);
                lp2 += a * (lp1 - lp2);
                x = lp2;
            }
            if (highPass > 0f)
            {
                hp += hpAlpha * (x - hp);
                x -= hp;
            }
            return x * amp * Envelope(t, attack, decay, length);
        });
    }

    /// <summary>A two-pole low-pass at <paramref name="cutoff"/> Hz over everything layered so far.</summary>
    public void LowPass(float cutoff)
    {
        float a = Alpha(cutoff), y1 = 0f, y2 = 0f;
        for (int i = 0; i < _data.Length; i++)
        {
            y1 += a * (_data[i] - y1);
            y2 += a * (y1 - y2);
            _data[i] = y2;
        }
    }

    /// <summary>
    /// Removes any offset, fades both ends to silence, scales the loudest sample to <paramref name="peak"/> and makes the
    /// clip <paramref name="name"/> from a copy of the samples; the last step of a recipe.
    /// </summary>
    public AudioClip Finish(string name, float peak = 0.9f)
    {
        float hp = 0f, alpha = Alpha(25f);
        for (int i = 0; i < _data.Length; i++)
        {
            hp += alpha * (_data[i] - hp);
            _data[i] -= hp;
        }
        int fadeIn = Math.Max(1, (int)(FadeIn * _rate));
        int fadeOut = Math.Max(1, (int)(FadeOut * _rate));
        for (int i = 0; i < _data.Length; i++)
        {
            float k = 1f;
            if (i < fadeIn) k = i / (float)fadeIn;
            int fromEnd = _data.Length - 1 - i;
            if (fromEnd < fadeOut) k = MathF.Min(k, fromEnd / (float)fadeOut);
            _data[i] *= k;
        }
        float max = 0f;
        foreach (float s in _data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-9f)
            for (int i = 0; i < _data.Length; i++) _data[i] *= peak / max;
        return new AudioClip(name, _data, _rate);
    }

    private void Layer(float start, float length, Func<float, float> sample)
    {
        int first = Math.Max(0, (int)(start * _rate));
        int count = (int)(length * _rate);
        int end = Math.Min(_data.Length, first + count);
        for (int i = first; i < end; i++)
        {
            float t = (i - first) / (float)_rate;
            _data[i] += sample(t);
        }
    }

    /// <summary>Linear attack, exponential decay, and a short tail so a layer ends without a step.</summary>
    private static float Envelope(float t, float attack, float decay, float length)
    {
        float level = attack > 0f && t < attack ? t / attack : MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-4f));
        float left = length - t;
        return left < LayerTail ? level * MathF.Max(0f, left / LayerTail) : level;
    }

    private static float Glide(float from, float to, float u) =>
        from <= 0f || to <= 0f ? from + (to - from) * u : from * MathF.Pow(to / from, Mathf.Clamp01(u));

    private static float Osc(Wave wave, float phase) => wave switch
    {
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Saw => 2f * phase - 1f,
        Wave.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>Smoothing factor of a one-pole filter with the given cutoff in Hz.</summary>
    private float Alpha(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, _rate * 0.45f) / _rate);
}
