/*
 * Draws the benchmark layout in a window and prints the average time and allocation per frame.
 * Setup turns each layout item into a mesh, a matrix and a colour at the same index; warm-up
 * frames, timed frames and an optional captured frame then all go through Frame. That function
 * steps the fountain, draws every mesh into the shadow map, draws them again lit, and adds the
 * particles last. It reads the top-level variables directly, so they must be set before its first
 * call, and GPU resources need the window open first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;
using Renderer.Benchmarks;
using static Raylib_cs.Raylib;
using Kind = Renderer.Benchmarks.BenchLayout.Kind;

// The yardstick: the benchmark scene drawn by a straight Raylib loop with the same shader, meshes, shadow map and
// particle count as the game's renderer, but no scene objects, no culling, no sorting and no engine step.
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
string? picture = args.Length > 1 ? args[1] : null;

SetTraceLogLevel(TraceLogLevel.Warning);
// Must come before InitWindow, since multisampling is chosen when the window is created.
SetConfigFlags(ConfigFlags.Msaa4xHint);
InitWindow(BenchLayout.Width, BenchLayout.Height, "renderer benchmark: plain");
SetTargetFPS(0);

var cache = new MeshCache();
var shapes = new Dictionary<Kind, Engine.Mesh>
{
    [Kind.Floor] = Engine.Primitives.Box(20f, 0.4f, 20f),
    [Kind.Box] = Engine.Primitives.Box(0.6f, 0.7f, 0.6f),
    [Kind.Sphere] = Engine.Primitives.Sphere(0.35f, 16, 10),
    [Kind.Cylinder] = Engine.Primitives.Cylinder(0.3f, 0.7f, 12),
    [Kind.Capsule] = Engine.Primitives.Capsule(0.25f, 0.7f),
};
var items = BenchLayout.Items();
var gpu = new Raylib_cs.Mesh[items.Length];
var model = new Matrix4x4[items.Length];
var colour = new Raylib_cs.Color[items.Length];
for (int i = 0; i < items.Length; i++)
{
    cache.TryGet(shapes[items[i].Kind], out gpu[i]);
    // Raylib's column-vector matrices: turn about y as the game does, then move.
    model[i] = Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(Engine.MathEx.Euler(0f, items[i].Yaw, 0f)) * Matrix4x4.CreateTranslation(items[i].Position));
    var c = items[i].Color;
    // The cast cuts the fraction off: 0.95 * 255 = 242.25 becomes 242.
    colour[i] = new Raylib_cs.Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)255);
}

var lit = new LitShader();
var depth = new DepthShader();
var map = new ShadowMap(ShadowPass.MapSize);
var litMaterial = LoadMaterialDefault();
litMaterial.Shader = lit.Shader;
// Put in a material slot so that DrawMesh binds the depth texture with each lit draw.
unsafe { litMaterial.Maps[(int)LitShader.ShadowMapSlot].Texture = new Texture2D { Id = map.Texture, Width = map.Size, Height = map.Size, Mipmaps = 1 }; }
var depthMaterial = LoadMaterialDefault();
depthMaterial.Shader = depth.Shader;

// The game's meshes are wound for a view with x right, y up and z forward, so both views are built that way.
var view = Matrix4x4.CreateLookAtLeftHanded(BenchLayout.CameraPosition, BenchLayout.CameraTarget, Vector3.UnitY);
var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(BenchLayout.FieldOfView * MathF.PI / 180f, (float)BenchLayout.Width / BenchLayout.Height, 0.3f, 200f);
// The light's view: a fixed square over the grid, reaching back toward the light.
var lightView = Matrix4x4.CreateLookAtLeftHanded(BenchLayout.CameraTarget - BenchLayout.LightDirection * 40f, BenchLayout.CameraTarget, Vector3.UnitY);
var lightClip = lightView * Matrix4x4.CreateOrthographicLeftHanded(30f, 30f, 1f, 80f);
// Both figures follow from the projection above: 30 units across the map's texels gives one
// texel's width, and 80 - 1 = 79 is the depth range. Change them together.
var shadow = new Engine.ShadowProjection(lightClip, 30f / map.Size, 79f);

var lighting = new FrameLighting
{
    ViewPosition = BenchLayout.CameraPosition,
    Ambient = new Vector3(0.35f),
    KeyDirection = BenchLayout.LightDirection,
    KeyColor = new Vector3(0.95f),
    FogColor = new Vector3(0.1f, 0.11f, 0.14f),
    FogRange = new Vector2(16f, 40f),
};
var camera = new Camera3D(BenchLayout.CameraPosition, BenchLayout.CameraTarget, Vector3.UnitY, BenchLayout.FieldOfView, CameraProjection.Perspective);
var dot = SoftDot();
var particles = new Fountain(BenchLayout.ParticleCount);

// All particles start at the fountain's base, so the spread only appears once each has been
// reborn: 2 s is 120 frames, within these 150.
for (int i = 0; i < BenchLayout.WarmupFrames; i++) Frame();
long allocated = GC.GetAllocatedBytesForCurrentThread();
// Runs only inside Frame and stops before EndDrawing, while the other watch covers whole frames.
var submit = new Stopwatch();
var watch = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) Frame(timing: submit);
watch.Stop();
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
// Comes after the timing, so saving the picture costs the figures nothing, and before CloseWindow,
// which ends the graphics context.
if (picture is not null) Frame(picture);
CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"plain: {watch.Elapsed.TotalMilliseconds / frames:0.000} ms per frame over {frames} frames, {submit.Elapsed.TotalMilliseconds / frames:0.000} ms of it before the swap, {allocated / frames} bytes allocated per frame ({items.Length} meshes, {particles.Count} particles)"));
return 0;

void Frame(string? capture = null, Stopwatch? timing = null)
{
    timing?.Start();
    particles.Step(BenchLayout.FrameTime);
    BeginDrawing();

    // Flushes what Raylib has queued, which would otherwise be drawn into the shadow map.
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableFramebuffer(map.Framebuffer);
    Rlgl.Viewport(0, 0, map.Size, map.Size);
    Rlgl.ClearScreenBuffers();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PushMatrix();
    // The light's view is already part of this matrix, so the model-view matrix stays identity in
    // this pass.
    Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightClip));
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
    Rlgl.EnableDepthTest();
    for (int i = 0; i < items.Length; i++) DrawMesh(gpu[i], depthMaterial, model[i]);
    Rlgl.DisableFramebuffer();
    Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PopMatrix();
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();

    // The fog colour in bytes (0.1 * 255 is about 26), so distant meshes fade into the background.
    ClearBackground(new Raylib_cs.Color(26, 28, 36, 255));
    Rlgl.DrawRenderBatchActive();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PushMatrix();
    Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    Rlgl.EnableDepthTest();
    lit.SetFrame(lighting);
    lit.SetShadows(shadow, map.Size);
    for (int i = 0; i < items.Length; i++)
    {
        // All meshes share one material, so the colour has to be written just before its own draw.
        unsafe { litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour[i]; }
        lit.SetEmission(Vector3.Zero);
        DrawMesh(gpu[i], litMaterial, model[i]);
    }
    Rlgl.DrawRenderBatchActive();
    // Particles are still tested against the meshes' depth but write none, so they can't hide one
    // another. Additive blending then makes their order irrelevant, and no sorting is needed.
    Rlgl.DisableDepthMask();
    Rlgl.DisableBackfaceCulling();
    BeginBlendMode(BlendMode.Additive);
    foreach (var p in particles.Alive) DrawBillboard(camera, dot, p.Position, 0.25f, new Raylib_cs.Color(255, 153, 51, (int)(204 * p.Fade)));
    EndBlendMode();
    Rlgl.EnableBackfaceCulling();
    Rlgl.EnableDepthMask();
    // Anything still queued must be drawn before the projection is popped.
    Rlgl.DrawRenderBatchActive();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PopMatrix();
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
    Rlgl.DisableDepthTest();
    // Read before EndDrawing swaps the buffers, while the finished picture is still in the back
    // buffer.
    if (capture is not null) ScreenCapture.Save(capture);
    timing?.Stop();
    EndDrawing();
}

static unsafe Texture2D SoftDot()
{
    const int size = 64;
    byte[] rgba = new byte[size * size * 4];
    for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float fall = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
            int i = (y * size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            // Squaring softens the edge: halfway out, fall is 0.75 and alpha 143; beyond the
            // circle it is 0.
            rgba[i + 3] = (byte)(fall * fall * 255f);
        }
    fixed (byte* data = rgba)
        return LoadTextureFromImage(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
}

/// <summary>The particles of the fountain: born at a steady rate in a narrow cone, falling under half gravity.</summary>
internal sealed class Fountain
{
    private readonly (Vector3 Position, Vector3 Velocity, float Age, float Fade)[] _items;
    /// <summary>
    /// The fixed seed repeats the same fountain in each run.
    /// </summary>
    private readonly Random _random = new(1);

    public Fountain(int count)
    {
        _items = new (Vector3, Vector3, float, float)[count];
        // Spread the ages so the fountain is in its steady state from the first frame.
        for (int i = 0; i < count; i++) _items[i] = Born(BenchLayout.ParticleLifetime * i / count);
    }

    public int Count => _items.Length;

    /// <summary>
    /// A view of the live array, not a copy. Every slot counts as alive because Step refills
    /// expired ones in place.
    /// </summary>
    public ReadOnlySpan<(Vector3 Position, Vector3 Velocity, float Age, float Fade)> Alive => _items;

    public void Step(float dt)
    {
        var pull = new Vector3(0f, -9.81f * 0.5f * dt, 0f);
        for (int i = 0; i < _items.Length; i++)
        {
            // By reference, so the changes reach the array rather than a copy of the tuple.
            ref var p = ref _items[i];
            p.Age += dt;
            if (p.Age >= BenchLayout.ParticleLifetime) p = Born(0f);
            // Velocity changes before position, so a particle born in this step already falls and
            // moves in it.
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            p.Fade = 1f;
        }
    }

    private (Vector3, Vector3, float, float) Born(float age)
    {
        // The spread is the sideways share against 1 upward, so the lean is at most atan(0.36),
        // about 20 degrees.
        float angle = (float)_random.NextDouble() * MathF.Tau, spread = (float)_random.NextDouble() * 0.36f;
        var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, 1f, MathF.Sin(angle) * spread));
        return (BenchLayout.FountainBase, direction * 4f, age, 1f);
    }
}
