using System.Numerics;
using Engine;
using Game.Views.Showcase;

namespace Desktop.Tests;

/// <summary>Pictures of the showcase scene after 60 frames in a wide and a narrow window, and where its probes land.</summary>
public sealed class ShowcaseShots : WindowFixture
{
    public const int Frames = 60;

    public ShowcaseShots() : base("showcase")
    {
        Wide = InWindow(1280, 720);
        Narrow = InWindow(960, 720);
    }

    public Window Wide { get; }

    public Window Narrow { get; }

    /// <summary>
    /// One window's size and picture (null without a virtual display) and the pixel positions (x from the left, y from
    /// the top) of what the tests look at.
    /// </summary>
    public sealed record Window(int Width, int Height, WindowShot? Shot, Vector2 Shadow, Vector2 Lit, Vector2 HiddenWalker, Vector2 HiddenPlayer, Vector2 Capsule)
    {
        public PngImage Picture() => Shot!.Picture(Width, Height);
    }

    private Window InWindow(int width, int height)
    {
        var shot = Take($"showcase-{width}x{height}.png", "--scene", ShowcaseScene.Name, "--frames", Frames.ToString(), "--size", $"{width}x{height}");

        // The same scene stepped the same way without a window, asked where its camera shows each probe.
        var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        world.Scenes.SetBuildList(new[] { ShowcaseScene.Definition });
        world.Scenes.LoadSceneNow(0);
        world.Loop.Run(Frames, 1f / 60f);
        var camera = Camera.main!;
        Vector2 Pixel(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, height - s.Y);
        }
        var chest = new Vector3(0f, 1.15f, 0f);
        return new Window(width, height, shot, Pixel(ShowcaseScene.ShadowProbe), Pixel(ShowcaseScene.LitProbe),
            Pixel(ShowcaseScene.HiddenWalkerFeet + chest), Pixel(ShowcaseScene.HiddenPlayerFeet + chest), Pixel(ShowcaseScene.CapsuleCentre));
    }
}

[Collection("window")]
public class ShowcaseTests : IClassFixture<ShowcaseShots>
{
    private readonly ShowcaseShots _shots;

    public ShowcaseTests(ShowcaseShots shots) => _shots = shots;

    [SkippableFact]
    public void TheShowcaseIsAFullPictureWhoseShadowIsDarkerThanTheLitFloorBesideIt()
    {
        WindowFixture.SkipWithoutDisplay();
        var shot = _shots.Wide;
        var png = shot.Picture();
        var colours = new HashSet<int>();
        for (int i = 0; i < png.Rgba.Length; i += 4) colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours in the picture");

        float shadow = Brightness(png, shot.Shadow);
        float lit = Brightness(png, shot.Lit);
        Assert.True(shadow < lit * 0.6f, $"the pillar's shadow at {shot.Shadow} ({shadow:0.0}) is not darker than the lit floor at {shot.Lit} ({lit:0.0})");
        Assert.True(shadow > 10f, $"the shadow at {shot.Shadow} is black ({shadow:0.0}): ambient light should still reach it");
    }

    [SkippableTheory]
    [InlineData("walker", 0xFF4A3A)]
    [InlineData("player", 0x29D3D0)]
    public void AModelBehindThePartitionShowsItsOutlineColour(string who, int rgb)
    {
        WindowFixture.SkipWithoutDisplay();
        var shot = _shots.Wide;
        var png = shot.Picture();
        var at = who == "walker" ? shot.HiddenWalker : shot.HiddenPlayer;
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255;
        int rim = 0;
        for (int y = (int)at.Y - 70; y < at.Y + 70; y++)
            for (int x = (int)at.X - 50; x < at.X + 50; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - r) < 24 && Math.Abs(p.G - g) < 24 && Math.Abs(p.B - b) < 24) rim++;
            }
        Assert.True(rim > 150, $"only {rim} pixels of the {who}'s outline colour around {at}");
    }

    /// <summary>
    /// A narrower window shows the view undistorted: the capsule far right of the centre sits where that window's own
    /// aspect projects it (a view squeezed from the wide one would put it a quarter nearer the centre).
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePictureFollowsTheWindowsAspect(bool narrow)
    {
        WindowFixture.SkipWithoutDisplay();
        var shot = narrow ? _shots.Narrow : _shots.Wide;
        var png = shot.Picture();
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                // Purple in any light: blue well above green, red between them.
                if (p.B > 90 && p.B > p.G + 50 && p.R > p.G + 15) { sx += x; sy += y; n++; }
            }
        Assert.True(n > 300, $"only {n} purple pixels");
        var centroid = new Vector2((float)(sx / n), (float)(sy / n));
        Assert.True(Vector2.Distance(centroid, shot.Capsule) < 25f, $"the capsule is drawn at {centroid}, projected at {shot.Capsule} in the {shot.Width}x{shot.Height} window");
    }

    private static float Brightness(PngImage png, Vector2 at)
    {
        float sum = 0f;
        int n = 0;
        for (int y = (int)at.Y - 4; y <= at.Y + 4; y++)
            for (int x = (int)at.X - 4; x <= at.X + 4; x++)
            {
                var p = png[x, y];
                sum += 0.2126f * p.R + 0.7152f * p.G + 0.0722f * p.B;
                n++;
            }
        return sum / n;
    }
}
