/*
 * Fires single bullets without a gun and checks where they go, what they hurt and how they end.
 * Most tests get a bullet from the scene's pool through Take, launch it with FireBullet or
 * FireBulletForward, step the scene and then look at the targets' recorded hits, the sounds, the
 * particles and, through Free, the return to the pool. The last test lets an armed character shoot
 * instead, because a spread shot needs the gun.
 */
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>A bullet's flight, what it damages, its blasts and its return to the pool.</summary>
public class BulletTests
{
    private readonly WeaponScene _scene = new();

    /// <summary>A bullet from the pool at chest height at <paramref name="from"/>, facing <paramref name="direction"/>.</summary>
    private BulletBehaviour Take(Vector3 from, Vector3 direction)
    {
        var go = _scene.Effects.Pool.GetPooledObject(_scene.Objects.BulletTemplate, from, Quaternion.Identity, null, direction)!;
        return go.GetComponent<BulletBehaviour>()!;
    }

    private static readonly Vector3 Chest = new(0, 1.2f, 0);

    /// <summary>
    /// Both halves are needed: a bullet that is merely inactive but missing from the free list
    /// would be lost to later shots.
    /// </summary>
    private bool Free(BulletBehaviour bullet) =>
        !bullet.gameObject.activeSelf && _scene.Effects.Pool.GetObjectPool(_scene.Objects.BulletTemplate).Contains(bullet.gameObject);

    /// <summary>
    /// Copies are recognised by sharing their template's name. The parent check leaves out
    /// particles attached to another object.
    /// </summary>
    private int ActiveCopies(GameObject? template) =>
        Object.FindObjectsOfType<ParticleSystem>().Count(p => p.gameObject.name == template!.name && p.transform.parent is null);

