namespace Desktop.Tests;

/// <summary>The HUD's tower map in the real game's window, dragged with the window system's own mouse.</summary>
[Collection("window")]
public class MapWindowTests : IDisposable
{
    private const string NoMouse = "xvfb-run or xdotool is not installed, so no mouse can drag in a window (.ci/run installs both)";

    // The map window's viewport at 1280×720: the lower-left corner, above the screen's edge.
    private const int Left = 30, Top = 545, Width = 275, Height = 145;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tower-outbreak-map-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void DraggingTheMapLeftAndDownBringsFloor98sCaveIntoItsWindow()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, NoMouse);
        string still = Path.Combine(_folder, "still.png"), dragged = Path.Combine(_folder, "dragged.png");

        var plain = GameProcess.RunWindowed("--scene", "Floor98", "--frames", "120", "--screenshot", still, "--save-dir", Path.Combine(_folder, "a"));
        // Pressed on the picture's right, let go at the window's lower-left: farther than the picture reaches both
        // ways, so it ends held at its limits, its top-right corner (floor 98, the last plan) in view.
        var run = GameProcess.RunWindowedTyping(
            "mousemove 300 550 sleep 0.5 mousedown 1 sleep 0.5 mousemove 40 685 sleep 0.5 mouseup 1",
            "--scene", "Floor98", "--frames", "120", "--screenshot", dragged, "--save-dir", Path.Combine(_folder, "b"));

        Assert.True(plain.ExitCode == 0, plain.Stderr);
        Assert.True(run.ExitCode == 0, run.Stderr);
        static bool CaveOrange((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G is > 100 and < 170 && p.B < 90;
        Assert.Equal(0, PngImage.Load(still).Count(Left, Top, Width, Height, CaveOrange));
        Assert.True(PngImage.Load(dragged).Count(Left, Top, Width, Height, CaveOrange) > 20, "no cave tile in the dragged map's window");
    }
}
