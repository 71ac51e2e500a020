namespace Engine;

/// <summary>
/// A CPU particle simulation that the host draws as camera-facing quads (or quads stretched along the velocity).
/// Its settings are designer fields, so copies made by <c>Instantiate</c> carry them. It is stepped on scaled game
/// time by <see cref="ParticleSimulation"/> after routines and delayed calls, while its object is active and it is
/// enabled; at time scale 0 it stands still. Particles live in a struct array that grows up to
/// <see cref="maxParticles"/> and is then reused, so a warm system allocates nothing per frame. Random values come
/// from the world's seeded random source.
/// <para>
/// A cycle lasts <see cref="duration"/> seconds (after <see cref="startDelay"/>): particles are born at
/// <see cref="rateOverTime"/> per second and in <see cref="bursts"/>; a looping system starts the next cycle, a
/// one-shot stops emitting and stops playing once its last particle died. Hiding the object stops and clears it;
/// showing it plays it again when <see cref="playOnAwake"/> is set.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>World gravity in units per second squared, scaled by <see cref="gravityModifier"/>.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public bool playOnAwake = true;
    public bool looping = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Seconds between <see cref="Play"/> and the start of the first cycle.</summary>
    public float startDelay;

    /// <summary>Seconds each particle lives.</summary>
    public MinMaxFloat startLifetime = 5f;

    /// <summary>Units per second along the shape's direction at birth.</summary>
    public MinMaxFloat startSpeed = 5f;

    /// <summary>Width of a particle in units at birth.</summary>
    public MinMaxFloat startSize = 1f;

    public MinMaxColor startColor = Color.white;

    /// <summary>Share of <see cref="Gravity"/> applied: 0 floats, 1 falls, negative rises.</summary>
    public float gravityModifier;

    /// <summary>Share of the velocity lost per second (0 none; 3 slows a burst to rest in well under a second).</summary>
    public float drag;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once; births beyond it are dropped.</summary>
    public int maxParticles = 1000;

    /// <summary>Particles born per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public ParticleShape shape = new();

    /// <summary>Multiplier of the start size over a particle's life; null keeps the start size.</summary>
    public ParticleCurve? sizeOverLifetime;

    /// <summary>Multiplier of the start colour over a particle's life; null keeps the start colour.</summary>
    public ParticleGradient? colorOverLifetime;

    /// <summary>Drawing hint: add light instead of blending (flashes, fire, sparks).</summary>
    public bool additive;

    /// <summary>Drawing hint: 0 draws camera-facing quads; above 0 stretches each along its velocity by this many seconds of travel.</summary>
    public float stretch;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    private bool _emitting;
    private double _time;
    private float _delayLeft;
    private double _emitCarry;
    private ParticleSimulation? _simulation;

    /// <summary>Slot in the simulation's list while registered, else -1.</summary>
    internal int SimulationSlot { get; set; } = -1;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot's last particle died.</summary>
    public bool isPlaying => _playing;

    /// <summary>True while the current cycle gives birth to particles.</summary>
    public bool isEmitting => _emitting;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => (float)_time;

    /// <summary>The live particles, in no particular order; valid until the next step.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>True while playing or while any particle is still alive.</summary>
    public bool IsAlive() => _playing || _count > 0;

    /// <summary>Starts a cycle from the beginning; a system that is emitting goes on undisturbed.</summary>
    public void Play(bool withChildren = true) => ForTree(withChildren, static s => s.PlaySelf());

    /// <summary>Stops emitting; particles already alive live out their lives.</summary>
    public void Stop(bool withChildren = true) => ForTree(withChildren, static s => s.StopSelf());

    /// <summary>Removes every live particle at once; emission goes on if it was running.</summary>
    public void Clear(bool withChildren = true) => ForTree(withChildren, static s => s._count = 0);

    /// <summary>Gives birth to <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) EmitNow(count);
    }

    /// <summary>
    /// How the host places what <see cref="particles"/> holds: multiply positions by <paramref name="toWorld"/> and
    /// sizes by <paramref name="sizeScale"/>. World-space particles need neither (the object's scale was applied at birth).
    /// </summary>
    public void GetDrawTransform(out Matrix4x4 toWorld, out float sizeScale)
    {
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            toWorld = Matrix4x4.Identity;
            sizeScale = 1f;
            return;
        }
        var t = transform;
        var scale = t.lossyScale;
        toWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        sizeScale = UniformScale(scale);
    }

    protected override void OnEnable()
    {
        _simulation ??= World.Current.GetSystem<ParticleSimulation>();
        _simulation?.Add(this);
        if (playOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        _simulation?.Remove(this);
        StopSelf();
        _count = 0;
    }

    private void PlaySelf()
    {
        if (_emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0;
        _delayLeft = MathF.Max(0f, startDelay);
        _emitCarry = 0;
    }

    private void StopSelf()
    {
        _emitting = false;
        _playing = false;
    }

    /// <summary>Applies <paramref name="action"/> to this system and, when asked, to every system below it (no allocation).</summary>
    private void ForTree(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren) ForDescendants(transform, action);
    }

    private static void ForDescendants(Transform parent, Action<ParticleSystem> action)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.gameObject.GetComponent<ParticleSystem>();
            if (system is not null) action(system);
            ForDescendants(child, action);
        }
    }

    private static float UniformScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
