namespace Engine;

/// <summary>Static view of the current world's <see cref="AudioMixer"/>, named as game code expects.</summary>
public static class AudioListener
{
    private static AudioMixer Mixer =>
        World.Current.GetSystem<AudioMixer>() ?? throw new InvalidOperationException("this world has no audio mixer");

    /// <summary>Master volume, 0 (muted) to 1 (full).</summary>
    public static float volume
    {
        get => Mixer.masterVolume;
        set => Mixer.masterVolume = value;
    }
}
