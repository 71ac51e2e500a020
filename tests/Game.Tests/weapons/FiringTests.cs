/*
 * Follows shots from a held gun and checks what each costs and causes: rounds, bullets, sounds,
 * camera shake and muzzle flash. A typical test arms a WeaponScene, adds a target, calls
 * StepUntilFiring to reach the first shot and then counts frames from there. An empty gun's click
 * counts as a shot time as well, so the same call serves the tests without ammunition. Frame
 * counts assume sixty steps a second, so 0.1 s is six steps.
 */
using Game.Content.Prefabs;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>What each shot spends, launches, plays and shows.</summary>
public class FiringTests
{
    [Fact]
    public void FourShotsPerSecondAtSixtyFramesPerSecondFireEveryFifteenFrames()
    {
        var scene = new WeaponScene("Pistol");
        scene.AddTarget(new Vector3(0, 0, 2.5f));
        scene.StepUntilFiring();
        scene.SetFireRate(4f);

        var shotFrames = new List<int>();
        // The first shot has already sounded, so counting starts from here. The gun's sound stands
        // for the shot.
        int shots = scene.SoundsPlayed("Pistol");
        for (int frame = 0; frame < 120; frame++)
        {
            scene.Step();
            if (scene.SoundsPlayed("Pistol") == shots) continue;
            shots = scene.SoundsPlayed("Pistol");
            shotFrames.Add(frame);
        }

        // 120 frames are two seconds, and two seconds at four shots a second give eight.
        Assert.Equal(8, shotFrames.Count);
        // Each shot is paired with the next, and 60 / 4 = 15 frames must lie between them, without
        // drift.
        Assert.All(shotFrames.Zip(shotFrames.Skip(1), (a, b) => b - a), gap => Assert.Equal(15, gap));
    }

    [Fact]
    public void OneShotSpendsARoundPlaysTheGunsSoundShakesFlashesAndLaunchesFromTheMuzzle()
    {
        var scene = new WeaponScene("Minigun");
        var gun = scene.Weapon("Minigun");
        scene.AddTarget(new Vector3(0, 0, 2.5f));

        scene.StepUntilFiring();

        Assert.Equal(399, gun.currentAmmoCount); // of its 400 rounds
        Assert.Equal(1, scene.SoundsPlayed("Minigun"));
        Assert.Equal(0.5f, scene.Shake.Intensity);
        var muzzle = scene.Controller.CurrentGun!.GetChild(GunModels.MuzzleIndex);
        Assert.Contains(muzzle.GetComponentsInChildren<ParticleSystem>(), p => p.isPlaying);
        // Single holds because the scene stops at the first shot, before a second bullet can
        // leave.
        var bullet = Assert.Single(Object.FindObjectsOfType<BulletBehaviour>());
        Assert.Equal(5f, bullet.Damage);
        var velocity = bullet.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(25f, velocity.Length(), 3);
        Assert.InRange(MathEx.Angle(bullet.transform.forward, velocity), 0f, 0.05f);
        // The muzzle has moved on with the aiming arm since the shot; the bullet still left roughly along it.
        Assert.InRange(MathEx.Angle(muzzle.forward, velocity), 0f, 10f);
    }

    [Fact]
    public void AShotLeavesADestroyedCameraShakeAlone()
    {
        var scene = new WeaponScene("Minigun");
        scene.AddTarget(new Vector3(0, 0, 2.5f));
        Object.Destroy(scene.Shake);
        scene.Step();

        scene.StepUntilFiring();

        Assert.Equal(1, scene.SoundsPlayed("Minigun"));
        // The script object can still be read after its destruction; zero means that the shot did
        // not touch it.
        Assert.Equal(0f, scene.Shake.Intensity);
    }

    [Fact]
    public void WithNoAmmunitionEachShotTimeShowsTheEmptyMarkPlaysEmptyGunAndFiresNothingUntilAnAmmunitionBox()
    {
        var scene = new WeaponScene("Minigun");
        var gun = scene.Weapon("Minigun");
        scene.Manager.AddWeapon(gun, 1); // the box refills the carried guns
        gun.currentAmmoCount = 0;
        scene.AddTarget(new Vector3(0, 0, 2.5f));
        int refills = 0;
        EventManager.OnAmmoReFill += () => refills++;

        scene.StepUntilFiring();
        Assert.Equal((1, 1, 0), (scene.Clicks, scene.SoundsPlayed(WeaponSounds.EmptyGun), scene.BulletsInFlight));
        // 60 / 9 is about 6.7, so the next shot time falls within seven frames.
        scene.Step(7); // the next shot time at 9 shots per second
        Assert.Equal((2, 0, 0), (scene.SoundsPlayed(WeaponSounds.EmptyGun), scene.SoundsPlayed("Minigun"), gun.currentAmmoCount));

        // Left at the origin, with a trigger two units wide. Layer, tag and trigger flag together
        // make it an ammunition box to the game.
        var box = new GameObject("Ammo Box") { layer = LayerMask.Trigger, tag = Tags.AmmoBox };
        var trigger = box.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2, 2, 2);
        scene.Step(8);

