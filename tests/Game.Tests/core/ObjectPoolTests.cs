/*
 * Checks ObjectPool, which keeps a free list of copies for each template and hands them out
 * instead of creating new ones. NewPool fills the entry list before activation, when the pool
 * builds its copies under a root object named "Object Pool". Copies are taken by template but
 * returned by name, either at once or after a delay in game time. The tests follow copies through
 * taking, placing and returning, and look at pooledObjects for the order and number of free ones.
 * Two of them also require that a warm pool allocates nothing.
 */
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Tests of the single-instance managers run one class at a time and apart from other tests.</summary>
[CollectionDefinition("Pools and effects", DisableParallelization = true)]
public sealed class PoolsAndEffectsCollection
{
}

[Collection("Pools and effects")]
public class ObjectPoolTests
{
    private readonly TestWorld _world = new();
    private readonly GameObject _bullet = GameObject.CreateTemplate("Bullet");
    private readonly GameObject _spark = GameObject.CreateTemplate("Spark");

    /// <summary>
    /// Activation builds the copies, so the entries have to be in the list first. That is why the
    /// object is kept inactive while they are added.
    /// </summary>
    private ObjectPool NewPool(params PooledObject[] entries)
    {
        var go = new GameObject("ObjectPool");
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.objectsToPool.AddRange(entries);
        go.SetActive(true);
        return pool;
    }

    [Fact]
    public void SetUpMakesInactiveNamedCopiesUnderObjectPoolAndALaterEntryReplacesTheList()
    {
        var pool = NewPool(new PooledObject(_bullet, 3), new PooledObject(_spark, 2), new PooledObject(_spark, 4));

        Assert.Equal("Object Pool", pool.poolParent!.name);
        Assert.Null(pool.poolParent.parent);
        Assert.Same(pool, ObjectPool.Instance);
        Assert.Equal(3, pool.pooledObjects[_bullet].Count);
        Assert.Equal(4, pool.pooledObjects[_spark].Count);
        // The second Spark entry replaces the free list of the first, but the first entry's two
        // copies stay under the parent: 3 + 2 + 4 = 9 children, while only 7 can be handed out.
        Assert.Equal(3 + 2 + 4, pool.poolParent.childCount);
        foreach (var copy in pool.pooledObjects[_bullet])
        {
            Assert.Equal("Bullet", copy.name);
            Assert.False(copy.activeSelf);
            Assert.Same(pool.poolParent, copy.transform.parent);
        }
    }

    [Fact]
    public void TheEleventhTakeWhileTenAreInUseGrowsThePoolAndAllElevenComeBackToTheFreeList()
    {
        var pool = NewPool(new PooledObject(_bullet, 10));
        var taken = new List<GameObject>();
        for (int i = 0; i < 10; i++) taken.Add(pool.GetObject(_bullet)!);
        // Copies in use are not in the list at all, so an empty list means that the next take has
        // to make a new one.
        Assert.Empty(pool.pooledObjects[_bullet]);

        var eleventh = pool.GetObject(_bullet)!;
        Assert.DoesNotContain(eleventh, taken);
        Assert.Equal("Bullet", eleventh.name);
        // A copy made on demand comes out active, whereas one from the free list comes out
        // inactive. Callers that need a certain state must set it themselves.
        Assert.True(eleventh.activeSelf);
        Assert.Empty(pool.pooledObjects[_bullet]);

        taken.Add(eleventh);
        foreach (var copy in taken) pool.ReturnPooledObject(copy);
        Assert.Equal(11, pool.pooledObjects[_bullet].Count);
        // The free list keeps the order of the returns, and the extra copy stays in the pool for
        // good, so it now holds 11.
        Assert.Equal(taken, pool.pooledObjects[_bullet]);
    }

    [Fact]
    public void FreeCopiesAreHandedOutFirstInFirstOutAndUnchanged()
    {
        var pool = NewPool(new PooledObject(_bullet, 2));
        var a = pool.GetObject(_bullet)!;
        var b = pool.GetObject(_bullet)!;
        // GetObject only removes the copy from the free list. It stays inactive under the pool's
        // parent until the caller places and activates it.
        Assert.False(a.activeSelf);
        Assert.Same(pool.poolParent, a.transform.parent);

        // Returned in reverse order, so b must come out before a. A stack would give a first.
        pool.ReturnPooledObject(b);
        pool.ReturnPooledObject(a);
        Assert.Same(b, pool.GetObject(_bullet));
        Assert.Same(a, pool.GetObject(_bullet));
    }

