using Engine;

namespace Desktop.Tests;

/// <summary>Keys typed into the real game's window, each pressed and let go between two frames.</summary>
[Collection("window")]
public class KeyboardTests : IDisposable
{
    private const string NoTyping = "xvfb-run or xdotool is not installed, so no keys can be typed into a window (.ci/run installs both)";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tower-outbreak-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string SaveDir => Path.Combine(_folder, "save");

    [SkippableFact]
    public void AQuickTapOfJPutsOneOfEveryResourceInTheCargo()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, NoTyping);

        var run = GameProcess.RunWindowedTyping("key j", "--frames", "30", "--save-dir", SaveDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var save = OpenSave();
        foreach (string? item in new[] { "BoltNuts", "DnaGreen", "DnaBlue", "ScrapMetal" })
            Assert.Equal(1f, save.GetFloat("Cargo" + item));
    }

    [SkippableFact]
    public void LeftShiftAndRTypedQuicklyEraseTheSavedProgress()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, NoTyping);
        // Closed before the game starts: a store holds its folder, and the game would run without saving.
        using (var before = OpenSave())
        {
            before.SetFloat("BoltNuts", 500f);
            before.SetFloat("CargoScrapMetal", 3f);
        }

        var run = GameProcess.RunWindowedTyping("keydown Shift_L key r keyup Shift_L", "--frames", "30", "--save-dir", SaveDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var save = OpenSave();
        Assert.Equal((0f, 0f), (save.GetFloat("BoltNuts"), save.GetFloat("CargoScrapMetal")));
    }

    [SkippableFact]
    public void LeftShiftAndTheRightArrowStepFromTheGameToTheNextSceneOfTheBuildList()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, NoTyping);
        string file = Path.Combine(_folder, "next.png");

        var run = GameProcess.RunWindowedTyping("keydown Shift_L key Right keyup Shift_L", "--frames", "30", "--screenshot", file, "--save-dir", SaveDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // After the game comes the Axes scene: its red +x cube stands right of the middle.
        var (r, g, b) = PngImage.Load(file).Average(930, 340, 40, 40);
        Assert.True(r > 200 && g < 90 && b < 90, $"no red cube where the Axes scene has it: ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void F3ShowsTheFrameFiguresInAPanelOnTheLeft()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, NoTyping);
        string file = Path.Combine(_folder, "figures.png");

        var run = GameProcess.RunWindowedTyping("key F3", "--frames", "40", "--screenshot", file, "--save-dir", SaveDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var png = PngImage.Load(file);
        // The panel's teal left edge runs down the window's left side, below the top bar, on every row of the panel.
        int edgeRows = 0;
        for (int y = 130; y < 270; y++)
            if (png.Count(20, y, 8, 1, p => p.G > 150 && p.B > 150 && p.R < 110) > 0) edgeRows++;
        Assert.True(edgeRows == 140, $"the panel's teal edge shows on {edgeRows} of 140 rows");
        // Six lines of white figures on the dark panel.
        int white = png.Count(30, 120, 150, 160, p => p.R > 200 && p.G > 200 && p.B > 200);
        int dark = png.Count(30, 120, 150, 160, p => p.R < 40 && p.G < 45 && p.B < 50);
        Assert.True(white > 400 && dark > 12000, $"{white} white and {dark} dark pixels where the figures are drawn");
    }

    private PersistentStore OpenSave() => PersistentStore.Open(SaveDir, new MemoryLogSink());
}
