namespace Desktop.Tests;

/// <summary>One picture of the UI showcase scene in a 1280×720 window (screen canvases scale by 720 / 1080).</summary>
public sealed class UiShowcaseShot : WindowFixture
{
    public UiShowcaseShot() : base("ui-tests") => Ui = Take("ui.png", "--frames", "60", "--scene", "UI");

    public WindowShot? Ui { get; }
}

[Collection("window")]
public class UiShowcaseTests : IClassFixture<UiShowcaseShot>
{
    private static readonly (int R, int G, int B) Background = (23, 27, 36);
    private static readonly (int R, int G, int B) PanelOverBackground = (17, 20, 27);
    private static readonly (int R, int G, int B) Track = (38, 44, 56);

    private readonly UiShowcaseShot _shot;

    public UiShowcaseTests(UiShowcaseShot shot) => _shot = shot;

    private PngImage Picture()
    {
        WindowFixture.SkipWithoutDisplay();
        return _shot.Ui!.Picture();
    }

    [SkippableFact]
    public void PanelsAreDarkTranslucentAndRounded()
    {
        var png = Picture();
        Near(PanelOverBackground, png.Average(1080, 440, 40, 20), 3);
        Near(Background, png.Average(1258, 290, 10, 20), 3);
        // The icon panel's top-left corner (800, 100) is cut round: its very corner shows the background.
        Near(Background, Colour(png, 801, 101), 3);
        Near(PanelOverBackground, Colour(png, 808, 108), 3);
        Near(PanelOverBackground, Colour(png, 830, 101), 3);
    }

    [SkippableFact]
    public void ButtonsShowTheirStatesAndTheSliderItsValue()
    {
        var png = Picture();
        // A strip along the top of each button face, above the labels.
        var normal = png.Average(52, 184, 90, 3);
        var pressed = png.Average(167, 184, 90, 3);
        var disabled = png.Average(282, 184, 90, 3);
        Near((41, 211, 208), normal, 4);
        Assert.True(pressed.G < normal.G - 30 && disabled.G < pressed.G - 30, $"states {normal}, {pressed}, {disabled}");

        // 60 %: the white handle at x 244 between the teal fill and the dark track.
        Near((255, 255, 255), png.Average(241, 287, 6, 6), 6);
        Near((41, 211, 208), png.Average(120, 287, 40, 6), 4);
        Near(Track, png.Average(300, 287, 40, 6), 4);
    }

    [SkippableFact]
    public void FillsCoverTheirShare()
    {
        var png = Picture();
        // Horizontal 70 %: teal up to x ≈ 292, track after (rows above the bar's label).
        Near((41, 211, 208), png.Average(282, 360, 8, 2), 6);
        Near(Track, png.Average(300, 360, 60, 2), 4);
        // Vertical 45 % of the cargo bar: green low, track high.
        Near((91, 209, 107), png.Average(60, 480, 20, 10), 6);
        Near(Track, png.Average(60, 410, 20, 10), 4);
        // Radial 65 % clockwise from the top, a ring around (310, 450) of radius 41 to 53: filled on the right and at
        // the bottom, still empty up and to the left.
        Near((41, 211, 208), png.Average(355, 449, 3, 3), 8);
        Near((41, 211, 208), png.Average(309, 495, 3, 3), 8);
        Near(Track, png.Average(268, 425, 3, 3), 8);
    }

    [SkippableFact]
    public void TheListStartsAtItsTopAndTheWorldBarFloatsOverTheCube()
    {
        var png = Picture();
        // Written 3000 below its range, the content sprang back: the first row (#1C212B) sits at the list's top.
        Near((28, 33, 43), png.Average(560, 158, 60, 4), 3);
        Assert.True(png.Count(500, 170, 110, 26, p => p.R > 200 && p.G > 200 && p.B > 200) > 60, "no label on the first row");

        // The world-space bar: red fill above the orange cube.
        var red = Centroid(png, 400, 400, 400, 320, p => Math.Abs(p.R - 229) < 12 && Math.Abs(p.G - 72) < 12 && Math.Abs(p.B - 77) < 12);
        var cube = Centroid(png, 400, 400, 400, 320, p => p.R > 180 && p.G is > 60 and < 120 && p.B < 70);
        Assert.True(red.N > 300 && cube.N > 3000, $"bar {red.N} pixels, cube {cube.N}");
        Assert.True(red.Y < cube.Y - 40 && Math.Abs(red.X - cube.X) < 40, $"bar at ({red.X}, {red.Y}), cube at ({cube.X}, {cube.Y})");
    }

    [SkippableFact]
    public void TextAtThreeSizesAndTheIconSheetAreDrawn()
    {
        var png = Picture();
        int title = png.Count(20, 25, 200, 40, p => p.R > 235 && p.G > 235 && p.B > 235);
        int gold = png.Count(225, 615, 165, 60, p => p.R > 220 && p.G > 170 && p.B < 90);
        Assert.True(title > 400 && gold > 1500, $"title {title}, big number {gold} pixels");

        var colours = new HashSet<int>();
        for (int y = 150; y < 465; y++)
            for (int x = 815; x < 1240; x++)
            {
                var p = png[x, y];
                colours.Add(p.R << 16 | p.G << 8 | p.B);
            }
        Assert.True(colours.Count > 1500, $"only {colours.Count} colours in the icon sheet");
    }

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");

    private static (int R, int G, int B) Colour(PngImage png, int x, int y)
    {
        var p = png[x, y];
        return (p.R, p.G, p.B);
    }


    private static (float X, float Y, int N) Centroid(PngImage png, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(png[x, y]))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        return n == 0 ? (0, 0, 0) : ((float)(sx / n), (float)(sy / n), n);
    }
}
