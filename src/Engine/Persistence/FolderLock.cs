namespace Engine;

/// <summary>
/// Keeps two games from saving into one folder: an exclusive advisory lock on "progress.lock" in the folder, held as
/// long as the store keeps the folder (for a game, its whole run). The system lets go of it when the process ends,
/// killed or not, so a crash never leaves the folder locked; the file itself stays behind and means nothing alone.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>. Returns null with <paramref name="inUse"/> set when another
    /// process, or another store of this one, holds it; null with <paramref name="problem"/> set when the lock file
    /// cannot be used at all.
    /// </summary>
    public static FolderLock? TryTake(string directory, out bool inUse, out string? problem)
    {
        inUse = false;
        string path = Path.Combine(directory, FileName);
        if (FileKind.NotAFile(path) is { } what)
        {
            problem = $"{FileName} is {what}, not a regular file";
            return null;
        }
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            problem = null;
            return new FolderLock(file);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            inUse = true;
            problem = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // Opening fails this way only for the lock: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation
    // on Windows.
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
