using Game.Core;

namespace Game.Player;

/// <summary>
/// Turns the character's model towards where it walks, or towards its target, and feeds the skeletal animation its
/// run, speed, aim and backward-walk parameters and the fire and death animations. The model is the animator's
/// node, a child of the character; only it turns, the character's root keeps its rotation.
/// </summary>
public sealed class PlayerAnimator : Behaviour
{
    public const string RUN = "Run";
    public const string AIM = "Aim";
    public const string BACK = "Back";
    public const string SPEED = "Speed";
    public const string FIRE = "Fire";
    public const string DEAD = "Dead";

    /// <summary>
    /// The model's own blend from standing to running, 0 to 1, following "Run" over about a tenth of a second, so
    /// the legs ease into and out of the stride instead of cutting between two states.
    /// </summary>
    public const string RUN_BLEND = "RunBlend";

    /// <summary>How fast <see cref="RUN_BLEND"/> follows "Run", per second.</summary>
    private const float RunBlendRate = 10f;

    /// <summary>A character walking within this angle of straight away from its target backs off while facing it.</summary>
    private const float AwayAngle = 50f;

    /// <summary>How fast "Aim" and "Back" follow their goals, per second.</summary>
    private const float ParameterRate = 5f;

    private const int FireLayer = 1;
    private const int BaseLayer = 0;

    // Designer fields; internal so that the prefab builder can set them.
    [SerializeField] internal Animator? _animator;

    /// <summary>Turning rate of the model: interpolation factor per second.</summary>
    [SerializeField] internal float _rotationSpeed = 10f;

    private Transform? _target;

    /// <summary>The animation component on the model.</summary>
    public Animator? Animator => _animator;

    /// <summary>The target held by the weapon controller, or null.</summary>
    public Transform? Target => _target;

    protected override void OnEnable() => EventManager.OnOxygenEmpty += OnOxygenEmpty;

    protected override void Update()
    {
        if (!_animator) return;
        Approach(RUN_BLEND, _animator.GetBool(RUN) ? 1f : 0f, MathF.Min(1f, RunBlendRate * Time.deltaTime));
    }

    protected override void OnDisable() => EventManager.OnOxygenEmpty -= OnOxygenEmpty;

    /// <summary>
    /// One frame of facing and locomotion for the character's velocity in units per second; called every frame by
    /// the movement component.
    /// </summary>
    public void ManageAnimation(Vector3 moveVector)
    {
        if (!_animator) return;
        float dt = Time.deltaTime;
        bool standing = moveVector.LengthSquared() < 1e-10f;
        bool hasTarget = _target;
        bool backing = false;

        if (_target)
        {
            var toTarget = MathEx.NormalizedOrZero(_target.position - transform.position);
            if (MathEx.Angle(-moveVector, toTarget) <= AwayAngle)
            {
                backing = true;
                var facing = standing ? toTarget with { Y = 0f } : -moveVector;
                RotateToTarget(MathEx.LookRotation(facing, Vector3.UnitY));
            }
        }
        if (!backing && !standing) RotateToTarget(MathEx.LookRotation(moveVector, Vector3.UnitY));

        var dp = DPManager.Instance!;
        _animator.SetFloat(SPEED, dp.Speed / dp.baseSpeed);
        _animator.SetBool(RUN, moveVector.Length() > 0f);
        float blend = MathF.Min(1f, ParameterRate * dt);
        Approach(AIM, hasTarget ? 1f : 0f, blend);
        Approach(BACK, backing ? 1f : 0f, blend);
        _animator.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Turns the model a step towards <paramref name="targetRotation"/> (factor rotation speed × frame time).</summary>
    public void RotateToTarget(Quaternion targetRotation)
    {
        if (!_animator) return;
        var model = _animator.transform;
        model.rotation = MathEx.Slerp(model.rotation, targetRotation, _rotationSpeed * Time.deltaTime);
    }

    public void RunAnimation()
    {
        if (_animator) _animator.SetBool(RUN, true);
    }

    public void IdleAnimation()
    {
        if (_animator) _animator.SetBool(RUN, false);
    }

    /// <summary>
    /// On every shot: the kick on the fire layer from its start, and the base layer's "Fire" state, which carries on
    /// the stride from where the locomotion was.
    /// </summary>
    public void ManageFireAnimation()
    {
        if (!_animator) return;
        _animator.Play(FIRE, FireLayer, 0f);
        if (_animator.IsInState(FIRE, BaseLayer)) return;
        _animator.Play(FIRE, BaseLayer, _animator.GetCurrentAnimatorStateInfo(BaseLayer).normalizedTime);
    }

    /// <summary>Starts the death animation; called when the character dies.</summary>
    public void DeadAnimation()
    {
        if (_animator) _animator.SetTrigger(DEAD);
    }

    /// <summary>The target the character faces and aims at; null when it holds none.</summary>
    public void SetTarget(Transform? target) => _target = target;

    /// <summary>Kept for the callers of the game template; a hit plays no animation of its own.</summary>
    public void HitAnimation()
    {
    }

    /// <summary>Kept for the callers of the game template; standing is driven by "Run".</summary>
    public void Idle()
    {
    }

    private void OnOxygenEmpty()
    {
        if (_animator) _animator.SetBool(RUN, false);
    }

    private void Approach(string parameter, float goal, float blend)
    {
        float value = _animator!.GetFloat(parameter);
        _animator.SetFloat(parameter, value + (goal - value) * blend);
    }
}
