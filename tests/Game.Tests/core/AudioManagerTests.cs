/*
 * Checks that AudioManager turns its list of Sound entries into one AudioSource each and that
 * playing and stopping go by exact name. Managers are built through NewManager, which fills the
 * list before the object becomes active, because set-up runs on activation and writes each player
 * into the entry's source field. The tests then read those source fields, or the world's
 * AudioMixer, whose playing list shows what is sounding. The last two tests use the game's real
 * sound list and a reloaded scene, where the manager must outlive the load while the pool is
 * rebuilt.
 */
using Game.Content.Effects;
using Game.Core;

namespace Game.Tests.Core;

[Collection("Pools and effects")]
public class AudioManagerTests
{
    private readonly TestWorld _world = new();

    private AudioMixer Mixer => _world.World.GetSystem<AudioMixer>()!;

    private static AudioClip Clip(string name) => new(name, new float[1000], 1000);

    /// <summary>
    /// The object is inactive while the component is added, so set-up waits for the second
    /// SetActive and finds the sounds already assigned. Adding the component to an active object
    /// would run set-up before the list was there.
    /// </summary>
    private static AudioManager NewManager(params Sound[] sounds)
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.sounds = sounds;
        go.SetActive(true);
        return manager;
    }

    private static Sound NewSound(string name, float volume = 1f, float pitch = 1f, bool loop = false) =>
        new() { name = name, clip = Clip(name), volume = volume, pitch = pitch, loop = loop };

    [Fact]
    public void SetUpRegistersSurvivesLoadsAndMakesOnePlayerPerSound()
    {
        var impact = NewSound("Impact", 0.4f, 1.2f);
        var hum = NewSound("Hum", loop: true);
        var manager = NewManager(impact, hum);

        Assert.Same(manager, AudioManager.Instance);
        // Being in the persistent scene is what lets the manager survive a scene load.
        Assert.Same(_world.World.Scenes.Persistent, manager.gameObject.Scene);
        var players = manager.GetComponents<AudioSource>();
        Assert.Equal(new[] { impact.source, hum.source }, players);
        Assert.Same(impact.clip, impact.source!.clip);
        Assert.Equal((0.4f, 1.2f, false), (impact.source.volume, impact.source.pitch, impact.source.loop));
        Assert.True(hum.source!.loop);
        Assert.Empty(Mixer.playing);
    }

    [Fact]
    public void ASecondAudioManagerRemovesItsOwnObjectAndSetsNothingUp()
    {
        var first = NewManager(NewSound("Impact"));
        var extra = NewSound("Impact");
        var second = NewManager(extra);
        // The duplicate is checked after a frame has run, so a removal that waits for the end of
        // the frame has happened by then.
        _world.Step();

        Assert.False(second.gameObject);
        // A source still null shows that the duplicate gave up before making any players.
        Assert.Null(extra.source);
        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.gameObject);
    }

    [Fact]
    public void PlayingImpactTwiceRestartsItInsteadOfLayering()
    {
        // At 0.1 s a frame, three steps bring the player to 0.3 s, far enough from 0 to show the
        // restart.
        _world.FrameTime = 0.1f;
        var impact = NewSound("Impact");
        var manager = NewManager(NewSound("Explosion"), impact);

        manager.Play("Impact");
        _world.Step(3);
        Assert.Equal(0.3f, impact.source!.time, 4);
        manager.Play("Impact");

        Assert.Equal(0f, impact.source.time);
        Assert.Equal(new[] { impact.source }, Mixer.playing);
        manager.Stop("Impact");
        Assert.False(impact.source.isPlaying);
    }

    [Theory]
    [InlineData("impact")]
    [InlineData("Impact ")]
    [InlineData("Nope")]
    [InlineData("")]
    public void AnUnknownNameDoesNothing(string name)
    {
        var impact = NewSound("Impact");
        var manager = NewManager(impact);
        // Started directly on its source, so the playing list has one entry. A wrong match in Play
        // would restart or add to it, and one in Stop would empty it. The cases cover letter case,
        // a trailing space and an empty name.
        impact.source!.Play();

        manager.Play(name);
        manager.Stop(name);

        Assert.Equal(new[] { impact.source }, Mixer.playing);
        Assert.Empty(_world.Log.Lines);
    }

    [Fact]
    public void TheFirstSoundOfANameWins()
    {
        var first = NewSound("Pistol");
        var second = NewSound("Pistol");
        NewManager(first, second).Play("Pistol");
        Assert.True(first.source!.isPlaying);
        Assert.False(second.source!.isPlaying);
    }

    [Fact]
    public void TheGameSoundsCoverEveryNameTheGamePlaysAsOneShots()
    {
        var sounds = GameSounds.Build();
        var names = sounds.Select(s => s.name).ToList();
        foreach (string? played in new[] { "EmptyGun", "Explosion", "Impact", "Pistol", "TwinSmg", "Scatter", "Minigun", "Launcher" })
            Assert.Contains(played, names);
        // Since the first sound of a name wins, a duplicate name would leave the later sound
        // unreachable.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var s in sounds)
        {
            Assert.NotNull(s.clip);
            Assert.False(s.loop);
            Assert.InRange(s.volume, 0.1f, 1f);
            Assert.InRange(s.clip!.length, 0.03f, 1.5f);
        }
        // Each Build call gives new Sound objects, so one manager's source fields can't overwrite
        // another's, but the clips are shared between calls.
        Assert.NotSame(sounds[0], GameSounds.Build()[0]);
        Assert.Same(sounds[0].clip, GameSounds.Build()[0].clip);
    }

    [Fact]
    public void ReloadingTheGameSceneRebuildsThePoolAndKeepsTheOneAudioManager()
    {
        _world.WithScenes(new SceneDefinition("game", _ => EffectsSceneSetup.AddToScene())).Load(0);
        var audio = AudioManager.Instance!;
        var pool = ObjectPool.Instance!;
        audio.Play("Pistol");

        _world.World.Scenes.LoadScene(0);
        _world.Step(2);

        Assert.Same(audio, AudioManager.Instance);
        Assert.Single(Object.FindObjectsOfType<AudioManager>());
        Assert.NotSame(pool, ObjectPool.Instance);
        Assert.False(pool.poolParent!.gameObject);
        Assert.True(ObjectPool.Instance!.poolParent!.gameObject);
        // An equal count shows the reload added no second set of players to the surviving manager.
        Assert.Equal(audio.sounds.Length, audio.GetComponents<AudioSource>().Length);
    }
}