        Assert.Equal(1, refills);
        Assert.True(scene.SoundsPlayed("Minigun") >= 1);
        // More than 397 of 400 allows at most two shots since the refill.
        Assert.True(gun.currentAmmoCount > 397); // refilled to 400, a shot or two since
    }

    /// <summary>
    /// With two rounds, all five bullets cost one round. With one, the centre bullet takes it and a
    /// single empty click follows. With none, nothing flies and two clicks sound.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 1)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(0, 0, 2, 0)]
    public void ASpreadShotLaunchesFiveBulletsForOneRoundOrOnlyTheCentreOneWhenThatWasTheLast(int ammo, int bullets, int empty, int ammoAfter)
    {
        var scene = new WeaponScene("Scatter");
        var gun = scene.Weapon("Scatter");
        gun.currentAmmoCount = ammo;
        scene.AddTarget(new Vector3(0, 0, 2.5f));

        scene.StepUntilFiring();

        Assert.Equal(bullets, scene.BulletsInFlight);
        Assert.Equal(empty, scene.SoundsPlayed(WeaponSounds.EmptyGun));
        Assert.Equal(ammoAfter, gun.currentAmmoCount);
    }

    /// <summary>
    /// At heading 0 the muzzle looks along z, so a lean of 0.4 on x turns a bullet by about 22
    /// degrees. At heading 90 it looks along x itself, where adding to x changes no direction,
    /// hence the leans of zero.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { -0.4f, -0.2f, 0.2f, 0.4f })]
    [InlineData(90f, new[] { 0f, 0f, 0f, 0f })]
    public void TheSideBulletsOfASpreadShotLeanAlongTheWorldXAxisOnly(float heading, float[] leans)
    {
        var scene = new WeaponScene("Scatter");
        var target = scene.AddTarget(new Vector3(0, 0, 2.5f));
        // The target is set by hand because FireTriple is called directly, without waiting for the
        // character to aim.
        scene.Controller.TargetSelected(target.transform);
        var muzzle = scene.Controller.CurrentGun!.GetChild(GunModels.MuzzleIndex);
        muzzle.rotation = MathEx.Euler(0f, heading, 0f);

        scene.Controller.FireTriple();

        var forward = muzzle.forward;
        var sides = Object.FindObjectsOfType<BulletBehaviour>()
            .Select(b => Vector3.Normalize(b.GetComponent<Rigidbody>()!.velocity))
            .Where(v => MathEx.Angle(v, forward) > 1.5f || heading != 0f)
            .ToList();
        // A side bullet flies along the muzzle's forward plus its lean on world x.
        int[] found = leans.Select(dx => sides.Count(v => MathEx.Angle(v, forward + new Vector3(dx, 0, 0)) < 0.01f)).ToArray();
        // At heading 90 the four side bullets match each of the four equal leans, so every count
        // is four.
        Assert.Equal(heading == 0f ? new[] { 1, 1, 1, 1 } : new[] { 4, 4, 4, 4 }, found);
    }

    [Fact]
    public void ADualGunFiresTwiceATenthOfASecondApartEachShotSpendingItsOwnRound()
    {
        var scene = new WeaponScene("TwinSmg");
        var gun = scene.Weapon("TwinSmg");
        scene.AddTarget(new Vector3(0, 0, 2.5f));

        scene.StepUntilFiring();
        Assert.Equal(149, gun.currentAmmoCount); // of its 150 rounds
        // Five frames are still short of 0.1 s; the sixth brings the second shot and its own
        // round.
        scene.Step(5);
        Assert.Equal(149, gun.currentAmmoCount);
        scene.Step();
        Assert.Equal(148, gun.currentAmmoCount);
        Assert.Equal(2, scene.SoundsPlayed("TwinSmg"));
    }

    [Fact]
    public void ShotsShakeTheCameraBrieflyAndTheShakeEnds()
    {
        var scene = new WeaponScene("Pistol");
        scene.AddTarget(new Vector3(0, 0, 2.5f));
        var camera = scene.Shake.GetComponent<VirtualCamera>()!;

        scene.StepUntilFiring();
        Assert.Equal(0.5f, camera.noiseAmplitude);
        // The shake holds its full strength for five frames and drops to zero on the sixth, with
        // no fade between.
        scene.Step(5);
        Assert.Equal(0.5f, camera.noiseAmplitude);
        scene.Step();
        Assert.Equal(0f, camera.noiseAmplitude);
    }

    [Fact]
    public void FiringTheMinigunForAMinuteMakesNoNewBulletsAfterWarmUp()
    {
        var scene = new WeaponScene("Minigun");
        var gun = scene.Weapon("Minigun");
        // A minute at 9 shots a second needs about 540 rounds, more than the 400 the gun carries.
        gun.unlimitedAmmo = true;
        var target = scene.AddTarget(new Vector3(0, 0, 3f));
        scene.StepUntilFiring();
        scene.Step(120);
        // Counted after two seconds of fire, when bullets have begun to return. From here on,
        // shots must be served by reused copies.
        int copies = scene.BulletCopies;

        scene.Step(60 * 60);

        Assert.Equal(copies, scene.BulletCopies);
        // Guards against a false pass: the copy count would also stay level if the gun had stopped
        // firing.
        Assert.True(target.Hits.Count > 500, $"only {target.Hits.Count} hits in a minute");
    }
}
