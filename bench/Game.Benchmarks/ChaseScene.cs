using Game.Content;
using Game.Content.FloorBuilding;
using Game.Content.Prefabs.Zombies;
using Game.Core;
using Game.Enemies;
using Game.Player;

namespace Game.Benchmarks;

/// <summary>
/// The shipped game scene, built headless, with the character on floor 100 walking laps of the south hall (round its
/// consoles, crates and low blocks, carried by <see cref="LapRunner"/>) and <see cref="Zombies"/> walkers (or as many as
/// asked) chasing it from all over the south halls, so their probes and direction fans keep meeting the hall's
/// obstacles. The character's health is the highest a save may hold and <see cref="HealthKeeper"/> tops it up, so
/// the run never ends; <c>armed</c> decides whether its gun fires (kills, drops, respawns)
/// or stays silent (pure chasing).
/// </summary>
public sealed class ChaseScene
{
    public const int Zombies = 40;
    public const float FrameTime = 1f / 60f;
    public const string Walker = "EN_Walker";

    /// <summary>Corners of the lap, on floor 100's ground (y is the floor's height): rows 14 and 21, columns 5 and 12.</summary>
    public static readonly Vector2[] Lap = { new(-4f, 28f), new(10f, 28f), new(10f, 14f), new(-4f, 14f) };

    private ChaseScene(World world, GameSceneBuilder builder, List<EnemyController> chasers)
    {
        World = world;
        Builder = builder;
        Chasers = chasers;
    }

    public World World { get; }

    public GameSceneBuilder Builder { get; }

    public IReadOnlyList<EnemyController> Chasers { get; }

    public Transform Player => Builder.Player!.Root.transform;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Loop.Step(FrameTime);
    }

    public static ChaseScene Build(bool armed, int zombies = Zombies)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var builder = new GameSceneBuilder();
        GameScenes.Install(world);
        world.Scenes.SetBuildList(new[] { new SceneDefinition("Chase", scene => builder.Build(scene)) });
        world.Scenes.LoadSceneNow(0);
        // The highest base a save may hold; the keeper below tops it up, so no crowd's bites end the run.
        SaveStore.SetFloat(SaveKeys.BaseHealth, 10f * SavedStat.MaxFactor);

        // The opening runs until play begins, the character standing in the roof's refill zone.
        for (int i = 0; i < 60 * 10 && EX_GameManager.Instance!.state != STATE.Play; i++) world.Loop.Step(FrameTime);
        if (EX_GameManager.Instance!.state != STATE.Play) throw new InvalidOperationException("the opening did not end in 10 s");

        var floor = builder.Tower!.Floors[1];
        var root = builder.Player!.Root;
        root.transform.position = new Vector3(Lap[0].X, floor.Height, Lap[0].Y);
        root.GetComponent<PlayerHealthController>()!.FillHealth();
        if (!armed)
            foreach (var gun in root.GetComponentsInChildren<Game.Weapons.PlayerWeaponController>(true)) gun.enabled = false;
        // One frame on floor 100 switches its zombies on, so the chasers below wake as they are made.
        world.Loop.Step(FrameTime);

        // Floor 100's own zombies give way to the chasers, all walkers, spread over the south halls off the lap.
        foreach (var own in floor.Enemies.GetComponentsInChildren<EnemyController>(true)) Object.Destroy(own.gameObject);
        var kind = GameSceneBuilder.Data.EnemyKinds.First(k => k.enemyID == Walker);
        var template = ZombiePrefab.Build(kind);
        var chasers = new List<EnemyController>();
        foreach (var at in ChaserSpots(floor, zombies))
            chasers.Add(Object.Instantiate(template, at, Quaternion.Identity, floor.Enemies).GetComponent<EnemyController>()!);
        world.Loop.Step(FrameTime); // their Starts
        foreach (var z in chasers) z.EnemyState = EnemyState.Chase;

        var runner = new GameObject("Lap Runner");
        runner.AddComponent<LapRunner>().Floor = floor.Height;
        runner.AddComponent<HealthKeeper>();
        return new ChaseScene(world, builder, chasers);
    }

    /// <summary>
    /// <paramref name="count"/> spots on plain floor tiles south of the stairwell wall, none within a tile of the lap
    /// (so none stands in the character's way at the start): first the tile centres in a checker pattern, then the
    /// other tiles' centres, then the quarters of every tile, so small crowds spread over the halls as large ones do.
    /// </summary>
    private static List<Vector3> ChaserSpots(BuiltFloor floor, int count)
    {
        var grid = new FloorGrid(FloorBuilder.Load(Path.Combine(Tower.MapsDirectory, "floor100.map")));
        var spots = new List<Vector3>();
        var offsets = new[] { Vector3.Zero, new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f) };
        for (int pass = 0; pass < offsets.Length + 1 && spots.Count < count; pass++)
            for (int r = 13; r < grid.Rows && spots.Count < count; r++)
                for (int c = 4; c < grid.Columns && spots.Count < count; c++)
                {
                    bool checker = (r + c) % 2 == 0;
                    if (pass == 0 && !checker || pass == 1 && checker) continue;
                    var at = grid.Center(r, c) + offsets[Math.Max(0, pass - 1)];
                    if (grid.KindAt(r, c) is not (FloorKinds.Floor or FloorKinds.Spawn) || NearLap(at)) continue;
                    spots.Add(at + new Vector3(0f, floor.Height, 0f));
                }
        if (spots.Count < count) throw new InvalidOperationException($"floor 100 has room for {spots.Count} chasers");
        return spots;
    }

    private static bool NearLap(Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        for (int i = 0; i < Lap.Length; i++)
        {
            var a = Lap[i];
            var b = Lap[(i + 1) % Lap.Length];
            float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + (b - a) * t) < FloorGrid.Tile) return true;
        }
        return false;
    }
}
