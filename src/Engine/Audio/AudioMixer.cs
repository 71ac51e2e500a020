using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The audio state of a world that the host turns into sound: the master volume, the sources that are playing, and
/// a feed of the sources that started or stopped during the last completed frame. Positions of playing sources
/// advance on real time once per frame (with the other timed effects). The host reads <see cref="changes"/> after
/// each frame; the feed is replaced at the end of every frame, so it never grows without a host.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    private readonly List<AudioSource> _playing = new();
    private List<AudioChange> _pending = new();
    private List<AudioChange> _published = new();
    private float _masterVolume = 1f;

    /// <summary>0 (muted) to 1 (full); multiplies every source's volume. Out-of-range values are clamped.</summary>
    public float masterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sources playing now, in no particular order.</summary>
    public IReadOnlyList<AudioSource> playing => _playing;

    /// <summary>What started and stopped during the last completed frame, in the order it happened.</summary>
    public ReadOnlySpan<AudioChange> changes => CollectionsMarshal.AsSpan(_published);

    /// <summary>The loudness the host should give <paramref name="source"/>: its volume times the master volume.</summary>
    public float VolumeOf(AudioSource source) => Mathf.Clamp01(source.volume) * _masterVolume;

    public void Tick(float scaledDt, float unscaledDt)
    {
        int frame = World.Current.Clock.FrameCount;
        // Backwards: a source that reaches its end is swapped out for one already advanced.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.StartFrame < frame) s.Advance(unscaledDt);
        }
    }

    public void EndFrame()
    {
        (_published, _pending) = (_pending, _published);
        _pending.Clear();
    }

    internal void SourceStarted(AudioSource source)
    {
        if (source.MixerSlot < 0)
        {
            source.MixerSlot = _playing.Count;
            _playing.Add(source);
        }
        _pending.Add(new AudioChange(source, AudioChangeKind.Started));
    }

    internal void SourceStopped(AudioSource source)
    {
        int slot = source.MixerSlot;
        if (slot >= 0)
        {
            int last = _playing.Count - 1;
            var moved = _playing[last];
            _playing[slot] = moved;
            moved.MixerSlot = slot;
            _playing.RemoveAt(last);
            source.MixerSlot = -1;
        }
        _pending.Add(new AudioChange(source, AudioChangeKind.Stopped));
    }
}