    [Fact]
    public void APlainBulletHittingAWallPlaysImpactAndSparksAndGoesBackToThePool()
    {
        // The wall's near face is at z = 5.85, which a bullet at 25 units a second reaches in
        // about 0.23 s, well inside the 30 steps.
        _scene.AddWall(new Vector3(0, 1.5f, 6f), new Vector3(4, 3, 0.3f));
        var bullet = Take(Chest, Vector3.UnitZ);

        bullet.FireBulletForward(null, 10f, true);
        _scene.Step(30);

        Assert.True(Free(bullet));
        Assert.Equal(1, _scene.SoundsPlayed(WeaponSounds.Impact));
        Assert.Equal(1, ActiveCopies(_scene.Effects.Particles.BulletHitParticle));
        // The speed is cleared on return, so the next user of this copy does not inherit it.
        Assert.Equal(Vector3.Zero, bullet.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void ADamageableThingTaggedObstacleIsTreatedAsAWall()
    {
        var armoured = _scene.AddTarget(new Vector3(0, 0, 4f));
        // The target can still record hits, so the empty list below shows that the tag decides
        // before the damageable component does.
        armoured.tag = Tags.Obstacle;
        var bullet = Take(Chest, Vector3.UnitZ);

        bullet.FireBulletForward(null, 10f, true);
        _scene.Step(30);

        Assert.Empty(armoured.Hits);
        Assert.Equal(1, _scene.SoundsPlayed(WeaponSounds.Impact));
        Assert.True(Free(bullet));
    }

    [Fact]
    public void ABulletThatHitsNothingIsReturnedAfterFiveSeconds()
    {
        // Aimed 45 degrees upwards, the bullet meets nothing, which leaves the timer as its way
        // back.
        var bullet = Take(Chest, Vector3.Normalize(new Vector3(0, 1, 1)));

        bullet.FireBulletForward(null, 10f, true);
        _scene.AdvanceSeconds(4.9f);
        Assert.True(bullet.gameObject.activeSelf);
        var speed = bullet.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(25f, speed.Length(), 3);
        Assert.Equal(0f, MathEx.Angle(new Vector3(0, 1, 1), speed), 2);
        // This brings the flight from 4.9 to 5.0 seconds. The silent impact sound then tells a
        // timed return from a hit.
        _scene.AdvanceSeconds(0.1f);

        Assert.True(Free(bullet));
        Assert.Equal(0, _scene.SoundsPlayed(WeaponSounds.Impact));
    }

    [Fact]
    public void AnAimedShotStraysUpToOneDegreeInYawAndPitch()
    {
        // Facing 10 and 30 degrees keeps the strayed angles near 9 to 11 and 29 to 31, away from
        // zero, where an Euler angle can wrap to 360 and spoil the subtraction.
        var facing = MathEx.Euler(10f, 30f, 0f);
        var strays = new List<(float Pitch, float Yaw)>();
        for (int i = 0; i < 200; i++)
        {
            // No direction is passed because the next line sets the rotation outright.
            var bullet = Take(new Vector3(0, 50, 0), Vector3.Zero);
            bullet.transform.rotation = facing;
            bullet.FireBullet(null, 1f);
            var e = bullet.transform.eulerAngles;
            strays.Add((e.X - 10f, e.Y - 30f));
            // The velocity has to follow the strayed rotation, not the facing the bullet had
            // before the shot.
            Assert.Equal(0f, MathEx.Angle(bullet.transform.forward, bullet.GetComponent<Rigidbody>()!.velocity), 1);
            // Handing the bullet back each time lets the loop reuse copies rather than keep 200 in
            // flight.
            bullet.DestroyBullet();
        }

        // The extra 0.001 allows for rounding in the conversion to Euler angles.
        Assert.All(strays, s => Assert.InRange(s.Pitch, -1.001f, 1.001f));
        Assert.All(strays, s => Assert.InRange(s.Yaw, -1.001f, 1.001f));
        // The range check alone would pass with no stray at all. The full width is 2 degrees, so a
        // spread above 1.5 shows that the angle really varies.
        Assert.True(strays.Max(s => s.Yaw) - strays.Min(s => s.Yaw) > 1.5f, "the yaw hardly varies");
        Assert.True(strays.Max(s => s.Pitch) - strays.Min(s => s.Pitch) > 1.5f, "the pitch hardly varies");
    }

    [Fact]
    public void AnExplosionLeavesADestroyedCameraShakeAlone()
    {
        var target = _scene.AddTarget(new Vector3(0, 0, 4f));
        Object.Destroy(_scene.Shake);
        // Destroy takes effect at the end of a frame, so a step must pass before the shot for the
        // shake to be truly gone.
        _scene.Step();
        var bullet = Take(Chest, Vector3.UnitZ);

        bullet.FireBullet(target.transform, 35f, 2.5f, true);

        Assert.True(_scene.RunUntil(() => target.Hits.Count > 0, 30));
        Assert.Equal(0f, _scene.Shake.Intensity);
    }

    [Fact]
    public void AnExplosiveBulletDamagesItsTargetTwiceAndTheEnemiesInTheOpenOnceButNotOneBehindACrate()
    {
        var direct = _scene.AddTarget(new Vector3(0, 0, 4f), "direct");
        var open = _scene.AddTarget(new Vector3(-1.5f, 0, 4.2f), "open");
        // About 1.97 units from the direct target, this one is inside the 2.5 blast radius, so it
        // is the crate between them that spares it and not the distance.
        var shielded = _scene.AddTarget(new Vector3(1.8f, 0, 4.8f), "shielded");
        _scene.AddWall(new Vector3(1.0f, 1.25f, 4.2f), new Vector3(0.6f, 2.5f, 0.3f), "Crate");
        var bullet = Take(Chest, Vector3.UnitZ);

        bullet.FireBullet(direct.transform, 35f, 2.5f, true);
        Assert.True(_scene.RunUntil(() => direct.Hits.Count > 0, 30));
        // Read as soon as the hit lands, before the next 30 steps give the shake time to die away.
        Assert.Equal(1.5f, _scene.Shake.Intensity);
        _scene.Step(30);

        // One 35 comes from the bullet's own hit and the other from the blast, which does not
        // leave out the target it struck.
        Assert.Equal(new[] { 35f, 35f }, direct.Hits);
        Assert.Equal(new[] { 35f }, open.Hits);
        Assert.Empty(shielded.Hits);
        Assert.Equal(1, _scene.SoundsPlayed(WeaponSounds.Explosion));
        Assert.Contains(HapticService.Journal, c => c.Preset == HapticPreset.HeavyImpact);
        Assert.True(Free(bullet));
    }

    [Fact]
    public void AnExplosiveBulletHittingAWallDamagesEveryEnemyWithinTheRadiusWallsOrNot()
    {
        _scene.AddWall(new Vector3(0, 1.5f, 5f), new Vector3(6, 3, 0.3f));
        var infront = _scene.AddTarget(new Vector3(1.2f, 0, 4f), "in front");
        var behind = _scene.AddTarget(new Vector3(0, 0, 6.2f), "behind");
        // The blast starts near (0, 4.85) in x and z: the other two stand about 1.5 and 1.4 units
        // from it, inside the radius of 2.5, and this one about 4.1, outside it.
        var far = _scene.AddTarget(new Vector3(-4f, 0, 4f), "far");
        var bullet = Take(Chest, Vector3.UnitZ);

        bullet.FireBullet(null, 35f, 2.5f, true);
        _scene.Step(30);

        Assert.Equal((1, 1, 0), (infront.Hits.Count, behind.Hits.Count, far.Hits.Count));
        Assert.Equal(0, _scene.SoundsPlayed(WeaponSounds.Impact));
        Assert.Equal(1, ActiveCopies(_scene.Effects.Particles.ExplosionParticle));
    }

    [Fact]
    public void APlainShotAfterALauncherShotFromTheSameBulletDoesNotExplode()
    {
        var first = _scene.AddTarget(new Vector3(0, 0, 4f), "first");
        var bystander = _scene.AddTarget(new Vector3(1.2f, 0, 4f), "bystander");
        var bullet = Take(Chest, Vector3.UnitZ);
        // The launcher shot gives this copy its blast settings, and it is returned at once, before
        // it can hit anything.
        bullet.FireBullet(null, 35f, 2.5f, true);
        bullet.DestroyBullet();

        // The pool hands out its oldest free copy first: take copies until the launcher's bullet comes back.
        var others = new List<BulletBehaviour>();
        BulletBehaviour again;
        while ((again = Take(Chest, Vector3.UnitZ)) != bullet) others.Add(again);
        // The spare copies are held until the search ends; returned any sooner, they would queue
        // up again behind the one being sought.
        foreach (var other in others) other.DestroyBullet();
        // Fired without a radius or the explosive flag. Had the earlier 2.5 survived, the
        // bystander 1.2 units away would be hit as well.
        again.FireBullet(first.transform, 10f);
        _scene.Step(30);

        Assert.Equal(new[] { 10f }, first.Hits);
        Assert.Empty(bystander.Hits);
    }

    [Fact]
    public void EveryBulletOfASpreadShotThatTouchesTheSameEnemyDamagesIt()
    {
        var scene = new WeaponScene("Scatter");
        // A radius of 1.2 at a distance of 1.6 is wide enough for the leaning side bullets to
        // touch as well as the centre one.
        var wide = scene.AddTarget(new Vector3(0, 0, 1.6f), radius: 1.2f);

        scene.StepUntilFiring();
        scene.Step(10);

        // Five separate hits of 9: damage is neither merged nor limited to one hit per shot.
        Assert.Equal(Enumerable.Repeat(9f, 5), wide.Hits);
    }
}
