/*
 * Collects the world's non-empty particle systems, sorts them by distance along the camera's view
 * direction, and turns each particle into four corners for Raylib's batch. Every quad samples one
 * small disc texture, generated once in the constructor and tinted by the particle's colour. Draw
 * changes depth writing, culling and blending for its own quads and puts them back, so it has to
 * run between the scene's 3D setup and teardown.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Particles as soft round quads facing the camera (or stretched along their velocity), after every surface: testing
/// depth without writing it, systems far to near, blended or added as each system asks. All quads go through Raylib's
/// batch, so systems that share a blend mode cost one draw call together.
/// </summary>
public sealed unsafe class ParticlePass : IDisposable
{
    private const int DotSize = 64;

    private readonly List<(float Depth, Engine.ParticleSystem System)> _queue = new();
    private readonly Texture2D _dot;

    /// <summary>
    /// Uploads a texture, so the OpenGL context must already exist.
    /// </summary>
    public ParticlePass() => _dot = SoftDot();

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(Engine.World world, Engine.Camera camera)
    {
        // Reset before the early returns, so a frame without particles reports 0.
        Drawn = 0;
        var simulation = world.GetSystem<Engine.ParticleSimulation>();
        if (simulation is null) return;
        var ct = camera.transform;
        var eye = ct.position;
        var forward = ct.forward;
        _queue.Clear();
        var systems = simulation.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].particleCount > 0) _queue.Add((Vector3.Dot(systems[i].transform.position - eye, forward), systems[i]));
        if (_queue.Count == 0) return;
        // Descending: depths 3, 12, 7 are drawn as 12, 7, 3. Only whole systems are ordered;
        // particles inside one keep their stored order.
        _queue.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        DrawCalls.FlushBatch();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        bool additive = false;
        var right = ct.right;
        var up = ct.up;
        foreach (var (_, system) in _queue)
        {
            if (system.additive != additive)
            {
                // Quads already queued must be drawn under the blend mode they were queued for.
                DrawCalls.FlushBatch();
                Rlgl.SetBlendMode(system.additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = system.additive;
            }
            DrawSystem(system, eye, right, up);
        }
        // The last quads are still waiting in the batch and need the particle state, so they go
        // out before it is restored.
        DrawCalls.FlushBatch();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(_dot);

    private void DrawSystem(Engine.ParticleSystem system, Vector3 eye, Vector3 right, Vector3 up)
    {
        system.GetDrawTransform(out var toWorld, out float sizeScale);
        float stretch = system.stretch;
        foreach (ref readonly var p in system.particles)
        {
            var at = Vector3.Transform(p.position, toWorld);
            float half = p.size * sizeScale * 0.5f;
            if (half <= 0f || p.color.a <= 0f) continue;
            Vector3 across = right * half, along = up * half;
            if (stretch > 0f)
            {
                var velocity = Vector3.TransformNormal(p.velocity, toWorld);
                var view = Vector3.Normalize(at - eye);
                // Removes the part of the velocity that points along the line of sight, leaving
                // the motion visible on screen.
                var flat = velocity - view * Vector3.Dot(velocity, view);
                float speed = flat.Length();
                // A particle moving straight toward or away from the eye has no usable direction
                // here and keeps the camera-facing quad.
                if (speed > 1e-4f)
                {
                    var axis = flat / speed;
                    // With half 0.1, speed 4 and stretch 0.05 this gives 0.1 + 0.1 = 0.2, a quad
                    // 0.4 long and still 0.2 wide.
                    along = axis * (half + speed * stretch * 0.5f);
                    across = Vector3.Normalize(Vector3.Cross(axis, view)) * half;
                }
            }
            var c = RaylibSpace.Color(p.color);
            // Makes room for all four corners before the quad begins, so a full batch is never
            // drawn in the middle of one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(_dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(at - across + along, 0f, 0f);
            Corner(at - across - along, 0f, 1f);
            Corner(at + across - along, 1f, 1f);
            Corner(at + across + along, 1f, 0f);
            Rlgl.End();
            Drawn++;
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose alpha falls smoothly from the middle to nothing at the rim.</summary>
    private static Texture2D SoftDot()
    {
        byte[] rgba = new byte[DotSize * DotSize * 4];
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                float dx = (x + 0.5f) / DotSize * 2f - 1f, dy = (y + 0.5f) / DotSize * 2f - 1f;
                // Halfway to the rim fall is 0.75, squared 0.5625, so alpha is 143; the texture's
                // corners lie outside the disc and clamp to 0.
                float fall = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                int i = (y * DotSize + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(fall * fall * 255f);
            }
        fixed (byte* data = rgba)
        {
            // The pixels belong to the pinned managed array, so the image must not be unloaded
            // through Raylib.
            var image = new Image { Data = data, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
