using Game.Core;

namespace Game.Enemies;

/// <summary>
/// A zombie model's ragdoll: its bones' rigid bodies and colliders, kinematic and switched off while it is animated;
/// at death simulated and thrown away from the player. The model's bodies ride with the root bone's (there are no
/// joints), so the throw adds a spin that tips the body over instead of sliding it upright.
/// </summary>
public sealed class EnemyRagdollController : Behaviour
{
    /// <summary>Magnitude of the one-step death push, in newtons.</summary>
    private const float PushForce = 1000f * 10f;

    /// <summary>Rate in degrees per second of the spin that tips the thrown body over; contacts soon damp it.</summary>
    private const float TipRate = 320f;

    internal Rigidbody[] _rigidbodies = Array.Empty<Rigidbody>();
    internal Collider[] _colliders = Array.Empty<Collider>();

    /// <summary>The ragdoll's root bone, which receives the death push.</summary>
    [SerializeField] internal Transform? _rootBone;

    internal Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rigidbodies = GetComponentsInChildren<Rigidbody>();
        _colliders = GetComponentsInChildren<Collider>();
        foreach (var collider in _colliders) collider.gameObject.layer = LayerMask.Ragdoll;
    }

    protected override void Start() => DisableRagdoll();

    /// <summary>Ragdoll on: the animator back to its rest pose and off, bodies simulated, colliders on, the body pushed away from the player.</summary>
    public void EnableRagdoll()
    {
        if (_animator is not null)
        {
            _animator.Rebind();
            _animator.enabled = false;
        }
        foreach (var body in _rigidbodies) body.isKinematic = false;
        foreach (var collider in _colliders) collider.enabled = true;
        var root = _rootBone ? _rootBone.GetComponent<Rigidbody>() : null;
        if (root is null) return;
        var player = DPManager.Instance?.Player;
        var away = player is null ? -transform.forward : MathEx.NormalizedOrZero(transform.position - player.position);
        root.AddForce(away * PushForce);
        var tipAxis = Vector3.Cross(Vector3.UnitY, away);
        if (tipAxis.LengthSquared() > 1e-6f) root.angularVelocity = Vector3.Normalize(tipAxis) * TipRate;
    }

    /// <summary>Ragdoll colliders off: the body freezes where it lies, so it can sink into the floor.</summary>
    public void DisableCollider()
    {
        foreach (var body in _rigidbodies) body.isKinematic = true;
        foreach (var collider in _colliders) collider.enabled = false;
    }

    /// <summary>Ragdoll off, at first activation and at respawn: bodies kinematic, colliders on the ragdoll layer and off.</summary>
    public void DisableRagdoll()
    {
        foreach (var body in _rigidbodies)
        {
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        foreach (var collider in _colliders)
        {
            collider.gameObject.layer = LayerMask.Ragdoll;
            collider.enabled = false;
        }
    }
}
