namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the world's log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Writes log lines to the standard error stream, prefixed with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");
}

/// <summary>Keeps log lines in memory (tests read them) and optionally forwards them.</summary>
public sealed class MemoryLogSink(ILogSink? forward = null) : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        forward?.Write(level, message);
    }
}

/// <summary>
/// The game's debug log, written to the current world's log, which lets through no more than a few copies of one text
/// (<see cref="RepeatLimitedLog"/>); without a world, to the standard error stream under the same limit.
/// </summary>
public static class Debug
{
    private static ILogSink Sink => World.Exists ? World.Current.Log : s_fallback;

    private static readonly ILogSink s_fallback = new RepeatLimitedLog(new ConsoleLogSink());

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "null");
}
