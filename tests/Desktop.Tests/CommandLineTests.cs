/*
 * Starts the built game as a separate process through GameProcess and compares its exit code,
 * standard output and standard error with what each command line should give. Exit code 0 means
 * the run finished, 2 that the command line was refused with the usage on standard error, and 1
 * that start-up failed although the arguments were accepted. Tests that look into a save folder
 * name it with a new GUID and delete it in a finally block. The window tests need a virtual
 * display and are skipped without one; the font test damages a copy of the build output, never the
 * output itself.
 */
namespace Desktop.Tests;

/// <summary>The game's command line, run without a window.</summary>
public class CommandLineTests
{
    [Fact]
    public void HeadlessRunStepsTheFramesAndReportsThemApartFromStartUp()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Standard output must be exactly one line, since the pattern is anchored at both
            // ends. For example "headless: start-up 0.412 s, then 30 frames in 0.060 s (2.000 ms
            // per frame)" matches: 0.060 s over 30 frames is 2 ms.
            var run = GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir);
            // Standard error is passed as the failure message, so a failed run shows the game's
            // own complaint and not just a wrong number.
            Assert.True(run.ExitCode == 0, run.Stderr);
            // Start-up (the loader building the game scene) is reported apart from the frames that follow it.
            Assert.Matches(@"^headless: start-up \d+\.\d{3} s, then 30 frames in \d+\.\d{3} s \(\d+\.\d{3} ms per frame\)$", run.Stdout.Trim());
        }
        finally
        {
            // A game that stopped before creating the folder leaves nothing to delete; without
            // this check Delete would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The first value is a piece of the expected message, the rest become the game's arguments.
    /// "--scene --headless" shows that an option name is not taken as another option's value, and
    /// "10,,20" that an empty entry between commas is refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--headless", "--frames", "0")]
    [InlineData("--seed needs a whole number, not 'seven'", "--seed", "seven")]
    [InlineData("--save-dir needs a value", "--save-dir")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--shots needs --screenshot FILE", "--headless", "--shots", "10")]
    [InlineData("--shots needs whole numbers of at least 1 separated by commas, not '10,,20'", "--shots", "10,,20")]
    public void AMistakeGivesItsReasonAndTheUsageWithExitCodeTwo(string reason, params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Stderr);
        Assert.Contains("Usage: TowerOutbreak", run.Stderr);
        // Refusals go to standard error alone, so a caller reading standard output gets no text
        // that could pass for a result.
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void AutoplayRunsHeadlessThroughTheGameScene()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.Run("--headless", "--autoplay", "--frames", "120", "--save-dir", dir);
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.Contains("120 frames in", run.Stdout);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EachGameRunAddsItsEventsToTheLogInTheSaveFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both runs share one folder, so the second has to append to the log the first one
            // left.
            for (int run = 0; run < 2; run++) Assert.Equal(0, GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir).ExitCode);

            // Each log line is a JSON object of its own; a blank or half-written line makes Parse
            // throw and fails the test.
            var lines = File.ReadAllLines(Path.Combine(dir, "events.log")).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
            // Comparing the whole sequence catches a second run that overwrote the first (one
            // name) as well as any extra event (three or more).
            Assert.Equal(new[] { "fb_mobile_activate_app", "fb_mobile_activate_app" }, lines.Select(l => l.GetProperty("name").GetString()));
            Assert.All(lines, l => Assert.Equal("AppEventsSdk", l.GetProperty("service").GetString()));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("economy", false)]
    [InlineData("Horde", false)]
    [InlineData("death", false)]
    [InlineData("weapons", false)]
    [InlineData("Showcase", false)]
    [InlineData("UI", false)]
    [InlineData("player", false)]
    [InlineData("Zombies", false)]
    [InlineData("effects", false)]
    [InlineData("Floor100", false)]
    [InlineData("Floor99", false)]
    [InlineData("Floor98", false)]
    [InlineData("Floor95", false)]
    [InlineData("Axes", false)]
    [InlineData("Game", true)]
    [InlineData("Loader", true)]
    public void OnlyTheGameItselfWritesThePlayersOwnProgress(string scene, bool saves)
    {
        // No --save-dir is given below, so the game picks its default folder; redirecting
        // XDG_DATA_HOME moves that folder here and keeps the tester's own progress out of the
        // test.
        string dataHome = Path.Combine(Path.GetTempPath(), "tower-outbreak-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.RunWithEnvironment(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome }, "--headless", "--frames", "30", "--scene", scene);

            Assert.True(run.ExitCode == 0, run.Stderr);
            // One assertion covers both directions: for "Game" the file must exist, for "economy"
            // it must not.
            Assert.Equal(saves, File.Exists(Path.Combine(dataHome, "tower-outbreak", "progress.save")));
            Assert.Equal(saves, File.Exists(Path.Combine(dataHome, "tower-outbreak", "events.log")));
        }
        finally
        {
            if (Directory.Exists(dataHome)) Directory.Delete(dataHome, true);
        }
    }

    [Fact]
    public void AViewSceneGivenASaveFolderKeepsItsProgressThere()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-view-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The economy scene writes nothing to the default folder, so the save file found below
            // comes from naming a folder explicitly.
            var run = GameProcess.Run("--headless", "--frames", "30", "--scene", "economy", "--save-dir", dir);

            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.True(File.Exists(Path.Combine(dir, "progress.save")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Removed from the game's environment, so it finds no screen to open a window on.</summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The README's list of the scenes that --scene opens.</summary>
    private static readonly string[] SceneNames =
        { "Loader", "Game", "Floor100", "Floor99", "Floor98", "Floor97", "Floor96", "Floor95", "Showcase", "UI", "weapons", "economy", "death", "player", "Zombies", "Horde", "bosses", "Butcher", "Oracle", "effects", "Axes" };

    [Theory]
    [InlineData("--headless")]
    [InlineData("--frames")]
    public void AnUnknownSceneNamesTheScenesThereAreBeforeAnyWindowOpens(string mode)
    {
        // Run without a display: the name is refused before a window is asked for.
        string[] args = mode == "--headless" ? new[] { "--headless", "--scene", "Basement" } : new[] { "--frames", "1", "--scene", "Basement" };
        // With no display, a windowed run that tried to open its window first would end with exit
        // code 1; code 2 therefore proves the scene name is checked earlier.
        var run = GameProcess.RunWithEnvironment(NoDisplay, args);
        Assert.Equal(2, run.ExitCode);
        // Only the first line is searched, because the usage that follows could contain scene
        // names too and would hide a gap in the error itself.
        string first = run.Stderr.Split('\n')[0];
        Assert.StartsWith("error: there is no scene 'Basement'; the scenes are: ", first);
        foreach (string name in SceneNames) Assert.Contains(name, first);
        Assert.Contains("Usage: TowerOutbreak", run.Stderr);
    }

    /// <summary>
    /// The reported length counts the argument as typed: two dashes plus 5000 letters give 5002 for
    /// the unknown option, while the value of --seed is 5000.
    /// </summary>
    [Theory]
    [InlineData("error: unknown option '--xxxxxxxx", "(5002 characters)", null)]
    [InlineData("error: --seed needs a whole number, not 'xxxxxxxx", "(5000 characters)", "--seed")]
    public void AVeryLongArgumentIsEchoedCutShort(string start, string length, string? option)
    {
        string text = new string('x', 5000);
        var run = option is null ? GameProcess.Run("--" + text) : GameProcess.Run(option, text);
        Assert.Equal(2, run.ExitCode);
        string first = run.Stderr.Split('\n')[0];
        Assert.StartsWith(start, first);
        Assert.Contains(length, first);
        Assert.True(first.Length < 120, $"the error line is {first.Length} characters long");
    }

    [Fact]
    public void AWindowWithoutADisplayEndsWithOneLineAndExitCodeOne()
    {
        var run = GameProcess.RunWithEnvironment(NoDisplay, "--frames", "1", "--save-dir", Path.Combine(Path.GetTempPath(), "tower-outbreak-nodisplay"));
        Assert.Equal(1, run.ExitCode);
        // Comparing the full text, not a part of it, rules out a stack trace or the usage beside
        // the message.
        Assert.Equal("error: cannot open a window: no display; use --headless or run under a virtual screen", run.Stderr.Trim());
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedEndsWithOneLineNamingItAndExitCodeOne()
    {
        // A display number no server answers: the window library itself fails to make the window.
        var unreachable = new Dictionary<string, string?> { ["DISPLAY"] = ":4071", ["WAYLAND_DISPLAY"] = null };
        var run = GameProcess.RunWithEnvironment(unreachable, "--frames", "1", "--save-dir", Path.Combine(Path.GetTempPath(), "tower-outbreak-nodisplay"));
        Assert.Equal(1, run.ExitCode);
        // Trim drops the final newline, which would otherwise split off an empty second entry;
        // Single then fails on any additional line.
        string line = Assert.Single(run.Stderr.Trim().Split('\n'));
        Assert.StartsWith("error: cannot open a window: ", line);
        Assert.Contains(":4071", line);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void HelpListsEveryOptionAndEveryScene()
    {
        var run = GameProcess.Run("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (string? option in new[] { "--save-dir", "--seed", "--scene", "--size", "--frames", "--screenshot", "--shots", "--autoplay", "--headless", "--help" })
            Assert.Contains(option, run.Stdout);
        // The list is kept by hand: a scene added to the game goes unchecked here until it is
        // added to SceneNames.
        foreach (string name in SceneNames) Assert.Contains(name, run.Stdout);
    }
}

/// <summary>Command lines that need a window on the 1280×720 virtual screen.</summary>
[Collection("window")]
public class WindowCommandLineTests
{
    private const string NoXvfb = "xvfb-run is not installed, so no window can be opened (.ci/run installs xvfb)";

    [SkippableFact]
    public void ADisplayWithoutOpenGlEndsWithOneLineNamingWhyAndExitCodeOne()
    {
        Skip.IfNot(GameProcess.HasXvfb, NoXvfb);
        // The display itself starts, but its server runs without the GLX extension, so the failure
        // comes from OpenGL and not from a missing screen.
        var run = GameProcess.RunOnVirtualDisplay(GameProcess.Screen + " -extension GLX", "--frames", "1", "--save-dir", Path.Combine(Path.GetTempPath(), "tower-outbreak-nogl"));
        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Stderr.Trim().Split('\n'));
        Assert.StartsWith("error: cannot open a window: ", line);
    }

    /// <summary>
    /// The first two sizes exceed the screen by one pixel in a single direction, so width and
    /// height must each be checked.
    /// </summary>
    [SkippableTheory]
    [InlineData("1281x720")]
    [InlineData("1280x721")]
    [InlineData("40000x30000")]
    public void ASizeLargerThanTheScreenIsRefusedWithTheUsage(string size)
    {
        Skip.IfNot(GameProcess.HasXvfb, NoXvfb);
        var run = GameProcess.RunWindowed("--size", size, "--frames", "1", "--save-dir", Path.Combine(Path.GetTempPath(), "tower-outbreak-size"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"error: --size {size} is larger than the screen (1280x720)", run.Stderr);
        Assert.Contains("Usage: TowerOutbreak", run.Stderr);
    }
}

/// <summary>Start-up checks that need a copy of the build output with a piece missing.</summary>
public class StartUpTests
{
    [Fact]
    public void AMissingFontStopsStartUpWithOneLineNamingIt()
    {
        string copy = Path.Combine(Path.GetTempPath(), "tower-outbreak-nofont-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(Path.GetDirectoryName(GameProcess.GameDll)!, copy);
            string font = Path.Combine(copy, "content", "fonts", "DejaVuSans-Bold.ttf");
            File.Delete(font);

            // No virtual display is started, so on a machine without a screen this passes only if
            // the font is checked before the window opens. The save folder lies inside the copy
            // and is deleted with it.
            var run = GameProcess.RunCopy(Path.Combine(copy, "TowerOutbreak.dll"), "--frames", "1", "--save-dir", Path.Combine(copy, "save"));

            Assert.Equal(1, run.ExitCode);
            Assert.Equal($"error: the font file {font} is missing", run.Stderr.Trim());
        }
        finally
        {
            if (Directory.Exists(copy)) Directory.Delete(copy, true);
        }
    }

    /// <summary>
    /// Copies files first, then calls itself for each subfolder. The target must be new, since
    /// File.Copy throws on an existing file, and must lie outside the source, or the copy would
    /// keep descending into itself.
    /// </summary>
    internal static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
