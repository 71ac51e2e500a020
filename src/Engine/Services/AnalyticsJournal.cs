namespace Engine;

/// <summary>One event as it was handed to an analytics service (a value, so recording one allocates nothing).</summary>
public readonly record struct AnalyticsEvent(string Service, string Name, int Level, AnalyticsParameters? Parameters);

/// <summary>
/// Where the game's analytics events go on the desktop: kept in memory (tests read them) and, when a file is set,
/// appended to it one line per event. Writing is fire-and-forget: a failing file is reported once and then left alone.
/// Memory keeps the latest <see cref="Capacity"/> events: a long session must not grow without limit, and once the
/// window is reached recording reuses its storage.
/// </summary>
public sealed class AnalyticsJournal
{
    /// <summary>How many of the latest events memory keeps; beyond it the oldest quarter is dropped at once.</summary>
    public const int Capacity = 4096;

    private readonly List<AnalyticsEvent> _events = new();
    private bool _fileFailed;

    /// <summary>File the events are appended to, or null to keep them in memory only.</summary>
    public string? FilePath { get; set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    internal void Record(AnalyticsEvent e)
    {
        if (_events.Count == 0) _events.Capacity = Capacity;
        else if (_events.Count == Capacity) _events.RemoveRange(0, Capacity / 4);
        _events.Add(e);
        if (FilePath is null || _fileFailed) return;
        try
        {
            File.AppendAllText(FilePath, $"{e.Service} \"{AnalyticsParameters.Escape(e.Name)}\" level {e.Level} {e.Parameters?.ToString() ?? "{}"}\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            Debug.LogWarning($"analytics: cannot append to {FilePath} ({ex.Message}); events are kept in memory only");
        }
    }
}
