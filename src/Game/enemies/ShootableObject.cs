using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Quests;

namespace Game.Enemies;

/// <summary>
/// A stationary target that a kill quest asks the player to destroy; destroying it counts as a kill of its kind. The
/// targeting may pick it only while a running kill quest needs its kind, and it then shows its quest mark and its
/// silhouette. Bullets hurt it like a zombie (the guns aim at its own position, its centre); once destroyed it is
/// gone for good, also after a reload.
/// </summary>
public sealed class ShootableObject : Behaviour, IDamageable, ISelectable, IAimedAtOwnHeight
{
    /// <summary>Height difference in units below which the player is on the object's floor.</summary>
    private const float FloorTolerance = 1f;

    /// <summary>Seconds the health bar stays after the last hit or selection.</summary>
    private const float BarTime = 3f;

    /// <summary>Seconds the release effect stays in the world after the destruction.</summary>
    private const float ParticleTime = 2f;

    /// <summary>Number of this object among the objects of its kind; part of its saved key.</summary>
    public int id;

    /// <summary>The kind it counts as for kill quests.</summary>
    [SerializeField] internal EnemySO? _enemySo;

    /// <summary>Fill image of the health bar; its parent is the bar object that is shown and hidden.</summary>
    [SerializeField] internal Image? _healthBar;

    [SerializeField] internal GameObject? _questMark;

    [SerializeField] internal float _maxHealth = 100;

    /// <summary>The child effect released and shown at the destruction.</summary>
    public GameObject? particle;

    internal Outline? _outline;

    /// <summary>The player's targeting may pick it.</summary>
    [NonSerialized] public bool canSelectable;

    internal float _currentHealth;
    internal bool _die;

    private Action<QuestSO>? _onNewQuest;
    private Action<QuestSO>? _onQuestComplete;

    bool ISelectable.IsSelectable => canSelectable;

    /// <summary>Writing sets the bar's fill and destroys the object at 0 or less.</summary>
    public float CurrentHealth
    {
        get => _currentHealth;
        set
        {
            _currentHealth = value;
            if (_healthBar) _healthBar.fillAmount = _maxHealth > 0f ? value / _maxHealth : 0f;
            if (value <= 0f) Die();
        }
    }

    /// <summary>The saved key that holds 1 once this object was destroyed.</summary>
    public string SaveKey => SaveKeys.ShootableDead(_enemySo?.enemyID ?? "", id);

    protected override void Awake()
    {
        if (SaveStore.GetInt(SaveKey) == 1)
        {
            Destroy(gameObject);
            return;
        }
        _outline = GetComponentInChildren<Outline>(true);
        if (_outline) _outline!.eraseMode = true;
        CurrentHealth = _maxHealth;
        _onNewQuest = OnNewKillQuestActive;
        _onQuestComplete = OnQuestComplete;
    }

    protected override void OnEnable()
    {
        if (_onNewQuest is null) return;
        // A quest taken while the object was switched off is caught up here.
        if (QuestNeeds.AnyRunningKillQuestNeeds(_enemySo, except: null)) MarkAsTarget(true);
        EventManager.OnNewQuestActive += _onNewQuest;
        EventManager.OnQuestComplete += _onQuestComplete;
        if (_outline) _outline!.enabled = true;
    }

    protected override void OnDisable()
    {
        if (_onNewQuest is null) return;
        EventManager.OnNewQuestActive -= _onNewQuest;
        EventManager.OnQuestComplete -= _onQuestComplete;
        if (_outline) _outline!.enabled = false;
    }

    protected override void Update()
    {
        // The silhouette shows exactly while the object is a target; on another floor it is left as it is.
        if (_outline && SameFloor()) _outline!.eraseMode = !canSelectable;
    }

    /// <summary>Bullet or blast damage; it does not ask whether the object is a target.</summary>
    public void Hit(float damage)
    {
        if (_die) return;
        CurrentHealth = Math.Clamp(_currentHealth - damage, 0f, _maxHealth);
        if (_die) return;
        ShowHealthBar();
        CancelInvoke(nameof(HideHealthBar));
        Invoke(nameof(HideHealthBar), BarTime);
    }

    public void Selected()
    {
        ShowHealthBar();
        Invoke(nameof(HideHealthBar), BarTime);
    }

    public void Deselected() => HideHealthBar();

    public void ShowHealthBar() => SetBarShown(true);

    public void HideHealthBar() => SetBarShown(false);

    /// <summary>The player is less than one unit above or below the object.</summary>
    public bool SameFloor() => DPManager.Instance?.Player is { } player && MathF.Abs(player.position.Y - transform.position.Y) < FloorTolerance;

    /// <summary>A quest was handed out: a kill quest of this kind makes the object a target.</summary>
    public void OnNewKillQuestActive(QuestSO questSo)
    {
        ArgumentNullException.ThrowIfNull(questSo);
        if (questSo.isComplete) return;
        if (QuestNeeds.NeedsKind(questSo, _enemySo)) MarkAsTarget(true);
    }

    /// <summary>
    /// A quest's needs were met: when it named this kind, the object stops being a target unless another running
    /// kill quest still asks for its kind.
    /// </summary>
    public void OnQuestComplete(QuestSO questSo)
    {
        ArgumentNullException.ThrowIfNull(questSo);
        if (!QuestNeeds.NeedsKind(questSo, _enemySo)) return;
        if (QuestNeeds.AnyRunningKillQuestNeeds(_enemySo, except: questSo)) return;
        MarkAsTarget(false);
    }

    private void MarkAsTarget(bool target)
    {
        canSelectable = target;
        if (_questMark) _questMark.SetActive(target);
    }

    private void Die()
    {
        if (_die) return;
        _die = true;
        if (particle)
        {
            particle.transform.SetParent(null, true);
            particle.SetActive(true);
            Destroy(particle, ParticleTime);
        }
        EventManager.RaiseOnEnemyDead();
        if (_enemySo is not null) EventManager.RaiseOnEnemyKill(_enemySo, 1);
        Destroy(gameObject);
        SaveStore.SetInt(SaveKey, 1);
    }

    private void SetBarShown(bool shown)
    {
        if (_healthBar && _healthBar.transform.parent is { } bar) bar.gameObject.SetActive(shown);
    }
}
