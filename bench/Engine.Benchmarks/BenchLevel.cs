/*
 * Builds a repeatable test floor in a new world for the query and step benchmarks. Build lays the
 * slab, the walls and the props in that order, adds idle movers on request, then syncs the physics
 * and returns the world. Slab, walls and crates go through Box, which sets the obstacle layer;
 * barrels and pillars set it themselves. One seeded generator supplies the random numbers, so the
 * order of its calls decides the layout.
 */
namespace Engine.Benchmarks;

/// <summary>
/// A floor as the scene builder makes it from a tile map: one floor slab, 236 wall tiles (1 × 3 × 1) around a
/// 60 × 40 area and along two inner walls, and 63 props (crates turned at random, barrels, pillars) — 300 static
/// colliders — plus, on request, 40 zombie movers standing about. A fixed seed makes every run the same scene.
/// </summary>
internal static class BenchLevel
{
    public const float Width = 60f;
    public const float Depth = 40f;

    public static World Build(bool withZombies, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed, Log = new MemoryLogSink() });
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

        // The slab is 1 thick and centred at −0.5, so its top lies at y = 0, where everything else
        // stands.
        var floor = Box("floor", new Vector3(Width / 2, -0.5f, Depth / 2), new Vector3(Width, 1f, Depth), 0f);
        floor.gameObject.tag = Tags.Ground;
        for (int x = 0; x < Width; x++)
        {
            Wall(x, 0);
            Wall(x, (int)Depth - 1);
        }
        for (int z = 1; z < Depth - 1; z++)
        {
            Wall(0, z);
            Wall((int)Width - 1, z);
        }
        // Two staggered inner walls: x = 20 covers z 1 to 20 and x = 40 covers z 19 to 38, so
        // neither repeats an outer tile.
        for (int z = 0; z < 20; z++)
        {
            Wall(20, z + 1);
            Wall(40, z + 19);
        }
        for (int i = 0; i < 63; i++)
        {
            var at = new Vector3(R(2, Width - 2), 0f, R(2, Depth - 2));
            switch (i % 3)
            {
                case 0:
                    float s = R(0.6f, 1.5f);
                    // Raised by half its size, so a crate of 1.2 is centred at 0.6 and rests on
                    // the slab.
                    Box($"crate{i}", at + new Vector3(0, s / 2, 0), new Vector3(s), R(0, 360));
                    break;
                case 1:
                    var barrel = new GameObject($"barrel{i}") { layer = LayerMask.Obstacle };
                    barrel.transform.position = at + new Vector3(0, 0.5f, 0);
                    barrel.AddComponent<SphereCollider>().radius = R(0.3f, 0.6f);
                    break;
                default:
                    var pillar = new GameObject($"pillar{i}") { layer = LayerMask.Obstacle };
                    pillar.transform.position = at + new Vector3(0, 1.5f, 0);
                    var c = pillar.AddComponent<CapsuleCollider>();
                    c.radius = R(0.3f, 0.6f);
                    c.height = 3f;
                    break;
            }
        }
        // Drawn last from the generator, so the props stand alike with or without zombies.
        if (withZombies)
            for (int i = 0; i < 40; i++)
            {
                var go = new GameObject($"zombie{i}") { layer = LayerMask.Enemy };
                go.transform.position = new Vector3(R(3, Width - 3), 0f, R(3, Depth - 3));
                go.AddComponent<CharacterController>().center = new Vector3(0, 1, 0);
            }
        // The query benchmarks never step the world, so the placed transforms are handed to
        // physics here.
        world.Physics.SyncTransforms();
        return world;
    }

    /// <summary>
    /// Takes tile indices and centres the block in its tile: (20, 1) becomes (20.5, 1.5, 1.5),
    /// filling y 0 to 3.
    /// </summary>
    private static void Wall(int x, int z) => Box($"wall{x}_{z}", new Vector3(x + 0.5f, 1.5f, z + 0.5f), new Vector3(1f, 3f, 1f), 0f);

    private static BoxCollider Box(string name, Vector3 at, Vector3 size, float yaw)
    {
        var go = new GameObject(name) { layer = LayerMask.Obstacle };
        go.transform.position = at;
        go.transform.rotation = MathEx.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }
}
