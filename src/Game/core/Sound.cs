namespace Game.Core;

/// <summary>One named sound of the <see cref="AudioManager"/>: the clip and how to play it.</summary>
[Serializable]
public sealed class Sound
{
    /// <summary>The exact, case-sensitive name the game plays it by.</summary>
    public string name = "";

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>The player made for this sound when the audio manager is set up.</summary>
    [NonSerialized]
    public AudioSource? source;
}
