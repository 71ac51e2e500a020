namespace Engine;

/// <summary>
/// Typed key-value store of 32-bit ints and floats. Reads and writes work on memory; the game loop calls
/// <see cref="FlushIfDirty"/> at the end of every frame, which writes the whole state of a frame that changed
/// anything to the progress file in one atomic replacement, so a killed process loses at most the frame in progress.
/// Opening and recovery from damaged files live in <c>PersistentStore.Open.cs</c>; the file layout is described on
/// <see cref="SaveFileFormat"/>. Main thread only.
/// </summary>
public sealed partial class PersistentStore : IDisposable
{
    // While writing fails (full disk, folder gone), only every this many dirty frames tries again: about ten seconds
    // of continuous writing at 60 frames per second, so a broken disk costs neither time nor log lines every frame.
    internal const int RetryEveryFlushes = 600;

    private readonly Dictionary<string, SavedValue> _values = new(StringComparer.Ordinal);
    private readonly ILogSink? _log;
    private SaveFolder? _folder;
    private FolderLock? _lock;
    private bool _folderReady;
    private byte[] _buffer = new byte[4096];
    private bool _dirty;
    private bool _writeFailing;
    private int _retryCountdown;

    private PersistentStore(ILogSink? log)
    {
        _log = log;
    }

    /// <summary>A store that lives only in memory.</summary>
    public static PersistentStore InMemory() => new(null);

    /// <summary>True when memory holds changes that have not reached the disk yet.</summary>
    public bool IsDirty => _dirty;

    public int Count => _values.Count;

    /// <summary>Full path of the progress file; null when the store has no file (in memory, or the file is left alone).</summary>
    public string? FilePath => _folder?.MainPath;

    /// <summary>
    /// The save folder while progress is being written to it; null in memory, for a file left alone, for a folder
    /// another game holds and while writing fails (which has been reported already).
    /// </summary>
    public string? WritableDirectory => _folder is null || _writeFailing ? null : _folder.Directory;

    /// <summary>
    /// One line for the host to show once when progress is not being saved normally (the folder cannot be written, a
    /// damaged file was replaced); null when all is well.
    /// </summary>
    public string? Problem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SavedKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SavedKind.Float ? v.Float : defaultValue;

    /// <summary>Stores an int; writing the value a key already holds (same type and bits) changes nothing.</summary>
    public void SetInt(string key, int value) => Set(key, SavedValue.Of(value));

    /// <summary>Stores a float by its exact bits (NaN payloads and -0 included); an identical write changes nothing.</summary>
    public void SetFloat(string key, float value) => Set(key, SavedValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Called by the game loop at the end of every frame: writes to disk if anything changed since the last write.</summary>
    public void FlushIfDirty()
    {
        if (!_dirty) return;
        if (_retryCountdown > 0)
        {
            _retryCountdown--;
            return;
        }
        Flush();
    }

    /// <summary>Writes the whole store to disk now (at quit, for example). A failure is reported once, never thrown.</summary>
    public void Flush()
    {
        if (_folder is null)
        {
            _dirty = false;
            return;
        }

        string? error = TryWrite();
        if (error is null)
        {
            _dirty = false;
            if (!_writeFailing) return;
            _writeFailing = false;
            Problem = null;
            _log?.Write(LogLevel.Info, $"saving progress to {_folder.MainPath} works again");
            return;
        }

        _retryCountdown = RetryEveryFlushes;
        if (_writeFailing) return;
        _writeFailing = true;
        Warn(error);
    }

    /// <summary>Writes anything unsaved, then lets go of the save folder for another game; later changes stay in memory.</summary>
    public void Dispose()
    {
        if (_dirty) Flush();
        _folder = null;
        _lock?.Dispose();
        _lock = null;
    }

    private void Set(string key, SavedValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store to the progress file; returns null on success, else the warning line to give.</summary>
    private string? TryWrite()
    {
        var folder = _folder!;
        try
        {
            if (!_folderReady && !ClaimFolder(folder, out _))
            {
                _folder = null;
                return InUse(folder);
            }
            int length = SaveFileFormat.Encode(_values, ref _buffer);
            folder.WriteMain(_buffer.AsSpan(0, length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write saved progress to {folder.MainPath} ({e.Message}); progress is kept in memory for this session";
        }
    }

    private void Warn(string line)
    {
        Problem = line;
        _log?.Write(LogLevel.Warning, line);
    }
}
