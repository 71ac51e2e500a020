/*
 * Covers what a store does when another one already holds its folder, and when that holder is
 * killed. The first store comes from _dir; the second is opened directly with its own log, because
 * _dir.Open would close the first and free the folder. The last test uses a separate process as
 * the holder, since only a process can be killed without closing its store.
 */
namespace Engine.Tests.Persistence;

/// <summary>Two games started on one save folder: the second one is told, reads the progress and writes nothing.</summary>
public sealed class SaveFolderLockTests : IDisposable
{
    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void SecondStoreOnAFolderInUseReadsItsProgressAndNeverWrites()
    {
        var first = _dir.Open();
        first.SetInt("coins", 5);
        first.FlushIfDirty();
        var log = new MemoryLogSink();

        using var second = PersistentStore.Open(_dir.Path, log);
        // Goes past the retry interval three times, so a warning repeated on a later flush would
        // show up as a second log line.
        for (int frame = 0; frame < 3 * PersistentStore.RetryEveryFlushes; frame++)
        {
            second.SetInt("coins", 100 + frame);
            second.FlushIfDirty();
        }
        second.Flush();
        first.SetInt("coins", 6);
        first.FlushIfDirty();

        string warning = Assert.Single(log.Lines).Message;
        Assert.Equal($"the save folder {_dir.Path} is in use by another game; this one runs without saving", warning);
        Assert.Equal(warning, second.Problem);
        Assert.Null(second.FilePath);
        // The last round stored 100 + (3 * RetryEveryFlushes - 1): the refused store still keeps
        // its changes in memory.
        Assert.Equal(99 + 3 * PersistentStore.RetryEveryFlushes, second.GetInt("coins"));
        first.Dispose();
        // The second store is still open here, so a start without warnings shows that it does not
        // hold the folder.
        Assert.Equal(6, _dir.Open().GetInt("coins"));
        Assert.Empty(_dir.Log.Lines);
    }

    [Fact]
    public void FolderInUseReadsNothingThatIsDamagedAndMovesNothingAside()
    {
        _dir.Save(s => s.SetInt("coins", 5));
        var first = _dir.Open();
        File.WriteAllText(_dir.Main, "damaged while the first game plays");

        using var second = PersistentStore.Open(_dir.Path, new MemoryLogSink());

        Assert.Contains("is in use by another game", second.Problem);
        Assert.Equal(0, second.Count);
        Assert.Equal(new[] { "progress.lock", "progress.save", "progress.save.bak" }, _dir.FileNames());
        Assert.Null(first.Problem);
    }

    [Fact]
    public void AKilledGameLeavesTheFolderFree()
    {
        var errors = new List<string>();
        using var writer = CrashWriter.Start(_dir.Path, errors);
        try
        {
            // Blocks until the writer reports that it has started; opening earlier could find the
            // folder still free.
            Assert.Equal("started 0", writer.StandardOutput.ReadLine());
            using (var whileItRuns = PersistentStore.Open(_dir.Path, new MemoryLogSink()))
                Assert.Contains("is in use by another game", whileItRuns.Problem);
        }
        finally
        {
            // Runs after a failed assertion too, so no writer outlives the test. Waiting for the
            // exit matters: until then the folder may still be held and error lines may still
            // arrive.
            if (!writer.HasExited) writer.Kill();
            writer.WaitForExit();
        }

        var store = _dir.Open();

        Assert.Empty(errors);
        Assert.Empty(_dir.Log.Lines);
        Assert.NotNull(store.FilePath);
    }
}
