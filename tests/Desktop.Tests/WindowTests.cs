namespace Desktop.Tests;

/// <summary>Pictures of the real game in a window on a virtual display, taken once and checked by several tests.</summary>
public sealed class Screenshots : WindowFixture
{
    public Screenshots() : base("window-tests")
    {
        if (!GameProcess.HasXvfb) return;
        Game = Take("game.png", "--frames", "120");
        Opening = Take("opening.png", "--frames", "2", "--shots", "1");
        Axes = Take("axes.png", "--frames", "10", "--scene", "Axes");
        // A save folder below a plain file can never be created, even by root.
        string blocker = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Unsaved = Take("unsaved.png", "--frames", "30", "--save-dir", Path.Combine(blocker, "saves"));
    }

    public WindowShot? Game { get; }

    public WindowShot? Axes { get; }

    /// <summary>The default start's second frame; its first is beside it, as <c>opening-1.png</c>.</summary>
    public WindowShot? Opening { get; }

    public WindowShot? Unsaved { get; }
}

[Collection("window")]
public class WindowTests : IClassFixture<Screenshots>
{
    private readonly Screenshots _shots;

    public WindowTests(Screenshots shots) => _shots = shots;

    [SkippableFact]
    public void AWindowRunOfAFixedNumberOfFramesEndsWithTheSummaryLineOfAHeadlessRun()
    {
        WindowFixture.SkipWithoutDisplay();
        var run = _shots.Game!.Run;

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Matches(@"^window: start-up \d+\.\d{3} s, then 120 frames in \d+\.\d{3} s \(\d+\.\d{3} ms per frame\)$", run.Stdout.Trim());
    }

