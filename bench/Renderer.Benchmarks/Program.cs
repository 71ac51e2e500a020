/*
 * Times the engine's renderer in a real window. After the window, fonts, renderer and world are
 * set up, BenchScene fills the world and Frame runs uncounted warm-up frames, then the measured
 * ones. One stopwatch spans the whole measured loop, while a second adds up the part of each frame
 * before the swap. The optional arguments are the frame count and a picture path.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Rendering;
using Engine;
using Raylib_cs;
using Renderer.Benchmarks;
using static Raylib_cs.Raylib;

// Our renderer on the benchmark scene: each frame steps the world (the particles move) and draws it with
// SceneRenderer, exactly as the game's window host does. Prints milliseconds per frame after a warm-up.
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
string? picture = args.Length > 1 ? args[1] : null;

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.Msaa4xHint);
InitWindow(BenchLayout.Width, BenchLayout.Height, "renderer benchmark: ours");
// Zero lifts Raylib's frame cap, which would otherwise add waiting to the times.
SetTargetFPS(0);
string content = Path.Combine(AppContext.BaseDirectory, "content");
using var fonts = FontLibrary.Load(content);
using var renderer = new SceneRenderer(fonts, content);
var world = new World(new WorldOptions { ScreenWidth = BenchLayout.Width, ScreenHeight = BenchLayout.Height });
BenchScene.Build();

for (int i = 0; i < BenchLayout.WarmupFrames; i++) Frame();
long allocated = GC.GetAllocatedBytesForCurrentThread();
var submit = new Stopwatch();
var watch = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) Frame(timing: submit);
watch.Stop();
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
// Drawn after both figures are taken, so saving the picture costs the measurement nothing.
if (picture is not null) Frame(picture);
var stats = renderer.Stats;
CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"ours: {watch.Elapsed.TotalMilliseconds / frames:0.000} ms per frame over {frames} frames, {submit.Elapsed.TotalMilliseconds / frames:0.000} ms of it before the swap, {allocated / frames} bytes allocated per frame ({stats.Considered - stats.Culled} meshes in view, {stats.ShadowCasters} shadow casters, {stats.Particles} particles)"));
return 0;

void Frame(string? capture = null, Stopwatch? timing = null)
{
    timing?.Start();
    world.Loop.Step(BenchLayout.FrameTime);
    BeginDrawing();
    renderer.Draw(world, BenchLayout.FrameTime);
    if (capture is not null) ScreenCapture.Save(capture);
    // Stopped before EndDrawing, so the swap and any wait in it count only in the overall time.
    timing?.Stop();
    EndDrawing();
}
