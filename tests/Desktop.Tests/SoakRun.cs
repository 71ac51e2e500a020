using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// Runs the game headless with the bot playing for a stretch of game time, sampling its resident memory, and keeps
/// every line it printed. Memory grows when the last third's peak stands well above the middle third's (the first
/// third is warm-up: the scene, caches and pools filling).
/// </summary>
public sealed class SoakRun
{
    /// <summary>Slack on the middle third's peak: the collector's timing moves resident memory by a few MiB.</summary>
    private const double GrowthFactor = 1.15;
    private const long GrowthSlackBytes = 8L * 1024 * 1024;

    private readonly List<long> _samples = new();
    private readonly List<string> _output = new();

    public int ExitCode { get; private set; }

    public IReadOnlyList<long> Samples => _samples;

    /// <summary>Lines that say something went wrong: warnings, errors and exceptions.</summary>
    public IEnumerable<string> Complaints
    {
        get
        {
            lock (_output)
                return _output.Where(l => l.StartsWith("warning:", StringComparison.Ordinal) || l.StartsWith("error:", StringComparison.Ordinal)
                    || l.Contains("Exception", StringComparison.Ordinal)).ToList();
        }
    }

    public string? Growth
    {
        get
        {
            int third = _samples.Count / 3;
            if (third == 0) return null;
            long middle = _samples.Skip(third).Take(third).Max();
            long last = _samples.Skip(2 * third).Max();
            return last > middle * GrowthFactor + GrowthSlackBytes
                ? string.Create(CultureInfo.InvariantCulture, $"resident memory grew from {middle / 1048576.0:0.0} MiB to {last / 1048576.0:0.0} MiB after warm-up")
                : null;
        }
    }

    public static SoakRun Play(int frames, string saveFolder, int sampleEveryMs = 100)
    {
        var run = new SoakRun();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { GameProcess.GameDll, "--headless", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--save-dir", saveFolder })
            info.ArgumentList.Add(a);
        using var game = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        void Keep(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (run._output) run._output.Add(e.Data);
        }
        game.OutputDataReceived += Keep;
        game.ErrorDataReceived += Keep;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        while (!game.WaitForExit(sampleEveryMs))
        {
            long rss = ResidentBytes(game.Id);
            if (rss > 0) run._samples.Add(rss);
        }
        game.WaitForExit();
        run.ExitCode = game.ExitCode;
        return run;
    }

    /// <summary>VmRSS of a running process, from /proc; 0 once it is gone.</summary>
    private static long ResidentBytes(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
