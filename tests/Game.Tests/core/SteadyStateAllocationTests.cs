/*
 * Builds a floor with walkers, two particle systems and a gun that cycles pooled bullets, then
 * compares the thread's allocated bytes before and after 600 steps. An equal run comes first, so
 * that growing buffers are not counted. Walker and Shooter supply the load and must not allocate
 * in Update themselves, since their bytes would count too.
 */
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Once a busy floor is warm, a frame allocates nothing: movers walk, particles fly, pooled copies cycle.</summary>
public class SteadyStateAllocationTests
{
    private sealed class Walker : Behaviour
    {
        public CharacterController? Mover;
        public float Speed = 2f;

        protected override void Update()
        {
            var p = transform.position;
            if (p.X > 18f || p.X < -18f) Speed = -Speed;
            // The sideways drift takes the sign of Speed, so a turn sends the walker back along
            // the same diagonal.
            Mover!.SimpleMove(new Vector3(Speed, 0, 0.3f * MathF.Sign(Speed)));
        }
    }

    /// <summary>Takes a pooled copy every frame and returns it a few frames later, like a gun with its bullets.</summary>
    private sealed class Shooter : Behaviour
    {
        public GameObject? Template;
        /// <summary>
        /// Update enqueues before it returns a copy, so the queue peaks at nine; a capacity of 16
        /// means it never has to grow.
        /// </summary>
        private readonly Queue<GameObject> _inFlight = new(16);

        protected override void Update()
        {
            var copy = ObjectPool.Instance!.GetPooledObject(Template, transform.position, Quaternion.Identity, null, Vector3.UnitZ);
            if (copy is not null) _inFlight.Enqueue(copy);
            if (_inFlight.Count > 8) ObjectPool.Instance!.ReturnPooledObject(_inFlight.Dequeue());
        }
    }

    [Fact]
    public void FortyMoversTwoHundredParticlesAndAPoolInUseAllocateNothingPerFrame()
    {
        var world = new TestWorld();
        var ground = new GameObject("ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(60, 1, 60);
        ground.transform.position = new Vector3(0, -0.5f, 0);

        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject($"zombie {i}") { layer = LayerMask.Enemy };
            // Eight columns 4 apart and five rows 6 apart: walker 13 is in column 5, row 1, at x
            // 4, z -10.
            go.transform.position = new Vector3(-16 + (i % 8) * 4, 0, -16 + (i / 8) * 6);
            var mover = go.AddComponent<CharacterController>();
            var walker = go.AddComponent<Walker>();
            walker.Mover = mover;
            walker.Speed = i % 2 == 0 ? 2f : -2f;
        }

        for (int i = 0; i < 2; i++)
        {
            var sparks = new GameObject($"sparks {i}").AddComponent<ParticleSystem>();
            // 100 a second living one second settles near 100 per system, about 200 for both,
            // inside the range asserted below.
            sparks.rateOverTime = 100;
            sparks.startLifetime = 1f;
            sparks.maxParticles = 200;
        }

        var bullet = GameObject.CreateTemplate("bullet");
        bullet.AddComponent<SphereCollider>().isTrigger = true;
        var poolObject = new GameObject("pool");
        // The pool object stays inactive until its list is filled, so the pool becomes active with
        // the bullet entry already there.
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.objectsToPool.Add(new PooledObject(bullet, 16));
        poolObject.SetActive(true);
        new GameObject("gun").AddComponent<Shooter>().Template = bullet;

        // Warm-up: buffers grow to their working size the first time walkers turn and meet.
        world.Step(600);
        // Counted before the first reading because the search and the lambda may allocate; the
        // asserts wait until after the second for the same reason.
        int liveParticles = Object.FindObjectsOfType<ParticleSystem>().Sum(p => p.particleCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(liveParticles, 150, 400);
        Assert.Equal(0, allocated);
    }
}
