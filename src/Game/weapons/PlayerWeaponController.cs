using Game.Core;

namespace Game.Weapons;

/// <summary>
/// Aims and shoots for the player. Every frame it picks the nearest visible target on the character's floor within
/// the range stat, selects it and turns the character's aim onto it; once the aim has settled (the rig raises
/// <see cref="EventManager.OnPlayerReadyFire"/>) it fires the current gun's pattern at the gun's rate, spending
/// ammunition and launching pooled bullets. A target is dropped when it goes behind a wall, to another floor, out of
/// range, or when anything dies. The end of the run (<see cref="EventManager.OnOxygenEmpty"/>, or the character's
/// death) switches it off for good.
/// </summary>
public sealed partial class PlayerWeaponController : Behaviour
{
    /// <summary>Parent of the gun models, one child per gun in the order of the weapon list.</summary>
    [SerializeField] internal Transform? _guns;

    /// <summary>The bullet template; must be one of the pool's templates.</summary>
    [SerializeField] internal GameObject? _bulletPrefab;

    /// <summary>The current gun's muzzle: the first child of its model.</summary>
    [SerializeField] internal Transform? _bulletSpawnPoint;

    /// <summary>The ring on the ground; its local scale is the range; shown while a target is held.</summary>
    [SerializeField] internal Transform? _rangeIndicator;

    /// <summary>The layers on which targets are searched.</summary>
    [SerializeField] internal LayerMask _enemyLayer = 1 << LayerMask.Enemy;

    /// <summary>Search radius in units: the range stat.</summary>
    [SerializeField] internal float _range = 3f;

    /// <summary>Damage per bullet: the current gun's.</summary>
    [SerializeField] internal float _damage;

    /// <summary>Shots per second: the current gun's.</summary>
    [SerializeField] internal float _fireRate = 1f;

    /// <summary>Distance beyond which a held target is dropped.</summary>
    [SerializeField] internal float _outOffRange = OutOfRangeFor(3f);

    private Transform? _target;
    private float _fireRateTimer;
    private WeaponSO? _weaponSo;
    private Transform? _currentGun;

    /// <summary>True once the aim has settled on a target; cleared when the target is dropped.</summary>
    [NonSerialized] public bool canShoot;

    private Action? _onGameOver;
    private Action? _onEnemyDead;
    private Action? _onWeaponChange;
    private Action? _onReadyFire;
    private Action? _onRangeIncrease;

    /// <summary>The held target. Setting it hands it to the body: facing and aim.</summary>
    public Transform? target
    {
        get => _target;
        set
        {
            _target = value;
            AimAt(value);
        }
    }

    public float Range => _range;
    public float OutOfRange => _outOffRange;
    public float Damage => _damage;
    public float FireRate => _fireRate;
    public WeaponSO? CurrentWeapon => _weaponSo;
    public Transform? CurrentGun => _currentGun;

    /// <summary>The distance at which a held target is dropped for a search radius of <paramref name="range"/>.</summary>
    public static float OutOfRangeFor(float range) => (range + 0.5f) * 1.1f;

    protected override void Awake()
    {
        // The first shot may leave as soon as the aim settles.
        _fireRateTimer = _fireRate > 0f ? 1f / _fireRate : 0f;
        FindBody();
    }

    protected override void OnEnable()
    {
        _onGameOver ??= OnOxygenEmpty;
        _onEnemyDead ??= TargetOutOfRange;
        _onWeaponChange ??= OnWeaponChange;
        _onReadyFire ??= () => canShoot = true;
        _onRangeIncrease ??= OnRangeIncrease;
        EventManager.OnOxygenEmpty += _onGameOver;
        EventManager.OnPlayerDead += _onGameOver;
        EventManager.OnEnemyDead += _onEnemyDead;
        EventManager.OnWeaponChange += _onWeaponChange;
        EventManager.OnPlayerReadyFire += _onReadyFire;
        EventManager.OnRangeIncrease += _onRangeIncrease;
    }

    protected override void OnDisable()
    {
        EventManager.OnOxygenEmpty -= _onGameOver;
        EventManager.OnPlayerDead -= _onGameOver;
        EventManager.OnEnemyDead -= _onEnemyDead;
        EventManager.OnWeaponChange -= _onWeaponChange;
        EventManager.OnPlayerReadyFire -= _onReadyFire;
        EventManager.OnRangeIncrease -= _onRangeIncrease;
    }

    protected override void Update()
    {
        DetectTarget();
        StepFiring(Time.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.AmmoBox)) return;
        WeaponManager.Instance?.FillAmmo();
        EventManager.RaiseOnAmmoReFill();
    }

    /// <summary>Takes up the current gun: its model, muzzle, damage and rate.</summary>
    public void OnWeaponChange()
    {
        var manager = WeaponManager.Instance;
        if (manager is null) return;
        _weaponSo = manager.CurrentWeaponSO;
        if (_weaponSo is null) return;
        ShowGun(manager.IndexOf(_weaponSo));
        _damage = _weaponSo.baseDamage;
        _fireRate = _weaponSo.baseFireRate;
    }

    /// <summary>Takes up the range stat: search radius, ring size and drop distance.</summary>
    public void OnRangeIncrease()
    {
        var stats = DPManager.Instance;
        if (stats is null) return;
        _range = stats.Range;
        if (_rangeIndicator) _rangeIndicator.localScale = new Vector3(_range);
        _outOffRange = OutOfRangeFor(_range);
    }

    /// <summary>The run is over: drop the target and stop for good.</summary>
    public void OnOxygenEmpty()
    {
        TargetOutOfRange();
        enabled = false;
    }

    public Transform? GetCurrentTarget() => _target;

    private void ShowGun(int index)
    {
        if (!_guns) return;
        var guns = _guns;
        for (int i = 0; i < guns.childCount; i++) guns.GetChild(i).gameObject.SetActive(false);
        if ((uint)index >= (uint)guns.childCount)
        {
            Debug.LogWarning($"PlayerWeaponController: no gun model at {index}; '{guns.name}' has {guns.childCount}");
            _currentGun = null;
            _bulletSpawnPoint = null;
            return;
        }
        _currentGun = guns.GetChild(index);
        _currentGun.gameObject.SetActive(true);
        HoldGun(_currentGun);
        _bulletSpawnPoint = _currentGun.childCount > 0 ? _currentGun.GetChild(0) : _currentGun;
    }
}