    [SkippableFact]
    public void TheGameSceneShowsTheLitFloorAndTheCharacter()
    {
        WindowFixture.SkipWithoutDisplay();
        var png = _shots.Game!.Picture();

        var colours = new HashSet<int>();
        for (int i = 0; i < png.Rgba.Length; i += 4) colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours in the picture");

        // Where the character will stand: the floor (#3A3F4B) under the key light, a cool blue-grey.
        var (r, g, b) = png.Average(600, 380, 80, 60);
        Assert.InRange(r, 40, 85);
        Assert.InRange(g, 45, 90);
        Assert.InRange(b, 55, 105);
        Assert.True(b > r + 5, $"the floor is not blue-grey: ({r}, {g}, {b})");

        // The character's white suit in the middle of the view, where the gameplay camera keeps it.
        int white = png.Count(560, 200, 160, 200, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(white > 150, $"only {white} near-white suit pixels");

        // Teal light strips glow somewhere in the view.
        int teal = png.Count(0, 0, 1280, 720, p => p.G > 170 && p.B > 160 && p.R < 110);
        Assert.True(teal > 500, $"only {teal} teal pixels");
    }

    [SkippableFact]
    public void TheFirstFrameOfTheDefaultStartAlreadyShowsTheOpeningView()
    {
        WindowFixture.SkipWithoutDisplay();
        var second = _shots.Opening!.Picture();
        var first = PngImage.Load(Path.Combine(_shots.Folder, "opening-1.png"));

        // The weapon bar's empty slots are dark from the start, never blank white.
        int white = first.Count(590, 600, 230, 60, p => p.R > 230 && p.G > 230 && p.B > 230);
        Assert.True(white < 200, $"{white} white pixels in the weapon bar's slots");

        // The camera stands where the opening view has it from the first frame on: the two frames are nearly alike.
        int changed = 0;
        for (int i = 0; i < first.Rgba.Length; i += 4)
            if (Math.Abs(first.Rgba[i] - second.Rgba[i]) + Math.Abs(first.Rgba[i + 1] - second.Rgba[i + 1]) + Math.Abs(first.Rgba[i + 2] - second.Rgba[i + 2]) > 60)
                changed++;
        Assert.True(changed < 1280 * 720 / 50, $"{changed} pixels changed from the first frame to the second");
    }

    [SkippableFact]
    public void PlusXIsOnTheRightPlusYIsUpAndSpritesShowTheirPixels()
    {
        WindowFixture.SkipWithoutDisplay();
        var png = _shots.Axes!.Picture();
        var red = Centroid(png, p => p.R > 180 && p.G < 90 && p.B < 90);
        var blue = Centroid(png, p => p.B > 180 && p.R < 90 && p.G < 120);
        var green = Centroid(png, p => p.G > 160 && p.R < 120 && p.B < 120);
        Assert.True(red.X > 800, $"the +x block is at {red}");
        Assert.True(blue.X < 480, $"the -x block is at {blue}");
        Assert.True(green.Y < 250, $"the +y block is at {green}");

        // The ring sprite at the upper left, blended over the background and hollow in the middle.
        static bool Orange((byte R, byte G, byte B, byte A) p) => p.R > 180 && p.G is > 80 and < 170 && p.B < 80;
        var ring = Centroid(png, Orange);
        Assert.True(ring.X < 480 && ring.Y < 250, $"the ring is at {ring}");
        Assert.False(Orange(png[(int)ring.X, (int)ring.Y]), "the ring's middle is filled");
    }

    [SkippableFact]
    public void AnUnwritableSaveFolderIsReportedOnceAndShownWhileTheGameRunsOn()
    {
        WindowFixture.SkipWithoutDisplay();
        var shot = _shots.Unsaved!;
        var with = shot.Picture();
        string[] warnings = shot.Run.Stderr.Split('\n').Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToArray();
        Assert.Single(warnings);
        Assert.Contains("not-a-folder", warnings[0]);

        // The banner: a teal-edged dark panel with white text under the top band, where the same scene without the
        // notice has neither.
        var without = _shots.Game!.Picture();
        static bool Edge((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 41) < 30 && Math.Abs(p.G - 211) < 30 && Math.Abs(p.B - 208) < 30;
        static bool White((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 230 && p.B > 230;
        int edge = with.Count(100, 90, 1080, 70, Edge) - without.Count(100, 90, 1080, 70, Edge);
        int text = with.Count(100, 90, 1080, 70, White) - without.Count(100, 90, 1080, 70, White);
        Assert.True(edge > 500, $"only {edge} more banner edge pixels than without the notice");
        Assert.True(text > 80, $"only {text} more white pixels than without the notice");
    }


    [SkippableFact]
    public void TheHudShowsTheMainCurrencyAtTheTopLeftAndTheCargoPanelAtTheTopRight()
    {
        WindowFixture.SkipWithoutDisplay();
        var png = _shots.Game!.Picture();
        // Reference pixels of the 1080-high canvas to screen pixels.
        const float S = 720f / 1080f;
        static bool Dark((byte R, byte G, byte B, byte A) p) => p.R < 45 && p.G < 50 && p.B < 60;
        static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 150 && p.B < 100;
        static bool White((byte R, byte G, byte B, byte A) p) => p.R > 225 && p.G > 225 && p.B > 225;

        // The money pill, 340 × 100 at 32 from the top left corner: a dark face with the bolt's count in gold at its
        // right end.
        int left = (int)(32f * S), top = (int)(32f * S);
        int width = (int)(340f * S), height = (int)(100f * S);
        int dark = png.Count(left + height / 2, top + 6, width - height, height - 12, Dark);
        Assert.True(dark > (width - height) * (height - 12) / 2, $"only {dark} dark pixels in the money pill");
        int gold = png.Count(left + width / 2, top, width / 2, height, Gold);
        Assert.True(gold > 60, $"only {gold} gold pixels of the count");

        // The cargo panel, 440 × 136 at 32 from the top right corner: a dark face, the crate icon's hazard yellow at its
        // left and "(0/20)" in white at its right.
        int right = png.Width - (int)(32f * S);
        int panelWidth = (int)(440f * S), panelHeight = (int)(136f * S);
        int panelLeft = right - panelWidth;
        int face = png.Count(panelLeft + 10, top + 6, panelWidth - 20, panelHeight - 12, Dark);
        Assert.True(face > panelWidth * panelHeight / 3, $"only {face} dark pixels in the cargo panel");
        int crate = png.Count(panelLeft, top, panelWidth / 5, panelHeight * 2 / 3, Gold);
        Assert.True(crate > 100, $"only {crate} yellow pixels of the crate icon");
        int text = png.Count(panelLeft + panelWidth / 2, top, panelWidth / 2, panelHeight * 2 / 3, White);
        Assert.True(text > 80, $"only {text} white pixels of the used and maximum room");
    }

    private static (float X, float Y) Centroid(PngImage png, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (match(png[x, y]))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        Assert.True(n > 500, $"only {n} pixels of the colour");
        return ((float)(sx / n), (float)(sy / n));
    }
}
