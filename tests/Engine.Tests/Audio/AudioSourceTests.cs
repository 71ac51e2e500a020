/*
 * Checks AudioSource and AudioMixer together by stepping a TestWorld through frames of known
 * length. Tests make their sources through NewSource, start them and step the world. They then
 * compare the playback position, the mixer's list of playing sources and its feed of changes.
 * Play, Stop and the volume settings are read back at once, while the feed is read through
 * FeedAfterFrame, since it describes the last frame.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly TestWorld _world = new();

    private AudioMixer Mixer => _world.World.GetSystem<AudioMixer>()!;

    /// <summary>A one-second silent clip at 1000 Hz: positions are easy to read in samples.</summary>
    private static AudioClip Clip(float seconds = 1f) => new("tone", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The clip is assigned after AddComponent, so the source has none when it is added and tests
    /// call Play themselves.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// Copies the feed because the next step replaces its contents. Two calls in a row therefore
    /// read two successive frames.
    /// </summary>
    private List<AudioChange> FeedAfterFrame()
    {
        _world.Step();
        return Mixer.changes.ToArray().ToList();
    }

    [Fact]
    public void PlayingAgainRestartsFromTheBeginningInsteadOfLayering()
    {
        _world.FrameTime = 0.1f;
        var s = NewSource(Clip());
        s.Play();
        _world.Step(3);
        Assert.Equal(0.3f, s.time, 4);

        s.Play();
        Assert.Equal(0f, s.time);
        Assert.True(s.isPlaying);
        Assert.Single(Mixer.playing);
        // The first start was reported three frames ago. The restart adds one Started entry and no
        // Stopped before it.
        Assert.Equal(new[] { new AudioChange(s, AudioChangeKind.Started) }, FeedAfterFrame());
    }

    [Fact]
    public void PositionRunsOnRealTimeTimesPitchFromTheFrameAfterTheStart()
    {
        _world.FrameTime = 0.1f;
        var s = NewSource(Clip());
        s.pitch = 2f;
        _world.Step();
        Time.timeScale = 0f;
        s.Play();
        _world.Step(2);
        // Two frames of 0.1 s at pitch 2 give 0.4 s, or sample 400 at 1000 Hz, although the time
        // scale is zero.
        Assert.Equal(0.4f, s.time, 4);
        Assert.Equal(400, s.timeSamples);
    }

    [Fact]
    public void StartedThisFrameDoesNotAdvanceUntilTheNext()
    {
        _world.FrameTime = 0.1f;
        var s = NewSource(Clip());
        var starter = new GameObject("starter").AddComponent<ActionBehaviour>();
        starter.OnUpdate = () => { if (!s.isPlaying) s.Play(); };
        _world.Step();
        Assert.Equal(0f, s.time);
        _world.Step();
        Assert.Equal(0.1f, s.time, 4);
    }

    [Theory]
    [InlineData(false, 12, false, 0f)]
    [InlineData(true, 12, true, 0.2f)]
    public void TheEndOfTheClipStopsItUnlessItLoops(bool loop, int frames, bool playing, float time)
    {
        _world.FrameTime = 0.1f;
        var s = NewSource(Clip(), loop);
        s.Play();
        // Twelve frames of 0.1 s run 0.2 s past the one-second end. A looping source wraps to 0.2,
        // the other goes back to 0 and leaves the playing list.
        _world.Step(frames);
        Assert.Equal(playing, s.isPlaying);
        Assert.Equal(time, s.time, 4);
        Assert.Equal(playing ? 1 : 0, Mixer.playing.Count);
    }

    [Fact]
    public void TheFeedHoldsOnlyTheLastFrameInOrder()
    {
        _world.FrameTime = 0.1f;
        // At 0.1 s per frame this clip is still running after the first frame and ends within the
        // second, so its Stopped entry arrives one feed later.
        var a = NewSource(Clip(0.15f));
        var b = NewSource(Clip());
        a.Play();
        b.Play();
        b.Stop();
        Assert.Equal(new[]
        {
            new AudioChange(a, AudioChangeKind.Started),
            new AudioChange(b, AudioChangeKind.Started),
            new AudioChange(b, AudioChangeKind.Stopped),
        }, FeedAfterFrame());
        Assert.Equal(new[] { new AudioChange(a, AudioChangeKind.Stopped) }, FeedAfterFrame());
        Assert.Empty(FeedAfterFrame());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void ASourceThatGoesAwayStops(string how)
    {
        var s = NewSource(Clip());
        s.Play();
        switch (how)
        {
            case "disable": s.enabled = false; break;
            case "hide": s.gameObject.SetActive(false); break;
            default: Object.Destroy(s.gameObject); break;
        }
        // Destroy only takes effect during the frame, so the state is checked after a step. The
        // Started entry from Play is in the same feed, hence only the last entry is compared.
        var feed = FeedAfterFrame();
        Assert.False(s.isPlaying);
        Assert.Empty(Mixer.playing);
        Assert.Equal(AudioChangeKind.Stopped, feed[^1].kind);
    }

    [Fact]
    public void WithoutAClipOrWhileHiddenNothingPlays()
    {
        var silent = NewSource(null);
        silent.Play();
        var hidden = NewSource(Clip());
        hidden.gameObject.SetActive(false);
        hidden.Play();

        Assert.False(silent.isPlaying);
        Assert.False(hidden.isPlaying);
        Assert.Empty(Mixer.playing);
        // Only the hidden source has a clip called 'tone', so this warning must come from its
        // refused Play.
        Assert.Contains(_world.Log.Warnings, w => w.Contains("'speaker'") && w.Contains("'tone'"));
    }

    [Fact]
    public void PlayOnAwakeStartsAnEnabledSourceThatHasAClip()
    {
        var go = new GameObject("ambience");
        // Switched off first, so that the source wakes in SetActive(true), when its clip is
        // already set.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip();
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolumeIsClampedAndScalesEverySource(float set, float expected)
    {
        var s = NewSource(Clip());
        s.volume = 0.5f;
        AudioListener.volume = set;
        Assert.Equal(expected, Mixer.masterVolume);
        // A master volume set to 1.5 is held at 1, which gives 1 x 0.5 = 0.5 here. NaN must end as
        // 0, though an ordinary clamp would let it through.
        Assert.Equal(expected * 0.5f, Mixer.VolumeOf(s));
    }
}
