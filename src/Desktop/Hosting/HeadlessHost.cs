using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>Steps the game without a window, at a fixed 1/60 s per frame, and reports how long the frames took.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        var session = GameSession.Start(options, 1280, 720, out var error);
        if (session is null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 2;
        }
        int frames = options.FrameLimit ?? HostOptions.DefaultFrames;
        // The stopwatch only measures the host; the game itself is handed the fixed frame time.
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames && !session.World.QuitRequested; i++) session.World.Loop.Step(FrameTime);
        watch.Stop();
        session.Stop();
        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames in {seconds:0.000} s ({seconds * 1000.0 / frames:0.000} ms per frame)"));
        return 0;
    }
}
