namespace Game.Core.Sounds;

/// <summary>
/// The sounds of the guns and of what they hit: a shot for each weapon, the empty trigger, explosions and
/// impacts. Each is a recipe for the engine's <see cref="SoundSynth"/> and draws its noise from a source of its own
/// kind, so it comes out the same whatever was made before it.
/// </summary>
public static class WeaponSounds
{
    /// <summary>Pistol: a dry, bright crack over a short thump.</summary>
    public static AudioClip PistolShot(this SoundSynth synth, string name = "pistol")
    {
        var r = synth.Noise(1);
        var b = synth.Buffer(0.3f);
        b.Noise(r, 1f, 0f, 0.001f, 0.035f, 0.3f, 7000f, 1500f);
        b.Tone(Wave.Sine, 220f, 70f, 0.8f, 0f, 0.001f, 0.06f, 0.3f);
        b.Tone(Wave.Square, 1800f, 900f, 0.15f, 0f, 0.0005f, 0.008f, 0.05f);
        return b.Finish(name);
    }

    /// <summary>Twin SMG: two tight, hissy snaps a few hundredths of a second apart, a rattle.</summary>
    public static AudioClip SmgShot(this SoundSynth synth, string name = "smg")
    {
        var r = synth.Noise(2);
        var b = synth.Buffer(0.18f);
        foreach (float at in new[] { 0f, 0.045f })
        {
            b.Noise(r, 0.9f, at, 0.0008f, 0.018f, 0.12f, 9000f, 3000f, 400f);
            b.Tone(Wave.Square, 160f, 90f, 0.4f, at, 0.0008f, 0.02f, 0.1f);
        }
        return b.Finish(name);
    }

    /// <summary>Shotgun: a wide, low boom with a rolling tail.</summary>
    public static AudioClip ShotgunShot(this SoundSynth synth, string name = "shotgun")
    {
        var r = synth.Noise(3);
        var b = synth.Buffer(0.8f);
        b.Noise(r, 1f, 0f, 0.002f, 0.12f, 0.8f, 4000f, 400f);
        b.Noise(r, 0.3f, 0.02f, 0.01f, 0.25f, 0.78f, 1200f, 200f);
        b.Tone(Wave.Sine, 110f, 38f, 1f, 0f, 0.002f, 0.14f, 0.8f);
        return b.Finish(name);
    }

    /// <summary>Minigun: a very short buzzing tick that blurs into a drone at a high fire rate.</summary>
    public static AudioClip MinigunShot(this SoundSynth synth, string name = "minigun")
    {
        var r = synth.Noise(4);
        var b = synth.Buffer(0.1f);
        b.Tone(Wave.Saw, 95f, 80f, 0.6f, 0f, 0.001f, 0.05f, 0.1f);
        b.Noise(r, 0.7f, 0f, 0.0005f, 0.02f, 0.1f, 6000f, 2500f, 300f);
        b.Tone(Wave.Square, 2400f, 2000f, 0.08f, 0f, 0.0005f, 0.006f, 0.03f);
        return b.Finish(name);
    }

    /// <summary>Launcher: a hollow tube thump with a puff of air and a faint whistle.</summary>
    public static AudioClip LauncherShot(this SoundSynth synth, string name = "launcher")
    {
        var r = synth.Noise(5);
        var b = synth.Buffer(0.6f);
        b.Tone(Wave.Sine, 140f, 45f, 1f, 0f, 0.003f, 0.12f, 0.6f);
        b.Noise(r, 0.5f, 0f, 0.005f, 0.08f, 0.5f, 2500f, 600f, 200f);
        b.Tone(Wave.Sine, 900f, 1300f, 0.08f, 0.03f, 0.02f, 0.15f, 0.5f);
        return b.Finish(name);
    }

    /// <summary>Empty gun: the dry double click of a trigger with nothing to fire.</summary>
    public static AudioClip EmptyClick(this SoundSynth synth, string name = "empty")
    {
        var r = synth.Noise(6);
        var b = synth.Buffer(0.12f);
        b.Noise(r, 0.6f, 0f, 0.0003f, 0.003f, 0.03f, 0f, 0f, 2000f);
        b.Tone(Wave.Square, 2600f, 2400f, 0.4f, 0f, 0.0003f, 0.004f, 0.03f);
        b.Tone(Wave.Sine, 3400f, 3300f, 0.5f, 0.05f, 0.0003f, 0.006f, 0.04f);
        b.Noise(r, 0.3f, 0.05f, 0.0003f, 0.002f, 0.02f, 0f, 0f, 2000f);
        return b.Finish(name);
    }

    /// <summary>Explosion: a deep blast whose brightness falls away, with crackles in its tail.</summary>
    public static AudioClip Explosion(this SoundSynth synth, string name = "explosion")
    {
        var r = synth.Noise(7);
        var b = synth.Buffer(1.4f);
        b.Noise(r, 1f, 0f, 0.003f, 0.35f, 1.4f, 5000f, 150f);
        b.Tone(Wave.Sine, 70f, 28f, 0.9f, 0f, 0.003f, 0.3f, 1.4f);
        for (int i = 0; i < 10; i++)
            b.Noise(r, 0.3f, r.Range(0.05f, 0.7f), 0.0005f, 0.01f, 0.05f, 0f, 0f, 1500f);
        return b.Finish(name);
    }

    /// <summary>Impact: a bullet striking hard material, a short smack with a metallic ping.</summary>
    public static AudioClip Impact(this SoundSynth synth, string name = "impact")
    {
        var r = synth.Noise(8);
        var b = synth.Buffer(0.22f);
        b.Noise(r, 0.9f, 0f, 0.0008f, 0.03f, 0.22f, 3500f, 1200f, 500f);
        b.Tone(Wave.Sine, 950f, 820f, 0.25f, 0f, 0.001f, 0.05f, 0.22f);
        b.Tone(Wave.Sine, 160f, 100f, 0.4f, 0f, 0.001f, 0.03f, 0.15f);
        return b.Finish(name);
    }
}
