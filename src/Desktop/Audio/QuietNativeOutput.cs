using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// Points the process's native error stream at nothing while disposed of later: sound libraries below Raylib
/// (ALSA and friends) print pages of their own when there is no sound card, and the game wants to report that in
/// one line of its own. Does nothing on Windows, where those libraries stay quiet.
/// </summary>
public sealed partial class QuietNativeOutput : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public QuietNativeOutput()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return;
            _saved = Dup(StandardError);
            if (_saved >= 0) Dup2(sink, StandardError);
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
