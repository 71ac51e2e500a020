using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Core;
using Game.Weapons;

namespace Game.Content;

/// <summary>The weapon objects a game scene carries; the bar and its slots when the scene has a screen canvas.</summary>
public sealed record WeaponObjects(WeaponManager Manager, GameObject BulletTemplate, GameObject? Bar, IReadOnlyList<InventoryWeaponUiController> BarSlots);

/// <summary>
/// Adds the guns to the scene being built: the weapon manager with the run's weapon records, the bullet template in
/// the pool, the character's gun models and firing, the camera shake, and a training area to shoot at.
/// </summary>
public static class WeaponsSceneSetup
{
    /// <summary>Damage numbers made ready when the pool is set up.</summary>
    public const int DamageNumbersPooled = 24;

    /// <summary>
    /// Creates "WeaponManager" over <paramref name="weapons"/> (the run's records: they change in play, so pass the
    /// same list at every load), lists a new bullet template and the damage-number template in <paramref name="pool"/>, gives
    /// <paramref name="gameManager"/> the damage-number and empty-gun templates, and, with a screen
    /// <paramref name="canvas"/>, puts the weapon bar at its bottom as the game manager's in-game weapon bar. Call it
    /// from a scene builder before the pool wakes, so the pool makes its bullets ready; later calls still work, the
    /// pool then making each bullet on first use.
    /// </summary>
    public static WeaponObjects AddToScene(IReadOnlyList<WeaponSO> weapons, ObjectPool pool, EX_GameManager gameManager, Transform? canvas = null)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(gameManager);
        // Icons are painted once per process; a gun without one stops start-up naming it.
        foreach (var weapon in weapons) weapon.weaponSprite ??= IconLibrary.Get(weapon.weaponName);
        var bullet = BulletPrefab.Build();
        pool.objectsToPool.Add(BulletPrefab.PoolEntry(bullet));
        gameManager.damageText = WeaponFeedbackPrefabs.DamageNumber();
        // Every hit shows a number for 0.9 s: a fast gun into a crowd keeps a score of them up at once.
        pool.objectsToPool.Add(new PooledObject(gameManager.damageText, DamageNumbersPooled));
        gameManager.click = WeaponFeedbackPrefabs.EmptyGunMark();

        GameObject? bar = null;
        IReadOnlyList<InventoryWeaponUiController> slots = Array.Empty<InventoryWeaponUiController>();
        if (canvas is not null)
        {
            (bar, var built) = WeaponBarPrefab.Build(canvas);
            slots = built;
            gameManager.weaponSelectIngameUI = bar;
        }

        var go = new GameObject(nameof(WeaponManager));
        go.SetActive(false);
        var manager = go.AddComponent<WeaponManager>();
        manager._weaponSOList.AddRange(weapons);
        go.SetActive(true);
        return new WeaponObjects(manager, bullet, bar, slots);
    }

    /// <summary>
    /// Gives <paramref name="player"/> its guns: one model per weapon under <paramref name="guns"/> (the character's
    /// gun holder), the range ring on the ground, and the targeting and firing component that shoots
    /// <paramref name="objects"/>' bullets at the enemy layer.
    /// </summary>
    public static PlayerWeaponController ArmPlayer(GameObject player, Transform guns, WeaponObjects objects)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(guns);
        ArgumentNullException.ThrowIfNull(objects);
        GunModels.AddTo(guns, objects.Manager.weaponSOList);
        var ring = WeaponRangeRing.Build();
        ring.SetActive(false);
        ring.transform.SetParent(player.transform, false);
        ring.transform.localPosition = new Vector3(0f, WeaponRangeRing.Lift, 0f);

        // Its wake-up reads only values that the defaults already hold, so it may join an awake character.
        var controller = player.AddComponent<PlayerWeaponController>();
        controller._guns = guns;
        controller._bulletPrefab = objects.BulletTemplate;
        controller._rangeIndicator = ring.transform;
        controller._enemyLayer = 1 << LayerMask.Enemy;
        controller._range = 3f;
        controller._fireRate = 1f;
        ring.transform.localScale = new Vector3(controller._range);
        return controller;
    }

    /// <summary>Puts the shake on the gameplay follow camera.</summary>
    public static CameraShake AddCameraShake(VirtualCamera followCamera)
    {
        ArgumentNullException.ThrowIfNull(followCamera);
        // It finds the virtual camera on its own object when it wakes.
        return followCamera.gameObject.AddComponent<CameraShake>();
    }

    /// <summary>
    /// A place to practise on: three training dummies in a row facing −z with <paramref name="position"/> (feet
    /// height) at the middle one, and an ammunition box to their right. Call it from the scene builder.
    /// </summary>
    public static IReadOnlyList<TrainingDummy> AddTrainingArea(Scene scene, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var template = DummyPrefab.Build();
        var dummies = new List<TrainingDummy>();
        foreach (float x in new[] { -1.8f, 0f, 1.8f })
        {
            var dummy = Object.Instantiate(template, position + new Vector3(x, 0, 0), Quaternion.Identity);
            dummies.Add(dummy.GetComponent<TrainingDummy>()!);
        }
        Object.Instantiate(WeaponAmmoBoxPrefab.Build(), position + new Vector3(3.6f, 0, -1.2f), Quaternion.Identity);
        return dummies;
    }
}
