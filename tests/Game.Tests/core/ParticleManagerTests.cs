/*
 * Checks pooled particle effects in a simulated world: the manager plays a template, the pool
 * hands out a copy, time moves on, and the copy must be back in the pool once its time is up. The
 * first class builds an effects scene for each test and reads manager and pool directly. The
 * second loads the gallery scene and samples it after each step for started sounds and live
 * particles. Time passes through Step and AdvanceSeconds, so the order of plays, advances and
 * assertions is part of what is tested.
 */
using System.Reflection;
using Game.Content.Effects;
using Game.Core;
using Game.Views.EffectsGallery;

namespace Game.Tests.Core;

/// <summary>
/// xUnit runs classes that share a collection name one after another, so these tests and the
/// gallery tests below do not overlap.
/// </summary>
[Collection("Pools and effects")]
public class ParticleManagerTests
{
    /// <summary>
    /// Field initializers run from top to bottom, so the world exists before the effects are added
    /// to its scene; keep this order.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly EffectObjects _fx = EffectsSceneSetup.AddToScene();

    private ParticleManager Particles => _fx.Particles;

    private ObjectPool Pool => _fx.Pool;

    /// <summary>Every effect template field of the particle manager, by name.</summary>
    public static TheoryData<string> EffectFields()
    {
        var data = new TheoryData<string>();
        // Matches the exact type GameObject, so a new public template field joins the theory by
        // itself, while the fixed count of 14 below then has to be raised.
        foreach (var f in typeof(ParticleManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(GameObject)) data.Add(f.Name);
        return data;
    }

    /// <summary>
    /// The theory data carries names because it is built in a static method, before a test instance
    /// has a manager; the object is looked up here from this test's own manager.
    /// </summary>
    private GameObject Template(string field) => (GameObject)typeof(ParticleManager).GetField(field)!.GetValue(Particles)!;

    private static IEnumerable<ParticleSystem> Systems(GameObject go) => go.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    [Fact]
    public void EveryNamedEffectIsSetPooledAndNamedDistinctly()
    {
        var fields = new List<string>();
        foreach (string f in EffectFields()) fields.Add(f);
        // A fixed count keeps the loops below from passing on an empty or shortened list if the
        // reflection filter stops matching.
        Assert.Equal(14, fields.Count);
        var templates = fields.Select(Template).ToList();
        Assert.All(templates, t => Assert.NotNull(t));
        Assert.Equal(templates.Count, templates.Select(t => t.name).Distinct().Count());
        foreach (var t in templates)
        {
            // The entry is matched by reference, so another object with the same name does not
            // count.
            Assert.Contains(Pool.objectsToPool, e => ReferenceEquals(e.objectToPool, t) && e.poolSize is >= 6 and <= 10);
            // Finding the size by name is unambiguous because the names were shown to be distinct
            // above.
            Assert.Equal(Pool.objectsToPool.First(e => e.objectToPool!.name == t.name).poolSize, Pool.pooledObjects[t].Count);
        }
        Assert.Same(Particles, ParticleManager.Instance);
        Assert.NotNull(_fx.Effects.GetComponent<EX_ParticleManager>());
    }

    [Theory]
    [MemberData(nameof(EffectFields))]
    public void EachEffectPlaysAOneShotThatIsOverWithinTwoSeconds(string field)
    {
        // The copy is lent for 2 seconds. The checks fall at one step, 0.04 s later, at about 1.9
        // s (0.04 + 1.86) and past 2.05 s, on both sides of that limit.
        var copy = Particles.InsParticleGO(Template(field), new Vector3(2f, 0f, 1f), 2f)!;
        var systems = Systems(copy).ToList();
        Assert.NotNull(copy.GetComponent<ParticleSystem>());
        Assert.All(systems, s => Assert.False(s.looping));

        _world.Step();
        Assert.True(systems.Sum(s => s.particleCount) > 0, "particles right after playing");
        _world.AdvanceSeconds(0.04f);
        Assert.True(systems.Sum(s => s.particleCount) > 0, "still visible a few frames later");

        _world.AdvanceSeconds(1.86f);
        // Still lent out at this point, so the dead systems below ended by themselves and not
        // because the copy was switched off.
        Assert.True(copy.activeSelf);
        Assert.All(systems, s => Assert.False(s.IsAlive(), $"{s.gameObject.name} of {copy.name} should be over"));
        _world.AdvanceSeconds(0.15f);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void InsParticlePlaysTheFirstFreeCopyAtThePlaceAndGivesItBackAfterItsTime()
    {
        var template = Particles.BulletHitParticle!;
        // Taken before playing, because playing removes the head of the list and index 0 would
        // then be a different copy.
        var copy = Pool.pooledObjects[template][0];
        var turn = MathEx.Euler(0f, 45f, 0f);

        Particles.InsParticle(template, new Vector3(1f, 2f, 3f), turn, 0.5f);

        Assert.DoesNotContain(copy, Pool.pooledObjects[template]);
        Assert.True(copy.activeSelf);
        Assert.Null(copy.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.transform.position);
        // Compared by angle with a small tolerance, since a rotation may pick up rounding on its
        // way through the transform.
        Assert.True(MathEx.Angle(turn, copy.transform.rotation) < 0.01f);
        Assert.True(copy.GetComponent<ParticleSystem>()!.isPlaying);
        // 0.45 s is short of the 0.5 s asked for; the further 0.1 s makes 0.55 s and passes it.
        _world.AdvanceSeconds(0.45f);
        Assert.True(copy.activeSelf);
        _world.AdvanceSeconds(0.1f);
        Assert.False(copy.activeSelf);
        // Copies leave at the front and come back at the end, so the one just used is the last in
        // line to be reused.
        Assert.Same(copy, Pool.pooledObjects[template][^1]);
    }

    [Fact]
    public void InsParticleParentPlaysUnderTheParentAtItsOrigin()
    {
        var muzzle = new GameObject("muzzle");
        // The parent is moved and turned so that a copy left at the world origin would show a
        // non-zero local position and fail.
        muzzle.transform.SetPositionAndRotation(new Vector3(0f, 1f, 4f), MathEx.Euler(0f, 90f, 0f));

        Particles.InsParticleParent(Particles.BulletMuzzleParticle, muzzle.transform, 2f);

        var copy = muzzle.transform.GetChild(0).gameObject;
        Assert.Equal(MuzzleFlashEffect.Name, copy.name);
        Assert.True(copy.activeSelf);
        Assert.Equal(Vector3.Zero, copy.transform.localPosition);
        Assert.Equal(Quaternion.Identity, copy.transform.localRotation);
        Assert.True(copy.GetComponent<ParticleSystem>()!.isPlaying);
        _world.AdvanceSeconds(2.05f);
        // The parent must be empty again: the return also detaches the copy, which would otherwise
        // stay under an object that may move or be destroyed.
        Assert.Equal(0, muzzle.transform.childCount);
    }

    [Fact]
    public void ACopyScaledByItsCallerKeepsThatScaleThroughThePool()
    {
        var template = Particles.smokeWhiteExplosionParticle!;
        var copy = Particles.InsParticleGO(template, new Vector3(5f, 0f, 5f), 2f)!;
        Assert.Equal(Quaternion.Identity, copy.transform.rotation);
        Assert.Equal(new Vector3(5f, 0f, 5f), copy.transform.position);
        // The pool leaves the scale alone on return, so a caller that scales a copy changes it
        // beyond its own use.
        copy.transform.localScale = new Vector3(2f, 2f, 2f);
        _world.AdvanceSeconds(2.05f);

        Assert.False(copy.activeSelf);
        Assert.Equal(new Vector3(2f, 2f, 2f), copy.transform.localScale);
    }

    [Fact]
    public void AnUnpooledTemplateOrAMissingOnePlaysNothing()
    {
        var stray = GameObject.CreateTemplate("Stray");
        stray.AddComponent<ParticleSystem>();
        // Counted before the calls, so that an object wrongly handed to the pool shows up as an
        // extra child.
        int before = Pool.poolParent!.childCount;

        Particles.InsParticle(stray, Vector3.Zero, 1f);
        Particles.InsParticle(null, Vector3.Zero, 1f);
        Particles.InsParticleParent(stray, Pool.transform, 1f);
        Assert.Null(Particles.InsParticleGO(stray, Vector3.Zero, 1f));
        // Runs past the 1 second lifetime, so a return scheduled by mistake would have happened
        // before the checks.
        _world.AdvanceSeconds(1.1f);

        Assert.Equal(before, Pool.poolParent.childCount);
        Assert.Empty(_world.Log.Errors);
    }
}

[Collection("Pools and effects")]
public class EffectsGalleryTests
{
    [Fact]
    public void TheGalleryPlaysEveryEffectAndASoundEachRound()
    {
        var world = new TestWorld().WithScenes(EffectsGalleryScene.Definition).Load(0);
        var director = Object.FindObjectOfType<EffectsGalleryDirector>()!;
        var mixer = world.World.GetSystem<AudioMixer>()!;
        var started = new List<string>();

        for (int frame = 0; frame < 330; frame++)
        {
            world.Step();
            // Read after each step; the final comparison needs each start to be collected once, so
            // the list must cover a single step.
            foreach (var change in mixer.changes)
                if (change.kind == AudioChangeKind.Started) started.Add(change.source.clip!.name);
            if (frame == 1)
            {
                // Takes root systems and sums the particles of their children, so an effect built
                // from several systems counts once, under its root's name.
                var showing = Object.FindObjectsOfType<ParticleSystem>()
                    .Where(s => s.transform.parent is null && s.GetComponentsInChildren<ParticleSystem>().Sum(c => c.particleCount) > 0)
                    .Select(s => s.gameObject.name);
                Assert.Equal(director.effects.Select(e => e.name).Order(), showing.Order());
            }
        }

        Assert.Equal(3, director.rounds);
        // Compares order as well as number: one sound for each of the three rounds, taken from the
        // front of the list.
        Assert.Equal(director.sounds.Take(3), started);
        Assert.Empty(world.Log.Errors);
        Assert.Empty(world.Log.Warnings);
    }

    [Fact]
    public void TheGalleryIsNeverEmptyBetweenBursts()
    {
        var world = new TestWorld().WithScenes(EffectsGalleryScene.Definition).Load(0);
        var director = Object.FindObjectOfType<EffectsGalleryDirector>()!;
        // Starts at the largest int so that the first frame's count replaces it. The limit below
        // uses integer division, so 14 effects would require 3.
        int fewest = int.MaxValue;

        for (int frame = 0; frame < 10 * 60; frame++)
        {
            world.Step();
            int showing = Object.FindObjectsOfType<ParticleSystem>()
                .Count(s => s.transform.parent is null && s.GetComponentsInChildren<ParticleSystem>().Sum(c => c.particleCount) > 0);
            fewest = Math.Min(fewest, showing);
        }

        // A quarter of the row at the least, at every frame of ten seconds.
        Assert.True(fewest >= director.effects.Length / 4, $"at one frame only {fewest} of {director.effects.Length} effects showed");
    }
}
