using Game.Core;

namespace Game.Player;

/// <summary>
/// Blends the aiming rig in and out: head, upper body and right arm aim at the look-at point and both hands hold
/// the current gun. Setting a target blends the rig to full weight in 0.2 s and then announces that the character
/// is ready to fire; dropping it blends back to rest. A new target restarts the blend from the current weight.
/// </summary>
public sealed class PlayerIkController : Behaviour
{
    /// <summary>Seconds of a blend between rest and full aim.</summary>
    public const float BlendTime = 0.2f;

    /// <summary>The upper body turns at most this share of the way to the target.</summary>
    public const float MaxBodyWeight = 0.8f;

    /// <summary>Height above a target's position (its feet) that the character aims at.</summary>
    private const float AimRaise = 1f;

    // Designer fields; internal so that the prefab builder can set them.
    [SerializeField] internal Rig? _ikRig;
    [SerializeField] internal MultiAimConstraint? _headAimConstraint;
    [SerializeField] internal MultiAimConstraint? _bodyAimConstraint;
    [SerializeField] internal MultiAimConstraint? _righthandAimConstraint;
    [SerializeField] internal TwoBoneIKConstraint? _leftHandConstraint;
    [SerializeField] internal TwoBoneIKConstraint? _rightHandConstraint;
    [SerializeField] internal Transform? _lookAtTarget;

    private Transform? _target;
    private float _raise = AimRaise;
    private float _weight;
    private string? _tweenId;
    private Func<float>? _readWeight;
    private Action<float>? _writeWeight;
    private Action? _onAimed;
    private Tween? _blendIn;
    private Tween? _blendOut;

    /// <summary>The aim blend, 0 (rest) to 1 (aiming); the body aim follows it up to <see cref="MaxBodyWeight"/>.</summary>
    public float weight
    {
        get => _weight;
        set
        {
            _weight = value;
            if (_headAimConstraint) _headAimConstraint.weight = value;
            if (_righthandAimConstraint) _righthandAimConstraint.weight = value;
            if (_rightHandConstraint) _rightHandConstraint.weight = value;
            if (_bodyAimConstraint) _bodyAimConstraint.weight = Math.Clamp(value, 0f, MaxBodyWeight);
        }
    }

    /// <summary>The held target, or null.</summary>
    public Transform? Target => _target;

    /// <summary>The id of this component's aim tween: "gunIk" followed by its instance number.</summary>
    public string TweenId => _tweenId ??= "gunIk" + GetInstanceID();

    protected override void Awake()
    {
        _readWeight = () => weight;
        _writeWeight = w => weight = w;
        _onAimed = EventManager.RaiseOnPlayerReadyFire;
    }

    protected override void OnEnable() => EventManager.OnPlayerDead += CloseIk;

    protected override void Start() => weight = 0f;

    protected override void Update()
    {
        if (!_target || !_lookAtTarget) return;
        _lookAtTarget.position = _target.position + Vector3.UnitY * _raise;
    }

    protected override void OnDisable() => EventManager.OnPlayerDead -= CloseIk;

    protected override void OnDestroy() => Tweener.Kill(TweenId);

    /// <summary>
    /// Aims at <paramref name="target"/> (null to stop aiming): the blend restarts from the current weight towards 1
    /// or 0 over 0.2 s; reaching 1 raises <see cref="EventManager.OnPlayerReadyFire"/>. Called by the weapon
    /// controller whenever its target changes.
    /// </summary>
    public void SetLookAtTarget(Transform? target)
    {
        _target = target;
        _raise = target && target.GetComponent<IAimedAtOwnHeight>() is not null ? 0f : AimRaise;
        Tweener.Kill(TweenId);
        bool aiming = target;
        // One kept blend each way, restarted from the current weight: targets come and go all through a fight.
        var kept = aiming ? _blendIn : _blendOut;
        if (kept is not null)
        {
            kept.Restart();
            return;
        }
        kept = Tweener.To(_readWeight!, _writeWeight!, aiming ? 1f : 0f, BlendTime, this).SetId(TweenId);
        if (aiming) _blendIn = kept.OnComplete(_onAimed!);
        else _blendOut = kept;
    }

    /// <summary>
    /// Puts the hands on <paramref name="weapon"/>, a gun model whose children are 0 the muzzle, 1 the left grip and
    /// 2 the right grip, each grip holding 0 the hand's pose and 1 the elbow's hint: their world poses are copied
    /// to the hand constraints' targets and hints once. A model without that layout is ignored with a warning.
    /// </summary>
    public void SetCurrentWeapon(Transform? weapon)
    {
        if (!weapon) return;
        if (!HasGrips(weapon))
        {
            Debug.LogWarning($"PlayerIkController: gun model '{weapon.name}' lacks the muzzle, left grip and right grip children with hand and hint poses; the hands stay where they are");
            return;
        }
        CopyGrip(weapon.GetChild(1), _leftHandConstraint);
        CopyGrip(weapon.GetChild(2), _rightHandConstraint);
    }

    /// <summary>Switches the whole rig off: the body falls back to the plain animation. Called when the character dies.</summary>
    public void CloseIk()
    {
        if (_ikRig) _ikRig.weight = 0f;
    }

    private static bool HasGrips(Transform weapon) =>
        weapon.childCount >= 3 && weapon.GetChild(1).childCount >= 2 && weapon.GetChild(2).childCount >= 2;

    private static void CopyGrip(Transform grip, TwoBoneIKConstraint? constraint)
    {
        if (!constraint) return;
        var hand = grip.GetChild(0);
        var elbow = grip.GetChild(1);
        if (constraint.target) constraint.target.SetPositionAndRotation(hand.position, hand.rotation);
        if (constraint.hint) constraint.hint.SetPositionAndRotation(elbow.position, elbow.rotation);
    }
}
