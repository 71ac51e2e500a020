namespace Desktop.Tests;

/// <summary>A run of the game in a window and the picture it saved.</summary>
public sealed record WindowShot(GameProcess.Result Run, string File)
{
    private PngImage? _image;

    /// <summary>
    /// The picture, after checking that the run ended well and that the picture is <paramref name="width"/> by
    /// <paramref name="height"/> pixels.
    /// </summary>
    public PngImage Picture(int width = 1280, int height = 720)
    {
        Assert.True(Run.ExitCode == 0, Run.Stderr);
        _image ??= PngImage.Load(File);
        Assert.Equal((width, height), (_image.Width, _image.Height));
        return _image;
    }
}
