using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Tells what stands at a path without opening it. Opening a FIFO waits for the other end forever and a device gives
/// endless or blocking data, so the store looks before it opens any of its files.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;

    /// <summary>
    /// Null when nothing or a regular file (or a link to one) is at <paramref name="path"/>, else a few words naming
    /// what is there ("a FIFO"). Directories are found everywhere; FIFOs, devices and sockets on Linux, whose
    /// <c>statx</c> has the same layout on every processor.
    /// </summary>
    public static string? NotAFile(string path)
    {
        if (Directory.Exists(path)) return "a directory";
        if (!OperatingSystem.IsLinux()) return null;
        byte[] buffer = new byte[StatxSize];
        try
        {
            // A failure (no such file, or a system that refuses the call) leaves the answer to the open that follows.
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) switch
        {
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => null,
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
