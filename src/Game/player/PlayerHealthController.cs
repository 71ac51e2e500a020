using System.Collections;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The character's health. Every hurt goes through <see cref="TakeDamage"/>: the character flashes red, a hit effect
/// bursts from it and the bar over its head shows and stays up until the next refill; at zero health the character
/// dies once (<c>PlayerHealthController.Death.cs</c>). The maximum is the health stat, read fresh each time. Health
/// is 0 until the first refill (the refill zone at the start, or a rise of the health stat), so a hit before that
/// kills. Poison ticks by a routine, acid pools hurt from the physics step, and every frame a ray from the camera
/// decides whether the character's silhouette shows through walls (<c>PlayerHealthController.Hazards.cs</c>).
/// </summary>
public sealed partial class PlayerHealthController : Behaviour, IPlayerHealth, IHealthRefill
{
    /// <summary>Seconds of the bar's scale in and out.</summary>
    public const float BarTweenTime = 0.5f;

    /// <summary>Seconds a red flash lasts.</summary>
    public const float FlashTime = 0.2f;

    /// <summary>Seconds the hit effect plays before it goes back to the pool.</summary>
    private const float HitEffectTime = 2f;

    // Designer field: the fill of the bar over the head; its parent is the holder that scales in and out.
    [SerializeField] internal WorldBarFill? _healthBar;

    private Outline[] _outlines = Array.Empty<Outline>();
    private float _currentHealth;
    private bool _die;
    private bool _healthBarActive = true;
    private Coroutine? fireDamageCoroutine;
    private float _acidTimer;
    private Action? _onHealthIncrease;

    // The bar's scale in and out, each kept and replayed.
    private Tween? _barIn;
    private Tween? _barOut;

    /// <summary>The health stat (<see cref="DPManager.Health"/>) at the moment of reading.</summary>
    public float maxHealth => DPManager.Instance!.Health;

    /// <summary>Current health, 0 to <see cref="maxHealth"/>.</summary>
    public float CurrentHealth => _currentHealth;

    public bool IsDead => _die;

    /// <summary>True while the bar over the head is shown (or scaling in).</summary>
    public bool HealthBarShown => _healthBarActive;

    private Transform? BarHolder => _healthBar ? _healthBar.transform.parent : null;

    protected override void Awake()
    {
        _outlines = GetComponentsInChildren<Outline>(includeInactive: true);
        _onHealthIncrease = OnHealthIncrease;
    }

    protected override void OnEnable() => EventManager.OnHealthIncrease += _onHealthIncrease;

    protected override void Start() => HideHealthBar();

    protected override void OnDisable() => EventManager.OnHealthIncrease -= _onHealthIncrease;

    /// <summary>
    /// Takes <paramref name="damage"/> points (a negative value heals, never above the maximum): the bar shows, a
    /// flash still under way ends, the character flashes red for <see cref="FlashTime"/> s, the hit effect plays and
    /// the bar's fill follows the health. At zero health the character dies; a dead character still flashes.
    /// </summary>
    public void TakeDamage(float damage)
    {
        ShowHealthBar();
        _flashEnd?.Complete();
        FlashRed();
        ParticleManager.Instance?.InsParticle(ParticleManager.Instance.playerHitParticle, transform.position + Vector3.UnitY, HitEffectTime);
        float max = maxHealth;
        _currentHealth = Mathf.Clamp(_currentHealth - damage, 0f, max);
        SetFill(_currentHealth / max);
        if (_currentHealth <= 0f) Die();
    }

    /// <summary>
    /// Starts a poison worth <paramref name="damage"/> more points over <paramref name="duration"/> seconds: a tick
    /// every half second, the first at once. A running poison is replaced, never stacked.
    /// </summary>
    public void ApplyPoisonDamage(float damage, float duration)
    {
        if (fireDamageCoroutine is not null) StopCoroutine(fireDamageCoroutine);
        fireDamageCoroutine = StartCoroutine(PoisonDamageCoroutine(damage / (2f * duration), duration));
    }

    /// <summary>The poison: <paramref name="damagePerTick"/> at once and then every 0.5 s of game time while the tick index is below twice <paramref name="duration"/>.</summary>
    public IEnumerator PoisonDamageCoroutine(float damagePerTick, float duration)
    {
        float ticks = 2f * duration;
        var wait = new WaitForSeconds(0.5f);
        for (int i = 0; i < ticks; i++)
        {
            TakeDamage(damagePerTick);
            yield return wait;
        }
    }

    /// <summary>Health to the maximum and the bar hidden; called when the character enters a refill zone.</summary>
    public void FillHealth()
    {
        float max = maxHealth;
        _currentHealth = max;
        SetFill(max / max);
        HideHealthBar();
    }

    /// <summary>Scales the bar in (if it was hidden) and switches its holder on.</summary>
    public void ShowHealthBar()
    {
        var holder = BarHolder;
        if (!holder) return;
        if (!_healthBarActive)
        {
            _healthBarActive = true;
            Tweener.Kill(holder);
            _barIn = KeptTween.Scale(_barIn, holder, 1f, BarTweenTime, Ease.OutBack);
        }
        holder.gameObject.SetActive(true);
    }

    /// <summary>Scales the bar out, if it was shown.</summary>
    public void HideHealthBar()
    {
        var holder = BarHolder;
        if (!holder || !_healthBarActive) return;
        _healthBarActive = false;
        Tweener.Kill(holder);
        _barOut = KeptTween.Scale(_barOut, holder, 0f, BarTweenTime, Ease.InBack);
    }

    /// <summary>The health stat rose: health to the new maximum at once; the bar stays as it is.</summary>
    private void OnHealthIncrease()
    {
        float max = maxHealth;
        _currentHealth = max;
        SetFill(max / max);
    }

    private void SetFill(float amount)
    {
        if (_healthBar) _healthBar.fillAmount = amount;
    }
}
