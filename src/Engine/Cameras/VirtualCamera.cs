namespace Engine;

/// <summary>
/// A camera object of the game: a view that the <see cref="CameraBrain"/> shows while it is live. Among the enabled
/// virtual cameras of active objects the highest <see cref="priority"/> is live, and among equals the one activated
/// last, so switching cameras is switching their objects on. The view follows <see cref="follow"/> (with damping)
/// and turns toward <see cref="lookAt"/> when they are set, moving this object's transform along; otherwise it is
/// the transform as placed. Updated in LateUpdate after the game's own behaviours, in game time.
/// </summary>
[ExecutionOrder(UpdateOrder)]
public sealed class VirtualCamera : Behaviour
{
    /// <summary>Late in the frame, so targets moved in any game LateUpdate are followed in the same frame.</summary>
    public const int UpdateOrder = 30_000;

    public int priority;

    /// <summary>When set, the view position is <c>follow.position + followOffset</c> (world units), damped.</summary>
    public Transform? follow;

    public Vector3 followOffset;

    /// <summary>Time constant in seconds of the follow: after that long about 63 % of a jump is made up; 0 is rigid.</summary>
    public float damping;

    /// <summary>When set, the view looks at <c>lookAt.position + lookAtOffset</c>; else along the transform's rotation.</summary>
    public Transform? lookAt;

    public Vector3 lookAtOffset;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 45f;

    /// <summary>Camera shake: the most the view is pushed sideways or up, in units; 0 for none. Set and zeroed by game code.</summary>
    public float noiseAmplitude;

    /// <summary>How many times per second the shake picks a new direction.</summary>
    public float noiseFrequency = 12f;

    /// <summary>Becoming live jumps straight to this view instead of blending.</summary>
    public bool cutOnActivate;

    /// <summary>Seconds of the ease in-out blend from the previous view when this camera becomes live.</summary>
    public float blendTime = 1f;

    private VirtualCameraSet? _set;
    private Vector3 _followPosition;
    private uint _noiseSeed;
    private float _noisePhase;

    /// <summary>Order of activation within the world (larger is later).</summary>
    internal long ActivationStamp { get; set; }

    /// <summary>Where this camera looks from now: after follow and damping, before noise.</summary>
    public Vector3 ViewPosition => follow is null ? transform.position : _followPosition;

    /// <summary>Which way this camera looks now: toward the look-at point, or the transform's rotation.</summary>
    public Quaternion ViewRotation
    {
        get
        {
            if (lookAt is null) return transform.rotation;
            var d = lookAt.position + lookAtOffset - ViewPosition;
            return d.LengthSquared() < 1e-10f ? transform.rotation : MathEx.LookRotation(d);
        }
    }

    /// <summary>The shake offset of this frame in world units, no longer than <see cref="noiseAmplitude"/>.</summary>
    public Vector3 NoiseOffset
    {
        get
        {
            if (noiseAmplitude <= 0f) return Vector3.Zero;
            var n = CameraNoise.Sample(_noiseSeed, _noisePhase) * noiseAmplitude;
            var r = ViewRotation;
            return Vector3.Transform(Vector3.UnitX, r) * n.X + Vector3.Transform(Vector3.UnitY, r) * n.Y;
        }
    }

    /// <summary>The view this camera shows now, shake included.</summary>
    public CameraPose Pose => new(ViewPosition + NoiseOffset, ViewRotation, fieldOfView);

    /// <summary>Jumps the damped follow to its target at once (after a teleport of the target, for example).</summary>
    public void SnapToTarget()
    {
        if (follow is null) return;
        _followPosition = follow.position + followOffset;
        transform.position = _followPosition;
        if (lookAt is not null) transform.rotation = ViewRotation;
    }

    protected override void Awake() => _noiseSeed = World.Current.Render.VirtualCameras.NextSeed();

    protected override void OnEnable()
    {
        _set = World.Current.Render.VirtualCameras;
        _set.Add(this);
        // A camera switched on looks from where its target is now, not from where it was left.
        SnapToTarget();
    }

    protected override void OnDisable()
    {
        _set?.Remove(this);
        _set = null;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        _noisePhase += dt * MathF.Max(0f, noiseFrequency);
        if (follow is not null)
        {
            var target = follow.position + followOffset;
            _followPosition = damping > 0f ? target + (_followPosition - target) * MathF.Exp(-dt / damping) : target;
            transform.position = _followPosition;
        }
        if (lookAt is not null) transform.rotation = ViewRotation;
    }
}
