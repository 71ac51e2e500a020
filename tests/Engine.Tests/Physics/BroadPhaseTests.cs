namespace Engine.Tests.Physics;

/// <summary>
/// The broad phase of movers and bodies must answer exactly as a scan of every live collider does, however they
/// move: a crowd teleported across cells and walked within them with no sync between the moves and the queries,
/// colliders switched off, on again and destroyed, bodies whose bounds span many cells or more than any cell list
/// holds, and parents carrying their colliders. Each round asks rays, sweeps, overlaps and all-hit rays from a
/// random table of starts and compares with the scan.
/// </summary>
public class BroadPhaseTests
{
    private readonly PhysicsScene _scene = new();
    private readonly System.Random _rng = new(11);
    private readonly List<Collider> _all = new();

    private float R(float lo, float hi) => lo + (float)_rng.NextDouble() * (hi - lo);

    private Vector3 RandomDirection() => Vector3.Normalize(new Vector3(R(-1, 1), R(-0.3f, 0.3f), R(-1, 1)));

    private static bool Live(Collider c) => c && c.enabled && c.gameObject.activeInHierarchy && !c.isTrigger;

    private (Collider? Collider, float Distance) ScanRay(Vector3 origin, Vector3 dir, float max, float radius, int mask)
    {
        Collider? best = null;
        float bestT = float.MaxValue;
        var probe = WorldShape.Rounded(origin, origin, radius);
        foreach (var c in _all.Where(Live))
        {
            if ((mask & (1 << c.gameObject.layer)) == 0) continue;
            float t;
            if (radius > 0f)
            {
                if (Contact.Penetration(probe, c.Shape, out _) >= -PhysicsWorld.InsideTolerance || !RayTest.Cast(c.Shape, origin, dir, radius, max, out t, out _)) continue;
            }
            else if (!RayTest.CastFromOutside(c.Shape, origin, dir, PhysicsWorld.InsideTolerance, max, out t, out _))
            {
                continue;
            }
            if (t < bestT || (t == bestT && c.GetInstanceID() < best!.GetInstanceID())) (best, bestT) = (c, t);
        }
        return (best, bestT);
    }

    private void AssertQueriesMatchTheScan(int round)
    {
        int mask = LayerMask.GetMask("Enemy", "Player");
        var buffer = new Collider[256];
        var hits = new RaycastHit[256];
        for (int i = 0; i < 150; i++)
        {
            var origin = new Vector3(R(-20, 20), R(0.1f, 2.5f), R(-20, 20));
            var dir = RandomDirection();
            float max = i % 5 == 0 ? float.PositiveInfinity : R(0.5f, 12f);
            float radius = i % 2 == 0 ? 0f : R(0.1f, 0.6f);
            string where = $"round {round}, query {i} from {origin} along {dir} up to {max}, radius {radius}";

            var (expected, distance) = ScanRay(origin, dir, max, radius, mask);
            bool found = radius > 0f
                ? Engine.Physics.SphereCast(origin, radius, dir, out var hit, max, mask)
                : Engine.Physics.Raycast(origin, dir, out hit, max, mask);
            Assert.True(ReferenceEquals(expected, found ? hit.collider : null), $"{where}: expected {expected?.name}, found {hit.collider?.name}");
            if (found) Assert.True(MathF.Abs(distance - hit.distance) <= 1e-5f * MathF.Max(1f, distance), $"{where}: {hit.distance} instead of {distance}");

            float overlapRadius = R(0.2f, 6f);
            string[] touching = _all.Where(Live).Where(c => (mask & (1 << c.gameObject.layer)) != 0 && Contact.TouchesSphere(c.Shape, origin, overlapRadius))
                .OrderBy(c => c.GetInstanceID()).Select(c => c.name).ToArray();
            int n = Engine.Physics.OverlapSphereNonAlloc(origin, overlapRadius, buffer, mask);
            Assert.Equal(touching, buffer.Take(n).Select(c => c.name));

            if (radius > 0f) continue;
            string[] crossed = _all.Where(Live)
                .Where(c => (mask & (1 << c.gameObject.layer)) != 0)
                .Select(c => (c, hit: RayTest.CastFromOutside(c.Shape, origin, dir, PhysicsWorld.InsideTolerance, max, out float t, out _), t))
                .Where(x => x.hit).OrderBy(x => x.t).ThenBy(x => x.c.GetInstanceID()).Select(x => x.c.name).ToArray();
            int m = Engine.Physics.RaycastNonAlloc(origin, dir, hits, max, mask);
            Assert.Equal(crossed, hits.Take(m).Select(h => h.collider.name));
        }
    }

