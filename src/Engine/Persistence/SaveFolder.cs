namespace Engine;

internal enum LoadOutcome
{
    Loaded,
    Missing,
    Damaged,
    Unreadable,
}

/// <summary>
/// The files of one save folder: the progress file, its last good copy, and the moves and atomic replacements the
/// store performs on them. Every method throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
/// on failure except <see cref="Load"/>, which reports the outcome instead.
/// </summary>
internal sealed class SaveFolder
{
    public const string FileName = "progress.save";

    // Anything larger cannot be ours (a few thousand keys take tens of kilobytes) and is not read into memory.
    private const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly string _mainTemp;
    private readonly string _backupTemp;

    public SaveFolder(string directory)
    {
        Directory = Path.GetFullPath(directory);
        MainPath = Path.Combine(Directory, FileName);
        BackupPath = MainPath + ".bak";
        _mainTemp = MainPath + ".tmp";
        _backupTemp = BackupPath + ".tmp";
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public void Create() => System.IO.Directory.CreateDirectory(Directory);

    /// <summary>
    /// Reads and decodes one file. <paramref name="bytes"/> holds the raw file when it loaded; <paramref name="problem"/>
    /// says what is wrong when it is damaged or unreadable. Anything but a regular file is unreadable and never opened.
    /// </summary>
    public static LoadOutcome Load(string path, Dictionary<string, SavedValue> values, out byte[] bytes, out string? problem)
    {
        bytes = Array.Empty<byte>();
        values.Clear();
        if (FileKind.NotAFile(path) is { } what)
        {
            problem = $"it is {what}, not a regular file";
            return LoadOutcome.Unreadable;
        }
        try
        {
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if (stream.Length > MaxFileBytes)
                {
                    problem = $"far too large for a save file ({stream.Length} bytes)";
                    return LoadOutcome.Damaged;
                }
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return LoadOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return LoadOutcome.Unreadable;
        }

        problem = SaveFileFormat.Decode(bytes, values);
        return problem is null ? LoadOutcome.Loaded : LoadOutcome.Damaged;
    }

    /// <summary>Renames a damaged file to the first free "&lt;name&gt;.damaged-&lt;n&gt;"; returns the new file name.</summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.damaged-{n}";
            if (File.Exists(aside) || System.IO.Directory.Exists(aside)) continue;
            File.Move(path, aside);
            return Path.GetFileName(aside);
        }
    }

    public void WriteMain(ReadOnlySpan<byte> data) => ReplaceAtomically(MainPath, _mainTemp, data);

    public void WriteBackup(ReadOnlySpan<byte> data) => ReplaceAtomically(BackupPath, _backupTemp, data);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="data"/> so that a reader (or a restart after the process
    /// is killed at any moment) sees either the old file or the new one, never a mix: the bytes go to a temporary file
    /// in the same folder, are forced to the disk, and the temporary file is then renamed over the old one. A temporary
    /// file left behind by a killed process is never read; it is removed before the next write, which then creates a
    /// new one, so whatever stands at the temporary path (a FIFO would block an open) is never opened.
    /// </summary>
    private static void ReplaceAtomically(string path, string temp, ReadOnlySpan<byte> data)
    {
        File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
