namespace Game.Core.Sounds;

/// <summary>
/// The small sounds of the loot and the interface: the pickup chime, the sell tick and the click. Each is a recipe
/// for the engine's <see cref="SoundSynth"/>; one that uses noise draws it from a source of its own kind, so it comes
/// out the same whatever was made before it.
/// </summary>
public static class InterfaceSounds
{
    /// <summary>Pickup: a soft two-note chime, rising a fifth.</summary>
    public static AudioClip PickupChime(this SoundSynth synth, string name = "pickup")
    {
        var b = synth.Buffer(0.6f);
        b.Tone(Wave.Sine, 1318.5f, 1318.5f, 0.6f, 0f, 0.004f, 0.12f, 0.35f);
        b.Tone(Wave.Triangle, 2637f, 2637f, 0.1f, 0f, 0.004f, 0.06f, 0.2f);
        b.Tone(Wave.Sine, 1975.5f, 1975.5f, 0.6f, 0.08f, 0.004f, 0.2f, 0.52f);
        b.Tone(Wave.Triangle, 3951f, 3951f, 0.08f, 0.08f, 0.004f, 0.08f, 0.3f);
        return b.Finish(name);
    }

    /// <summary>
    /// Sell token: a short blip. <paramref name="semitones"/> raises it (one more per token gives a rising stream);
    /// with <paramref name="rising"/> each blip also slides up a little.
    /// </summary>
    public static AudioClip SellTick(this SoundSynth synth, float semitones = 0f, bool rising = false, string name = "sell")
    {
        float f = 1046.5f * MathF.Pow(2f, semitones / 12f);
        var b = synth.Buffer(0.1f);
        b.Tone(Wave.Triangle, f, rising ? f * 1.12f : f, 0.7f, 0f, 0.002f, 0.025f, 0.1f);
        b.Tone(Wave.Sine, f * 2f, rising ? f * 2.24f : f * 2f, 0.2f, 0f, 0.002f, 0.015f, 0.08f);
        return b.Finish(name);
    }

    /// <summary>Interface click: a tiny, clean tick.</summary>
    public static AudioClip UiClick(this SoundSynth synth, string name = "click")
    {
        var r = synth.Noise(20);
        var b = synth.Buffer(0.06f);
        b.Tone(Wave.Sine, 1600f, 1200f, 0.6f, 0f, 0.0005f, 0.012f, 0.06f);
        b.Noise(r, 0.3f, 0f, 0.0003f, 0.003f, 0.02f, 0f, 0f, 3000f);
        return b.Finish(name);
    }
}
