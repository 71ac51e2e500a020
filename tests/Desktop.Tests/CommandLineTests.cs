namespace Desktop.Tests;

/// <summary>The game's command line, run without a window.</summary>
public class CommandLineTests
{
    [Fact]
    public void HeadlessRunStepsTheFramesAndReportsThem()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir);
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.Contains("30 frames in", run.Stdout);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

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
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void AutoplayRunsHeadlessThroughTheGameScene()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-autoplay-" + Guid.NewGuid().ToString("N"));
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
    [InlineData("Axes", false)]
    [InlineData("Game", true)]
    [InlineData("Loader", true)]
    public void OnlyTheGameItselfWritesThePlayersOwnProgress(string scene, bool saves)
    {
        var dataHome = Path.Combine(Path.GetTempPath(), "tower-outbreak-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.RunWith(new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome }, "--headless", "--frames", "30", "--scene", scene);

            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.Equal(saves, File.Exists(Path.Combine(dataHome, "tower-outbreak", "progress.save")));
        }
        finally
        {
            if (Directory.Exists(dataHome)) Directory.Delete(dataHome, true);
        }
    }

    [Fact]
    public void AViewSceneGivenASaveFolderKeepsItsProgressThere()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tower-outbreak-view-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "30", "--scene", "economy", "--save-dir", dir);

            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.True(File.Exists(Path.Combine(dir, "progress.save")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnUnknownSceneNamesTheScenesThereAre()
    {
        var run = GameProcess.Run("--headless", "--scene", "Basement");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("there is no scene 'Basement'", run.Stderr);
        Assert.Contains("Axes", run.Stderr);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var run = GameProcess.Run("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--save-dir", "--seed", "--scene", "--frames", "--screenshot", "--shots", "--autoplay", "--headless", "--help" })
            Assert.Contains(option, run.Stdout);
    }
}

/// <summary>Start-up checks that need a copy of the build output with a piece missing.</summary>
public class StartUpTests
{
    [Fact]
    public void AMissingFontStopsStartUpWithOneLineNamingIt()
    {
        var copy = Path.Combine(Path.GetTempPath(), "tower-outbreak-nofont-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(Path.GetDirectoryName(GameProcess.GameDll)!, copy);
            var font = Path.Combine(copy, "content", "fonts", "DejaVuSans-Bold.ttf");
            File.Delete(font);

            var run = GameProcess.RunCopy(Path.Combine(copy, "TowerOutbreak.dll"), "--frames", "1", "--save-dir", Path.Combine(copy, "save"));

            Assert.Equal(1, run.ExitCode);
            Assert.Equal($"error: the font file {font} is missing", run.Stderr.Trim());
        }
        finally
        {
            if (Directory.Exists(copy)) Directory.Delete(copy, true);
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
