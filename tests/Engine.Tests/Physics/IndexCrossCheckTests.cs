/*
 * Compares the engine's ray, sweep, overlap and fan queries with simpler answers to the same
 * questions. The constructor builds the shared world and records each collider in _all; the tests
 * then draw random queries and repeat them by looping over the colliders with the Contact and
 * RayTest functions. The fan test compares with single casts instead. Tests that add colliders
 * place them far from the shared ones and sync again before they query.
 */
namespace Engine.Tests.Physics;

/// <summary>
/// The static index and the dynamic list must find exactly what testing every collider finds: random shapes
/// spread over a world far wider than a grid cell, random queries, answers compared with a plain scan.
/// </summary>
public class IndexCrossCheckTests
{
    private readonly PhysicsScene _scene = new();
    /// <summary>
    /// The fixed seed makes a failure repeatable. World and queries draw from the same sequence, so
    /// adding or removing one draw changes all that follow.
    /// </summary>
    private readonly System.Random _rng = new(7);
    /// <summary>
    /// Kept in creation order, which the overlap test relies on when it compares names without
    /// sorting.
    /// </summary>
    private readonly List<Collider> _all = new();

    public IndexCrossCheckTests()
    {
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector3(R(-120, 120), R(-30, 5), R(-120, 120));
            _all.Add((i % 3) switch
            {
                0 => _scene.Box($"box{i}", at, new Vector3(R(0.2f, 9), R(0.2f, 4), R(0.2f, 9)), yaw: R(0, 360)),
                1 => _scene.Sphere($"sphere{i}", at, R(0.1f, 3)),
                _ => _scene.Capsule($"capsule{i}", at, R(0.1f, 1.5f), R(0.5f, 6), direction: i % 3),
            });
        }
        for (int i = 0; i < 20; i++) _all.Add(_scene.Mover($"mover{i}", new Vector3(R(-100, 100), R(-30, 5), R(-100, 100)), LayerMask.Enemy));
        _all.Add(_scene.Floor(-40f, 400f));
        // Needed after the last collider is placed, so that the queries see the final transforms.
        Engine.Physics.SyncTransforms();
    }

    private float R(float lo, float hi) => lo + (float)_rng.NextDouble() * (hi - lo);

    private Vector3 RandomPoint() => new(R(-130, 130), R(-35, 10), R(-130, 130));

    private Vector3 RandomDirection() => Vector3.Normalize(new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)));

    /// <summary>
    /// The tolerance is 0.001 up to a distance of 10 and then grows in proportion: at 60 it is
    /// 0.006, to allow for the lower precision of larger floats.
    /// </summary>
    private static bool Close(float expected, float actual) => MathF.Abs(expected - actual) < 1e-3f * MathF.Max(1f, expected / 10f);

    [Fact]
    public void RaysFindTheNearestColliderThatAScanFinds()
    {
        for (int i = 0; i < 2000; i++)
        {
            var origin = RandomPoint();
            var dir = RandomDirection();
            // Alternates bounded and endless rays, so that both the cut-off at the maximum and the
            // search without one are covered.
            float max = i % 2 == 0 ? R(1, 60) : float.PositiveInfinity;

            Collider? expected = null;
            float best = float.MaxValue;
            foreach (var c in _all)
            {
                // A ray ignores a collider that it starts inside, so the scan has to skip those as
                // well, with the engine's own tolerance.
                if (Contact.Contains(c.Shape, origin, PhysicsWorld.InsideTolerance)) continue;
                if (RayTest.Cast(c.Shape, origin, dir, 0f, max, out float t, out _) && t < best) { best = t; expected = c; }
            }

            bool found = Engine.Physics.Raycast(origin, dir, out var hit, max);
            Assert.True(expected is not null == found, $"ray {i} from {origin} along {dir} up to {max}: expected {expected?.name}, found {hit.collider?.name}");
            // Distances are compared, not colliders, because two shapes hit at almost the same
            // distance may be ranked differently by rounding.
            if (found) Assert.True(Close(best, hit.distance), $"ray {i}: {hit.distance} instead of {best}");
        }
    }

    [Fact]
    public void SphereQueriesFindWhatAScanFinds()
    {
        // Must hold the largest overlap that occurs, since a full buffer would cut the answer
        // short and differ from the scan.
        var buffer = new Collider[64];
        for (int i = 0; i < 1000; i++)
        {
            var center = RandomPoint();
            float radius = R(0.1f, 8f);
            string[] expected = _all.Where(c => Contact.TouchesSphere(c.Shape, center, radius)).Select(c => c.name).ToArray();
            int n = Engine.Physics.OverlapSphereNonAlloc(center, radius, buffer);
            // Compares sequences, so the query must return its colliders in creation order as well
            // as find the right ones.
            Assert.Equal(expected, buffer.Take(n).Select(c => c.name));

            var dir = RandomDirection();
            float max = R(1, 40);
            float castRadius = R(0.05f, 2f);
            // Equal end points make the rounded shape a plain sphere at the start of the sweep.
            var probe = WorldShape.Rounded(center, center, castRadius);
            float best = float.MaxValue;
            foreach (var c in _all)
            {
                // A negative penetration is a gap. Shapes that the sphere overlaps at the start,
                // or that are nearer than the tolerance, are left out of the sweep.
                if (Contact.Penetration(probe, c.Shape, out _) >= -PhysicsWorld.InsideTolerance) continue;
                if (RayTest.Cast(c.Shape, center, dir, castRadius, max, out float t, out _) && t < best) best = t;
            }
            bool found = Engine.Physics.SphereCast(center, castRadius, dir, out var hit, max);
            Assert.True(best < float.MaxValue == found, $"sphere cast {i}: expected {best}, found {hit.collider?.name}");
            if (found) Assert.True(Close(best, hit.distance), $"sphere cast {i}: {hit.distance} instead of {best}");
        }
    }

    [Fact]
    public void SphereCastsThroughACrowdOfMoversFindWhatAScanFinds()
    {
        // A packed crowd, as zombies round the character: sweeps start among the movers and graze their bodies.
        var crowd = new List<Collider>();
        // Centres are 1.3 apart with up to 0.2 of jitter each way, so neighbours can come as close
        // as 0.9 along an axis. At x = 200 the crowd is out of the 5 unit reach of the other
        // movers, so scanning the crowd alone gives the full answer for the Enemy mask.
        for (int x = 0; x < 6; x++)
            for (int z = 0; z < 6; z++)
                crowd.Add(_scene.Mover($"walker{x}.{z}", new Vector3(200 + x * 1.3f + R(-0.2f, 0.2f), 0, z * 1.3f + R(-0.2f, 0.2f)), LayerMask.Enemy));
        Engine.Physics.SyncTransforms();
        int hits = 0;
        for (int i = 0; i < 1000; i++)
        {
            var center = new Vector3(R(199, 208), R(0.2f, 1.8f), R(-1, 8));
            var dir = RandomDirection();
            float radius = R(0.2f, 0.6f);
            var probe = WorldShape.Rounded(center, center, radius);
            float best = float.MaxValue;
            foreach (var c in crowd)
            {
                if (Contact.Penetration(probe, c.Shape, out _) >= -PhysicsWorld.InsideTolerance) continue;
                if (RayTest.Cast(c.Shape, center, dir, radius, 5f, out float t, out _) && t < best) best = t;
            }
            bool found = Engine.Physics.SphereCast(center, radius, dir, out var hit, 5f, LayerMask.GetMask("Enemy"));
            Assert.True(best < float.MaxValue == found, $"sweep {i}: expected {best}, found {hit.collider?.name}");
            if (!found) continue;
            hits++;
            Assert.True(Close(best, hit.distance), $"sweep {i}: {hit.distance} instead of {best}");
        }
        // Guards the test itself: with nearly no hits, or nearly no misses, the comparison would
        // prove little.
        Assert.InRange(hits, 300, 990);
    }

    [Fact]
    public void FansAnswerAsASingleCastAlongEachDirection()
    {
        // Walls, props and a crowd of movers round the fans' starts, as round a chaser trying its directions.
        for (int i = 0; i < 40; i++)
            _all.Add(_scene.Mover($"walker{i}", new Vector3(-300 + R(-6, 6), 0, R(-6, 6)), LayerMask.Enemy));
        for (int i = 0; i < 12; i++)
            _all.Add(_scene.Box($"crate{i}", new Vector3(-300 + R(-6, 6), R(0, 2), R(-6, 6)), new Vector3(R(0.3f, 3), R(0.3f, 2), R(0.3f, 3)), yaw: R(0, 360)));
        Engine.Physics.SyncTransforms();
        // Thirty directions 12 degrees apart close a full circle.
        var fan = Enumerable.Range(0, 30).Select(i => MathEx.RotateAboutUp(Vector3.UnitZ, i * 12f)).ToArray();
        // Both result arrays are reused for all 300 fans, so a fan must also write its misses; an
        // entry left from the previous fan would differ from the single cast.
        bool[] hits = new bool[fan.Length];
        var rays = new RaycastHit[fan.Length];
        int mask = LayerMask.GetMask("Enemy", "Obstacle");
        int blocked = 0;
        for (int i = 0; i < 300; i++)
        {
            var origin = new Vector3(-300 + R(-7, 7), R(0.2f, 1.5f), R(-7, 7));
            // One fan in ten has radius zero, which checks the sphere fan in its limit as a ray.
            float radius = i % 10 == 0 ? 0f : R(0.1f, 0.6f);
            float max = R(0.5f, 6f);
            Engine.Physics.SphereCastFan(origin, radius, fan, max, mask, hits);
            for (int k = 0; k < fan.Length; k++)
            {
                bool single = Engine.Physics.SphereCast(origin, radius, fan[k], out _, max, mask);
                Assert.True(single == hits[k], $"fan {i} from {origin}, radius {radius}, up to {max}: direction {k} {(single ? "hits" : "is clear")} alone");
                if (single) blocked++;
            }
            Engine.Physics.RaycastFan(origin, fan, max, mask, rays);
            for (int k = 0; k < fan.Length; k++)
            {
                bool single = Engine.Physics.Raycast(origin, fan[k], out var hit, max, mask);
                Assert.True(ReferenceEquals(single ? hit.collider : null, rays[k].collider), $"ray fan {i} from {origin} up to {max}: direction {k} hits {rays[k].collider?.name}, alone {hit.collider?.name}");
                // Exact equality without a tolerance, on misses too: the fan must give the same
                // point and distance as the single ray, down to the last bit of rounding.
                Assert.Equal(hit.point, rays[k].point);
                Assert.Equal(hit.distance, rays[k].distance);
            }
        }
        // Of 9000 casts, between 900 and 8100 must be blocked, so that both outcomes are well
        // represented.
        Assert.InRange(blocked, 300 * 30 / 10, 300 * 30 * 9 / 10);
    }
}
