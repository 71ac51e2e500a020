using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built game (<c>dotnet TowerOutbreak.dll …</c>), optionally under a virtual display.</summary>
public static class GameProcess
{
    /// <summary>A run that has not ended by then has hung; the limit is a safety net, not part of any check.</summary>
    private const int HangLimitMs = 120_000;

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string GameDll { get; } = FindGameDll();

    /// <summary>True when a virtual display can be started here.</summary>
    public static bool HasXvfb { get; } = OnPath("xvfb-run");

    public static Result Run(params string[] args) => Start("dotnet", Prepend(GameDll, args));

    /// <summary>Runs the game with these environment variables set (the player's data folder, say).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start("dotnet", Prepend(GameDll, args), environment);

    /// <summary>Runs another copy of the game, without a window.</summary>
    public static Result RunCopy(string dll, params string[] args) => Start("dotnet", Prepend(dll, args));

    /// <summary>Runs the game in a window on a fresh virtual 1280×720 display.</summary>
    public static Result RunWindowed(params string[] args) =>
        Start("xvfb-run", Prepend("-a", Prepend("-s", Prepend("-screen 0 1280x720x24", Prepend("dotnet", Prepend(GameDll, args))))));

    private static Result Start(string program, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangLimitMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit: {program} {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string[] Prepend(string first, string[] rest)
    {
        var all = new string[rest.Length + 1];
        all[0] = first;
        rest.CopyTo(all, 1);
        return all;
    }

    private static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program))) return true;
        return false;
    }

    /// <summary>The game's build output beside this test's: same configuration and framework.</summary>
    private static string FindGameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "TowerOutbreak.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, framework, "TowerOutbreak.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"the game is not built: {dll}");
        }
        throw new DirectoryNotFoundException($"no TowerOutbreak.sln above {here.FullName}");
    }
}
