using BenchmarkDotNet.Attributes;

namespace Engine.Benchmarks;

/// <summary>
/// The cost of movers walking about on the 300-collider floor: one 50 Hz frame (exactly one physics step) in
/// which 40 movers walk with gravity, bump into props and each other, and pass trigger volumes; and the physics
/// step alone (triggers and 40 flying bullets) with the same movers standing.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    private World? _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchLevel.Build(withZombies: false);
        var rng = new System.Random(9);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject($"walker{i}") { layer = i == 0 ? LayerMask.Player : LayerMask.Enemy };
            go.transform.position = new Vector3(R(3, BenchLevel.Width - 3), 0.02f, R(3, BenchLevel.Depth - 3));
            var mover = go.AddComponent<CharacterController>();
            mover.center = new Vector3(0, 1, 0);
            float angle = R(0, MathF.Tau);
            go.AddComponent<Walker>().Velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * R(2f, 5f);
        }
        for (int i = 0; i < 30; i++)
        {
            var zone = new GameObject($"zone{i}") { layer = LayerMask.Trigger };
            zone.transform.position = new Vector3(R(3, BenchLevel.Width - 3), 1f, R(3, BenchLevel.Depth - 3));
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(2.5f, 2f, 2.5f);
            box.isTrigger = true;
        }
        for (int i = 0; i < 40; i++)
        {
            var bullet = new GameObject($"bullet{i}") { layer = LayerMask.Bullet };
            bullet.transform.position = new Vector3(R(3, BenchLevel.Width - 3), 1f, R(3, BenchLevel.Depth - 3));
            var sphere = bullet.AddComponent<SphereCollider>();
            sphere.radius = 0.1f;
            sphere.isTrigger = true;
            var body = bullet.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(R(-1, 1), 0, R(-1, 1)) * 25f;
            bullet.AddComponent<Wrap>();
        }
        // Settle the walkers on the floor and warm every buffer up.
        _world.Loop.Run(100, 0.02f);
    }

    [Benchmark]
    public void FrameWith40Walkers() => _world!.Loop.Step(0.02f);

    [Benchmark]
    public void PhysicsStepOnly() => _world!.Physics.FixedStep(0.02f);

    /// <summary>Walks straight and turns back at the edge of the floor or when something blocks the way.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity;
        private CharacterController? _mover;

        protected override void Update()
        {
            _mover ??= GetComponent<CharacterController>()!;
            _mover.SimpleMove(Velocity);
            var p = transform.position;
            bool outside = p.X < 2 || p.X > BenchLevel.Width - 2 || p.Z < 2 || p.Z > BenchLevel.Depth - 2;
            if (outside)
            {
                var home = new Vector3(BenchLevel.Width / 2 - p.X, 0, BenchLevel.Depth / 2 - p.Z);
                Velocity = Vector3.Normalize(home) * Velocity.Length();
            }
            else if ((_mover.collisionFlags & CollisionFlags.Sides) != 0)
            {
                Velocity = MathEx.RotateAboutUp(Velocity, 100f);
            }
        }
    }

    /// <summary>Keeps a bullet inside the floor area.</summary>
    private sealed class Wrap : Behaviour
    {
        protected override void Update()
        {
            var p = transform.position;
            if (p.X < 0 || p.X > BenchLevel.Width || p.Z < 0 || p.Z > BenchLevel.Depth)
                transform.position = new Vector3(BenchLevel.Width / 2, 1f, BenchLevel.Depth / 2);
        }
    }
}
