using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Audio;

/// <summary>
/// Plays a world's <see cref="Engine.AudioSource"/>s through Raylib's audio device. Each clip is uploaded once; each
/// source plays through its own alias of its clip's sound, so two sources can play one clip at once while a source
/// that starts again restarts instead of layering. Read after every world step: the mixer's change feed starts and
/// stops voices, and every playing voice follows its source's volume (times the master volume), pitch and loop.
/// Without an audio device the game runs silently; that is reported in exactly one line.
/// </summary>
public sealed unsafe class AudioOut : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<Engine.AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.AudioSource> _gone = new();
    private int _frame;

    private AudioOut(bool ready) => Ready = ready;

    /// <summary>False when no audio device could be opened: every call then does nothing.</summary>
    public bool Ready { get; }

    /// <summary>Opens the default audio device; on failure writes one line to <paramref name="log"/>.</summary>
    public static AudioOut Open(TextWriter log)
    {
        // Raylib and the system's sound libraries would report a failure in many lines of their own; the game
        // reports it once, in its own words.
        bool ready;
        SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietNativeOutput())
        {
            InitAudioDevice();
            ready = IsAudioDeviceReady();
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready) log.WriteLine("note: no audio device could be opened; the game runs without sound");
        return new AudioOut(ready);
    }

    /// <summary>Turns the last frame's audio state of <paramref name="world"/> into sound.</summary>
    public void Update(Engine.World world)
    {
        if (!Ready) return;
        var mixer = world.GetSystem<Engine.AudioMixer>();
        if (mixer is null) return;
        foreach (var change in mixer.changes)
        {
            if (change.kind == Engine.AudioChangeKind.Started && change.source.isPlaying) Start(change.source, mixer);
            else if (change.kind == Engine.AudioChangeKind.Stopped && !change.source.isPlaying && _voices.TryGetValue(change.source, out var v)) StopSound(v.Sound);
        }
        var playing = mixer.playing;
        for (int i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (!_voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, source.clip)) continue;
            Follow(voice.Sound, source, mixer);
            // Raylib sounds play once; a looping source starts its voice again when it runs out.
            if (source.loop && !IsSoundPlaying(voice.Sound)) PlaySound(voice.Sound);
        }
        if (++_frame % SweepEveryFrames == 0) Sweep();
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voice in _voices.Values) UnloadSoundAlias(voice.Sound);
        foreach (var sound in _clips.Values) UnloadSound(sound);
        _voices.Clear();
        _clips.Clear();
        CloseAudioDevice();
    }

    private void Start(Engine.AudioSource source, Engine.AudioMixer mixer)
    {
        var clip = source.clip;
        if (clip is null || clip.samples == 0) return;
        if (_voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
        }
        if (!_voices.TryGetValue(source, out voice))
        {
            voice = new Voice(clip, LoadSoundAlias(SoundOf(clip)));
            _voices[source] = voice;
        }
        StopSound(voice.Sound);
        Follow(voice.Sound, source, mixer);
        PlaySound(voice.Sound);
    }

    private static void Follow(Sound sound, Engine.AudioSource source, Engine.AudioMixer mixer)
    {
        SetSoundVolume(sound, mixer.VolumeOf(source));
        SetSoundPitch(sound, MathF.Max(0.01f, source.pitch));
    }

    private Sound SoundOf(Engine.AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        short[] pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    /// <summary>Releases the voices of sources whose objects were destroyed.</summary>
    private void Sweep()
    {
        _gone.Clear();
        foreach (var source in _voices.Keys)
            if (!source) _gone.Add(source);
        foreach (var source in _gone)
        {
            UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }
    }

    private readonly record struct Voice(Engine.AudioClip Clip, Sound Sound);
}
