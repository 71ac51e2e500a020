/*
 * Runs the SoundSynth recipes and measures the raw samples they return. Make turns a name from
 * Sounds into a synth call, so the per-sound theory and the seed test cover the same list.
 * Crossings, from ClipMeasure, stands in for brightness and pitch where clips are compared with
 * each other.
 */
using Game.Core.Sounds;
using static Engine.Tests.Support.ClipMeasure;

namespace Game.Tests.Core.Sounds;

/// <summary>The game's sound recipes: every one a short, clean clip, the same for the same seed, each gun its own.</summary>
public class SoundRecipeTests
{
    /// <summary>
    /// Each name is both a key for Make and the expected clip name, so a new sound needs an entry
    /// here and an arm in the switch.
    /// </summary>
    public static TheoryData<string> Sounds => new()
    {
        "pistol", "smg", "shotgun", "minigun", "launcher", "empty", "explosion", "impact",
        "pickup", "sell", "click", "groan", "bite", "zombiehit", "acid",
    };

    private static AudioClip Make(SoundSynth synth, string sound) => sound switch
    {
        "pistol" => synth.PistolShot(),
        "smg" => synth.SmgShot(),
        "shotgun" => synth.ShotgunShot(),
        "minigun" => synth.MinigunShot(),
        "launcher" => synth.LauncherShot(),
        "empty" => synth.EmptyClick(),
        "explosion" => synth.Explosion(),
        "impact" => synth.Impact(),
        "pickup" => synth.PickupChime(),
        "sell" => synth.SellTick(),
        "click" => synth.UiClick(),
        "groan" => synth.ZombieGroan(),
        "bite" => synth.ZombieBite(),
        "zombiehit" => synth.ZombieHit(),
        "acid" => synth.AcidSplash(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such sound"),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsShortNormalisedAudibleAndStartsAndEndsInSilence(string sound)
    {
        var clip = Make(new SoundSynth(), sound);
        var data = clip.data;

        Assert.Equal(sound, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.InRange(clip.length, 0.03f, 1.5f);
        float peak = 0f;
        double energy = 0;
        foreach (float s in data)
        {
            Assert.True(float.IsFinite(s), "finite samples");
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // Normalising scales the loudest sample to 0.9, checked to four decimals.
        Assert.Equal(0.9f, peak, 4);
        // The root mean square rules out a clip that reaches the peak in one spike and is silent
        // elsewhere.
        Assert.True(Math.Sqrt(energy / data.Length) > 0.02, "not silent");
        Assert.Equal(0f, data[0]);
        Assert.Equal(0f, data[^1]);
        // No step at the edges: the first and last millisecond stay well below the peak.
        for (int i = 0; i < 44; i++)
        {
            Assert.True(MathF.Abs(data[i]) < 0.7f, $"start sample {i} is {data[i]}");
            Assert.True(MathF.Abs(data[^(i + 1)]) < 0.2f, $"end sample {i} is {data[^(i + 1)]}");
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameSamplesWhateverWasMadeBefore()
    {
        var names = new List<string>();
        foreach (string n in Sounds) names.Add(n);
        // Two synths with one seed make the list in opposite orders, so a recipe drawing on random
        // state left by an earlier one would differ here.
        var forward = new SoundSynth(seed: 5);
        var backward = new SoundSynth(seed: 5);
        var made = names.ToDictionary(n => n, n => Make(forward, n));
        names.Reverse();
        foreach (string n in names) Assert.True(made[n].data.SequenceEqual(Make(backward, n).data), n);
    }

    [Fact]
    public void TheGunShotsAreDistinct()
    {
        var synth = new SoundSynth();
        var shots = new[] { synth.PistolShot(), synth.SmgShot(), synth.ShotgunShot(), synth.MinigunShot(), synth.LauncherShot() };
        // Length and brightness (zero crossings per second) tell them apart.
        var features = shots.Select(c => (Math.Round(c.length, 2), Math.Round(Crossings(c) / c.length / 100))).ToList();
        Assert.Equal(features.Count, features.Distinct().Count());
    }

    /// <summary>
    /// Twelve semitones double the frequency; seven give 2^(7/12), about 1.498. The ratio is
    /// compared to one decimal, so 1.5 passes for the latter.
    /// </summary>
    [Theory]
    [InlineData(12f, 2f)]
    [InlineData(7f, 1.498f)]
    public void SellTickRisesBySemitones(float semitones, float ratio)
    {
        var synth = new SoundSynth();
        float baseCrossings = Crossings(synth.SellTick());
        Assert.Equal(ratio, Crossings(synth.SellTick(semitones)) / baseCrossings, 1);
        Assert.True(Crossings(synth.SellTick(0f, rising: true)) > baseCrossings);
    }
}
