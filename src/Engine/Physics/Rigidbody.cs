namespace Engine;

/// <summary>
/// A body moved by the physics step. A simulated body (not <see cref="isKinematic"/>) integrates its velocity
/// every fixed step — gravity, forces, drag — and stops or slides on the static colliders its non-trigger
/// colliders touch; a body whose colliders are all triggers (a bullet) flies straight through. A kinematic body
/// follows its transform and only carries its colliders (dynamic, for contacts and queries). Bodies below a
/// simulated body ride with it as one piece: their colliders join its contacts and their forces and masses add
/// to it (there are no joints).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Mass in kilograms; forces accelerate by force ÷ mass.</summary>
    public float mass = 1f;

    /// <summary>Linear damping per second: the velocity shrinks by the factor 1 ÷ (1 + drag × step) each step.</summary>
    public float drag;

    /// <summary>Damping of the spin per second, like <see cref="drag"/>.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Whether gravity (<see cref="Physics.gravity"/>) accelerates the body.</summary>
    public bool useGravity = true;

    /// <summary>Moved by its transform only; the physics step leaves it where it is.</summary>
    public bool isKinematic;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? Owner;
    internal Vector3 PendingForce;
    internal Rigidbody? Carrier;
    internal float GroupMass;
    internal Vector3 StepDisplacement;
    internal readonly List<Collider> GroupColliders = new();

    /// <summary>Velocity in world units per second. Non-finite values are refused.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Debug.LogError($"Rigidbody on '{name}': velocity {value} is not finite and was ignored");
                return;
            }
            _velocity = value;
        }
    }

    /// <summary>Spin about the world axes in degrees per second (the direction is the axis, the length the rate).</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _angularVelocity = value;
        }
    }

    /// <summary>World position of the body's object.</summary>
    public Vector3 position => transform.position;

    /// <summary>
    /// Applies a continuous force (newtons) during the next physics step: the velocity grows by force ÷ mass ×
    /// the step. Forces added before a step add up; a kinematic body ignores them.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Debug.LogError($"Rigidbody on '{name}': force {force} is not finite and was ignored");
            return;
        }
        PendingForce += force;
    }

    internal void SetVelocityUnchecked(Vector3 v) => _velocity = v;

    protected override void OnEnable() => World.Current.Physics.RegisterBody(this);

    protected override void OnDisable() => Owner?.UnregisterBody(this);
}
