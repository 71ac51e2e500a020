/*
 * Puts an obstacle at one path of the save folder, starts a store there through SaveDir and checks
 * the warning, the files and the values. The path decides the outcome: at the progress file the
 * store runs in memory only, at the last good copy or the lock file it warns but still saves, and
 * at a temporary path the obstacle is replaced silently. SingleWarning reads the log of the latest
 * start, so it has to be called before the next Open.
 */
using System.Diagnostics;

namespace Engine.Tests.Persistence;

/// <summary>
/// Something that is not a regular file (a FIFO, a device, a directory) stands where a file of the save folder
/// should be: it is never opened (opening a FIFO would wait forever), each start gives one warning, and the game
/// plays on.
/// </summary>
public sealed class SaveObstacleTests : IDisposable
{
    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The second column is the wording the warning must use for the obstacle.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "FIFO", "a FIFO" },
        { "device", "a character device" },
        { "directory", "a directory" },
    };

    private static void Put(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "FIFO":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                // File.Exists is false only for missing paths and directories, so it is true for a
                // FIFO, and it does not open it.
                Assert.True(File.Exists(path), $"mkfifo made no {path}");
                break;
            case "device":
                // A link needs no root rights, unlike a device node, and is followed when opened.
                // Reading /dev/zero never reaches an end, so a store that tried to load it would
                // not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private string SingleWarning()
    {
        var line = Assert.Single(_dir.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        return line.Message;
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ObstacleInPlaceOfTheSaveIsLeftAloneAndTheGamePlaysInMemory(string obstacle, string named)
    {
        Directory.CreateDirectory(_dir.Path);
        Put(obstacle, _dir.Main);

        var store = _dir.Open();
        store.SetInt("coins", 4);
        store.FlushIfDirty();

        // Read after the flush, so the single line also shows that the failed save added no second
        // warning.
        string warning = SingleWarning();
        Assert.Contains($"it is {named}, not a regular file", warning);
        Assert.Contains("left untouched", warning);
        Assert.Equal(4, store.GetInt("coins"));
        Assert.Null(store.FilePath);
        // The obstacle keeps its name, and neither a last good copy nor a temporary file has
        // appeared beside it.
        Assert.Equal(new[] { "progress.lock", "progress.save" }, _dir.FileNames());
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ObstacleInPlaceOfTheLastGoodCopyOfAMissingSaveStartsFreshAndSaves(string obstacle, string named)
    {
        Directory.CreateDirectory(_dir.Path);
        // With no progress file present, the store turns to the last good copy and meets the
        // obstacle there.
        Put(obstacle, _dir.Backup);

        var store = _dir.Open();

        string warning = SingleWarning();
        Assert.Contains($"progress.save.bak cannot be read (it is {named}, not a regular file); starting fresh", warning);
        store.SetInt("coins", 2);
        store.FlushIfDirty();
        Assert.Equal(2, _dir.Open().GetInt("coins"));
        Assert.Equal(new[] { "progress.lock", "progress.save", "progress.save.bak" }, _dir.FileNames());
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void UnusableLastGoodCopyIsReportedOnceAndTheMainFileKeepsSaving(string obstacle, string named)
    {
        _dir.Save(s => s.SetInt("coins", 1));
        // The save above left a real copy at this path; it has to go first, because mkfifo and
        // CreateSymbolicLink fail on an existing path.
        File.Delete(_dir.Backup);
        Put(obstacle, _dir.Backup);

        var store = _dir.Open();
        for (int frame = 0; frame < 3 * PersistentStore.RetryEveryFlushes; frame++)
        {
            store.SetInt("frame", frame);
            store.FlushIfDirty();
        }

        string warning = SingleWarning();
        Assert.Contains($"cannot keep the last good copy {_dir.Backup} (it is {named}, not a regular file)", warning);
        Assert.Contains("progress is still saved to progress.save", warning);
        // Clean although the copy could not be kept: only the progress file decides whether the
        // changes count as saved.
        Assert.False(store.IsDirty);
        var next = _dir.Open();
        // The loop ends at 3 * RetryEveryFlushes - 1, so the last frame, not just the first,
        // reached the disk.
        Assert.Equal(3 * PersistentStore.RetryEveryFlushes - 1, next.GetInt("frame"));
        Assert.Equal(1, next.GetInt("coins"));
        // The obstacle is still there, and the new start has a fresh log, so it warns once again.
        Assert.Contains("cannot keep the last good copy", SingleWarning());
    }

    [Theory]
    [InlineData("progress.save.tmp")]
    [InlineData("progress.save.bak.tmp")]
    public void FifoLeftAtATemporaryPathIsReplacedWithoutBeingOpened(string temp)
    {
        _dir.Save(s => s.SetInt("coins", 1));
        Put("FIFO", Path.Combine(_dir.Path, temp));

        // Opening a FIFO for writing waits for a reader, so a save that opened the leftover path
        // would hang here.
        _dir.Save(s => s.SetInt("coins", 2));

        // Has to come before the next Open, which would replace the log of the save being checked.
        Assert.Empty(_dir.Log.Lines);
        Assert.Equal(2, _dir.Open().GetInt("coins"));
        Assert.Equal(new[] { "progress.lock", "progress.save", "progress.save.bak" }, _dir.FileNames());
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ObstacleInPlaceOfTheLockFileIsReportedAndSavingGoesOn(string obstacle, string named)
    {
        Directory.CreateDirectory(_dir.Path);
        Put(obstacle, Path.Combine(_dir.Path, "progress.lock"));

        _dir.Save(s => s.SetInt("coins", 3));

        Assert.Contains($"cannot lock the save folder {_dir.Path} (progress.lock is {named}, not a regular file)", SingleWarning());
        // The value is back after a reopen, so a folder that cannot be locked is still written to,
        // unlike one in use by another game.
        Assert.Equal(3, _dir.Open().GetInt("coins"));
    }
}
