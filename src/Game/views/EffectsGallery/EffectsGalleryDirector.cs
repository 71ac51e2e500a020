using Game.Core;

namespace Game.Views.EffectsGallery;

/// <summary>
/// Drives the effects gallery: every effect stands in a row along x and bursts again every <see cref="replay"/>
/// seconds, all at once at the start and then in turn, left to right, so the row is never empty; every
/// <see cref="interval"/> seconds the next sound of the list plays, so each sound can be heard in turn.
/// </summary>
public sealed class EffectsGalleryDirector : Behaviour
{
    public GameObject[] effects = Array.Empty<GameObject>();
    public string[] sounds = Array.Empty<string>();

    /// <summary>Seconds between rounds of the sounds.</summary>
    public float interval = 2.5f;

    /// <summary>Seconds between two bursts of one effect.</summary>
    public float replay = 1f;

    /// <summary>Units between neighbouring effects.</summary>
    public float spacing = 3f;

    private float _timer;
    private float _clock;
    private float[] _due = Array.Empty<float>();
    private int _nextSound;

    /// <summary>Rounds of the sounds played so far.</summary>
    public int rounds { get; private set; }

    protected override void Start()
    {
        // All at once first; then each effect's next burst comes a little later than its left neighbour's.
        _due = new float[effects.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            Burst(i);
            _due[i] = replay * (1f + (float)i / effects.Length);
        }
        PlayRound();
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        for (int i = 0; i < _due.Length; i++)
        {
            if (_clock < _due[i]) continue;
            Burst(i);
            _due[i] += replay;
        }
        _timer += Time.deltaTime;
        if (_timer < interval) return;
        _timer -= interval;
        PlayRound();
    }

    private void Burst(int index)
    {
        float left = -(effects.Length - 1) * spacing * 0.5f;
        ParticleManager.Instance?.InsParticle(effects[index], new Vector3(left + index * spacing, 1f, 0f), 2f);
    }

    private void PlayRound()
    {
        if (sounds.Length > 0)
        {
            AudioManager.Instance?.Play(sounds[_nextSound]);
            _nextSound = (_nextSound + 1) % sounds.Length;
        }
        rounds++;
    }
}
