namespace Desktop.Tests;

/// <summary>
/// What every window test sets up: a temporary folder for one fixture's pictures, the built game run in a window on
/// a virtual display to take each of them, and the skip, with its reason, where no virtual display can be started.
/// A fixture derives from it and takes its pictures in its constructor, so they are taken once for all its tests.
/// </summary>
public abstract class WindowFixture : IDisposable
{
    private const string NoDisplay = "xvfb-run is not installed, so no window can be opened (.ci/run installs xvfb)";

    /// <param name="name">Part of the folder's name, to tell the fixtures' folders apart.</param>
    protected WindowFixture(string name)
    {
        Folder = Path.Combine(Path.GetTempPath(), $"tower-outbreak-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>Skips the calling test where no virtual display can be started.</summary>
    public static void SkipWithoutDisplay() => Skip.IfNot(GameProcess.HasXvfb, NoDisplay);

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Runs the game in a window with <paramref name="args"/> and saves its last frame as <paramref name="file"/> in
    /// the folder, the progress kept in a save folder of its own unless the arguments name one; null where no virtual
    /// display can be started.
    /// </summary>
    protected WindowShot? Take(string file, params string[] args)
    {
        if (!GameProcess.HasXvfb) return null;
        string path = Path.Combine(Folder, file);
        var all = new List<string> { "--screenshot", path };
        all.AddRange(args);
        if (!all.Contains("--save-dir")) all.AddRange(new[] { "--save-dir", Path.Combine(Folder, "save-" + file) });
        return new WindowShot(GameProcess.RunWindowed(all.ToArray()), path);
    }
}
