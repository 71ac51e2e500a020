using Game.Core;
using Game.Core.Sounds;

namespace Game.Content.Effects;

/// <summary>
/// The sounds of the game, by the exact names it plays them by: every gun's shot under its weapon name, the empty
/// trigger, explosions and impacts, and the smaller sounds of pickups, selling, the interface and the zombies.
/// The clips are synthesised once per process and shared (clips cannot change); each call gives fresh records.
/// </summary>
public static class GameSounds
{
    public const string EmptyGun = "EmptyGun";
    public const string Explosion = "Explosion";
    public const string Impact = "Impact";
    public const string Pistol = "Pistol";
    public const string TwinSmg = "TwinSmg";
    public const string Scatter = "Scatter";
    public const string Minigun = "Minigun";
    public const string Launcher = "Launcher";
    public const string Pickup = "Pickup";
    public const string SellTick = "SellTick";
    public const string UiClick = "UiClick";
    public const string ZombieGroan = "ZombieGroan";
    public const string ZombieBite = "ZombieBite";
    public const string ZombieHit = "ZombieHit";
    public const string AcidSplash = "AcidSplash";

    private static readonly Lazy<(string Name, AudioClip Clip, float Volume)[]> s_clips = new(Synthesise);

    /// <summary>One <see cref="Sound"/> per name, one-shots (no loop) at pitch 1.</summary>
    public static Sound[] Build()
    {
        var clips = s_clips.Value;
        var sounds = new Sound[clips.Length];
        for (int i = 0; i < clips.Length; i++)
            sounds[i] = new Sound { name = clips[i].Name, clip = clips[i].Clip, volume = clips[i].Volume, pitch = 1f, loop = false };
        return sounds;
    }

    private static (string, AudioClip, float)[] Synthesise()
    {
        var synth = new SoundSynth(seed: 1);
        return
        [
            (EmptyGun, synth.EmptyClick(EmptyGun), 0.7f),
            (Explosion, synth.Explosion(Explosion), 1f),
            (Impact, synth.Impact(Impact), 0.5f),
            (Pistol, synth.PistolShot(Pistol), 0.6f),
            (TwinSmg, synth.SmgShot(TwinSmg), 0.55f),
            (Scatter, synth.ShotgunShot(Scatter), 0.75f),
            // Nine shots a second: quieter, or it drowns everything else.
            (Minigun, synth.MinigunShot(Minigun), 0.4f),
            (Launcher, synth.LauncherShot(Launcher), 0.8f),
            (Pickup, synth.PickupChime(Pickup), 0.45f),
            (SellTick, synth.SellTick(0f, rising: true, name: SellTick), 0.4f),
            (UiClick, synth.UiClick(UiClick), 0.5f),
            (ZombieGroan, synth.ZombieGroan(ZombieGroan), 0.5f),
            (ZombieBite, synth.ZombieBite(ZombieBite), 0.7f),
            (ZombieHit, synth.ZombieHit(ZombieHit), 0.5f),
            (AcidSplash, synth.AcidSplash(AcidSplash), 0.6f),
        ];
    }
}
