using System.Numerics;
using Engine;
using Game.Content;

namespace Desktop.Tests;

/// <summary>One picture of the showcase scene after 60 frames, and where its probes land on screen.</summary>
public sealed class ShowcaseShot : IDisposable
{
    public const int Frames = 60;

    public ShowcaseShot()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tower-outbreak-showcase-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Probes = Locate();
        if (!GameProcess.HasXvfb) return;
        File = Path.Combine(Folder, "showcase.png");
        Run = GameProcess.RunWindowed("--scene", ShowcaseScene.Name, "--frames", Frames.ToString(), "--screenshot", File,
            "--save-dir", Path.Combine(Folder, "save"));
    }

    public string Folder { get; }

    public string? File { get; }

    public GameProcess.Result? Run { get; }

    /// <summary>Pixel positions (x from the left, y from the top) of what the tests look at.</summary>
    public (Vector2 Shadow, Vector2 Lit, Vector2 HiddenWalker, Vector2 HiddenPlayer) Probes { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>The same scene stepped the same way without a window, asked where its camera shows each probe.</summary>
    private static (Vector2, Vector2, Vector2, Vector2) Locate()
    {
        var world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        world.Scenes.SetBuildList(new[] { ShowcaseScene.Definition });
        world.Scenes.LoadSceneNow(0);
        world.Loop.Run(Frames, 1f / 60f);
        var camera = Camera.main!;
        Vector2 Pixel(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, 720f - s.Y);
        }
        var chest = new Vector3(0f, 1.15f, 0f);
        return (Pixel(ShowcaseScene.ShadowProbe), Pixel(ShowcaseScene.LitProbe),
            Pixel(ShowcaseScene.HiddenWalkerFeet + chest), Pixel(ShowcaseScene.HiddenPlayerFeet + chest));
    }
}

[Collection("window")]
public class ShowcaseTests : IClassFixture<ShowcaseShot>
{
    private const string NoDisplay = "xvfb-run is not installed, so no window can be opened (.ci/run installs xvfb)";

    private readonly ShowcaseShot _shot;

    public ShowcaseTests(ShowcaseShot shot) => _shot = shot;

    private PngImage Picture()
    {
        Assert.True(_shot.Run!.ExitCode == 0, _shot.Run.Stderr);
        var png = PngImage.Load(_shot.File!);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        return png;
    }

    [SkippableFact]
    public void TheShowcaseIsAFullPictureWhoseShadowIsDarkerThanTheLitFloorBesideIt()
    {
        Skip.IfNot(GameProcess.HasXvfb, NoDisplay);
        var png = Picture();
        var colours = new HashSet<int>();
        for (int i = 0; i < png.Rgba.Length; i += 4) colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours in the picture");

        float shadow = Brightness(png, _shot.Probes.Shadow);
        float lit = Brightness(png, _shot.Probes.Lit);
        Assert.True(shadow < lit * 0.6f, $"the pillar's shadow at {_shot.Probes.Shadow} ({shadow:0.0}) is not darker than the lit floor at {_shot.Probes.Lit} ({lit:0.0})");
        Assert.True(shadow > 10f, $"the shadow at {_shot.Probes.Shadow} is black ({shadow:0.0}): ambient light should still reach it");
    }

    [SkippableTheory]
    [InlineData("walker", 0xFF4A3A)]
    [InlineData("player", 0x29D3D0)]
    public void AModelBehindThePartitionShowsItsOutlineColour(string who, int rgb)
    {
        Skip.IfNot(GameProcess.HasXvfb, NoDisplay);
        var png = Picture();
        var at = who == "walker" ? _shot.Probes.HiddenWalker : _shot.Probes.HiddenPlayer;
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
