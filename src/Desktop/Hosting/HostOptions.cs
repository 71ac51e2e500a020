using System.Globalization;

namespace Desktop.Hosting;

/// <summary>The command line of the game, parsed.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// Equals one second of game time, as frame-limited runs step 1/60 s per frame.
    /// </summary>
    public const int DefaultFrames = 60;

    /// <summary>
    /// Null when the option is absent; GameSession hands it to SavePaths.Resolve, which settles the
    /// directory.
    /// </summary>
    public string? SaveDir { get; init; }

    /// <summary>
    /// Passed to the world's options at session start; as the default is a constant, runs without
    /// --seed share the same seed.
    /// </summary>
    public int Seed { get; init; } = 1;

    /// <summary>PNG to write after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Cannot be combined with Screenshot; Parse refuses the pair. Being set also gives FrameLimit
    /// a value, so a headless run is bounded even without --frames.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>A built-in bot plays the game scene through the joystick's movement axis (attract mode, soak runs).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Earlier frames also saved, beside <see cref="Screenshot"/> with the frame number in the name.</summary>
    public IReadOnlyList<int> Shots { get; init; } = Array.Empty<int>();

    /// <summary>Name of the build-list scene to start with instead of position 0.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Parse only records the request and goes on reading, so a mistake in a later argument still
    /// yields an error and not this flag.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>Window size in pixels at start; the window can be resized (and made fullscreen) later.</summary>
    public int WindowWidth { get; init; } = WindowHost.Width;

    public int WindowHeight { get; init; } = WindowHost.Height;

    /// <summary>True when <c>--size</c> named the window size: only a named size is checked against the screen.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The help text, with the names <c>--scene</c> takes.</summary>
    public static string Usage { get; } = string.Format(CultureInfo.InvariantCulture, UsageText, SceneNames("\n" + new string(' ', 22)));

    private const string UsageText = """
        Usage: TowerOutbreak [options]

        Plays Tower Outbreak in a 1280x720 window (F11: fullscreen, F3: frame figures).

        Options:
          --save-dir DIR      keep saved progress in DIR (default: $XDG_DATA_HOME/tower-outbreak,
                              else ~/.local/share/tower-outbreak)
          --seed N            seed of the game's random source (default 1)
          --scene NAME        start with the named scene of the build list instead of the first
                              (any letter case), one of:
                              {0}
          --size WxH          open the window W pixels wide and H high (default 1280x720), at most
                              the screen's size
          --frames N          run N frames, print how long start-up and the frames took, exit
          --screenshot FILE   render the frames (60 unless --frames says), save the last as a PNG, exit
          --shots N,N,...     with --screenshot: also save these frames, as FILE-N.png
          --autoplay          a built-in bot plays: down to floor 100, fights, sells when the cargo is full
          --headless          no window: step the frames (60 unless --frames says) of 1/60 s each,
                              print how long start-up and the frames took, exit
          --help              show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and one line saying what is wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--save-dir":
                    if (!TakeValue(args, ref i, out string? dir, out error)) return null;
                    o = o with { SaveDir = dir };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, out string? scene, out error)) return null;
                    if (HostScenes.IndexOf(HostScenes.BuildList(), scene) < 0) return Fail(HostScenes.NoSuchScene(Echo(scene)), out error);
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, out string? file, out error)) return null;
                    o = o with { Screenshot = file };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, out string? seedText, out error)) return null;
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{Echo(seedText)}'", out error);
                    o = o with { Seed = seed };
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, out string? sizeText, out error)) return null;
                    if (!TryParseSize(sizeText, out int w, out int h))
                        return Fail($"--size needs WIDTHxHEIGHT of at least {MinWidth}x{MinHeight}, not '{Echo(sizeText)}'", out error);
                    o = o with { WindowWidth = w, WindowHeight = h, SizeGiven = true };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, out string? framesText, out error)) return null;
                    if (!int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{Echo(framesText)}'", out error);
                    o = o with { Frames = frames };
                    break;
                case "--shots":
                    if (!TakeValue(args, ref i, out string? shotsText, out error)) return null;
                    if (!TryParseShots(shotsText, out int[]? shots))
                        return Fail($"--shots needs whole numbers of at least 1 separated by commas, not '{Echo(shotsText)}'", out error);
                    o = o with { Shots = shots };
                    break;
                default:
                    return Fail($"unknown option '{Echo(arg)}'", out error);
            }
        }
        if (o.Headless && o.Screenshot is not null) return Fail("--screenshot needs a window; it cannot be used with --headless", out error);
        if (o.Shots.Count > 0 && o.Screenshot is null) return Fail("--shots needs --screenshot FILE to name the pictures", out error);
        return o;
    }

    /// <summary>Frames to run: as given, else the default for screenshots and headless runs, else until closed.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is not null || Headless ? DefaultFrames : null);

    /// <summary>
    /// Shared by the --size check and by the window's minimum size, so a start size that Parse
    /// accepts is also one the user may resize down to.
    /// </summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinWidth && height >= MinHeight;
    }

    /// <summary>Longest piece of an argument that an error line repeats.</summary>
    private const int EchoLength = 40;

    /// <summary>An argument as an error line repeats it: a long one is cut short, with its length, so the line stays one line.</summary>
    private static string Echo(string text) =>
        text.Length <= EchoLength ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..EchoLength]}... ({text.Length} characters)");

    /// <summary>The build list's scene names, comma separated, in lines of at most 60 characters joined by <paramref name="lineBreak"/>.</summary>
    private static string SceneNames(string lineBreak)
    {
        var text = new System.Text.StringBuilder();
        int lineStart = 0;
        foreach (var scene in HostScenes.BuildList())
        {
            if (text.Length > 0) text.Append(", ");
            if (text.Length - lineStart + scene.Name.Length > 60)
            {
                text.Length--;
                text.Append(lineBreak);
                lineStart = text.Length;
            }
            text.Append(scene.Name);
        }
        return text.ToString();
    }

    private static bool TryParseShots(string text, out int[] shots)
    {
        string[] parts = text.Split(',');
        shots = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out shots[i]) || shots[i] < 1) return false;
        return true;
    }

    /// <summary>The file of the extra shot at <paramref name="frame"/>: the screenshot's name with "-frame" before its extension.</summary>
    public string ShotFile(int frame)
    {
        string file = Screenshot ?? "shot.png";
        return Path.Combine(Path.GetDirectoryName(file) ?? "", $"{Path.GetFileNameWithoutExtension(file)}-{frame}{Path.GetExtension(file)}");
    }

    /// <summary>
    /// Reads the argument after position i and leaves i on it, so the caller's loop increment steps
    /// past the value. A following argument that begins with two hyphens counts as the next option:
    /// "--scene --headless" reports that --scene needs a value. On failure i stays put, which lets
    /// the message name the option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>
    /// Always returns null, so that Parse can set the error and leave in a single return statement.
    /// </summary>
    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
