using System.Globalization;

namespace Engine;

/// <summary>
/// Passes log lines on to another sink, but at most <see cref="Copies"/> lines of the same text: the next copy is
/// replaced by one line saying that more are suppressed, and the suppressed copies are counted, with a count line
/// when the count reaches 10, 100, 1,000 … and a last one from <see cref="ReportSuppressed"/> (the world calls it when
/// it quits). So a fault repeated every frame costs a handful of lines, however long it lasts, and its count stays
/// visible. Texts are told apart exactly; after <see cref="MaxTexts"/> different texts, lines of a new text are
/// suppressed as well (and counted), so lines that differ every time cannot flood the output or fill the memory.
/// Safe to use from several threads.
/// </summary>
public sealed class RepeatLimitedLog(ILogSink inner) : ILogSink
{
    /// <summary>Copies of one text written as they are.</summary>
    public const int Copies = 3;

    /// <summary>Different texts followed before every new text counts as a repeat.</summary>
    public const int MaxTexts = 1000;

    /// <summary>Characters of a text quoted in a count line.</summary>
    private const int QuoteLength = 160;

    private const string NewText = "any line of a new text";

    private readonly ILogSink _inner = inner ?? throw new ArgumentNullException(nameof(inner));
    private readonly Dictionary<string, Repeat> _repeats = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private Repeat? _newTexts;

    /// <summary>The sink the lines that pass go to.</summary>
    public ILogSink Inner => _inner;

    public void Write(LogLevel level, string message)
    {
        message ??= "null";
        lock (_lock)
        {
            if (!_repeats.TryGetValue(message, out var repeat))
            {
                if (_repeats.Count >= MaxTexts)
                {
                    Suppress(_newTexts ??= new Repeat(LogLevel.Warning, NewText), $"{MaxTexts} different texts");
                    return;
                }
                _repeats[message] = repeat = new Repeat(level, Quote(message));
            }
            if (repeat.Written < Copies)
            {
                repeat.Written++;
                _inner.Write(level, message);
                return;
            }
            Suppress(repeat, $"{Copies} lines like this");
        }
    }

    /// <summary>One count line for each text whose suppressed copies were not yet all counted out loud.</summary>
    public void ReportSuppressed()
    {
        lock (_lock)
        {
            foreach (var repeat in _repeats.Values) ReportTotal(repeat);
            if (_newTexts is not null) ReportTotal(_newTexts);
        }
    }

    private void Suppress(Repeat repeat, string after)
    {
        long count = ++repeat.Suppressed;
        if (count == 1)
            _inner.Write(repeat.Level, string.Create(CultureInfo.InvariantCulture, $"… (after {after}, more are suppressed and counted: {repeat.Quote})"));
        else if (IsPowerOfTen(count))
            Count(repeat, "");
    }

    private void ReportTotal(Repeat repeat)
    {
        if (repeat.Suppressed > repeat.Reported) Count(repeat, " in all");
    }

    private void Count(Repeat repeat, string total)
    {
        repeat.Reported = repeat.Suppressed;
        string count = repeat.Suppressed.ToString("N0", CultureInfo.InvariantCulture);
        _inner.Write(repeat.Level, $"… ({count} more like this suppressed{total}: {repeat.Quote})");
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>The text's first line, cut to <see cref="QuoteLength"/> characters, so a count line stays one line.</summary>
    private static string Quote(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        string line = end < 0 ? message : message[..end];
        return line.Length <= QuoteLength ? line : line[..QuoteLength] + "…";
    }

    private sealed class Repeat(LogLevel level, string quote)
    {
        public LogLevel Level { get; } = level;

        public string Quote { get; } = quote;

        public int Written { get; set; }

        public long Suppressed { get; set; }

        public long Reported { get; set; }
    }
}
