namespace Engine;

/// <summary>
/// Where the game's analytics events go on the desktop: kept in memory (tests read them) and, when a file is set,
/// appended to it one JSON line per event (see <see cref="AnalyticsLogFile"/>). Writing is fire-and-forget: a failing
/// file is reported once and then left alone. Memory keeps the latest <see cref="Capacity"/> events: a long session
/// must not grow without limit, and once the window is reached recording reuses its storage.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    /// <summary>How many of the latest events memory keeps; beyond it the oldest quarter is dropped at once.</summary>
    public const int Capacity = 4096;

    /// <summary>Name of the events log in the save folder.</summary>
    public const string FileName = "events.log";

    private readonly List<AnalyticsEvent> _events = new();
    private AnalyticsLogFile? _file;

    /// <summary>
    /// File the events are appended to, or null to keep them in memory only. Setting it closes the previous file;
    /// the host points it into the save folder, and only when the progress itself is saved to disk.
    /// </summary>
    public string? FilePath
    {
        get => _file?.Path;
        set
        {
            _file?.Dispose();
            _file = value is null ? null : new AnalyticsLogFile(value);
        }
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Closes the events log; events recorded afterwards open it again.</summary>
    public void Dispose() => _file?.Dispose();

    internal void Record(AnalyticsEvent e)
    {
        if (_events.Count == 0) _events.Capacity = Capacity;
        else if (_events.Count == Capacity) _events.RemoveRange(0, Capacity / 4);
        _events.Add(e);
        _file?.Append(e, DateTime.UtcNow);
    }
}
