using Game.Core;
using Game.Economy;
using Game.Weapons;

namespace Game.Enemies;

/// <summary>
/// Damage and the ways out of play: a hit shows a number and a red flash, stuns and pushes a hunter back or shocks
/// an escaping enemy into flight; at zero health the enemy dies the normal death (a grey ragdoll that sinks) or the
/// split death. No enemy is destroyed: each is hidden and put back at its spawn point after its respawn time.
/// </summary>
public sealed partial class EnemyController
{
    /// <summary>Seconds every effect of this file plays.</summary>
    private const float EffectTime = 2f;

    /// <summary>Seconds from the normal death to the sinking of the body.</summary>
    private const float GraveDelay = 5f;

    /// <summary>Time scale of the slow motion after an enemy-boss's death, and its length in seconds of game time.</summary>
    private const float BossDeathTimeScale = 0.2f;

    private const float BossDeathSlowTime = 0.5f;

    private const string KillEvent = "enemy_dead";

    /// <summary>The parameter name of the enemy analytics events; the trailing blank is part of it.</summary>
    internal const string AnalyticsEnemyParameter = "enemyid ";

    private Action? _graveSunk;
    private Tween? _graveTween;
    private AnalyticsParameters? _analyticsParameters;

    private void CacheDamageHandlers()
    {
        CacheColourHandlers();
        _graveSunk = GraveSunk;
        // The same sink every time (the spawn point does not move), made here and replayed at each grave.
        _graveTween = KeptTween.Stopped(Tweener.MoveY(transform, _startPos.Y - 1f, 1f).OnComplete(_graveSunk));
    }

    /// <summary>One bullet's or blast's damage; nothing happens to a dead enemy, and a negative value heals.</summary>
    public void Hit(float damage)
    {
        if (_enemyState == EnemyState.Dead) return;
        if (!_canEscape && !_isBoss && !_attacking)
        {
            EnemyState = EnemyState.Hit;
            _hitTimer = 0f;
        }
        // A flash still under way ends now, so this one remembers the normal colours.
        _flashEnd?.Complete();
        ShowDamageNumber(damage);
        Flash();
        var player = Player;
        var dir = player is null ? -transform.forward : player.position - transform.position;
        if (_canEscape)
        {
            if (!_isBoss && !_shocked)
            {
                _enemyAnimator?.Shock();
                _shocked = true;
                EnemyState = EnemyState.Shock;
            }
        }
        else if (!_isBoss && !_attacking)
        {
            _enemyAnimator?.Hit();
            KnockBack(dir);
        }
        var particles = ParticleManager.Instance;
        if (particles is not null)
            particles.InsParticle(particles.EnemyHitParticle, ModelPosition + Vector3.UnitY, MathEx.LookRotation(-dir), EffectTime);
        _currentHealth = Math.Clamp(_currentHealth - damage, 0f, MathF.Max(0f, _maxHealth));
        SetHealthBar();
        if (_currentHealth > 0f) return;
        SendEnemyEvent(KillEvent);
        if (_isSplit) DieSplit();
        else Die();
    }

    private void ShowDamageNumber(float damage)
    {
        var gameManager = EX_GameManager.Instance;
        if (gameManager is not null && _healthBar) DamageText.Spawn(gameManager.damageText, _healthBar.transform, damage);
    }

    /// <summary>An instant push away from the player by the current gun's knock-back, whose stun time becomes this enemy's.</summary>
    private void KnockBack(Vector3 towardPlayer)
    {
        var weapon = WeaponManager.Instance?.CurrentWeaponSO;
        if (weapon is null) return;
        _characterController?.Move(MathEx.NormalizedOrZero(towardPlayer) * -weapon.knockbackForce);
        hitTimeTreshold = weapon.knockBackTime;
    }

    /// <summary>Spawns the drop list's pickups at the enemy's feet.</summary>
    public void DropItems()
    {
        if (_currentEnemy) Tweener.Complete(_currentEnemy);
        Tweener.Complete(transform);
        PickupDrops.Spawn(_dropItems, transform.position);
    }

    /// <summary>The normal death: drops, a grey ragdoll thrown away from the player, then the grave 5 seconds later.</summary>
    public void Die()
    {
        if (_enemyState == EnemyState.Dead) return;
        DropItems();
        TurnGrey();
        if (_questMark) _questMark.SetActive(false);
        Invoke(nameof(Grave), GraveDelay);
        EnemyState = EnemyState.Dead;
        EventManager.RaiseOnEnemyDead();
        if (_enemySo is not null) EventManager.RaiseOnEnemyKill(_enemySo, 1);
        SetMoverAndOutline(false);
        HideBar();
        if (_isBoss)
        {
            if (_enemySo is not null) SaveStore.SetInt(SaveKeys.EnemyBossDead(_enemySo.enemyID), 1);
            Time.timeScale = BossDeathTimeScale;
            Invoke(nameof(ResetTimeScale), BossDeathSlowTime);
        }
        if (_canEscape && goldParticle) goldParticle.SetActive(false);
        Ragdoll?.EnableRagdoll();
    }

    /// <summary>Five seconds after the normal death: the body freezes and sinks into the floor, then hides until respawn.</summary>
    public void Grave()
    {
        Ragdoll?.DisableCollider();
        _graveTween?.Restart();
    }

    private void GraveSunk()
    {
        SetBodyShown(false);
        // A dead split child stays hidden for good.
        if (!_splitChild) Invoke(nameof(Respawn), _respawnTime);
    }

