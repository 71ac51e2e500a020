using Game.Core;

namespace Game.Views.EffectsGallery;

/// <summary>
/// Drives the effects gallery: every <see cref="interval"/> seconds it plays every effect in a row along x and the
/// next sound of the list, so each effect and sound can be seen and heard in turn.
/// </summary>
public sealed class EffectsGalleryDirector : Behaviour
{
    public GameObject[] effects = Array.Empty<GameObject>();
    public string[] sounds = Array.Empty<string>();

    /// <summary>Seconds between rounds.</summary>
    public float interval = 2.5f;

    /// <summary>Units between neighbouring effects.</summary>
    public float spacing = 3f;

    private float _timer;
    private int _nextSound;

    /// <summary>Rounds played so far.</summary>
    public int rounds { get; private set; }

    protected override void Start() => PlayRound();

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer < interval) return;
        _timer -= interval;
        PlayRound();
    }

    private void PlayRound()
    {
        var particles = ParticleManager.Instance;
        if (particles is null) return;
        float left = -(effects.Length - 1) * spacing * 0.5f;
        for (int i = 0; i < effects.Length; i++)
            particles.InsParticle(effects[i], new Vector3(left + i * spacing, 1f, 0f), 2f);
        if (sounds.Length > 0)
        {
            AudioManager.Instance?.Play(sounds[_nextSound]);
            _nextSound = (_nextSound + 1) % sounds.Length;
        }
        rounds++;
    }
}
