namespace Game.Core;

/// <summary>
/// Plays and stops the game's named sounds. One instance lives for the whole application run: the first one set
/// up registers itself in <see cref="Instance"/> and survives scene loads; a later one (the next load of the game
/// scene builds another) removes its own object without setting anything up. Each sound gets its own player, so
/// playing a sound that is still playing restarts it rather than layering it.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static PerWorld<AudioManager> s_instance;

    public Sound[] sounds = Array.Empty<Sound>();

    /// <summary>The registered audio manager of the current world, or null.</summary>
    public static AudioManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        if (!s_instance.KeepFirst(this)) return;
        foreach (var s in sounds)
        {
            if (s is null) continue;
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = s.clip;
            source.volume = s.volume;
            source.pitch = s.pitch;
            source.loop = s.loop;
            s.source = source;
        }
    }

    /// <summary>Starts the first sound named exactly <paramref name="name"/> from the beginning; an unknown name does nothing.</summary>
    public void Play(string name) => Find(name)?.source?.Play();

    /// <summary>Stops the first sound named exactly <paramref name="name"/>; an unknown name does nothing.</summary>
    public void Stop(string name) => Find(name)?.source?.Stop();

    private Sound? Find(string name)
    {
        foreach (var s in sounds)
            if (s is not null && string.Equals(s.name, name, StringComparison.Ordinal)) return s;
        return null;
    }
}
