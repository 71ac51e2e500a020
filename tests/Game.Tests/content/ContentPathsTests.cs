/*
 * Checks how the data directory is found: the copy beside the test binary in a normal run, and
 * otherwise a search upwards from a start folder, tried on folder trees built under a temporary
 * root of each test's own.
 */
using Game.Content;

namespace Game.Tests.Content;

public class ContentPathsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tower-outbreak-paths-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The first test creates nothing here, and deleting a missing folder would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void TheTestBinaryFindsTheCopyNextToIt()
    {
        string expected = Path.Combine(AppContext.BaseDirectory, "content", "data");
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(ContentPaths.DataDirectory));
        Assert.True(File.Exists(Path.Combine(ContentPaths.DataDirectory, "items.json")));
    }

    [Fact]
    public void FallsBackToTheNearestFolderAbove()
    {
        string data = Directory.CreateDirectory(Path.Combine(_root, "content", "data")).FullName;
        string start = Directory.CreateDirectory(Path.Combine(_root, "src", "Desktop", "bin")).FullName;
        Assert.Equal(data, ContentPaths.FindDataDirectory(start));

        // The start folder now has two candidates above it; the one under src is a level closer
        // than the one in the root and must win.
        string nearer = Directory.CreateDirectory(Path.Combine(_root, "src", "content", "data")).FullName;
        Assert.Equal(nearer, ContentPaths.FindDataDirectory(start));
    }

    [Fact]
    public void NoFolderAnywhereStopsWithOneLine()
    {
        string start = Directory.CreateDirectory(Path.Combine(_root, "empty")).FullName;
        var e = Assert.Throws<ContentException>(() => ContentPaths.FindDataDirectory(start));
        Assert.StartsWith("content/data: folder: not found in ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