    /// <summary>The split death: drops, a blue burst, and two children at ±0.5 along the world x axis in its place.</summary>
    public void DieSplit()
    {
        if (_enemyState == EnemyState.Dead) return;
        DropItems();
        var particles = ParticleManager.Instance;
        particles?.InsParticle(particles.blueExplosionParticle, ModelPosition + Vector3.UnitY, EffectTime);
        SetBodyShown(false);
        if (_questMark) _questMark.SetActive(false);
        if (_splitZombie)
        {
            var position = transform.position;
            Instantiate(_splitZombie, position + new Vector3(-0.5f, 0f, 0f), Quaternion.Identity);
            Instantiate(_splitZombie, position + new Vector3(0.5f, 0f, 0f), Quaternion.Identity);
        }
        StopAnimation();
        Invoke(nameof(Respawn), _respawnTime);
        if (_outline) _outline.enabled = false;
        EnemyState = EnemyState.Dead;
        EventManager.RaiseOnEnemyDead();
        if (_enemySo is not null) EventManager.RaiseOnEnemyKill(_enemySo, 1);
        if (_characterController) _characterController.enabled = false;
        HideBar();
    }

    /// <summary>The explosion at the player, right after its blow: no drop and no kill.</summary>
    public void DieExplosion()
    {
        if (_questMark) _questMark.SetActive(false);
        EnemyState = EnemyState.Dead;
        EventManager.RaiseOnEnemyDead();
        if (_outline) _outline.enabled = false;
        StopAnimation();
        if (_characterController) _characterController.enabled = false;
        var particles = ParticleManager.Instance;
        particles?.InsParticle(particles.greenExplosionParticle, ModelPosition + Vector3.UnitY, EffectTime);
        SetBodyShown(false);
        Invoke(nameof(Respawn), _respawnTime);
        HideBar();
    }

    /// <summary>The end of an escaping enemy's flight: a puff of smoke and it is gone, with no drop and no kill.</summary>
    private void EscapeVanish()
    {
        _dead = true;
        _hitTimer = 0f;
        if (_characterController) _characterController.enabled = false;
        if (_enemyAnimator?.animator is { } animator) animator.enabled = false;
        EventManager.RaiseOnEnemyDead();
        var particles = ParticleManager.Instance;
        var smoke = particles?.InsParticleGO(particles.smokeWhiteExplosionParticle, transform.position, EffectTime);
        if (smoke is not null) smoke.transform.localScale = new Vector3(2f);
        DieEscape();
    }

    /// <summary>Hides an escaping enemy until its respawn (at first activation with one chance in two, and after its vanish).</summary>
    public void DieEscape()
    {
        if (goldParticle) goldParticle.SetActive(false);
        SetMoverAndOutline(false);
        HideBar();
        if (_questMark) _questMark.SetActive(false);
        SetBodyShown(false);
        Invoke(nameof(Respawn), _respawnTime);
        EnemyState = EnemyState.Dead;
    }

    /// <summary>Back into play at the spawn point, fresh; an escaping enemy stays away with one chance in two.</summary>
    public void Respawn()
    {
        if (_canEscape && Random.Range(0, 100) < 50)
        {
            Invoke(nameof(Respawn), _respawnTime);
            return;
        }
        SetBodyShown(true);
        RestoreColours();
        if (!(_isExplode && _isSplit)) Ragdoll?.DisableRagdoll();
        if (_questMark) _questMark.SetActive(false);
        transform.position = _startPos;
        if (_characterController) _characterController.enabled = true;
        if (BarCanvas is { } canvas) canvas.SetActive(true);
        if (_outline) _outline.enabled = true;
        if (_enemyAnimator?.animator is { } animator) animator.enabled = true;
        _idleTimer = _patrolTimer = _attackTimer = _runTimer = _escapeTimer = _hitTimer = 0f;
        _attacking = false;
        moveCount = 0;
        _shocked = _escape = _dead = false;
        if (_dangerIcon) _dangerIcon.SetActive(false);
        CheckIsQuestRequiredThisEnemy();
        PrePareProperties();
    }

    /// <summary>The slow motion after an enemy-boss's death is over.</summary>
    public void ResetTimeScale() => Time.timeScale = 1f;

    private EnemyRagdollController? Ragdoll => _currentEnemy ? _currentEnemy.GetComponent<EnemyRagdollController>() : null;

    private Vector3 ModelPosition => _currentEnemy ? _currentEnemy.position : transform.position;

    private void SetBodyShown(bool shown)
    {
        foreach (var renderer in _bodyRenderers)
            if (renderer) renderer.enabled = shown;
    }

    private void SetMoverAndOutline(bool on)
    {
        if (_characterController) _characterController.enabled = on;
        if (_outline) _outline.enabled = on;
    }

    private void HideBar()
    {
        if (_indicator) _indicator.SetActive(false);
        if (BarCanvas is { } canvas) canvas.SetActive(false);
    }

    private void StopAnimation()
    {
        if (_enemyAnimator?.animator is not { } animator) return;
        animator.Rebind();
        animator.enabled = false;
    }

    // The kind's name never changes, so one parameter set, made at the first event and never changed after, serves
    // every later one (the journal keeps it by reference, which is safe only because it is never written again).
    private void SendEnemyEvent(string eventName)
    {
        _analyticsParameters ??= PublisherAnalytics.NewParameters().Set(AnalyticsEnemyParameter, _enemySo?.enemyName ?? "");
        PublisherAnalytics.CustomEvent(eventName, 0, _analyticsParameters);
    }
}
