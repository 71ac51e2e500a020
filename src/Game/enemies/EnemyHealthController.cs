using Engine.UI;
using Game.Core;

namespace Game.Enemies;

/// <summary>A stand-alone health holder with a fill bar, for props that take damage; zombies keep their health in <see cref="EnemySettings"/>.</summary>
public sealed class EnemyHealthController : Behaviour
{
    [SerializeField] internal Image? _fillBar;

    // Designer references carried with the holder for the objects it is placed on; the holder itself does not use them.
    [SerializeField] internal Material? _hitMaterial;
    [SerializeField] internal GameObject? _dropObject;

    [SerializeField] internal float _maxHealth;

    internal Renderer? _renderer;
    private float _currentHealth;

    /// <summary>Current health; every write also sets the bar's fill to its share of the maximum.</summary>
    public float currentHealth
    {
        get => _currentHealth;
        set
        {
            _currentHealth = value;
            if (_fillBar) _fillBar.fillAmount = _maxHealth > 0f ? value / _maxHealth : 0f;
        }
    }

    protected override void Awake() => currentHealth = _maxHealth;

    protected override void Start()
    {
        var model = GetComponent<EnemyController>()?.GetCurrentEnemy();
        _renderer = model ? model.GetComponentInChildren<Renderer>() : null;
    }

    /// <summary>Takes <paramref name="damage"/>; at 0 or less the health stays at 0 and <see cref="EventManager.OnEnemyDead"/> is raised.</summary>
    public void TakeDamage(float damage)
    {
        currentHealth -= damage;
        if (currentHealth > 0f) return;
        currentHealth = 0f;
        EventManager.RaiseOnEnemyDead();
    }
}
