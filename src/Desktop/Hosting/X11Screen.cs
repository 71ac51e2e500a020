using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// A connection to the X display named by <c>DISPLAY</c>, made before any window exists to learn the screen's size:
/// Raylib crashes on a display it cannot reach and on a window far larger than the screen, so both are found out
/// here first. Keep it open until the window is: a bare X server (a virtual one, say) resets when its last client
/// leaves, and the window library's own connection would then be refused.
/// </summary>
public sealed partial class X11Screen : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint _display;

    private X11Screen(nint display)
    {
        _display = display;
        int screen = XDefaultScreen(display);
        Width = XDisplayWidth(display, screen);
        Height = XDisplayHeight(display, screen);
    }

    /// <summary>The default screen's width in pixels.</summary>
    public int Width { get; }

    /// <summary>The default screen's height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// Connects to the display; null with no <paramref name="failure"/> where there is no X display to ask (no
    /// <c>DISPLAY</c>, not Linux, no X library), null with the reason when the display cannot be opened.
    /// </summary>
    public static X11Screen? Connect(out string? failure)
    {
        failure = null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name) || !OperatingSystem.IsLinux()) return null;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display != 0) return new X11Screen(display);
        failure = $"cannot open the display '{name}'";
        return null;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>Opens the display named <paramref name="name"/>, or the one in <c>DISPLAY</c> for 0; 0 when it cannot.</summary>
    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
