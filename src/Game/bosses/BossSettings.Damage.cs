using Game.Core;

namespace Game.Bosses;

// Hits and the death: the red flash of each hit (ended first by the next), the grey of death, the ten DNA, and the
// moment of slow motion as the boss falls.
public abstract partial class BossSettings
{
    /// <summary>Seconds a hit flash lasts.</summary>
    public const float FlashTime = 0.1f;

    /// <summary>Seconds the body takes to turn grey at the death.</summary>
    public const float GreyTime = 0.5f;

    /// <summary>Seconds the hit effect stays in the world.</summary>
    public const float HitParticleTime = 2f;

    /// <summary>DNA pickups dropped at the death.</summary>
    public const int DnaDrops = 10;

    /// <summary>Time scale of the slow motion as the boss falls, and its length in game seconds.</summary>
    public const float DeathTimeScale = 0.2f;
    public const float DeathSlowTime = 0.5f;

    private static readonly Color s_deadGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private Material[] _materials = Array.Empty<Material>();
    private Color[] _flashColors = Array.Empty<Color>();
    private DelayedAction? _flashEnd;

    /// <summary>True while a hit's red flash is showing.</summary>
    public bool IsFlashing => _flashEnd is { IsPending: true };

    /// <summary>A bullet or blast: flash, hit effect, health down (clamped at 0), and the death at 0.</summary>
    public void Hit(float damage)
    {
        if (_bossState == BossState.Dead) return;
        if (IsFlashing)
        {
            _flashEnd!.Cancel();
            EndFlash();
        }
        Flash();
        ParticleManager.Instance?.InsParticle(ParticleManager.Instance.EnemyHitParticle, transform.position, Quaternion.Identity, HitParticleTime);
        currentHealth = Math.Clamp(_currentHealth - damage, 0f, _maxHealth);
        if (_currentHealth <= 0f) Die();
    }

    /// <summary>
    /// The death: saved for good, greyed, the "Dead" animation, the guns told to drop it, ten DNA at its feet, the
    /// arena's end sequence started, and the mover and this component switched off.
    /// </summary>
    public void Die()
    {
        if (_bossState == BossState.Dead) return;
        SaveStore.SetInt(SaveKeys.BossKilled(_id), 1);
        for (int i = 0; i < _materials.Length; i++) Tweener.Colour(_materials[i], s_deadGrey, GreyTime);
        BossState = BossState.Dead;
        EventManager.RaiseOnEnemyDead();
        if (_dnaPrefab3d)
            for (int i = 0; i < DnaDrops; i++) Object.Instantiate(_dnaPrefab3d, transform.position, Quaternion.Identity);
        EventManager.RaiseOnBossDead();
        Time.timeScale = DeathTimeScale;
        EX_TimeManager.Delay(DeathSlowTime, ResetTimeScale);
        if (_characterController) _characterController.enabled = false;
        enabled = false;
    }

    private static void ResetTimeScale() => Time.timeScale = 1f;

    private void CaptureMaterials()
    {
        var materials = new List<Material>();
        if (_model)
            foreach (var renderer in _model.GetComponentsInChildren<MeshRenderer>(true))
                foreach (var material in renderer.materials)
                    if (material is not null) materials.Add(material);
        _materials = materials.ToArray();
        _flashColors = new Color[_materials.Length];
    }

    private void CacheColourHandlers() => _flashEnd = new DelayedAction(FlashTime, EndFlash, this);

    private void Flash()
    {
        for (int i = 0; i < _materials.Length; i++)
        {
            _flashColors[i] = _materials[i].color;
            _materials[i].color = Color.red;
        }
        _flashEnd?.Restart();
    }

    private void EndFlash()
    {
        for (int i = 0; i < _materials.Length; i++) _materials[i].color = _flashColors[i];
    }
}