    [Fact]
    public void ACopyReturnedAfterTwoSecondsIsInactiveUnderObjectPoolAtTheOriginWithItsScaleKept()
    {
        var pool = NewPool(new PooledObject(_spark, 1));
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(3f, 0f, 0f);
        holder.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        var copy = pool.GetPooledObject(_spark, new Vector3(1f, 2f, 3f), MathEx.Euler(0f, 90f, 0f), holder.transform, Vector3.Zero)!;
        // Set after the copy was parented, because the return must reset position and rotation but
        // keep whatever local scale the copy has by then.
        copy.transform.localScale = new Vector3(2f, 2f, 2f);

        pool.ReturnToPool(copy, 2f);
        _world.AdvanceSeconds(1.9f);
        Assert.True(copy.activeSelf);
        Assert.Same(holder.transform, copy.transform.parent);

        // 1.9 + 0.15 = 2.05 s, just past the 2 s delay.
        _world.AdvanceSeconds(0.15f);
        Assert.False(copy.activeSelf);
        Assert.Equal("Object Pool", copy.transform.parent!.name);
        Assert.Equal(Vector3.Zero, copy.transform.position);
        Assert.Equal(Quaternion.Identity, copy.transform.rotation);
        Assert.Equal(new Vector3(2f, 2f, 2f), copy.transform.localScale);
        Assert.Equal(new[] { copy }, pool.pooledObjects[_spark]);
    }

