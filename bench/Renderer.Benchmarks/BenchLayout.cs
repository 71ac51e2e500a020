using System.Numerics;

namespace Renderer.Benchmarks;

/// <summary>
/// The benchmark scene as plain numbers, shared by both programs so they draw exactly the same: 400 meshes (a floor
/// and 399 shapes of four kinds on a grid, all in view) and 300 particles of a fountain, seen at the game's angle.
/// </summary>
public static class BenchLayout
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int MeshCount = 400;
    public const int ParticleCount = 300;
    public const float ParticleLifetime = 2f;
    public const float FrameTime = 1f / 60f;
    /// <summary>Frames before timing: the fountain of the scene needs its particles' lifetime to fill up.</summary>
    public const int WarmupFrames = 150;

    public static readonly Vector3 CameraPosition = new(0f, 14.5f, -13.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 0.5f);
    public const float FieldOfView = 45f;

    /// <summary>The way the key light travels.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.44f, -0.82f, 0.37f));

    public static readonly Vector3 FountainBase = new(0f, 0.5f, 0.5f);

    public enum Kind { Floor, Box, Sphere, Cylinder, Capsule }

    public readonly record struct Item(Kind Kind, Vector3 Position, float Yaw, Vector3 Color);

    /// <summary>The floor first, then a 20 × 20 grid less one cell, cycling through the kinds and a palette.</summary>
    public static Item[] Items()
    {
        var items = new Item[MeshCount];
        items[0] = new Item(Kind.Floor, new Vector3(0f, -0.2f, 0.5f), 0f, new Vector3(0.23f, 0.25f, 0.29f));
        Vector3[] palette =
        {
            new(0.29f, 0.32f, 0.39f), new(0.95f, 0.76f, 0.19f), new(0.49f, 0.6f, 0.42f), new(0.56f, 0.44f, 0.85f),
            new(0.79f, 0.31f, 0.24f), new(0.16f, 0.83f, 0.82f),
        };
        int n = 1;
        for (int row = 0; row < 20 && n < MeshCount; row++)
            for (int col = 0; col < 20 && n < MeshCount; col++)
            {
                if (row == 10 && col == 10) continue; // the fountain's cell
                var kind = (Kind)(1 + (row * 20 + col) % 4);
                var at = new Vector3(-8.55f + col * 0.9f, 0.35f, -8.05f + row * 0.9f);
                items[n++] = new Item(kind, at, (row * 37 + col * 11) % 90, palette[(row + col * 3) % palette.Length]);
            }
        return items;
    }
}
