namespace Engine;

public sealed partial class PersistentStore
{
    private const string BackupName = SaveFolder.FileName + ".bak";

    /// <summary>
    /// Opens the progress kept in <paramref name="directory"/> (created when missing); called once by the host at
    /// start-up. Never throws. A damaged file is moved aside and the store starts from the last good copy
    /// ("progress.save.bak", refreshed at every start whose file loaded) or fresh; a folder that cannot be created or
    /// written, or a file that cannot be read (anything but a regular file is never opened), leaves the store working
    /// in memory for the session; a last good copy that cannot be kept leaves the store saving to the main file alone.
    /// A folder another game holds (see <see cref="FolderLock"/>) gives that game's progress to read, and nothing is
    /// written. Each of these gives exactly one warning line through <paramref name="log"/> and sets
    /// <see cref="Problem"/>.
    /// </summary>
    public static PersistentStore Open(string directory, ILogSink log)
    {
        var store = new PersistentStore(log ?? new ConsoleLogSink());
        string? warning;
        try
        {
            warning = store.Attach(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            store._values.Clear();
            store._folder = null;
            warning = $"cannot open saved progress in \"{Printable(directory)}\" ({e.Message}); progress is kept only for this session";
        }
        if (warning is not null) store.Warn(warning);
        return store;
    }

    /// <summary>Loads the folder's progress; returns the one warning line to give, or null when all went well.</summary>
    private string? Attach(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory)) return "no save folder was given; progress is kept only for this session";
        var folder = new SaveFolder(directory);
        bool claimed;
        string? lockProblem;
        try
        {
            claimed = ClaimFolder(folder, out lockProblem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _folder = folder;
            BackOffWriting();
            return $"cannot create the save folder {folder.Directory} ({e.Message}); progress is kept in memory for this session";
        }
        if (!claimed)
        {
            // The other game owns the files: its progress is read, nothing is moved or written.
            SaveFolder.Load(folder.MainPath, _values, out _, out _);
            return InUse(folder);
        }
        // When another line is given the folder has a worse problem, which covers the lock's.
        return LoadFolder(folder) ?? (lockProblem is null ? null
            : $"cannot lock the save folder {folder.Directory} ({lockProblem}); a second game started on it would not be noticed");
    }

    /// <summary>Loads the progress of a folder this store holds; returns the one warning line to give, or null.</summary>
    private string? LoadFolder(SaveFolder folder)
    {
        var outcome = SaveFolder.Load(folder.MainPath, _values, out byte[]? bytes, out string? why);
        if (outcome == LoadOutcome.Unreadable)
        {
            // Leaving _folder unset keeps the store from ever writing over a file that may hold good progress.
            return $"cannot read saved progress {folder.MainPath} ({why}); the file is left untouched and progress is kept only for this session";
        }
        if (outcome == LoadOutcome.Loaded)
        {
            _folder = folder;
            return RefreshBackup(bytes);
        }

        string lead;
        if (outcome == LoadOutcome.Missing)
        {
            lead = $"saved progress {folder.MainPath} is missing";
        }
        else
        {
            try
            {
                lead = $"saved progress {folder.MainPath} is damaged ({why}); moved it to {SaveFolder.MoveAside(folder.MainPath)}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"saved progress {folder.MainPath} is damaged ({why}) and cannot be moved aside ({e.Message}); " +
                       "the file is left untouched and progress is kept only for this session";
            }
        }

        _folder = folder;
        var backup = SaveFolder.Load(folder.BackupPath, _values, out _, out string? backupWhy);
        string? line = backup switch
        {
            LoadOutcome.Missing when outcome == LoadOutcome.Missing => null,
            LoadOutcome.Loaded => $"{lead}; restored progress from {BackupName}",
            LoadOutcome.Missing => $"{lead}; no last good copy exists, starting fresh",
            LoadOutcome.Damaged => $"{lead}; its last good copy {BackupName} is damaged too ({backupWhy}), {MoveBackupAside(folder)}; starting fresh",
            _ => $"{lead}; its last good copy {BackupName} cannot be read ({backupWhy}); starting fresh",
        };

        // Writing the starting state at once puts restored progress back in the main file and finds a folder that
        // cannot be written while the host can still tell the player, not at the first change in play.
        _dirty = true;
        string? error = TryWrite();
        if (error is null)
        {
            _dirty = false;
            return line;
        }
        BackOffWriting();
        return line is null ? error : $"{line}; {error}";
    }

    private string? RefreshBackup(byte[] goodFile)
    {
        var folder = _folder!;
        string? problem = FileKind.NotAFile(folder.BackupPath) is { } what ? $"it is {what}, not a regular file" : null;
        if (problem is null)
        {
            try
            {
                folder.WriteBackup(goodFile);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        // Writing the main file again tells a folder that cannot be written at all from a copy that cannot be kept.
        try
        {
            folder.WriteMain(goodFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BackOffWriting();
            return $"cannot write in the save folder {folder.Directory} ({e.Message}); progress is kept in memory for this session";
        }
        return $"cannot keep the last good copy {folder.BackupPath} ({problem}); progress is still saved to {SaveFolder.FileName}";
    }

    /// <summary>
    /// Creates the folder when it is missing (throws when it cannot) and takes its lock; false when another game holds
    /// it. <paramref name="lockProblem"/> says why no lock could be taken on a folder that is free.
    /// </summary>
    private bool ClaimFolder(SaveFolder folder, out string? lockProblem)
    {
        folder.Create();
        _folderReady = true;
        _lock = FolderLock.TryTake(folder.Directory, out bool inUse, out lockProblem);
        return !inUse;
    }

    private static string InUse(SaveFolder folder) =>
        $"the save folder {folder.Directory} is in use by another game; this one runs without saving";

    private static string MoveBackupAside(SaveFolder folder)
    {
        try
        {
            return $"moved it to {SaveFolder.MoveAside(folder.BackupPath)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"and it cannot be moved aside ({e.Message})";
        }
    }

    // A path from the command line may hold control characters; the log line must stay one readable line.
    private static string Printable(string text) => string.Create(text.Length, text, static (chars, source) =>
    {
        for (int i = 0; i < chars.Length; i++) chars[i] = char.IsControl(source[i]) ? '?' : source[i];
    });

    /// <summary>Marks writing as failing (already reported) so the next attempts wait and stay silent.</summary>
    private void BackOffWriting()
    {
        _writeFailing = true;
        _retryCountdown = RetryEveryFlushes;
    }
}
