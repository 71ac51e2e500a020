using Game.Core;
using Game.Economy;
using Game.Enemies;

namespace Game.Weapons;

/// <summary>
/// A shootable practice post: it takes hits like an enemy (a red flash, a damage number, its health bar falling),
/// shows a mark while it is the held target, and at zero health tips over, tells the targeting that an enemy died,
/// drops its pickups (so the whole loot loop can be practised) and stands up again whole after <see cref="resetDelay"/>
/// seconds. While down its collider is off, so nothing aims at
/// it or hits it.
/// </summary>
public sealed class TrainingDummy : Behaviour, IDamageable, ISelectable
{
    /// <summary>Seconds the hit flash lasts.</summary>
    public const float FlashTime = 0.1f;

    public float maxHealth = 300f;

    /// <summary>Seconds the dummy stays down before it stands up whole.</summary>
    public float resetDelay = 2f;

    /// <summary>The renderers that flash red on a hit.</summary>
    [SerializeField] internal Renderer[] _renderers = Array.Empty<Renderer>();

    /// <summary>The collider that targeting and bullets find.</summary>
    [SerializeField] internal Collider? _collider;

    /// <summary>Shown while the dummy is the held target.</summary>
    [SerializeField] internal GameObject? _selectionMark;

    /// <summary>The part that tips over when the dummy goes down (its pivot at the base).</summary>
    [SerializeField] internal Transform? _body;

    /// <summary>The health display: anything that shows a fraction from 0 to 1.</summary>
    [SerializeField] internal Behaviour? _healthBar;

    /// <summary>Where damage numbers appear.</summary>
    [SerializeField] internal Transform? _damageTextParent;

    /// <summary>What falls out when it goes down, like a zombie's drop list.</summary>
    [SerializeField] internal ItemDropCount[] _drops = Array.Empty<ItemDropCount>();

    private float _health;
    private bool _down;
    private Color[] _colors = Array.Empty<Color>();
    private Color[] _emissions = Array.Empty<Color>();
    private Material?[] _materials = Array.Empty<Material?>();
    private DelayedAction? _flashEnd;
    private DelayedAction? _standUp;

    public float Health => _health;

    /// <summary>True from the fatal hit until the dummy stands up again.</summary>
    public bool IsDown => _down;

    public bool IsSelected => _selectionMark && _selectionMark.activeSelf;

    protected override void Awake()
    {
        _health = maxHealth;
        _materials = new Material?[_renderers.Length];
        _colors = new Color[_renderers.Length];
        _emissions = new Color[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++)
        {
            var material = _renderers[i] ? _renderers[i].material : null;
            _materials[i] = material;
            if (material is null) continue;
            _colors[i] = material.color;
            _emissions[i] = material.emissionColor;
        }
        _flashEnd = new DelayedAction(FlashTime, RestoreColors, this);
        _standUp = new DelayedAction(resetDelay, StandUp, this);
        if (_selectionMark) _selectionMark.SetActive(false);
        ShowHealth();
    }

    public void Hit(float damage)
    {
        if (_down || !(damage > 0f)) return;
        _health = MathF.Max(0f, _health - damage);
        Flash();
        var gameManager = EX_GameManager.Instance;
        if (gameManager && _damageTextParent) DamageText.Spawn(gameManager.damageText, _damageTextParent, damage);
        ShowHealth();
        if (_health <= 0f) KnockDown();
    }

    public void Selected()
    {
        if (_selectionMark) _selectionMark.SetActive(true);
    }

    public void Deselected()
    {
        if (_selectionMark) _selectionMark.SetActive(false);
    }

    private void Flash()
    {
        foreach (var material in _materials)
        {
            if (material is null) continue;
            material.color = Color.red;
            material.emissionColor = Color.red * 0.6f;
        }
        // A hit during the flash lengthens it rather than stacking restores.
        _flashEnd!.Restart();
    }

    private void RestoreColors()
    {
        for (int i = 0; i < _materials.Length; i++)
        {
            var material = _materials[i];
            if (material is null) continue;
            material.color = _colors[i];
            material.emissionColor = _emissions[i];
        }
    }

    private void KnockDown()
    {
        _down = true;
        Deselected();
        if (_collider) _collider.enabled = false;
        if (_body) Tweener.LocalRotate(_body, new Vector3(80f, 0f, 0f), 0.35f).SetEase(Ease.InQuad);
        EventManager.RaiseOnEnemyDead();
        PickupDrops.Spawn(_drops, transform.position);
        _standUp!.Restart(resetDelay);
    }

    private void StandUp()
    {
        _down = false;
        _health = maxHealth;
        ShowHealth();
        if (_collider) _collider.enabled = true;
        if (_body) Tweener.LocalRotate(_body, Vector3.Zero, 0.4f).SetEase(Ease.OutBack);
    }

    private void ShowHealth()
    {
        if (_healthBar is IFillTarget fill) fill.fillAmount = maxHealth > 0f ? _health / maxHealth : 0f;
    }
}
