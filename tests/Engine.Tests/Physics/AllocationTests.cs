/*
 * Counts the managed bytes allocated by the test thread while a small scene runs for 120 frames,
 * and requires zero. Walkers move and query from their Update, while the test drives a trigger
 * bullet and a falling ball between steps. A warm-up of equal length runs first, so that one-time
 * allocations fall outside the count.
 */
namespace Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>Walks back and forth and asks the questions the game asks every frame.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first step, since Update uses it without a null check.
        /// </summary>
        public CharacterController? Mover;
        public float Speed = 3f;
        /// <summary>
        /// The buffer and the mask are made once per walker; creating either in Update could
        /// allocate each frame and fail the test.
        /// </summary>
        private readonly Collider[] _found = new Collider[8];
        private readonly int _enemies = LayerMask.GetMask("Enemy");

        protected override void Update()
        {
            var p = transform.position;
            if (p.X > 6f || p.X < -6f) Speed = -Speed;
            Mover!.SimpleMove(new Vector3(Speed, 0, 0.5f));
            Engine.Physics.Raycast(p + new Vector3(0, 1f / 3f, 0), Vector3.UnitZ, out _, 5f);
            Engine.Physics.Linecast(p + Vector3.UnitY, new Vector3(0, 1, 8));
            Engine.Physics.OverlapSphereNonAlloc(p, 3f, _found, _enemies);
            Engine.Physics.SphereCast(p + Vector3.UnitY, 0.3f, Vector3.UnitX, out _, 4f);
        }
    }

    [Fact]
    public void FramesWithMoversBodiesTriggersAndQueriesAllocateNothing()
    {
        var scene = new PhysicsScene();
        scene.Floor(0f);
        scene.Box("wall", new Vector3(0, 1.5f, 9), new Vector3(20, 3, 1));
        scene.Box("zone", new Vector3(0, 1, 2), new Vector3(4, 2, 4), LayerMask.Trigger, trigger: true);
        for (int i = 0; i < 4; i++)
        {
            var mover = scene.Mover($"walker{i}", new Vector3(i * 2 - 4, 0, i), i == 0 ? LayerMask.Player : LayerMask.Enemy);
            var walker = mover.gameObject.AddComponent<Walker>();
            walker.Mover = mover;
        }
        var bullet = scene.Sphere("bullet", new Vector3(-5, 1, 0), 0.1f, LayerMask.Bullet, trigger: true);
        var body = scene.Body(bullet, gravity: false);
        var ball = scene.Body(scene.Sphere("ball", new Vector3(3, 4, 3), 0.3f));
        scene.World.FrameTime = 1f / 60f;
        scene.World.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Flipping the sign each frame moves the bullet about 0.42 units back and forth, so it
            // stays near its start.
            body.velocity = new Vector3(i % 2 == 0 ? 25 : -25, 0, 0);
            ball.AddForce(new Vector3(1, 0, 0));
            scene.World.Step();
        }
        // Taken before the assertion, so that its own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
