using Game.Core;
using Game.Enemies;

namespace Game.Weapons;

public sealed partial class PlayerWeaponController
{
    /// <summary>Seconds between the two shots of a <see cref="GunAttribute.Dual"/> gun.</summary>
    public const float DualDelay = 0.1f;

    public const float ShotShake = 0.5f;
    public const float ShotShakeTime = 0.1f;

    /// <summary>What the four side bullets of a spread shot add to the muzzle direction's world x.</summary>
    private static readonly float[] s_spread = { 0.2f, -0.2f, 0.4f, -0.4f };

    private const float MuzzleFlashTime = 2f;

    /// <summary>Seconds since the last shot.</summary>
    public float FireRateTimer => _fireRateTimer;

    /// <summary>
    /// One frame of firing after the search: the shot timer runs; a held target that hid or left the floor is dropped;
    /// once the aim has settled a shot leaves whenever a whole shot interval has passed; a settled target that went
    /// too far is dropped.
    /// </summary>
    private void StepFiring(float deltaTime)
    {
        _fireRateTimer += deltaTime;
        if (_target is null) return;
        if (!_target || IsObstructed(_target) || !SameFloor())
        {
            TargetOutOfRange();
            return;
        }
        if (!canShoot) return;
        if (_fireRate > 0f && _fireRateTimer >= 1f / _fireRate)
        {
            _fireRateTimer = 0f;
            if (_target.GetComponent<IDamageable>() is not null) Shoot();
        }
        if (_target && Vector3.Distance(transform.position, _target.position) > _outOffRange) TargetOutOfRange();
    }

    private void Shoot()
    {
        switch (_weaponSo?.attribute)
        {
            case GunAttribute.SingleShot:
                Fire();
                break;
            case GunAttribute.Dual:
                Fire();
                Invoke(nameof(Fire), DualDelay);
                break;
            case GunAttribute.Triple:
                FireTriple();
                break;
            case GunAttribute.Explosive:
                Fire(_weaponSo.baseRadius, true);
                break;
        }
    }

    /// <summary>One aimed shot at the held target: one round, a scattered bullet, shot sound, flash and a small shake.</summary>
    public void Fire()
    {
        if (_target is null) return;
        if (!Spend()) return;
        var shake = CameraShake.Instance;
        if (shake) shake.ShakeCamera(ShotShake, ShotShakeTime);
        Launch(_bulletSpawnPoint!.forward)?.FireBullet(_target, _damage);
        MuzzleFlash();
    }

    /// <summary>One explosive shot: as <see cref="Fire()"/> without the target test and the shake, and not scattered.</summary>
    public void Fire(float radius, bool explosion)
    {
        if (!Spend()) return;
        Launch(_bulletSpawnPoint!.forward)?.FireBullet(_target, _damage, radius, explosion);
        MuzzleFlash();
    }

    /// <summary>A spread shot: the aimed centre bullet and, while ammunition remains, four straight side bullets for free.</summary>
    public void FireTriple()
    {
        Fire();
        if (_weaponSo is null || _bulletSpawnPoint is null) return;
        if (_weaponSo.unlimitedAmmo || _weaponSo.currentAmmoCount > 0)
        {
            var forward = _bulletSpawnPoint.forward;
            foreach (float dx in s_spread)
                Launch(Vector3.Normalize(new Vector3(forward.X + dx, forward.Y, forward.Z)))?.FireBulletForward(_target, _damage, true);
        }
        else
        {
            EmptyGun();
        }
    }

    /// <summary>
    /// Plays the fire animation and takes one round; with none left it shows the empty-gun mark instead and answers
    /// false. Nothing happens without a gun and a muzzle.
    /// </summary>
    private bool Spend()
    {
        if (_weaponSo is null || !_bulletSpawnPoint) return false;
        PlayFireAnimation();
        if (!_weaponSo.unlimitedAmmo && _weaponSo.currentAmmoCount <= 0)
        {
            EmptyGun();
            return false;
        }
        // A gun that never runs out keeps its count.
        if (!_weaponSo.unlimitedAmmo) _weaponSo.currentAmmoCount--;
        ShowAmmo(_weaponSo.currentAmmoCount);
        AudioManager.Instance?.Play(_weaponSo.weaponName);
        return true;
    }

    private BulletBehaviour? Launch(Vector3 direction)
    {
        var pool = ObjectPool.Instance;
        var muzzle = _bulletSpawnPoint!;
        var bullet = pool ? pool.GetPooledObject(_bulletPrefab, muzzle.position, muzzle.rotation, null, direction) : null;
        if (bullet is null)
        {
            Debug.LogWarning($"PlayerWeaponController: the pool hands out no '{(_bulletPrefab ? _bulletPrefab.name : "bullet")}'");
            return null;
        }
        return bullet.GetComponent<BulletBehaviour>();
    }

    private void MuzzleFlash()
    {
        var particles = ParticleManager.Instance;
        if (particles && _bulletSpawnPoint) particles.InsParticleParent(particles.BulletMuzzleParticle, _bulletSpawnPoint, MuzzleFlashTime);
    }

    private void EmptyGun()
    {
        var gameManager = EX_GameManager.Instance;
        if (gameManager && gameManager.click && _bulletSpawnPoint)
            Instantiate(gameManager.click, _bulletSpawnPoint.position, Quaternion.Identity);
        AudioManager.Instance?.Play(WeaponSounds.EmptyGun);
    }
}
