using System.Diagnostics;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Hosting;

/// <summary>
/// The game in a window: feeds input, reports the window size, steps the world by the real frame time, draws it, plays
/// its sound and paces to the game's target frame rate. With <c>--screenshot</c> or <c>--frames</c> it runs a fixed number of
/// frames of 1/60 s each (so the picture does not depend on the machine's speed), saves the picture, prints how long
/// start-up and the frames took, and exits. F3 shows and hides the frame figures.
/// </summary>
public static class WindowHost
{
    /// <summary>
    /// Also the default start size in HostOptions.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Tower Outbreak";

    public static int Run(HostOptions options)
    {
        // Start-up (the window, the renderer, the sound, the world, the save and the first scene) is timed apart from
        // the frames, as the headless host does.
        var startUp = Stopwatch.StartNew();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string file in FontLibrary.RequiredFiles(content))
        {
            if (File.Exists(file)) continue;
            Console.Error.WriteLine($"error: the font file {file} is missing");
            return 1;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        int refused = WindowOpener.Open(options, Title);
        if (refused != 0) return refused;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(HostOptions.MinWidth, HostOptions.MinHeight);

        FontLibrary? fonts = null;
        SceneRenderer? renderer = null;
        AudioOut? audio = null;
        GameSession? session = null;
        try
        {
            fonts = FontLibrary.Load(content);
            renderer = new SceneRenderer(fonts, content);
            audio = AudioOut.Open(Console.Error);
            session = GameSession.Start(options, GetScreenWidth(), GetScreenHeight(), out string? error);
            if (session is null)
            {
                Console.Error.WriteLine($"error: {error}");
                return 2;
            }
            if (session.World.Save.Problem is { } problem) renderer.Banner.Show(problem);
            return Loop(options, session, renderer, audio, startUp.Elapsed.TotalSeconds);
        }
        catch (FileLoadException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        finally
        {
            session?.Stop();
            audio?.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            CloseWindow();
        }
    }

    private static int Loop(HostOptions options, GameSession session, SceneRenderer renderer, AudioOut audio, double startUpSeconds)
    {
        var world = session.World;
        var input = new InputFeeder();
        var figures = new FrameFigures();
        int? limit = options.FrameLimit;
        bool fixedStep = limit.HasValue;
        int paced = int.MinValue;
        var clock = Stopwatch.StartNew();
        long frameStart = clock.ElapsedTicks;
        int frame = 0;
        for (; !WindowShouldClose() && !world.QuitRequested; frame++)
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            if (!fixedStep && world.Clock.TargetFrameRate != paced)
            {
                paced = world.Clock.TargetFrameRate;
                SetTargetFPS(Math.Max(0, paced));
            }

            world.Screen.Width = Math.Max(1, GetScreenWidth());
            world.Screen.Height = Math.Max(1, GetScreenHeight());
            input.Feed(world.Input, world.Screen.Height);
            float dt = fixedStep ? HeadlessHost.FrameTime : GetFrameTime();
            long stepStart = clock.ElapsedTicks;
            world.Loop.Step(dt);
            long stepEnd = clock.ElapsedTicks;
            if (world.Input.GetKeyDown(KeyCode.F3)) renderer.Figures.Shown = renderer.Figures.Shown is null ? figures : null;
            audio.Update(world);

            BeginDrawing();
            long drawStart = clock.ElapsedTicks;
            renderer.Draw(world, dt);
            long drawEnd = clock.ElapsedTicks;
            bool last = limit.HasValue && frame + 1 >= limit.Value;
            if (last && options.Screenshot is { } file && !SaveScreenshot(file))
            {
                EndDrawing();
                return 1;
            }
            if (!last && options.Shots.Contains(frame + 1) && !SaveScreenshot(options.ShotFile(frame + 1)))
            {
                EndDrawing();
                return 1;
            }
            EndDrawing();
            long frameEnd = clock.ElapsedTicks;
            figures.Record(world, Seconds(frameEnd - frameStart), Seconds(stepEnd - stepStart), Seconds(drawEnd - drawStart), DrawCalls.Take());
            frameStart = frameEnd;
            if (last)
            {
                frame++;
                break;
            }
        }
        if (limit.HasValue) Console.WriteLine(RunSummary.Line("window", startUpSeconds, frame, clock.Elapsed.TotalSeconds));
        return 0;
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;

    /// <summary>Writes the frame drawn so far as a PNG; one line on failure.</summary>
    private static bool SaveScreenshot(string file)
    {
        string path = Path.GetFullPath(file);
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        bool ok = ScreenCapture.Save(path);
        if (!ok) Console.Error.WriteLine($"error: cannot write the screenshot {path}");
        return ok;
    }
}