    /// <summary>
    /// A delay of 2 s of game time lasts 4 s at half speed and 1 s at double speed. Each row looks
    /// 0.1 s before and after that moment.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.9f, 4.1f)]
    [InlineData(2f, 0.9f, 1.1f)]
    public void DelayedReturnsCountGameTime(float timeScale, float notYet, float done)
    {
        var pool = NewPool(new PooledObject(_spark, 1));
        var copy = pool.GetObject(_spark)!;
        copy.SetActive(true);
        Time.timeScale = timeScale;
        pool.ReturnToPool(copy, 2f);
        _world.AdvanceSeconds(notYet);
        Assert.True(copy.activeSelf);
        _world.AdvanceSeconds(done - notYet);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void DelayedReturnsComeBackInOrderAndAllocateNothingOnceThePoolIsWarm()
    {
        var pool = NewPool(new PooledObject(_spark, 3));
        // Mismatches are counted and asserted at the end, so that no assertion runs inside the
        // measured rounds and adds allocations of its own.
        int outOfOrder = 0;
        void Round()
        {
            // Three copies out, returned after 0.3, 0.1 and 0.2 s; each comes back in the frame its time is up.
            var a = pool.GetObject(_spark)!;
            var b = pool.GetObject(_spark)!;
            var c = pool.GetObject(_spark)!;
            a.SetActive(true);
            b.SetActive(true);
            c.SetActive(true);
            pool.ReturnToPool(a, 0.3f);
            pool.ReturnToPool(b, 0.1f);
            pool.ReturnToPool(c, 0.2f);
            _world.AdvanceSeconds(0.35f);
            var free = pool.pooledObjects[_spark];
            // The delays of 0.3, 0.1 and 0.2 s run out in the order b, c, a, and the free list
            // must show that order.
            if (free.Count != 3 || free[0] != b || free[1] != c || free[2] != a) outOfOrder++;
        }

        // The first round runs before measuring, so buffers that grow on first use are not
        // counted.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, outOfOrder);
    }

    [Fact]
    public void AtTimeScaleZeroADelayedReturnWaits()
    {
        var pool = NewPool(new PooledObject(_spark, 1));
        var copy = pool.GetObject(_spark)!;
        copy.SetActive(true);
        Time.timeScale = 0f;
        pool.ReturnToPool(copy, 0.5f);
        // With game time stopped, ten times the delay passes without a return.
        _world.AdvanceSeconds(5f);
        Assert.True(copy.activeSelf);
    }

    [Fact]
    public void WhileThePoolIsHiddenItMakesNoDelayedReturnsAndDropsThoseItWasAskedFor()
    {
        var pool = NewPool(new PooledObject(_spark, 2));
        var early = pool.GetObject(_spark)!;
        var late = pool.GetObject(_spark)!;
        early.SetActive(true);
        late.SetActive(true);
        pool.ReturnToPool(early, 0.5f);

        // Hiding the pool drops the return already pending for early, and the request for late
        // made while hidden is refused with a warning.
        pool.gameObject.SetActive(false);
        pool.ReturnToPool(late, 0.5f);
        _world.AdvanceSeconds(1f);
        pool.gameObject.SetActive(true);
        // This second is longer than both delays, so it shows that the returns were dropped and
        // not merely put off until the pool came back.
        _world.AdvanceSeconds(1f);

        Assert.True(early.activeSelf);
        Assert.True(late.activeSelf);
        Assert.Single(_world.Log.Warnings);
    }

    [Fact]
    public void ATemplateNotInTheListYieldsNothing()
    {
        var pool = NewPool(new PooledObject(_bullet, 1));
        var stranger = GameObject.CreateTemplate("Stranger");

        Assert.Null(pool.GetObject(stranger));
        Assert.Null(pool.GetObject(null));
        Assert.Null(pool.GetPooledObject(stranger, pool.transform));
        Assert.Null(pool.GetPooledObject(stranger, Vector3.One, Quaternion.Identity, null, Vector3.UnitX));
        // A failed take must not leave an empty list behind, or the unknown template would look
        // like a pooled one afterwards.
        Assert.False(pool.pooledObjects.ContainsKey(stranger));
    }

    [Fact]
    public void ReturnsGoByNameToTheFirstMatchingTemplateAndStrangersOrFreeCopiesAreLeftAlone()
    {
        var twin = GameObject.CreateTemplate("Spark");
        // Two templates share the name Spark, so a return by name has to choose, and the entry
        // listed first wins. A count of 0 still creates an empty free list that returns can fill.
        var pool = NewPool(new PooledObject(_spark, 0), new PooledObject(twin, 0), new PooledObject(_bullet, 1));
        // It never came from the pool and is accepted because of its name alone.
        var lookalike = new GameObject("Spark");
        var stranger = new GameObject("Stranger");

        Assert.Same(_spark, pool.FindPrefabFromObject(lookalike));
        pool.ReturnPooledObject(lookalike);
        pool.ReturnPooledObject(stranger);
        var free = pool.GetObject(_bullet)!;
        pool.ReturnPooledObject(free);
        // The second return of the same copy must be ignored. Listed twice, it would be handed to
        // two users at once.
        pool.ReturnPooledObject(free);

        Assert.Equal(new[] { lookalike }, pool.pooledObjects[_spark]);
        Assert.Empty(pool.pooledObjects[twin]);
        Assert.True(stranger.activeSelf);
        Assert.Single(pool.pooledObjects[_bullet]);
    }

    [Fact]
    public void TakingUnderAParentPlacesAtLocalZeroAndTakingAtAPlaceActivatesAndTurns()
    {
        var pool = NewPool(new PooledObject(_spark, 2));
        var parent = new GameObject("muzzle");
        parent.transform.position = new Vector3(0f, 1f, 5f);

        var under = pool.GetPooledObject(_spark, parent.transform)!;
        Assert.Same(parent.transform, under.transform.parent);
        Assert.Equal(Vector3.Zero, under.transform.localPosition);
        // Taking under a parent leaves the copy inactive, while taking at a place, below,
        // activates it.
        Assert.False(under.activeSelf);

        var placed = pool.GetPooledObject(_spark, new Vector3(4f, 0f, 0f), Quaternion.Identity, null, Vector3.UnitX)!;
        Assert.True(placed.activeSelf);
        // A null parent puts the copy at the root of the scene, not under the pool's own parent.
        Assert.Null(placed.transform.parent);
        Assert.Equal(new Vector3(4f, 0f, 0f), placed.transform.position);
        // The copy is turned by a computed rotation, so its direction is compared within a small
        // tolerance instead of exactly.
        Assert.True(Vector3.Distance(Vector3.UnitX, placed.transform.forward) < 1e-5f);
    }

    [Fact]
    public void ADestroyedFreeCopyIsSkipped()
    {
        var pool = NewPool(new PooledObject(_spark, 2));
        var first = pool.pooledObjects[_spark][0];
        var second = pool.pooledObjects[_spark][1];
        Object.Destroy(first);
        // The frame lets the destroy take effect while the dead copy still stands first in the
        // free list. The next take must pass over it.
        _world.Step();
        Assert.Same(second, pool.GetObject(_spark));
    }

    [Fact]
    public void TakingAndReturningAllocateNothingWhileCopiesAreFree()
    {
        var pool = NewPool(new PooledObject(_bullet, 4), new PooledObject(_spark, 4));
        var parent = new GameObject("gun").transform;
        for (int i = 0; i < 10; i++) Cycle();

        // Counts only this thread's allocations, so work on other threads doesn't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Uses one copy of each template at a time out of four, so the pool never has to grow,
        // which would allocate. It covers both ways of taking a copy as well as the return.
        void Cycle()
        {
            var a = pool.GetPooledObject(_bullet, Vector3.One, Quaternion.Identity, null, Vector3.UnitZ)!;
            var b = pool.GetPooledObject(_spark, parent)!;
            b.SetActive(true);
            pool.ReturnPooledObject(a);
            pool.ReturnPooledObject(b);
        }
    }
}
