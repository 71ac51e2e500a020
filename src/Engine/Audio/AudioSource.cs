namespace Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/>. The engine only keeps the playback state; the host makes the sound, reading the
/// mixer's list of playing sources and its change feed (see <see cref="AudioMixer"/>). The position advances on real
/// time (sound does not slow down with the game's time scale), <see cref="pitch"/> times faster, from the frame after
/// the one in which it started. Disabling the source or hiding its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0 to 1, multiplied by the mixer's master volume.</summary>
    public float volume = 1f;

    /// <summary>Playback speed; 1 is as recorded, 2 an octave higher and twice as fast.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Play as soon as the source is enabled (when it has a clip).</summary>
    public bool playOnAwake = true;

    private bool _playing;
    private double _position;
    private AudioMixer? _mixer;

    /// <summary>Frame in which the source last started; it does not advance during that frame.</summary>
    internal int StartFrame { get; private set; }

    /// <summary>Slot in the mixer's list of playing sources, else -1.</summary>
    internal int MixerSlot { get; set; } = -1;

    public bool isPlaying => _playing;

    /// <summary>Seconds into the clip.</summary>
    public float time => (float)_position;

    /// <summary>Position in samples of the clip.</summary>
    public int timeSamples => clip is null ? 0 : (int)(_position * clip.frequency);

    /// <summary>Starts the clip from the beginning; a source that is playing restarts (it is never layered).</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource on '{gameObject.name}' cannot play '{clip.name}': it is disabled or its object is inactive");
            return;
        }
        _mixer ??= World.Current.GetSystem<AudioMixer>();
        _position = 0;
        _playing = true;
        StartFrame = World.Current.Clock.FrameCount;
        _mixer?.SourceStarted(this);
    }

    /// <summary>Stops and rewinds; nothing happens when it is not playing.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _position = 0;
        _mixer?.SourceStopped(this);
    }

    /// <summary>Moves the position on by <paramref name="realSeconds"/>; the end of a clip that does not loop stops it.</summary>
    internal void Advance(float realSeconds)
    {
        if (!_playing || clip is null) return;
        _position += realSeconds * MathF.Max(0f, pitch);
        double length = clip.length;
        if (_position < length) return;
        if (loop && length > 0) _position %= length;
        else Stop();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();
}
