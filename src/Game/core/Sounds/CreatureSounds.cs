namespace Game.Core.Sounds;

/// <summary>
/// The sounds of the zombies: groans, bites, hits and acid splashes. Each is a recipe for the engine's
/// <see cref="SoundSynth"/> and draws its noise from a source of its own kind, so it comes out the same whatever
/// was made before it.
/// </summary>
public static class CreatureSounds
{
    /// <summary>Zombie groan: a low, wavering, muffled moan.</summary>
    public static AudioClip ZombieGroan(this SoundSynth synth, string name = "groan")
    {
        var r = synth.Noise(30);
        var b = synth.Buffer(1.3f);
        b.Tone(Wave.Saw, 82f, 64f, 0.7f, 0f, 0.15f, 0.6f, 1.3f, 5.5f, 0.04f);
        b.Tone(Wave.Saw, 83.5f, 65f, 0.4f, 0.02f, 0.18f, 0.55f, 1.28f, 4.1f, 0.05f);
        b.LowPass(900f);
        b.Noise(r, 0.15f, 0f, 0.2f, 0.5f, 1.3f, 500f, 350f);
        return b.Finish(name);
    }

    /// <summary>Zombie bite: a wet snap and crunch.</summary>
    public static AudioClip ZombieBite(this SoundSynth synth, string name = "bite")
    {
        var r = synth.Noise(31);
        var b = synth.Buffer(0.35f);
        b.Tone(Wave.Square, 900f, 600f, 0.3f, 0f, 0.0005f, 0.005f, 0.03f);
        foreach (float at in new[] { 0f, 0.05f, 0.11f })
            b.Noise(r, 0.8f, at, 0.001f, 0.02f, 0.2f, 2500f, 1500f, 300f);
        b.Tone(Wave.Sine, 120f, 60f, 0.6f, 0f, 0.002f, 0.05f, 0.3f);
        return b.Finish(name);
    }

    /// <summary>Zombie hit: a dull, fleshy thud.</summary>
    public static AudioClip ZombieHit(this SoundSynth synth, string name = "zombiehit")
    {
        var r = synth.Noise(32);
        var b = synth.Buffer(0.25f);
        b.Noise(r, 0.9f, 0f, 0.001f, 0.05f, 0.25f, 1400f, 500f);
        b.Tone(Wave.Sine, 180f, 90f, 0.7f, 0f, 0.001f, 0.06f, 0.25f);
        return b.Finish(name);
    }

    /// <summary>Acid splash: a wet burst with bubbles popping up through it.</summary>
    public static AudioClip AcidSplash(this SoundSynth synth, string name = "acid")
    {
        var r = synth.Noise(33);
        var b = synth.Buffer(0.7f);
        b.Noise(r, 0.8f, 0f, 0.005f, 0.15f, 0.7f, 2500f, 700f, 300f);
        for (int i = 0; i < 8; i++)
        {
            float at = r.Range(0.05f, 0.45f);
            float f = r.Range(350f, 500f);
            b.Tone(Wave.Sine, f, f * 3f, 0.25f, at, 0.002f, 0.02f, 0.06f);
        }
        return b.Finish(name);
    }
}