    [Fact]
    public void QueriesFindWhatAScanFindsWhileMoversMoveSwitchOffAndGo()
    {
        _scene.Floor(0f, 60f);
        var movers = new List<CharacterController>();
        for (int i = 0; i < 60; i++)
        {
            var mover = _scene.Mover($"mover{i}", new Vector3(R(-18, 18), 0, R(-18, 18)), i % 7 == 0 ? LayerMask.Player : LayerMask.Enemy);
            mover.radius = R(0.2f, 0.6f);
            movers.Add(mover);
            _all.Add(mover);
        }
        // A kinematic body whose box spans a few cells, one wider than any entry may be listed in, and a carried child.
        var slab = _scene.Box("slab", new Vector3(3, 1, 3), new Vector3(5, 2, 7), LayerMask.Enemy, yaw: 30f);
        _scene.Body(slab, kinematic: true);
        var sheet = _scene.Box("sheet", new Vector3(0, 2.5f, 0), new Vector3(40, 0.5f, 40), LayerMask.Enemy);
        _scene.Body(sheet, kinematic: true);
        var carrier = _scene.Sphere("carrier", new Vector3(-6, 1, -6), 0.8f, LayerMask.Enemy);
        _scene.Body(carrier, kinematic: true);
        var rider = _scene.Sphere("rider", new Vector3(-6, 1, -3), 0.5f, LayerMask.Enemy);
        // Registered again below the body, so it moves with it.
        rider.enabled = false;
        rider.transform.SetParent(carrier.transform, true);
        rider.enabled = true;
        _all.AddRange(new Collider[] { slab, sheet, carrier, rider });
        _scene.World.Step();

        var off = new List<Collider>();
        for (int round = 0; round < 12; round++)
        {
            // Teleports across the floor, short steps within a cell, and the carrier moving its rider.
            foreach (var m in movers.Where(m => m))
            {
                var p = m.transform.position;
                m.transform.position = _rng.Next(4) == 0 ? new Vector3(R(-18, 18), 0, R(-18, 18)) : p + new Vector3(R(-0.4f, 0.4f), 0, R(-0.4f, 0.4f));
            }
            carrier.transform.position = new Vector3(R(-15, 15), 1, R(-15, 15));
            slab.transform.rotation = MathEx.Euler(0f, R(0, 360), 0f);
            sheet.transform.position = new Vector3(R(-5, 5), R(1.5f, 3f), R(-5, 5));

            // Some switched off, some back on (where they were moved meanwhile), some destroyed.
            foreach (var c in off.Where(c => c && _rng.Next(2) == 0).ToList())
            {
                c.transform.position = new Vector3(R(-18, 18), 0, R(-18, 18));
                if (c.gameObject.activeSelf) c.enabled = true;
                else c.gameObject.SetActive(true);
                off.Remove(c);
            }
            for (int k = 0; k < 4; k++)
            {
                var m = movers[_rng.Next(movers.Count)];
                if (!m || off.Contains(m)) continue;
                if (k == 0) m.gameObject.SetActive(false);
                else m.enabled = false;
                off.Add(m);
            }
            if (round % 3 == 2)
            {
                var doomed = movers[_rng.Next(movers.Count)];
                if (doomed) Object.Destroy(doomed.gameObject);
                _scene.World.Step();
            }

            AssertQueriesMatchTheScan(round);
        }
    }

    [Fact]
    public void MoversFarOutsideTheWorldAndWithBoundsBeyondAnyCellAreStillFound()
    {
        _scene.Floor(0f, 10f);
        var near = _scene.Mover("near", new Vector3(1, 0, 1), LayerMask.Enemy);
        var far = _scene.Mover("far", new Vector3(5000, 0, 5000), LayerMask.Enemy);
        var huge = _scene.Box("huge", new Vector3(0, -400, 0), new Vector3(1e5f, 1, 1e5f), LayerMask.Enemy);
        _scene.Body(huge, kinematic: true);
        _scene.World.Step();

        Assert.True(Engine.Physics.Raycast(new Vector3(4990, 1, 5000), Vector3.UnitX, out var hit, 20f, LayerMask.GetMask("Enemy")));
        Assert.Same(far, hit.collider);
        Assert.True(Engine.Physics.SphereCast(new Vector3(0, -390, 0), 0.5f, -Vector3.UnitY, out hit, 20f, LayerMask.GetMask("Enemy")));
        Assert.Same(huge, hit.collider);

        // Moved back beside the other without a step in between: seen there at once, and no longer far out.
        far.transform.position = new Vector3(-1, 0, 1);
        Assert.True(Engine.Physics.Raycast(new Vector3(-1, 1, -3), Vector3.UnitZ, out hit, 10f, LayerMask.GetMask("Enemy")));
        Assert.Same(far, hit.collider);
        Assert.False(Engine.Physics.Raycast(new Vector3(4990, 1, 5000), Vector3.UnitX, 20f, LayerMask.GetMask("Enemy")));
        Assert.True(Engine.Physics.Raycast(new Vector3(1, 1, -3), Vector3.UnitZ, out hit, 10f, LayerMask.GetMask("Enemy")));
        Assert.Same(near, hit.collider);
    }
}
