using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>Steps the game without a window, at a fixed 1/60 s per frame, and reports how long the frames took.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        // The stopwatch only measures the host; the game itself is handed the fixed frame time. Start-up (the world,
        // the save, the first scene built) is timed apart, so the per-frame figure is that of the frames alone.
        var watch = Stopwatch.StartNew();
        var session = GameSession.Start(options, 1280, 720, out string? error);
        if (session is null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 2;
        }
        double startUp = watch.Elapsed.TotalSeconds;
        int frames = options.FrameLimit ?? HostOptions.DefaultFrames;
        watch.Restart();
        for (int i = 0; i < frames && !session.World.QuitRequested; i++) session.World.Loop.Step(FrameTime);
        watch.Stop();
        session.Stop();
        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(RunSummary.Line("headless", startUp, frames, seconds));
        return 0;
    }
}
