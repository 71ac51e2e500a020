using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Hosting;

/// <summary>
/// Opens the game's window, or says in one line why it cannot. Raylib goes on drawing into a window it failed to
/// make and crashes, so the display is looked for first, and Raylib's own messages are watched while it opens the
/// window: its report of a failure ends the run with that line before Raylib can use the missing window.
/// </summary>
public static unsafe class WindowOpener
{
    private const string NoDisplay = "no display; use --headless or run under a virtual screen";

    /// <summary>Raylib's format for the window system's errors.</summary>
    private const string GlfwError = "GLFW: Error: %i Description: %s";

    private const string GlfwErrorMark = "Description: ";

    /// <summary>The window system's errors that leave no window to draw in: no OpenGL, not OpenGL 3.3, no pixel format, no display.</summary>
    private static readonly int[] NoWindowErrors = { 65542, 65543, 65545, 65550 };

    /// <summary>Raylib's messages while the window opens, printed as Raylib would once it is open.</summary>
    private static readonly List<string> s_held = new();

    /// <summary>The window system's last word on what went wrong, to name in the closing line.</summary>
    private static string? s_lastError;

    /// <summary>
    /// Opens the window <paramref name="options"/> ask for and returns 0; otherwise prints one line saying why not
    /// (and the usage, for a size the screen cannot show whole) and returns the exit code, after which nothing else
    /// of Raylib may be called.
    /// </summary>
    public static int Open(HostOptions options, string title)
    {
        if (!HasDisplay()) return Refuse(CannotOpen(NoDisplay), 1);
        using var screen = X11Screen.Connect(out string? unreachable);
        if (unreachable is not null) return Refuse(CannotOpen(unreachable), 1);
        // A screen that cannot be measured is taken at its word; a window that fits a screen fits its driver too.
        if (options.SizeGiven && screen is not null && (options.WindowWidth > screen.Width || options.WindowHeight > screen.Height))
        {
            Refuse($"--size {options.WindowWidth}x{options.WindowHeight} is larger than the screen ({screen.Width}x{screen.Height})", 2);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        SetTraceLogCallback(&Watch);
        InitWindow(options.WindowWidth, options.WindowHeight, title);
        SetTraceLogCallback(null);
        foreach (string line in s_held) Console.WriteLine(line);
        s_held.Clear();
        return IsWindowReady() ? 0 : Refuse(CannotOpen(s_lastError ?? "the window system gave no reason"), 1);
    }

    private static string CannotOpen(string reason) => $"cannot open a window: {reason}";

    private static int Refuse(string line, int exitCode)
    {
        Console.Error.WriteLine($"error: {line}");
        return exitCode;
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Watch(int level, sbyte* format, sbyte* args)
    {
        string text = new(format);
        string message = Logging.GetLogMessage((nint)format, (nint)args);
        if (text == GlfwError)
        {
            // "GLFW: Error: 65542 Description: GLX: GLX extension not found"
            int mark = message.IndexOf(GlfwErrorMark, StringComparison.Ordinal);
            s_lastError = mark >= 0 ? message[(mark + GlfwErrorMark.Length)..] : message;
            // Raylib crashes on these before it reports a failure of its own.
            foreach (int code in NoWindowErrors)
                if (message.StartsWith($"GLFW: Error: {code} ", StringComparison.Ordinal)) Fail(s_lastError);
        }
        else if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
            || text.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal))
        {
            Fail(s_lastError ?? message);
        }
        s_held.Add($"{Prefix((TraceLogLevel)level)}: {message}");
    }

    private static void Fail(string reason) => Environment.Exit(Refuse(CannotOpen(reason), 1));

    /// <summary>Raylib's word for a level; the host lets through warnings and worse only.</summary>
    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "WARNING",
    };
}
